/*
 * Extends the shared settings with the cards for the main menu. Build makes the cards once, and
 * each OnShow decides from the current game data whether the redeem and difficulty cards are
 * visible.
 */
namespace Kestro.UI.Settings;

public class MenuSettings : SettingsDialog
{
    [Inject] GameData _gameData = null!;

    readonly SceneObject _difficulty = SettingGameDifficultyToggle.Build();
    SceneObject itemRedeem = null!;

    public override void OnShow(object?[] args)
    {
        base.OnShow(args);
        // Both the global config and the player's profile must enable redeeming.
        itemRedeem.SetActive(_gameData.GetGlobalData<RedeemCodeConfig>().enabled && _gameData.GetProfileData<RedeemData>().enabled);

        // Only common opponents play at this difficulty.
        var themes = _gameData.GetGlobalData<GameThemeConfig>().themeConfigs;
        // One theme whose default opponent config chooses from common opponents is enough to show
        // the card.
        _difficulty.SetActive(themes.Exists(theme => theme.opponentDefaultConfig is { chooseFromCommonOpponents: true }));
    }

    public void OnRedeemClick() => _dialogMgr.Show(Dialogs.RedeemCodeDialog);

    [Template("common_asset")]
    internal static SceneObject Build()
    {
        var dialog = new MenuSettings();
        // Assigned after construction because the card's click handler needs the dialog instance.
        dialog.itemRedeem = Entry(
            TranslationKeys.Dialog_Context.title_redeem, TranslationKeys.Dialog_Context.promote_settings_description,
            TranslationKeys.Dialog_Context.promote_redeem, Glyph.Gift, dialog.OnRedeemClick);
        return dialog.Frame(
            dialog._difficulty, SettingGameTableTalk.Build(), dialog.itemRedeem, SettingGameLoggingToggle.Build(), SettingGameDeletePlayerData.Build());
    }
}
