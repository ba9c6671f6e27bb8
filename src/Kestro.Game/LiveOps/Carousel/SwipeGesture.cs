namespace Kestro.LiveOps.Carousel;

/// <summary>Turns a drag over its object into a swipe: left when it ends further right than it began, else right.</summary>
public sealed class SwipeGesture : Component, IDragHandler
{
    const float LeastDistance = 1;

    Vector2 _start;

    public event Action? onSwipeLeft;
    public event Action? onSwipeRight;

    public void OnBeginDrag(PointerEvent pointer) => _start = pointer.Position;

    public void OnDrag(PointerEvent pointer)
    {
    }

    public void OnEndDrag(PointerEvent pointer)
    {
        var end = pointer.Position;
        if (Vector2.Distance(end, _start) <= LeastDistance)
            return;
        if (end.X > _start.X)
            onSwipeLeft?.Invoke();
        else
            onSwipeRight?.Invoke();
    }
}
