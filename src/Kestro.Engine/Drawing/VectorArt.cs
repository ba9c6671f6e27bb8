using SkiaSharp;
using Svg.Skia;

namespace Kestro.Engine.Drawing;

/// <summary>An SVG document that is read when it is first drawn. Any thread may draw it.</summary>
sealed class VectorArt(string name, string svg)
{
    /// <summary>The reader has caches of its own, and makes no promise about threads.</summary>
    static readonly Lock Reading = new();

    readonly Lazy<SKPicture?> _picture = new(() => Read(name, svg));

    public void ReadNow() => _ = _picture.Value;

    /// <summary>Stretches the drawing from the canvas's origin to <paramref name="size"/>.</summary>
    public void Draw(SKCanvas canvas, Vector2 size)
    {
        if (_picture.Value is not { CullRect.IsEmpty: false } picture)
            return;

        canvas.Scale(size.X / picture.CullRect.Width, size.Y / picture.CullRect.Height);
        canvas.DrawPicture(picture);
    }

    static SKPicture? Read(string name, string svg)
    {
        try
        {
            lock (Reading)
            {
                var document = new SKSvg();
                document.Settings.TypefaceProviders = [Typeface.ForSvg];
                return document.FromSvg(svg);
            }
        }
        catch (Exception error)
        {
            Log.Error($"The picture '{name}' cannot be drawn: {error.Message}");
            return null;
        }
    }
}
