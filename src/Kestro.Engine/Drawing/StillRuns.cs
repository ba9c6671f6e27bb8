using System.Runtime.CompilerServices;
using SkiaSharp;

namespace Kestro.Engine;

/// <summary>
/// Paints the stage, putting one picture in place of each run of still graphics under a <see cref="StillCache"/>.
/// A run is recorded as it is drawn, and rasterised on another thread; until the pixels are ready the recording is played.
/// Pictures, shapes and text qualify, as their looks follow from what counts in <see cref="Graphic.Revision"/>.
/// </summary>
sealed class StillRuns
{
    /// <summary>How many frames a graphic must stay as it is before it joins a picture.</summary>
    const int SettleFrames = 15;

    /// <summary>Fewer graphics than this cost little more to draw than their picture.</summary>
    const int ShortestRun = 3;

    /// <summary>How much a graphic may grow its run's picture beyond its own area, in times that and in square units.</summary>
    const float EmptyAllowed = 1;
    const float EmptySlack = 0.25f;

    readonly Dictionary<Graphic, Run> _runs = new(ReferenceEqualityComparer.Instance);
    readonly List<Graphic> _unseen = [];
    readonly Painter _recorder = new();
    int _frame;

    /// <summary>How many runs were shown from their pixels in the latest frame.</summary>
    public int ShownFromPixels { get; private set; }

    public void Paint(SKCanvas canvas, Painter painter, ReadOnlySpan<DrawEntry> entries, Matrix3x2 worldToCanvas)
    {
        _frame++;
        ShownFromPixels = 0;
        foreach (var entry in entries)
            Observe(entry);

        var m = canvas.TotalMatrix;
        var worldToDevice = worldToCanvas * new Matrix3x2(m.ScaleX, m.SkewY, m.SkewX, m.ScaleY, m.TransX, m.TransY);
        var live = 0;
        for (var i = 0; i < entries.Length;)
        {
            var end = RunEnd(entries, i);
            if (end - i < ShortestRun)
            {
                i++;
                continue;
            }

            painter.Paint(canvas, entries[live..i], worldToCanvas);
            DrawRun(canvas, entries[i..end], worldToDevice);
            live = i = end;
        }

        painter.Paint(canvas, entries[live..], worldToCanvas);
        ForgetUnseen();
    }

    static bool Qualifies(in DrawEntry entry) =>
        entry is { Still: not null, Enclosure: null, Graphic: Image or Shape or Label and { Additive: false } };

    void Observe(in DrawEntry entry)
    {
        if (!Qualifies(entry))
            return;

        ref var still = ref entry.Graphic!.Stillness;
        var look = HashCode.Combine(entry.Graphic.Revision, Renderer.QualityLevel, entry.Alpha, entry.Object.WorldMatrix, entry.Object.Rect);
        if (still.Seen != _frame - 1 || still.Look != look)
            (still.Look, still.Since) = (look, _frame);
        still.Seen = _frame;
    }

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
        for (; end < entries.Length && entries[end].Still == entries[start].Still && IsSettled(entries[end]); end++)
        {
            // Objects scaled to nothing draw nothing.
            var next = entries[end].Object.WorldRect;
            if (Area(next) == 0)
                continue;

            var joined = Area(covered) == 0 ? next : Join(covered, next);
            if (Area(joined) - Area(covered) > EmptyAllowed * Area(next) + EmptySlack)
                break;
            covered = joined;
        }

        return end;
    }

    static float Area(Rect rect) => rect.Width * rect.Height;

    static Rect Join(Rect a, Rect b)
    {
        var (min, max) = (Vector2.Min(a.Min, b.Min), Vector2.Max(a.Max, b.Max));
        return new Rect(min, max - min);
    }

    void DrawRun(SKCanvas canvas, ReadOnlySpan<DrawEntry> run, Matrix3x2 worldToDevice)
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
        if (!_runs.TryGetValue(key, out var shown) || shown.Look != look || shown.IsIncomplete)
        {
            shown?.Dispose();
            _runs[key] = shown = Record(run, worldToDevice, clip, look);
        }

        shown.Seen = _frame;
        RasterCache.KeepShown(shown.Art);
        canvas.Save();
        canvas.ResetMatrix();
        if (shown.Draw(canvas))
            ShownFromPixels++;
        canvas.Restore();
    }

    /// <summary>How many runs have been recorded anew.</summary>
    public int RecordedCount { get; private set; }

    Run Record(ReadOnlySpan<DrawEntry> run, Matrix3x2 worldToDevice, SKRectI clip, int look)
    {
        RecordedCount++;
        var lateBefore = BackgroundArt.UnfinishedCount;
        List<RasterCache.Use> art = [];
        using var recorder = new SKPictureRecorder();
        RasterCache.Using = art;
        try
        {
            _recorder.Paint(recorder.BeginRecording(clip, useRTree: true), run, worldToDevice);
        }
        finally
        {
            RasterCache.Using = null;
        }

        // Art that was not ready, or stood in for, would stay so in the pixels, so a run with any is recorded again next frame.
        var isIncomplete = BackgroundArt.UnfinishedCount > lateBefore;
        return new Run(look, recorder.EndRecording(), [.. art], isIncomplete);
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
    }

    /// <summary>One run's recording, and its pixels once they are made.</summary>
    sealed class Run
    {
        readonly SKPicture _strokes;
        readonly SKRectI _area;
        Task<SKImage>? _making;
        SKImage? _pixels;

        public Run(int look, SKPicture strokes, RasterCache.Use[] art, bool isIncomplete)
        {
            (Look, _strokes, Art, IsIncomplete) = (look, strokes, art, isIncomplete);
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

        public long KeptBytes => RasterCache.BytesOf(_pixels);

        /// <summary>Draws on a canvas in device space.</summary>
        /// <returns>Whether the pixels were ready.</returns>
        public bool Draw(SKCanvas canvas)
        {
            if (_pixels is null && _making is { IsCompleted: true })
                _pixels = Collect();

            if (_pixels is null)
            {
                canvas.DrawPicture(_strokes);
                return false;
            }

            canvas.DrawImage(_pixels, _area.Left, _area.Top, new SKSamplingOptions(SKFilterMode.Nearest));
            return true;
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
            return surface.Snapshot();
        }
    }
}
