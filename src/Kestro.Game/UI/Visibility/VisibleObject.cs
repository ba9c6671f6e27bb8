/*
 * Counts the open dialogs by their enter and exit events and sets visibility by that count. Hide
 * adds one, Show takes one off, and the object returns when none is left. VisibleWidget keeps the
 * counting and replaces only SetVisible, with a fade.
 */
namespace Kestro.UI.Visibility;

/// <summary>Switches its object off while any dialog is open.</summary>
public class VisibleObject : InjectableMono, IGameEventHandler
{
    /// <summary>The dialogs that do not count.</summary>
    public List<string> exclusiveDialogs = ["NarrativeDialog"];

    [Inject] GameEventManager eventManager = null!;

    int dialogCounter;

    public void HandleEvent(int eventId, object? data)
    {
        if (data is not string dialog || exclusiveDialogs.Contains(dialog))
            return;

        if (eventId == GameEvent.View.DialogEnter)
            Hide();
        else if (eventId == GameEvent.View.DialogExit)
            Show();
    }

    public void Hide()
    {
        dialogCounter++;
        SetVisible(false);
    }

    public void Show()
    {
        // Held at zero for an exit that had no counted enter. At -1 the next dialog would bring
        // the count to 0 and its exit back to -1, and the object would stay hidden.
        dialogCounter = Math.Max(0, dialogCounter - 1);
        if (dialogCounter == 0)
            SetVisible(true);
    }

    protected override void OnStarted() => eventManager.AddListener(this);

    protected override void OnDestroyed() => eventManager.RemoveListener(this);

    protected virtual void SetVisible(bool visible) => Owner.SetActive(visible);
}

/// <summary>Fades its object out while any dialog is open.</summary>
public class VisibleWidget : VisibleObject
{
    const float FadeTime = 0.5f;

    public CanvasGroup? canvasGroup;
    public Action? onHide;
    public Action? onShow;

    Tween? tween;

    protected override void SetVisible(bool visible)
    {
        tween?.Kill(complete: true);
        canvasGroup ??= Owner.GetOrAdd<CanvasGroup>();
        var alpha = visible ? 1 : 0;
        // The time shrinks with the distance left: from an alpha of 0.5 to 1 it is 0.25 seconds.
        tween = canvasGroup.FadeTo(alpha, MathF.Abs(alpha - canvasGroup.Alpha) * FadeTime);
        (visible ? onShow : onHide)?.Invoke();
    }
}
