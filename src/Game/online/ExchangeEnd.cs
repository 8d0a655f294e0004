namespace Brawnix.Game.Online;

/// <summary>How a redeem code's exchange ended, for whoever sent it.</summary>
public enum ExchangeEnd
{
    /// <summary>The server granted the code ("success" 1); the reply shows no tip of its own.</summary>
    Granted,

    /// <summary>The reply refused the code or failed, and its tip has told the player so.</summary>
    Refused,

    /// <summary>A reply came that says neither (unreadable, an error page, an unknown "success"); no tip was shown.</summary>
    Unclear,

    /// <summary>No reply came at all.</summary>
    NoReply,
}
