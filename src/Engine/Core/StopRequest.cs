namespace Brawnix.Engine.Core;

/// <summary>What the game asked for when it asked the run to end: the process's exit code (0 a normal end) and why.</summary>
public sealed record StopRequest(int ExitCode, string Reason);
