namespace Kestro.UI;

public enum MoveDirection { Left, Up, Right, Down }

/// <summary>The game's input module. While its list is not empty, only what lies under a listed object can be touched.</summary>
public class BriskoInput : InputModule
{
    public delegate void SwipeEvent(MoveDirection direction);

    static readonly float minSwipeDistancePixels = 0.1f * Surface.Size.Length();

    readonly List<SceneObject?> _objectInterables = [];
    Vector2? touchStartPos;

    public event SwipeEvent? OnSwipe;

    /// <summary>A press kept by the list from what lay under it, as the lesson keeps every card but the one it asks for.</summary>
    public event Action<SceneObject>? PressRefused;

    /// <summary>The module created last. The running game always has one.</summary>
    public static BriskoInput? Current { get; private set; }

    /// <summary>Set it to hand the drag under way over to another object.</summary>
    public static SceneObject? dragFocusObject { get; set; }

    public static SceneObject? dragingObject { get; private set; }

    /// <summary>Slow buttons and custom toggles ignore taps meanwhile.</summary>
    public static bool IsDraggingCard => dragingObject.Exists() && dragingObject.Get<CardView>() != null;

    public void AddObjectCanInteract(SceneObject? obj)
    {
        if (!CantainObjectCanInteract(obj))
            _objectInterables.Add(obj);
    }

    public void RemoveObjectCanInteract(SceneObject? obj) => _objectInterables.Remove(obj);

    public void RemoveAllCanInteract() => _objectInterables.Clear();

    public bool CantainObjectCanInteract(SceneObject? obj) => _objectInterables.Contains(obj);

    public bool IsNeedOverride() => _objectInterables.Count > 0;

    public bool IsCanSentEvent(SceneObject? obj) =>
        !IsNeedOverride() || (obj != null && (CantainObjectCanInteract(obj) || IsCanSentEvent(obj.Parent)));

    public void AllowInteract(SceneObject? obj) => AddObjectCanInteract(obj);

    /// <summary>Lists a dialog once it shows. It leaves the list when it is destroyed.</summary>
    public Routine AllowInteract(ModuleHandler module) => StartRoutine(AllowWhilePresenting(module));

    public PointerEvent GetPointerData(PointerButton button = PointerButton.Left) => EventSystem.Current.Pointer(button);

    protected override void OnCreated() => Current = this;

    protected override void OnUpdate()
    {
        DetectSwipe();
        _objectInterables.RemoveAll(static entry => !entry.Exists());
    }

    protected override bool Accepts(SceneObject? target)
    {
        var accepted = IsCanSentEvent(target);
        if (!accepted && target is not null && Input.WasPressed(PointerButton.Left))
            PressRefused?.Invoke(target);
        return accepted;
    }

    protected override void ProcessDrag(PointerEvent pointer)
    {
        if (dragFocusObject != null)
            (pointer.DragTarget, dragFocusObject) = (dragFocusObject, null);
        if (pointer.DragTarget != null && !IsCanSentEvent(pointer.DragTarget))
            EndDrag(pointer);

        dragingObject = pointer.DragTarget;
        base.ProcessDrag(pointer);
    }

    static MoveDirection DirectionOf(Vector2 travel) =>
        ((double.RadiansToDegrees(Math.Atan2(travel.X, travel.Y)) + 360 - 45) % 360) switch
        {
            < 90 => MoveDirection.Right,
            < 180 => MoveDirection.Down,
            < 270 => MoveDirection.Left,
            _ => MoveDirection.Up,
        };

    IEnumerator AllowWhilePresenting(ModuleHandler module)
    {
        while (!module.IsPresenting)
            yield return null;
        AddObjectCanInteract(module.Module?.Owner);
        yield return Wait.While(() => module.IsPresenting);
    }

    void DetectSwipe()
    {
        if (Input.Touch is not { Phase: not (TouchPhase.Moved or TouchPhase.Stationary) } touch)
            return;

        var travel = touch.Position - (touchStartPos ?? touch.Position);
        touchStartPos = touch.Phase == TouchPhase.Began ? touch.Position : null;
        if (touch.Phase == TouchPhase.Ended && travel.Length() > minSwipeDistancePixels)
            OnSwipe?.Invoke(DirectionOf(travel));
    }
}
