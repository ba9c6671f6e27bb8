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
        var output = new float[2 * (int)(score.Length * Rate)];
        foreach (var notes in score.Notes.GroupBy(note => note.Tone))
        {
            float[] tone = Render(notes.Key);
            foreach (var note in notes)
                Add(output, tone, note, score.Loops);
        }

        if (score.Reverb > 0)
            Reverb.Apply(output, score.Reverb, score.Loops);
        if (!score.Loops)
            FadeOut(output);
        Normalise(output, score.Peak);
        return output;
    }

    static float[] Render(Tone tone)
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

    static void Add(float[] output, float[] tone, Note note, bool wraps)
    {
        float left = note.Gain * MathF.Sqrt((1 - note.Pan) / 2);
        float right = note.Gain * MathF.Sqrt((1 + note.Pan) / 2);
        int at = 2 * (int)(note.Start * Rate);
        foreach (float sample in tone)
        {
            if (at >= output.Length && (!wraps || output.Length == 0))
                return;
            if (at >= output.Length)
                at = 0;
            output[at++] += sample * left;
            output[at++] += sample * right;
        }
    }

    static void FadeOut(float[] output)
    {
        int count = Math.Min(output.Length, (int)(2 * FadeOutSeconds * Rate));
        for (int i = 0; i < count; i++)
            output[^(i + 1)] *= (float)i / count;
    }

    static void Normalise(float[] output, float peak)
    {
        float loudest = float.Epsilon;
        foreach (float sample in output)
            loudest = Math.Max(loudest, Math.Abs(sample));
        foreach (ref float sample in output.AsSpan())
            sample = sample / loudest * peak;
    }
}
