namespace Kestro;

/// <summary>How a control should look now. Hover and On ease between 0 and 1.</summary>
readonly record struct Look(float Hover, float On, bool IsPressed, bool IsDisabled)
{
    public float Swell => IsPressed ? 0.98f : 1 + 0.035f * Hover;
}

/// <summary>
/// Makes a control react and sound. It goes on the object before the control, so it hears a click that disables it.
/// </summary>
sealed class ControlLook(Control control, Action<Look> show) : Component, IClickHandler
{
    const float EaseSeconds = 0.1f;

    Look _shown;

    /// <summary>A button's colours, which may change while it is on screen.</summary>
    public Tone Tone
    {
        get;
        set
        {
            field = value;
            if (IsRunning)
                show(_shown);
        }
    } = Tone.Paper;

    void IClickHandler.OnClick(PointerEvent pointer)
    {
        if (pointer.IsPrimary && control is { CanInteract: true } and not SlowButton { CanPress: false })
            Kit.RaiseClicked(control);
    }

    protected override void OnEnabled() => show(_shown = Eased(1));

    protected override void OnStarted() => OnEnabled();

    protected override void OnLateUpdate()
    {
        var look = Eased(Time.RealDelta / EaseSeconds);
        if (look == _shown)
            return;
        if (_shown.Hover == 0 && look.Hover > 0)
            Kit.RaiseHovered(control);
        show(_shown = look);
    }

    Look Eased(float step) => new(
        MathEx.MoveTowards(_shown.Hover, control.State is ControlState.Hovered or ControlState.Pressed ? 1 : 0, step),
        MathEx.MoveTowards(_shown.On, control is Toggle { IsOn: true } or TextInput { IsFocused: true } ? 1 : 0, step),
        control.State == ControlState.Pressed,
        control.State == ControlState.Disabled);
}
