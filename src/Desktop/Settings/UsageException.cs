namespace Brawnix.Desktop.Settings;

/// <summary>A mistake in what the user gave the program; its message is the one line printed before exiting with code 2.</summary>
public sealed class UsageException(string message) : Exception(message);
