namespace Kestro.Engine;

// Except for hovering, an event goes to the nearest object, from the one hit upwards, with an enabled component that handles it.

/// <summary>Hears a button go down on the object, and come up again wherever the pointer then is.</summary>
public interface IPressHandler
{
    void OnPointerDown(PointerEvent pointer);

    void OnPointerUp(PointerEvent pointer);
}

/// <summary>Hears a press and release on the same object.</summary>
public interface IClickHandler
{
    void OnClick(PointerEvent pointer);
}

/// <summary>Hears the pointer come onto and leave the object or anything below it.</summary>
public interface IHoverHandler
{
    void OnPointerEnter(PointerEvent pointer);

    void OnPointerExit(PointerEvent pointer);
}

/// <summary>Hears a press that moves further than <see cref="EventSystem.DragThreshold"/>.</summary>
public interface IDragHandler
{
    void OnBeginDrag(PointerEvent pointer);

    void OnDrag(PointerEvent pointer);

    void OnEndDrag(PointerEvent pointer);
}

/// <summary>Hears a drag end over the object; <see cref="PointerEvent.DragTarget"/> is what was dragged.</summary>
public interface IDropHandler
{
    void OnDrop(PointerEvent pointer);
}

public interface IWheelHandler
{
    void OnWheel(PointerEvent pointer);
}

/// <summary>Hears the keyboard while its object is <see cref="EventSystem.Focused"/>.</summary>
public interface IFocusHandler
{
    void OnFocusChanged(bool focused);

    void OnKey(KeyStroke stroke);
}
