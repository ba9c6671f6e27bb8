namespace Kestro.Engine.Core;

/// <summary>The frame clock, in seconds. It moves only when the host ticks, so a test can own it.</summary>
public static class Time
{
    public const float FixedStep = 0.02f;

    /// <summary>Game time sees at most this much of a long frame, so that a stall skips no animation.</summary>
    public const float LongestFrame = 1 / 3f;

    public static float Scale { get; set; } = 1;

    /// <summary>The scaled length of this frame; during a fixed step, that step's length.</summary>
    public static float Delta { get; internal set; }

    public static float RealDelta { get; private set; }

    /// <summary>Scaled time since start-up.</summary>
    public static double Now { get; private set; }

    /// <summary>Unscaled time since start-up, stalls and pauses included.</summary>
    public static double Real { get; private set; }

    /// <summary>Unscaled time for which the game has run: a stall or a pause counts as one long frame.</summary>
    public static double Running { get; private set; }

    public static int Frame { get; private set; }

    internal static void Advance(float seconds)
    {
        RealDelta = seconds;
        Delta = MathF.Min(seconds, LongestFrame) * Scale;
        Real += seconds;
        Running += MathF.Min(seconds, LongestFrame);
        Now += Delta;
        Frame++;
    }

    internal static void Reset() => (Scale, Delta, RealDelta, Now, Real, Running, Frame) = (1, 0, 0, 0, 0, 0, 0);
}
