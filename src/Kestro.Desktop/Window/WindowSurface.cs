using SkiaSharp;

namespace Kestro.Desktop;

/// <summary>A canvas on the open window's own frame buffer.</summary>
sealed class WindowSurface : IDisposable
{
    const uint GlRgba8 = 0x8058;
    const int StencilBits = 8;

    readonly GRContext _context = GRContext.CreateGl(GRGlInterface.Create())
        ?? throw new StartupException("Kestro cannot draw on this display: it needs OpenGL 3.3.");

    SKSurface? _surface;
    SKCanvas _canvas = null!;
    Viewport _viewport;

    public SKCanvas Begin(Viewport viewport)
    {
        _context.ResetContext();
        if (viewport != _viewport)
            Resize(viewport);
        return _canvas;
    }

    public void End() => _context.Flush();

    public void Dispose()
    {
        _surface?.Dispose();
        _context.Dispose();
    }

    void Resize(Viewport viewport)
    {
        var frameBuffer = new GRGlFramebufferInfo(fboId: 0, GlRgba8);
        using var target = new GRBackendRenderTarget(viewport.WindowWidth, viewport.WindowHeight, 0, StencilBits, frameBuffer);
        _surface?.Dispose();
        _surface = SKSurface.Create(_context, target, GRSurfaceOrigin.BottomLeft, SKColorType.Rgba8888);
        _canvas = _surface.Canvas;
        _viewport = viewport;
    }
}
