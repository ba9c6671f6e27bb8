/*
 * Lays out the settings dialog for a running trick-taking game: sound switches, the variant and
 * ending choices, and a row of buttons. The buttons for rules, support and purchases act without
 * hiding the dialog. The ways of closing it all go through Hide with a mode.
 */
using static Kestro.Content.TranslationKeys;

namespace Kestro.Menu.Settings;

/// <summary>The settings of the trick-taking game. It hides with a <see cref="HideMode"/>.</summary>
public sealed class SettingLayer : BaseDialog
{
    [Inject] DialogManager _dialogManager = null!;
    [Inject] PurchaseManager _purchaseManager = null!;
    [Inject] FeedbackPortal _feedback = null!;

    /// <summary>
    /// ExitGame comes from the leave button alone; the close button, the back key and a scene
    /// change all give Normal.
    /// </summary>
    public enum HideMode { Normal, ExitGame }

    public static SceneObject Build()
    {
        var layer = new SettingLayer();
        return Kit.Dialog(layer, MainMenu_Context.setting_title, DialogSize.Large, layer.Dismiss,
            Kit.Grid(2, SettingSoundToggle.Build()),
            Kit.Well(SettingGameTypeToggle.Build(), Kit.Divider(), SettingGameWinConditionToggle.Build()).Wide(),
            Kit.Buttons(
                Kit.Quiet(Dialog_Context.button_rules, layer.OnRulesInGame),
                Kit.Quiet(Toolkit.support, layer.OnSupport),
                Kit.Quiet(Dialog_Context.button_restore_purchases, layer.OnRestorePurchase),
                Kit.Danger(Dialog_Context.leave_game, layer.OnAbortInGame)));
    }

    /// <summary>
    /// Tells the state graph on the dialog's own object, if it has one, that the layer is gone; the
    /// hide mode isn't looked at here.
    /// </summary>
    public override void OnHide(object?[] args) => Owner.Get<StateGraph>()?.Send("DISMISS_LAYER");

    public override void OnChangeScene() => Dismiss();

    public override void OnBackKeyPressed() => Dismiss();

    public void Dismiss() => Hide(HideMode.Normal);

    public void OnAbortInGame() => Hide(HideMode.ExitGame);

    public void OnRestorePurchase() => _purchaseManager.RestoreAndAnswer();

    public void OnRulesInGame() => _dialogManager.Show(Dialogs.GameRulesDialog);

    public void OnSupport() => SettingsDialog.OpenSupport(_feedback);
}
