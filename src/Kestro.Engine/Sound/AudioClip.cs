namespace Kestro.Engine.Sound;

/// <summary>
/// A sound or a tune. Its samples are made in the background when it is first heard, so a silent run makes none. A sound
/// keeps them; a tune is made again a stretch at a time each time it plays, and keeps only how loud it gets.
/// </summary>
public sealed class AudioClip(string name, float length, Func<float[]> render)
{
    /// <summary>Scores this long or longer are tunes.</summary>
    const float StreamedSeconds = 10;

    /// <summary>A stretch of a tune: a second, made in some milliseconds while the one before plays.</summary>
    const int StreamedFrames = Mixer.SampleRate;

    Task<short[]>? _samples;
    Score? _tune;
    Task<float>? _loudest;

    public string Name { get; } = name;

    /// <summary>Seconds, at pitch 1.</summary>
    public float Length { get; } = length;

    public static AudioClip FromScore(Score score) => new(score.Name, score.Length, () => Synthesiser.Render(score))
    {
        _tune = score.Length >= StreamedSeconds ? score : null,
    };

    /// <summary>Interleaved stereo at <see cref="Mixer.SampleRate"/>.</summary>
    internal Task<short[]> Samples => _samples ??= Task.Run(RenderSamples);

    /// <summary>What a voice plays from: the samples, or for a tune, a stream of its own.</summary>
    internal Task<ClipFrames> Open() => _tune is { } tune ? OpenStream(tune) : OpenWhole();

    internal static short ToSample(float sample) => (short)(Math.Clamp(sample, -1, 1) * short.MaxValue);

    short[] RenderSamples() => Array.ConvertAll(render(), ToSample);

    async Task<ClipFrames> OpenWhole() => new WholeFrames(await Samples);

    async Task<ClipFrames> OpenStream(Score tune)
    {
        float loudest = await (_loudest ??= Task.Run(() => TuneStream.Loudest(tune, StreamedFrames)));
        var stream = new TuneStream(tune, loudest);
        return await Task.Run(() => new StreamedFrames(stream, StreamedFrames));
    }
}
