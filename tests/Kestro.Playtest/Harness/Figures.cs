/*
 * Prints a bench's named values to the console and picks percentiles by nearest rank.
 */
namespace Kestro.Playtest.Harness;

/// <summary>How a bench reports.</summary>
public static class Figures
{
    public static void Print(string name, double value) => Console.WriteLine($"{name} {value:0.###}");

    /// <summary>
    /// Of 10 samples, 95 percent gives rank 10, so index 9, the largest; empty samples make the
    /// clamp throw.
    /// </summary>
    public static double Percentile(IEnumerable<double> samples, double percent)
    {
        var sorted = samples.Order().ToList();
        return sorted[Math.Clamp((int)Math.Ceiling(sorted.Count * percent / 100) - 1, 0, sorted.Count - 1)];
    }
}
