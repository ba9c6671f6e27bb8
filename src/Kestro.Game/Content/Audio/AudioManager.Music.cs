/*
 * Plays music on two fixed channels, background and ambient, each with one source. A channel plays
 * a single clip or a shuffled playlist, whose routine is kept in _musicPlayList so that a new tune
 * or a stop can end it. Switching music off stops both channels but leaves their clips set, ready
 * for switching on. PauseAllMusic notes which channels were playing, and UnPauseAllMusic resumes
 * only those.
 */
namespace Kestro.Content.Audio;

public partial class AudioManager
{
    const int ShuffleKeys = 100;

    readonly Dictionary<AudioClipType, AudioSource> _musicSources = [];
    readonly Dictionary<AudioSource, Routine> _musicPlayList = [];
    readonly List<AudioSource> _pausedMusicSources = [];
    bool _musicEnable = true;

    /// <summary>Only the two music channels have one.</summary>
    public AudioSource MusicSource(AudioClipType type) => _musicSources[type];

    public bool IsMusicEnable() => _musicEnable;

    public void SetMusicEnable(bool enable)
    {
        _musicEnable = enable;
        foreach (var (type, source) in _musicSources)
        {
            // StopMusic also ends a playlist, and switching on does not bring it back: only the
            // clip last set on the source plays.
            if (!enable)
                StopMusic(type);
            else if (!source.IsPlaying)
                source.Play();
        }
    }

    /// <summary>Sets the level for a new tune, which a fade that was meant for the old one must not undo.</summary>
    public void SetMusicVolume(float volume)
    {
        foreach (var source in _musicSources.Values)
        {
            ForgetFade(source);
            source.Volume = volume;
        }
    }

    public AudioClip? GetCurrentMusicClip(AudioClipType type) => MusicSource(type) is { IsPlaying: true } source ? source.Clip : null;

    /// <summary>While music is off the clip is only remembered, and starts when it is switched on.</summary>
    public void PlayMusic(AudioClipType type, AudioClip? clip, bool loop)
    {
        var source = MusicSource(type);
        source.Loop = loop;
        source.Clip = clip;
        if (!_musicEnable)
            return;
        // A playlist left running would put its own next clip on the source once this tune ended.
        StopPlayList(source);
        source.Play();
    }

    /// <summary>Plays the clips once each, shuffled.</summary>
    public void PlayMusic(AudioClipType type, IEnumerable<AudioClip?> clips)
    {
        var source = MusicSource(type);
        // Each clip is sorted by a random key; clips that draw the same key keep their given
        // order. The result is copied to a list, so the order is settled before the routine
        // starts.
        AddPlayList(source, StartRoutine(RunPlayList(source, [.. clips.OrderBy(_ => Rng.Range(0, ShuffleKeys))])));
    }

    public void StopMusic(AudioClipType type)
    {
        StopPlayList(MusicSource(type));
        MusicSource(type).Stop();
    }

    public void PauseAllMusic()
    {
        _pausedMusicSources.Clear();
        _pausedMusicSources.AddRange(_musicSources.Values.Where(source => source.IsPlaying));
        _pausedMusicSources.ForEach(source => source.Pause());
    }

    public void UnPauseAllMusic()
    {
        _pausedMusicSources.ForEach(source => source.Resume());
        // Emptied so that a second call resumes nothing.
        _pausedMusicSources.Clear();
    }

    public void AddPlayList(AudioSource source, Routine routine)
    {
        StopPlayList(source);
        _musicPlayList[source] = routine;
    }

    public void StopPlayList(AudioSource source)
    {
        StopRoutine(_musicPlayList.GetValueOrDefault(source));
        FinishPlayList(source);
    }

    /// <summary>
    /// Only forgets the routine, as suits one that is ending by itself; StopPlayList stops it as
    /// well.
    /// </summary>
    public void FinishPlayList(AudioSource source) => _musicPlayList.Remove(source);

    IEnumerator RunPlayList(AudioSource source, List<AudioClip?> clips)
    {
        // The condition is tested lazily, as the loop reaches each clip, so the rest are skipped
        // once music is off.
        foreach (var clip in clips.Where(_ => _musicEnable))
        {
            source.Clip = clip;
            source.Play();
            while (source.IsPlaying)
                yield return null;
        }

        // Gives up a frame even if no clip was played, so that AddPlayList has stored the routine
        // before its entry is removed. Otherwise a routine that ran straight through could leave a
        // finished entry behind.
        yield return null;
        FinishPlayList(source);
    }
}
