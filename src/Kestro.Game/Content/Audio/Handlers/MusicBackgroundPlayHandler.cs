/*
 * Changes the music to a randomly drawn tune once the event's data passes the inherited filter,
 * either at once or after fading out the channel. Stopping goes through the inherited EndMusic.
 */
namespace Kestro.Content;

/// <summary>Plays one of the playable's tunes, unless its first is already playing.</summary>
public class MusicBackgroundPlayHandler : SceneAwareMusicHandler
{
    public override void handlePlay(IAudioPlayable playable, AudioManager audioManager, int eventId, object? data)
    {
        if (!Accepts(data) || playable.audioClipInfos is not [var first, ..])
            return;
        // Only the first tune is compared, so while another one plays, a repeated event draws
        // again.
        if (audioManager.GetCurrentMusicClip(first.type) == first.clip)
            return;

        var info = Rng.Pick(playable.audioClipInfos);
        if (!info.isEndFade)
        {
            Play(audioManager, info);
            return;
        }

        // The fade-out lasts as long as the new tune's info says, and the new tune starts only in
        // the callback.
        audioManager.FadeOut(info.type, 0, info.endFadeTime, () =>
        {
            audioManager.StopMusic(AudioClipType.MusicBackground);
            Play(audioManager, info);
        });
    }

    public override void handleStop(IAudioPlayable playable, AudioManager audioManager, int eventId, object? data)
    {
        if (Accepts(data) && playable.audioClipInfos is [var first, ..])
            EndMusic(audioManager, first);
    }

    static void Play(AudioManager audioManager, AudioClipInfo info)
    {
        audioManager.SetMusicVolume(info.volume);
        audioManager.PlayMusic(info.type, info.clip, info.isLoop);
        if (info.isStartFade)
            audioManager.FadeIn(info.type, info.startFadeTime);
    }
}
