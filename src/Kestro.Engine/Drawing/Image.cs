using SkiaSharp;

namespace Kestro.Engine.Drawing;

public enum ImageMode { Plain, Sliced, Tiled, Filled }

/// <summary>Where a filled image starts: left, bottom or twelve o'clock.</summary>
public enum FillMethod { Horizontal, Vertical, Radial }

/// <summary>Shows a sprite in its object's rectangle; without a sprite it is a block of its colour.</summary>
public class Image : Graphic, ILayoutElement
{
    Wedge? _wedge;

    public Sprite? Sprite
    {
        get;
        set
        {
            if (Change(ref field, value))
                LayoutSignal.Raise(this);
        }
    }

    public ImageMode Mode { get; set => Change(ref field, value); }

    /// <summary>Fits a plain or filled picture inside the rectangle instead of stretching it.</summary>
    public bool PreserveAspect { get; set => Change(ref field, value); }

    public FillMethod FillMethod { get; set => Change(ref field, value); }

    /// <summary>How much of a filled image shows, from 0 to 1.</summary>
    public float FillAmount { get; set => Change(ref field, Math.Clamp(value, 0, 1)); } = 1;

    /// <summary>Fills from the right, from the top, or counter-clockwise.</summary>
    public bool FillReversed { get; set => Change(ref field, value); }

    /// <summary>
    /// A filled image is cut to the ellipse in its rectangle. On a window a radial fill of its colour alone (no sprite) is
    /// drawn from pixels of its own, made in the window's pixels by the same clips on the processor and shown as a plain
    /// picture: a wedge through a round clip is a kind of drawing of its own for the graphics card, one for each shape that
    /// its path takes as it turns, each with a shader program that the driver keeps for the whole run.
    /// </summary>
    public bool CutToEllipse { get; set => Change(ref field, value); }

    public float MinWidth => 0;

    public float MinHeight => 0;

    public float PreferredWidth => NaturalSize.X;

    public float PreferredHeight => NaturalSize.Y;

    public float FlexibleWidth => -1;

    public float FlexibleHeight => -1;

    public int LayoutPriority => 0;

    /// <summary>A picture that keeps its aspect also fills its box when the box has the picture's own shape.</summary>
    internal override bool IsSolid =>
        Mode == ImageMode.Plain && Sprite is { IsOpaque: true } sprite && (!PreserveAspect || Box.AspectFit(new SKSize(sprite.Size.X, sprite.Size.Y)) == Box);

    Vector2 NaturalSize => Sprite switch
    {
        null => Vector2.Zero,
        { Border: var border } when Mode is ImageMode.Sliced or ImageMode.Tiled =>
            new Vector2(border.Left + border.Right, border.Top + border.Bottom),
        _ => Sprite.Size,
    };

    /// <summary>Gives the object the sprite's own size.</summary>
    public virtual void SetNativeSize()
    {
        if (Sprite is null)
            return;

        Owner.AnchorMax = Owner.AnchorMin;
        Owner.SizeDelta = Sprite.Size;
    }

    internal override int? Appearance => Revision;

    internal override bool DrawsNothing => base.DrawsNothing || Owner.Rect.Width <= 0 || Owner.Rect.Height <= 0;

    protected override void Draw(SKCanvas canvas)
    {
        var box = Box;
        if (box.Width <= 0 || box.Height <= 0)
            return;

        if (PreserveAspect && Sprite is not null && Mode is ImageMode.Plain or ImageMode.Filled)
            box = box.AspectFit(new SKSize(Sprite.Size.X, Sprite.Size.Y));
        if (CutToEllipse && Sprite is null && Mode == ImageMode.Filled && FillMethod == FillMethod.Radial
            && (canvas.Context is not null || Renderer.DrawsForWindow))
        {
            DrawRoundWedge(canvas, box);
            return;
        }
        if (CutToEllipse && Mode == ImageMode.Filled)
            CutToOval(canvas, box);
        if (Mode == ImageMode.Filled && FillAmount < 1)
            ClipToFill(canvas, box);

        if (Sprite is null)
            canvas.DrawRect(box, SolidPaint(Color));
        else if (Mode == ImageMode.Sliced)
            Sprite.DrawSliced(canvas, box, PicturePaint());
        else if (Mode == ImageMode.Tiled)
            DrawTiled(canvas, Sprite, box);
        else
            Sprite.Draw(canvas, box, PicturePaint());
    }

    void DrawTiled(SKCanvas canvas, Sprite sprite, SKRect box)
    {
        canvas.ClipRect(box);
        var paint = PicturePaint();
        paint.IsAntialias = false;
        for (var y = box.Top; y < box.Bottom; y += sprite.Size.Y)
        {
            for (var x = box.Left; x < box.Right; x += sprite.Size.X)
                sprite.Draw(canvas, SKRect.Create(x, y, sprite.Size.X, sprite.Size.Y), paint);
        }
    }

    void ClipToFill(SKCanvas canvas, SKRect box)
    {
        if (FillMethod == FillMethod.Radial)
        {
            var sweep = FillAmount * (FillReversed ? -360 : 360);
            if (_wedge is null || _wedge.Box != box || _wedge.Sweep != sweep)
                _wedge = new Wedge(box, sweep);
            canvas.ClipPath(_wedge.Path, antialias: true);
            return;
        }

        var shown = (FillMethod, FillReversed) switch
        {
            (FillMethod.Horizontal, false) => box with { Right = box.Left + box.Width * FillAmount },
            (FillMethod.Horizontal, true) => box with { Left = box.Right - box.Width * FillAmount },
            (_, false) => box with { Top = box.Bottom - box.Height * FillAmount },
            (_, true) => box with { Bottom = box.Top + box.Height * FillAmount },
        };
        canvas.ClipRect(shown, antialias: true);
    }

    RoundWedge? _round;

    static readonly SKRoundRect Oval = new();

    static void CutToOval(SKCanvas canvas, SKRect box)
    {
        Oval.SetOval(box);
        canvas.ClipRoundRect(Oval, antialias: true);
    }

    void DrawRoundWedge(SKCanvas canvas, SKRect box)
    {
        if (FillAmount <= 0)
            return;
        var paint = SolidPaint(Color);
        var matrix = canvas.TotalMatrix;
        var sweep = FillAmount * (FillReversed ? -360 : 360);
        var look = new RoundWedge.Look(box, sweep, matrix, paint.Color, paint.IsAntialias, paint.ColorFilter);
        if (_round?.Drawn != look)
        {
            _round?.Dispose();
            _round = RoundWedge.Make(look, FillAmount < 1 ? ClippedPath(box, sweep) : null, paint);
        }
        if (_round is null)
            return;

        var blend = paint.BlendMode;
        canvas.Save();
        canvas.ResetMatrix();
        using var shown = new SKPaint { BlendMode = blend };
        canvas.DrawImage(_round.Pixels, _round.Area.Left, _round.Area.Top, new SKSamplingOptions(SKFilterMode.Nearest), shown);
        canvas.Restore();
    }

    SKPath ClippedPath(SKRect box, float sweep)
    {
        if (_wedge is null || _wedge.Box != box || _wedge.Sweep != sweep)
            _wedge = new Wedge(box, sweep);
        return _wedge.Path;
    }

    /// <summary>A round-cut wedge in the window's own pixels, with the whole pixels it lies on.</summary>
    sealed class RoundWedge(RoundWedge.Look drawn, SKRectI area, SKImage pixels) : IDisposable
    {
        public readonly record struct Look(SKRect Box, float Sweep, SKMatrix Matrix, SKColor Color, bool Smooth, SKColorFilter? Filter);

        public Look Drawn { get; } = drawn;

        public SKRectI Area { get; } = area;

        public SKImage Pixels { get; } = pixels;

        /// <summary>Draws it as the window would through an ellipse clip and the wedge's clip, on a clear canvas.</summary>
        public static RoundWedge? Make(Look look, SKPath? wedge, SKPaint paint)
        {
            var area = SKRectI.Ceiling(look.Matrix.MapRect(look.Box), outwards: true);
            if (area.Width <= 0 || area.Height <= 0)
                return null;
            using var surface = SKSurface.Create(new SKImageInfo(area.Width, area.Height, SKColorType.Rgba8888, SKAlphaType.Premul));
            var canvas = surface.Canvas;
            canvas.SetMatrix(SKMatrix.CreateTranslation(-area.Left, -area.Top).PreConcat(look.Matrix));
            CutToOval(canvas, look.Box);
            if (wedge is not null)
                canvas.ClipPath(wedge, antialias: true);
            var blend = paint.BlendMode;
            paint.BlendMode = SKBlendMode.SrcOver;
            canvas.DrawRect(look.Box, paint);
            paint.BlendMode = blend;
            return new RoundWedge(look, area, surface.Snapshot());
        }

        public void Dispose() => Pixels.Dispose();
    }

    sealed record Wedge(SKRect Box, float Sweep)
    {
        public SKPath Path { get; } = Build(Box, Sweep);

        static SKPath Build(SKRect box, float sweep)
        {
            const float TwelveOClock = -90;
            using var path = new SKPathBuilder();
            path.MoveTo(box.MidX, box.MidY);
            path.ArcTo(SKRect.Inflate(box, box.Width / 2, box.Height / 2), TwelveOClock, sweep, forceMoveTo: false);
            path.Close();
            return path.Detach();
        }
    }
}
