using System.Diagnostics;
using System.Globalization;
using System.Text;

namespace Brawnix.Desktop.Hosting;

/// <summary>
/// Where the start-up's time goes, from the process's start to the first frames of its first
/// scenes: each step of the start marks its end, and the log gets the marks in one line when the
/// first scenes have shown (a player waiting for the house is what start-up time is about).
/// Times are seconds since the process started, read once from the system at the first mark and
/// carried on by a stopwatch.
/// </summary>
public sealed class StartupTimeline
{
    private readonly Stopwatch _watch = Stopwatch.StartNew();
    private readonly double _sinceProcessStart;
    private readonly List<(string What, double At)> _marks = [];
    private readonly object _lock = new();

    public StartupTimeline()
    {
        try
        {
            _sinceProcessStart = Math.Max(0, (DateTime.UtcNow - Process.GetCurrentProcess().StartTime.ToUniversalTime()).TotalSeconds);
        }
        catch (Exception e) when (e is InvalidOperationException or NotSupportedException or System.ComponentModel.Win32Exception)
        {
            _sinceProcessStart = 0;
        }

        _marks.Add(("main", _sinceProcessStart));
    }

    /// <summary>Seconds since the process started.</summary>
    public double Now => _sinceProcessStart + _watch.Elapsed.TotalSeconds;

    /// <summary>Notes that <paramref name="what"/> has just finished (any thread).</summary>
    public void Mark(string what)
    {
        var at = Now;
        lock (_lock) _marks.Add((what, at));
    }

    /// <summary>The marks so far, each with its time and what it took after the one before: "main 0.081, window 0.190 (+0.109), …".</summary>
    public string Line()
    {
        lock (_lock)
        {
            var sb = new StringBuilder();
            for (var i = 0; i < _marks.Count; i++)
            {
                if (i > 0) sb.Append(", ");
                sb.Append(CultureInfo.InvariantCulture, $"{_marks[i].What} {_marks[i].At:0.000}");
                if (i > 0) sb.Append(CultureInfo.InvariantCulture, $" (+{_marks[i].At - _marks[i - 1].At:0.000})");
            }

            return sb.ToString();
        }
    }
}
