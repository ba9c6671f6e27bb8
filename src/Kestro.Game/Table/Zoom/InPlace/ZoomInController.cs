/*
 * Runs the zoom of a seat's melds in steps. Show and Hide only set a trigger on the animator; the
 * moves start in TriggerOnShow and TriggerOnHide, and OnShowCompleted and OnHideCompleted end them
 * and clear isRunningAnimation. SetUp must come before these, because the number of seats decides
 * both the zoom kind and which neighbours make way. Timings and positions come from
 * PrepareMovement for both directions.
 */
namespace Kestro.Table.Zoom.InPlace;

/// <summary>Enlarges a seat's melds where they stand, while its neighbours slide aside. Its animator sets the pace.</summary>
public sealed class ZoomInController : Component
{
    public const string ShowTrigger = "Show";
    public const string HideTrigger = "Hide";

    const float ButtonFadeTime = 0.15f;

    public ZoomAnchor anchor;
    public ZoomKind zoomKind;
    public Animator? animator;
    public Graphic? buttonClose;

    /// <summary>Who makes way at a table of four.</summary>
    public OpponentMoveInfo[] opponentMoveWhenZoom = [];

    /// <summary>Who makes way at a table of three.</summary>
    public OpponentMoveInfo[] opponent2_MoveWhenZoom = [];

    /// <summary>Preferred to the fields below, for the kinds that have an entry.</summary>
    public List<ZoomCardMovementInfo> zoomCardMovementInfos = [];
    public Vector2 cardZoomStartPosition;
    public Vector2 cardZoomEndPosition;
    public float showDelay;
    public float hideDelay;
    public float cardMoveInDuration;
    public float cardMoveOutDuration;

    public Action? OnHide;

    int _totalPlayer;

    public event Action? OnZoomIn;

    public bool isRunningAnimation { get; private set; }

    /// <summary>
    /// Any count but three uses the table-of-four list, including the 0 that stands before SetUp.
    /// </summary>
    OpponentMoveInfo[] Neighbours => _totalPlayer == 3 ? opponent2_MoveWhenZoom : opponentMoveWhenZoom;

    List<ZoomInMeldController> Melds => Owner.GetAllInChildren<ZoomInMeldController>();

    public void SetUp(int totalPlayer)
    {
        _totalPlayer = totalPlayer;
        zoomKind = totalPlayer switch
        {
            4 => (ZoomKind)anchor,
            3 => anchor == ZoomAnchor.Left ? ZoomKind.Left_2 : ZoomKind.Right_2,
            _ => zoomKind,
        };
    }

    public void Show()
    {
        OnZoomIn?.Invoke();
        Animate(ShowTrigger);
    }

    public void Hide() => Animate(HideTrigger);

    public void TriggerOnShow()
    {
        foreach (var neighbour in Neighbours)
            neighbour.MoveAside();
        // Fetched before the melds are triggered, since it may also write the cheat positions into
        // them.
        var movement = PrepareMovement();
        foreach (var meld in Melds)
        {
            meld.OnTriggerShow(
                movement.cardZoomDuration, _totalPlayer, anchor, movement.startPosition, movement.endPosition, movement.cardZoomDelay);
        }
    }

    public void OnShowCompleted()
    {
        isRunningAnimation = false;
        Melds.ForEach(meld => meld.OnShow());
        if (buttonClose is null)
            return;
        // Stops a fade-out left from a hide, which would otherwise work against this fade-in and
        // then deactivate the button.
        buttonClose.KillTweens();
        buttonClose.Owner.SetActive(true);
        buttonClose.Color = Color.White.WithAlpha(0);
        buttonClose.FadeTo(1, ButtonFadeTime);
    }

    public void TriggerOnHide()
    {
        foreach (var neighbour in Neighbours)
            neighbour.MoveBack();
        var movement = PrepareMovement();
        Melds.ForEach(meld => meld.OnTriggerHide(movement.cardHideDuration, movement.cardHideDelay));
        // The button is deactivated only once the fade ends, so that it stays visible while it
        // fades.
        buttonClose?.FadeTo(0, ButtonFadeTime).OnComplete(() => buttonClose.Owner.SetActive(false));
    }

    public void OnHideCompleted()
    {
        isRunningAnimation = false;
        Melds.ForEach(meld => meld.OnHide());
        // Called last, so a handler finds the flag cleared and the melds already told that they
        // are hidden.
        OnHide?.Invoke();
    }

    /// <summary>Takes over everything but the number of seats.</summary>
    public void CopyFrom(ZoomInController other)
    {
        (OnZoomIn, OnHide, isRunningAnimation) = (other.OnZoomIn, other.OnHide, other.isRunningAnimation);
        (anchor, zoomKind, animator, buttonClose) = (other.anchor, other.zoomKind, other.animator, other.buttonClose);
        (opponentMoveWhenZoom, opponent2_MoveWhenZoom) = (other.opponentMoveWhenZoom, other.opponent2_MoveWhenZoom);
        (cardZoomStartPosition, cardZoomEndPosition) = (other.cardZoomStartPosition, other.cardZoomEndPosition);
        (showDelay, hideDelay) = (other.showDelay, other.hideDelay);
        (cardMoveInDuration, cardMoveOutDuration) = (other.cardMoveInDuration, other.cardMoveOutDuration);
        // The list itself is shared, not cloned, as are the neighbour arrays above; a later change
        // to its entries shows in both controllers.
        zoomCardMovementInfos = other.zoomCardMovementInfos;
    }

    void Animate(string trigger)
    {
        // Set only with an animator, as without one no animation runs that would lead to the
        // clearing step. The |= keeps a flag that is already set.
        isRunningAnimation |= animator is not null;
        animator?.SetTrigger(trigger);
    }

    ZoomCardMovementInfo PrepareMovement()
    {
        // Matches on the kind that SetUp chose. Without an entry, the single fields are used and
        // the melds keep the cheat positions they have.
        if (zoomCardMovementInfos.Find(info => info.kind == zoomKind) is { } movement)
        {
            Melds.ForEach(meld => (meld.cheatHideStart, meld.cheatHideEnd) = (movement.cheatStartPositionX, movement.cheatHidePositionX));
            return movement;
        }

        return new ZoomCardMovementInfo
        {
            startPosition = cardZoomStartPosition,
            endPosition = cardZoomEndPosition,
            cardZoomDuration = cardMoveInDuration,
            cardHideDuration = cardMoveOutDuration,
            cardZoomDelay = showDelay,
            cardHideDelay = hideDelay,
        };
    }
}
