namespace Brawnix.Server.Protocol;

/// <summary>Input the server refuses: answered with HTTP 400 and one log line, never more.</summary>
public sealed class BadRequestException(string reason) : Exception(reason);
