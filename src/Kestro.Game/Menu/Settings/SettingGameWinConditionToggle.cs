/*
 * Offers six endings of a game as radio buttons in a three-column grid, and saves the position of
 * the chosen one. The list of rules, the handlers in Build and the index each handler passes to
 * Choose must keep the same order. Reordering the list would also change what an index already
 * saved means.
 */
using static Kestro.Content.TranslationKeys.Dialog_Context;

namespace Kestro.Menu.Settings;

/// <summary>Chooses when a trick-taking game ends: at a score, or after a number of rounds.</summary>
public sealed class SettingGameWinConditionToggle : SettingControl
{
    /// <summary>The saved setting is an index into this list.</summary>
    static readonly EndOfGameConfig[] endOfGameConfigs = [Points(50), Points(100), Points(150), Rounds(3), Rounds(5), Rounds(10)];

    readonly ToggleGroup _group = new();

    public static SceneObject Build()
    {
        var control = new SettingGameWinConditionToggle();
        // Zip pairs rule and handler by position and stops at the shorter list, so a rule added
        // without a handler would get no button.
        Action<bool>[] handlers =
        [
            control.OnToggleWinScore_50, control.OnToggleWinScore_100, control.OnToggleWinScore_150,
            control.OnToggleWinRound_3, control.OnToggleWinRound_5, control.OnToggleWinRound_10,
        ];
        var options = endOfGameConfigs.Zip(handlers, (rule, choose) =>
            Option(Kit.Radio(GetWinConditionContent(rule), control._group, onChanged: choose)));
        return Kit.Grid(3, [control, control._group, .. options]);
    }

    public static string GetWinConditionContent(EndOfGameConfig rule) =>
        Texts.Format(rule.winCondition == EndOfGameConfig.WinCondition.Point ? win_at_points : win_after_rounds, rule.value);

    public void OnToggleWinScore_50(bool isOn) => Choose(isOn, 0);

    public void OnToggleWinScore_100(bool isOn) => Choose(isOn, 1);

    public void OnToggleWinScore_150(bool isOn) => Choose(isOn, 2);

    public void OnToggleWinRound_3(bool isOn) => Choose(isOn, 3);

    public void OnToggleWinRound_5(bool isOn) => Choose(isOn, 4);

    public void OnToggleWinRound_10(bool isOn) => Choose(isOn, 5);

    /// <summary>
    /// An index outside the list matches no child, so no option is lit.
    /// </summary>
    protected override void OnStarted() => _group.SetToggleOnAtIndex(Settings.endOfGameConfigIndex);

    /// <summary>
    /// Leaves winCondition at the default of EndOfGameConfig, while Rounds sets it explicitly.
    /// </summary>
    static EndOfGameConfig Points(int goal) => new() { value = goal };

    static EndOfGameConfig Rounds(int count) => new() { winCondition = EndOfGameConfig.WinCondition.Round, value = count };

    void Choose(bool isOn, int index)
    {
        var before = Settings.endOfGameConfigIndex;
        // Only an option turning on with a new index goes further; lighting the saved one at start
        // stops here.
        if (!isOn || index == before)
            return;

        Settings.endOfGameConfigIndex = index;
        // The event carries the rules, not their indexes: from 1 to 4 it reports 100 points, then
        // 5 rounds. A saved index outside the list gives the default as the old value instead of
        // throwing.
        Commit(GameEvent.Button.Setting_Win_Condition, endOfGameConfigs.ElementAtOrDefault(before), endOfGameConfigs[index]);
    }
}
