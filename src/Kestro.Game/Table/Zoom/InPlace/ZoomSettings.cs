namespace Kestro.Table.Zoom.InPlace;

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

    /// <summary>The size it takes while aside, where the row has too little room for it to slide alone.</summary>
    public float moveScale = 1;
    public float moveInDuration;
    public float moveInDelay;
    public Ease moveInEase;
    public float moveOutDuration;
    public float moveOutDelay;
    public Ease moveOutEase;

    Vector3 defaultPosition;
    Vector3 defaultScale = Vector3.One;

    public void MoveAside()
    {
        if (target is null)
            return;
        // A seat that is still sliding back would take a point on the way for its home.
        target.KillTweens(complete: true);
        (defaultPosition, defaultScale) = (target.LocalPosition, target.LocalScale);
        target.MoveLocalXTo(defaultPosition.X + moveDistance, moveInDuration).SetEase(moveInEase).SetDelay(moveInDelay);
        if (moveScale != 1)
            target.ScaleTo(defaultScale * moveScale, moveInDuration).SetEase(moveInEase).SetDelay(moveInDelay);
    }

    public void MoveBack()
    {
        if (target is null)
            return;
        target.MoveLocalXTo(defaultPosition.X, moveOutDuration).SetEase(moveOutEase).SetDelay(moveOutDelay);
        if (target.LocalScale != defaultScale)
            target.ScaleTo(defaultScale, moveOutDuration).SetEase(moveOutEase).SetDelay(moveOutDelay);
    }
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
