using System.Runtime.CompilerServices;
using SkiaSharp;

namespace Kestro.Engine.Drawing;

/// <summary>
/// Paints the stage, putting one picture in place of each run of still graphics under a <see cref="StillCache"/>.
/// A run is recorded as it is drawn, and rasterised on another thread; until the pixels are ready the recording is played.
/// Pictures, shapes and text qualify, as their looks follow from what counts in <see cref="Graphic.Revision"/>. Inside a
/// clip, a run is pictured as if nothing clipped it, and its picture is shown through the clip, which may move or change.
/// Below a cache that moves as one, a run's picture follows the cache's object.
/// </summary>
sealed class StillRuns
{
    /// <summary>How many frames a graphic must stay as it is before it joins a picture.</summary>
    const int SettleFrames = 15;

    /// <summary>Fewer graphics than this cost little more to draw than their picture.</summary>
    const int ShortestRun = 3;

    /// <summary>
    /// How many frames a graphic pictured in a run waits before it is pictured again in a run that has changed since: a
    /// pile that a card leaves every few frames, as a deal's stack does, is drawn live until it stays as it is, and is not
    /// pictured anew for each card (each a picture made on another thread and handed to the graphics card).
    /// </summary>
    const int ChangedRunFrames = 30;

    /// <summary>How many times the stage's area a graphic must cover to be pictured alone.</summary>
    const float LargeArt = 1.5f;

    /// <summary>How much a graphic may grow its run's picture beyond its own area, in times that and in square units.</summary>
    const float EmptyAllowed = 1;
    const float EmptySlack = 0.25f;

    /// <summary>
    /// How much a graphic that lies at least half inside its run's picture may grow it more, as a share of what the run
    /// covers so far: a small part over a large one's edge (a ribbon over a plate's rim) adds little to the picture, where
    /// drawn live it costs a layer more. One further off would stretch the picture over the space between.
    /// </summary>
    const float EmptyShare = 0.125f;

    readonly Dictionary<Graphic, Run> _runs = new(ReferenceEqualityComparer.Instance);
    readonly List<Graphic> _unseen = [];
    readonly Painter _recorder = new();
    int _frame;

    /// <summary>How many runs were shown from their pixels in the latest frame.</summary>
    public int ShownFromPixels { get; private set; }

    /// <summary>
    /// Where, in device pixels, the latest frame showed still graphics otherwise than the frame before, which looks a little
    /// otherwise there: a run pictured anew, or gone, or shown from its pixels for the first time; with the entry that
    /// each such run ends at, or the frame's end for one gone.
    /// </summary>
    public List<(int Entry, SKRectI Area)> Reshown { get; } = [];

    /// <summary>The latest frame played a run's recording while its pixels are on their way, and will look otherwise once they come.</summary>
    public bool IsAwaitingPixels { get; private set; }

    int _entries;

    /// <summary>For a frame drawn without still pictures: nothing of them is reshown or awaited.</summary>
    public void Forget()
    {
        Reshown.Clear();
        IsAwaitingPixels = false;
    }

    public void Paint(SKCanvas canvas, Painter painter, ReadOnlySpan<DrawEntry> entries, Matrix3x2 worldToCanvas)
    {
        _frame++;
        ShownFromPixels = 0;
        Reshown.Clear();
        IsAwaitingPixels = false;
        _entries = entries.Length;
        var m = canvas.TotalMatrix;
        var worldToDevice = worldToCanvas * new Matrix3x2(m.ScaleX, m.SkewY, m.SkewX, m.ScaleY, m.TransX, m.TransY);
        foreach (var entry in entries)
            Observe(entry, worldToDevice);

        var live = 0;
        for (var i = 0; i < entries.Length;)
        {
            var end = RunEnd(entries, i);
            if (end - i < ShortestRun && !OutgrowsStage(entries[i..end]))
            {
                i++;
                continue;
            }

            var members = MembersOf(entries[i..end]);
            if (HasJustChanged(entries[i..end], members))
            {
                i = end;
                continue;
            }

            painter.Paint(canvas, entries[live..i], worldToCanvas);
            painter.Open(canvas, entries[i].Enclosure, worldToCanvas);
            var before = Painter.UnfinishedSoFar;
            DrawRun(canvas, entries[i..end], worldToDevice, members, end - 1);
            painter.TellUnfinished(entries[i..end], before);
            painter.Close();
            live = i = end;
        }

        painter.Paint(canvas, entries[live..], worldToCanvas);
        ForgetUnseen();
    }

    static bool Qualifies(in DrawEntry entry) =>
        entry is { Still: not null, Graphic: Image or Shape or Label and { Additive: false } } && IsSharp(entry.Enclosure);

    /// <summary>
    /// Whether pixels shown through these enclosures are the graphics drawn through them. A smoothed edge is not: it
    /// would blend each graphic with what lies under it, where a picture is blended once.
    /// </summary>
    static bool IsSharp(Enclosure? enclosure)
    {
        for (; enclosure is not null; enclosure = enclosure.Outer)
        {
            if (enclosure is not Clip { IsEllipse: false } clip || clip.Corners != default)
                return false;
        }

        return true;
    }

    void Observe(in DrawEntry entry, in Matrix3x2 worldToDevice)
    {
        if (!Qualifies(entry))
            return;

        ref var still = ref entry.Graphic!.Stillness;
        var look = entry.Still!.MovesAsOne
            ? HashCode.Combine(entry.Graphic.Revision, Renderer.QualityLevel, entry.Alpha, PoseWithin(entry.Object, entry.Still.Owner),
                entry.Object.Rect, StandOf(entry.Still, worldToDevice))
            : HashCode.Combine(entry.Graphic.Revision, Renderer.QualityLevel, entry.Alpha, entry.Object.WorldMatrix, entry.Object.Rect);
        if (still.Seen != _frame - 1 || still.Look != look)
            (still.Look, still.Since) = (look, _frame);
        still.Seen = _frame;
    }

    /// <summary>From an object's space to that of the object that it moves with, whose own place does not count.</summary>
    static Matrix3x2 PoseWithin(SceneObject item, SceneObject frame)
    {
        var pose = Matrix3x2.Identity;
        for (var current = item; current is not null && current != frame; current = current.Parent)
            pose *= current.LocalMatrix;
        return pose;
    }

    /// <summary>
    /// What of a moving object's place in the window shows in its pixels: its scale and turn, and where it falls between
    /// pixels, in sixteenths.
    /// </summary>
    static int StandOf(StillCache frame, in Matrix3x2 worldToDevice)
    {
        const int Steps = 16;
        var toDevice = frame.Owner.WorldMatrix * worldToDevice;
        var sixteenths = Vector2.Round(OriginOf(frame, worldToDevice) * Steps);
        return HashCode.Combine(toDevice.M11, toDevice.M12, toDevice.M21, toDevice.M22, (int)sixteenths.X & (Steps - 1), (int)sixteenths.Y & (Steps - 1));
    }

    /// <summary>Where a moving object's origin is drawn in the window.</summary>
    static Vector2 OriginOf(StillCache frame, in Matrix3x2 worldToDevice) =>
        (frame.Owner.WorldMatrix * worldToDevice).Translation + Painter.SnapOf(frame, worldToDevice);

    bool IsSettled(in DrawEntry entry) => Qualifies(entry) && _frame - entry.Graphic!.Stillness.Since >= SettleFrames;

    /// <summary>
    /// Where the run that starts here ends. It also ends before a graphic that would stretch its picture over much empty
    /// space, because every pixel of a picture costs as much to show as a shape's.
    /// </summary>
    int RunEnd(ReadOnlySpan<DrawEntry> entries, int start)
    {
        if (!IsSettled(entries[start]))
            return start;

        var covered = entries[start].Object.WorldRect;
        var end = start + 1;
        for (; end < entries.Length && entries[end].Still == entries[start].Still && entries[end].Enclosure == entries[start].Enclosure
            && IsSettled(entries[end]); end++)
        {
            // Objects scaled to nothing draw nothing.
            var next = entries[end].Object.WorldRect;
            if (Area(next) == 0)
                continue;

            var joined = Area(covered) == 0 ? next : Join(covered, next);
            var share = Area(Overlap(covered, next)) * 2 >= Area(next) ? EmptyShare * Area(covered) : 0;
            if (Area(joined) - Area(covered) > EmptyAllowed * Area(next) + EmptySlack + share)
                break;
            covered = joined;
        }

        return end;
    }

    static float Area(Rect rect) => rect.Width * rect.Height;

    /// <summary>
    /// Whether a graphic of these is much larger than the stage, as a map that scrolls under it is. Drawn live, its whole
    /// art is handed to the graphics card, which cannot keep so much beside the rest and takes it again every frame; a
    /// picture of the run holds only what the window shows. Content that slides as one is pictured beyond its clip, and
    /// keeps to the usual runs.
    /// </summary>
    static bool OutgrowsStage(ReadOnlySpan<DrawEntry> run)
    {
        var stage = Area(Camera.Main.View);
        foreach (var entry in run)
        {
            if (entry.Still is { MovesAsOne: false } && Area(entry.Object.WorldRect) > LargeArt * stage)
                return true;
        }

        return false;
    }

    static Rect Overlap(Rect a, Rect b)
    {
        var (min, max) = (Vector2.Max(a.Min, b.Min), Vector2.Min(a.Max, b.Max));
        return new Rect(min, Vector2.Max(max - min, Vector2.Zero));
    }

    static Rect Join(Rect a, Rect b)
    {
        var (min, max) = (Vector2.Min(a.Min, b.Min), Vector2.Max(a.Max, b.Max));
        return new Rect(min, max - min);
    }

    /// <summary>What a run is made of: its graphics, each as it looks.</summary>
    static int MembersOf(ReadOnlySpan<DrawEntry> run)
    {
        var hash = new HashCode();
        foreach (var entry in run)
        {
            hash.Add(RuntimeHelpers.GetHashCode(entry.Graphic));
            hash.Add(entry.Graphic!.Stillness.Look);
        }

        return hash.ToHashCode();
    }

    /// <summary>Whether a graphic of the run was pictured lately in a run made otherwise, which it then waits out live.</summary>
    bool HasJustChanged(ReadOnlySpan<DrawEntry> run, int members)
    {
        foreach (var entry in run)
        {
            ref readonly var still = ref entry.Graphic!.Stillness;
            if (still.Pictured != 0 && still.PicturedIn != members && _frame - still.Pictured < ChangedRunFrames)
                return true;
        }

        return false;
    }

    void DrawRun(SKCanvas canvas, ReadOnlySpan<DrawEntry> run, Matrix3x2 worldToDevice, int members, int last)
    {
        var clip = canvas.DeviceClipBounds;
        var hash = new HashCode();
        hash.Add(worldToDevice);
        hash.Add(clip);
        foreach (var entry in run)
        {
            hash.Add(RuntimeHelpers.GetHashCode(entry.Graphic));
            hash.Add(entry.Graphic!.Stillness.Look);
        }

        var key = run[0].Graphic!;
        var look = hash.ToHashCode();
        var frame = run[0].Still is { MovesAsOne: true } moving ? moving : null;
        var origin = frame is null ? Vector2.Zero : OriginOf(frame, worldToDevice);
        var isNew = false;
        if (!_runs.TryGetValue(key, out var shown) || shown.Look != look || shown.IsIncomplete || !shown.Reaches(clip, origin))
        {
            if (shown is not null)
                Reshown.Add((last, shown.LastDrawn));
            isNew = true;
            shown?.Dispose();
            _runs[key] = shown = Record(run, worldToDevice, frame is null ? clip : Around(clip), look, origin);
            foreach (var entry in run)
                (entry.Graphic!.Stillness.PicturedIn, entry.Graphic.Stillness.Pictured) = (members, _frame);
        }

        shown.Seen = _frame;
        RasterCache.KeepShown(shown.Art);
        canvas.Save();
        canvas.ResetMatrix();
        var hadPixels = shown.HasPixels;
        if (shown.Draw(canvas, origin))
            ShownFromPixels++;
        else
            IsAwaitingPixels |= shown.IsMaking;
        if (isNew || hadPixels != shown.HasPixels)
            Reshown.Add((last, shown.LastDrawn));
        canvas.Restore();
    }

    /// <summary>
    /// What a run that moves is pictured over: the part of the window that its clip shows, and as much again on every
    /// side, so that it can move that far before it is pictured again.
    /// </summary>
    static SKRectI Around(SKRectI shown) =>
        SKRectI.Inflate(shown, shown.Width, shown.Height);

    /// <summary>How many runs have been recorded anew.</summary>
    public int RecordedCount { get; private set; }

    [ThreadStatic]
    static int _recordedOnThisThread;

    /// <summary>How many runs the calling thread has recorded anew, whatever other windows draw meanwhile.</summary>
    public static int RecordedOnThisThread => _recordedOnThisThread;

    Run Record(ReadOnlySpan<DrawEntry> run, Matrix3x2 worldToDevice, SKRectI reach, int look, Vector2 origin)
    {
        RecordedCount++;
        _recordedOnThisThread++;
        var lateBefore = BackgroundArt.UnfinishedCount;
        List<RasterCache.Use> art = [];
        using var recorder = new SKPictureRecorder();
        RasterCache.Using = art;
        try
        {
            // The enclosures are applied as the picture is shown.
            _recorder.Paint(recorder.BeginRecording(reach, useRTree: true), run, worldToDevice, enclosed: false);
        }
        finally
        {
            RasterCache.Using = null;
        }

        // Art that was not ready, or stood in for, would stay so in the pixels, so a run with any is recorded again next frame.
        var isIncomplete = BackgroundArt.UnfinishedCount > lateBefore;
        return new Run(look, recorder.EndRecording(), [.. art], isIncomplete, reach, origin);
    }

    /// <summary>The bytes of the runs' pixels.</summary>
    public long KeptBytes() => _runs.Values.Sum(run => run.KeptBytes);

    void ForgetUnseen()
    {
        foreach (var (key, run) in _runs)
        {
            if (run.Seen != _frame)
                _unseen.Add(key);
        }

        foreach (var key in _unseen)
        {
            // Its graphics are drawn live now, or in other runs.
            if (_runs[key].Seen == _frame - 1)
                Reshown.Add((_entries, _runs[key].LastDrawn));
            _runs[key].Dispose();
            _runs.Remove(key);
        }

        _unseen.Clear();
    }

    internal struct Stillness
    {
        public int Look;
        public int Since;
        public int Seen;

        /// <summary>The frame in which it was last pictured in a run, and what that run was made of.</summary>
        public int Pictured;
        public int PicturedIn;
    }

    /// <summary>One run's recording, and its pixels once they are made.</summary>
    sealed class Run
    {
        readonly SKPicture _strokes;
        readonly SKRectI _area;
        readonly SKRectI _reach;
        readonly Vector2 _origin;
        Task<SKImage>? _making;
        SKImage? _pixels;

        /// <summary>The parts of its pixels that hold anything, made with them; null where it is drawn whole.</summary>
        HeldPart[]? _held;

        /// <summary>Whole pixels onto whole pixels, one to one: each pixel shown is the picture's own.</summary>
        static readonly SKSamplingOptions Exact = new(SKFilterMode.Nearest);

        /// <summary>Fills a part of one colour: the window's frames only, on one thread.</summary>
        static readonly SKPaint Fill = new() { IsAntialias = false, BlendMode = SKBlendMode.SrcOver };

        /// <param name="reach">The part of the window, in device pixels, that it was pictured for.</param>
        /// <param name="origin">Where the object that it moves with stood in the window.</param>
        public Run(int look, SKPicture strokes, RasterCache.Use[] art, bool isIncomplete, SKRectI reach, Vector2 origin)
        {
            (Look, _strokes, Art, IsIncomplete, _reach, _origin) = (look, strokes, art, isIncomplete, reach, origin);
            var bounds = strokes.CullRect;
            _area = new SKRectI(
                (int)MathF.Floor(bounds.Left), (int)MathF.Floor(bounds.Top), (int)MathF.Ceiling(bounds.Right), (int)MathF.Ceiling(bounds.Bottom));
            if (!isIncomplete && _area is { Width: > 0, Height: > 0 })
                _making = BackgroundArt.Start(Rasterise, isAwaited: false);
        }

        public int Look { get; }

        /// <summary>The art drawn in the run, which is kept as if it were shown.</summary>
        public RasterCache.Use[] Art { get; }

        public bool IsIncomplete { get; }

        public int Seen { get; set; }

        /// <summary>The bytes of its pixels in memory, and not on the graphics card.</summary>
        public long KeptBytes => _pixels is { IsTextureBacked: false } ? RasterCache.BytesOf(_pixels) : 0;

        /// <summary>Whether it still covers what its clip shows, with the object that it moves with now at this origin.</summary>
        public bool Reaches(SKRectI shown, Vector2 origin)
        {
            var moved = Moved(origin);
            return _reach.Contains(SKRectI.Create(shown.Left - moved.X, shown.Top - moved.Y, shown.Width, shown.Height));
        }

        /// <summary>Draws on a canvas in device space.</summary>
        /// <param name="origin">Where the object that it moves with stands now.</param>
        /// <returns>Whether the pixels were ready.</returns>
        public bool Draw(SKCanvas canvas, Vector2 origin)
        {
            if (_pixels is null && _making is { IsCompleted: true })
                _pixels = OnCard(Collect());

            var moved = Moved(origin);
            var drawn = SKRectI.Inflate(SKRectI.Create(_area.Left + moved.X, _area.Top + moved.Y, _area.Width, _area.Height), 1, 1);
            LastDrawn = SKRectI.Intersect(drawn, canvas.DeviceClipBounds);
            if (_pixels is null)
            {
                canvas.Translate(moved.X, moved.Y);
                canvas.DrawPicture(_strokes);
                return false;
            }

            var (left, top) = (_area.Left + moved.X, _area.Top + moved.Y);
            if (_held is null)
            {
                canvas.DrawImage(_pixels, left, top, Exact);
                return true;
            }

            var clip = canvas.DeviceClipBounds;
            foreach (var (part, colour) in _held)
            {
                var to = SKRectI.Create(left + part.Left, top + part.Top, part.Width, part.Height);
                if (!to.IntersectsWith(clip))
                    continue;
                if (colour is { } one)
                {
                    Fill.ColorF = Unpremultiplied(one);
                    canvas.DrawRect(to, Fill);
                }
                else
                    canvas.DrawImage(_pixels, part, to, Exact);
            }

            return true;
        }

        /// <summary>Where it was drawn last, in device pixels, with a pixel more on each side for smoothed edges.</summary>
        public SKRectI LastDrawn { get; private set; }

        public bool HasPixels => _pixels is not null;

        /// <summary>Its pixels are on their way.</summary>
        public bool IsMaking => _making is not null;

        /// <summary>Whole pixels, as a moving object's origin is drawn to whole pixels from its anchors.</summary>
        SKPointI Moved(Vector2 origin)
        {
            var moved = Vector2.Round(origin - _origin);
            return new SKPointI((int)moved.X, (int)moved.Y);
        }

        public void Dispose()
        {
            _pixels?.Dispose();
            if (_making is null)
            {
                _strokes.Dispose();
                return;
            }

            // The other thread may still be reading the recording.
            _making.ContinueWith(made =>
            {
                if (made.IsCompletedSuccessfully)
                    made.Outcome().Dispose();
                _strokes.Dispose();
            }, TaskScheduler.Default);
        }

        /// <summary>
        /// A run's pictures are drawn only by the window's frames, so once the window has them on the graphics card the
        /// pixels that they were uploaded from go: they are made again only if the run is pictured anew. Handed over before
        /// they are first drawn, as a drawing of them would upload them once more.
        /// </summary>
        static SKImage? OnCard(SKImage? pixels)
        {
            if (pixels is null || Renderer.KeepOnCard?.Invoke(pixels) is not { } onCard)
                return pixels;
            pixels.Dispose();
            return onCard;
        }

        SKImage? Collect()
        {
            var making = _making!;
            _making = null;
            if (making.IsCompletedSuccessfully)
                return making.Outcome();

            Log.Exception(making.Exception!.GetBaseException());
            return null;
        }

        SKImage Rasterise()
        {
            using var surface = SKSurface.Create(new SKImageInfo(_area.Width, _area.Height, SKColorType.Rgba8888, SKAlphaType.Premul));
            surface.Canvas.Translate(-_area.Left, -_area.Top);
            surface.Canvas.DrawPicture(_strokes);
            using var pixmap = surface.PeekPixels();
            _held = HeldParts(pixmap);
            if (!IsOpaque(pixmap))
                return surface.Snapshot();

            // Known to be opaque, its pixels are written over what lies under them, with nothing of that read to blend.
            using var opaque = pixmap.WithAlphaType(SKAlphaType.Opaque);
            return SKImage.FromPixelCopy(opaque);
        }
    }

    /// <summary>Whether every pixel is wholly opaque.</summary>
    internal static bool IsOpaque(SKPixmap pixmap)
    {
        var pixels = pixmap.GetPixelSpan<uint>();
        var stride = pixmap.RowBytes / sizeof(uint);
        var seen = 0xFF000000u;
        for (var y = 0; y < pixmap.Height && seen == 0xFF000000u; y++)
        {
            foreach (var pixel in pixels.Slice(y * stride, pixmap.Width))
                seen &= pixel;
            seen &= 0xFF000000u;
        }

        return seen == 0xFF000000u;
    }

    /// <summary>A side of the square blocks that a picture's clear pixels are looked for in.</summary>
    const int ClearBlock = 32;

    /// <summary>At most this many parts are drawn apart; a picture cut finer is drawn whole.</summary>
    const int MostHeldParts = 48;

    /// <summary>
    /// A part of a still picture, in its pixels, that holds anything: drawn from its pixels, or, where each of them is the
    /// same, filled with that premultiplied colour (as in memory, red in the lowest byte).
    /// </summary>
    internal readonly record struct HeldPart(SKRectI Area, uint? Colour);

    /// <summary>
    /// A premultiplied pixel as the colour that a fill of it is given: a driver that multiplies it again writes back the
    /// same bytes, as each channel comes out within a rounding error of a whole number.
    /// </summary>
    internal static SKColorF Unpremultiplied(uint pixel)
    {
        var (red, green, blue, alpha) = (pixel & 0xFF, (pixel >> 8) & 0xFF, (pixel >> 16) & 0xFF, pixel >> 24);
        return new SKColorF(red / (float)alpha, green / (float)alpha, blue / (float)alpha, alpha / 255f);
    }

    /// <summary>
    /// The parts of a picture, in its pixels, that hold anything: blocks wholly clear are left out, as drawing them leaves
    /// what lies under them as it is, and a window's software driver pays for every pixel it blends. Blocks of one colour
    /// (a dialog's dimming over the screen) are filled with it, which the driver does without reading the picture's
    /// pixels. Null where the clear and filled blocks are too little of it to be worth the draws, or it would be cut too finely.
    /// </summary>
    internal static HeldPart[]? HeldParts(SKPixmap pixmap) => HeldParts(pixmap, fillsColours: true) ?? HeldParts(pixmap, fillsColours: false);

    /// <param name="fillsColours">Blocks of one colour are parts of their own; otherwise they are drawn from the pixels as any.</param>
    static HeldPart[]? HeldParts(SKPixmap pixmap, bool fillsColours)
    {
        var (width, height) = (pixmap.Width, pixmap.Height);
        var pixels = pixmap.GetPixelSpan<uint>();
        var stride = pixmap.RowBytes / sizeof(uint);
        var columns = (width + ClearBlock - 1) / ClearBlock;
        // Each block of the row: the colour of all its pixels, or null where they differ.
        Span<uint> first = columns <= 256 ? stackalloc uint[columns] : new uint[columns];
        Span<bool> mixed = columns <= 256 ? stackalloc bool[columns] : new bool[columns];
        var parts = new List<HeldPart>();
        var fromPixels = 0L;
        for (var top = 0; top < height; top += ClearBlock)
        {
            var bottom = Math.Min(height, top + ClearBlock);
            mixed.Clear();
            for (var column = 0; column < columns; column++)
                first[column] = fillsColours ? pixels[top * stride + column * ClearBlock] : 0;
            for (var y = top; y < bottom; y++)
            {
                var line = pixels.Slice(y * stride, width);
                for (var column = 0; column < columns; column++)
                {
                    var left = column * ClearBlock;
                    mixed[column] |= line[left..Math.Min(width, left + ClearBlock)].IndexOfAnyExcept(first[column]) >= 0;
                }
            }

            // Each run of blocks alike along the row, joined to the part above it where that spans the same columns.
            for (var column = 0; column < columns;)
            {
                var kind = mixed[column] ? (uint?)null : first[column];
                var start = column++;
                if (kind == 0)
                    continue;
                while (column < columns && (mixed[column] ? null : first[column]) == kind)
                    column++;
                var (left, right) = (start * ClearBlock, Math.Min(width, column * ClearBlock));
                if (kind is null)
                    fromPixels += (long)(right - left) * (bottom - top);
                var above = parts.FindLastIndex(part => part.Area.Bottom == top && part.Area.Left == left && part.Area.Right == right && part.Colour == kind);
                if (above >= 0)
                    parts[above] = parts[above] with { Area = new SKRectI(left, parts[above].Area.Top, right, bottom) };
                else
                    parts.Add(new HeldPart(new SKRectI(left, top, right, bottom), kind));
            }
        }

        var isWorth = fromPixels <= (long)width * height * 7 / 8 && parts.Count <= MostHeldParts;
        return isWorth ? [.. parts] : null;
    }
}
