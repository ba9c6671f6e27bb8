using SkiaSharp;

namespace Kestro.Engine;

/// <summary>
/// Keeps one drawing as pixels at the sizes in use. The sizes form a ladder that passes through the window's own scale,
/// so art at its natural size is exact, and art that grows or shrinks is rasterised only a few times.
/// </summary>
sealed class RasterCache(Vector2 size, Action<SKCanvas> paint)
{
    const int StepsPerDoubling = 2;
    const int LowestStep = -8;
    const int HighestStep = 4;
    const float StepTolerance = 0.25f;
    const float LongestSide = 8192;
    const int FramesBetweenSweeps = 1800;

    static readonly List<RasterCache> Filled = [];
    static float _windowScale = 1;
    static int _frame;

    readonly SKImage?[] _images = new SKImage?[HighestStep - LowestStep + 1];
    readonly bool[] _shown = new bool[HighestStep - LowestStep + 1];
    bool _isListed;
    (float Scale, Task<SKImage> Pixels)? _ahead;

    /// <summary>Moves the ladder to the window's scale, and now and then frees what has not been shown for a while.</summary>
    public static void BeginFrame(float windowScale)
    {
        var rescaled = windowScale != _windowScale;
        _windowScale = windowScale;
        if (!rescaled && ++_frame % FramesBetweenSweeps != 0)
            return;

        for (var i = Filled.Count - 1; i >= 0; i--)
        {
            var cache = Filled[i];
            cache._isListed = cache.Sweep(keepShown: !rescaled);
            if (!cache._isListed)
                Filled.RemoveAt(i);
        }
    }

    /// <summary>Draws into new pixels. A picture without holes is marked so, which spares blending it.</summary>
    public static SKImage Rasterise(Vector2 size, float scale, Action<SKCanvas> paint)
    {
        scale = Math.Min(scale, LongestSide / Math.Max(size.X, size.Y));
        var width = Math.Max(1, (int)MathF.Round(size.X * scale));
        var height = Math.Max(1, (int)MathF.Round(size.Y * scale));
        using var surface = SKSurface.Create(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul));
        surface.Canvas.Scale(width / size.X, height / size.Y);
        paint(surface.Canvas);

        using var pixels = surface.PeekPixels();
        using var marked = pixels.WithAlphaType(pixels.ComputeIsOpaque() ? SKAlphaType.Opaque : SKAlphaType.Premul);
        return SKImage.FromPixelCopy(marked);
    }

    /// <summary>The drawing with at least about <paramref name="scale"/> pixels a unit.</summary>
    public SKImage At(float scale)
    {
        var exactStep = StepsPerDoubling * MathF.Log2(scale / _windowScale);
        var step = Math.Clamp((int)MathF.Ceiling(exactStep - StepTolerance), LowestStep, HighestStep);
        var slot = step - LowestStep;
        _shown[slot] = true;
        return _images[slot] ??= Fill(_windowScale * MathF.Pow(2, (float)step / StepsPerDoubling));
    }

    /// <summary>The pixels serve the next fill, if that is at this scale.</summary>
    public void FillAhead(float scale) => _ahead = (scale, Task.Run(() => Rasterise(size, scale, paint)));

    public void Clear() => Sweep(keepShown: false);

    SKImage Fill(float scale)
    {
        if (!_isListed)
            Filled.Add(this);
        _isListed = true;
        (var ahead, _ahead) = (_ahead, null);
        return ahead?.Scale == scale ? ahead.Value.Pixels.Result : Rasterise(size, scale, paint);
    }

    /// <returns>Whether any pixels are left.</returns>
    bool Sweep(bool keepShown)
    {
        var anyLeft = false;
        for (var slot = 0; slot < _images.Length; slot++)
        {
            if (!keepShown || !_shown[slot])
            {
                _images[slot]?.Dispose();
                _images[slot] = null;
            }

            _shown[slot] = false;
            anyLeft |= _images[slot] is not null;
        }

        return anyLeft;
    }
}
