/*
 * Relays pointer calls from Handlers to delegates, but only after Handlers has asked ListensAs, so
 * subscribing also decides which object a press, click, drag or drop goes to.
 */
namespace Kestro.Engine;

/// <summary>Offers an object's pointer events as delegates. Events that nobody listens to pass on to its parents.</summary>
public sealed class PointerTrigger : Component, IPressHandler, IClickHandler, IHoverHandler, IDragHandler, IDropHandler
{
    public event Action<PointerEvent>? Down, Up, Clicked, Entered, Exited, DragBegan, Dragged, DragEnded, Dropped;

    /// <summary>
    /// One listener claims the whole interface: with only Up subscribed, the object still becomes
    /// the PressTarget, which Up depends on. Hovering falls through to true, since it is sent
    /// without a search for the nearest handler.
    /// </summary>
    internal bool ListensAs<T>() =>
        typeof(T) == typeof(IPressHandler) ? (Down ?? Up) is not null
        : typeof(T) == typeof(IClickHandler) ? Clicked is not null
        : typeof(T) == typeof(IDragHandler) ? (DragBegan ?? Dragged ?? DragEnded) is not null
        : typeof(T) != typeof(IDropHandler) || Dropped is not null;

    void IPressHandler.OnPointerDown(PointerEvent pointer) => Down?.Invoke(pointer);

    void IPressHandler.OnPointerUp(PointerEvent pointer) => Up?.Invoke(pointer);

    void IClickHandler.OnClick(PointerEvent pointer) => Clicked?.Invoke(pointer);

    void IHoverHandler.OnPointerEnter(PointerEvent pointer) => Entered?.Invoke(pointer);

    void IHoverHandler.OnPointerExit(PointerEvent pointer) => Exited?.Invoke(pointer);

    void IDragHandler.OnBeginDrag(PointerEvent pointer) => DragBegan?.Invoke(pointer);

    void IDragHandler.OnDrag(PointerEvent pointer) => Dragged?.Invoke(pointer);

    void IDragHandler.OnEndDrag(PointerEvent pointer) => DragEnded?.Invoke(pointer);

    /// <summary>
    /// Comes before OnEndDrag, while the pointer's DragTarget is still set.
    /// </summary>
    void IDropHandler.OnDrop(PointerEvent pointer) => Dropped?.Invoke(pointer);
}
