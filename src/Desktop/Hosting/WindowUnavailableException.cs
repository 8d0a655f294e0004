namespace Brawnix.Desktop.Hosting;

/// <summary>No window can be opened here; the program prints the message and exits with code 1.</summary>
public sealed class WindowUnavailableException(string message) : Exception(message);
