using System.Globalization;

namespace Brawnix.ServerBench;

public sealed record Result(int Requests, int Failures, double Seconds, double[] LatenciesMs)
{
    public double Rps => Requests / Seconds;

    /// <summary>Processor time the servers spent on the measured round.</summary>
    public TimeSpan ServerCpu { get; init; }

    /// <summary>A comment line for reading the figures: the servers' processor time per request.</summary>
    public string CpuLine(string label) => string.Create(CultureInfo.InvariantCulture,
        $"# {label} server_cpu_us_per_request={ServerCpu.TotalMicroseconds / Math.Max(1, Requests):0}");

    public string Line(string label)
    {
        var sorted = LatenciesMs.Order().ToArray();
        double At(double q) => sorted.Length == 0 ? 0 : sorted[Math.Min(sorted.Length - 1, (int)(q * sorted.Length))];
        var line = string.Create(CultureInfo.InvariantCulture,
            $"{label} rps={Rps:0} p50_ms={At(0.50):0.00} p99_ms={At(0.99):0.00}");
        return Failures == 0 ? line : line + $" failures={Failures}";
    }
}
