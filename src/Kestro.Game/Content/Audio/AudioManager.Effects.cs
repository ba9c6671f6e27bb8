/*
 * Plays each sound effect in a routine of its own, which takes a source from the pool, waits out
 * the delay, plays the clip and gives the source back. Whether a looping effect goes round again
 * depends on its source still being in _repeatingSounds; StopEffect, a finished FadeOut and
 * ClearAll take it out, and the routine then cleans up by itself. The finish callback runs last,
 * when the source is already back in the pool.
 */
namespace Kestro.Content.Audio;

public partial class AudioManager
{
    readonly Stack<AudioSource> _poolSources = [];
    readonly List<AudioSource> _soundSources = [];

    /// <summary>The sounds that may still repeat; one that is taken out ends with its current play.</summary>
    readonly Dictionary<AudioSource, AudioClipInfo> _repeatingSounds = [];

    bool _soundEnable = true;

    public bool IsSoundEnable() => _soundEnable;

    /// <summary>Sounds that are playing go on. Requests made while it is off are dropped with their callbacks.</summary>
    public void SetSoundEnable(bool enable) => _soundEnable = enable;

    public void PlaySound(AudioClipInfo info, Action? finish = null)
    {
        if (_soundEnable)
            StartRoutine(RunSound(info, finish));
    }

    public void PlaySound(AudioClip clip, Action? finish = null) => PlaySound(clip, 1, 1, finish);

    public void PlaySound(AudioClip clip, float pitch, float volume, Action? finish = null) =>
        PlaySound(new AudioClipInfo { clip = clip, pitch = pitch, volume = volume, pan = 0 }, finish);

    public void StopEffect(AudioClipInfo info)
    {
        foreach (var source in _soundSources)
        {
            // One info can be playing on several sources while its audioSource holds only the
            // latest, so sources that repeat the info are matched too.
            if (source != info.audioSource && _repeatingSounds.GetValueOrDefault(source) != info)
                continue;
            // Taken out before the stop, so that RunSound finds nothing left to repeat. RunSound
            // also releases the source, which is why that is not done here.
            _repeatingSounds.Remove(source);
            source.Stop();
        }
    }

    public AudioSource GetAudioSource() => _poolSources.TryPop(out var source) ? source : Owner.Add<AudioSource>();

    public void ReleaseAudioSource(AudioSource source)
    {
        // A fade left running would go on changing the volume of the next sound to use this
        // source.
        ForgetFade(source);
        source.Clip = null;
        (source.Volume, source.Pitch, source.Pan, source.Loop) = (1, 1, 0, false);
        _poolSources.Push(source);
    }

    IEnumerator RunSound(AudioClipInfo info, Action? finish)
    {
        var source = GetAudioSource();
        _soundSources.Add(source);
        (source.Pitch, source.Pan, source.Volume, source.Clip) = (info.pitch, info.pan, info.volume, info.clip);
        // Repeats are made by playing again and not by the source's Loop, which leaves room for
        // delayPerLoop between plays.
        var repeats = info is { isLoop: true, loopTime: <= 1, clip: not null };
        if (repeats)
            _repeatingSounds[source] = info;

        yield return PlayAfter(info.delay, source, info, repeats);
        while (_repeatingSounds.ContainsKey(source))
            yield return PlayAfter(info.delayPerLoop, source, info, repeats);

        _soundSources.Remove(source);
        // A later play of the same info may have put its own source here, and that one must stay.
        if (info.audioSource == source)
            info.audioSource = null;
        ReleaseAudioSource(source);
        finish?.Invoke();
    }

    IEnumerator PlayAfter(float delay, AudioSource source, AudioClipInfo info, bool repeats)
    {
        if (delay > 0)
            yield return Wait.Seconds(delay);
        // The sound may have been stopped during the delay, before it was started.
        if (repeats && !_repeatingSounds.ContainsKey(source))
            yield break;

        source.Play();
        info.audioSource = source;
        while (source.IsPlaying)
            yield return null;
    }
}
