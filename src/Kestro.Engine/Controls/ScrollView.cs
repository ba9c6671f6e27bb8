namespace Kestro.Engine.Controls;

/// <summary>What happens at the ends of the content: nothing, a spring back, or a hard stop.</summary>
public enum ScrollMovement { Unrestricted, Elastic, Clamped }

/// <summary>Moves content behind a viewport by drag, wheel and inertia. The viewport needs a clip and something to hit.</summary>
public class ScrollView : Component, IDragHandler, IWheelHandler
{
    const float WheelStep = 140;
    const float GlideRate = 18;
    const float SpringRate = 14;
    const float RestingSpeed = 4;
    const float RestingDistance = 0.25f;

    /// <summary>How much of a drag past the end the content follows.</summary>
    const float Stretchiness = 0.35f;

    Vector2 _pointerStart;
    Vector2 _contentStart;
    Vector2 _lastPosition;
    Vector2 _wheelDebt;

    /// <summary>The content moved, for whatever reason; carries <see cref="NormalizedPosition"/>.</summary>
    public event Action<Vector2>? Scrolled;

    public SceneObject Content { get; set; } = null!;

    /// <summary>Unset, it is the view's own object.</summary>
    public SceneObject Viewport { get => field ?? Owner; set; }

    public bool Horizontal { get; set; }

    public bool Vertical { get; set; } = true;

    public ScrollMovement Movement { get; set; } = ScrollMovement.Elastic;

    public bool Inertia { get; set; } = true;

    /// <summary>The share of its speed that a fling keeps after a second.</summary>
    public float Deceleration { get; set; } = 0.05f;

    public Vector2 Velocity { get; set; }

    public bool IsDragging { get; private set; }

    /// <summary>From (0, 0), where the content's bottom left shows, to (1, 1) for its top right.</summary>
    public Vector2 NormalizedPosition
    {
        get => new(FractionAlong(0), FractionAlong(1));
        set
        {
            LayoutSystem.Flush();
            StopMovement();
            Content.AnchoredPosition += (Viewport.Rect.Min - value * Hidden - Bounds.Min) * Axes;
        }
    }

    /// <summary>0 at the left end, 1 at the right.</summary>
    public float HorizontalPosition { get => FractionAlong(0); set => NormalizedPosition = NormalizedPosition with { X = value }; }

    /// <summary>1 at the top, 0 at the bottom.</summary>
    public float VerticalPosition { get => FractionAlong(1); set => NormalizedPosition = NormalizedPosition with { Y = value }; }

    /// <summary>How much of the content does not fit the viewport.</summary>
    public Vector2 Hidden => Vector2.Max(Vector2.Zero, Bounds.Size - Viewport.Size);

    Vector2 Axes => new(Horizontal ? 1 : 0, Vertical ? 1 : 0);

    /// <summary>The content in the viewport's space. Content that is too small counts as filling it, around its pivot.</summary>
    Rect Bounds
    {
        get
        {
            var box = BoxOf(Content);
            var missing = Vector2.Max(Vector2.Zero, Viewport.Size - box.Size);
            return new(box.Min - missing * Content.Pivot, box.Size + missing);
        }
    }

    /// <summary>The move that would bring the content back inside its ends.</summary>
    Vector2 Overshoot => Movement == ScrollMovement.Unrestricted ? Vector2.Zero
        : (Vector2.Min(Vector2.Zero, Viewport.Rect.Min - Bounds.Min)
            + Vector2.Max(Vector2.Zero, Viewport.Rect.Max - Bounds.Max)) * Axes;

    public void StopMovement() => Velocity = _wheelDebt = Vector2.Zero;

    public virtual void OnBeginDrag(PointerEvent pointer)
    {
        StopMovement();
        IsDragging = true;
        _pointerStart = Viewport.ScreenToLocal(pointer.PressPosition);
        _contentStart = Content.AnchoredPosition;
    }

    public virtual void OnDrag(PointerEvent pointer)
    {
        if (!IsDragging)
            return;
        Content.AnchoredPosition = _contentStart + (pointer.PositionIn(Viewport) - _pointerStart) * Axes;
        Content.AnchoredPosition += Overshoot * (Movement == ScrollMovement.Elastic ? 1 - Stretchiness : 1);
    }

    public virtual void OnEndDrag(PointerEvent pointer) => IsDragging = false;

    public virtual void OnWheel(PointerEvent pointer)
    {
        var notches = Vertical ? pointer.Wheel : new Vector2(pointer.Wheel.X + pointer.Wheel.Y, 0);
        Velocity = Vector2.Zero;
        _wheelDebt += notches * new Vector2(WheelStep, -WheelStep) * Axes;
    }

    protected override void OnDisabled()
    {
        IsDragging = false;
        StopMovement();
    }

    protected override void OnLateUpdate()
    {
        var seconds = MathF.Min(Time.RealDelta, Time.LongestFrame);
        if (seconds <= 0)
            return;

        if (IsDragging)
        {
            var speed = Inertia ? (Content.AnchoredPosition - _lastPosition) / seconds : Vector2.Zero;
            Velocity = Vector2.Lerp(Velocity, speed, Approach(GlideRate, seconds));
        }
        else
        {
            LayoutSystem.Flush();
            Glide(seconds);
            Coast(seconds);
        }

        if (Content.AnchoredPosition == _lastPosition)
            return;
        _lastPosition = Content.AnchoredPosition;
        Scrolled?.Invoke(NormalizedPosition);
    }

    static float Approach(float rate, float seconds) => 1 - MathF.Exp(-rate * seconds);

    void Glide(float seconds)
    {
        if (_wheelDebt == Vector2.Zero)
            return;
        var step = _wheelDebt.Length() < RestingDistance ? _wheelDebt : _wheelDebt * Approach(GlideRate, seconds);
        Content.AnchoredPosition += step;
        var overshoot = Overshoot;
        Content.AnchoredPosition += overshoot;
        _wheelDebt = overshoot.Length() > RestingDistance ? Vector2.Zero : _wheelDebt - step;
    }

    void Coast(float seconds)
    {
        Velocity = Velocity.Length() < RestingSpeed ? Vector2.Zero : Velocity * MathF.Pow(Deceleration, seconds);
        Content.AnchoredPosition += Velocity * Axes * seconds;

        var overshoot = Overshoot;
        if (overshoot.Length() < RestingDistance)
            return;
        var pull = Movement == ScrollMovement.Elastic ? Approach(SpringRate, seconds) : 1;
        Content.AnchoredPosition += overshoot * pull;
        Velocity *= new Vector2(overshoot.X == 0 ? 1 : 1 - pull, overshoot.Y == 0 ? 1 : 1 - pull);
    }

    float FractionAlong(int axis) =>
        Hidden[axis] > RestingDistance ? (Viewport.Rect.Min - Bounds.Min)[axis] / Hidden[axis] : Content.Pivot[axis];

    /// <summary>Goes by local poses, which also hold while a dialog is scaled to nothing.</summary>
    Rect BoxOf(SceneObject item)
    {
        var box = item.Rect;
        for (var current = item; current is not null && current != Viewport; current = current.Parent)
            box = box.Transformed(Matrix3x2.CreateScale(current.LocalScale.XY()) with { Translation = current.LocalPosition.XY() });
        return box;
    }
}
