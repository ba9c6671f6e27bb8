namespace Kestro;

/// <summary>Voices the opponents' reactions one after the other, and not too often.</summary>
public class OpponentReactiveSoundHandler : AudioPlayHandler
{
    public List<OpponentAudios> _opponentAudios = [];

    /// <summary>The least number of seconds between two like reactions of one opponent.</summary>
    public float varyingTimers = 10;

    /// <summary>When the last queued reaction ends.</summary>
    double lastTime;

    public override void handlePlay(IAudioPlayable playable, AudioManager audioManager, int eventId, object? data)
    {
        if (eventId != GameEvent.Sound.Opponent_Reaction || data is not IDictionary reaction)
            return;
        if (reaction["reaction_type"] is not OpponentSoundState state
            || getAudioInfo(reaction["opponent_id"] as string, state) is not { clip: { } clip } info)
            return;

        info.delay = (float)Math.Max(0, lastTime - Time.Now);
        lastTime = Time.Now + info.delay + clip.Length;
        playSound(audioManager, info);
    }

    public AudioClipInfo? getAudioInfo(string? opponentId, OpponentSoundState state)
    {
        if (string.IsNullOrEmpty(opponentId) || _opponentAudios.Find(audios => audios.OpponentId == opponentId) is not { } voice)
            return null;
        if (state != OpponentSoundState.ThemePreview && !voice.CanPlaySound(state, varyingTimers))
            return null;
        voice.SetLastTimePlaySound(state);
        return voice.GetNextAudioClipInfo(state);
    }

    public static void playSound(AudioManager audioManager, AudioClipInfo info) => audioManager.PlaySound(info);
}
