/*
 * Plays a one-off sound on the opening event, looked up by the theme id in the event's data.
 */
namespace Kestro;

/// <summary>Plays the few notes with which a theme's match opens.</summary>
public class ThemeOpeningSoundCustom : AudioPlayHandler
{
    public List<ThemeAudio> themeAudios = [];

    public override void handlePlay(IAudioPlayable playable, AudioManager audioManager, int eventId, object? data)
    {
        if (eventId == GameEvent.Sound.InGame_Opening_Sting && GetClipInfo(data as string) is { } info)
            audioManager.PlaySound(info);
    }

    /// <summary>
    /// There is no default clip here, so an unlisted theme gives null and opens in silence.
    /// </summary>
    public AudioClipInfo? GetClipInfo(string? themeId) => themeAudios.Find(theme => theme.ThemeId == themeId)?.AudioClip;
}
