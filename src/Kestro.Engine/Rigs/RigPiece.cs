using System.Xml.Linq;
using SkiaSharp;

namespace Kestro.Engine;

/// <summary>One group of a rig's art as a picture of its own, cropped to its paint so that a figure is cheap to draw.</summary>
sealed class RigPiece(XElement group, Vector2 artSize)
{
    /// <summary>How far, as a share of the art's size, a part may reach outside the view box.</summary>
    const float Overhang = 0.25f;

    const int ProbePixels = 96;

    Sprite? _sprite;
    SKRect? _bounds;

    public void Draw(SKCanvas canvas, SKPaint paint)
    {
        _bounds ??= Crop();
        _sprite?.Draw(canvas, _bounds.Value, paint);
    }

    SKRect Crop()
    {
        var whole = SKRect.Inflate(SKRect.Create(artSize.X, artSize.Y), artSize.X * Overhang, artSize.Y * Overhang);
        var bounds = PaintedPart(Cut(whole), whole);
        _sprite = bounds.IsEmpty ? null : Cut(bounds);
        return bounds;
    }

    Sprite Cut(SKRect area)
    {
        var root = group.Parent!;
        var shown = new XElement(group);
        shown.SetAttributeValue("display", null);
        var svg = new XElement(root.Name, root.Attributes(), root.Elements(root.Name.Namespace + "defs"), shown);
        svg.SetAttributeValue("viewBox", FormattableString.Invariant($"{area.Left} {area.Top} {area.Width} {area.Height}"));
        svg.SetAttributeValue("width", area.Width);
        svg.SetAttributeValue("height", area.Height);
        return Sprite.FromSvg((string?)group.Attribute("id") ?? "skin", svg.ToString(SaveOptions.DisableFormatting));
    }

    static SKRect PaintedPart(Sprite sprite, SKRect area)
    {
        using var probe = new SKBitmap(ProbePixels, ProbePixels, SKColorType.Alpha8, SKAlphaType.Premul);
        using (var canvas = new SKCanvas(probe))
        {
            canvas.Clear();
            sprite.Draw(canvas, SKRect.Create(ProbePixels, ProbePixels));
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
}
