using SkiaSharp;

namespace Kestro.Desktop.Window;

/// <summary>A canvas on the open window's own frame buffer.</summary>
/// <param name="countsDriverCalls">Counts what each frame asks of the graphics driver, to measure it.</param>
/// <param name="keepsPicture">
/// Keeps the stage in a picture of its own, for a window whose back buffer holds nothing once it is swapped.
/// </param>
sealed class WindowSurface(bool countsDriverCalls, bool keepsPicture) : IDisposable
{
    const uint GlRgba8 = 0x8058;
    const int StencilBits = 8;

    /// <summary>
    /// What the graphics card may keep of pictures uploaded for earlier frames: about one screen's worth at 1920x1080. On a
    /// software renderer it is the process's own memory, beside the pictures' pixels, which stay ready to upload again.
    /// Beyond it, what no frame has drawn for <see cref="RecentMilliseconds"/> is given back after each frame; what the
    /// latest frames drew stays, even over the budget, as giving it back would only upload it again on the next frame.
    /// </summary>
    const long TextureBudget = 8L * 1024 * 1024;

    /// <summary>
    /// The driver's own limit, which it enforces after every frame on whatever was drawn longest ago, the frame's own
    /// textures included: high enough never to be met, so that only <see cref="TextureBudget"/> applies.
    /// </summary>
    const long DriverLimit = 1024L * 1024 * 1024;

    /// <summary>
    /// The glyphs of the window's text are packed in pages of a texture, each allocated whole at its first glyph: a page
    /// of the default size, four times this, lies mostly empty under the few sizes of text a screen uses. A smaller page
    /// still holds the largest glyph drawn from it, and more pages come when one is full.
    /// </summary>
    const int GlyphAtlasBytes = 1024 * 1024;

    /// <summary>Textures drawn this recently are in use: a frame or two at the slowest.</summary>
    const long RecentMilliseconds = 500;

    /// <summary>Textures unused for this long are given back, a sweep every few seconds.</summary>
    const long UnusedMilliseconds = 5000;

    static readonly TimeSpan BetweenSweeps = TimeSpan.FromSeconds(5);

    readonly GRContext _context = CreateContext(countsDriverCalls);
    readonly System.Diagnostics.Stopwatch _sinceSweep = System.Diagnostics.Stopwatch.StartNew();
    readonly ProgramWarmUp _warmUp = new();

    SKSurface? _surface;
    SKCanvas _canvas = null!;

    /// <summary>
    /// The stage as the window shows it, kept on the graphics card from frame to frame: a frame is drawn on it only where it
    /// changed, and then copied whole to the window, whose own buffer holds nothing once it is swapped.
    /// </summary>
    SKSurface? _kept;
    Viewport _viewport;

    /// <summary>Where the stage is drawn, to be shown by <see cref="ShowKept"/>.</summary>
    public SKCanvas Kept => _kept!.Canvas;

    /// <param name="warms">The frame draws the stage, which covers whatever the shader programs' warm-up draws first.</param>
    public SKCanvas Begin(Viewport viewport, bool warms)
    {
        if (viewport != _viewport)
        {
            // The window library sets the driver's viewport as the window takes a new size. Nothing else touches the
            // driver's state, which the drawing library keeps from frame to frame: sent anew in every frame, it costs a
            // frame drawn in part as much again on a driver that renders on the processor.
            _context.ResetContext();
            Resize(viewport);
            // The kept picture is new, and holds nothing yet.
            Renderer.ForgetLatestFrame();
        }
        if (warms)
        {
            DriverCalls.IsWarming = true;
            _warmUp.DrawNext(_canvas, _context, MayDraw, Renderer.PanelsComing);
            DriverCalls.IsWarming = false;
        }
        Renderer.PanelProgramsLeft = _warmUp.PanelsLeft;
        Renderer.CoveredProgramsLeft = Renderer.HasStarted && _warmUp.IsLaterLeft;
        return _canvas;
    }

    /// <summary>Whether the shader programs' warm-up would draw in the next frame, which must then be drawn.</summary>
    public bool IsWarming => _warmUp.HasNext(MayDraw, Renderer.PanelsComing);

    /// <summary>
    /// The kinds kept for later wait until the menu has been seen and a curtain stands closed over a switch of scenes; the
    /// figures' parts also until a screen that shows figures waits for its art. The kinds that panels draw wait until a
    /// panel that draws them is on its way in (<see cref="Renderer.PanelsComing"/>).
    /// </summary>
    static ProgramWarmUp.Drawing MayDraw => !Renderer.HasStarted ? ProgramWarmUp.Drawing.First
        : Renderer.IsSceneCovered ? ProgramWarmUp.Drawing.Later | ProgramWarmUp.Drawing.Figures
        : Renderer.AreFiguresComing ? ProgramWarmUp.Drawing.Figures
        : ProgramWarmUp.Drawing.First;

    /// <summary>Copies the kept stage over all of the window.</summary>
    public void ShowKept()
    {
        using var paint = new SKPaint { BlendMode = SKBlendMode.Src };
        _canvas.DrawSurface(_kept, 0, 0, paint);
    }

    public void End()
    {
        _context.Flush();
        if (TextureBytes > TextureBudget)
            _context.PurgeUnusedResources(RecentMilliseconds);
        if (_sinceSweep.Elapsed < BetweenSweeps)
            return;

        _sinceSweep.Restart();
        _context.PurgeUnusedResources(UnusedMilliseconds);
    }

    /// <summary>The bytes of the textures that the graphics card keeps for coming frames.</summary>
    public long TextureBytes
    {
        get
        {
            _context.GetResourceCacheUsage(out _, out var bytes);
            return bytes;
        }
    }

    /// <summary>Uploads pixels that only this window's frames draw, as pictures that live on the graphics card alone.</summary>
    public void KeepPicturesOnCard()
    {
        Renderer.KeepOnCard = pixels => pixels.ToTextureImage(_context, mipmapped: false, budgeted: true);
        // Textures in use or kept under a key (those of pictures drawn from memory) stay; only the spare ones go.
        Renderer.GiveBackLetGoCardPictures = () => _context.PurgeUnlockedResources(scratchResourcesOnly: true);
    }

    public void Dispose()
    {
        Renderer.KeepOnCard = null;
        Renderer.GiveBackLetGoCardPictures = null;
        Renderer.PanelProgramsLeft = PanelDrawing.None;
        Renderer.CoveredProgramsLeft = false;
        _surface?.Dispose();
        _kept?.Dispose();
        _warmUp.Dispose();
        _context.Dispose();
    }

    static GRContext CreateContext(bool countsDriverCalls)
    {
        var options = new GRContextOptions { GlyphCacheTextureMaximumBytes = GlyphAtlasBytes };
        var context = GRContext.CreateGl(DriverCalls.CreateInterface(countsDriverCalls), options)
            ?? throw new StartupException("Kestro cannot draw on this display: it needs OpenGL 3.3.");
        context.SetResourceCacheLimit(DriverLimit);
        return context;
    }

    void Resize(Viewport viewport)
    {
        var frameBuffer = new GRGlFramebufferInfo(fboId: 0, GlRgba8);
        using var target = new GRBackendRenderTarget(viewport.WindowWidth, viewport.WindowHeight, 0, StencilBits, frameBuffer);
        _surface?.Dispose();
        _surface = SKSurface.Create(_context, target, GRSurfaceOrigin.BottomLeft, SKColorType.Rgba8888);
        _canvas = _surface.Canvas;
        _kept?.Dispose();
        _viewport = viewport;
        if (!keepsPicture)
            return;

        var keptInfo = new SKImageInfo(viewport.WindowWidth, viewport.WindowHeight, SKColorType.Rgba8888, SKAlphaType.Premul);
        _kept = SKSurface.Create(_context, budgeted: false, keptInfo, sampleCount: 0, GRSurfaceOrigin.BottomLeft, props: null, shouldCreateWithMips: false)
            ?? throw new StartupException("Kestro cannot draw on this display: it has no room for the window's picture.");
    }
}
