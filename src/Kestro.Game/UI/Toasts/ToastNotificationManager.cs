/*
 * Keeps a queue of message toasts and lets one at a time onto the screen, with _shown as the mark
 * that the place is taken. ForceShowToast queues a request and UpdateFeatureToast takes the next
 * one if the place is free. The toast gets OnToastHide as its callback, which frees the place,
 * plans the next toast and then calls the requester. Notifications that register themselves are
 * also searched for repeats.
 */
using Kestro.Platform.Device;

namespace Kestro.UI.Toasts;

/// <summary>Shows forced toasts one at a time. The general requests are switched off: their callers just go on.</summary>
[GameSystem]
public class ToastNotificationManager : AbstractGameSystem
{
    const float PauseBetweenToasts = 0.1f;

    [Inject] ModuleManager _moduleManager = null!;

    readonly Queue<Request> _toastDatasQueue = [];
    readonly HashSet<BaseNotification> _inUsedNotifications = [];
    Request? _shown;

    public bool isFeatureToastPresent => _shown != null;

    public void ShowToast(GameItem? gameItem, string? title, Action? onHide = null, bool showImage = true) => Drop(onHide);

    public void ShowImageToast(
        string? title, string? content, string? bundleName, string? spriteName, float duration = 1.5f, Action? onHide = null,
        bool repeateContent = false) => Drop(onHide);

    public void ShowMessageToast(
        int quantity, string? description, string? itemId, Action? onHide = null, bool repeateContent = false) => Drop(onHide);

    /// <summary>Queues a message, unless it may not repeat and is already waiting or on screen.</summary>
    public void ForceShowToast(int quantity, string? description, string? itemId, Action? onHide = null, bool repeateContent = false)
    {
        if (!repeateContent && IsKnown(description))
        {
            Drop(onHide);
            return;
        }
        _toastDatasQueue.Enqueue(new(quantity, description, itemId, onHide));
        UpdateFeatureToast();
    }

    public void RegisterNotification(BaseNotification notification) => _inUsedNotifications.Add(notification);

    public void UnRegisterNotification(BaseNotification notification) => _inUsedNotifications.Remove(notification);

    /// <summary>
    /// Must run when the shown toast goes, or _shown stays set and the queue stands still. The
    /// place is freed and the next toast planned before the requester's callback runs, so that
    /// callback may ask for another toast, and the queue goes on even if it throws.
    /// </summary>
    public void OnToastHide()
    {
        var hidden = _shown;
        _shown = null;
        CallLater(PauseBetweenToasts, UpdateFeatureToast);
        hidden?.OnHide?.Invoke();
    }

    /// <summary>
    /// Copied is a static event, so the handler has to be taken off again in OnDestroyed or it
    /// would keep this system alive.
    /// </summary>
    protected override void OnCreated() => ShareSheetUtil.Copied += SayCopied;

    protected override void OnDestroyed() => ShareSheetUtil.Copied -= SayCopied;

    void SayCopied() => ForceShowToast(0, Texts.Get(TranslationKeys.Toolkit.copied), null);

    /// <summary>
    /// Compares the description alone: the same text with another quantity or item counts as a
    /// repeat. The empty title matches what ToastNotification passes to Present.
    /// </summary>
    bool IsKnown(string? description) =>
        _toastDatasQueue.Any(waiting => waiting.Description == description)
        || _inUsedNotifications.Any(toast => toast.IsSameContentData("", description));

    /// <summary>The callback comes a frame later, as it never comes inside the request for a real toast either.</summary>
    void Drop(Action? onHide)
    {
        if (onHide != null)
            CallLater(0, onHide);
    }

    void UpdateFeatureToast()
    {
        // The order matters: TryDequeue writes _shown, so trying it while a toast is up would lose
        // that toast's request and its callback.
        if (isFeatureToastPresent || !_toastDatasQueue.TryDequeue(out _shown))
            return;

        // The arguments follow the indexes that ToastNotification.OnShow reads, where the callback
        // must be an Action at index 3.
        Action onHide = OnToastHide;
        _moduleManager.Show(Notifications.ToastNotification, _shown.Quantity, _shown.Description, _shown.ItemId, onHide);
    }

    sealed record Request(int Quantity, string? Description, string? ItemId, Action? OnHide);
}
