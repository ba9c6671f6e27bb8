namespace Kestro;

/// <summary>A vertical bar whose value runs from 0 at the bottom to 1 at the top, with a handle of a given share.</summary>
public sealed class LogScrollBar : Control, IDragHandler, IWheelHandler
{
    const float WheelStep = 0.1f;

    float _value;
    float _size = 1;

    public event Action<float>? Changed;

    public required SceneObject Handle { get; init; }

    public float Value
    {
        get => _value;
        set
        {
            var clamped = Math.Clamp(value, 0, 1);
            if (clamped == _value)
                return;
            _value = clamped;
            ShowValue();
            Changed?.Invoke(_value);
        }
    }

    /// <summary>The share of the track the handle covers, from a tenth up to all of it.</summary>
    public float Size
    {
        get => _size;
        set
        {
            _size = Math.Clamp(value, 0, 1);
            ShowValue();
        }
    }

    public override void OnPointerDown(PointerEvent pointer)
    {
        base.OnPointerDown(pointer);
        OnDrag(pointer);
    }

    public void OnBeginDrag(PointerEvent pointer) { }

    public void OnDrag(PointerEvent pointer)
    {
        if (pointer.IsPrimary && CanInteract)
            Value = MathEx.InverseLerp(Owner.Rect.Bottom, Owner.Rect.Top, pointer.PositionIn(Owner).Y);
    }

    public void OnEndDrag(PointerEvent pointer) { }

    public void OnWheel(PointerEvent pointer)
    {
        if (CanInteract)
            Value += Math.Sign(pointer.Wheel.Y) * WheelStep;
    }

    protected override void OnEnabled() => ShowValue();

    void ShowValue()
    {
        var share = Math.Max(_size, 0.1f);
        var bottom = _value * (1 - share);
        Handle.AnchorMin = new Vector2(0, bottom);
        Handle.AnchorMax = new Vector2(1, bottom + share);
    }
}
