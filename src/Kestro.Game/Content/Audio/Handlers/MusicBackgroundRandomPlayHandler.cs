/*
 * Hands the playable's clips to the background channel as one playlist, whatever the event's id or
 * data, and fades it in and out over the same half second.
 */
namespace Kestro.Content;

/// <summary>Plays all of the playable's tunes as a playlist.</summary>
public class MusicBackgroundRandomPlayHandler : AudioPlayHandler
{
    const float FadeSeconds = 0.5f;
    const AudioClipType Channel = AudioClipType.MusicBackground;

    public override void handlePlay(IAudioPlayable playable, AudioManager audioManager, int eventId, object? data)
    {
        // Fails on an empty list; otherwise the last info's volume governs the whole playlist.
        if (playable.audioClipInfos is not [.., var last])
            return;
        audioManager.SetMusicVolume(last.volume);
        audioManager.PlayMusic(Channel, playable.audioClipInfos.Select(info => info.clip));
        audioManager.FadeIn(Channel, FadeSeconds);
    }

    /// <summary>
    /// The channel is stopped in the callback, because stopping at once would cut off the fade.
    /// </summary>
    public override void handleStop(IAudioPlayable playable, AudioManager audioManager, int eventId, object? data) =>
        audioManager.FadeOut(Channel, 0, FadeSeconds, () => audioManager.StopMusic(Channel));
}
