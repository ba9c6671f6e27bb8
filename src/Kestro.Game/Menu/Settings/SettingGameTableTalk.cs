/*
 * Shows the table talk setting as a switch and keeps it in the player's profile, not in the
 * device-wide settings.
 */
using static Kestro.Content.TranslationKeys.Dialog_Context;

namespace Kestro.Menu.Settings;

/// <summary>The switch of the opponents' chatter.</summary>
public sealed class SettingGameTableTalk : InjectableMono
{
    [Inject] GameData _gameData = null!;

    Toggle _switch = null!;

    ProfileTableTalk Talk => _gameData.GetProfileData<ProfileTableTalk>();

    public static SceneObject Build()
    {
        var control = new SettingGameTableTalk();
        control._switch = Kit.Switch(onChanged: _ => control.OnTableTalk()).Named("TableTalk");
        return SettingCard.Build(Glyph.Chat, title_table_talk, subtitle_table_talk, control._switch).With(control);
    }

    public void OnTableTalk()
    {
        // The record stores the opposite of what the switch shows: isTurnOff = true means the
        // switch is off.
        Talk.isTurnOff = !Talk.isTurnOff;
        _gameData.SaveProfileData(Talk);
        // Setting it without notice keeps the switch from calling OnTableTalk again and flipping
        // the record back.
        _switch.SetWithoutNotify(!Talk.isTurnOff);
    }

    protected override void OnCreated() => _switch.SetWithoutNotify(!Talk.isTurnOff);
}
