using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using SkiaSharp;

namespace Kestro.Engine.Drawing;

/// <summary>
/// Keeps one drawing as pixels at the sizes in use. The sizes form a ladder that passes through the window's own scale,
/// so art at its natural size is exact, and art that grows or shrinks is rasterised only a few times.
/// </summary>
/// <param name="paintsOnAnyThread">The drawing touches nothing of the game's, and no other cache.</param>
/// <param name="name">What the drawing is, for accounts of the memory that art keeps and reports of art asked for too late.</param>
sealed class RasterCache(Vector2 size, Action<SKCanvas> paint, bool paintsOnAnyThread = false, string name = "")
{
    const int StepsPerDoubling = 2;
    const int LowestStep = -8;
    const int HighestStep = 4;
    const float StepTolerance = 0.25f;
    const float LongestSide = 8192;

    /// <summary>In seconds of the game's running time, not in frames drawn: a window that draws seldom keeps no more.</summary>
    const double SecondsBetweenSweeps = 30;

    /// <summary>
    /// Beyond this many bytes of pixels, what has not been shown for a couple of seconds is freed at once, and not only at
    /// the next sweep: a screen left behind gives way to the next.
    /// </summary>
    const long ByteBudget = 16L * 1024 * 1024;
    const double SecondsBetweenBudgetChecks = 2;

    static readonly List<RasterCache> Filled = [];
    static readonly SKImage Blank = Rasterise(Vector2.One, 1, _ => { });
    static float _windowScale = 1;
    static double _sweptAt;
    static double _budgetCheckedAt;

    /// <summary>How much larger each size of the ladder is than the one below it.</summary>
    public static readonly float RungRatio = MathF.Pow(2, 1f / StepsPerDoubling);

    /// <summary>Pixels a canvas pixel in the window, as of the latest frame.</summary>
    public static float WindowScale => _windowScale;

    /// <summary>While set, collects the pixels drawn from, for pictures that keep showing them.</summary>
    public static List<Use>? Using { get; set; }

    /// <summary>
    /// Told of a drawing that a live frame on screen asked for while none of its pixels had been asked for before (since it
    /// was last freed), or with no pixels at any size and none asked for at the size shown (art prepared only for another
    /// size, as a blurred copy is): whatever it was made for was shown before its art was prepared, and in a window it
    /// comes late.
    /// </summary>
    public static event Action<string>? AskedWhileShown;

    readonly Rung[] _ladder = new Rung[HighestStep - LowestStep + 1];

    /// <summary>Some pixels have been asked for since the drawing was last freed.</summary>
    bool _isAsked;

    /// <summary>Pixels made for the window's former scale, shown until the new ones are ready.</summary>
    SKImage? _outdated;
    bool _isListed;

    /// <summary>What the drawing is: the picture's name, or the object that a cached picture shows.</summary>
    public string Name => name;

    /// <summary>Whether any pixels are kept, at any size.</summary>
    public bool HasPixels => Sharpest() is not null;

    /// <summary>False until there are pixels to tell by.</summary>
    public bool IsOpaque => Sharpest()?.AlphaType == SKAlphaType.Opaque;

    /// <summary>
    /// Moves the ladder to the window's scale, and now and then frees what has not been shown for a while: every half
    /// minute, or every two seconds while the pixels are over budget.
    /// </summary>
    public static void BeginFrame(float windowScale)
    {
        var isCardLetGo = LetGoOfReplaced();
        _drawn++;
        LetGoOfArtForAbandonedAttempts();
        isCardLetGo |= LetGoOfArtLeftBehind();
        var rescaled = windowScale != _windowScale;
        _windowScale = windowScale;
        var now = Time.Running;
        if (now < _sweptAt || now < _budgetCheckedAt)
        {
            // The clock began again.
            (_sweptAt, _budgetCheckedAt) = (now, now);
        }

        var isSweep = now - _sweptAt >= SecondsBetweenSweeps;
        var isBudgetCheck = now - _budgetCheckedAt >= SecondsBetweenBudgetChecks;
        if (isSweep)
            _sweptAt = now;
        if (isBudgetCheck)
            _budgetCheckedAt = now;
        var isOverBudget = isBudgetCheck && KeptBytes() > ByteBudget;
        if (rescaled || isOverBudget || isSweep)
        {
            var onCard = OnCardCount();
            for (var i = Filled.Count - 1; i >= 0; i--)
            {
                var cache = Filled[i];
                cache._isListed = rescaled ? cache.Outdate() : cache.DropUnshown();
                if (!cache._isListed)
                    Filled.RemoveAt(i);
            }

            isCardLetGo |= OnCardCount() < onCard;
        }

        if (isCardLetGo)
            Renderer.GiveBackLetGoCardPictures?.Invoke();
    }

    /// <summary>How many pictures have been rasterised, on any thread.</summary>
    public static int RasterisedCount => _rasterised;

    /// <summary>How many pictures have been rasterised on the calling thread.</summary>
    public static int RasterisedOnThisThread => _rasterisedHere;

    /// <summary>The name of the drawing rasterised last, on any thread, for accounts of what a slow frame made.</summary>
    public static string LastRasterised => Volatile.Read(ref _lastRasterised);

    static int _rasterised;

    [ThreadStatic]
    static int _rasterisedHere;

    static string _lastRasterised = "";

    /// <summary>
    /// Draws into new pixels, which become the picture's own: drawn into pixels of their own and then copied, each picture
    /// was made twice over, and what it was drawn in was left freed but written in the C library's heaps. A picture without
    /// holes is marked so, which spares blending it.
    /// </summary>
    public static unsafe SKImage Rasterise(Vector2 size, float scale, Action<SKCanvas> paint, string name = "")
    {
        Interlocked.Increment(ref _rasterised);
        _rasterisedHere++;
        Volatile.Write(ref _lastRasterised, name);
        var extent = PixelSize(size, scale);
        var info = new SKImageInfo(extent.Width, extent.Height, SKColorType.Rgba8888, SKAlphaType.Premul);
        // Cleared as a drawing surface's own pixels are: a large block comes from the system already clear.
        var pixels = (nint)NativeMemory.AllocZeroed((nuint)info.BytesSize64);
        try
        {
            using (var surface = SKSurface.Create(info, pixels, info.RowBytes))
            {
                surface.Canvas.Scale(extent.Width / size.X, extent.Height / size.Y);
                using (DrawingInMemory())
                    paint(surface.Canvas);
            }

            using var drawn = new SKPixmap(info, pixels, info.RowBytes);
            using var marked = drawn.WithAlphaType(drawn.ComputeIsOpaque() ? SKAlphaType.Opaque : SKAlphaType.Premul);
            return SKImage.FromPixels(marked, FreePixels) ?? throw new InvalidOperationException($"No picture of {name} could be made.");
        }
        catch
        {
            NativeMemory.Free((void*)pixels);
            throw;
        }
    }

    /// <summary>Gives a picture's pixels back as the picture goes, on whichever thread lets go of it last.</summary>
    static readonly unsafe SKImageRasterReleaseDelegate FreePixels = (pixels, _) => NativeMemory.Free((void*)pixels);

    /// <summary>The drawing with at least about <paramref name="scale"/> pixels a unit; if that is late, what there is.</summary>
    public SKImage At(float scale) => Suited(Choose(scale));

    SKImage Choose(float scale)
    {
        var step = StepOf(scale);
        ref var rung = ref _ladder[step - LowestStep];
        if (!_isListed)
            Enlist();
        var isShownLive = BackgroundArt.MayBeLate && !Renderer.IsPreparing;
        if (isShownLive && (!_isAsked || IsUnpreparedHere(step, rung)))
            AskedWhileShown?.Invoke(name);
        else if (isShownLive && IsStandingInHere(step, rung))
            ShownAtUnaskedSize?.Invoke(name);
        rung.WasShown = true;
        if (_recording == 0)
            rung.AskedAt = _drawn;
        _isAsked = true;
        _leftAt = 0;
        if (Renderer.IsPreparing)
            rung.PreparedAt = _drawn;
        Using?.Add(new Use(this, step - LowestStep));
        if (rung.Image is null && BackgroundArt.MayBeLate)
            PrepareNaturalSize(step);
        if (rung.Image is null && BackgroundArt.MayBeLate && SharperThan(step) is { } standIn)
        {
            // Art that shrinks, or is shown a little smaller than pixels that it has: those stand in, unseen, while the
            // exact ones are made.
            rung.Making ??= StartMaking(ScaleOf(step), isAwaited: false);
            if (rung.Making is not { IsCompleted: true })
            {
                BackgroundArt.NoteAwaited();
                return standIn;
            }
        }
        if (rung.Image is null && BackgroundArt.MayBeLate && OneStepBelow(step) is { } coarser)
        {
            // Art that grows a little past the pixels it has, as a tab does when it is chosen: those stand in, stretched
            // by hardly more than the ladder allows anyway, for the frame or two that the exact ones take.
            rung.Making ??= StartMaking(ScaleOf(step), isAwaited: false);
            if (rung.Making is not { IsCompleted: true })
            {
                BackgroundArt.NoteStandIn();
                return coarser;
            }
        }

        rung.Image ??= Fill(ref rung.Making, ScaleOf(step));
        if (rung.Image is not null && _outdated is not null)
        {
            // The former scale's pixels stand in only until the first of the new ones are ready. What drew from them
            // this frame keeps a reference of its own.
            _outdated.Dispose();
            _outdated = null;
        }

        return rung.Image ?? Sharpest() ?? Blank;
    }

    /// <summary>
    /// Told of a drawing that a live frame shows, for the first time, at a size that nothing asked for, while pixels made for
    /// a larger size stand in: unseen for art that shrinks on its way somewhere, but art that comes on in place at that size
    /// should have been asked for at it.
    /// </summary>
    public static event Action<string>? ShownAtUnaskedSize;

    bool IsStandingInHere(int step, in Rung rung) =>
        step > LowestStep && rung is { Image: null, Making: null, WasShown: false, WasNear: false }
        && SharperThan(step) is not null;

    /// <summary>
    /// A picture's art asked for only at other sizes, none of them made yet, as a blurred copy's is: a frame that shows it
    /// at this size has nothing to show. Not counted: a cached picture whose parts are still being made, which waits for
    /// them as its own art; and a picture at the ladder's lowest rung, a speck in the first frame of popping in.
    /// </summary>
    bool IsUnpreparedHere(int step, in Rung rung) =>
        paintsOnAnyThread && step > LowestStep && rung is { Image: null, Making: null } && Sharpest() is null;

    /// <summary>
    /// Starts on the pixels that <see cref="At"/> would want at <paramref name="scale"/>, for art about to come into sight,
    /// without counting them as shown: they are kept while they stay that near, and freed at a sweep once they are not.
    /// </summary>
    public void MakeAhead(float scale)
    {
        if (!BackgroundArt.MayBeLate)
            return;

        ref var rung = ref _ladder[StepOf(scale) - LowestStep];
        rung.WasNear = true;
        _leftAt = 0;
        if (rung is { Image: null, Making: null })
        {
            Enlist();
            rung.Making = StartMaking(ScaleOf(StepOf(scale)), isAwaited: false);
        }
    }

    /// <summary>
    /// Rasterises the drawing for a showing at about that scale on the calling thread, which may be any: only for a cache
    /// that no other thread knows of yet, with a drawing that touches nothing of the game's.
    /// </summary>
    public void FillOnThisThread(float scale)
    {
        var step = StepOf(scale);
        _ladder[step - LowestStep].Image = Rasterise(size, ScaleOf(step), paint, name);
        _isAsked = true;
    }

    static int StepOf(float scale) =>
        Math.Clamp((int)MathF.Ceiling(StepsPerDoubling * MathF.Log2(scale / _windowScale) - StepTolerance), LowestStep, HighestStep);

    static float ScaleOf(int step) => _windowScale * MathF.Pow(2, (float)step / StepsPerDoubling);

    SKImage? OneStepBelow(int step) => step > LowestStep ? _ladder[step - LowestStep - 1].Image : null;

    SKImage? SharperThan(int step)
    {
        for (var i = step - LowestStep + 1; i < _ladder.Length; i++)
        {
            if (_ladder[i].Image is { } image)
                return image;
        }

        return null;
    }

    /// <summary>
    /// Art first shown smaller than its own size is often growing into it, as a popup does: its own size is started on
    /// at once, so that it stands in as soon as it can.
    /// </summary>
    void PrepareNaturalSize(int step)
    {
        ref var natural = ref _ladder[-LowestStep];
        if (step < 0 && Sharpest() is null && natural is { Image: null, Making: null })
            natural.Making = StartMaking(_windowScale, isAwaited: false);
    }

    /// <summary>Starts on the pixels for a first showing at the drawing's own size, in a window of that scale.</summary>
    public void FillAhead(float windowScale)
    {
        BeginFrame(windowScale);
        Enlist();
        _isAsked = true;
        (_leftAt, _ladder[-LowestStep].PreparedAt) = (0, _drawn);
        _ladder[-LowestStep].Making ??= StartMaking(windowScale, isAwaited: false);
    }

    /// <summary>Frees all pixels but the sharpest, which stand in while the drawing is rasterised anew.</summary>
    /// <returns>Whether any pixels are left.</returns>
    public bool Outdate()
    {
        var kept = Sharpest();
        Free(except: kept);
        _outdated = kept;
        return kept is not null;
    }

    public void Clear() => Free(except: null);

    /// <summary>The bytes of all pixels kept, for the window's scale and for others.</summary>
    /// <remarks>A loop, as it runs during frames that allocate nothing.</remarks>
    public static long KeptBytes()
    {
        long bytes = 0;
        foreach (var cache in Filled)
            bytes += cache.OwnBytes();
        return bytes;
    }

    /// <summary>The bytes of the drawing that keeps the most pixels.</summary>
    public static long LargestKeptBytes()
    {
        long largest = 0;
        foreach (var cache in Filled)
            largest = Math.Max(largest, cache.OwnBytes());
        return largest;
    }

    /// <summary>The drawings that keep the most pixels, with their bytes (those of one name together), the largest first.</summary>
    public static List<(string Name, long Bytes)> LargestKept(int count) =>
        [
            .. Filled.GroupBy(cache => cache.Name, (name, caches) => (name, Bytes: caches.Sum(cache => cache.OwnBytes())))
                .Where(kept => kept.Bytes > 0).OrderByDescending(kept => kept.Bytes).Take(count),
        ];

    long OwnBytes()
    {
        var bytes = BytesOf(_outdated);
        foreach (var rung in _ladder)
        {
            bytes += BytesOf(rung.Image);
            if (rung.Making is { IsCompletedSuccessfully: true } made && made.Outcome() != rung.Image)
                bytes += BytesOf(made.Outcome());
        }

        return bytes;
    }

    internal static long BytesOf(SKImage? image) => image is null ? 0 : (long)image.Width * image.Height * image.Info.BytesPerPixel;

    /// <summary>
    /// Pixels this large or larger that only the window's frames draw live on its graphics card alone: a software driver's
    /// textures are the process's own memory, so pixels kept beside them are held twice. Art of a screen's size and the
    /// rays behind rewards are; the parts of a wheel, which its blurred copy draws in memory, are not.
    /// </summary>
    const long SmallestOnCard = 2 * 1024 * 1024;

    [ThreadStatic]
    static int _drawingInMemory;

    /// <summary>Set while pixels in memory are drawn, or drawn from: what is drawn there cannot come from the card.</summary>
    static bool IsDrawingInMemory => _drawingInMemory > 0 || Using is not null;

    /// <summary>Some of the drawing's pixels have been drawn in memory: they stay there, where they will be wanted again.</summary>
    bool _isDrawnInMemory;

    /// <summary>
    /// Until disposed, the art asked for is drawn into pixels in memory (a recording that another thread plays, a figure
    /// painted on the main thread, a picture saved), so it is handed over as pixels in memory and kept so.
    /// </summary>
    public static DrawingInMemoryScope DrawingInMemory()
    {
        _drawingInMemory++;
        return default;
    }

    public readonly struct DrawingInMemoryScope : IDisposable
    {
        public void Dispose() => _drawingInMemory--;
    }

    /// <summary>
    /// Large pixels that the window alone draws go to its graphics card and are not kept beside it; pixels that are drawn in
    /// memory are read back from there, once, if they went.
    /// </summary>
    SKImage Suited(SKImage image)
    {
        if (!IsDrawingInMemory && (Renderer.IsPreparing || Renderer.IsMeasuring))
            return image;

        var isOnCard = OnCard.TryGetValue(image, out _);
        if (IsDrawingInMemory || !Renderer.DrawsForWindow)
        {
            _isDrawnInMemory = true;
            if (!isOnCard || image.ToRasterImage(ensurePixelData: true) is not { } pixels || pixels == image)
                return image;

            OnCard.Remove(image);
            return Replace(image, pixels);
        }

        if (_isDrawnInMemory || isOnCard || BytesOf(image) < SmallestOnCard || image == Blank
            || Renderer.KeepOnCard?.Invoke(image) is not { } onCard)
            return image;

        OnCard.Add(onCard, Blank);
        return Replace(image, onCard);
    }

    /// <summary>How many pictures the caches keep on the window's graphics card.</summary>
    /// <remarks>A loop, as it runs during frames that allocate nothing.</remarks>
    static int OnCardCount()
    {
        var count = 0;
        foreach (var cache in Filled)
        {
            foreach (var rung in cache._ladder)
                count += rung.Image is { } image && OnCard.TryGetValue(image, out _) ? 1 : 0;
        }

        return count;
    }

    /// <summary>The pixels that the caches keep on the window's graphics card alone.</summary>
    static readonly ConditionalWeakTable<SKImage, SKImage> OnCard = new();

    /// <summary>Puts <paramref name="replacement"/> wherever the cache keeps <paramref name="image"/>, which it frees.</summary>
    SKImage Replace(SKImage image, SKImage replacement)
    {
        var isKept = false;
        foreach (ref var rung in _ladder.AsSpan())
        {
            if (rung.Image != image)
                continue;
            // What was made for the rung is given up with it.
            (rung.Image, rung.Making, isKept) = (replacement, null, true);
        }

        if (_outdated == image)
            (_outdated, isKept) = (replacement, true);
        if (!isKept)
        {
            replacement.Dispose();
            return image;
        }

        // What has drawn from the former pixels this frame may still ask them for their size.
        Replaced.Add(image);
        return replacement;
    }

    /// <summary>
    /// Pixels taken from the caches during the latest frame, freed once it has been drawn, or else as the next begins: a
    /// window that draws seldom would otherwise hold the pixels of art that went to its graphics card beside their texture
    /// until it next draws.
    /// </summary>
    static readonly List<SKImage> Replaced = [];

    /// <summary>Frees the pixels taken from the caches since the latest frame began; nothing there draws from them any more.</summary>
    /// <returns>Whether any of them were on the window's graphics card.</returns>
    internal static bool LetGoOfReplaced()
    {
        var isCardLetGo = false;
        foreach (var replaced in Replaced)
        {
            isCardLetGo |= replaced.IsTextureBacked;
            replaced.Dispose();
        }
        Replaced.Clear();
        return isCardLetGo;
    }

    internal static SKSizeI PixelSize(Vector2 size, float scale)
    {
        var pixels = Vector2.Round(size * Math.Min(scale, LongestSide / Math.Max(size.X, size.Y)));
        return new SKSizeI(Math.Max(1, (int)pixels.X), Math.Max(1, (int)pixels.Y));
    }

    SKImage? Sharpest() => Array.FindLast(_ladder, rung => rung.Image is not null).Image ?? _outdated;

    void Enlist()
    {
        if (!_isListed)
            Filled.Add(this);
        _isListed = true;
    }

    SKImage? Fill(ref Task<SKImage>? making, float scale)
    {
        Enlist();
        if (making is null && !BackgroundArt.MayBeLate)
            return Rasterise(size, scale, paint, name);

        var isAwaited = Sharpest() is null;
        making ??= StartMaking(scale, isAwaited);
        return making is null ? null : BackgroundArt.Collect(making, isAwaited);
    }

    /// <param name="isAwaited">Nothing can be shown in its place, so the frame may wait for it a little.</param>
    Task<SKImage>? StartMaking(float scale, bool isAwaited) => (paintsOnAnyThread ? paint : Record(scale)) is { } drawing
        ? BackgroundArt.Start(() => Rasterise(size, scale, drawing, name), isAwaited)
        : null;

    /// <summary>Notes down the drawing's strokes for another thread to repeat. Null while art within it is late.</summary>
    Action<SKCanvas>? Record(float scale)
    {
        var extent = PixelSize(size, scale);
        var lateBefore = BackgroundArt.UnfinishedCount;
        using var recorder = new SKPictureRecorder();
        var sheet = recorder.BeginRecording(SKRect.Create(extent));
        sheet.Scale(extent.Width / size.X, extent.Height / size.Y);
        var outerUsing = Using;
        List<Use> drawnFrom = [];
        (Using, _recording) = (drawnFrom, _recording + 1);
        try
        {
            using (DrawingInMemory())
                paint(sheet);
        }
        finally
        {
            (Using, _recording) = (outerUsing, _recording - 1);
            outerUsing?.AddRange(drawnFrom);
        }

        var isLate = BackgroundArt.UnfinishedCount > lateBefore;
        NoteAttempt(drawnFrom, isLate);
        if (isLate)
            return null;

        var strokes = recorder.EndRecording();
        return canvas =>
        {
            canvas.ResetMatrix();
            canvas.DrawPicture(strokes);
            strokes.Dispose();
        };
    }

    /// <summary>Frames drawn so far, for telling whether a late attempt at a drawing was made again in the latest one.</summary>
    static int _drawn = 1;

    /// <summary>How deep the calling thread is in noting down drawings' strokes.</summary>
    [ThreadStatic]
    static int _recording;

    /// <summary>Art being made only for attempts at drawings that came out late, until it is asked for otherwise.</summary>
    static readonly List<Use> ForAttempts = [];

    /// <summary>
    /// The art that a drawing noted down too early asked for, and that is not made yet, is held for the drawing's next
    /// attempt, and only for that: a frame that attempts the drawing again keeps it coming. Once an attempt is noted down
    /// whole, its strokes hold the art, which is kept as any other.
    /// </summary>
    static void NoteAttempt(List<Use> drawnFrom, bool isLate)
    {
        foreach (var use in drawnFrom)
        {
            ref var rung = ref use.Cache._ladder[use.Rung];
            if (!isLate)
            {
                rung.AttemptedAt = 0;
                continue;
            }

            // Art made ahead is kept for what is about to show it.
            if (rung.Image is not null || rung.Making is null || rung.WasNear)
                continue;
            if (rung.AttemptedAt == 0)
                ForAttempts.Add(use);
            rung.AttemptedAt = _drawn;
        }
    }

    /// <summary>
    /// Lets go of art made only for an attempt at a drawing that the latest frame did not make again, as when a cover
    /// comes over the drawing before its art is ready: nothing shows it, and nothing would ask for it again.
    /// </summary>
    static void LetGoOfArtForAbandonedAttempts()
    {
        for (var i = ForAttempts.Count - 1; i >= 0; i--)
        {
            var use = ForAttempts[i];
            ref var rung = ref use.Cache._ladder[use.Rung];
            if (rung.AttemptedAt >= _drawn - 1 && rung.AskedAt < rung.AttemptedAt)
                continue;

            ForAttempts.RemoveAt(i);
            if (rung.AttemptedAt == 0 || rung.AskedAt >= rung.AttemptedAt || rung.WasNear)
            {
                rung.AttemptedAt = 0;
                continue;
            }

            FreeWhenMade(rung.Making, rung.Image);
            if (rung.Image is { } image)
                Replaced.Add(image);
            rung = default;
        }
    }

    /// <summary>
    /// Art this large is let go once what showed it is gone and a frame has been drawn without asking for it. Smaller art
    /// costs little to keep, and is more often shared by parts that come and go.
    /// </summary>
    const long SmallestLetGoWhenLeft = 512 * 1024;

    /// <summary>Art whose showing part has gone, until it is asked for again or let go.</summary>
    static readonly List<RasterCache> LeftBehind = [];

    /// <summary>While not zero, the frame in which a part that showed the drawing went, and nothing has asked for it since.</summary>
    int _leftAt;

    /// <summary>
    /// Told that the part that showed the drawing is going for good (a dialog closed). What it showed is let go as the
    /// frame after next begins unless something asks for the drawing first: whatever else still shows it asks in the
    /// very next frame. Sizes last asked for ahead of their showing, by a part on its way in, are kept for it.
    /// </summary>
    public void NoteLeft()
    {
        if (!_isListed || OwnBytes() < SmallestLetGoWhenLeft)
            return;
        if (!LeftBehind.Contains(this))
            LeftBehind.Add(this);
        _leftAt = _drawn;
    }

    /// <returns>Whether any of what was let go was on the window's graphics card.</returns>
    static bool LetGoOfArtLeftBehind()
    {
        var isCardLetGo = false;
        for (var i = LeftBehind.Count - 1; i >= 0; i--)
        {
            var cache = LeftBehind[i];
            if (cache._leftAt != 0 && _drawn - cache._leftAt < 2)
                continue;

            LeftBehind.RemoveAt(i);
            var wasAsked = cache._leftAt == 0;
            cache._leftAt = 0;
            if (!wasAsked)
                isCardLetGo |= cache.LetGoOfShownOnly();
        }

        return isCardLetGo;
    }

    /// <summary>Frees the sizes that were last asked for by a frame that showed them, and not since for a coming showing.</summary>
    /// <returns>Whether any of them was on the window's graphics card.</returns>
    bool LetGoOfShownOnly()
    {
        var isCardLetGo = false;
        foreach (ref var rung in _ladder.AsSpan())
        {
            if (rung.WasNear || rung.PreparedAt >= rung.AskedAt || rung is { Image: null, Making: null })
                continue;
            if (rung.Image is { } image)
            {
                isCardLetGo |= OnCard.TryGetValue(image, out _);
                image.Dispose();
            }
            FreeWhenMade(rung.Making, rung.Image);
            rung = default;
        }

        if (Sharpest() is null)
        {
            _outdated?.Dispose();
            _outdated = null;
            _isAsked = false;
        }

        return isCardLetGo;
    }

    /// <returns>Whether any pixels are left, or on their way.</returns>
    bool DropUnshown()
    {
        var anyLeft = false;
        foreach (ref var rung in _ladder.AsSpan())
        {
            var isKept = rung.WasShown || rung.WasNear;
            anyLeft |= isKept;
            if (!isKept)
            {
                // Pixels made ahead and never shown, or on their way, are the rung's own too.
                FreeWhenMade(rung.Making, rung.Image);
                rung.Image?.Dispose();
            }
            rung = isKept ? rung with { WasShown = false, WasNear = false } : default;
        }

        if (!anyLeft || Sharpest() != _outdated)
        {
            _outdated?.Dispose();
            _outdated = null;
        }

        _isAsked = anyLeft;
        return anyLeft;
    }

    void Free(SKImage? except)
    {
        foreach (var rung in _ladder)
            FreeWhenMade(rung.Making, except);
        foreach (var image in _ladder.Select(rung => rung.Image).Append(_outdated).Where(image => image != except))
            image?.Dispose();
        Array.Clear(_ladder);
        _outdated = null;
        _isAsked = except is not null;
    }

    /// <summary>Frees pixels that were on their way for a rung now given up, once they are made, unless they are kept.</summary>
    static void FreeWhenMade(Task<SKImage>? making, SKImage? kept)
    {
        if (making is null or { IsCompleted: true, IsCompletedSuccessfully: false })
            return;
        if (making.IsCompleted)
        {
            if (making.Outcome() != kept)
                making.Outcome().Dispose();
            return;
        }

        making.ContinueWith(static made => made.Outcome().Dispose(), CancellationToken.None,
            TaskContinuationOptions.OnlyOnRanToCompletion, TaskScheduler.Default);
    }

    /// <summary>Keeps pixels that a picture of them still shows from being freed as unshown, or as left behind.</summary>
    public static void KeepShown(ReadOnlySpan<Use> uses)
    {
        foreach (var use in uses)
        {
            use.Cache._ladder[use.Rung].WasShown = true;
            use.Cache._leftAt = 0;
        }
    }

    public readonly record struct Use(RasterCache Cache, int Rung);

    struct Rung
    {
        public SKImage? Image;
        public Task<SKImage>? Making;
        public bool WasShown;

        /// <summary>The frame in which it was last asked for other than by noting down another drawing's strokes.</summary>
        public int AskedAt;

        /// <summary>
        /// While not zero, the frame of the latest attempt at another drawing that asked for it and came out late; it is
        /// made for such attempts only while it has not been asked for since.
        /// </summary>
        public int AttemptedAt;

        /// <summary>Made ahead since the latest sweep, for art about to come into sight.</summary>
        public bool WasNear;

        /// <summary>The frame in which it was last asked for ahead of its showing, by a part on its way in.</summary>
        public int PreparedAt;
    }
}
