/*
 * Runs an endless tween between 0 and 1 and hands its value to Glow, which turns it into an
 * additive amount on the graphic and, if asked, into size. The component listens to the event
 * manager from its start to its destruction, and HandleEvent calls Show or Hide when an event's id
 * and payload match. Show and Hide can also be called directly.
 */
namespace Kestro.UI.Visibility;

/// <summary>Makes a graphic pulse to draw the eye, from one game event until another.</summary>
public class FlashGraphic : Component, IGameEventHandler
{
    const float scaleValue = 0.2f;
    const float additiveValue = 0.5f;
    const float flashTime = 0.8f;

    [GameEventId] public int showEvent;
    [GameEventId] public int hideEvent;

    /// <summary>The payload that the event must carry; empty for any.</summary>
    public string showEventValue = "";
    public string hideEventValue = "";

    /// <summary>The size pulses too.</summary>
    public bool scale;
    public Graphic? graphic;
    public SceneObject? notification;

    [Inject] GameEventManager eventManager = null!;

    Tween? tween;
    Vector3? originScale;

    public bool isShowed { get; private set; }

    public virtual void HandleEvent(int eventId, object? data)
    {
        if (isShowed && Matches(hideEvent, hideEventValue))
            Hide();
        else if (!isShowed && Matches(showEvent, showEventValue))
            Show();

        // An event without data matches nothing, even when no payload is asked for. Otherwise the
        // payload is compared as text, so the number 5 matches "5".
        bool Matches(int wanted, string value) =>
            data != null && (wanted == eventId || wanted == GameEventIdAttribute.AnyEvent) && (value == "" || value == $"{data}");
    }

    public virtual void Show()
    {
        // Show can be called while a flash is running, and two tweens would then drive the same
        // graphic.
        tween?.Kill();
        tween = Tween.Value(0, 1, flashTime, Glow).SetLoops(Tween.Forever, LoopStyle.Yoyo).SetTarget(this);
        notification.SetActiveSafe(true);
        isShowed = true;
    }

    public virtual void Hide()
    {
        tween?.Kill();
        tween = null;
        // The pulse may have been cut off midway; 0 takes away the glow and restores the original
        // size.
        Glow(0);
        notification.SetActiveSafe(false);
        isShowed = false;
    }

    protected override void OnStarted() => eventManager.AddListener(this);

    protected override void OnDestroyed() => eventManager.RemoveListener(this);

    protected virtual Graphic? FindGraphic() => Owner.GetInChildren<Graphic>(includeInactive: true);

    void Glow(float value)
    {
        if ((graphic ??= FindGraphic()) is not { IsAlive: true } target)
            return;

        target.Owner.GetOrAdd<ImageAdditive>()._addictiveValue = value * additiveValue;
        // The original size is taken once, so pulses do not build on each other: a scale of 1
        // swings between 1 and 1.2.
        if (scale)
            target.Owner.LocalScale = (originScale ??= target.Owner.LocalScale) * (1 + scaleValue * value);
    }
}
