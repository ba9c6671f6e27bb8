using SkiaSharp;

namespace Kestro.Desktop;

/// <summary>
/// Draws each kind of drawing that the screens ask of the graphics driver once, one kind a frame, in a corner of the
/// window's frame that the stage then paints over. A software driver makes a shader program's machine code at its first
/// draw, 5–15 ms each; without this a screen's first frame pays for every kind it is the first to show (a dialog's
/// pictures and rings inside its rounded clip, three at once).
/// </summary>
/// <remarks>
/// The kinds are what the stage's graphics draw: pictures (whole or a part, faded, tinted), filled and outlined shapes,
/// gradients and text, each bare and inside the clips that the screens use (a rounded rectangle, a circle). They are drawn
/// on the window's own frame and not on a picture of their own, as the driver makes a program again for a target of
/// another pixel format.
/// </remarks>
sealed class ProgramWarmUp : IDisposable
{
    /// <summary>The corner that each kind is drawn into, in pixels; what falls outside it is not filled.</summary>
    const float Corner = 6;

    /// <summary>Large enough for the drawing library to take each shape as it takes a screen's, and not as a speck.</summary>
    const float Reach = 96;

    const float StageScale = 0.75f;

    static readonly SKSamplingOptions Smooth = new(SKFilterMode.Linear);

    readonly SKImage _picture = MakePicture();
    readonly SKColorFilter _tint = SKColorFilter.CreateColorMatrix(
    [
        0.9f, 0, 0, 0, 0.02f,
        0, 0.8f, 0, 0, 0.02f,
        0, 0, 0.7f, 0, 0.02f,
        0, 0, 0, 1, 0,
    ]);

    readonly SKPaint _paint = new();
    SKFont? _font;
    readonly SKShader _gradient = SKShader.CreateLinearGradient(
        new SKPoint(0, 0), new SKPoint(0, Reach), [new SKColor(250, 200, 80), new SKColor(200, 90, 30)], SKShaderTileMode.Clamp);

    /// <summary>
    /// The kinds that the screens were seen to make programs for after the first frames of the game: the pictures and
    /// shapes of dialogs and panels, inside their rounded clips, and round portraits.
    /// </summary>
    readonly Queue<(Clipping Clip, Kind Draw)> _left = new(
    [
        (Clipping.None, Kind.Picture), (Clipping.None, Kind.PictureFaded), (Clipping.None, Kind.PictureFadedSmoothed),
        (Clipping.None, Kind.PictureTinted), (Clipping.None, Kind.PictureTintedSmoothed), (Clipping.None, Kind.PictureTintedFaded),
        (Clipping.None, Kind.Rectangle), (Clipping.None, Kind.Circle), (Clipping.None, Kind.UnevenRoundedRectangle),
        (Clipping.None, Kind.UnevenGradient), (Clipping.None, Kind.UnevenGradientFaded),
        (Clipping.RoundedRectangle, Kind.PictureSmoothed), (Clipping.RoundedRectangle, Kind.PictureFaded),
        (Clipping.RoundedRectangle, Kind.PictureFadedSmoothed), (Clipping.RoundedRectangle, Kind.PictureTintedSmoothed),
        (Clipping.RoundedRectangle, Kind.PictureTintedFaded), (Clipping.RoundedRectangle, Kind.Circle),
        (Clipping.Circle, Kind.Picture), (Clipping.Circle, Kind.PictureSmoothed), (Clipping.Circle, Kind.PictureFaded),
        (Clipping.Circle, Kind.PictureFadedSmoothed), (Clipping.Circle, Kind.Text),
    ]);

    enum Clipping { None, RoundedRectangle, Circle }

    enum Kind
    {
        Picture, PictureSmoothed, PictureFaded, PictureFadedSmoothed, PictureTinted, PictureTintedSmoothed, PictureTintedFaded,
        Rectangle, Circle, UnevenRoundedRectangle, UnevenGradient, UnevenGradientFaded, Text,
    }

    /// <summary>Whether kinds are left to draw.</summary>
    public bool IsDone => _left.Count == 0;

    /// <summary>Draws the next kind and hands it to the driver, before the frame's stage is drawn over it.</summary>
    public void DrawNext(SKCanvas canvas, GRContext context)
    {
        if (!_left.TryDequeue(out var next))
            return;

        var saveCount = canvas.Save();
        canvas.ClipRect(SKRect.Create(Corner, Corner));
        // The stage is drawn scaled to the window; the drawing library makes other programs for an unscaled canvas.
        canvas.Scale(StageScale);
        Clip(canvas, next.Clip);
        Draw(canvas, next.Draw);
        canvas.RestoreToCount(saveCount);
        // The stage begins with a clear of the whole frame, which would drop what was drawn before it unsent.
        context.Flush();
    }

    public void Dispose()
    {
        _picture.Dispose();
        _tint.Dispose();
        _paint.Dispose();
        _font?.Dispose();
        _gradient.Dispose();
    }

    /// <summary>A clip whose edge crosses the corner, so that the drawing library cannot reduce it to the corner's square.</summary>
    static void Clip(SKCanvas canvas, Clipping clip)
    {
        switch (clip)
        {
            case Clipping.RoundedRectangle:
                using (var rounded = new SKRoundRect(SKRect.Create(1, 1, Reach, Reach), 12))
                    canvas.ClipRoundRect(rounded, antialias: true);
                break;
            case Clipping.Circle:
                using (var circle = new SKRoundRect(SKRect.Create(1, 1, Reach, Reach), Reach / 2))
                    canvas.ClipRoundRect(circle, antialias: true);
                break;
        }
    }

    void Draw(SKCanvas canvas, Kind kind)
    {
        var box = SKRect.Create(0, 0, Reach, Reach);
        var askew = SKRect.Create(0.3f, 0.3f, Reach, Reach);
        switch (kind)
        {
            case Kind.Picture:
                canvas.DrawImage(_picture, box, Smooth, Paint(false));
                break;
            case Kind.PictureSmoothed:
                canvas.DrawImage(_picture, askew, Smooth, Paint(true));
                break;
            case Kind.PictureFaded:
                canvas.DrawImage(_picture, box, Smooth, Paint(false, alpha: 128));
                break;
            case Kind.PictureFadedSmoothed:
                canvas.DrawImage(_picture, askew, Smooth, Paint(true, alpha: 128));
                break;
            case Kind.PictureTinted:
                canvas.DrawImage(_picture, box, Smooth, Paint(false, filter: _tint));
                break;
            case Kind.PictureTintedSmoothed:
                canvas.DrawImage(_picture, askew, Smooth, Paint(true, filter: _tint));
                break;
            case Kind.PictureTintedFaded:
                canvas.DrawImage(_picture, askew, Smooth, Paint(true, alpha: 128, filter: _tint));
                break;
            case Kind.Rectangle:
                canvas.DrawRect(box, Paint(false));
                break;
            case Kind.Circle:
                canvas.DrawOval(box, Paint(true));
                break;
            case Kind.UnevenRoundedRectangle:
                using (var uneven = Uneven(box))
                    canvas.DrawRoundRect(uneven, Paint(true));
                break;
            case Kind.UnevenGradient:
            case Kind.UnevenGradientFaded:
                var gradient = Paint(true, alpha: kind == Kind.UnevenGradient ? (byte)255 : (byte)128);
                gradient.Shader = _gradient;
                using (var uneven = Uneven(box))
                    canvas.DrawRoundRect(uneven, gradient);
                break;
            case Kind.Text:
                _font ??= Typeface.Of(FontWeight.Regular).CreateFont(14);
                canvas.DrawText("Kestro", 0, 10, SKTextAlign.Left, _font, Paint(true));
                break;
        }
    }

    static SKRoundRect Uneven(SKRect box)
    {
        var contour = new SKRoundRect();
        contour.SetRectRadii(box, [new(16, 16), new(16, 16), new(4, 4), new(4, 4)]);
        return contour;
    }

    SKPaint Paint(bool smooth, byte alpha = 255, SKColorFilter? filter = null)
    {
        _paint.Reset();
        _paint.IsAntialias = smooth;
        _paint.Color = SKColors.White.WithAlpha(alpha);
        _paint.ColorFilter = filter;
        return _paint;
    }

    static SKImage MakePicture()
    {
        using var bitmap = new SKBitmap(new SKImageInfo(32, 32, SKColorType.Rgba8888, SKAlphaType.Premul));
        bitmap.Erase(new SKColor(120, 160, 220, 200));
        return SKImage.FromBitmap(bitmap);
    }
}
