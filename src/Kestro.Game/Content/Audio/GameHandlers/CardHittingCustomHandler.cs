namespace Kestro;

/// <summary>Climbs through the playable's clips as card after card is added to the melds in one turn.</summary>
public class CardHittingCustomHandler : AudioPlayHandler
{
    public override void handlePlay(IAudioPlayable playable, AudioManager audioManager, int eventId, object? data)
    {
        var infos = playable.audioClipInfos;
        if (eventId == GameEvent.Sound.InGame_HitCard && data is int or null && infos.Count > 0)
            audioManager.PlaySound(infos[Math.Clamp(data as int? ?? 0, 0, infos.Count - 1)]);
    }
}
