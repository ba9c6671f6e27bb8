namespace Kestro.Engine.Sound.Synthesis;

/// <summary>A small soft room: four damped echoes that feed one another.</summary>
sealed class Reverb
{
    const float Feedback = 0.76f;
    const float Brightness = 0.45f;

    /// <summary>How much of a loop's end is heard before its start, in frames: its echo rings on into the start.</summary>
    public const int WarmUpFrames = 2 * Mixer.SampleRate;

    /// <summary>Keeps a dying echo out of the denormal range, where arithmetic is very slow.</summary>
    const float Floor = 1e-12f;

    readonly float[][] _lines = [new float[1433], new float[1867], new float[2293], new float[2857]];
    Vector4 _damped;
    int _clock;

    /// <summary>Adds the room to interleaved stereo. In a loop the end's echo is heard at the start.</summary>
    public static void Apply(float[] samples, float amount, bool loops)
    {
        var room = new Reverb();
        if (loops)
            room.Hear(samples.AsSpan(Math.Max(0, samples.Length - 2 * WarmUpFrames)));
        room.Add(samples, amount);
    }

    /// <summary>Fills the room with interleaved stereo that is not itself to be heard, as a loop's end before its start.</summary>
    public void Hear(ReadOnlySpan<float> samples)
    {
        for (int i = 0; i + 1 < samples.Length; i += 2)
            Next(samples[i] + samples[i + 1]);
    }

    /// <summary>Adds the room's echo to interleaved stereo that follows on what it has heard so far.</summary>
    public void Add(Span<float> samples, float amount)
    {
        for (int i = 0; i + 1 < samples.Length; i += 2)
        {
            var echo = Next(samples[i] + samples[i + 1]) * amount;
            samples[i] += echo.X;
            samples[i + 1] += echo.Y;
        }
    }

    Vector2 Next(float input)
    {
        _clock++;
        _damped = Vector4.Lerp(_damped, new(Tap(0), Tap(1), Tap(2), Tap(3)), Brightness);
        var fed = (_damped - new Vector4(Vector4.Sum(_damped) / 2)) * Feedback + new Vector4(input / 2 + Floor);
        for (int line = 0; line < _lines.Length; line++)
            Tap(line) = fed[line];
        return new Vector2(_damped.X - _damped.Z, _damped.Y - _damped.W) / 2;
    }

    ref float Tap(int line) => ref _lines[line][_clock % _lines[line].Length];
}
