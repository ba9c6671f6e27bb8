/*
 * Passes pointer presses to two abstract reactions, which ButtonScaleVFX answers by having its
 * config animate the scale.
 */
namespace Brisko.UI.ButtonVFX;

/// <summary>An effect that follows the presses on its object.</summary>
public abstract class ButtonVFX : Component, IPressHandler
{
    public void OnPointerDown(PointerEvent pointer) => OnDownState(pointer);

    public void OnPointerUp(PointerEvent pointer) => OnUpState(pointer);

    protected abstract void OnDownState(PointerEvent pointer);

    protected abstract void OnUpState(PointerEvent pointer);
}

public class ButtonScaleVFX(ButtonVFXConfig? config) : ButtonVFX
{
    /// <summary>
    /// Pairs each release with a press, so a second press or a lone release starts no animation.
    /// </summary>
    bool _isPressDown;
    Vector3 _initialScale;

    /// <summary>
    /// Read once at the start, because during an animation the current scale is not the resting
    /// one.
    /// </summary>
    protected override void OnStarted() => _initialScale = Owner.LocalScale;

    protected override void OnDownState(PointerEvent pointer)
    {
        if (!_isPressDown)
            config?.DownState(Owner, _initialScale);
        _isPressDown = true;
    }

    protected override void OnUpState(PointerEvent pointer)
    {
        if (_isPressDown)
            config?.UpState(Owner, _initialScale);
        _isPressDown = false;
    }
}
