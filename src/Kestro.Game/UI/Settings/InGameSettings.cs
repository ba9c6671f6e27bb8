/*
 * Adapts the shared settings to a running match: it hides table talk in multiplayer, hands the
 * match's theme to the rules and adds a button that leaves the table. Frame in the base class
 * builds the common layout, and Build then adds the button to its footer. Opening the rules goes
 * through ShowRules, which can hold the match paused until they close.
 */
using Tamberlo.GameKit.Match;

namespace Kestro.UI.Settings;

public class InGameSettings : SettingsDialog
{
    /// <summary>The table-talk row, which a multiplayer match does without.</summary>
    public SceneObject? settingGameTableTalk;

    [Inject] MatchManager _matchManager = null!;

    protected override object?[] RulesArguments => [_matchManager.GetThemeModel()];

    public override void OnShow(object?[] args)
    {
        base.OnShow(args);
        // A missing theme model counts as not multiplayer, so the row shows.
        settingGameTableTalk.SetActiveSafe(_matchManager.GetThemeModel() is not { isMultiplayer: true });
    }

    /// <summary>The match waits behind the rules as it does behind the settings (an offline match only).</summary>
    protected override void ShowRules()
    {
        const string PauseKey = nameof(Dialogs.GameRulesDialog);
        if (Scenes.Find<GameView>() is not { } table)
        {
            base.ShowRules();
            return;
        }
        // Read once, so that UnPause runs exactly when Pause did, even if the property changes
        // meanwhile.
        var waits = table.WaitsBehindDialogs;
        if (waits)
            table.Pause(PauseKey);
        _dialogMgr.Show(Dialogs.GameRulesDialog, RulesArguments).OnHide(() =>
        {
            // The table may have been destroyed while the rules were open.
            if (!table.IsAlive)
                return;
            table.ShowSettingDialog();
            if (waits)
                table.UnPause(PauseKey);
        });
    }

    static void LeaveTable() => Scenes.Find<GameController>()?.OnButtonAbortGame();

    [Template("common_asset")]
    internal static SceneObject Build()
    {
        var dialog = new InGameSettings { settingGameTableTalk = SettingGameTableTalk.Build() };
        var leave = Kit.Throttled(Tone.Coral, TranslationKeys.MainGame_Context.exit_to_menu, LeaveTable, Glyph.Exit);
        var frame = dialog.Frame(dialog.settingGameTableTalk);
        frame.Find("Frame/Body/Footer")!.With(leave.Compact());
        return frame;
    }
}
