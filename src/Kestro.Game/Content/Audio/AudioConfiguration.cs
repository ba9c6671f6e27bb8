namespace Kestro.Content.Audio;

/// <summary>Which game events start and stop which clips. It is authored in content/sounds.</summary>
public class AudioConfiguration
{
    public List<MusicBackgroundPlayable> musicPlayables = [];
    public List<SoundEffectPlayable> soundPlayables = [];
    public AudioPlayHandler? defaultSoundPlayHandler;
    public AudioPlayHandler? defaultMusicPlayHander;

    /// <summary>Played when the pointer comes onto a control; that is too frequent to be an event of the bus.</summary>
    public AudioClipInfo? hoverSound;

    public AudioClipInfo? FindAudio(string clipName) => FindMusic(clipName) ?? FindSound(clipName);

    public AudioClipInfo? FindMusic(string clipName) => Find(musicPlayables, clipName);

    public AudioClipInfo? FindSound(string clipName) => Find(soundPlayables, clipName);

    static AudioClipInfo? Find(IEnumerable<IAudioPlayable> playables, string clipName) =>
        playables.SelectMany(playable => playable.audioClipInfos).FirstOrDefault(info => info.clip?.Name == clipName);
}
