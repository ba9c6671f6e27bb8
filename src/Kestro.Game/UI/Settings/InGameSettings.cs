using Kestro.Menu;
using Tamberlo.GameKit.Match;

namespace Kestro.UI;

public class InGameSettings : SettingsDialog
{
    /// <summary>The table-talk row, which a multiplayer match does without.</summary>
    public SceneObject? settingGameTableTalk;

    [Inject] MatchManager _matchManager = null!;

    protected override object?[] RulesArguments => [_matchManager.GetThemeModel()];

    public override void OnShow(object?[] args)
    {
        base.OnShow(args);
        settingGameTableTalk.SetActiveSafe(_matchManager.GetThemeModel() is not { isMultiplayer: true });
    }

    [Template("common_asset")]
    static SceneObject Build()
    {
        var dialog = new InGameSettings { settingGameTableTalk = SettingGameTableTalk.Build() };
        return dialog.Frame(dialog.settingGameTableTalk);
    }
}
