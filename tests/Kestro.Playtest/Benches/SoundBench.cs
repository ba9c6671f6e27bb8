/*
 * Renders the score of each clip in the built-in audio bundle, printing its level and keeping the
 * longest render time. Parsing comes before the clock starts.
 */
using System.Diagnostics;

namespace Kestro.Playtest.Benches;

/// <summary>How loud each sound is, and how long the slowest takes to synthesise.</summary>
static class SoundBench
{
    [Bench("sound")]
    internal static void Measure()
    {
        var bundle = Package.Bundles.Single(bundle => bundle.Name == "builtin_audio");
        var slowest = 0.0;
        foreach (var clip in bundle.LoadAll<AudioClip>())
        {
            var score = Score.Parse(clip.Name, bundle.Load<string>(clip.Name)!);
            var started = Stopwatch.GetTimestamp();
            var samples = Synthesiser.Render(score);
            slowest = Math.Max(slowest, Stopwatch.GetElapsedTime(started).TotalMilliseconds);
            // The mean square needs no root: ten times its logarithm is the RMS in decibels, so
            // 0.01 gives -20.
            Figures.Print($"{clip.Name}_rms_db", 10 * Math.Log10(samples.Average(sample => sample * sample)));
        }

        Figures.Print("slowest_synthesis_ms", slowest);
    }
}
