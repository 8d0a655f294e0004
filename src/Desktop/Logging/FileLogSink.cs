using System.Globalization;
using System.Text;
using Brawnix.Engine.Logging;

namespace Brawnix.Desktop.Logging;

/// <summary>
/// brawnix.log in the data directory: every line that was logged, in plain text (colour tags
/// taken out), with the real time of day so a player's report can be matched to what they saw. Each line is flushed at once,
/// so a crash loses nothing that was logged before it. The log never stops the game: a line the
/// disk refuses is dropped and counted, the file is opened afresh for the next line, and the
/// first line that gets through is preceded by one saying how many were lost and why. The log
/// is rotated by size, at start and while the game runs: past <see cref="RotateAt"/> bytes it
/// becomes brawnix.log.1 (the one before becomes .2), so an install keeps at most
/// <see cref="Files"/> files of about that size however much a run logs.
/// </summary>
public sealed class FileLogSink : ILogSink, IDisposable
{
    public const string FileName = "brawnix.log";
    public const long DefaultRotateAt = 10 * 1024 * 1024;

    /// <summary>The log and its older copies.</summary>
    public const int Files = 3;
    private readonly object _gate = new();
    private StreamWriter? _writer;
    private long _dropped;
    private string _dropReason = "";
    private bool _disposed;
    private long _length;

    /// <summary>Opens the log; throws when the file cannot be opened at all (the caller decides whether that matters).</summary>
    public FileLogSink(string dataDirectory, long rotateAt = DefaultRotateAt)
    {
        Directory.CreateDirectory(dataDirectory);
        FilePath = System.IO.Path.Combine(dataDirectory, FileName);
        RotateAt = rotateAt;
        if (File.Exists(FilePath) && new FileInfo(FilePath).Length > RotateAt) Rotate();
        _writer = Open();
    }

    public string FilePath { get; }

    /// <summary>The size past which the log moves on to a new file.</summary>
    public long RotateAt { get; }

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
                var line = $"{stamp} {LogFormat.Prefix(level)}{LogFormat.Plain(message)}";
                if (_writer is not null && _length > 0 && _length + Utf8.GetByteCount(line) + 1 > RotateAt)
                {
                    Close();
                    Rotate();
                }

                _writer ??= Open();
                if (_dropped > 0)
                {
                    Put($"{stamp} [warning] {_dropped} log lines could not be written ({_dropReason}); they are lost");
                    _dropped = 0;
                }
                Put(line);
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

    private static readonly UTF8Encoding Utf8 = new(false);

    private void Put(string line)
    {
        _writer!.WriteLine(line);
        _length += Utf8.GetByteCount(line) + Environment.NewLine.Length;
    }

    private StreamWriter Open()
    {
        var stream = new FileStream(FilePath, FileMode.Append, FileAccess.Write, FileShare.ReadWrite);
        _length = stream.Length;
        return new StreamWriter(stream, Utf8) { AutoFlush = true };
    }

    // brawnix.log → .1 → .2; the oldest falls off. A copy that cannot move is left for the next try.
    private void Rotate()
    {
        try
        {
            for (var i = Files - 1; i >= 1; i--)
            {
                var from = i == 1 ? FilePath : $"{FilePath}.{(i - 1).ToString(CultureInfo.InvariantCulture)}";
                if (File.Exists(from)) File.Move(from, $"{FilePath}.{i.ToString(CultureInfo.InvariantCulture)}", overwrite: true);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
        }
    }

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
