/*
 * Summarises timings for the benches' reports; Of sorts a copy of the list, which must not be
 * empty.
 */
using System.Globalization;

namespace TwinArmies.Bench;

/// <summary>Mean and percentiles of a set of timings in milliseconds.</summary>
internal sealed record Stats(int Count, double Mean, double P50, double P95, double Max)
{
    public static Stats Of(IReadOnlyList<double> ms)
    {
        var sorted = ms.Order().ToArray();
        return new Stats(sorted.Length, sorted.Average(), At(sorted, 0.50), At(sorted, 0.95), sorted[^1]);
    }

    public override string ToString() =>
        string.Create(CultureInfo.InvariantCulture, $"mean {Mean:F3} ms, p50 {P50:F3} ms, p95 {P95:F3} ms, max {Max:F3} ms over {Count}");

    /// <summary>
    /// Nearest rank, without interpolation: of 5 values, p50 takes index 2 (2.5 rounded up, less 1)
    /// and p95 index 4.
    /// </summary>
    private static double At(double[] sorted, double q) => sorted[Math.Clamp((int)Math.Ceiling(q * sorted.Length) - 1, 0, sorted.Length - 1)];
}
