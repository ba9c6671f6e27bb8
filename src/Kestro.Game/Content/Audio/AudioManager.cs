/*
 * Creates the two music sources and plays clips by name, looked up in the bundle given to
 * SetAudioAssetBundle. Until a bundle is set, or when it has no such clip, a request by name does
 * nothing. App pause, app resume and ClearAll act on the music sources and on the effects in
 * progress, not on the pooled sources.
 */
namespace Kestro.Content.Audio;

/// <summary>Owns every audio source: two music channels and a pool for effects. What to play is the controller's choice.</summary>
[GameSystem]
public partial class AudioManager : AbstractGameSystem
{
    AudioAssetBundle? _audioAssetBundle;

    IEnumerable<AudioSource> SourcesInUse => _musicSources.Values.Concat(_soundSources);

    /// <summary>
    /// A null bundle makes the constructor throw, and the bundle set before stays in use.
    /// </summary>
    public void SetAudioAssetBundle(AssetBundle? bundle) => _audioAssetBundle = new(bundle);

    public void PlayBackgroundMusic(string clipName, bool loop)
    {
        if (_audioAssetBundle?.GetAudioClip(clipName) is { } clip)
            PlayMusic(AudioClipType.MusicBackground, clip, loop);
    }

    public void PlaySoundEffect(string clipName)
    {
        if (_audioAssetBundle?.GetAudioClip(clipName) is { } clip)
            PlaySound(clip);
    }

    /// <summary>Stretches or squeezes the clip so that it lasts <paramref name="duration"/> seconds.</summary>
    public void PlaySoundEffect(string clipName, float duration)
    {
        // The pitch is length over duration: a clip of 3 seconds that should last 2 gets pitch
        // 1.5. The first test rules out dividing by zero.
        if (duration > 0 && _audioAssetBundle?.GetAudioClip(clipName) is { } clip)
            PlaySound(clip, clip.Length / duration, 1);
    }

    public void ClearAll()
    {
        _audioAssetBundle = null;
        // Emptied before the sources stop, so that RunSound does not start a looping effect again.
        _repeatingSounds.Clear();
        foreach (var source in SourcesInUse)
            source.Stop();
    }

    public override void OnAppPaused()
    {
        foreach (var source in SourcesInUse)
            source.Pause();
    }

    public override void OnAppResumed()
    {
        foreach (var source in SourcesInUse)
            source.Resume();
    }

    protected override void OnCreated()
    {
        _musicSources[AudioClipType.MusicBackground] = Owner.Add<AudioSource>();
        _musicSources[AudioClipType.Ambient] = Owner.Add<AudioSource>();
    }
}
