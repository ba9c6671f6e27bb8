/*
 * Puts the music and sound effect switches on two cards, both driven by one control. A tap flips
 * the flag in the record, passes it to the audio manager, redraws the switches, then saves and
 * announces the change.
 */
using static Kestro.Content.TranslationKeys.Dialog_Context;

namespace Kestro.Menu.Settings;

/// <summary>The switches of the music and of the sound effects.</summary>
public sealed class SettingSoundToggle : SettingControl
{
    [Inject] AudioManager _audio = null!;

    Toggle _music = null!;
    Toggle _sound = null!;

    /// <summary>A card for each switch.</summary>
    public static SceneObject[] Build()
    {
        var control = new SettingSoundToggle();
        control._music = Kit.Switch(onChanged: _ => control.OnMusic()).Named("Music");
        control._sound = Kit.Switch(onChanged: _ => control.OnSound()).Named("Sound");
        // Only the music card carries the control, though it serves both switches, so the sound
        // card depends on the music card being in the scene too.
        return
        [
            SettingCard.Build(Glyph.Music, title_music, content_music, control._music).With(control),
            SettingCard.Build(Glyph.Sound, title_sound_fx, content_sound_fx, control._sound),
        ];
    }

    public void OnMusic()
    {
        // The new state comes from flipping the record, not from the switch's own value, so the
        // record stays the source of what is shown.
        Settings.musicEnable = !Settings.musicEnable;
        _audio.SetMusicEnable(Settings.musicEnable);
        Switched(GameEvent.Button.Setting_Music_Toggle, Settings.musicEnable);
    }

    public void OnSound()
    {
        Settings.soundEnable = !Settings.soundEnable;
        _audio.SetSoundEnable(Settings.soundEnable);
        Switched(GameEvent.Button.Setting_Sound_Toggle, Settings.soundEnable);
    }

    protected override void OnCreated() => ShowStates();

    void Switched(int eventId, bool isOn)
    {
        // The switches are redrawn from the record, which must therefore be flipped before this
        // call.
        ShowStates();
        Commit(eventId, $"{!isOn}", isOn ? "on" : "off");
    }

    void ShowStates()
    {
        // Setting the state without notice keeps OnMusic and OnSound from running and flipping the
        // flags again.
        _music.SetWithoutNotify(Settings.musicEnable);
        _sound.SetWithoutNotify(Settings.soundEnable);
    }
}
