/*
 * Compares the value at press and at release, and raises onClick if it never changed in between.
 */
namespace Brisko.UI.Extensions;

/// <summary>A slider that reports a tap which leaves its value alone as a click.</summary>
public class ClickableSlider : Slider
{
    float _valueAtPress;
    /// <summary>
    /// Catches a drag that returns to its start: 3 to 5 to 3 is no click.
    /// </summary>
    bool _hasValueChanged;

    public event Action? onClick;

    public override void OnPointerDown(PointerEvent pointer)
    {
        _valueAtPress = Value;
        _hasValueChanged = false;
        if (!IsOnHandle(pointer))
            base.OnPointerDown(pointer);
    }

    public override void OnPointerUp(PointerEvent pointer)
    {
        // The base goes first, so a change it makes on release still counts.
        base.OnPointerUp(pointer);
        if (!_hasValueChanged && Value == _valueAtPress && pointer.IsPrimary && CanInteract)
            onClick?.Invoke();
    }

    protected override void OnCreated() => Changed += _ => _hasValueChanged = true;

    bool IsOnHandle(PointerEvent pointer) => Handle?.Rect.Contains(pointer.PositionIn(Handle)) == true;
}
