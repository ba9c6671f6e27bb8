/*
 * Starts a theme's music on the enter event and stops it on the exit event. handlePlay serves
 * both, finding the clip by the theme id that arrives as the event's data; the exit event needs
 * that id too, since the channel to stop is read from the clip.
 */
namespace Kestro;

public class ThemeAudio
{
    public string ThemeId = "";
    public AudioClipInfo? AudioClip;
}

/// <summary>Plays a theme's tune for as long as its match lasts.</summary>
public class ThemeAudioCustom : AudioPlayHandler
{
    public List<ThemeAudio> themeAudios = [];
    public AudioClipInfo? DefaultAudioClip;

    public override void handlePlay(IAudioPlayable playable, AudioManager audioManager, int eventId, object? data)
    {
        if (data is not string themeId || GetClipInfo(themeId) is not { } info)
            return;
        if (eventId == GameEvent.Sound.Enter_Game)
            PlayMusic(audioManager, info);
        else if (eventId == GameEvent.Sound.Exit_Game)
            StopMusic(audioManager, info);
    }

    /// <summary>
    /// A listed theme without a clip falls back to the default just as an unlisted one does.
    /// </summary>
    public AudioClipInfo? GetClipInfo(string themeId) =>
        themeAudios.Find(theme => theme.ThemeId == themeId)?.AudioClip ?? DefaultAudioClip;

    public static void PlayMusic(AudioManager audioManager, AudioClipInfo info)
    {
        audioManager.SetMusicVolume(info.volume);
        audioManager.PlayMusic(info.type, info.clip, info.isLoop);
    }

    public static void StopMusic(AudioManager audioManager, AudioClipInfo info) => audioManager.StopMusic(info.type);
}
