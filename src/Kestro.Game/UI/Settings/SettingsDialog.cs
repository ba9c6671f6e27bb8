/*
 * Assembles the common settings dialog and handles its close, rules and support actions. A
 * subclass calls Frame with its own cards while building, and overrides RulesArguments or
 * ShowRules to change how the rules open. OnRulesInGame drives that path: it marks that another
 * dialog follows, shows the rules, then hides this one, and the rules' hide callback brings the
 * settings back.
 */
using static Kestro.Content.TranslationKeys;

namespace Kestro.UI.Settings;

/// <summary>What the menu's and the table's settings share: the frame, and the way to the rules and back.</summary>
public abstract class SettingsDialog : BaseDialog
{
    [Inject] protected DialogManager _dialogMgr = null!;
    [Inject] GameEventManager _eventManager = null!;
    [Inject] FeedbackPortal _feedback = null!;

    protected virtual object?[] RulesArguments => [];

    public override void OnShow(object?[] args) => _eventManager.Track(GameEvent.Ads.Show_Placement_Settings);

    public void OnCloseClick() => Hide();

    public void OnRulesInGame()
    {
        // Set first, so that the flag already stands when the rules show and this dialog hides.
        _dialogMgr.IsThereNextDialog = true;
        ShowRules();
        Hide(GameThemePreviewLayer.HideArgument.OpenGameRule);
    }

    /// <summary>Shows the rules, and then these settings again.</summary>
    protected virtual void ShowRules()
    {
        // Taken while this dialog is still open; the callback runs later, after it has been
        // hidden, and needs only the id to show it again.
        var ownId = Handler.Id;
        _dialogMgr.Show(Dialogs.GameRulesDialog, RulesArguments).OnHide(() => _dialogMgr.Show(ownId));
    }

    /// <summary>The dialog, with these cards between the settings and the help that both screens offer.</summary>
    protected SceneObject Frame(params ReadOnlySpan<IScenePart?> cards)
    {
        // Starts hidden and is handed both to the dialog and to the AppVersionDebug behind the
        // header's button, so both work on the same caption.
        var version = Kit.Caption().Hidden();
        var grid = Kit.Grid(2, SettingSoundToggle.Build()).With(SettingGameSpeedToggle.Build()).With(cards).With(
            Entry(Dialog_Context.title_how_to_play, Toolkit.rules_hint, Dialog_Context.button_rules, Glyph.Book, OnRulesInGame),
            Entry(Dialog_Context.title_support, Toolkit.support_hint, Toolkit.support, Glyph.Mail, () => OpenSupport(_feedback)));
        // The name "Footer" is part of a contract: InGameSettings finds the row by its path to add
        // its leave button. The console switch is passed as null outside debug builds.
        var dialog = Kit.Dialog(this, MainMenu_Context.setting_title, DialogSize.Large, OnCloseClick,
            grid,
            App.IsDebugBuild ? ConsoleSwitch() : null,
            Kit.Row(Kit.Column(SettingGameVersion.Build().Left().Wide(), SettingServerAddress.Build()),
                SettingPrivacyPolicy.Build(), SettingTermOfServices.Build()).Named("Footer"),
            version);
        dialog.Find("Frame/Header")!.With(HiddenButton(new AppVersionDebug(version)));
        return dialog;
    }

    protected static SceneObject Entry(Wording title, Wording hint, Wording action, Glyph icon, Action onClick) =>
        SettingCard.Build(icon, title, hint, Kit.Throttled(Tone.Teal, action, onClick).Compact().Width(176));

    internal static void OpenSupport(FeedbackPortal portal)
    {
        portal.Initialize();
        portal.ShowFeedbackPortal();
    }

    /// <summary>
    /// The same toggle goes to the row and to SettingEnableDebugVisual, which listens to it and
    /// sets it from the console's state when enabled.
    /// </summary>
    static SceneObject ConsoleSwitch()
    {
        var toggle = Kit.Switch();
        return Kit.Setting(Toolkit.console, toggle).With(new SettingEnableDebugVisual(toggle));
    }

    static Button HiddenButton(AppVersionDebug version)
    {
        var button = new Button().With(Kit.HitArea(), version).Named("Version").Sized(96).At(Place.TopLeft);
        button.Clicked += version.OnHiddenButton;
        return button;
    }
}
