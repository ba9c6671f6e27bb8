namespace Kestro.Engine.Controls;

/// <summary>A control that does something when it is clicked, or on Enter once code has given it the focus.</summary>
public class Button : Control, IClickHandler, IFocusHandler
{
    public event Action? Clicked;

    /// <summary>Acts as a click does, unless the button cannot be used now.</summary>
    public virtual void Press()
    {
        if (CanInteract)
            RaiseClicked();
    }

    public virtual void OnClick(PointerEvent pointer)
    {
        if (pointer.IsPrimary)
            Press();
    }

    public void RemoveAllListeners() => Clicked = null;

    void IFocusHandler.OnFocusChanged(bool focused)
    {
    }

    void IFocusHandler.OnKey(KeyStroke stroke)
    {
        if (stroke.Key == Key.Enter)
            OnSubmit();
    }

    protected virtual void OnSubmit() => Press();

    protected void RaiseClicked() => Clicked?.Invoke();
}
