/*
 * Builds the settings page for the menu or, with a card for leaving the match on top, for the
 * table, and reports its opening and closing as a dialog's. The flag isMainMenuSettings tells the
 * two apart when the player asks to leave. The exit is tracked from OnSelected when the tab is
 * deselected and from CloseDrawer when the whole drawer shuts.
 */
using static Kestro.Content.TranslationKeys;

namespace Kestro.Menu.Drawer;

/// <summary>The drawer's settings: help from the crew, and bringing back what was bought.</summary>
public sealed class SettingsBody : TabBody
{
    const string ViewName = "settings";

    [Inject] DialogManager _dialogManager = null!;
    [Inject] PurchaseManager _purchaseManager = null!;
    [Inject] GameEventManager _gameEvent = null!;
    [Inject] FeedbackPortal _feedback = null!;

    public List<SceneObject> debugGroups = [];
    public bool isMainMenuSettings = true;

    public static SettingsBody Build() => Build(new SettingsBody());

    /// <summary>The table's: leaving the match comes first.</summary>
    public static SettingsBody BuildForTable()
    {
        // The flag must be false here, or OnAbortInGame would return at once and the button would
        // do nothing. The body is made before the card because the button's handler is one of its
        // methods.
        var body = new SettingsBody { isMainMenuSettings = false };
        return Build(body, SettingCard.Build(Glyph.Exit, MainMenu_Context.settings_leave_title, MainMenu_Context.settings_leave_hint,
            Kit.Throttled(Tone.Coral, MainMenu_Context.settings_leave, body.OnAbortInGame, Glyph.Exit).Compact().Width(232).Named("LeaveMatch")).Wide());
    }

    static SettingsBody Build(SettingsBody body, SceneObject? first = null)
    {
        Kit.Column(body, first,
            SettingCard.Build(Glyph.Mail, Dialog_Context.title_support, MainMenu_Context.settings_support_hint,
                Kit.Throttled(Tone.Teal, Toolkit.support, body.OnSupport).Compact().Width(232).Named("Support")).Wide(),
            SettingCard.Build(Glyph.Refresh, MainMenu_Context.settings_restore_title, MainMenu_Context.settings_restore_hint,
                Kit.Throttled(Tone.Teal, Dialog_Context.button_restore_purchases, body.OnRestorePurchase).Compact().Width(232).Named("Restore")).Wide(),
            Kit.Spacer(), Kit.Postcard()).Spaced(Gap.Medium);
        return body;
    }

    public override void Show() { }

    public override void OnSelected(bool isSelected)
    {
        base.OnSelected(isSelected);
        if (isSelected)
        {
            _gameEvent.Track(GameEvent.View.DialogEnter, ViewName);
            return;
        }
        // Set before the exit is tracked, so that a handler of that event which reads it finds it
        // true.
        _dialogManager.IsThereNextDialog = true;
        _gameEvent.Track(GameEvent.View.DialogExit, ViewName);
    }

    public override void CloseDrawer()
    {
        // MenuDrawer switches its toggles off without notifying, so this exit can't be left to
        // OnSelected. The flag is read before the base closes the page, and a page that isn't the
        // active tab reports nothing.
        if (IsActivedTap)
            _gameEvent.Track(GameEvent.View.DialogExit, ViewName);
        base.CloseDrawer();
    }

    /// <summary>Only at the table: closes the drawer and asks whether to leave the match.</summary>
    public void OnAbortInGame()
    {
        if (isMainMenuSettings || Scenes.Find<GameController>() is not { } controller)
            return;
        // The drawer is closed first, because closing it lifts the pause it holds on the match
        // before the controller is asked to leave. MenuDrawer sets this callback when it wires its
        // pages; while it is null the step is skipped.
        closeMenuDrawer?.Invoke();
        controller.OnButtonAbortGame();
    }

    public void OnSupport() => SettingsDialog.OpenSupport(_feedback);

    public void OnRestorePurchase() => _purchaseManager.RestoreAndAnswer();

    public void OnRulesInGame() { }

    public void OnDebugAddCoin(int quantity) { }

    public void OnDebugAddLevel(int numLevel) { }

    public void OnDebugUnlockFeatures() { }

    public void OnDebugUnlockAll() { }

    public void OnDebugReset() { }

    public void OnDebugDoubleLocalization() { }

    public void OnDebugWinRound() { }

    public void OnDebugLoseRound() { }

    public void OnDebugWinGame() { }

    protected override void OnCreated() => debugGroups.ForEach(group => group.SetActive(false));
}
