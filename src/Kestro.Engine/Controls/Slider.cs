/*
 * Keeps a number between Min and Max and shows it as a place along the track. A press or drag
 * becomes a Fraction, which goes through Value to SetWithoutNotify; that rounds, clamps and draws,
 * and Value then raises Changed if the stored number moved. Code that wants no event calls
 * SetWithoutNotify itself.
 */
namespace Kestro.Engine.Controls;

/// <summary>Picks a number by a press or a drag along a horizontal track.</summary>
public class Slider : Control, IDragHandler
{
    float _value;

    public event Action<float>? Changed;

    public float Min { get; set; }

    public float Max { get; set; } = 1;

    public bool WholeNumbers { get; set; }

    /// <summary>Stretched from the left of its parent to the value.</summary>
    public SceneObject? Fill { get; set; }

    /// <summary>Travels the width of its parent, which is the track.</summary>
    public SceneObject? Handle { get; set; }

    public float Value
    {
        get => _value;
        set
        {
            var before = _value;
            SetWithoutNotify(value);
            // Compares what was stored, not what was asked for, so dragging on past an end raises
            // nothing more.
            if (_value != before)
                Changed?.Invoke(_value);
        }
    }

    public float Fraction { get => MathEx.InverseLerp(Min, Max, _value); set => Value = MathEx.Lerp(Min, Max, value); }

    public void SetWithoutNotify(float value)
    {
        // Rounding comes before clamping, so the limits win: with Max 2.5, a whole-number slider
        // given 2.6 rounds to 3 and stores 2.5.
        _value = MathF.Max(Min, MathF.Min(Max, WholeNumbers ? MathF.Round(value) : value));
        ShowValue();
    }

    public override void OnPointerDown(PointerEvent pointer)
    {
        base.OnPointerDown(pointer);
        OnDrag(pointer);
    }

    public void OnBeginDrag(PointerEvent pointer)
    {
    }

    public void OnDrag(PointerEvent pointer)
    {
        var track = (Handle ?? Fill)?.Parent ?? Owner;
        if (pointer.IsPrimary && CanInteract)
            Fraction = MathEx.InverseLerp(track.Rect.Left, track.Rect.Right, pointer.PositionIn(track).X);
    }

    public void OnEndDrag(PointerEvent pointer)
    {
    }

    /// <summary>
    /// Draws with the limits and parts set by now, as their setters do not draw.
    /// </summary>
    protected override void OnEnabled() => ShowValue();

    void ShowValue()
    {
        Fill?.AnchorMax = Fill.AnchorMax with { X = Fraction };
        Handle?.AnchorMin = Handle.AnchorMin with { X = Fraction };
        Handle?.AnchorMax = Handle.AnchorMax with { X = Fraction };
    }
}
