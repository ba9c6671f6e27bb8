using System.Diagnostics;
using Kestro.Desktop.Window;
using Kestro.Platform.Web;
using SkiaSharp;

namespace Kestro.Playtest.Harness;

public sealed partial class Player
{
    int _pictureCount;
    GameWindow? _window;
    SKCanvas? _unseenWindow;

    /// <summary>The real time that the last frame took, drawing apart.</summary>
    public TimeSpan LastUpdateTime { get; private set; }

    /// <summary>
    /// The processor time that the main thread spent on the last frame's update: on a loaded machine the real time also
    /// holds the time the thread waited for a processor. A collection that another thread set off is not in it.
    /// </summary>
    public TimeSpan LastUpdateProcessorTime { get; private set; }

    /// <summary>The time that the main thread spent in the last frame's update ready to run but waiting for a processor.</summary>
    public TimeSpan LastUpdateWaitedForProcessor { get; private set; }

    /// <summary>The bytes that the main thread allocated in the last frame's update.</summary>
    public long LastUpdateAllocatedBytes { get; private set; }

    internal string FailurePath => Path.Combine(
        _launch.Options.Pictures ?? Path.Combine(Path.GetTempPath(), "kestro-failures"), $"{_script.Name}-seed{Seed}{DeviceMark}-failure");

    /// <summary>Tells the pictures of side-by-side games apart: "b" for the second.</summary>
    string DeviceMark => _script.Mark.Devices > 1 ? $"{(char)('a' + Device - 1)}" : "";

    /// <summary>Saves the screen, if pictures were asked for: "Sheet-title.png", or "journey-1-03-title.png".</summary>
    public void Picture(string? title = null, int width = Surface.Width, int height = Surface.Height)
    {
        _pictureCount++;
        var order = _script.Mark is JourneyAttribute ? $"{Launch}{DeviceMark}-{_pictureCount:00}" : null;
        var name = string.Join('-', new[] { _script.Name, order, title }.OfType<string>());
        if (_launch.Options.Pictures is not { } folder)
            return;
        var shown = ShowFixedServerAddress();
        Renderer.SavePng(Path.Combine(folder, $"{name}.png"), width, height);
        foreach (var (label, text) in shown)
            label.Text = text;
    }

    /// <summary>Where the server seems to answer in pictures (host and port): its real port is chosen at each start.</summary>
    internal const string PicturedServer = "127.0.0.1:5080";

    /// <summary>
    /// Shows the fixed host and port in place of the server's real ones in every label that names them, so that a picture
    /// is the same from one run to the next; returns the labels' own texts, to be put back.
    /// </summary>
    static List<(Label Label, string Text)> ShowFixedServerAddress()
    {
        if (Http.ServerAddress is not { } server)
            return [];
        var address = server.Authority;
        var shown = Scenes.FindAll<Label>().Where(label => label.Text.Contains(address, StringComparison.Ordinal))
            .Select(label => (label, label.Text)).ToList();
        foreach (var (label, text) in shown)
            label.Text = text.Replace(address, PicturedServer, StringComparison.Ordinal);
        return shown;
    }

    /// <summary>Shows loose pieces on a full-screen canvas in front of whatever else is there.</summary>
    public SceneObject Show(params ReadOnlySpan<IScenePart?> parts)
    {
        var canvas = Scenes.Active.Add(Canvas.CreateRoot("Sheet").With(parts));
        Frames(2);
        return canvas;
    }

    void OpenWindow() => _window = Own(GameWindow.Open());

    /// <summary>
    /// From now on draws every frame as a window does, onto nothing: art is asked for ahead, made on other threads and may
    /// come late, as it would be in front of a player.
    /// </summary>
    public void DrawAsAWindow() => _unseenWindow ??= Own(new SKNoDrawCanvas(GameWindow.DefaultWidth, GameWindow.DefaultHeight));

    void Tick(float seconds)
    {
        var (start, processor, waited, allocated) =
            (Stopwatch.GetTimestamp(), ThreadClock.Now, ThreadClock.WaitedForProcessor, GC.GetAllocatedBytesForCurrentThread());
        GameLoop.Tick(seconds);
        LastUpdateTime = Stopwatch.GetElapsedTime(start);
        LastUpdateProcessorTime = ThreadClock.Now - processor;
        LastUpdateWaitedForProcessor = ThreadClock.WaitedForProcessor - waited;
        LastUpdateAllocatedBytes = GC.GetAllocatedBytesForCurrentThread() - allocated;
        _window?.Present();
        if (_window is null && _unseenWindow is not null)
            Renderer.Draw(_unseenWindow, GameWindow.DefaultWidth, GameWindow.DefaultHeight, isLive: true);
    }

    /// <summary>Leaves a sheet in its window, answering the real mouse and keys, until the window is closed.</summary>
    void HandOverWindow()
    {
        while (_window is { CloseRequested: false })
        {
            _window.FeedInput();
            Frames();
        }
    }
}
