namespace Kestro.Content;

/// <summary>Plays the clip whose index is the event's data.</summary>
public class SoundEffectListHandler : SoundEffectPlayHandler
{
    public override void handlePlay(IAudioPlayable playable, AudioManager audioManager, int eventId, object? data)
    {
        if (data is int index && playable.audioClipInfos.ElementAtOrDefault(index) is { clip: { } clip } info)
            audioManager.PlaySound(clip, info.pitch, info.volume);
    }
}
