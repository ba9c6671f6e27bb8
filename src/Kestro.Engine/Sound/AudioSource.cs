namespace Kestro.Engine.Sound;

/// <summary>Plays one clip at a time. It keeps its own time, so a clip lasts as long with a sound device as without.</summary>
public sealed class AudioSource : Component
{
    const float LowestPitch = 0.01f;

    VoiceSettings _settings = new();
    AudioClip? _clip;
    MixerVoice? _voice;

    /// <summary>Giving a playing source another clip stops it.</summary>
    public AudioClip? Clip
    {
        get => _clip;
        set
        {
            if (value != _clip)
                Stop();
            _clip = value;
        }
    }

    public float Volume
    {
        get => _settings.Volume;
        set => _settings.Volume = Math.Clamp(value, 0, 1);
    }

    /// <summary>The playing speed: 2 is an octave up and half as long.</summary>
    public float Pitch
    {
        get => _settings.Pitch;
        set => _settings.Pitch = Math.Max(LowestPitch, value);
    }

    /// <summary>From -1, left, to 1, right.</summary>
    public float Pan
    {
        get => _settings.Pan;
        set => _settings.Pan = Math.Clamp(value, -1, 1);
    }

    public bool Loop
    {
        get => _settings.Loop;
        set => _settings.Loop = value;
    }

    /// <summary>True from <see cref="Play"/> until the clip ends or is stopped: a paused source has not ended.</summary>
    public bool IsPlaying { get; private set; }

    public bool IsPaused => _settings.IsPaused;

    /// <summary>Seconds into the clip.</summary>
    public float Position { get; private set; }

    /// <summary>Plays the clip from its start.</summary>
    public void Play()
    {
        Stop();
        if (_clip == null)
            return;
        IsPlaying = true;
        _voice = Mixer.Start(_clip, _settings);
    }

    public void Stop()
    {
        _voice?.Stop();
        _voice = null;
        (IsPlaying, _settings.IsPaused, Position) = (false, false, 0);
    }

    public void Pause() => _settings.IsPaused = IsPlaying;

    public void Resume() => _settings.IsPaused = false;

    protected override void OnUpdate()
    {
        if (!IsPlaying || IsPaused)
            return;
        Position += Time.RealDelta * Pitch;
        if (Position < _clip!.Length)
            return;

        if (Loop && _clip.Length > 0)
            Position %= _clip.Length;
        else
            RingOut();
    }

    protected override void OnDisabled() => Stop();

    protected override void OnCopied() => (_voice, IsPlaying) = (null, false);

    /// <summary>The device runs a little behind, so the voice finishes alone, whatever this source is used for next.</summary>
    void RingOut() => (_voice, _settings, IsPlaying, Position) = (null, _settings with { }, false, 0);
}
