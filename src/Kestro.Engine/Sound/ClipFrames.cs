namespace Kestro.Engine.Sound;

/// <summary>The frames that a voice plays, as 16-bit left and right samples.</summary>
abstract class ClipFrames
{
    public abstract int Count { get; }

    /// <summary>False while that frame is still being made; read in order, bar a loop's return to the start.</summary>
    public abstract bool TryRead(int frame, out Vector2 samples);
}

sealed class WholeFrames(short[] samples) : ClipFrames
{
    public override int Count => samples.Length / 2;

    public override bool TryRead(int frame, out Vector2 value)
    {
        value = new(samples[2 * frame], samples[2 * frame + 1]);
        return true;
    }
}

/// <summary>
/// A tune's frames a stretch at a time: the one that plays, and the next, made meanwhile on another thread. The first frame
/// stays at hand for the step from the last one back to it, and the last frame of the stretch before for a voice that
/// plays slower than the tune and still reads it.
/// </summary>
sealed class StreamedFrames : ClipFrames
{
    readonly TuneStream _stream;
    readonly int _framesAStretch;
    readonly Vector2 _first;
    short[] _playing;
    int _playingFrom;
    (int Frame, Vector2 Samples) _before = (-1, Vector2.Zero);
    int _comingFrom;
    Task<short[]> _coming;

    readonly Func<Func<short[]>, Task<short[]>> _make;

    /// <summary>Makes the first stretch on the calling thread, and starts on the next.</summary>
    /// <param name="make">Runs the making of a stretch: on another thread, unless a test owns it.</param>
    public StreamedFrames(TuneStream stream, int framesAStretch, Func<Func<short[]>, Task<short[]>>? make = null)
    {
        (_stream, _framesAStretch, _make) = (stream, framesAStretch, make ?? Task.Run);
        _playing = stream.Next(framesAStretch);
        _first = _playing.Length > 0 ? new(_playing[0], _playing[1]) : Vector2.Zero;
        (_comingFrom, _coming) = MakeNext();
    }

    public override int Count => _stream.Frames;

    public override bool TryRead(int frame, out Vector2 samples)
    {
        int at = frame - _playingFrom;
        if ((uint)at >= (uint)_playing.Length / 2 && frame != 0 && _coming.IsCompletedSuccessfully && frame >= _comingFrom
            && frame - _comingFrom < _coming.Outcome().Length / 2)
        {
            int last = _playing.Length / 2 - 1;
            _before = last >= 0 ? (_playingFrom + last, new(_playing[2 * last], _playing[2 * last + 1])) : (-1, Vector2.Zero);
            (_playing, _playingFrom) = (_coming.Outcome(), _comingFrom);
            (_comingFrom, _coming) = MakeNext();
            at = frame - _playingFrom;
        }

        if ((uint)at < (uint)_playing.Length / 2)
        {
            samples = new(_playing[2 * at], _playing[2 * at + 1]);
            return true;
        }

        if (frame == _before.Frame)
        {
            samples = _before.Samples;
            return true;
        }

        samples = _first;
        return frame == 0;
    }

    (int From, Task<short[]> Making) MakeNext()
    {
        int from = _stream.NextFrame >= _stream.Frames ? 0 : _stream.NextFrame;
        return (from, _make(() => _stream.Next(_framesAStretch)));
    }
}
