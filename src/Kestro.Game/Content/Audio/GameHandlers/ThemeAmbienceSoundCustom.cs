namespace Kestro;

public class ThemeAudios
{
    public string ThemeId = "";
    public AudioClipInfo[] AudioClips = [];
}

/// <summary>Now and then plays one of the sounds of the place where the match is.</summary>
public class ThemeAmbienceSoundCustom : AudioPlayHandler
{
    public List<ThemeAudios> themeAudios = [];

    public override void handlePlay(IAudioPlayable playable, AudioManager audioManager, int eventId, object? data)
    {
        if (eventId == GameEvent.Sound.InGame_Ambience && GetClipInfo(data as string) is { } info)
            audioManager.PlaySound(info);
    }

    public AudioClipInfo? GetClipInfo(string? themeId) =>
        themeAudios.Find(theme => theme.ThemeId == themeId)?.AudioClips is [_, ..] infos ? Rng.Pick(infos) : null;
}
