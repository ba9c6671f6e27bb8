namespace Kestro.Content;

/// <summary>Decides how a playable's clips are played. The configuration names a handler by its class.</summary>
public class AudioPlayHandler
{
    public virtual void handlePlay(IAudioPlayable playable, AudioManager audioManager, int eventId, object? data) { }

    public virtual void handleStop(IAudioPlayable playable, AudioManager audioManager, int eventId, object? data) { }

    /// <summary>Stops an info's channel, after its closing fade if it has one.</summary>
    protected static void EndMusic(AudioManager audioManager, AudioClipInfo info)
    {
        if (info.isEndFade)
            audioManager.FadeOut(info.type, 0, info.endFadeTime, () => audioManager.StopMusic(info.type));
        else
            audioManager.StopMusic(info.type);
    }
}
