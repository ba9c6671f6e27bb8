using SkiaSharp;

namespace Kestro.Engine.Drawing;

/// <summary>
/// Shows its object and the descendants only where a sprite, stretched over the rectangle, is opaque.
/// It costs an off-screen layer each frame: where a <see cref="Clip"/> will do, use that.
/// </summary>
public sealed class Mask : Enclosure
{
    static readonly SKPaint Keep = new() { BlendMode = SKBlendMode.DstIn };
    static readonly SKPaint Cut = new() { BlendMode = SKBlendMode.DstOut };

    public Sprite? Sprite { get; set; }

    /// <summary>Cuts the sprite out as a hole and shows the rest.</summary>
    public bool Inverted { get; set; }

    internal override bool EnclosesOwnGraphic => true;

    internal override bool CutsToRect => !Inverted;

    internal override int Appearance => HashCode.Combine(Sprite, Inverted);

    internal override bool Contains(Vector2 worldPoint) => Inverted || base.Contains(worldPoint);

    internal override void Begin(SKCanvas canvas)
    {
        if (!Inverted)
            canvas.ClipRect(Owner.Rect.ToSkia());
        canvas.SaveLayer();
    }

    internal override void End(SKCanvas canvas) => Sprite?.Draw(canvas, Owner.Rect.ToSkia(), Inverted ? Cut : Keep);
}
