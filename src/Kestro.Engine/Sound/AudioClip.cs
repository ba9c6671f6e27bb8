namespace Kestro.Engine.Sound;

/// <summary>A sound or a tune. Its samples are made in the background when it is first heard, so a silent run makes none.</summary>
public sealed class AudioClip(string name, float length, Func<float[]> render)
{
    Task<short[]>? _samples;

    public string Name { get; } = name;

    /// <summary>Seconds, at pitch 1.</summary>
    public float Length { get; } = length;

    public static AudioClip FromScore(Score score) => new(score.Name, score.Length, () => Synthesiser.Render(score));

    /// <summary>Interleaved stereo at <see cref="Mixer.SampleRate"/>.</summary>
    internal Task<short[]> Samples => _samples ??= Task.Run(RenderSamples);

    short[] RenderSamples() => Array.ConvertAll(render(), sample => (short)(Math.Clamp(sample, -1, 1) * short.MaxValue));
}
