using Kestro.Menu;

namespace Kestro.UI;

/// <summary>What the menu's and the table's settings share: the frame, and the way to the rules and back.</summary>
public abstract class SettingsDialog : BaseDialog
{
    [Inject] protected DialogManager _dialogMgr = null!;
    [Inject] GameEventManager _eventManager = null!;

    protected virtual object?[] RulesArguments => [];

    public override void OnShow(object?[] args) => _eventManager.Track(GameEvent.Ads.Show_Placement_Settings);

    public void OnCloseClick() => Hide();

    public void OnRulesInGame()
    {
        var ownId = Handler.Id;
        _dialogMgr.IsThereNextDialog = true;
        _dialogMgr.Show(Dialogs.GameRulesDialog, RulesArguments).OnHide(() => _dialogMgr.Show(ownId));
        Hide(GameThemePreviewLayer.HideArgument.OpenGameRule);
    }

    protected SceneObject Frame(params ReadOnlySpan<IScenePart?> rows)
    {
        var version = Kit.Caption().Hidden();
        var dialog = Kit.Dialog(this, TranslationKeys.MainMenu_Context.setting_title, OnCloseClick, rows);
        dialog.Find("Frame/Body")!.With(
            Entry(TranslationKeys.Toolkit.rules_hint, TranslationKeys.Dialog_Context.button_rules, Glyph.Book, OnRulesInGame),
            Entry(TranslationKeys.Toolkit.support_hint, TranslationKeys.Toolkit.support, Glyph.Mail, OpenSupport),
            App.IsDebugBuild ? ConsoleSwitch() : null,
            version);
        dialog.Find("Frame/Header")!.With(HiddenButton(new AppVersionDebug(version)));
        return dialog;
    }

    protected static SceneObject Entry(Wording hint, Wording action, Glyph icon, Action onClick) =>
        Kit.Setting(hint, Kit.Throttled(Tone.Teal, action, onClick, icon).Compact().Width(256));

    static void OpenSupport()
    {
        FeedbackPortal.Instance.Initialize();
        FeedbackPortal.Instance.ShowFeedbackPortal();
    }

    static SceneObject ConsoleSwitch()
    {
        var toggle = Kit.Switch();
        return Kit.Setting(TranslationKeys.Toolkit.console, toggle).With(new SettingEnableDebugVisual(toggle));
    }

    static Button HiddenButton(AppVersionDebug version)
    {
        var button = new Button().With(Kit.HitArea(), version).Named("Version").Sized(96).At(Place.TopLeft);
        button.Clicked += version.OnHiddenButton;
        return button;
    }
}
