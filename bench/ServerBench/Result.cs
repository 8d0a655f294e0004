using System.Globalization;

namespace Brawnix.ServerBench;

/// <summary>The kinds of request a simulated player sends, for the latencies by kind.</summary>
public enum Kind : byte
{
    Login,
    Heartbeat,
    Save,
}

public sealed record Result(int Requests, int Failures, double Seconds, double[] LatenciesMs)
{
    /// <summary>The kind of each request of <see cref="LatenciesMs"/>, in the same order.</summary>
    public byte[] Kinds { get; init; } = [];

    public double Rps => Requests / Seconds;

    /// <summary>Processor time the servers spent on the measured round.</summary>
    public TimeSpan ServerCpu { get; init; }

    /// <summary>A comment line for reading the figures: the servers' processor time per request.</summary>
    public string CpuLine(string label) => string.Create(CultureInfo.InvariantCulture,
        $"# {label} server_cpu_us_per_request={ServerCpu.TotalMicroseconds / Math.Max(1, Requests):0}");

    public string Line(string label)
    {
        var line = string.Create(CultureInfo.InvariantCulture,
            $"{label} rps={Rps:0} p50_ms={Quantile(LatenciesMs, 0.50):0.00} p99_ms={Quantile(LatenciesMs, 0.99):0.00}");
        return Failures == 0 ? line : line + $" failures={Failures}";
    }

    /// <summary>A comment line for reading the figures: the p99 of each kind of request, to tell which one makes the tail.</summary>
    public string KindsLine(string label) => $"# {label} p99_ms_by_kind " + string.Join(' ', Enum.GetValues<Kind>().Select(k =>
        string.Create(CultureInfo.InvariantCulture,
            $"{k.ToString().ToLowerInvariant()}={Quantile(LatenciesMs.Where((_, i) => i < Kinds.Length && Kinds[i] == (byte)k), 0.99):0.00}")));

    private static double Quantile(IEnumerable<double> values, double q)
    {
        var sorted = values.Order().ToArray();
        return sorted.Length == 0 ? 0 : sorted[Math.Min(sorted.Length - 1, (int)(q * sorted.Length))];
    }
}
