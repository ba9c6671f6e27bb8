/*
 * Starts each clip of the playable as a sound effect. For a playable that asks for it, the clip
 * that ends last also lowers the ambient and background music, which its completion callback
 * raises again.
 */
namespace Kestro.Content;

/// <summary>Plays all of the playable's clips together, ducking the music under the longest when asked to.</summary>
public class SoundEffectPlayHandler : AudioPlayHandler
{
    public override void handlePlay(IAudioPlayable playable, AudioManager audioManager, int eventId, object? data)
    {
        var longest = GetLongestClip(playable);
        foreach (var info in playable.audioClipInfos)
        {
            // With sound switched off the music is left alone, and the clip takes the ordinary
            // path.
            if (info == longest && playable is SoundEffectPlayable { isFadeBGMusic: true } effect && audioManager.IsSoundEnable())
                PlayOverMusic(audioManager, info, effect);
            else
                audioManager.PlaySound(info);
        }
    }

    public override void handleStop(IAudioPlayable playable, AudioManager audioManager, int eventId, object? data) =>
        playable.audioClipInfos.ForEach(audioManager.StopEffect);

    /// <summary>
    /// Null when no clip ends after zero, and then nothing ducks the music. On a tie the earlier
    /// clip wins.
    /// </summary>
    public virtual AudioClipInfo? GetLongestClip(IAudioPlayable playable) =>
        playable.audioClipInfos.Where(info => EndOf(info) > 0).MaxBy(EndOf);

    /// <summary>
    /// The delay counts: 0.5 s of delay and a 2 s clip end at 2.5, later than an undelayed clip of
    /// 2.2 s.
    /// </summary>
    static float EndOf(AudioClipInfo info) => info.delay + (info.clip?.Length ?? 0);

    static void PlayOverMusic(AudioManager audioManager, AudioClipInfo info, SoundEffectPlayable effect)
    {
        audioManager.FadeOut(AudioClipType.Ambient, effect.fadeBGMusicVolumeRate, effect.startFadeBGMusicTime);
        audioManager.FadeOut(AudioClipType.MusicBackground, effect.fadeBGMusicVolumeRate, effect.startFadeBGMusicTime);
        audioManager.PlaySound(info, () =>
        {
            audioManager.FadeIn(AudioClipType.Ambient, effect.endFadeBGMusicTime);
            audioManager.FadeIn(AudioClipType.MusicBackground, effect.endFadeBGMusicTime);
        });
    }
}
