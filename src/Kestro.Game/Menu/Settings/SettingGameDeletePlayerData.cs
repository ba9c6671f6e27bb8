/*
 * Builds a settings card whose button opens the deletion dialog; the click itself erases nothing.
 */
using static Kestro.Content.TranslationKeys.Dialog_Context;

namespace Kestro.Menu.Settings;

/// <summary>The first step towards erasing the player's data.</summary>
public sealed class SettingGameDeletePlayerData : InjectableMono
{
    [Inject] DialogManager _dialogManager = null!;

    public static SceneObject Build()
    {
        var control = new SettingGameDeletePlayerData();
        var button = Kit.Throttled(Tone.Coral, delete_player_data_button, control.ShowDeletePlayerDataDialog).Compact().Width(176).Named("DeleteData");
        // The control goes onto the card's object because the button's handler needs it there with
        // its dialog manager injected.
        return SettingCard.Build(Glyph.Trash, delete_player_data_title, delete_player_data_content, button).With(control);
    }

    void ShowDeletePlayerDataDialog() => _dialogManager.Show(Dialogs.DeletePlayerDataDialog);
}
