using static Kestro.Content.TranslationKeys;

namespace Kestro.Menu.Custom;

/// <summary>
/// Where the player keeps and designs custom games: the slot list, and the editor of one slot's game. Its arguments are
/// nothing (the slot list), a slot position (that slot's editor), or -1 and true (the slot list, for editing only).
/// </summary>
public sealed class GameConfigurationDialog : BaseDialog
{
    const float FadeTime = 0.5f;

    [Inject] GameEventManager _eventManager = null!;

    readonly List<GameConfigurationPanel> _panels = [];
    int _openedPanelIndex = -1;
    bool _editOnlyMode;

    public bool EditOnlyMode => _editOnlyMode;

    public IReadOnlyList<GameConfigurationPanel> Panels => _panels;

    public override void OnShow(object?[] args)
    {
        if (args.Length >= 2 && args[1] is bool editOnly)
            _editOnlyMode = editOnly;
        foreach (var panel in _panels)
        {
            panel.Owner.SetActive(false);
            panel.canvasGroup.Alpha = 0;
        }

        _panels[0].OnEnter(this, null);
        if (args.Length >= 1 && args[0] is int slot && slot >= 0)
            Show<GameDetailConfigPanel>(slot);
        else
            MoveToPage(0);
    }

    public void Show<T>(object? data) where T : GameConfigurationPanel
    {
        var index = _panels.FindIndex(panel => panel.GetType() == typeof(T));
        if (index < 0)
            return;
        _panels[index].OnEnter(this, data);
        MoveToPage(index);
    }

    public void MoveToPage(int page)
    {
        if (_openedPanelIndex >= 0 && _openedPanelIndex != page)
        {
            var leaving = _panels[_openedPanelIndex];
            leaving.canvasGroup.KillTweens();
            leaving.canvasGroup.FadeTo(0, FadeTime).OnComplete(() => leaving.Owner.SetActive(false));
        }

        var coming = _panels[page];
        coming.Owner.SetActive(true);
        coming.canvasGroup.KillTweens();
        coming.canvasGroup.FadeTo(1, FadeTime);
        _openedPanelIndex = page;
    }

    public void OnHideDialog()
    {
        if (_openedPanelIndex >= 0)
            _panels[_openedPanelIndex].OnParentBack();
    }

    public override void OnBackKeyPressed() => OnHideDialog();

    /// <summary>Hides the dialog for the multiplayer tab's theme screen.</summary>
    public void ShowThemePreview()
    {
        Hide();
        _eventManager.Track(GameEvent.CustomGame.Show_Theme_Preview);
    }

    [Template("mainmenu_asset")]
    internal static SceneObject Build()
    {
        var dialog = new GameConfigurationDialog();
        var slots = SaveSlotPanel.Build();
        var editor = GameDetailConfigPanel.Build(out var contractEditor);
        dialog._panels.AddRange([slots, editor]);
        return Kit.Page(dialog, CustomGame_Context.title, dialog.OnHideDialog,
                Kit.Stack(slots.Owner, editor.Owner, contractEditor.Owner.Hidden()).Named("Panels").Wide().Tall())
            .With(UIBankRollUser.BuildInCorner());
    }
}

/// <summary>A full-size panel of <see cref="GameConfigurationDialog"/>, of which one shows at a time.</summary>
public abstract class GameConfigurationPanel : InjectableMono
{
    public CanvasGroup canvasGroup = null!;
    protected GameConfigurationDialog _dialog = null!;

    public abstract void OnEnter(GameConfigurationDialog dialog, object? data);

    public abstract void OnExit(object? data);

    public virtual void OnParentBack() { }

    /// <summary>The panel's own object, with a canvas group for its fades.</summary>
    protected static T Dress<T>(T panel, params ReadOnlySpan<IScenePart?> parts) where T : GameConfigurationPanel
    {
        panel.canvasGroup = new CanvasGroup();
        Kit.Layer(typeof(T).Name, panel, panel.canvasGroup).With(parts);
        return panel;
    }
}
