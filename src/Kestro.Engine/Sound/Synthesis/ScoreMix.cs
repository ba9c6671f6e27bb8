namespace Kestro.Engine.Sound.Synthesis;

/// <summary>
/// Sums a score's notes, before its room and its level, a stretch of frames at a time. Each sample adds up its notes in
/// the same order whatever stretch it falls in, so that stretches laid end to end are the whole, to the last bit.
/// </summary>
sealed class ScoreMix
{
    const int Rate = Mixer.SampleRate;

    readonly (Tone Tone, Note[] Notes)[] _groups;
    readonly bool _wraps;

    /// <summary>Where each group's notes start, in order: when its sound is next needed.</summary>
    readonly int[][] _starts;

    /// <summary>The notes' sounds kept from one stretch for those to come; none when the budget is 0.</summary>
    readonly Dictionary<int, float[]> _kept = [];
    readonly long _keptBudget;
    long _keptBytes;

    /// <summary>The frame after the stretch being mixed.</summary>
    int _end;

    /// <param name="keptBytes">How much of the notes' sounds may be kept for the stretches to come.</param>
    public ScoreMix(Score score, long keptBytes)
    {
        _groups = [.. score.Notes.GroupBy(note => note.Tone).Select(notes => (notes.Key, notes.ToArray()))];
        _wraps = score.Loops;
        _keptBudget = keptBytes;
        Frames = (int)(score.Length * Rate);
        _starts = [.. _groups.Select(group => group.Notes.Select(note => (int)(note.Start * Rate)).Order().ToArray())];
    }

    /// <summary>Frames of the whole score: left and right samples each.</summary>
    public int Frames { get; }

    /// <summary>Fills interleaved left and right samples from <paramref name="firstFrame"/> on.</summary>
    public void Mix(Span<float> stretch, int firstFrame)
    {
        stretch.Clear();
        _end = firstFrame + stretch.Length / 2;
        for (int group = 0; group < _groups.Length; group++)
        {
            float[]? tone = null;
            foreach (var note in _groups[group].Notes)
                Add(stretch, firstFrame, group, note, ref tone);
        }
    }

    /// <summary>
    /// Where the note's sound falls within the stretch: from its start to the end of the score, and in a loop on round
    /// to its beginning (a note that starts past the end starts there).
    /// </summary>
    void Add(Span<float> stretch, int firstFrame, int group, Note note, ref float[]? tone)
    {
        int length = ToneLength(_groups[group].Tone);
        int start = (int)(note.Start * Rate);
        int end = firstFrame + stretch.Length / 2;
        if (!_wraps || Frames == 0)
        {
            Add(stretch, firstFrame, group, note, ref tone, offset: -start, Math.Max(0, firstFrame - start),
                Math.Min(length, Math.Min(end, Frames) - start));
            return;
        }

        long offset = -(start >= Frames ? 0 : start);
        for (; firstFrame + offset < length; offset += Frames)
            Add(stretch, firstFrame, group, note, ref tone, offset, Math.Max(0, firstFrame + offset), Math.Min(length, end + offset));
    }

    /// <summary>Adds the note's sound from <paramref name="from"/> to <paramref name="to"/>, each at its frame less the offset.</summary>
    void Add(Span<float> stretch, int firstFrame, int group, Note note, ref float[]? tone, long offset, long from, long to)
    {
        if (from >= to)
            return;
        tone ??= ToneOf(group);
        float left = note.Gain * MathF.Sqrt((1 - note.Pan) / 2);
        float right = note.Gain * MathF.Sqrt((1 + note.Pan) / 2);
        int at = 2 * (int)(from - offset - firstFrame);
        for (long i = from; i < to; i++)
        {
            float sample = tone[i];
            stretch[at++] += sample * left;
            stretch[at++] += sample * right;
        }
    }

    /// <summary>
    /// A group's sound, kept while the budget allows: what is needed again soonest stays, and what is needed latest (or
    /// never again) goes first, so that a loop's notes are seldom made twice in a round.
    /// </summary>
    float[] ToneOf(int group)
    {
        if (_kept.TryGetValue(group, out var kept))
            return kept;

        var tone = Synthesiser.Render(_groups[group].Tone);
        long bytes = tone.LongLength * sizeof(float);
        long needed = NextNeed(group);
        while (_keptBytes + bytes > _keptBudget && _kept.Count > 0)
        {
            var latest = _kept.Keys.MaxBy(NextNeed);
            if (NextNeed(latest) <= needed)
                return tone;
            _keptBytes -= _kept[latest].LongLength * sizeof(float);
            _kept.Remove(latest);
        }

        if (_keptBytes + bytes <= _keptBudget)
        {
            _kept.Add(group, tone);
            _keptBytes += bytes;
        }

        return tone;
    }

    /// <summary>
    /// The first frame after this stretch at which a note of the group sounds: at once where one still rings on, else
    /// where the next starts, the next round counted in a loop.
    /// </summary>
    long NextNeed(int group)
    {
        var starts = _starts[group];
        int next = FirstFrom(starts, _end);
        if (FirstFrom(starts, _end - ToneLength(_groups[group].Tone)) < next)
            return _end;
        if (next < starts.Length)
            return starts[next];
        return _wraps && starts.Length > 0 ? (long)starts[0] + Frames : long.MaxValue;
    }

    static int FirstFrom(int[] starts, int frame)
    {
        int at = Array.BinarySearch(starts, frame);
        if (at < 0)
            return ~at;
        while (at > 0 && starts[at - 1] == frame)
            at--;
        return at;
    }

    static int ToneLength(Tone tone) => (int)((tone.Seconds + tone.Instrument.Release) * Rate);
}
