namespace Brawnix.Server.Protocol;

/// <summary>
/// A request from someone who may not do what it asks: a uid's request without its secret, a
/// provider callback without a good signature. Answered with HTTP 403 and one log line; nothing
/// has been changed by the time it is thrown.
/// </summary>
public sealed class ForbiddenException(string reason) : Exception(reason);
