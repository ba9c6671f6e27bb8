/*
 * Picks a tune at random, plays it as looping music and remembers it, so that a stop event ends
 * that same tune. TestRandomForAllMusic differs only in filling its list from other handlers
 * first.
 */
namespace Kestro;

/// <summary>Loops one of its own tunes.</summary>
public class RandomBackgroundMusicHandler : AudioPlayHandler
{
    public List<AudioClipInfo> audios = [];

    AudioClipInfo? currentAudio;

    public override void handlePlay(IAudioPlayable playable, AudioManager audioManager, int eventId, object? data)
    {
        if (audios.Count == 0)
            return;
        currentAudio = Rng.Pick(audios);
        audioManager.PlayMusic(currentAudio.type, currentAudio.clip, loop: true);
    }

    public override void handleStop(IAudioPlayable playable, AudioManager audioManager, int eventId, object? data)
    {
        // A stop event may come before anything was played.
        if (currentAudio != null)
            EndMusic(audioManager, currentAudio);
    }
}

/// <summary>For auditioning: loops one tune out of those of several handlers.</summary>
public class TestRandomForAllMusic : RandomBackgroundMusicHandler
{
    public List<RandomBackgroundMusicHandler> handlers = [];

    public override void handlePlay(IAudioPlayable playable, AudioManager audioManager, int eventId, object? data)
    {
        // Gathered only while the list is empty, so tunes of its own take precedence, and later
        // plays reuse what was gathered.
        if (audios.Count == 0)
            audios.AddRange(handlers.SelectMany(handler => handler.audios));
        base.handlePlay(playable, audioManager, eventId, data);
    }
}
