namespace Kestro.UI.Fitting;

/// <summary>Lets a text box grow with its fitter until it passes a height, and then holds it there for good.</summary>
public class RichTextLimitedHeight(SizeFitter contentSize, float maxHeight) : Component
{
    protected override void OnUpdate()
    {
        if (contentSize.Owner.Size.Y <= maxHeight)
            return;
        contentSize.Enabled = false;
        contentSize.Owner.SetSize(Axis.Vertical, maxHeight);
    }
}
