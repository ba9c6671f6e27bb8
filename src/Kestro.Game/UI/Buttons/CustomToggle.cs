namespace Kestro.UI.Buttons;

/// <summary>A toggle that ignores taps while a card is being dragged.</summary>
public class CustomToggle : Toggle
{
    public override void OnClick(PointerEvent pointer)
    {
        if (!BriskoInput.IsDraggingCard)
            base.OnClick(pointer);
    }
}
