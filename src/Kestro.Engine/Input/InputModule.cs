namespace Kestro.Engine;

/// <summary>
/// The rules by which presses, drags, the wheel and keys become events. To change them, put a subclass in a scene:
/// it takes over while it is enabled, in the middle of a press if need be.
/// </summary>
public class InputModule : Component
{
    static EventSystem Events => EventSystem.Current;

    protected override void OnEnabled() => Events.Install(this);

    /// <summary>The input step of one frame.</summary>
    protected internal virtual void Process()
    {
        var primary = Events.Pointer();
        ProcessKeys();
        ProcessHover(primary);
        ProcessButton(primary);
        ProcessButton(Events.Pointer(PointerButton.Right));
        ProcessButton(Events.Pointer(PointerButton.Middle));
        if (primary.Wheel != Vector2.Zero)
            Handlers.Send<IWheelHandler>(Handlers.Find<IWheelHandler>(primary.Target), primary, static (h, p) => h.OnWheel(p));
    }

    /// <summary>Whether the pointer may hover over, press, click or drop on an object. A release is never held back.</summary>
    protected virtual bool Accepts(SceneObject? target) => true;

    /// <summary>The drag step of the left button, run every frame except that of its press.</summary>
    protected virtual void ProcessDrag(PointerEvent pointer)
    {
        if (pointer.DragTarget is not { IsAlive: true } || pointer.Delta == Vector2.Zero)
            return;
        if (!pointer.IsDragging && Vector2.Distance(pointer.Position, pointer.PressPosition) >= Events.DragThreshold)
            BeginDrag(pointer);
        if (pointer.IsDragging)
            Handlers.Send<IDragHandler>(pointer.DragTarget, pointer, static (h, p) => h.OnDrag(p));
    }

    /// <summary>Tells the dragged object, if there is one, that its drag is over, and forgets it.</summary>
    protected static void EndDrag(PointerEvent pointer)
    {
        if (pointer.IsDragging)
            Handlers.Send<IDragHandler>(pointer.DragTarget, pointer, static (h, p) => h.OnEndDrag(p));
        pointer.IsDragging = false;
        pointer.DragTarget = null;
    }

    SceneObject? AcceptedTarget(PointerEvent pointer) => Accepts(pointer.Target) ? pointer.Target : null;

    static void ProcessKeys()
    {
        for (var i = 0; Events.Enabled && i < Input.Strokes.Count; i++)
            Handlers.Send<IFocusHandler, KeyStroke>(Events.Focused, Input.Strokes[i], static (h, stroke) => h.OnKey(stroke));
    }

    void ProcessHover(PointerEvent pointer)
    {
        var target = AcceptedTarget(pointer);
        var hovered = Events.Hovered;
        if (target == (hovered.Count > 0 ? hovered[0] : null))
            return;

        var before = hovered.ToArray();
        hovered.Clear();
        for (var current = target; current is not null; current = current.Parent)
            hovered.Add(current);
        foreach (var left in before.Except(hovered))
            Handlers.Send<IHoverHandler>(left, pointer, static (h, p) => h.OnPointerExit(p));
        foreach (var entered in hovered.Except(before))
            Handlers.Send<IHoverHandler>(entered, pointer, static (h, p) => h.OnPointerEnter(p));
    }

    void ProcessButton(PointerEvent pointer)
    {
        if (Input.WasPressed(pointer.Button))
        {
            Press(pointer);
            return;
        }
        if (pointer.IsPrimary)
            ProcessDrag(pointer);
        if (Input.WasReleased(pointer.Button))
            Release(pointer);
    }

    void Press(PointerEvent pointer)
    {
        var target = AcceptedTarget(pointer);
        if (Handlers.Find<IFocusHandler>(target) != Events.Focused)
            Events.Focus(null);

        pointer.PressPosition = pointer.Position;
        pointer.PressTarget = Handlers.Find<IPressHandler>(target);
        // A press on a control that cannot be used now clicks nothing, even if the control can be used by its release.
        pointer.ClickTarget = Handlers.Find<IClickHandler>(target) is { } clickable && clickable.Get<Control>() is not { CanInteract: false }
            ? clickable
            : null;
        pointer.DragTarget = pointer.IsPrimary ? Handlers.Find<IDragHandler>(target) : null;
        Handlers.Send<IPressHandler>(pointer.PressTarget, pointer, static (h, p) => h.OnPointerDown(p));
    }

    static void BeginDrag(PointerEvent pointer)
    {
        pointer.IsDragging = true;
        Handlers.Send<IDragHandler>(pointer.DragTarget, pointer, static (h, p) => h.OnBeginDrag(p));

        // A list that starts to scroll takes the press away from the button in it.
        if (pointer.PressTarget != pointer.DragTarget)
            EndPress(pointer);
    }

    void Release(PointerEvent pointer)
    {
        var target = AcceptedTarget(pointer);
        EndPress(pointer);
        if (pointer.IsDragging)
            Handlers.Send<IDropHandler>(Handlers.Find<IDropHandler>(target), pointer, static (h, p) => h.OnDrop(p));
        else if (pointer.ClickTarget == Handlers.Find<IClickHandler>(target))
            Handlers.Send<IClickHandler>(pointer.ClickTarget, pointer, static (h, p) => h.OnClick(p));
        pointer.ClickTarget = null;
        EndDrag(pointer);
    }

    static void EndPress(PointerEvent pointer)
    {
        Handlers.Send<IPressHandler>(pointer.PressTarget, pointer, static (h, p) => h.OnPointerUp(p));
        pointer.PressTarget = null;
    }
}
