using SkiaSharp;

namespace Kestro.Table.Cards.Effects;

/// <summary>Shows a picture through a mask that can slide sideways, as for a wipe or a passing shine.</summary>
public sealed class ImageMaskBlendingMaterialController(Sprite picture, Sprite mask) : Graphic
{
    static readonly SKPaint ThroughMask = new() { BlendMode = SKBlendMode.SrcIn };

    /// <summary>In widths of the picture.</summary>
    public float _maskOffsetX;

    protected override void Draw(SKCanvas canvas)
    {
        var box = Box;
        canvas.SaveLayer(box, PicturePaint());
        mask.Draw(canvas, SKRect.Create(box.Left + _maskOffsetX * box.Width, box.Top, box.Width, box.Height));
        canvas.ClipRect(box);
        picture.Draw(canvas, box, ThroughMask);
        canvas.Restore();
    }
}
