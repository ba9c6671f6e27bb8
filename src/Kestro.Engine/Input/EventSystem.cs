namespace Kestro.Engine;

/// <summary>Turns <see cref="Input"/> into events on the objects under the pointer and the one with the keyboard focus.</summary>
public sealed class EventSystem
{
    /// <summary>Things also move under a resting pointer; looking a few times a second is enough for hovering.</summary>
    const float RestingHitTestInterval = 0.1f;

    readonly InputModule _standardModule = new();
    readonly PointerEvent[] _pointers = [new(PointerButton.Left), new(PointerButton.Right), new(PointerButton.Middle)];
    InputModule? _installedModule;
    SceneObject? _underPointer;
    float _sinceHitTest;

    static EventSystem()
    {
        GameLoop.Register(FramePhase.Input, Tick);
        GameLoop.Resetting += Reset;
    }

    public static EventSystem Current { get; private set; } = new();

    /// <summary>While false nothing is hit or typed into. A press already under way still gets its release.</summary>
    public bool Enabled { get; set; } = true;

    /// <summary>How far a press must move, in logical pixels, to become a drag.</summary>
    public float DragThreshold { get; set; } = 10;

    /// <summary>The module that was enabled last in a scene, or else the standard one.</summary>
    public InputModule Module => _installedModule is { IsRunning: true } ? _installedModule : _standardModule;

    public SceneObject? Focused { get; private set; }

    /// <summary>The hovered object and its parents, innermost first.</summary>
    internal List<SceneObject> Hovered { get; } = [];

    /// <summary>The front-most graphic or collider that takes input at a point of the logical screen.</summary>
    public static SceneObject? HitTest(Vector2 screenPoint)
    {
        if (!new Rect(Vector2.Zero, Surface.Size).Contains(screenPoint))
            return null;

        return DrawOrder.FrontMostHit(Camera.Main.ScreenToWorld(screenPoint).XY());
    }

    public PointerEvent Pointer(PointerButton button = PointerButton.Left) => _pointers[(int)button];

    /// <summary>Gives the keyboard to an object, or to none.</summary>
    public void Focus(SceneObject? target)
    {
        if (target == Focused)
            return;
        var previous = Focused;
        Focused = target;
        Handlers.Send<IFocusHandler, bool>(previous, false, static (handler, focused) => handler.OnFocusChanged(focused));
        if (Focused == target)
            Handlers.Send<IFocusHandler, bool>(target, true, static (handler, focused) => handler.OnFocusChanged(focused));
    }

    internal void Install(InputModule module) => _installedModule = module;

    static void Tick()
    {
        Input.BeginFrame();
        Current.UpdatePointers();
        Current.Module.Process();
    }

    static void Reset()
    {
        Input.Reset();
        Current = new();
    }

    void UpdatePointers()
    {
        _sinceHitTest += Time.RealDelta;
        var isResting = Input.PointerDelta == Vector2.Zero && Input.Wheel == Vector2.Zero && !Input.AnyButtonChanged;
        if (!Enabled || Input.WasCancelled)
        {
            _underPointer = null;
        }
        else if (!isResting || _sinceHitTest >= RestingHitTestInterval)
        {
            _underPointer = HitTest(Input.PointerPosition);
            _sinceHitTest = 0;
        }

        foreach (var pointer in _pointers)
        {
            pointer.Position = Input.PointerPosition;
            pointer.Delta = Input.PointerDelta;
            pointer.Wheel = Input.Wheel;
            pointer.Target = _underPointer is { IsAlive: true } ? _underPointer : null;
        }
    }
}
