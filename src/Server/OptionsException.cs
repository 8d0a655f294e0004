namespace Brawnix.Server;

/// <summary>A bad command line or settings file: reported in one line, exit code 2.</summary>
public sealed class OptionsException(string message) : Exception(message);
