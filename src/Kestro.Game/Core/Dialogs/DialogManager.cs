namespace Kestro.Core;

/// <summary>Keeps the open dialogs as a stack over one shared backdrop, and plays their motions.</summary>
[GameSystem, Group(typeof(Dialogs))]
public partial class DialogManager() : GroupModule(GroupOrder.Dialogs)
{
    const float FadeTime = 0.3f;

    /// <summary>
    /// How long a dialog is in view before it takes presses. A popup that comes up under the pointer as the player taps
    /// what stood there, or taps it again, must not take that tap as its answer: a tap that a player began before the
    /// dialog came is on its way for about this long, and a player can hold it back no sooner. It ends a moment after
    /// the dialog has eased in, so that a player who sees it stand and taps at once is answered.
    /// </summary>
    public const float SettleTime = 0.3f;

    /// <summary>
    /// How long a dialog that comes up as another goes (the next popup of a queue) is in view before it takes presses. The
    /// player is still tapping through, at what lay behind the one that went, and did not ask for this one.
    /// </summary>
    public const float FollowingSettleTime = 0.7f;

    /// <summary>A dialog that comes up within this time of the start of another's leaving follows it.</summary>
    const float FollowingTime = 1;

    /// <summary>A flag for features that chain their dialogs; nothing here reads it.</summary>
    public bool IsThereNextDialog;

    [Inject] ModuleManager _moduleManager = null!;
    [Inject] GameEventManager _gameEvent = null!;

    readonly List<IDialogListener> _listeners = [];
    double _lastLeaving = double.NegativeInfinity;
    readonly Shape imgBlack = new() { Color = Palette.Scrim.WithAlpha(0), RaycastTarget = false, ReachesEdges = true };
    Tween? _tweenFade;

    public BaseDialog? TopDialog => presenting is [.., var top] ? DialogOf(top) : null;

    public ModuleManager ModuleManager() => _moduleManager;

    public ModuleHandler Show(int moduleId, params object?[]? args) => _moduleManager.Show(moduleId, args);

    public void AddListener(IDialogListener listener)
    {
        if (!_listeners.Contains(listener))
            _listeners.Add(listener);
    }

    public void RemoveListener(IDialogListener listener) => _listeners.Remove(listener);

    /// <summary>An open dialog uses up the key even when it refuses to close.</summary>
    public override bool HandleBackKeyPressed()
    {
        if (_moduleManager.GroupModules.Any(group => group != this && group.HandleBackKeyPressed()))
            return true;
        if (TopDialog is not { } top)
            return false;
        if (top.allowBackKey)
            top.OnBackKeyPressed();
        return true;
    }

    public override void Reboot()
    {
        base.Reboot();
        _loadingCounter = 0;
        ShowHideBlack(false);
    }

    public override ModuleHandler OnCreateModule(ModuleHandler handler)
    {
        var dialog = DialogOf(handler);
        dialog.canvasGroup ??= dialog.Owner.GetOrAdd<CanvasGroup>();
        dialog.motion ??= dialog.Owner.Get<BaseDialogMotion>() ?? dialog.Owner.Add(TweenDialogMotion.StandardFor(dialog));
        dialog.motion.PrepareShow(dialog);
        return handler;
    }

    public override ModuleHandler OnShow(ModuleHandler handler, object?[] args)
    {
        var dialog = DialogOf(handler);
        Dispatch(listener => listener.OnDialogBeginShow(handler.Id, args, dialog));
        presenting.Add(handler);
        BringToFront(dialog);
        dialog.ProcessShow(args);
        _gameEvent.Track(GameEvent.View.DialogEnter, Modules.GetName(handler.Id));

        // It may have closed itself on the way.
        if (presenting.Contains(handler))
        {
            dialog.Interactable(false);
            if (Renderer.IsDrawingLive)
                StartRoutine(ShowWhenArtIsReady(handler, dialog, args));
            else
                EaseIn(handler, dialog, args);
        }
        return handler;
    }

    /// <summary>
    /// In a window, a dialog's art is asked for at the end of the frame that made it, once it has been laid out and its
    /// parts have started: so it is asked for once, at the sizes and with the words that it will show, from the first
    /// frame of its ease to its last. The dialog eases in within that frame when none of its art is late and the window
    /// has made the shader programs that panels draw, and otherwise once its pictures and those programs are ready, or
    /// nearly.
    /// </summary>
    IEnumerator ShowWhenArtIsReady(ModuleHandler handler, BaseDialog dialog, object?[] args)
    {
        yield return Wait.EndOfFrame;
        if (!IsStillShowing(handler, dialog))
            yield break;
        var (smallest, largest) = dialog.motion?.ShowScales ?? (1, 1);
        if (Renderer.PrepareToShow(dialog.Owner, smallest, largest, dialog.DrawsLater))
        {
            yield return Wait.NextFrame;
            yield return Renderer.WaitForArtOf(dialog.Owner, smallest, largest, dialog.DrawsLater);
        }

        if (IsStillShowing(handler, dialog))
            EaseIn(handler, dialog, args);
    }

    bool IsStillShowing(ModuleHandler handler, BaseDialog dialog) => presenting.Contains(handler) && dialog.Owner.Exists();

    void EaseIn(ModuleHandler handler, BaseDialog dialog, object?[] args)
    {
        var inView = Time.Real;
        var settleTime = inView - _lastLeaving < FollowingTime ? FollowingSettleTime : SettleTime;
        dialog.motion!.ShowMotion(dialog, () => OnShown(handler, args, inView, settleTime));
    }

    public override ModuleHandler OnHide(ModuleHandler handler, object?[] args)
    {
        var dialog = DialogOf(handler);
        Dispatch(listener => listener.OnDialogBeginHide(handler.Id, args, dialog));
        presenting.Remove(handler);
        _lastLeaving = Time.Real;
        dialog.Interactable(false);
        dialog.motion!.PrepareHide(dialog);
        _gameEvent.Track(GameEvent.View.DialogBeginExit, Modules.GetName(handler.Id));

        // An inactive dialog's animation would never end.
        if (dialog.Owner.ActiveInHierarchy)
            dialog.motion.HideMotion(dialog, () => OnHidden(handler, args));
        else
            OnHidden(handler, args);
        return handler;
    }

    /// <summary>A dialog's still parts are drawn from pictures, as the screens beneath are: most of it stands still while it is open.</summary>
    protected override void OnCreated() => root.With(new StillCache(), new SceneObject("Backdrop", imgBlack).Stretch());

    static BaseDialog DialogOf(ModuleHandler handler) => (BaseDialog)handler.Module!;

    void OnShown(ModuleHandler handler, object?[] args, double inView, float settleTime)
    {
        if (!presenting.Contains(handler))
            return;
        // While it settles, it holds the pointer, so that nothing behind it is pressed, and its controls are still.
        var dialog = DialogOf(handler);
        dialog.Interactable(true);
        var settling = settleTime - (float)(Time.Real - inView);
        if (settling > 0 && dialog.canvasGroup is { } group)
        {
            group.Interactable = false;
            StartRoutine(TakeInputAfter(group, settling));
        }
        Dispatch(listener => listener.OnDialogEndShow(handler.Id, args, dialog));
    }

    IEnumerator TakeInputAfter(CanvasGroup group, float seconds)
    {
        yield return Wait.RealSeconds(seconds);
        group.Interactable = true;
    }

    void OnHidden(ModuleHandler handler, object?[] args)
    {
        var dialog = DialogOf(handler);
        Dispatch(listener => listener.OnDialogEndHide(handler.Id, args, dialog));
        if (TopDialog is { } top)
            BringToFront(top);
        else
            ShowHideBlack(false);
        dialog.ProcessHide(args);
        Renderer.LetGoOfArtOf(dialog.Owner);
        dialog.Owner.Destroy();
        _gameEvent.Track(GameEvent.View.DialogExit, Modules.GetName(handler.Id));
    }

    void BringToFront(BaseDialog dialog)
    {
        if (!dialog.useCustomBlack)
        {
            imgBlack.Owner.SetAsLastSibling();
            ShowHideBlack(dialog.showBlack);
        }
        dialog.Owner.SetAsLastSibling();
    }

    void ShowHideBlack(bool show)
    {
        _tweenFade?.Kill();
        _tweenFade = Tween.Value(imgBlack.Alpha, show ? Palette.Scrim.A : 0, FadeTime, alpha => imgBlack.Alpha = alpha)
            .SetTarget(imgBlack)
            .InRealTime();
        imgBlack.RaycastTarget = show;
    }

    void Dispatch(Action<IDialogListener> notification)
    {
        _listeners.RemoveAll(listener => listener is IScenePart { IsAlive: false });
        foreach (var listener in _listeners.ToArray())
            Log.Guard(() => notification(listener));
    }
}
