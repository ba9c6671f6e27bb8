using static Kestro.Content.TranslationKeys.Dialog_Context;

namespace Kestro.Menu;

/// <summary>Chooses when a trick-taking game ends: at a score, or after a number of rounds.</summary>
public sealed class SettingGameWinConditionToggle : SettingControl
{
    /// <summary>The saved setting is an index into this list.</summary>
    static readonly EndOfGameConfig[] endOfGameConfigs = [Points(50), Points(100), Points(150), Rounds(3), Rounds(5), Rounds(10)];

    readonly ToggleGroup _group = new();

    public static SceneObject Build()
    {
        var control = new SettingGameWinConditionToggle();
        var options = endOfGameConfigs.Select((rule, index) =>
            Kit.Radio(GetWinConditionContent(rule), control._group, onChanged: isOn => control.Choose(isOn, index)));
        return Kit.Grid(3, [control, control._group, .. options]);
    }

    public static string GetWinConditionContent(EndOfGameConfig rule) =>
        Texts.Format(rule.winCondition == EndOfGameConfig.WinCondition.Point ? win_at_points : win_after_rounds, rule.value);

    protected override void OnStarted() => _group.SetToggleOnAtIndex(Settings.endOfGameConfigIndex);

    static EndOfGameConfig Points(int goal) => new() { value = goal };

    static EndOfGameConfig Rounds(int count) => new() { winCondition = EndOfGameConfig.WinCondition.Round, value = count };

    void Choose(bool isOn, int index)
    {
        var before = Settings.endOfGameConfigIndex;
        if (!isOn || index == before)
            return;

        Settings.endOfGameConfigIndex = index;
        Commit(GameEvent.Button.Setting_Win_Condition, endOfGameConfigs.ElementAtOrDefault(before), endOfGameConfigs[index]);
    }
}
