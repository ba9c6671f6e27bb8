using System.Xml.Linq;
using SkiaSharp;

namespace Kestro.Engine.Rigs;

/// <summary>One group of a rig's art as a picture of its own, cropped to its paint so that a figure is cheap to draw.</summary>
sealed class RigPiece(XElement group, Vector2 artSize)
{
    /// <summary>How far, as a share of the art's size, a part may reach outside the view box.</summary>
    const float Overhang = 0.25f;

    const int ProbePixels = 96;

    Task<Cutout>? _cutting;

    public void Draw(SKCanvas canvas, SKPaint paint)
    {
        _cutting ??= StartCutting(canvas.PixelScale());
        if (BackgroundArt.Collect(_cutting) is { Bounds.IsEmpty: false } cutout)
            cutout.Sprite.Draw(canvas, cutout.Bounds, paint);
    }

    /// <summary>Where the piece paints, in the art's units, once it has been cut out.</summary>
    public SKRect? Bounds => _cutting is { IsCompletedSuccessfully: true } cutting ? cutting.Outcome().Bounds : null;

    // Apart from Draw, whose every call would otherwise make the closure: figures are drawn in every frame.
    Task<Cutout> StartCutting(float scale) => BackgroundArt.Start(() => Crop(scale), isAwaited: true);

    /// <param name="scale">The pixels a unit at which the piece is first drawn, which it is rasterised for at once.</param>
    Cutout Crop(float scale)
    {
        var whole = SKRect.Inflate(SKRect.Create(artSize.X, artSize.Y), artSize.X * Overhang, artSize.Y * Overhang);
        var name = (string?)group.Attribute("id") ?? "skin";
        var art = new VectorArt(name, SvgOf(whole));
        var bounds = PaintedPart(art, whole);
        var sprite = Sprite.FromDrawing(name, new Vector2(bounds.Width, bounds.Height), canvas =>
        {
            canvas.Translate(whole.Location - bounds.Location);
            art.Draw(canvas, new Vector2(whole.Width, whole.Height));
        });
        if (!bounds.IsEmpty)
            sprite.DrawNow(scale);
        return new Cutout(bounds, sprite);
    }

    string SvgOf(SKRect area)
    {
        var root = group.Parent!;
        var shown = new XElement(group);
        shown.SetAttributeValue("display", null);
        var svg = new XElement(root.Name, root.Attributes(), root.Elements(root.Name.Namespace + "defs"), shown);
        svg.SetAttributeValue("viewBox", FormattableString.Invariant($"{area.Left} {area.Top} {area.Width} {area.Height}"));
        svg.SetAttributeValue("width", area.Width);
        svg.SetAttributeValue("height", area.Height);
        return svg.ToString(SaveOptions.DisableFormatting);
    }

    static SKRect PaintedPart(VectorArt art, SKRect area)
    {
        using var probe = new SKBitmap(ProbePixels, ProbePixels, SKColorType.Alpha8, SKAlphaType.Premul);
        using (var canvas = new SKCanvas(probe))
        {
            canvas.Clear();
            art.Draw(canvas, new Vector2(ProbePixels));
        }

        var (min, max) = (new Vector2(ProbePixels), new Vector2(-1));
        var alphas = probe.GetPixelSpan();
        for (int i = 0; i < alphas.Length; i++)
        {
            var pixel = new Vector2(i % probe.RowBytes, i / probe.RowBytes);
            if (alphas[i] > 0)
                (min, max) = (Vector2.Min(min, pixel), Vector2.Max(max, pixel));
        }

        if (max.X < 0)
            return SKRect.Empty;
        var pixelSize = new Vector2(area.Width, area.Height) / ProbePixels;
        var origin = new Vector2(area.Left, area.Top);
        min = Vector2.Round(origin + (min - Vector2.One) * pixelSize);
        max = Vector2.Round(origin + (max + new Vector2(2)) * pixelSize);
        return new(min.X, min.Y, max.X, max.Y);
    }

    sealed record Cutout(SKRect Bounds, Sprite Sprite);
}
