namespace Kestro.Engine.Sound.Synthesis;

/// <summary>
/// A score played a stretch at a time, each as the whole score's samples would hold it: a tune runs for over a minute, and
/// whole it would keep some 15 MB, and twice that while it is made.
/// </summary>
sealed class TuneStream
{
    /// <summary>
    /// The notes' sounds kept from one stretch for the next, so that a note played again is seldom made again: a tune's
    /// notes take some 10 to 25 MB, and with this much of them kept a tune costs about a fifth more to make than whole.
    /// </summary>
    const long KeptToneBytes = 8L * 1024 * 1024;

    readonly Score _score;
    readonly ScoreMix _mix;
    readonly float _loudest;
    Reverb? _room;
    int _next;

    /// <summary>Where a stretch is made, kept from one to the next.</summary>
    float[] _stretch = [];

    /// <param name="loudest">The loudest sample of the whole score before its level is set (<see cref="Loudest"/>).</param>
    public TuneStream(Score score, float loudest)
    {
        (_score, _loudest) = (score, loudest);
        _mix = new ScoreMix(score, KeptToneBytes);
    }

    /// <summary>Frames of the whole score.</summary>
    public int Frames => _mix.Frames;

    /// <summary>The frame that <see cref="Next"/> gives first.</summary>
    public int NextFrame => _next;

    /// <summary>
    /// The next stretch of at most <paramref name="frames"/> frames as 16-bit interleaved stereo, ending at the score's end;
    /// after the end, the score starts again.
    /// </summary>
    public short[] Next(int frames)
    {
        if (_next >= Frames)
            _next = 0;
        if (_stretch.Length < 2 * frames)
            _stretch = new float[2 * frames];
        var stretch = _stretch.AsSpan(0, 2 * Math.Min(frames, Frames - _next));
        Make(stretch);
        Synthesiser.Normalise(stretch, _loudest, _score.Peak);
        var samples = new short[stretch.Length];
        for (int i = 0; i < samples.Length; i++)
            samples[i] = AudioClip.ToSample(stretch[i]);
        return samples;
    }

    /// <summary>The loudest sample of the whole score before its level is set, found a stretch at a time.</summary>
    public static float Loudest(Score score, int framesAStretch)
    {
        var stream = new TuneStream(score, 1);
        var stretch = new float[2 * framesAStretch];
        float loudest = float.Epsilon;
        while (stream._next < stream.Frames)
        {
            var part = stretch.AsSpan(0, 2 * Math.Min(framesAStretch, stream.Frames - stream._next));
            stream.Make(part);
            loudest = Synthesiser.Loudest(part, loudest);
        }

        return loudest;
    }

    /// <summary>The stretch's notes, in the room that has heard all before it, faded at the end of a score that does not loop.</summary>
    void Make(Span<float> stretch)
    {
        int from = _next;
        _mix.Mix(stretch, from);
        if (_score.Reverb > 0)
            Room().Add(stretch, _score.Reverb);
        if (!_score.Loops)
            Synthesiser.FadeOut(stretch, 2 * from, 2 * Frames);
        _next = from + stretch.Length / 2;
    }

    /// <summary>A room that has heard the loop's end when the score starts, as the whole score's room has.</summary>
    Reverb Room()
    {
        if (_next > 0 && _room is not null)
            return _room;
        _room = new Reverb();
        if (_score.Loops)
        {
            int warmFrom = Math.Max(0, Frames - Reverb.WarmUpFrames);
            var end = new float[2 * (Frames - warmFrom)];
            _mix.Mix(end, warmFrom);
            _room.Hear(end);
        }

        return _room;
    }
}
