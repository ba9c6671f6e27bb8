namespace Kestro.Engine.Sound.Synthesis;

/// <summary>Turns a score into samples; the same score always gives the same samples.</summary>
public static class Synthesiser
{
    const int Rate = Mixer.SampleRate;
    const float VibratoHertz = 5.2f;
    const float VibratoOnset = 0.3f;
    const float DropSeconds = 0.02f;
    const float HighestHertz = 16000;
    const float FadeOutSeconds = 0.02f;

    /// <summary>Pitch moves slowly, so it is worked out once in this many samples.</summary>
    const int ControlPeriod = 32;

    /// <summary>Interleaved left and right samples at <see cref="Mixer.SampleRate"/>.</summary>
    public static float[] Render(Score score)
    {
        var mix = new ScoreMix(score, keptBytes: 0);
        var output = new float[2 * mix.Frames];
        mix.Mix(output, 0);
        if (score.Reverb > 0)
            Reverb.Apply(output, score.Reverb, score.Loops);
        if (!score.Loops)
            FadeOut(output, 0, output.Length);
        Normalise(output, Loudest(output, float.Epsilon), score.Peak);
        return output;
    }

    /// <summary>A note's sound, mono, from its start to the end of its release.</summary>
    internal static float[] Render(Tone tone)
    {
        var instrument = tone.Instrument;
        var samples = new float[(int)((tone.Seconds + instrument.Release) * Rate)];
        var hertz = new float[samples.Length / ControlPeriod + 1];
        for (int i = 0; i < hertz.Length; i++)
            hertz[i] = HertzAt(tone, (float)i * ControlPeriod / Rate);

        foreach (var overtone in instrument.Overtones.Where(overtone => overtone.Ratio * hertz[0] < HighestHertz))
            AddSine(samples, hertz, overtone, instrument.Decay);
        if (instrument.Noise > 0)
            AddNoise(samples, hertz, instrument);

        for (int i = 0; i < samples.Length; i++)
        {
            float time = (float)i / Rate;
            float held = 1 - Math.Clamp((time - tone.Seconds) / instrument.Release, 0, 1);
            samples[i] *= Math.Min(1, time / instrument.Attack) * held * held;
        }

        return samples;
    }

    static float HertzAt(Tone tone, float time)
    {
        float glide = float.Lerp(tone.Pitch, tone.EndPitch, Math.Min(1, time / tone.Seconds));
        float vibrato = tone.Instrument.Vibrato * Math.Min(1, time / VibratoOnset) * MathF.Sin(MathF.Tau * VibratoHertz * time);
        float drop = tone.Instrument.Drop * MathF.Exp(-time / DropSeconds);
        return 440 * MathF.Pow(2, (glide + vibrato + drop - 69) / 12);
    }

    static float FallPerSample(float decay) => decay > 0 ? MathF.Exp(-1 / (decay * Rate)) : 1;

    static void AddSine(float[] samples, float[] hertz, Overtone overtone, float decay)
    {
        // A point that spirals inwards: one complex product a sample gives both the sine and its decay.
        double fall = FallPerSample(decay / overtone.Damping);
        var point = new Complex(overtone.Level, 0);
        var turn = Complex.One;
        for (int i = 0; i < samples.Length; i++)
        {
            if (i % ControlPeriod == 0)
                turn = Complex.FromPolarCoordinates(fall, Math.Tau * hertz[i / ControlPeriod] * overtone.Ratio / Rate);
            samples[i] += (float)point.Imaginary;
            point *= turn;
        }
    }

    /// <summary>White noise through a state-variable band filter, about as loud as a sine whatever the band.</summary>
    static void AddNoise(float[] samples, float[] hertz, Instrument instrument)
    {
        var random = new Random(samples.Length + (int)hertz[0]);
        float fall = FallPerSample(instrument.Decay);
        float level = instrument.Noise;
        float tuning = 0, bandState = 0, lowState = 0;
        for (int i = 0; i < samples.Length; i++)
        {
            if (i % ControlPeriod == 0)
                tuning = MathF.Tan(MathF.PI * Math.Min(HighestHertz, hertz[i / ControlPeriod]) / Rate);
            float white = random.NextSingle() * 2 - 1;
            float band = (bandState + tuning * (white - lowState)) / (1 + tuning * (tuning + 1 / instrument.Resonance));
            bandState = 2 * band - bandState;
            lowState += 2 * tuning * band;
            samples[i] += level * band / MathF.Sqrt(2 * tuning * instrument.Resonance);
            level *= fall;
        }
    }

    /// <summary>
    /// Fades the last moment of a score that does not loop, on a stretch of its samples that starts at
    /// <paramref name="firstSample"/> of a score of <paramref name="wholeLength"/> samples.
    /// </summary>
    internal static void FadeOut(Span<float> stretch, int firstSample, int wholeLength)
    {
        int count = Math.Min(wholeLength, (int)(2 * FadeOutSeconds * Rate));
        for (int at = Math.Max(firstSample, wholeLength - count); at < firstSample + stretch.Length; at++)
        {
            int i = wholeLength - 1 - at;
            stretch[at - firstSample] *= (float)i / count;
        }
    }

    /// <summary>The loudest sample of a stretch, or <paramref name="before"/> where that was louder.</summary>
    internal static float Loudest(ReadOnlySpan<float> stretch, float before)
    {
        float loudest = before;
        foreach (float sample in stretch)
            loudest = Math.Max(loudest, Math.Abs(sample));
        return loudest;
    }

    /// <summary>Brings the score's loudest sample to its peak.</summary>
    internal static void Normalise(Span<float> stretch, float loudest, float peak)
    {
        foreach (ref float sample in stretch)
            sample = sample / loudest * peak;
    }
}
