namespace Kestro.Content;

/// <summary>Plays one of the playable's clips, so that a frequent sound varies.</summary>
public class SoundEffectRandomPlayHandler : SoundEffectPlayHandler
{
    public override void handlePlay(IAudioPlayable playable, AudioManager audioManager, int eventId, object? data)
    {
        if (playable.audioClipInfos.Count > 0 && Rng.Pick(playable.audioClipInfos) is { clip: { } clip } info)
            audioManager.PlaySound(clip, info.pitch, info.volume);
    }
}
