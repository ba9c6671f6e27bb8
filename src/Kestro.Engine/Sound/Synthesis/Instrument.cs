namespace Kestro.Engine.Sound.Synthesis;

/// <summary>One sine of a tone: its multiple of the note's frequency, its level, and how much faster than the tone it dies.</summary>
public readonly record struct Overtone(float Ratio, float Level, float Damping = 1);

/// <summary>A timbre: some sines and a band of noise around the note's frequency, under one envelope. Times are seconds.</summary>
public sealed record Instrument(params Overtone[] Overtones)
{
    public float Attack { get; init; } = 0.003f;

    /// <summary>The time in which a held note falls to about a third; 0 sustains it.</summary>
    public float Decay { get; init; }

    /// <summary>The time in which a note fades out once it is let go.</summary>
    public float Release { get; init; } = 0.08f;

    public float Noise { get; init; }

    /// <summary>How narrow the band of noise is.</summary>
    public float Resonance { get; init; } = 1;

    /// <summary>Depth in semitones.</summary>
    public float Vibrato { get; init; }

    /// <summary>Semitones above its pitch that a note starts at, as a struck skin does.</summary>
    public float Drop { get; init; }

    public static IReadOnlyDictionary<string, Instrument> Stock { get; } = new Dictionary<string, Instrument>
    {
        ["sine"] = new(new Overtone(1, 1)) { Attack = 0.005f, Decay = 0.15f, Release = 0.04f },
        ["keys"] = new(new(1, 1), new(2, 0.35f, 1.6f), new(3, 0.12f, 2.5f), new(4, 0.06f, 4), new(7, 0.02f, 9))
        { Decay = 0.9f, Release = 0.3f },
        ["marimba"] = new(new(1, 1), new(4, 0.25f, 5), new(10, 0.04f, 12)) { Decay = 0.25f, Release = 0.4f },
        ["bell"] = new(new(1, 1), new(2, 0.2f, 1.5f), new(3.01f, 0.12f, 3), new(5.4f, 0.05f, 6)) { Decay = 0.5f, Release = 0.8f },
        ["pluck"] = new(new(1, 1), new(2, 0.55f, 1.4f), new(3, 0.35f, 2), new(4, 0.18f, 3), new(5, 0.1f, 4), new(6, 0.05f, 6))
        { Decay = 0.45f, Release = 0.25f },
        ["bass"] = new(new(1, 1), new(2, 0.45f, 1.5f), new(3, 0.16f, 2.5f)) { Attack = 0.008f, Decay = 0.7f, Release = 0.1f },
        ["pad"] = new(new(0.998f, 0.6f), new(1.002f, 0.4f), new(2.003f, 0.2f), new(2.996f, 0.07f)) { Attack = 0.6f, Release = 0.9f },
        ["flute"] = new(new(1, 1), new(2, 0.16f), new(3, 0.07f))
        { Attack = 0.05f, Decay = 3, Release = 0.15f, Noise = 0.05f, Resonance = 6, Vibrato = 0.12f },
        ["reed"] = new(new(1, 1), new(1.003f, 0.3f), new(2, 0.3f), new(3, 0.4f), new(4, 0.1f), new(5, 0.12f))
        { Attack = 0.03f, Decay = 2, Release = 0.1f, Vibrato = 0.05f },
        ["horn"] = new(new(1, 1), new(2, 0.6f), new(3, 0.32f, 1.5f), new(4, 0.15f, 2), new(5, 0.06f, 3))
        { Attack = 0.03f, Decay = 1.2f, Release = 0.18f, Vibrato = 0.06f },
        ["drum"] = new(new(1, 1), new(1.6f, 0.2f, 2.5f)) { Decay = 0.08f, Release = 0.2f, Drop = 7, Noise = 0.1f },
        ["wood"] = new(new(1, 1), new(2.6f, 0.3f, 2)) { Attack = 0.001f, Decay = 0.018f, Noise = 0.2f, Resonance = 2 },
        ["brush"] = new() { Attack = 0.004f, Decay = 0.03f, Release = 0.06f, Noise = 1 },
        ["air"] = new() { Attack = 0.12f, Release = 0.15f, Noise = 1, Resonance = 1.6f },
    };
}
