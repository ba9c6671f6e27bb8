using System.Diagnostics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;
using SkiaSharp;

namespace Kestro.Desktop.Window;

/// <summary>The native window: shows the stage letterboxed and passes on what the player does. One a process.</summary>
public sealed class GameWindow : IDisposable
{
    public const int DefaultWidth = 1280;
    public const int DefaultHeight = 720;
    public const int MinWidth = 320;
    public const int MinHeight = 180;

    const string Title = "Kestro";
    const int IconSize = 128;

    static readonly TimeSpan ResizeSettleTime = TimeSpan.FromSeconds(0.2);
    static readonly TimeSpan MinimisedNap = TimeSpan.FromMilliseconds(50);

    /// <summary>
    /// A frame that looks like the latest is shown by leaving the window as it is, and one that changed in part is drawn
    /// only there, but the whole is shown anew this often all the same: a window that covered this one may have left its
    /// mark, which the window is not told of. A window that swaps draws the whole anew; one that keeps the stage in its
    /// back buffer shows all of that buffer again, which costs a copy and no drawing.
    /// </summary>
    static readonly TimeSpan StillRedrawBeat = TimeSpan.FromSeconds(1);

    /// <summary>Wakes a little early, so that pacing never makes a frame miss the display's beat.</summary>
    static readonly TimeSpan PacingMargin = TimeSpan.FromMilliseconds(1.5);

    /// <summary>
    /// The C heap gives back the pages it holds freed this often: the driver's shader compiles and a screen's set-up free
    /// megabytes in small blocks, which stay the game's until a trim.
    /// </summary>
    static readonly TimeSpan BetweenTrims = TimeSpan.FromSeconds(1);

    /// <summary>No display; no OpenGL; too old an OpenGL; no usable pixel format.</summary>
    static readonly string[] FatalWarnings =
        ["GLFW: Failed to initialize", "GLFW: Error: 65542", "GLFW: Error: 65543", "GLFW: Error: 65545"];

    readonly WindowSurface _surface;
    readonly WindowInput _input = new();
    readonly Stopwatch _sinceFrame = Stopwatch.StartNew();
    readonly Stopwatch _sinceResize = new();
    readonly Stopwatch _sinceDrawn = new();
    readonly Stopwatch _sinceWhole = new();
    readonly Stopwatch _sinceTrim = Stopwatch.StartNew();
    bool _wasFocused;
    readonly bool _paced;

    /// <summary>Where the window shows parts of its back buffer, which then keeps the stage; null where it swaps whole.</summary>
    readonly SubBufferShow? _parts;

    GameWindow(bool paced, bool countsDriverCalls, SubBufferShow? parts)
    {
        (_paced, _parts, _surface) = (paced, parts, new WindowSurface(countsDriverCalls, keepsPicture: parts is null));
        _surface.KeepPicturesOnCard();
    }

    public bool CloseRequested { get; private set; }

    /// <summary>
    /// Where the latest frame's drawing went: laying out the stage's strokes (the art they ask for among it), handing
    /// them to the graphics driver (uploads of new pictures among it), and the swap.
    /// </summary>
    public (TimeSpan Stage, TimeSpan Flush, TimeSpan Swap) LastDrawParts { get; private set; }

    /// <summary>Whether the latest frame was drawn, and not left on screen as the one before it, which it looked like.</summary>
    public bool WasLastFrameDrawn { get; private set; }

    /// <summary>
    /// Ends each frame drawn with a wait until the graphics driver has finished it, so that a measure of the frame counts
    /// the driver's own threads as well (<see cref="LastDriverWait"/>). Only to measure: the game never waits.
    /// </summary>
    public bool WaitsForDriver { get; set; }

    /// <summary>How long the latest frame waited for the graphics driver after it was shown, where it waits at all.</summary>
    public TimeSpan LastDriverWait { get; private set; }

    /// <summary>The share of the window that the latest frame drew anew, from 0 to 1.</summary>
    public double LastDrawnShare { get; private set; }

    /// <summary>What the latest frame asked of the graphics driver, in a window opened to count it; else nothing.</summary>
    public DriverFrame LastDriverFrame { get; private set; }

    /// <summary>Whether <see cref="LastDriverFrame"/> is counted: where the driver can be stood between.</summary>
    public bool CountsDriverCalls => DriverCalls.IsCounting;

    public (int Width, int Height) Size => (Raylib.GetScreenWidth(), Raylib.GetScreenHeight());

    public bool IsMinimised => Raylib.IsWindowMinimized();

    /// <summary>The window's size in the display's real pixels.</summary>
    public Viewport Viewport => new(Raylib.GetRenderWidth(), Raylib.GetRenderHeight());

    /// <summary>Opens the window. Where there is no display, it prints one line and ends the process.</summary>
    /// <param name="paced">False lets frames run as fast as they can, to measure them.</param>
    /// <param name="countsDriverCalls">Counts what each frame asks of the graphics driver, to measure it.</param>
    /// <exception cref="StartupException">The display cannot draw the game.</exception>
    public static unsafe GameWindow Open(int width = DefaultWidth, int height = DefaultHeight, bool paced = true, bool countsDriverCalls = false)
    {
        NativeHeap.KeepLargeBlocksApart();
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetTraceLogCallback(&OnLibraryMessage);

        // Only macOS counts window sizes in points; elsewhere they are real pixels already.
        var density = OperatingSystem.IsMacOS() ? ConfigFlags.HighDpiWindow : 0;
        var sync = paced ? ConfigFlags.VSyncHint : 0;
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.AlwaysRunWindow | density | sync);
        Raylib.InitWindow(width, height, Title);
        Raylib.SetWindowMinSize(MinWidth, MinHeight);
        Raylib.SetExitKey(KeyboardKey.Null);
        return new GameWindow(paced, countsDriverCalls, SubBufferShow.ForCurrentWindow());
    }

    /// <summary>Makes the window look as large on a dense display as on an ordinary one, if the display has the room.</summary>
    public void GrowWithDisplayDensity()
    {
        var monitor = Raylib.GetCurrentMonitor();
        var room = new Vector2(Raylib.GetMonitorWidth(monitor), Raylib.GetMonitorHeight(monitor));
        var density = OperatingSystem.IsMacOS() ? 1 : Raylib.GetWindowScaleDPI().X;
        var size = new Vector2(Raylib.GetScreenWidth(), Raylib.GetScreenHeight()) * density;
        if (density <= 1 || size.X >= room.X || size.Y >= room.Y)
            return;

        var corner = Raylib.GetMonitorPosition(monitor) + (room - size) / 2;
        Raylib.SetWindowSize((int)size.X, (int)size.Y);
        Raylib.SetWindowPosition((int)corner.X, (int)corner.Y);
    }

    public void Resize(int width, int height) => Raylib.SetWindowSize(width, height);

    /// <summary>The window's icon as a picture file; it touches no window, so it can be drawn on another thread.</summary>
    public static byte[] DrawIcon(Sprite icon)
    {
        using var bitmap = new SKBitmap(IconSize, IconSize);
        using var canvas = new SKCanvas(bitmap);
        canvas.Clear();
        icon.Draw(canvas, SKRect.Create(IconSize, IconSize));
        using var png = bitmap.Encode(SKEncodedImageFormat.Png, quality: 100);
        return png.ToArray();
    }

    public void SetIcon(byte[] png)
    {
        var image = Raylib.LoadImageFromMemory(".png", png);
        Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
        Raylib.SetWindowIcon(image);
        Raylib.UnloadImage(image);
    }

    /// <summary>Hands the engine what the player did during the latest <see cref="Present"/>.</summary>
    public void FeedInput() => _input.Feed(Viewport);

    /// <summary>Shows one frame unless minimised, waits for the next one's turn and collects the window's events.</summary>
    /// <param name="draw">Draws in place of the stage.</param>
    public void Present(Action<SKCanvas>? draw = null)
    {
        if (!IsMinimised && Viewport is { WindowWidth: > 0, WindowHeight: > 0 } viewport)
            Show(viewport, draw);
        else
        {
            Renderer.ForgetLatestFrame();
#pragma warning disable RS0030 // A minimised window draws nothing, and naps in place of a frame so as not to spin.
            Thread.Sleep(MinimisedNap);
#pragma warning restore RS0030
        }

        if (_sinceTrim.Elapsed >= BetweenTrims)
        {
            // Between frames, out of the time that the next one's turn is awaited.
            _sinceTrim.Restart();
            NativeHeap.GiveBackFreedPages();
        }

        if (_paced)
            WaitForNextFrame();
        Raylib.PollInputEvents();
        CloseRequested |= Raylib.WindowShouldClose();
        if (Raylib.IsWindowResized())
            _sinceResize.Restart();

        // Raised or uncovered, the window may have lost what it showed.
        var isFocused = Raylib.IsWindowFocused();
        if (isFocused != _wasFocused || Raylib.IsWindowResized())
            Renderer.ForgetLatestFrame();
        _wasFocused = isFocused;
    }

    /// <summary>The bytes of the textures kept for coming frames.</summary>
    public long TextureBytes => _surface.TextureBytes;

    public void Dispose()
    {
        _surface.Dispose();
        Raylib.CloseWindow();
    }

    /// <summary>The window library crashes after failing to open a window; its warning is the only notice.</summary>
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    static unsafe void OnLibraryMessage(int level, sbyte* format, sbyte* arguments)
    {
        var message = Logging.GetLogMessage((nint)format, (nint)arguments);
        if (Raylib.IsWindowReady() || !FatalWarnings.Any(message.StartsWith))
            return;

        Console.Error.WriteLine("Kestro cannot open its window: there is no display, or it lacks OpenGL 3.3.");
        Environment.Exit(StartupException.ExitCode);
    }

    void Show(Viewport viewport, Action<SKCanvas>? draw)
    {
        var start = Stopwatch.GetTimestamp();
        var isResizing = _sinceResize.IsRunning && _sinceResize.Elapsed < ResizeSettleTime;
        var mayRepeat = _sinceDrawn.IsRunning && _sinceDrawn.Elapsed < StillRedrawBeat && !_surface.IsWarming;
        // Where the back buffer keeps the stage, showing all of it again is enough; a window that swaps draws it anew.
        var isBeat = !_sinceWhole.IsRunning || _sinceWhole.Elapsed >= StillRedrawBeat;
        if (isBeat && _parts is null)
            Renderer.ForgetLatestFrame();
        if (draw is null && !isResizing && Renderer.RepeatsLatestFrame(viewport.WindowWidth, viewport.WindowHeight, mayRepeat))
        {
            // The window still shows it.
            WasLastFrameDrawn = false;
            LastDrawnShare = 0;
            LastDriverFrame = default;
            LastDrawParts = (Stopwatch.GetElapsedTime(start), TimeSpan.Zero, TimeSpan.Zero);
            if (isBeat && _parts is not null)
                ShowWhole(viewport.WindowWidth, viewport.WindowHeight);
            WaitForDriver();
            return;
        }

        _sinceDrawn.Restart();
        WasLastFrameDrawn = true;
        // The shader programs' warm-up draws in a corner of the back buffer, which only a whole frame paints over.
        if (_parts is not null && draw is null && _surface.IsWarming)
            Renderer.ForgetLatestFrame();
        var canvas = _surface.Begin(viewport, warms: draw is null);
        var (width, height) = (viewport.WindowWidth, viewport.WindowHeight);
        if (draw is null)
        {
            var (drawn, onWindow) = _parts is null
                ? Renderer.DrawChanged(_surface.Kept, width, height, isResizing, canvas)
                : Renderer.DrawChanged(canvas, width, height, isResizing);
            LastDrawnShare = drawn / ((double)width * height);
            if (LastDrawnShare >= 1)
                _sinceWhole.Restart();
            if (!onWindow && _parts is null)
                _surface.ShowKept();
        }
        else
        {
            LastDrawnShare = 1;
            draw(canvas);
        }
        var staged = Stopwatch.GetTimestamp();
        _surface.End();
        Renderer.FrameHandedOver();
        var flushed = Stopwatch.GetTimestamp();
        if (_parts is null)
            Raylib.SwapScreenBuffer();
        else if (LastDrawnShare >= 1)
            _parts.Show(SKRectI.Create(width, height), height);
        else if (isBeat)
            ShowWhole(width, height);
        else
        {
            foreach (var area in Renderer.LastDrawnAreas)
                _parts.Show(area, height);
        }
        var shown = Stopwatch.GetTimestamp();
        WaitForDriver();
        LastDriverFrame = DriverCalls.Take();
        LastDrawParts = (Stopwatch.GetElapsedTime(start, staged), Stopwatch.GetElapsedTime(staged, flushed), Stopwatch.GetElapsedTime(flushed, shown));
    }

    /// <summary>Waits for the graphics driver where the window is asked to, and times the wait either way.</summary>
    void WaitForDriver()
    {
        var from = Stopwatch.GetTimestamp();
        if (WaitsForDriver)
            DriverWait.Wait();
        LastDriverWait = Stopwatch.GetElapsedTime(from);
    }

    /// <summary>Shows the whole back buffer, which holds the latest frame in full, over whatever marks the window took meanwhile.</summary>
    void ShowWhole(int width, int height)
    {
        _parts!.Show(SKRectI.Create(width, height), height);
        _sinceWhole.Restart();
    }

    void WaitForNextFrame()
    {
        var left = TimeSpan.FromSeconds(1.0 / Math.Max(1, App.PacedFrameRate)) - PacingMargin - _sinceFrame.Elapsed;
        // Slept through, as nothing is due meanwhile: the window library's own wait spins through its last part.
#pragma warning disable RS0030 // The frame's turn is awaited between ticks, where no routine runs.
        if (App.PacedFrameRate > 0 && left > TimeSpan.Zero)
            Thread.Sleep(left);
#pragma warning restore RS0030
        _sinceFrame.Restart();
    }
}
