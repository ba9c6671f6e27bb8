/*
 * Answers an accepted event by drawing one group at random and replacing whatever the background
 * channel plays with that group's clips, at the group's volume and with a fade-in.
 */
namespace Kestro.Content;

public class MusicGroup
{
    public List<AudioClip> clips = [];
    public float volume = 1;
}

/// <summary>Plays one of its groups of tunes as a playlist.</summary>
public class InGameMusicBackgroundPlayHandler : SceneAwareMusicHandler
{
    const float FadeInSeconds = 3;

    public List<MusicGroup> groups = [];

    public override void handlePlay(IAudioPlayable playable, AudioManager audioManager, int eventId, object? data)
    {
        // The count is checked first so that a group is drawn only from a filled list.
        if (!Accepts(data) || groups.Count == 0)
            return;
        var group = Rng.Pick(groups);
        audioManager.SetMusicVolume(group.volume);
        audioManager.StopMusic(AudioClipType.MusicBackground);
        audioManager.PlayMusic(AudioClipType.MusicBackground, group.clips);
        audioManager.FadeIn(AudioClipType.MusicBackground, FadeInSeconds);
    }
}
