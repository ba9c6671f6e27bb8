/*
 * Chooses a dialog's sounds by the name in the event's data: the entry of that name in
 * DialogsEnter or DialogsExit, or the defaults if there is none. Data that is not a non-empty
 * string plays nothing.
 */
namespace Kestro;

public class DialogSoundClip
{
    public AudioClipInfo Clip = new();
}

public class DialogSound
{
    /// <summary>The dialog's registered module name.</summary>
    public string name = "";

    public List<DialogSoundClip> AudioClips = [];
}

/// <summary>Sounds the opening and closing of dialogs, some of which have sounds of their own.</summary>
public class DialogAudioCustom : AudioPlayHandler
{
    public List<DialogSound> DialogsEnter = [];
    public List<DialogSound> DialogsExit = [];
    public List<AudioClipInfo> AudioEnterDefaults = [];
    public List<AudioClipInfo> AudioExitDefaults = [];

    public override void handlePlay(IAudioPlayable playable, AudioManager audioManager, int eventId, object? data)
    {
        if (data is not string { Length: > 0 } dialogName)
            return;
        if (eventId == GameEvent.View.DialogEnter)
            Play(audioManager, DialogsEnter.Find(dialog => dialog.name == dialogName), AudioEnterDefaults);
        else if (eventId == GameEvent.View.DialogBeginExit)
            Play(audioManager, DialogsExit.Find(dialog => dialog.name == dialogName), AudioExitDefaults);
    }

    static void Play(AudioManager audioManager, DialogSound? own, List<AudioClipInfo> defaults)
    {
        // An entry replaces the defaults even if its list is empty, which keeps that dialog
        // silent.
        if (own != null)
        {
            own.AudioClips.ForEach(sound => audioManager.PlaySound(sound.Clip));
            return;
        }

        // Defaults are played by clip alone, at normal pitch and volume and without delay; infos
        // that have no clip are passed over.
        foreach (var clip in defaults.Select(info => info.clip).OfType<AudioClip>())
            audioManager.PlaySound(clip);
    }
}
