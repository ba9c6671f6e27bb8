using System.Collections;
using SkiaSharp;

namespace Kestro.Engine.Drawing;

/// <summary>Draws the stage: in a window, into a file or into a picture.</summary>
public static class Renderer
{
    const float ArtPatience = 1.5f;

    /// <summary>How long a screen that is about to be shown may wait for its art, in seconds.</summary>
    public const float ScreenArtPatience = 0.25f;

    static readonly DrawList Visible = new(forPointer: false);
    static readonly DrawList AsShown = new(forPointer: false, asShown: true);
    static readonly Painter StagePainter = new();
    static readonly StillRuns Stills = new();
    static readonly List<DrawEntry> Backdrop = [];

    public const int LowestQuality = 1;
    public const int HighestQuality = 5;

    /// <summary>
    /// The drawing's quality, from 1 to 5: at the lowest, edges are drawn without smoothing. A change redraws even what
    /// stood still.
    /// </summary>
    public static int QualityLevel { get; set; } = HighestQuality;

    internal static bool SmoothEdges => QualityLevel > LowestQuality;

    /// <summary>
    /// Set once the game's first screen is drawn and settling before it takes input: until then the window spends its
    /// frames on the start alone, and leaves work for screens to come until after it.
    /// </summary>
    public static bool HasStarted { get; set; }

    /// <summary>
    /// Set while a curtain stands closed over a switch of scenes, the next one loading behind it: nothing that the player
    /// sees moves, so the window may spend those frames on work for the screens to come (the table's shader programs).
    /// </summary>
    public static bool IsSceneCovered { get; set; }

    /// <summary>
    /// Set while a screen that shows figures drawn from their atlas (the pets) is on its way in, its art being made: the
    /// window may spend part of those frames on the figures' shader programs, which would otherwise be made in the frames
    /// that first draw them. It reads as set from the frame after the one that set it, which built the screen and asked
    /// for its art (<see cref="PanelsComing"/>).
    /// </summary>
    public static bool AreFiguresComing
    {
        get => _figuresComing && Time.Frame != _figuresSince;
        set
        {
            if (value && !_figuresComing)
                _figuresSince = Time.Frame;
            _figuresComing = value;
        }
    }

    static bool _figuresComing;
    static int _figuresSince;

    /// <summary>
    /// What the dialogs and pages on their way in, in this frame or the last, draw that the first screens do not
    /// (<see cref="PrepareToShow(SceneObject, PanelDrawing)"/>): the window may spend part of its frames on those drawings' shader programs, which a
    /// player who never opens such a panel does not pay for. Not in the frame that began their way in, which has already
    /// drawn the whole of each panel ahead, at every size it eases in through, to find its art: the next frames are lighter.
    /// </summary>
    public static PanelDrawing PanelsComing => IsPanelComing && Time.Frame != _panelsSince ? _panelsComing : PanelDrawing.None;

    static bool IsPanelComing => _panelComing is { } frame && Time.Frame - frame is 0 or 1;

    static int? _panelComing;
    static PanelDrawing _panelsComing;

    /// <summary>The frame in which the panels now on their way in began it.</summary>
    static int _panelsSince;

    /// <summary>What the subtree whose art is being asked for ahead was seen to draw.</summary>
    static PanelDrawing _preparedDraws;

    /// <summary>
    /// Set by a window that makes the shader programs of what panels draw as they come in: those still to be made. A panel
    /// waits for those of its own drawings as it waits for its art, so that its first frames do not make them.
    /// </summary>
    public static PanelDrawing PanelProgramsLeft { get; set; }

    /// <summary>
    /// Set by a window that makes, under a closed curtain on the way to the table, the shader programs that the table and
    /// its dialogs draw: whether some are still to be made. The curtain waits for them before it lifts (<see
    /// cref="WaitForCoveredPrograms"/>), so that a slow machine makes them while nothing moves, not in the round's summary.
    /// </summary>
    public static bool CoveredProgramsLeft { get; set; }

    /// <summary>Taken down while a subtree's art is asked for ahead: a drawing of this kind lies in it.</summary>
    internal static void NoteDrawing(PanelDrawing drawing)
    {
        if (IsPreparing)
            _preparedDraws |= drawing;
    }

    /// <summary>
    /// Set by a window that draws with a graphics card's context: hands it pixels that only its own frames will draw, and
    /// returns them as a picture kept on the card, or null to keep drawing from the pixels. A software driver's textures
    /// are the process's own memory, so pixels kept beside their texture are held twice.
    /// </summary>
    public static Func<SKImage, SKImage?>? KeepOnCard { get; set; }

    /// <summary>
    /// Set with <see cref="KeepOnCard"/>: gives back at once the card's memory of pictures kept there that have been let
    /// go, which would otherwise wait among the textures that the window keeps for coming frames.
    /// </summary>
    public static Action? GiveBackLetGoCardPictures { get; set; }

    /// <summary>The window's latest frame lacked art that is still being made.</summary>
    public static bool IsArtLate => BackgroundArt.LateCount > 0;

    /// <summary>The real time that drawing has spent waiting for art made on other threads, since the start.</summary>
    public static TimeSpan ArtWaitTime => BackgroundArt.WaitedTime;

    /// <summary>
    /// Told, with the drawing's name, when a live frame shows art that nothing asked for before, or that was asked for only
    /// at other sizes not yet made: the part it belongs to was shown before its art was prepared, so in a window it comes
    /// late or makes the frame wait.
    /// </summary>
    public static event Action<string>? ArtAskedWhileShown
    {
        add => RasterCache.AskedWhileShown += value;
        remove => RasterCache.AskedWhileShown -= value;
    }

    /// <summary>
    /// Told, with the drawing's name, when a live frame first shows art at a size that nothing asked for while pixels of a
    /// larger size stand in for it: right for art shrinking on its way, late for art that comes on where it stands.
    /// </summary>
    public static event Action<string>? ArtShownAtUnaskedSize
    {
        add => RasterCache.ShownAtUnaskedSize += value;
        remove => RasterCache.ShownAtUnaskedSize -= value;
    }

    /// <summary>How many pictures have been rasterised, and runs of still graphics recorded, since the start: work that a slow frame may have waited for.</summary>
    public static int RasterisedCount => RasterCache.RasterisedCount + Stills.RecordedCount;

    /// <summary>How many pictures have been rasterised on the calling thread: on the window's, work that its frames waited for.</summary>
    public static int RasterisedOnThisThread => RasterCache.RasterisedOnThisThread;

    /// <summary>How many runs of still graphics have been recorded anew since the start.</summary>
    public static int StillRunsRecorded => Stills.RecordedCount;

    /// <summary>Still runs recorded by the calling thread's windows.</summary>
    public static int StillRunsRecordedOnThisThread => StillRuns.RecordedOnThisThread;

    /// <summary>The name of the picture rasterised last, on any thread.</summary>
    public static string LastRasterised => RasterCache.LastRasterised;

    /// <summary>How many runs of still graphics the window's latest frame showed from their pixels.</summary>
    internal static int StillRunsFromPixels => Stills.ShownFromPixels;

    /// <summary>The bytes of rasterised art and of still parts' pictures that the window keeps for its next frames.</summary>
    public static (long Art, long Stills) KeptPixelBytes => (RasterCache.KeptBytes(), Stills.KeptBytes());

    /// <summary>The bytes of the one drawing whose kept pixels weigh most, at all its sizes.</summary>
    public static long LargestKeptArtBytes => RasterCache.LargestKeptBytes();

    /// <summary>The pictures that keep the most pixels, by name, the largest first.</summary>
    public static List<(string Name, long Bytes)> LargestKeptArt(int count) => RasterCache.LargestKept(count);

    /// <summary>
    /// For whatever covers a new screen to yield before it lifts. While it waits, the window also makes the art of what
    /// the cover hides, as it will be shown; it takes no frame when no window is drawing, or when nothing is late.
    /// </summary>
    public static IEnumerator WaitForArt()
    {
        if (!IsDrawingLive)
            yield break;

        _preparers++;
        try
        {
            var drawn = _liveDraws;
            yield return Wait.Until(() => _liveDraws > drawn || !IsDrawingLive, ArtPatience);
            if (IsArtLate)
                yield return Wait.Until(() => !IsArtLate, ArtPatience);
        }
        finally
        {
            _preparers--;
        }
    }

    /// <summary>
    /// For a curtain about to lift: yields while the window still makes the shader programs that it makes only under a
    /// closed curtain (<see cref="CoveredProgramsLeft"/>), for at most as long as the curtain waits for its art. It takes
    /// no frame when they are made, or when no window draws.
    /// </summary>
    public static IEnumerator WaitForCoveredPrograms()
    {
        if (IsDrawingLive && CoveredProgramsLeft)
            yield return Wait.Until(() => !CoveredProgramsLeft || !IsDrawingLive, ArtPatience);
    }

    /// <summary>
    /// Asks at once for the art of the whole stage as the latest live frame laid it out, covered or faded out as it may be,
    /// for a cover about to lift over what stands already: when none of it is missing, the cover need not wait a frame
    /// (<see cref="WaitForArt"/>) to find so.
    /// </summary>
    /// <returns>Whether any of it is still being made.</returns>
    public static bool PrepareStageArt()
    {
        if (!IsDrawingLive)
            return false;

        var (width, height) = _liveSize;
        var area = new Viewport(width, height).Area;
        var frame = BackgroundArt.BeginPreparing();
        var anyLate = false;
        try
        {
            using var canvas = new SKNoDrawCanvas(width, height);
            canvas.ClipRect(area);
            canvas.Translate(area.Left, area.Top);
            canvas.Scale(area.Width / Surface.Width, area.Height / Surface.Height);
            PrepareStage(canvas);
        }
        finally
        {
            anyLate = BackgroundArt.EndPreparing(frame);
        }

        return anyLate;
    }

    /// <summary>
    /// Told by the window once a frame has been handed to its graphics card: the pixels in memory of art that the frame
    /// moved to the card, or read back from it, are let go now rather than when the window next draws.
    /// </summary>
    public static void FrameHandedOver()
    {
        if (RasterCache.LetGoOfReplaced())
            GiveBackLetGoCardPictures?.Invoke();
    }

    /// <summary>
    /// Lets go of the large art of a subtree that is going for good (a dialog closed), once a frame has been drawn without
    /// it, unless something else shows it or a part on its way has asked for it: nothing would show it again soon, and a
    /// panel that does asks for its art before it eases in.
    /// </summary>
    public static void LetGoOfArtOf(SceneObject root)
    {
        foreach (var image in root.GetAllInChildren<Image>(includeInactive: true))
            image.Sprite?.NoteLeft();
        foreach (var shape in root.GetAllInChildren<Shape>(includeInactive: true))
            shape.DrawnShadow?.NoteLeft();
    }

    /// <summary>
    /// Starts making the art of a subtree that is about to be shown, at the size at which it will stand once it has eased
    /// in: its root at its own size, in a window of the latest frame's scale. The frames that follow then have it ready.
    /// </summary>
    /// <param name="root">It may itself still be switched off, about to be switched on; what it holds is taken as it is.</param>
    /// <returns>Whether any of its art is still being made.</returns>
    public static bool PrepareArt(SceneObject root) => PrepareArtAt(root, scale: 1);

    /// <summary>
    /// <see cref="PrepareArt(SceneObject)"/> for a part that is already in its place and only switched off or faded out:
    /// at the size at which its parents show it (a pile's cards stand smaller than a hand's), not at its own.
    /// </summary>
    public static bool PrepareArtAsPlaced(SceneObject root)
    {
        var placed = root.WorldMatrix;
        return PrepareArtAt(root, Surface.PixelsPerUnit * MathF.Sqrt(MathF.Abs(placed.GetDeterminant())));
    }

    /// <summary>
    /// <see cref="PrepareArt(SceneObject)"/> for a part that eases in through a range of sizes, as a dialog grows into its
    /// place: at each size of the art's ladder that it passes, so that its first frames, smaller than it will stand, have
    /// their art asked for too.
    /// </summary>
    /// <param name="smallest">Its smallest scale on its way in, relative to its own size.</param>
    /// <param name="largest">Its largest, as it overshoots.</param>
    /// <returns>Whether any of its art is still being made.</returns>
    public static bool PrepareArtThrough(SceneObject root, float smallest, float largest)
    {
        // Below this, a part is a speck in the first frame of popping in, and its art at that size is not worth making.
        smallest = Math.Max(smallest, largest / 16);
        var anyLate = false;
        for (var scale = largest; scale > smallest; scale /= RasterCache.RungRatio)
            anyLate |= PrepareArtAt(root, scale);
        return PrepareArtAt(root, smallest) | anyLate;
    }

    static bool PrepareArtAt(SceneObject root, float scale)
    {
        if (!IsDrawingLive || root.Parent is { ActiveInHierarchy: false } || scale <= 0)
            return false;

        var frame = BackgroundArt.BeginPreparing();
        var anyLate = false;
        IsPreparing = true;
        PreparingStage = StageOnPreparingCanvas(root, scale);
        try
        {
            using var canvas = new SKNoDrawCanvas(PreparingExtent, PreparingExtent);
            canvas.Scale(scale * RasterCache.WindowScale);
            DrawSubtree(canvas, root, childrenOnly: false, asShown: true);
        }
        finally
        {
            IsPreparing = false;
            PreparingStage = null;
            anyLate = BackgroundArt.EndPreparing(frame);
        }

        return anyLate;
    }

    /// <summary>
    /// <see cref="PrepareArt(SceneObject)"/> for a panel about to come in, which also takes down what it draws, so that the
    /// window makes those drawings' shader programs (<see cref="PanelsComing"/>).
    /// </summary>
    /// <param name="drawsLater">What it will draw once what it shows comes in after it (a list filled from the server).</param>
    /// <returns>Whether any of its art is still being made, or programs for what it draws.</returns>
    public static bool PrepareToShow(SceneObject root, PanelDrawing drawsLater = PanelDrawing.None) =>
        PrepareToShow(root, smallest: 1, largest: 1, drawsLater);

    /// <summary><see cref="PrepareToShow(SceneObject, PanelDrawing)"/> for a panel that eases in through a range of sizes.</summary>
    /// <param name="smallest">Its smallest scale on its way in (<see cref="PrepareArtThrough"/>).</param>
    /// <param name="largest">Its largest, as it overshoots.</param>
    /// <param name="drawsLater">What it will draw once what it shows comes in after it.</param>
    public static bool PrepareToShow(SceneObject root, float smallest, float largest, PanelDrawing drawsLater = PanelDrawing.None)
    {
        if (!IsDrawingLive)
            return false;

        _preparedDraws = PanelDrawing.None;
        var isLate = PrepareArtThrough(root, smallest, largest);
        var draws = _preparedDraws | drawsLater;
        if (!IsPanelComing)
            (_panelsComing, _panelsSince) = (PanelDrawing.None, Time.Frame);
        (_panelComing, _panelsComing) = (Time.Frame, _panelsComing | draws);
        return isLate || (PanelProgramsLeft & draws) != PanelDrawing.None;
    }

    /// <summary>
    /// For a part that is about to ease or fade in: yields while its art is still being made, or the panels' shader
    /// programs (<see cref="PrepareToShow(SceneObject, PanelDrawing)"/>), for at most <see cref="ScreenArtPatience"/>, so
    /// that it comes in whole. It takes no frame when none of its art is late and those programs are made.
    /// </summary>
    /// <param name="drawsLater">What it will draw once what it shows comes in after it.</param>
    public static IEnumerator WaitForArtOf(SceneObject root, PanelDrawing drawsLater = PanelDrawing.None) =>
        WaitWhileLate(root, part => PrepareToShow(part, drawsLater));

    /// <summary><see cref="WaitForArtOf(SceneObject, PanelDrawing)"/> for a part that eases in through a range of sizes.</summary>
    public static IEnumerator WaitForArtOf(SceneObject root, float smallest, float largest, PanelDrawing drawsLater = PanelDrawing.None) =>
        WaitWhileLate(root, part => PrepareToShow(part, smallest, largest, drawsLater));

    /// <summary>
    /// <see cref="WaitForArtOf(SceneObject, PanelDrawing)"/> for a part that is already in its place and only faded out: at the
    /// size at which its parents show it.
    /// </summary>
    public static IEnumerator WaitForArtAsPlaced(SceneObject root) => WaitWhileLate(root, PrepareArtAsPlaced);

    static IEnumerator WaitWhileLate(SceneObject root, Func<SceneObject, bool> prepare)
    {
        var waited = 0f;
        while (waited < ScreenArtPatience && root.Exists() && prepare(root))
        {
            yield return Wait.NextFrame;
            waited += Time.RealDelta;
        }
    }

    /// <summary>
    /// <see cref="Capture(SceneObject, float)"/> over a few frames, for a picture that is not shown at once (a wheel's
    /// blurred copy): while a window draws, the subtree's art at the capture's scale is first made on other threads (for
    /// at most <see cref="ScreenArtPatience"/>), then the subtree is recorded here and its pixels are made on another
    /// thread, which spares the window's thread some 30–40 ms for half a megapixel. Without a window it captures at once.
    /// </summary>
    /// <param name="made">Given the picture; not called if the root has gone meanwhile.</param>
    /// <param name="recorded">Told once the subtree has been drawn, and may change or hide it; at once without a window.</param>
    public static IEnumerator Capture(SceneObject root, float scale, Action<Sprite> made, Action? recorded = null)
    {
        if (!IsDrawingLive)
        {
            var picture = Capture(root, scale);
            recorded?.Invoke();
            made(picture);
            yield break;
        }

        // Art that the window shows at a larger size stands in while the exact pixels are made, and is not counted as
        // late: a frame passes in any case, which they take on other threads.
        var waited = 0f;
        PrepareCapture(root, scale);
        do
        {
            yield return Wait.NextFrame;
            waited += Time.RealDelta;
        }
        while (waited < ScreenArtPatience && root.Exists() && PrepareCapture(root, scale));
        if (!root.Exists())
            yield break;

        var (size, name) = (CaptureSize(root, scale), root.Name);
        var extent = RasterCache.PixelSize(size, scale);
        using var recorder = new SKPictureRecorder();
        var canvas = recorder.BeginRecording(SKRect.Create(extent.Width, extent.Height));
        canvas.Scale(extent.Width / size.X, extent.Height / size.Y);
        DrawSubtree(canvas, root, false);
        var recording = recorder.EndRecording();
        recorded?.Invoke();
        var making = BackgroundArt.Start(() =>
        {
            using (recording)
            {
                return RasterCache.Rasterise(size, scale, pixels =>
                {
                    pixels.ResetMatrix();
                    pixels.DrawPicture(recording);
                }, name);
            }
        }, isAwaited: false);
        while (!making.IsCompleted)
            yield return Wait.NextFrame;
        if (root.Exists())
            made(Sprite.FromImage(name, making.Outcome(), size));
    }

    /// <returns>Whether any of the art that a capture would draw is still being made.</returns>
    static bool PrepareCapture(SceneObject root, float scale)
    {
        if (!IsDrawingLive)
            return false;

        var frame = BackgroundArt.BeginPreparing();
        IsPreparing = true;
        try
        {
            var size = CaptureSize(root, scale);
            var extent = RasterCache.PixelSize(size, scale);
            using var canvas = new SKNoDrawCanvas(extent.Width, extent.Height);
            canvas.Scale(extent.Width / size.X, extent.Height / size.Y);
            DrawSubtree(canvas, root, false);
        }
        finally
        {
            IsPreparing = false;
        }

        return BackgroundArt.EndPreparing(frame);
    }

    static Vector2 CaptureSize(SceneObject root, float scale) => Vector2.Max(root.Rect.Size, new Vector2(1 / scale));

    /// <summary>
    /// Starts making the art of a part that pops up from nothing, at the size at which it will stand at the height of its
    /// pop: while it is shrunk to nothing, nothing of it would be asked for.
    /// </summary>
    /// <param name="popping">The part whose scale the pop animates; it keeps the scale it has.</param>
    /// <param name="peakScale">Its scale at the height of the pop.</param>
    /// <returns>Whether any of its art is still being made.</returns>
    public static bool PrepareArt(SceneObject popping, float peakScale)
    {
        if (popping.Parent is not { } stage)
            return false;

        var kept = popping.LocalScale;
        popping.LocalScale = new Vector3(peakScale, peakScale, 1);
        try
        {
            return PrepareArt(stage);
        }
        finally
        {
            popping.LocalScale = kept;
        }
    }

    /// <summary>
    /// Set while art is asked for ahead of its first showing: graphics then ask for all that they may show, also what
    /// they hide for the moment (a figure's parts that only some of its clips show).
    /// </summary>
    internal static bool IsPreparing { get; private set; }

    /// <summary>
    /// While a subtree's art is asked for ahead, where the stage lies on the canvas that it is drawn on, in that canvas's
    /// pixels: art many times the stage's size asks only for what the stage would show of it.
    /// </summary>
    internal static SKRect? PreparingStage { get; private set; }

    static SKRect? StageOnPreparingCanvas(SceneObject root, float scale)
    {
        if (!Matrix3x2.Invert(root.WorldMatrix, out var worldToRoot))
            return null;

        var box = root.Rect.ToSkia();
        var worldToCanvas = worldToRoot * new Matrix3x2(1, 0, 0, -1, -box.Left, -box.Top) * Matrix3x2.CreateScale(scale * RasterCache.WindowScale);
        return Bounds(Camera.Main.View, worldToCanvas);
    }

    /// <summary>The upright box around a rectangle's four corners once they are transformed, however it is turned.</summary>
    static SKRect Bounds(Rect rect, Matrix3x2 transform)
    {
        ReadOnlySpan<Vector2> corners = [rect.Min, rect.Max, new(rect.Min.X, rect.Max.Y), new(rect.Max.X, rect.Min.Y)];
        var (low, high) = (new Vector2(float.MaxValue), new Vector2(float.MinValue));
        foreach (var corner in corners)
        {
            var transformed = Vector2.Transform(corner, transform);
            (low, high) = (Vector2.Min(low, transformed), Vector2.Max(high, transformed));
        }

        return new SKRect(low.X, low.Y, high.X, high.Y);
    }

    /// <summary>Room enough for any subtree at any window size: what falls outside a canvas asks for no art.</summary>
    const int PreparingExtent = 1 << 15;

    /// <summary>How many covers are waiting for the art of what they hide.</summary>
    static int _preparers;

    static int? _liveFrame;
    static int _liveDraws;

    /// <summary>The size of the window that drew the latest live frame.</summary>
    static (int Width, int Height) _liveSize = (1, 1);

    static readonly FrameLook Looks = new();

    /// <summary>The stage's draw list was collected for this frame by <see cref="RepeatsLatestFrame"/>, and stands.</summary>
    static bool _isCollected;

    /// <summary>
    /// Whether a live frame of this size would look like the latest one that a window drew, which lacked no art, to within
    /// what the window can show: the window may then leave that one on screen, which costs next to nothing. Such a frame
    /// counts as drawn live. Asked just before <see cref="Draw"/>, which then draws from what this took down.
    /// </summary>
    /// <param name="mayRepeat">False has the frame drawn whatever it shows, but still takes down what it shows.</param>
    public static bool RepeatsLatestFrame(int width, int height, bool mayRepeat = true)
    {
        var entries = CollectShown();
        _isCollected = true;
        var pixelsPerUnit = Surface.PixelsPerUnit * new Viewport(width, height).Scale;
        if (!Looks.Repeats(entries, width, height, pixelsPerUnit) || !mayRepeat || _preparers > 0)
            return false;

        _isCollected = false;
        (_liveFrame, _liveDraws) = (Time.Frame, _liveDraws + 1);
        return true;
    }

    /// <summary>The window's pixels are no longer its latest frame's (it was hidden or uncovered): the next frame is drawn.</summary>
    public static void ForgetLatestFrame() => Looks.Forget();

    // A game started anew counts its frames from nought: a window of the last one did not draw them.
    static Renderer() => GameLoop.Resetting += () =>
    {
        (_liveFrame, IsSceneCovered, _figuresComing, _figuresSince) = (null, false, false, 0);
        (_panelComing, _panelsComing, _panelsSince, PanelProgramsLeft) = (null, PanelDrawing.None, 0, PanelDrawing.None);
        CoveredProgramsLeft = false;
        Looks.Forget();
    };

    /// <summary>A window drew the latest frame or the one before, so it will draw the next.</summary>
    public static bool IsDrawingLive => Time.Frame - _liveFrame is 0 or 1;

    /// <summary>
    /// Draws a live frame on a picture that a window keeps from frame to frame, only where it differs from the one drawn
    /// on it last; all of it where that is not known. The frame is laid out whole as ever, on a recording, so that what
    /// keeps pixels of its own for the window's frames finds them as it left them; only the recording's playback is cut to
    /// what changed.
    /// </summary>
    /// <param name="window">
    /// Where a frame that changed in most of its area is drawn whole instead, which costs less than drawing most of the
    /// kept picture and then copying it; the kept picture is then brought up to date once the changes are small again.
    /// </param>
    /// <returns>How many pixels were drawn anew; and whether on the window, which then must not be given the kept picture.</returns>
    public static (long Drawn, bool OnWindow) DrawChanged(SKCanvas kept, int width, int height, bool isResizing = false, SKCanvas? window = null) =>
        DrawChanged(kept, width, height, isResizing, window, whole: null);

    /// <param name="whole">Also given the whole frame, to set beside what was drawn only where it changed.</param>
    internal static (long Drawn, bool OnWindow) DrawChanged(SKCanvas kept, int width, int height, bool isResizing, SKCanvas? window, SKCanvas? whole)
    {
        var all = SKRectI.Create(width, height);
        DrawnAreas.Clear();
        var canvas = FrameRecorder.BeginRecording(SKRect.Create(width, height), useRTree: true);
        (_changed, _measuresChanges, DrawsForWindow) = (null, true, true);
        try
        {
            Draw(canvas, width, height, isResizing, isLive: true);
        }
        finally
        {
            (_measuresChanges, DrawsForWindow) = (false, false);
        }

        using var picture = FrameRecorder.EndRecording();
        whole?.DrawPicture(picture);
        var changed = _changed is null ? [all] : _changed;
        if (window is not null && Area(changed, all) > MostDrawnInPart * width * height)
        {
            window.DrawPicture(picture);
            foreach (var area in changed)
                KeptLacks.Add(area);
            return ((long)width * height, OnWindow: true);
        }

        // What the kept picture lacks from frames drawn on the window is drawn on it as well. Where it lacks nothing, what
        // stands over all that changed and covers it is left as the kept picture shows it.
        var lacksNothing = KeptLacks.Areas.Count == 0;
        foreach (var area in changed)
            KeptLacks.Add(area);
        var drawn = 0L;
        foreach (var area in lacksNothing ? Banded(Uncovered(KeptLacks.Areas), all) : KeptLacks.Areas)
        {
            var inside = SKRectI.Intersect(area, all);
            drawn += DrawPart(kept, picture, inside);
            if (!inside.IsEmpty)
                DrawnAreas.Add(inside);
        }
        KeptLacks.Clear();
        return (drawn, OnWindow: false);
    }

    /// <summary>
    /// Where, in window pixels, a graphic that stands as the window shows it covers everything under it, and nothing over
    /// it changed: there the frame looks as the one shown, whatever changed under it. Taken down with each frame measured.
    /// </summary>
    /// <remarks>
    /// A part that reaches the top and bottom of its graphic but not its sides (a rounded plate's band between the curves of
    /// its corners) cuts what it hides into columns beside it first: a cut across a corner's curve would change how its
    /// smoothed edge is drawn there.
    /// </remarks>
    static readonly List<(SKRectI Area, bool IsCutInColumns)> Covers = [];

    /// <summary>Fewer pixels than this are not worth an area more to draw.</summary>
    const int LeastCover = 4096;

    /// <summary>
    /// A cover that hides less than this share of an area leaves it whole: each piece plays all of the frame's recording that
    /// reaches it again, so four pieces around a small cover cost more than the few pixels that it spares.
    /// </summary>
    const int LeastHiddenShare = 4;

    /// <summary>At most this many areas are drawn apart, however covers cut them.</summary>
    const int MostUncovered = 24;

    static readonly List<SKRectI> UncoveredAreas = [];

    static void TakeDownCovers(SKRect area)
    {
        Covers.Clear();
        var changed = Looks.ChangedEntries;
        if (changed.Count == 0)
            return;

        var lowest = int.MaxValue;
        foreach (var (entry, _, _, _) in changed)
            lowest = Math.Min(lowest, entry);
        var entries = Visible.Latest[_shownFrom..];
        var toWindow = StageTransform
            * Matrix3x2.CreateScale(area.Width / Surface.Width, area.Height / Surface.Height)
            * Matrix3x2.CreateTranslation(area.Left, area.Top);
        for (var i = entries.Length - 1; i > lowest; i--)
        {
            // What moves by itself, or waits to be shown, may not look as the window shows it.
            if (entries[i] is not { Enclosure: null, Alpha: >= 1, Graphic: { IsAmbient: false, Appearance: not null, OpaqueArea: { } opaque } } cover)
                continue;

            var place = cover.Object.WorldMatrix * toWindow;
            if (place.M12 != 0 || place.M21 != 0)
                continue;

            // The larger part first: a piece that it cuts may leave the other enough to hide.
            TakeDown(i, opaque, cover.Object.Rect, place);
            if (cover.Graphic.OtherOpaqueArea is { } other)
                TakeDown(i, other, cover.Object.Rect, place);
        }

        void TakeDown(int index, Rect opaque, Rect whole, in Matrix3x2 place)
        {
            var (corner, other) = (Vector2.Transform(opaque.Min, place), Vector2.Transform(opaque.Max, place));
            var (low, high) = (Vector2.Min(corner, other), Vector2.Max(corner, other));
            // A pixel in from each edge, which smoothing blends with what lies under it.
            var inside = new SKRectI((int)MathF.Ceiling(low.X) + 1, (int)MathF.Ceiling(low.Y) + 1, (int)MathF.Floor(high.X) - 1, (int)MathF.Floor(high.Y) - 1);
            if (inside.Width > 0 && inside.Height > 0 && (long)inside.Width * inside.Height >= LeastCover && !IsChangedOver(index, inside))
                Covers.Add((inside, opaque.Height >= whole.Height && opaque.Width < whole.Width));
        }

        bool IsChangedOver(int index, SKRectI inside)
        {
            foreach (var (entry, was, now, _) in changed)
            {
                if (entry >= index && (was.IntersectsWith(inside) || now.IntersectsWith(inside)))
                    return true;
            }

            return false;
        }
    }

    /// <summary>The areas less what the covers taken down leave as the window shows it.</summary>
    static List<SKRectI> Uncovered(List<SKRectI> areas)
    {
        UncoveredAreas.Clear();
        UncoveredAreas.AddRange(areas);
        foreach (var (cover, isCutInColumns) in Covers)
        {
            for (var i = UncoveredAreas.Count - 1; i >= 0 && UncoveredAreas.Count + 3 <= MostUncovered; i--)
            {
                var piece = UncoveredAreas[i];
                var hidden = SKRectI.Intersect(piece, cover);
                if (hidden.IsEmpty || (long)hidden.Width * hidden.Height * LeastHiddenShare < (long)piece.Width * piece.Height)
                    continue;

                UncoveredAreas.RemoveAt(i);
                if (isCutInColumns)
                {
                    AddPiece(new SKRectI(piece.Left, piece.Top, hidden.Left, piece.Bottom));
                    AddPiece(new SKRectI(hidden.Right, piece.Top, piece.Right, piece.Bottom));
                    AddPiece(new SKRectI(hidden.Left, piece.Top, hidden.Right, hidden.Top));
                    AddPiece(new SKRectI(hidden.Left, hidden.Bottom, hidden.Right, piece.Bottom));
                    continue;
                }

                AddPiece(new SKRectI(piece.Left, piece.Top, piece.Right, hidden.Top));
                AddPiece(new SKRectI(piece.Left, hidden.Bottom, piece.Right, piece.Bottom));
                AddPiece(new SKRectI(piece.Left, hidden.Top, hidden.Left, hidden.Bottom));
                AddPiece(new SKRectI(hidden.Right, hidden.Top, piece.Right, hidden.Bottom));
            }
        }

        return UncoveredAreas;

        static void AddPiece(SKRectI piece)
        {
            if (piece is { Width: > 0, Height: > 0 })
                UncoveredAreas.Add(piece);
        }
    }

    /// <summary>
    /// Where each graphic that changed was drawn and is drawn now, in window pixels, with the ellipse that holds all of it
    /// for round art. Taken down with each frame measured, and only where round art changed: elsewhere the areas are
    /// drawn as they are.
    /// </summary>
    static readonly List<(SKRectI Box, Ellipse? Round)> ChangedShapes = [];

    static readonly List<SKRectI> BandedAreas = [];

    /// <summary>Rows of a piece taken together where it is cut in bands: a band's top and bottom fall between them.</summary>
    const int BandRows = 4;

    /// <summary>In window pixels, around an ellipse: for its edge's smoothing and for snapping to whole pixels.</summary>
    const float RoundSpare = 2;

    static int[] _rowLeft = [], _rowRight = [], _groupLeft = [], _groupRight = [], _groupFirst = [], _groupLast = [], _bandFrom = [];
    static long[] _leastCost = [];

    static void TakeDownShapes(SKRect area)
    {
        ChangedShapes.Clear();
        var entries = Visible.Latest[_shownFrom..];
        var anyRound = false;
        foreach (var (entry, was, now, wasRound) in Looks.ChangedEntries)
        {
            var round = entry < entries.Length && entries[entry].Graphic is { IsRound: true } ? entries[entry] : (DrawEntry?)null;
            ChangedShapes.Add((was, wasRound is { } placed ? Ellipse.Of(placed.Place, placed.Rect, area) : null));
            ChangedShapes.Add((now, round is { } drawn ? Ellipse.Of(drawn.Object.WorldMatrix, drawn.Object.Rect, area) : null));
            anyRound |= wasRound is not null || round is not null;
        }

        if (!anyRound)
            ChangedShapes.Clear();
    }

    /// <summary>
    /// The areas, each that round art that changed meets cut in bands of rows as wide as what changed reaches over them:
    /// the corners of a round graphic's box hold none of its pixels, and where nothing else changed there they are left as
    /// the window shows them. Each band more plays the frame's recording that reaches it again, so a piece is cut only
    /// where each band more spares more pixels than <see cref="LeastCover"/>.
    /// </summary>
    static List<SKRectI> Banded(List<SKRectI> areas, SKRectI all)
    {
        if (ChangedShapes.Count == 0)
            return areas;

        BandedAreas.Clear();
        for (var i = 0; i < areas.Count; i++)
        {
            var piece = SKRectI.Intersect(areas[i], all);
            var most = MostUncovered - BandedAreas.Count - (areas.Count - i - 1);
            if (piece.IsEmpty || most <= 1 || !MeetsRound(piece) || !CutInBands(piece, most))
                BandedAreas.Add(areas[i]);
        }

        return BandedAreas;

        static bool MeetsRound(SKRectI piece)
        {
            foreach (var (box, round) in ChangedShapes)
            {
                if (round is not null && box.IntersectsWith(piece))
                    return true;
            }

            return false;
        }
    }

    /// <summary>Cuts a piece in at most that many bands into <see cref="BandedAreas"/>, drawing the fewest pixels for the bands.</summary>
    /// <returns>False where it takes more bands, and the piece is drawn whole.</returns>
    static bool CutInBands(SKRectI piece, int most)
    {
        var rows = piece.Height;
        if (_rowLeft.Length < rows)
            (_rowLeft, _rowRight) = (new int[rows], new int[rows]);
        Array.Fill(_rowLeft, int.MaxValue, 0, rows);
        Array.Fill(_rowRight, int.MinValue, 0, rows);
        foreach (var (box, round) in ChangedShapes)
        {
            var inside = SKRectI.Intersect(box, piece);
            if (inside.IsEmpty)
                continue;

            for (var y = inside.Top; y < inside.Bottom; y++)
            {
                var (left, right) = (inside.Left, inside.Right);
                if (round is { } ellipse)
                {
                    if (ellipse.Across(y - RoundSpare, y + 1 + RoundSpare) is not { } across)
                        continue;
                    (left, right) = (Math.Max(left, (int)MathF.Floor(across.Left - RoundSpare)), Math.Min(right, (int)MathF.Ceiling(across.Right + RoundSpare)));
                    if (left >= right)
                        continue;
                }

                var row = y - piece.Top;
                (_rowLeft[row], _rowRight[row]) = (Math.Min(_rowLeft[row], left), Math.Max(_rowRight[row], right));
            }
        }

        // Rows taken a few together; what each holds, and its first and last rows that hold anything.
        var groups = (rows + BandRows - 1) / BandRows;
        if (_groupLeft.Length < groups + 1)
        {
            (_groupLeft, _groupRight, _groupFirst, _groupLast) = (new int[groups + 1], new int[groups + 1], new int[groups + 1], new int[groups + 1]);
            (_bandFrom, _leastCost) = (new int[groups + 1], new long[groups + 1]);
        }
        for (var g = 0; g < groups; g++)
        {
            (_groupLeft[g], _groupRight[g], _groupFirst[g], _groupLast[g]) = (int.MaxValue, int.MinValue, -1, -1);
            for (var row = g * BandRows; row < Math.Min(rows, (g + 1) * BandRows); row++)
            {
                if (_rowLeft[row] >= _rowRight[row])
                    continue;
                (_groupLeft[g], _groupRight[g]) = (Math.Min(_groupLeft[g], _rowLeft[row]), Math.Max(_groupRight[g], _rowRight[row]));
                if (_groupFirst[g] < 0)
                    _groupFirst[g] = row;
                _groupLast[g] = row;
            }
        }

        // The least cost of the groups before each, in bands each of which costs its pixels and an area's worth more.
        _leastCost[0] = 0;
        for (var end = 1; end <= groups; end++)
        {
            (_leastCost[end], _bandFrom[end]) = (long.MaxValue, end - 1);
            var (left, right, first, last) = (int.MaxValue, int.MinValue, -1, -1);
            for (var start = end - 1; start >= 0; start--)
            {
                if (_groupFirst[start] >= 0)
                {
                    (left, right, first) = (Math.Min(left, _groupLeft[start]), Math.Max(right, _groupRight[start]), _groupFirst[start]);
                    if (last < 0)
                        last = _groupLast[start];
                }

                var cost = _leastCost[start] + (first < 0 ? 0 : LeastCover + (long)(last - first + 1) * (right - left));
                if (cost < _leastCost[end])
                    (_leastCost[end], _bandFrom[end]) = (cost, start);
            }
        }

        var count = 0;
        for (var end = groups; end > 0; end = _bandFrom[end])
            count++;
        if (count > most)
            return false;

        for (var end = groups; end > 0; end = _bandFrom[end])
        {
            var (left, right, first, last) = (int.MaxValue, int.MinValue, -1, -1);
            for (var g = _bandFrom[end]; g < end; g++)
            {
                if (_groupFirst[g] < 0)
                    continue;
                (left, right, last) = (Math.Min(left, _groupLeft[g]), Math.Max(right, _groupRight[g]), _groupLast[g]);
                if (first < 0)
                    first = _groupFirst[g];
            }

            if (first >= 0)
                BandedAreas.Add(new SKRectI(left, piece.Top + first, right, piece.Top + last + 1));
        }

        return true;
    }

    /// <summary>An ellipse in window pixels: its centre, and and the terms of its extent: its width and height squared, and how much it leans between them.</summary>
    readonly record struct Ellipse(Vector2 Centre, float Wide, float Lean, float Tall)
    {
        /// <summary>The ellipse that fits a rectangle so placed in the world, in the window's pixels.</summary>
        public static Ellipse Of(in Matrix3x2 place, Rect rect, SKRect area)
        {
            var toWindow = place * StageTransform
                * Matrix3x2.CreateScale(area.Width / Surface.Width, area.Height / Surface.Height)
                * Matrix3x2.CreateTranslation(area.Left, area.Top);
            var (centre, radii) = (Vector2.Transform((rect.Min + rect.Max) / 2, toWindow), (rect.Max - rect.Min) / 2);
            var (x, y) = (new Vector2(radii.X * toWindow.M11, radii.Y * toWindow.M21), new Vector2(radii.X * toWindow.M12, radii.Y * toWindow.M22));
            return new Ellipse(centre, Vector2.Dot(x, x), Vector2.Dot(x, y), Vector2.Dot(y, y));
        }

        /// <summary>From where to where, in window pixels, it reaches over the rows between those heights; null where it meets none.</summary>
        public (float Left, float Right)? Across(float top, float bottom)
        {
            var height = MathF.Sqrt(Tall);
            var (low, high) = (MathF.Max(top - Centre.Y, -height), MathF.Min(bottom - Centre.Y, height));
            if (low > high)
                return null;

            var width = MathF.Sqrt(Wide);
            var turn = Wide * Tall - Lean * Lean;
            // Flat, or nearly: all of its width.
            if (Tall < 1e-3f || turn < 1e-3f * Tall * Wide)
                return (Centre.X - width, Centre.X + width);

            // Each side's furthest point, or the heights' nearest to it.
            var rightAt = Math.Clamp(Lean / width, low, high);
            var leftAt = Math.Clamp(-Lean / width, low, high);
            var right = (Lean * rightAt + MathF.Sqrt(MathF.Max(0, turn * (Tall - rightAt * rightAt)))) / Tall;
            var left = (Lean * leftAt - MathF.Sqrt(MathF.Max(0, turn * (Tall - leftAt * leftAt)))) / Tall;
            return (Centre.X + left, Centre.X + right);
        }
    }

    /// <summary>
    /// Where the latest <see cref="DrawChanged(SKCanvas, int, int, bool, SKCanvas?)"/> drew on the kept picture, in its pixels with the top left corner first:
    /// the parts that changed, or all of it. None where it drew the frame whole on the window instead.
    /// </summary>
    public static IReadOnlyList<SKRectI> LastDrawnAreas => DrawnAreas;

    static readonly List<SKRectI> DrawnAreas = [];

    /// <summary>What share of the window a frame may have changed in, to be drawn on the kept picture where it changed.</summary>
    const float MostDrawnInPart = 0.5f;

    /// <summary>Where the kept picture differs from what the window shows.</summary>
    static readonly ChangedAreas KeptLacks = new();

    static long Area(List<SKRectI> areas, SKRectI within)
    {
        var sum = 0L;
        foreach (var area in areas)
        {
            var inside = SKRectI.Intersect(area, within);
            sum += (long)inside.Width * inside.Height;
        }

        return sum;
    }

    static long DrawPart(SKCanvas kept, SKPicture picture, SKRectI area)
    {
        if (area.IsEmpty)
            return 0;

        var saveCount = kept.Save();
        kept.ClipRect(area);
        kept.DrawPicture(picture);
        kept.RestoreToCount(saveCount);
        return (long)area.Width * area.Height;
    }

    /// <summary>Set while a frame is laid out for a window's graphics card on a recording, which has no card of its own.</summary>
    internal static bool DrawsForWindow { get; private set; }

    /// <summary>
    /// Set while a graphic is drawn on a recording only to find where it draws: what it paints there is never shown, so
    /// pixels that cost much to make need only stand where they would be drawn.
    /// </summary>
    internal static bool IsMeasuring { get; private set; }

    static bool _measuresChanges;
    static List<SKRectI>? _changed;
    static readonly Painter Measurer = new();
    static readonly SKPictureRecorder MeasuringRecorder = new();

    /// <summary>Lays out a window's frames, one after the other, as <see cref="MeasuringRecorder"/> measures its graphics.</summary>
    static readonly SKPictureRecorder FrameRecorder = new();

    // Apart, so that a frame drawn otherwise makes no closure.
    static List<SKRectI>? Changed(SKRect area, int width, int height) =>
        Looks.Changed(index => MeasureDrawn(index, area, width, height), index => ClipBound(index, area), Stills.Reshown);

    /// <summary>
    /// Where, in window pixels, the clips around a graphic of the stage let it show, with a pixel more on each side for
    /// smoothed edges; null where nothing cuts it to a rectangle.
    /// </summary>
    static SKRectI? ClipBound(int index, SKRect area)
    {
        var entries = Visible.Latest[_shownFrom..];
        var bound = (SKRect?)null;
        for (var enclosure = entries[index].Enclosure; enclosure is not null; enclosure = enclosure.Outer)
        {
            if (enclosure.CutsToRect)
                bound = SKRect.Intersect(bound ?? area, RectBounds(enclosure.Owner, area));
        }

        if (bound is not { } inside)
            return null;
        return inside.IsEmpty ? SKRectI.Empty : SKRectI.Inflate(SKRectI.Ceiling(inside, outwards: true), 1, 1);
    }

    /// <summary>Where a graphic of the stage is drawn, in window pixels, with a pixel more on each side for smoothed edges.</summary>
    static SKRectI MeasureDrawn(int index, SKRect area, int width, int height)
    {
        var entries = Visible.Latest[_shownFrom..];
        // One recorder for all the measures: each new one, with its canvas, leaves the drawing library's bookkeeping behind
        // as garbage, several a frame.
        var canvas = MeasuringRecorder.BeginRecording(SKRect.Create(width, height), useRTree: true);
        canvas.ClipRect(area);
        canvas.Translate(area.Left, area.Top);
        canvas.Scale(area.Width / Surface.Width, area.Height / Surface.Height);
        IsMeasuring = true;
        try
        {
            Measurer.Paint(canvas, entries.Slice(index, 1), StageTransform);
        }
        finally
        {
            IsMeasuring = false;
        }
        using var picture = MeasuringRecorder.EndRecording();
        var drawn = picture.CullRect;
        if (!drawn.IsEmpty && entries[index] is { Graphic.IsRound: true } round)
            drawn = SKRect.Intersect(drawn, RoundBounds(round.Object, area));
        // The recording's bounds take no account of the clips it is cut by: a track's nodes scrolled out of its view draw
        // nothing, and what a clip cuts is drawn only inside it.
        for (var enclosure = entries[index].Enclosure; enclosure is not null && !drawn.IsEmpty; enclosure = enclosure.Outer)
        {
            if (enclosure.CutsToRect)
                drawn = SKRect.Intersect(drawn, RectBounds(enclosure.Owner, area));
        }
        return drawn.IsEmpty ? SKRectI.Empty : SKRectI.Inflate(SKRectI.Ceiling(drawn, outwards: true), 1, 1);
    }

    /// <summary>Where an object's rectangle lies in window pixels, however it is turned.</summary>
    static SKRect RectBounds(SceneObject owner, SKRect area) => Bounds(owner.Rect, ToWindow(owner, area));

    /// <summary>From an object's rectangle's space to the window's pixels, with the stage drawn in the given area.</summary>
    static Matrix3x2 ToWindow(SceneObject owner, SKRect area) =>
        owner.WorldMatrix * StageTransform
        * Matrix3x2.CreateScale(area.Width / Surface.Width, area.Height / Surface.Height)
        * Matrix3x2.CreateTranslation(area.Left, area.Top);

    /// <summary>
    /// Where the ellipse that fits an object's rectangle lies in window pixels, however it is turned, with a pixel to spare
    /// for its edge's smoothing and for snapping to whole pixels.
    /// </summary>
    static SKRect RoundBounds(SceneObject owner, SKRect area)
    {
        var toWindow = ToWindow(owner, area);
        var rect = owner.Rect;
        var (centre, radii) = (Vector2.Transform((rect.Min + rect.Max) / 2, toWindow), (rect.Max - rect.Min) / 2);
        var reach = new Vector2(
            MathF.Sqrt(MathF.Pow(radii.X * toWindow.M11, 2) + MathF.Pow(radii.Y * toWindow.M21, 2)),
            MathF.Sqrt(MathF.Pow(radii.X * toWindow.M12, 2) + MathF.Pow(radii.Y * toWindow.M22, 2))) + Vector2.One;
        return new SKRect(centre.X - reach.X, centre.Y - reach.Y, centre.X + reach.X, centre.Y + reach.Y);
    }

    /// <summary>In window pixels: how far an edge may fall short of the window's own, as sums of floats do, and cover it still.</summary>
    const float EdgeSlack = 1 / 64f;

    /// <summary>
    /// Whether the stage's first graphic stands as it is, unfaded, and covers every pixel of the window with what is under it
    /// hidden: its edges lie on the window's or beyond them, where no smoothing blends them with what lay under.
    /// </summary>
    static bool CoversWindow(ReadOnlySpan<DrawEntry> entries, SKRect area, int width, int height)
    {
        if (entries.IsEmpty || entries[0] is not { Enclosure: null, Alpha: >= 1, Graphic: { IsAmbient: false, Appearance: not null, OpaqueArea: { } opaque } } first)
            return false;

        var place = ToWindow(first.Object, area);
        if (place.M12 != 0 || place.M21 != 0)
            return false;

        var (corner, other) = (Vector2.Transform(opaque.Min, place), Vector2.Transform(opaque.Max, place));
        var (low, high) = (Vector2.Min(corner, other), Vector2.Max(corner, other));
        return low.X <= EdgeSlack && low.Y <= EdgeSlack && high.X >= width - EdgeSlack && high.Y >= height - EdgeSlack;
    }

    /// <summary>Draws one frame, letterboxed, on a canvas of any size.</summary>
    /// <param name="isResizing">Stretches the cached art instead of rasterising it for a size that will not last.</param>
    /// <param name="isLive">More frames follow, so this one does not wait for art that is slow to make.</param>
    public static void Draw(SKCanvas canvas, int width, int height, bool isResizing = false, bool isLive = false)
    {
        var viewport = new Viewport(width, height);
        _isCollected &= isLive;
        if (!isResizing)
            RasterCache.BeginFrame(viewport.Scale);

        var area = viewport.Area;
        var saveCount = canvas.Save();
        // A window's frame that opens with a picture covering all of it owes nothing to what lay under: clearing first
        // would only have the driver write every pixel drawn twice.
        if (!isLive || !_isCollected || area.Width < width || area.Height < height || !CoversWindow(Visible.Latest[_shownFrom..], area, width, height))
            canvas.Clear(SKColors.Black);
        canvas.ClipRect(area);
        canvas.Translate(area.Left, area.Top);
        canvas.Scale(area.Width / Surface.Width, area.Height / Surface.Height);
        BackgroundArt.BeginFrame(mayBeLate: isLive);
        if (isLive)
            (_liveFrame, _liveDraws, _liveSize) = (Time.Frame, _liveDraws + 1, (width, height));
        var isTold = _isCollected;
        Stills.Forget();
        var entries = DrawStage(canvas, useStills: isLive && !isResizing);
        canvas.RestoreToCount(saveCount);
        if (area.Width < width || area.Height < height)
            DrawMargins(canvas, area, width, height, entries);
        // Whether the graphics told unfinished are all that the frame lacks: the next frame need draw only them again.
        var isLocalised = Painter.UnfinishedSoFar == StagePainter.UnfinishedTold;
        // Where the backdrop is drawn on into the bars, the bars follow from all of it.
        Covers.Clear();
        ChangedShapes.Clear();
        if (_measuresChanges && isTold && area.Width >= width && area.Height >= height)
        {
            _changed = Changed(area, width, height);
            if (_changed is not null)
            {
                TakeDownCovers(area);
                TakeDownShapes(area);
            }
        }
        if (isLive)
            Looks.Drawn(isWhole: isTold && !isResizing && BackgroundArt.WasWhole, Stills.IsAwaitingPixels,
                isKnown: isTold && !isResizing && isLocalised, Unfinished);
        BackgroundArt.EndFrame();
    }

    /// <summary>
    /// The backdrop goes on into the bars: mirrored at the stage's sides, so that it meets itself there, and drawn out from
    /// its top and bottom edges. Art larger than the stage is drawn on there as it lies. Each is painted in its turn, so
    /// that a page's backdrop still covers the map behind it.
    /// </summary>
    static void DrawMargins(SKCanvas canvas, SKRect area, int width, int height, ReadOnlySpan<DrawEntry> entries)
    {
        Backdrop.Clear();
        foreach (var entry in entries)
        {
            if (entry.Graphic is { ReachesEdges: true } or { GoesOnPastStage: true })
                Backdrop.Add(entry);
        }
        if (Backdrop.Count == 0)
            return;

        var all = System.Runtime.InteropServices.CollectionsMarshal.AsSpan(Backdrop);
        for (var start = 0; start < all.Length;)
        {
            var goesOn = all[start].Graphic!.GoesOnPastStage;
            var end = start + 1;
            while (end < all.Length && all[end].Graphic!.GoesOnPastStage == goesOn)
                end++;
            if (goesOn)
                DrawAsItLies(canvas, area, width, height, all[start..end]);
            else
                DrawOutOfEdges(canvas, area, width, height, all[start..end]);
            start = end;
        }

        if (all[0].Graphic!.GoesOnPastStage)
            return;
        if (area.Left > 0)
            Shade(canvas, SKRect.Create(0, 0, area.Left, height), from: area.Left, to: 0);
        if (area.Right < width)
            Shade(canvas, new SKRect(area.Right, 0, width, height), from: area.Right, to: width);
    }

    static void DrawOutOfEdges(SKCanvas canvas, SKRect area, int width, int height, ReadOnlySpan<DrawEntry> run)
    {
        var scale = area.Width / Surface.Width;
        var stageWidth = Surface.Width * scale;
        if (area.Left > 0)
            DrawMirrored(canvas, run, SKRect.Create(0, 0, area.Left, height), area.Left, area.Top, -scale, scale);
        if (area.Right < width)
            DrawMirrored(canvas, run, new SKRect(area.Right, 0, width, height), area.Right + stageWidth, area.Top, -scale, scale);
        // Above and below, a mirror would stand the scene on its head: the sky and the ground at the edge carry on instead.
        var stretch = area.Top / EdgeStrip;
        if (area.Top > 0)
            DrawMirrored(canvas, run, SKRect.Create(0, 0, width, area.Top), area.Left, 0, scale, stretch);
        stretch = (height - area.Bottom) / EdgeStrip;
        if (area.Bottom < height)
            DrawMirrored(canvas, run, new SKRect(0, area.Bottom, width, height), area.Left, area.Bottom - (Surface.Height - EdgeStrip) * stretch, scale, stretch);
    }

    /// <summary>
    /// Draws what goes on past the stage where it lies, over every bar at once: the stage itself is left as drawn. Where a
    /// window is taller still than art larger than the stage, the art's top and bottom edges are drawn out to the window's
    /// edges.
    /// </summary>
    static void DrawAsItLies(SKCanvas canvas, SKRect area, int width, int height, ReadOnlySpan<DrawEntry> run)
    {
        var scale = area.Width / Surface.Width;
        var saveCount = canvas.Save();
        canvas.ClipRect(SKRect.Create(0, 0, width, height));
        canvas.ClipRect(area, SKClipOperation.Difference);
        canvas.Translate(area.Left, area.Top);
        canvas.Scale(scale, scale);
        StagePainter.Paint(canvas, run, StageTransform);
        canvas.RestoreToCount(saveCount);

        for (var i = 0; i < run.Length; i++)
        {
            var bounds = run[i].Object.WorldRect;
            if (bounds.Height * Surface.PixelsPerUnit < Surface.Height)
                continue;
            // From a little inside, where the art's edge is not softened against what lies beyond it.
            var (top, bottom) = (StageY(bounds.Top) + EdgeInset, StageY(bounds.Bottom) - EdgeInset);
            var (topInWindow, bottomInWindow) = (area.Top + top * scale, area.Top + bottom * scale);
            if (topInWindow > 0 && topInWindow < area.Top)
            {
                var stretch = topInWindow / EdgeStrip;
                DrawMirrored(canvas, run.Slice(i, 1), SKRect.Create(0, 0, width, topInWindow), area.Left, -top * stretch, scale, stretch);
            }
            if (bottomInWindow < height && bottomInWindow > area.Bottom)
            {
                var stretch = (height - bottomInWindow) / EdgeStrip;
                DrawMirrored(canvas, run.Slice(i, 1), new SKRect(0, bottomInWindow, width, height), area.Left,
                    bottomInWindow - (bottom - EdgeStrip) * stretch, scale, stretch);
            }
        }

        static float StageY(float worldY) => Surface.Size.Y / 2 - worldY * Surface.PixelsPerUnit;
    }

    /// <summary>
    /// Darkens a side bar towards the window's edge, so that the mirrored scene reads as the stage's surroundings and
    /// the eye stays on the stage, where the mirror's seam is least seen.
    /// </summary>
    static void Shade(SKCanvas canvas, SKRect margin, float from, float to)
    {
        using var shader = SKShader.CreateLinearGradient(
            new SKPoint(from, 0), new SKPoint(to, 0), [SKColors.Transparent, SideShade], SKShaderTileMode.Clamp);
        using var paint = new SKPaint { Shader = shader };
        canvas.DrawRect(margin, paint);
    }

    static readonly SKColor SideShade = new(16, 24, 40, 150);

    /// <summary>How much of the backdrop's top and bottom edges, in logical pixels, is drawn out over the bars there.</summary>
    const float EdgeStrip = 4;

    /// <summary>How far inside its edges, in logical pixels, art larger than the stage is drawn out from.</summary>
    const float EdgeInset = 2;

    static void DrawMirrored(SKCanvas canvas, ReadOnlySpan<DrawEntry> run, SKRect margin, float x, float y, float scaleX, float scaleY)
    {
        var saveCount = canvas.Save();
        canvas.ClipRect(margin);
        canvas.Translate(x, y);
        canvas.Scale(scaleX, scaleY);
        StagePainter.Paint(canvas, run, StageTransform);
        canvas.RestoreToCount(saveCount);
    }

    /// <summary>Draws one frame without a window.</summary>
    public static SKBitmap Snapshot(int width = Surface.Width, int height = Surface.Height)
    {
        var bitmap = new SKBitmap(width, height, SKColorType.Rgba8888, SKAlphaType.Premul);
        using var canvas = new SKCanvas(bitmap);
        Draw(canvas, width, height);
        return bitmap;
    }

    /// <summary>Draws one frame into a PNG file, making its folder if need be.</summary>
    public static void SavePng(string path, int width = Surface.Width, int height = Surface.Height)
    {
        using var bitmap = Snapshot(width, height);
        using var pixels = bitmap.PeekPixels();
        using var png = pixels.Encode(new SKPngEncoderOptions(SKPngEncoderFilterFlags.Sub, zLibLevel: 3))!;
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        File.WriteAllBytes(path, png.ToArray());
    }

    /// <summary>A subtree as it looks now, cut to its root's rectangle, with <paramref name="scale"/> pixels a unit.</summary>
    public static Sprite Capture(SceneObject root, float scale = 1)
    {
        var size = CaptureSize(root, scale);
        return Sprite.FromImage(root.Name, RasterCache.Rasterise(size, scale, canvas => DrawSubtree(canvas, root, false), root.Name), size);
    }

    /// <summary>Draws in the root's own units, with the top left corner of its rectangle on the canvas's origin.</summary>
    /// <param name="asShown">Draws what is faded out as if it were shown.</param>
    internal static void DrawSubtree(SKCanvas canvas, SceneObject root, bool childrenOnly, bool asShown = false)
    {
        if (!Matrix3x2.Invert(root.WorldMatrix, out var worldToRoot))
            return;

        var box = root.Rect.ToSkia();
        var rootToCanvas = new Matrix3x2(1, 0, 0, -1, -box.Left, -box.Top);
        new Painter().Paint(canvas, new DrawList(forPointer: false, asShown).Collect(root, childrenOnly), worldToRoot * rootToCanvas);
    }

    static Matrix3x2 StageTransform
    {
        get
        {
            var worldToCanvas = Matrix3x2.CreateScale(Surface.PixelsPerUnit, -Surface.PixelsPerUnit);
            worldToCanvas.Translation = Surface.Size / 2;
            return worldToCanvas;
        }
    }

    /// <summary>The graphics that the latest frame drew without some of their art.</summary>
    static readonly List<object> Unfinished = [];

    static ReadOnlySpan<DrawEntry> DrawStage(SKCanvas canvas, bool useStills)
    {
        if (_preparers > 0 && BackgroundArt.MayBeLate)
            PrepareStage(canvas);
        ReadOnlySpan<DrawEntry> entries = _isCollected ? Visible.Latest[_shownFrom..] : CollectShown();
        _isCollected = false;
        Unfinished.Clear();
        (StagePainter.Unfinished, StagePainter.UnfinishedTold) = (Unfinished, 0);
        try
        {
            if (useStills)
                Stills.Paint(canvas, StagePainter, entries, StageTransform);
            else
                StagePainter.Paint(canvas, entries, StageTransform);
        }
        finally
        {
            StagePainter.Unfinished = null;
        }

        return entries;
    }

    /// <summary>
    /// Asks for the art of the whole stage as it will be shown, but draws none of it: what a cover hides, and what is
    /// faded out until the cover has lifted.
    /// </summary>
    static void PrepareStage(SKCanvas canvas)
    {
        var extent = canvas.DeviceClipBounds;
        using var nothing = new SKNoDrawCanvas(extent.Right, extent.Bottom);
        nothing.SetMatrix(canvas.TotalMatrix);
        IsPreparing = true;
        try
        {
            StagePainter.Paint(nothing, AsShown.CollectStage(), StageTransform);
        }
        finally
        {
            IsPreparing = false;
        }
    }

    /// <summary>
    /// Where the collected stage's entries begin to be shown. Taken once with each collection, as whether a picture covers the
    /// stage can change while the frame is drawn (its art arrives), and the frame's look and its measures count from here.
    /// </summary>
    static int _shownFrom;

    /// <summary>Collects the stage, leaving out everything behind a picture that fills it.</summary>
    static ReadOnlySpan<DrawEntry> CollectShown()
    {
        var entries = Visible.CollectStage();
        _shownFrom = 0;
        for (var i = entries.Length - 1; i > 0; i--)
        {
            if (entries[i] is { Alpha: >= 1, Enclosure: null, Graphic: { Alpha: >= 1, Additive: false } graphic } && FillsStage(graphic))
            {
                _shownFrom = i;
                break;
            }
        }

        return entries[_shownFrom..];
    }

    static bool FillsStage(Graphic graphic)
    {
        const float Slack = 0.001f;
        var (box, view) = (graphic.Owner.WorldRect, Camera.Main.View);
        return box.Contains(view.Min + new Vector2(Slack)) && box.Contains(view.Max - new Vector2(Slack))
            && graphic.Owner.WorldMatrix is { M12: 0, M21: 0 } && graphic.IsSolid;
    }
}

/// <summary>
/// Drawings that panels (dialogs, a screen's pages) make and the first screens do not, each drawn by shader programs of its
/// own: a window makes them as a panel that draws them comes in.
/// </summary>
[Flags]
public enum PanelDrawing
{
    None = 0,

    /// <summary>Pictures with a colour effect (a tint, greyscale, a change of hue or brightness).</summary>
    Tinted = 1,

    /// <summary>Shapes filled with a gradient.</summary>
    Gradient = 2,

    /// <summary>What lies inside a clip with rounded corners.</summary>
    RoundedClip = 4,

    /// <summary>What lies inside an elliptic clip: round portraits.</summary>
    RoundClip = 8,
}
