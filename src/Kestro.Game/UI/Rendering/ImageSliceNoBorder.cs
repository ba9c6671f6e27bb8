using SkiaSharp;

namespace Kestro.UI.Rendering;

/// <summary>An image in its parent image's colour that, when sliced, draws only what lies inside the sprite's borders.</summary>
public class ImageSliceNoBorder : Image
{
    public void OnColorChanged() => Color = Owner.Parent?.Get<Image>()?.Color ?? Color;

    protected override void OnCreated() => OnColorChanged();

    protected override void OnLateUpdate() => OnColorChanged();

    protected override void Draw(SKCanvas canvas)
    {
        if (Mode == ImageMode.Sliced && Sprite?.Border is { } border)
        {
            var center = new SKRect(
                Box.Left + border.Left, Box.Top + border.Top, Box.Right - border.Right, Box.Bottom - border.Bottom);
            if (center.Width <= 0 || center.Height <= 0)
                return;
            canvas.ClipRect(center);
        }
        base.Draw(canvas);
    }
}
