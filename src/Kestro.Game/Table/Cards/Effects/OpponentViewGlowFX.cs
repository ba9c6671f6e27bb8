/*
 * Stretches one shared white gradient, clear at its upper and lower edges, across the full width
 * of the box. The two public fields are read at each draw and place the band, and what leaves the
 * box is clipped.
 */
using SkiaSharp;

namespace Kestro.Table.Cards.Effects;

/// <summary>A soft band of light across a seat. Its measures are shares of the seat's height, from the bottom.</summary>
public sealed class OpponentViewGlowFX : Graphic
{
    static readonly Sprite Band = Sprite.FromDrawing("glow_band", new Vector2(8, 64), canvas =>
    {
        SKColor[] stops = [SKColors.White.WithAlpha(0), SKColors.White, SKColors.White.WithAlpha(0)];
        using var shader = SKShader.CreateLinearGradient(default, new SKPoint(0, 64), stops, SKShaderTileMode.Clamp);
        using var paint = new SKPaint { Shader = shader };
        canvas.DrawPaint(paint);
    });

    public float _glowOffsetV = 0.5f;
    public float _glowHeight = 0.4f;

    public OpponentViewGlowFX() => (RaycastTarget, Additive) = (false, true);

    protected override void Draw(SKCanvas canvas)
    {
        var box = Box;
        var height = _glowHeight * box.Height;
        canvas.ClipRect(box);
        // Y grows downwards, so the offset is taken from the bottom: in a box 100 high, the
        // defaults centre the band at 50 and it spans 30 to 70.
        var middle = box.Bottom - _glowOffsetV * box.Height;
        Band.Draw(canvas, SKRect.Create(box.Left, middle - height / 2, box.Width, height), PicturePaint());
    }
}
