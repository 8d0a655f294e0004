namespace Brawnix.Protocol;

/// <summary>The nonzero codes of refusals both sides must tell apart.</summary>
public static class ReplyCodes
{
    /// <summary>
    /// The uid is bound to a secret and the request did not carry it, or a provider callback is not
    /// signed as it must be (HTTP 403): nothing changed.
    /// </summary>
    public const int WrongCredential = 403;

    /// <summary>Too many requests of this kind from this player or address just now (HTTP 429): try later.</summary>
    public const int TooMany = 429;
}
