using System.Globalization;
using System.Text;
using Brawnix.Engine.Logging;

namespace Brawnix.Desktop.Logging;

/// <summary>
/// brawnix.log in the data directory: every line as it was logged, tags kept, with the real time
/// of day so a player's report can be matched to what they saw. Each line is flushed at once,
/// so a crash loses nothing that was logged before it. The log never stops the game: a line the
/// disk refuses is dropped and counted, the file is opened afresh for the next line, and the
/// first line that gets through is preceded by one saying how many were lost and why.
/// </summary>
public sealed class FileLogSink : ILogSink, IDisposable
{
    public const string FileName = "brawnix.log";
    private const long RotateAt = 8 * 1024 * 1024;
    private readonly object _gate = new();
    private StreamWriter? _writer;
    private long _dropped;
    private string _dropReason = "";
    private bool _disposed;

    /// <summary>Opens the log; throws when the file cannot be opened at all (the caller decides whether that matters).</summary>
    public FileLogSink(string dataDirectory)
    {
        Directory.CreateDirectory(dataDirectory);
        FilePath = System.IO.Path.Combine(dataDirectory, FileName);
        // Keep one previous log so a long-lived install does not grow its log without bound.
        if (File.Exists(FilePath) && new FileInfo(FilePath).Length > RotateAt) File.Move(FilePath, FilePath + ".1", overwrite: true);
        _writer = Open();
    }

    public string FilePath { get; }

    /// <summary>Lines dropped since the last one that was written.</summary>
    public long Dropped
    {
        get { lock (_gate) return _dropped; }
    }

    public void Write(LogLevel level, string message)
    {
        var stamp = DateTime.UtcNow.ToString("yyyy-MM-dd HH:mm:ss.fff", CultureInfo.InvariantCulture);
        lock (_gate)
        {
            if (_disposed) return;
            try
            {
                _writer ??= Open();
                if (_dropped > 0)
                {
                    _writer.WriteLine($"{stamp} [warning] {_dropped} log lines could not be written ({_dropReason}); they are lost");
                    _dropped = 0;
                }
                _writer.WriteLine($"{stamp} {LogFormat.Prefix(level)}{message}");
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                _dropped++;
                _dropReason = e.Message.ReplaceLineEndings(" ");
                Close();
            }
        }
    }

    public void Dispose()
    {
        lock (_gate)
        {
            _disposed = true;
            Close();
        }
    }

    private StreamWriter Open() =>
        new(new FileStream(FilePath, FileMode.Append, FileAccess.Write, FileShare.ReadWrite), new UTF8Encoding(false)) { AutoFlush = true };

    private void Close()
    {
        var writer = _writer;
        _writer = null;
        try
        {
            writer?.Dispose();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // What it still held is already counted as dropped.
        }
    }
}
