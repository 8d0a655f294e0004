using System.Globalization;

namespace Brawnix.ServerBench;

public sealed record Result(int Requests, int Failures, double Seconds, double[] LatenciesMs)
{
    public string Line(string label)
    {
        var sorted = LatenciesMs.Order().ToArray();
        double At(double q) => sorted.Length == 0 ? 0 : sorted[Math.Min(sorted.Length - 1, (int)(q * sorted.Length))];
        var line = string.Create(CultureInfo.InvariantCulture,
            $"{label} rps={Requests / Seconds:0} p50_ms={At(0.50):0.00} p99_ms={At(0.99):0.00}");
        return Failures == 0 ? line : line + $" failures={Failures}";
    }
}
