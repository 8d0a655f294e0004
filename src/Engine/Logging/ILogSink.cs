namespace Brawnix.Engine.Logging;

/// <summary>Receives every line of the engine log. The program installs the stdout and file sinks.</summary>
public interface ILogSink
{
    void Write(LogLevel level, string message);
}
