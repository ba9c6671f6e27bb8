namespace Kestro.Table;

/// <summary>Where a seat stands in the row of opponents.</summary>
public enum ZoomAnchor { Left, Mid, Right }

/// <summary>The layout of a zoom in place; those that end in 2 serve a table with two opponents.</summary>
public enum ZoomKind { Left, Mid, Right, Left_2, Right_2 }

/// <summary>How a seat makes way for a zoomed neighbour.</summary>
public sealed class OpponentMoveInfo
{
    public SceneObject? target;

    /// <summary>Counted among the opponents.</summary>
    public int targetIndex;
    public float moveDistance;
    public float moveInDuration;
    public float moveInDelay;
    public Ease moveInEase;
    public float moveOutDuration;
    public float moveOutDelay;
    public Ease moveOutEase;

    Vector3 defaultPosition;

    public void MoveAside()
    {
        if (target is null)
            return;
        // A seat that is still sliding back would take a point on the way for its home.
        target.KillTweens(complete: true);
        defaultPosition = target.LocalPosition;
        target.MoveLocalXTo(defaultPosition.X + moveDistance, moveInDuration).SetEase(moveInEase).SetDelay(moveInDelay);
    }

    public void MoveBack() => target?.MoveLocalXTo(defaultPosition.X, moveOutDuration).SetEase(moveOutEase).SetDelay(moveOutDelay);
}

/// <summary>Where and when the cards of a meld move, in one kind of zoom.</summary>
public sealed class ZoomCardMovementInfo
{
    public ZoomKind kind;
    public Vector2 startPosition;
    public Vector2 endPosition;
    public float cardZoomDuration;
    public float cardHideDuration;
    public float cardZoomDelay;
    public float cardHideDelay;
    public float cheatStartPositionX;
    public float cheatHidePositionX;
}
