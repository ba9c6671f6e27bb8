/*
 * Offers the game variants as radio buttons and writes the chosen one to the device-wide settings.
 * OnStarted lights the saved variant, and each button's handler passes its own variant to Choose,
 * which saves and announces a real change.
 */
using static Kestro.Content.TranslationKeys.Dialog_Context;

namespace Kestro.Menu.Settings;

/// <summary>Chooses the variant of the trick-taking game.</summary>
public sealed class SettingGameTypeToggle : SettingControl
{
    /// <summary>
    /// The order must match that of the radio buttons in Build, because OnStarted turns a position
    /// here into a position among the grid's children.
    /// </summary>
    static readonly string[] Types = [GameType.Classic, GameType.Omnibus];

    readonly ToggleGroup _group = new();

    public static SceneObject Build()
    {
        var control = new SettingGameTypeToggle();
        // On the grid of the ending's options below it, its last column left empty.
        return Kit.Grid(3, control, control._group,
            Option(Kit.Radio(game_type_classic, control._group, onChanged: control.OnToggleGameType_Classic)),
            Option(Kit.Radio(game_type_omnibus, control._group, onChanged: control.OnToggleGameType_Omnibus)),
            new SceneObject("Spare").Sized(OptionWidth, 48));
    }

    public void OnToggleGameType_Classic(bool isOn) => Choose(isOn, GameType.Classic);

    public void OnToggleGameType_Omnibus(bool isOn) => Choose(isOn, GameType.Omnibus);

    /// <summary>
    /// A saved type that isn't in the list gives -1, which matches no child and leaves every option
    /// off.
    /// </summary>
    protected override void OnStarted() => _group.SetToggleOnAtIndex(Array.IndexOf(Types, Settings.gameType));

    void Choose(bool isOn, string type)
    {
        var before = Settings.gameType;
        // An option going off is ignored, and so is turning on the saved one, so lighting the
        // saved option at start neither saves nor announces anything.
        if (!isOn || type == before)
            return;

        Settings.gameType = type;
        Commit(GameEvent.Button.Setting_Game_Type, before, type);
    }
}
