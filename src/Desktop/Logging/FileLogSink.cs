using System.Globalization;
using System.Text;
using Brawnix.Engine.Logging;

namespace Brawnix.Desktop.Logging;

/// <summary>
/// brawnix.log in the data directory: every line as it was logged, tags kept, with the real time
/// of day so a player's report can be matched to what they saw. Each line is flushed at once,
/// so a crash loses nothing that was logged before it.
/// </summary>
public sealed class FileLogSink : ILogSink, IDisposable
{
    public const string FileName = "brawnix.log";
    private const long RotateAt = 8 * 1024 * 1024;
    private readonly StreamWriter _writer;

    public FileLogSink(string dataDirectory)
    {
        Directory.CreateDirectory(dataDirectory);
        var path = System.IO.Path.Combine(dataDirectory, FileName);
        // Keep one previous log so a long-lived install does not grow its log without bound.
        if (File.Exists(path) && new FileInfo(path).Length > RotateAt) File.Move(path, path + ".1", overwrite: true);
        _writer = new StreamWriter(new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite), new UTF8Encoding(false))
        {
            AutoFlush = true,
        };
        FilePath = path;
    }

    public string FilePath { get; }

    public void Write(LogLevel level, string message)
    {
        var stamp = DateTime.UtcNow.ToString("yyyy-MM-dd HH:mm:ss.fff", CultureInfo.InvariantCulture);
        lock (_writer) _writer.WriteLine($"{stamp} {LogFormat.Prefix(level)}{message}");
    }

    public void Dispose()
    {
        lock (_writer) _writer.Dispose();
    }
}
