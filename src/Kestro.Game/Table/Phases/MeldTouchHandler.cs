namespace Kestro.Table.Phases;

/// <summary>Turns a sideways swipe on a page of melds into one step to the next page or the previous one.</summary>
public sealed class MeldTouchHandler : Component, IDragHandler
{
    public float dragLengthTrigger = 50;

    float posX;
    bool canDrag;

    public event Action? OnSwipeNext;

    public event Action? OnSwipePrev;

    public void OnBeginDrag(PointerEvent pointer) => (posX, canDrag) = (pointer.Position.X, true);

    public void OnDrag(PointerEvent pointer)
    {
        var travel = pointer.Position.X - posX;
        if (!canDrag || MathF.Abs(travel) <= dragLengthTrigger)
            return;
        canDrag = false;
        (travel > 0 ? OnSwipePrev : OnSwipeNext)?.Invoke();
    }

    public void OnEndDrag(PointerEvent pointer) { }
}
