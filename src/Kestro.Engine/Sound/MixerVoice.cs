namespace Kestro.Engine.Sound;

/// <summary>How a source sounds. The game writes it and the mixer reads it, a field at a time.</summary>
[CopiedWithOwner]
sealed record VoiceSettings
{
    public float Volume = 1;
    public float Pitch = 1;
    public float Pan;
    public bool Loop;
    public bool IsPaused;
}

/// <summary>One playing of a clip inside the mixer.</summary>
sealed class MixerVoice(Task<ClipFrames> rendering, VoiceSettings settings)
{
    /// <summary>The most that a gain moves in one sample: full scale in about 5 ms, which keeps stops from clicking.</summary>
    const float GainSlew = 1 / 220f;

    double _position;
    Vector2? _gain;
    volatile bool _isStopping;

    public bool HasEnded { get; private set; }

    public void Stop() => _isStopping = true;

    public void AddTo(Span<float> buffer)
    {
        if (!rendering.IsCompletedSuccessfully)
        {
            HasEnded = _isStopping || rendering.IsFaulted;
            return;
        }

        bool isMuted = _isStopping || settings.IsPaused;
        var goal = isMuted ? Vector2.Zero : settings.Volume * Vector2.Min(Vector2.One, new(1 - settings.Pan, 1 + settings.Pan));
        var gain = _gain ?? goal;
        for (int i = 0; i + 1 < buffer.Length && !HasEnded && !(isMuted && gain == Vector2.Zero); i += 2)
        {
            // A tune's next stretch that is still being made is waited for in silence, where the tune stands.
            if (NextFrame(rendering.Outcome()) is not { } next)
                break;
            gain += Vector2.Clamp(goal - gain, new(-GainSlew), new(GainSlew));
            var frame = next * gain;
            buffer[i] += frame.X;
            buffer[i + 1] += frame.Y;
        }

        _gain = gain;
        HasEnded |= _isStopping && gain == Vector2.Zero;
    }

    Vector2? NextFrame(ClipFrames samples)
    {
        int frames = samples.Count;
        if (_position >= frames && settings.Loop && frames > 0)
            _position %= frames;
        if (_position >= frames)
        {
            HasEnded = true;
            return Vector2.Zero;
        }

        int at = (int)_position;
        int next = (at + 1) % frames;
        if (!samples.TryRead(at, out var here) || !samples.TryRead(next, out var after))
            return null;
        float between = (float)(_position - at);
        _position += settings.Pitch;
        return Vector2.Lerp(here, after, between) / short.MaxValue;
    }
}
