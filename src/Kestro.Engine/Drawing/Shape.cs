using SkiaSharp;

namespace Kestro.Engine.Drawing;

/// <summary>A rounded rectangle or an ellipse in its object's rectangle, with an optional outline and shadow.</summary>
public class Shape : Graphic
{
    /// <summary>A radius that makes the short sides half circles, whatever the size.</summary>
    public const float Pill = 10_000;

    static readonly SKRoundRect Scratch = new();
    static readonly SKRoundRect InnerScratch = new();

    Gradient? _gradient;
    DashesShown? _dashes;

    /// <summary>The inside's colour; <see cref="Graphic.Color"/> multiplies it, as it does the outline and the shadow.</summary>
    public Color Fill { get; set => Change(ref field, value); } = Color.White;

    /// <summary>When set, the inside runs from <see cref="Fill"/> to this colour.</summary>
    public Color? FillTo { get; set => Change(ref field, value); }

    public GradientKind GradientKind { get; set => Change(ref field, value); }

    public Corners Corners { get; set => Change(ref field, value); }

    /// <summary>Rounds all four corners alike.</summary>
    public float Radius
    {
        get => Corners.TopLeft;
        set => Corners = new Corners(value);
    }

    public bool IsEllipse { get; set => Change(ref field, value); }

    public Color OutlineColor { get; set => Change(ref field, value); } = Color.White;

    /// <summary>The outline lies inside the rectangle.</summary>
    public float OutlineWidth { get; set => Change(ref field, value); }

    /// <summary>The length of the outline's dashes and gaps; 0 draws it solid.</summary>
    public float Dash { get; set => Change(ref field, value); }

    public Shadow? Shadow { get; set => Change(ref field, value); }

    internal override int? Appearance => Revision;

    internal override bool DrawsNothing =>
        base.DrawsNothing || Owner.Rect.Width <= 0 || Owner.Rect.Height <= 0
        || (Shadow is not { Color.A: > 0 } && FillTo is null && Fill.A <= 0 && !(OutlineWidth > 0 && OutlineColor.A > 0));

    protected override void Draw(SKCanvas canvas)
    {
        var box = Box;
        if (box.Width <= 0 || box.Height <= 0)
            return;

        if (Shadow is { Color.A: > 0 } shadow)
            DrawShadow(canvas, box, shadow);
        if (FillTo is { } end)
            DrawGradient(canvas, box, end);
        else if (Fill.A > 0 && Corners == default && !IsEllipse)
            canvas.DrawRect(box, SolidPaint(Fill * Color).Covering(box, canvas));
        else if (Fill.A > 0)
            canvas.DrawRoundRect(Contour(box, 0), SolidPaint(Fill * Color));
        if (OutlineWidth > 0 && OutlineColor.A > 0)
            DrawOutline(canvas, box);
    }

    /// <summary>
    /// Between its corners' curves, where its fill covers all, the longer of its two bands: from end to end between the
    /// curves across, or from side to side between them along. An outline lies over the fill, and a shadow under it. An
    /// ellipse is left out: a window drawing around it would cut its smoothed edge where it curves.
    /// </summary>
    private protected override Rect? OpaqueWithin() => Bands() is ({ } longer, _) ? longer : null;

    /// <summary>The shorter of the two bands between its corners' curves; none where it has no corners to curve.</summary>
    private protected override Rect? OtherOpaqueWithin() => Bands() is (_, { } shorter) ? shorter : null;

    (Rect? Longer, Rect? Shorter) Bands()
    {
        var rect = Owner.Rect;
        if (IsEllipse || Fill.A < 1 || FillTo is { A: < 1 } || rect.Width <= 0 || rect.Height <= 0)
            return (null, null);

        // As the contour is traced: curves alike take at most half of the shorter side, others all of it.
        var most = MathF.Min(rect.Width, rect.Height) / (Corners == new Corners(Corners.TopLeft) ? 2 : 1);
        var inset = MathF.Min(Corners.Largest, most);
        if (inset <= 0)
            return (rect, null);

        var across = Band(new Rect(rect.Min + new Vector2(inset, 0), rect.Size - new Vector2(inset * 2, 0)));
        var along = Band(new Rect(rect.Min + new Vector2(0, inset), rect.Size - new Vector2(0, inset * 2)));
        return Size(across) >= Size(along) ? (across, along) : (along, across);

        static Rect? Band(Rect band) => band is { Width: > 0, Height: > 0 } ? band : null;
        static float Size(Rect? band) => band is { } known ? known.Width * known.Height : 0;
    }

    void DrawShadow(SKCanvas canvas, SKRect box, Shadow shadow)
    {
        var hidden = HiddenByFill(box);
        box.Offset(shadow.Offset.ToSkia());
        var contour = Contour(box, shadow.Spread);
        var blur = MathF.Round(shadow.Blur);
        if (blur <= 0 || contour.Type == SKRoundRectType.Empty)
        {
            canvas.DrawRoundRect(contour, SolidPaint(shadow.Color * Color));
            return;
        }

        var reach = ShadowArt.Reach(blur);
        var covered = SKRect.Inflate(contour.Rect, reach, reach);
        DrawnShadow = ShadowArt.For(contour, blur, canvas.PixelScale());
        DrawnShadow.DrawSliced(canvas, covered, PicturePaint(shadow.Color * Color), hidden);
    }

    /// <summary>The blurred picture that the shadow was last drawn from.</summary>
    internal Sprite? DrawnShadow { get; private set; }

    SKRect HiddenByFill(SKRect box) => IsAtFullStrength && !IsEllipse && Fill.A >= 1 && FillTo is not { A: < 1 }
        ? SKRect.Inflate(box, -Corners.Largest / 2, -Corners.Largest / 2)
        : default;

    void DrawGradient(SKCanvas canvas, SKRect box, Color end)
    {
        var wanted = (box, Fill.ToSkia(), end.ToSkia(), GradientKind);
        if (_gradient is null || _gradient.Key != wanted)
            _gradient = new Gradient(wanted);

        var paint = PicturePaint();
        paint.Shader = _gradient.Shader;
        Renderer.NoteDrawing(PanelDrawing.Gradient);
        canvas.DrawRoundRect(Contour(box, 0), paint);
    }

    void DrawOutline(SKCanvas canvas, SKRect box)
    {
        if (Dash > 0)
        {
            var size = new Vector2(box.Width, box.Height);
            if (_dashes is null || _dashes.Size != size || _dashes.Revision != Revision)
                _dashes = new DashesShown(DashArt.For(this, size, canvas.PixelScale()), size, Revision);
            _dashes.Art.Draw(canvas, box, PicturePaint(OutlineColor * Color));
            return;
        }

        var paint = SolidPaint(OutlineColor * Color);
        var contour = Contour(box, -OutlineWidth / 2);

        if (IsStretchedUnevenly(canvas.TotalMatrix))
        {
            DrawRing(canvas, box, paint);
            return;
        }

        paint.IsStroke = true;
        paint.StrokeWidth = OutlineWidth;
        canvas.DrawRoundRect(contour, paint);
    }

    /// <summary>
    /// The outline as the band between the outer contour and one its width inside: the same shape as the stroke. A stroke
    /// stretched more one way than the other (a slot growing in) is a path to the graphics card, drawn through an
    /// off-screen picture each frame; the band is drawn directly.
    /// </summary>
    void DrawRing(SKCanvas canvas, SKRect box, SKPaint paint)
    {
        Corners.Trace(InnerScratch, box, IsEllipse);
        InnerScratch.Inflate(-OutlineWidth, -OutlineWidth);
        canvas.DrawRoundRectDifference(Contour(box, 0), InnerScratch, paint);
    }

    static bool IsStretchedUnevenly(SKMatrix matrix) =>
        matrix is { SkewX: 0, SkewY: 0 } && MathF.Abs(MathF.Abs(matrix.ScaleX) - MathF.Abs(matrix.ScaleY)) > 0.001f * MathF.Abs(matrix.ScaleX);

    /// <summary>Stretches the dashes a little so that a whole number of them goes round.</summary>
    internal SKPath TraceDashes(SKRect box) => TraceDashes(Contour(box, -OutlineWidth / 2));

    SKPath TraceDashes(SKRoundRect contour)
    {
        using var builder = new SKPathBuilder();
        builder.AddRoundRect(contour);
        using var path = builder.Detach();
        using var measure = new SKPathMeasure(path);
        var length = measure.Length / Math.Max(1, MathF.Round(measure.Length / (2 * Dash))) / 2;
        using var effect = SKPathEffect.CreateDash([length, length], 0);
        using var stroke = new SKPaint { IsStroke = true, StrokeWidth = OutlineWidth, PathEffect = effect };
        return stroke.GetFillPath(path) ?? new SKPath();
    }

    /// <summary>The dashes' picture as last drawn, for the size and looks that it was found for.</summary>
    sealed record DashesShown(Sprite Art, Vector2 Size, int Revision);

    SKRoundRect Contour(SKRect box, float grow)
    {
        Corners.Trace(Scratch, box, IsEllipse);
        if (grow != 0)
            Scratch.Inflate(grow, grow);
        return Scratch;
    }

    sealed record Gradient((SKRect Box, SKColor From, SKColor To, GradientKind Kind) Key)
    {
        public SKShader Shader { get; } = Build(Key.Box, [Key.From, Key.To], Key.Kind);

        static SKShader Build(SKRect box, SKColor[] colors, GradientKind kind)
        {
            if (kind == GradientKind.Outward)
            {
                var overBox = SKMatrix.CreateScaleTranslation(box.Width / 2, box.Height / 2, box.MidX, box.MidY);
                return SKShader.CreateRadialGradient(SKPoint.Empty, 1, colors, null, SKShaderTileMode.Clamp, overBox);
            }

            var end = kind == GradientKind.Down ? new SKPoint(box.Left, box.Bottom) : new SKPoint(box.Right, box.Top);
            return SKShader.CreateLinearGradient(box.Location, end, colors, SKShaderTileMode.Clamp);
        }
    }
}

public enum GradientKind { Down, Right, Outward }

/// <summary>A soft copy of a shape behind it. A negative y offset lets it fall; without an offset it is a glow.</summary>
public readonly record struct Shadow(Color Color, float Blur, Vector2 Offset = default, float Spread = 0);

/// <summary>The radius of each corner of a rectangle.</summary>
public readonly record struct Corners(float TopLeft, float TopRight, float BottomRight, float BottomLeft)
{
    public Corners(float all) : this(all, all, all, all)
    {
    }

    internal float Largest => Math.Max(Math.Max(TopLeft, TopRight), Math.Max(BottomRight, BottomLeft));

    internal void Trace(SKRoundRect contour, SKRect box, bool isEllipse)
    {
        if (isEllipse)
        {
            contour.SetOval(box);
            return;
        }

        var most = Math.Min(box.Width, box.Height) / (this == new Corners(TopLeft) ? 2 : 1);
        ReadOnlySpan<SKPoint> radii = [Round(TopLeft), Round(TopRight), Round(BottomRight), Round(BottomLeft)];
        contour.SetRectRadii(box, radii);

        SKPoint Round(float radius) => new(Math.Min(radius, most), Math.Min(radius, most));
    }
}
