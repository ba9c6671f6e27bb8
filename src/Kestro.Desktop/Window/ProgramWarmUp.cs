using System.Diagnostics;
using SkiaSharp;

namespace Kestro.Desktop.Window;

/// <summary>
/// Draws each kind of drawing that the screens ask of the graphics driver once, one kind a frame, in a corner of the
/// window's frame that the stage then paints over. A software driver makes a shader program's machine code at its first
/// draw, 5–15 ms each; without this a screen's first frame pays for every kind it is the first to show (a dialog's
/// pictures and rings inside its rounded clip, three at once).
/// </summary>
/// <remarks>
/// The kinds are what the stage's graphics draw: pictures (whole or a part, faded, tinted, or from their smaller copies),
/// filled and outlined shapes, gradients and text, each bare and inside the clips that the screens use (a rounded
/// rectangle, even or not, a circle), upright or moved as tweens and bones move them. They are drawn on the window's own
/// frame and not on a picture of their own, as the driver makes a program again for a target of another pixel format.
/// `bench screens` prints the programs that each screen still makes.
/// </remarks>
sealed class ProgramWarmUp : IDisposable
{
    /// <summary>The corner that each kind is drawn into, in pixels; what falls outside it is not filled.</summary>
    const float Corner = 6;

    /// <summary>Large enough for the drawing library to take each shape as it takes a screen's, and not as a speck.</summary>
    const float Reach = 96;

    const float StageScale = 0.75f;

    /// <summary>
    /// How long the kinds kept for later may take of a frame before the next waits for the next frame: they are drawn under
    /// a closed curtain, where nothing moves, and each frame spent on them keeps it closed a moment longer.
    /// </summary>
    static readonly TimeSpan LaterShare = TimeSpan.FromMilliseconds(12);

    /// <summary>
    /// The share of a frame for the figures' parts alone, drawn while the screen shown still moves: as one draw that makes
    /// a program takes 5 ms and more, a frame makes about one.
    /// </summary>
    static readonly TimeSpan FiguresShare = TimeSpan.FromMilliseconds(3);

    static readonly SKSamplingOptions Smooth = new(SKFilterMode.Linear);
    static readonly SKSamplingOptions Reduced = new(SKFilterMode.Linear, SKMipmapMode.Linear);

    readonly SKImage _picture = MakePicture(32);

    /// <summary>Larger than where it is drawn, as a figure's atlas is: it is drawn from its smaller copies.</summary>
    readonly SKImage _atlas = MakePicture(256);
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

    /// <summary>A gradient into transparency, which the driver blends by other programs than an opaque one's.</summary>
    readonly SKShader _glow = SKShader.CreateLinearGradient(
        new SKPoint(0, 0), new SKPoint(0, Reach), [new SKColor(255, 240, 180, 200), new SKColor(255, 240, 180, 0)], SKShaderTileMode.Clamp);

    /// <summary>
    /// The kinds that the first screens and the map were seen to make programs for after the first frames of the game:
    /// pictures whole, faded and tinted, shapes, and round portraits.
    /// </summary>
    readonly Queue<(Clipping Clip, Kind Draw, Pose Pose)> _left = new(Screens());

    /// <summary>Those that panels draw, each kept until a panel that draws it is on its way in, or a curtain covers the way to the table.</summary>
    readonly List<(PanelDrawing For, Clipping Clip, Kind Draw)> _panels = [.. Panels()];

    /// <summary>
    /// Those that the first screens do not draw, kept until a curtain closes over the way to the table: each program stays
    /// with the driver for the rest of the run, so a player who stays at the menu does not pay for the table's.
    /// </summary>
    readonly Queue<(Clipping Clip, Kind Draw, Pose Pose)> _later = new(Table());

    /// <summary>
    /// The figures' parts, kept until a curtain closes on the way to the table or a screen that shows figures is about to
    /// come in (<see cref="Drawing"/>), whichever comes first.
    /// </summary>
    readonly Queue<(Clipping Clip, Kind Draw, Pose Pose)> _figures = new(Figures());

    static IEnumerable<(Clipping, Kind, Pose)> Screens() => new (Clipping Clip, Kind Draw)[]
    {
        (Clipping.None, Kind.Picture), (Clipping.None, Kind.PictureFaded), (Clipping.None, Kind.PictureFadedSmoothed),
        (Clipping.None, Kind.PictureTintedSmoothed), (Clipping.None, Kind.PictureTintedFaded),
        (Clipping.None, Kind.Rectangle), (Clipping.None, Kind.Circle), (Clipping.Circle, Kind.PictureSmoothed),
        (Clipping.Circle, Kind.PictureFadedSmoothed),
    }.Select(kind => (kind.Clip, kind.Draw, Pose.Upright));

    /// <summary>
    /// Those that the menu's dialogs and the pet portal's pages were seen to make programs for, and the map and the first
    /// screens not, by what a panel draws: tinted pictures, gradients, pictures and rings inside a dialog's rounded clip,
    /// and round portraits, faded or bare. Each is drawn while a panel that draws it is on its way in, before its first
    /// frame, so that a player who never opens one does not pay for its programs.
    /// </summary>
    static IEnumerable<(PanelDrawing, Clipping, Kind)> Panels() =>
    [
        (PanelDrawing.Tinted, Clipping.None, Kind.PictureTinted),
        (PanelDrawing.Gradient, Clipping.None, Kind.UnevenGradient), (PanelDrawing.Gradient, Clipping.None, Kind.UnevenGradientFaded),
        .. from draw in new[] { Kind.PictureSmoothed, Kind.PictureFaded, Kind.PictureFadedSmoothed, Kind.PictureTintedSmoothed,
               Kind.PictureTintedFaded, Kind.Circle }
           select (PanelDrawing.RoundedClip, Clipping.RoundedRectangle, draw),
        .. from draw in new[] { Kind.Picture, Kind.PictureFaded, Kind.Text }
           select (PanelDrawing.RoundClip, Clipping.Circle, draw),
    ];

    /// <summary>
    /// Those seen after the screens' kinds, each making a program that the table or the deal were seen to make in their own
    /// frames: cards that turn over as they are dealt, their outlines growing in or turning over, stretched rings, the
    /// Skipped stamp's outline as it lands tilted and fading in, gradients into transparency, also square to the pixels as
    /// the round's prize wheel's page shows one where only the fading page is drawn again, confetti as a seat completes its
    /// phase; the round summary's medals filled with a gradient, its
    /// text, rings, faded tinted pictures and a medal's confetti inside its rounded frame, its players' round portraits
    /// that the frame cuts, and its rays faded in inside the poster's uneven corners; and smoothed bars. Every program
    /// stays with the driver for the rest of the run (about 0.7 MB each on a software driver), so kinds whose programs no
    /// screen was seen to use are left out. They are drawn under the curtain that covers the table's loading; the kinds
    /// that the curtain lifted before are made in the frames that first draw them.
    /// </summary>
    static IEnumerable<(Clipping, Kind, Pose)> Table() =>
    [
        (Clipping.None, Kind.UnevenRoundedRectangle, Pose.Upright), (Clipping.Circle, Kind.PictureFaded, Pose.Upright),
        (Clipping.None, Kind.RoundedRectangle, Pose.Squeezed), (Clipping.None, Kind.RoundedRectangle, Pose.Turning),
        .. from draw in new[] { Kind.Band, Kind.RoundBand, Kind.UnevenBand, Kind.UnevenBandRoundInside, Kind.LopsidedBand,
               Kind.LopsidedBandRoundInside }
           from pose in new[] { Pose.Stretched, Pose.Flattened }
           select (Clipping.None, draw, pose),
        (Clipping.None, Kind.Ring, Pose.Upright), (Clipping.None, Kind.Ring, Pose.Stretched),
        (Clipping.None, Kind.OutlineFaded, Pose.Tilted),
        (Clipping.None, Kind.GlowGradientSmoothed, Pose.Squeezed), (Clipping.None, Kind.GlowGradientFaded, Pose.Squeezed),
        (Clipping.None, Kind.GlowGradientSquare, Pose.Upright),
        (Clipping.None, Kind.SmoothRectangle, Pose.Upright),
        (Clipping.None, Kind.GradientCircle, Pose.Upright), (Clipping.None, Kind.GradientCircleFaded, Pose.Upright),
        (Clipping.RoundedRectangle, Kind.Text, Pose.Upright), (Clipping.RoundedRectangle, Kind.Ring, Pose.Upright),
        (Clipping.RoundedRectangle, Kind.PictureTintedFadedSquare, Pose.Upright),
        (Clipping.CircleInRoundedRectangle, Kind.PictureSmoothed, Pose.Upright), (Clipping.UnevenRoundedRectangle, Kind.PictureTintedFaded, Pose.Upright),
        (Clipping.None, Kind.Confetti, Pose.Upright), (Clipping.RoundedRectangle, Kind.Confetti, Pose.Upright),
    ];

    /// <summary>
    /// A figure's parts (a pet's, or a rig's at the table), drawn from its atlas's smaller copies, upright, mirrored and
    /// skewed by its bones, bare and in a round portrait: the pet portal's first frames and its pages were seen to make
    /// these programs.
    /// </summary>
    static IEnumerable<(Clipping, Kind, Pose)> Figures() =>
    [
        .. from draw in new[] { Kind.AtlasPartSmoothed, Kind.AtlasPartFaded, Kind.AtlasPartFadedSmoothed }
           from pose in new[] { Pose.Upright, Pose.Mirrored, Pose.Skewed }
           where (draw, pose) != (Kind.AtlasPartFadedSmoothed, Pose.Skewed)
           select (Clipping.None, draw, pose),
        .. from pose in new[] { Pose.Upright, Pose.Mirrored, Pose.Skewed }
           select (Clipping.Circle, Kind.AtlasPartSmoothed, pose),
    ];

    /// <summary>Which of the kinds kept for later a frame may draw.</summary>
    [Flags]
    public enum Drawing
    {
        /// <summary>Only the kinds that the first screens draw.</summary>
        First = 0,

        /// <summary>A curtain covers the way to the table: all that are left.</summary>
        Later = 1,

        /// <summary>A screen that shows figures waits for its art before it comes in: their parts.</summary>
        Figures = 2,
    }

    internal enum Clipping { None, RoundedRectangle, UnevenRoundedRectangle, Circle, CircleInRoundedRectangle }

    /// <summary>How the canvas stands under the drawing: as the stage's graphics stand, or moved by a tween or a bone.</summary>
    internal enum Pose { Upright, Squeezed, Turning, Stretched, Flattened, Mirrored, Skewed, Tilted }

    internal enum Kind
    {
        Picture, PictureSmoothed, PictureFaded, PictureFadedSmoothed, PictureTinted, PictureTintedSmoothed, PictureTintedFaded,
        PictureTintedFadedSquare, Confetti,
        Rectangle, Circle, UnevenRoundedRectangle, UnevenGradient, UnevenGradientFaded, Text,
        RoundedRectangle, Band, RoundBand, UnevenBand, UnevenBandRoundInside, LopsidedBand, LopsidedBandRoundInside, Ring,
        OutlineFaded,
        GlowGradientSmoothed, GlowGradientFaded, GlowGradientSquare, AtlasPartSmoothed, AtlasPartFaded, AtlasPartFadedSmoothed,
        SmoothRectangle, GradientCircle, GradientCircleFaded,
    }

    /// <summary>Whether kinds are left to draw.</summary>
    public bool IsDone => _left.Count == 0 && _later.Count == 0 && _figures.Count == 0 && _panels.Count == 0;

    /// <summary>Whether kinds are left that a frame draws under a curtain on the way to the table, and not before it.</summary>
    public bool IsLaterLeft => _later.Count > 0 || _figures.Count > 0 || _panels.Count > 0;

    /// <summary>What panels draw of which some kinds are still to be drawn.</summary>
    public PanelDrawing PanelsLeft => _panels.Aggregate(PanelDrawing.None, (left, kind) => left | kind.For);

    /// <summary>Whether <see cref="DrawNext"/> would draw anything now.</summary>
    /// <param name="panels">What the panels on their way in draw.</param>
    public bool HasNext(Drawing may, PanelDrawing panels) => _left.Count > 0 || (may.HasFlag(Drawing.Later) && _later.Count > 0)
        || (may.HasFlag(Drawing.Figures) && _figures.Count > 0) || (PanelsLeft & PanelsDrawn(may, panels)) != PanelDrawing.None;

    /// <summary>
    /// What panels draw whose kinds may be drawn now: those of the panels on their way in, and under a curtain on the way to
    /// the table all of them. The round's summary that ends each of the table's rounds draws every one (tinted medals,
    /// gradients, text and pictures in its rounded frame, round portraits): made while the curtain stands closed, after the
    /// table's own kinds, they cost the summary's first frames nothing, where a frame that makes one takes 8 to 17 ms.
    /// </summary>
    static PanelDrawing PanelsDrawn(Drawing may, PanelDrawing panels) =>
        may.HasFlag(Drawing.Later) ? AnyPanel : panels;

    const PanelDrawing AnyPanel = PanelDrawing.Tinted | PanelDrawing.Gradient | PanelDrawing.RoundedClip | PanelDrawing.RoundClip;

    /// <summary>
    /// Draws the next kind and hands it to the driver, before the frame's stage is drawn over it. Of the kinds kept for
    /// later, more follow in the same frame while the frame's share lasts: most find their program made by another kind,
    /// and cost next to nothing, where one that makes a program takes the frame's share and more.
    /// </summary>
    /// <param name="may">Which of the kinds kept for later may be drawn: the figures' parts before the others.</param>
    /// <param name="panels">What the panels on their way in draw, whose kinds follow those.</param>
    public void DrawNext(SKCanvas canvas, GRContext context, Drawing may, PanelDrawing panels)
    {
        if (_left.TryDequeue(out var next))
        {
            Draw(canvas, context, next);
            return;
        }

        var start = Stopwatch.GetTimestamp();
        var share = may.HasFlag(Drawing.Later) ? LaterShare : FiguresShare;
        while (Stopwatch.GetElapsedTime(start) < share && TakeLater(may, panels, out next))
            Draw(canvas, context, next);
    }

    /// <summary>Takes the next of the kinds kept for later that may be drawn now: the figures' parts, the table's, then the panels'.</summary>
    internal bool TakeLater(Drawing may, PanelDrawing panels, out (Clipping, Kind, Pose) next) =>
        (may != Drawing.First && _figures.TryDequeue(out next))
        || (may.HasFlag(Drawing.Later) && _later.TryDequeue(out next))
        || TakePanels(PanelsDrawn(may, panels), out next);

    bool TakePanels(PanelDrawing panels, out (Clipping, Kind, Pose) next)
    {
        var at = _panels.FindIndex(kind => (kind.For & panels) != PanelDrawing.None);
        next = at < 0 ? default : (_panels[at].Clip, _panels[at].Draw, Pose.Upright);
        if (at >= 0)
            _panels.RemoveAt(at);
        return at >= 0;
    }

    void Draw(SKCanvas canvas, GRContext context, (Clipping Clip, Kind Draw, Pose Pose) next)
    {
        var saveCount = canvas.Save();
        canvas.ClipRect(SKRect.Create(Corner, Corner));
        // The stage is drawn scaled to the window; the drawing library makes other programs for an unscaled canvas.
        canvas.Scale(StageScale);
        Clip(canvas, next.Clip);
        Place(canvas, next.Pose);
        Draw(canvas, next.Draw);
        canvas.RestoreToCount(saveCount);
        // The stage begins with a clear of the whole frame, which would drop what was drawn before it unsent.
        context.Flush();
    }

    public void Dispose()
    {
        _picture.Dispose();
        _atlas.Dispose();
        _tint.Dispose();
        _paint.Dispose();
        _font?.Dispose();
        _gradient.Dispose();
        _glow.Dispose();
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
            case Clipping.UnevenRoundedRectangle:
                using (var uneven = new SKRoundRect())
                {
                    uneven.SetNinePatch(SKRect.Create(1, 1, Reach, Reach), 8, 8, 16, 16);
                    canvas.ClipRoundRect(uneven, antialias: true);
                }

                break;
            case Clipping.Circle:
                using (var circle = new SKRoundRect(SKRect.Create(1, 1, Reach, Reach), Reach / 2))
                    canvas.ClipRoundRect(circle, antialias: true);
                break;
            case Clipping.CircleInRoundedRectangle:
                // A round portrait that the rounded frame cuts, neither inside the other, as the drawing library would
                // otherwise keep only the inner clip.
                Clip(canvas, Clipping.RoundedRectangle);
                using (var portrait = new SKRoundRect(SKRect.Create(3 - 58, 2, 116, 116), 58))
                    canvas.ClipRoundRect(portrait, antialias: true);
                break;
        }
    }

    /// <summary>Turns the canvas about the corner, which stays inside what is drawn.</summary>
    static void Place(SKCanvas canvas, Pose pose)
    {
        switch (pose)
        {
            case Pose.Squeezed:
                canvas.RotateDegrees(8);
                canvas.Scale(0.6f, 1);
                break;
            case Pose.Turning:
                // A card seen nearly edge on: its corners' curves are too uneven for the driver's own slopes.
                canvas.RotateDegrees(8);
                canvas.Scale(0.05f, 1);
                break;
            case Pose.Stretched:
                // An outline growing in or turning over, drawn as the band between two contours.
                canvas.Scale(0.6f, 1);
                break;
            case Pose.Flattened:
                canvas.Scale(0.1f, 1);
                break;
            case Pose.Mirrored:
                canvas.Scale(1, -1);
                canvas.RotateDegrees(-8);
                break;
            case Pose.Skewed:
                canvas.Concat(new SKMatrix(0.9f, 0.3f, 0, -0.2f, -0.8f, 0, 0, 0, 1));
                break;
            case Pose.Tilted:
                // A stamp slammed down on a seat: turned, and evenly larger than it lands.
                canvas.RotateDegrees(18);
                canvas.Scale(2.2f);
                break;
        }

        if (pose is not (Pose.Upright or Pose.Stretched or Pose.Flattened))
            canvas.Translate(-Reach / 4, -Reach / 4);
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
            case Kind.PictureTintedFadedSquare:
                // Square to the pixels, as the round summary's greyed steps stand in its frame: unsmoothed, unlike the other.
                canvas.DrawImage(_picture, box, Smooth, Paint(false, alpha: 128, filter: _tint));
                break;
            case Kind.Rectangle:
                canvas.DrawRect(box, Paint(false));
                break;
            case Kind.Confetti:
                // Small pieces turned and flattened, each of its own colour: faded ones, one flipped over to a sliver, and
                // whole ones. The drawing library draws them together, by other programs for slivers and for the rest.
                for (var piece = 0; piece < 6; piece++)
                {
                    canvas.Save();
                    canvas.Translate(4, 4);
                    canvas.RotateDegrees(20 + 50 * piece);
                    canvas.Scale(8, piece == 1 ? -0.4f : 4.8f);
                    var bit = Paint(true, alpha: piece < 3 ? (byte)(90 + 70 * piece) : (byte)255);
                    bit.Color = new SKColor((byte)(40 * piece), 180, 120, bit.Color.Alpha);
                    canvas.DrawRect(SKRect.Create(-0.5f, -0.5f, 1, 1), bit);
                    canvas.Restore();
                }

                break;
            case Kind.SmoothRectangle:
                canvas.DrawRect(askew, Paint(true));
                break;
            case Kind.GradientCircle:
            case Kind.GradientCircleFaded:
                var medal = Paint(true, alpha: kind == Kind.GradientCircle ? (byte)255 : (byte)128);
                medal.Shader = _gradient;
                canvas.DrawOval(box, medal);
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
            case Kind.RoundedRectangle:
                using (var rounded = new SKRoundRect(box, 12))
                    canvas.DrawRoundRect(rounded, Paint(true));
                break;
            case Kind.RoundBand:
                using (var outer = new SKRoundRect(box, 24))
                using (var inner = new SKRoundRect(SKRect.Inflate(box, -3, -3), 22))
                    canvas.DrawRoundRectDifference(outer, inner, Paint(true));
                break;
            case Kind.Band:
            case Kind.UnevenBand:
            case Kind.UnevenBandRoundInside:
            case Kind.LopsidedBand:
            case Kind.LopsidedBandRoundInside:
                // An outline's band: its outer contour even, uneven by sides, or uneven by corners; its inner one even or not.
                using (var outer = kind is Kind.LopsidedBand or Kind.LopsidedBandRoundInside ? Uneven(box) : new SKRoundRect())
                using (var inner = new SKRoundRect())
                {
                    if (kind == Kind.Band)
                        outer.SetRect(box, 12, 12);
                    else if (kind is Kind.UnevenBand or Kind.UnevenBandRoundInside)
                        outer.SetNinePatch(box, 12, 12, 18, 18);
                    var within = SKRect.Inflate(box, -4, -4);
                    if (kind is Kind.Band or Kind.UnevenBandRoundInside or Kind.LopsidedBandRoundInside)
                        inner.SetRect(within, 10, 10);
                    else
                        inner.SetNinePatch(within, 8, 8, 14, 14);
                    canvas.DrawRoundRectDifference(outer, inner, Paint(true));
                }

                break;
            case Kind.OutlineFaded:
                // A rounded rectangle's outline drawn as a stroke, as a shape evenly scaled draws it.
                var outline = Paint(true, alpha: 128);
                outline.Style = SKPaintStyle.Stroke;
                outline.StrokeWidth = 4;
                using (var rounded = new SKRoundRect(box, 12))
                    canvas.DrawRoundRect(rounded, outline);
                break;
            case Kind.Ring:
                var ring = Paint(true);
                ring.Style = SKPaintStyle.Stroke;
                ring.StrokeWidth = 4;
                canvas.DrawOval(box, ring);
                break;
            case Kind.GlowGradientSmoothed:
            case Kind.GlowGradientFaded:
                var bar = Paint(true, alpha: kind == Kind.GlowGradientFaded ? (byte)128 : (byte)255);
                bar.Shader = _glow;
                canvas.DrawRect(box, bar);
                break;
            case Kind.GlowGradientSquare:
                // Square to the pixels, as a shaded panel stands where only part of the window is drawn again: its edges
                // cut to that part's, it needs no smoothing, which the driver draws by another program.
                var cut = Paint(false);
                cut.Shader = _glow;
                canvas.DrawRect(box, cut);
                break;
            case Kind.AtlasPartSmoothed:
            case Kind.AtlasPartFaded:
            case Kind.AtlasPartFadedSmoothed:
                // A figure's pieces are drawn with the paint's own black, of which only the opacity counts.
                _paint.Reset();
                _paint.IsAntialias = kind is Kind.AtlasPartSmoothed or Kind.AtlasPartFadedSmoothed;
                _paint.Color = SKColors.Black.WithAlpha(kind is Kind.AtlasPartFaded or Kind.AtlasPartFadedSmoothed ? (byte)128 : (byte)255);
                canvas.DrawImage(_atlas, SKRect.Create(8, 8, 200, 200), _paint.IsAntialias ? askew : box, Reduced, _paint);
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

    static SKImage MakePicture(int side)
    {
        using var bitmap = new SKBitmap(new SKImageInfo(side, side, SKColorType.Rgba8888, SKAlphaType.Premul));
        bitmap.Erase(new SKColor(120, 160, 220, 200));
        return SKImage.FromBitmap(bitmap);
    }
}
