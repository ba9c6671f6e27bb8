using System.Diagnostics;
using System.Runtime.InteropServices;
using Kestro.Content.Localization;
using Kestro.Core.Root;
using Kestro.Platform.Device;
using Kestro.Platform.Web;
using Kestro.Server.Hosting;
using SkiaSharp;

namespace Kestro.Desktop;

/// <summary>Starts the game in its window and runs it until the player leaves.</summary>
static class Program
{
    const string MapArt = "world_map";

    /// <summary>Logged as the window has opened, before it has shown anything.</summary>
    public const string WindowOpenMessage = "The window is open.";

    /// <summary>Logged when the first screens' art has been read from the package.</summary>
    public const string FirstArtReadMessage = "The first screens' art is read.";

    /// <summary>Logged when the sound device is open, or known to be missing.</summary>
    public const string SoundReadyMessage = "The sound device has been looked for.";

    /// <summary>Logged when the server inside the game answers.</summary>
    public const string ServerReadyMessage = "The embedded server has started.";

    /// <summary>Logged when the window has shown its first frame, still empty.</summary>
    public const string FirstFrameMessage = "The window shows its first frame.";

    /// <summary>Logged when the window has shown the game's first picture.</summary>
    public const string FirstPictureMessage = "The window shows the game's first picture.";

    /// <summary>What the first screens show, read while the game starts.</summary>
    static readonly string[] FirstArt = ["app_icon", "place_airfield", "logo", MapArt, "portal_airfield", "portal_egypt"];

    /// <summary>Reads what the first screens show, and starts on the map's pixels, while the game starts.</summary>
    /// <returns>Done when the art is read.</returns>
    internal static Task ReadFirstArt(GameWindow window)
    {
        var read = Sprite.ReadAhead(Array.ConvertAll(FirstArt, Art.Get)).ContinueWith(
            _ => Log.Info(FirstArtReadMessage), TaskScheduler.Default);
        Art.Get(MapArt).DrawAhead(window.Viewport.Scale);
        return read;
    }

    static int Main(string[] args)
    {
        NativeHeap.LimitHeaps();
        try
        {
            if (GameOptions.Parse(args) is { } options)
                Play(options);
            return 0;
        }
        catch (StartupException problem)
        {
            Console.Error.WriteLine(problem.Message);
            return StartupException.ExitCode;
        }
    }

    static void Play(GameOptions options)
    {
        if (TakeFolder(options) is not { } folderLock)
            return;
        using var held = folderLock;
        using var log = new LogFile(options.DataFolder);
        Describe(options);

        Package.ReadAhead(typeof(KestroGame).Assembly, typeof(EmbeddedServer).Assembly);
        Scenes.FindAhead(typeof(KestroGame).Assembly);
        Typeface.ReadAhead();
        _ = Sprite.ReadyAhead();
        Http.UseServer(options.Server);
        using var server = options.Server is null ? EmbeddedServer.Start() : null;
        if (server is not null)
            _ = AnnounceAddress(server);
        using var window = OpenWindow(options);
        Log.Info(WindowOpenMessage);
        ShowEmptyFrame(window);
        Texts.ReadAhead();
        KestroGame.WarmUp();
        var icon = Art.Get("app_icon");
        var iconPicture = Task.Run(() => GameWindow.DrawIcon(icon));
        KestroGame.ReadRecordsAhead(ReadFirstArt(window));
        using var sound = new SoundStart();
        using var interrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, QuitInGoodOrder);
        using var terminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, QuitInGoodOrder);

        Links.Browser = OpenBrowser;
        Display.Resize = window.Resize;
        KestroGame.Start();
        RunFrames(window, sound, iconPicture);
        GameLoop.Quit();
    }

    /// <summary>With the folder taken by a running game, a link goes to that game, and this launch ends there.</summary>
    static DataFolderLock? TakeFolder(GameOptions options)
    {
        try
        {
            return DataFolderLock.Take(options.DataFolder);
        }
        catch (StartupException inUse) when (inUse.IsFolderInUse && options.Link is { } link)
        {
            LinkMailbox.Post(options.DataFolder, link);
            Console.WriteLine($"Kestro is already running on '{options.DataFolder}': the link was passed to it.");
            return null;
        }
    }

    /// <summary>
    /// Another game on this machine meets this one's players when it is started with this address, told once the game has
    /// first needed its server.
    /// </summary>
    static async Task AnnounceAddress(EmbeddedServer server)
    {
        await ((Task)server.Started).ConfigureAwait(ConfigureAwaitOptions.SuppressThrowing);
        if (!server.Started.IsCompletedSuccessfully)
            return;
        var address = server.Started.Outcome().Address;
        Log.Info(ServerReadyMessage);
        Console.WriteLine($"Server: {address} (start another game with --server {address})");
    }

    static void Describe(GameOptions options)
    {
        AppDomain.CurrentDomain.UnhandledException += (_, crash) => Log.Exception((Exception)crash.ExceptionObject);
        Log.Info($"Kestro {App.Version} on {RuntimeInformation.OSDescription}");
        App.DataFolder = options.DataFolder;
        App.LaunchLink = options.Link;
#if DEBUG
        App.IsDebugBuild = true;
#endif
    }

    static GameWindow OpenWindow(GameOptions options)
    {
        var (width, height) = options.Size ?? (GameWindow.DefaultWidth, GameWindow.DefaultHeight);
        var window = GameWindow.Open(width, height);
        if (options.Size is null)
            window.GrowWithDisplayDensity();
        return window;
    }

    /// <summary>What the window would show until the game's first picture, but defined: it is not left to the system.</summary>
    static void ShowEmptyFrame(GameWindow window)
    {
        window.Present(canvas => canvas.Clear(SKColors.Black));
        Log.Info(FirstFrameMessage);
    }

    static void OpenBrowser(Uri address) =>
        Process.Start(new ProcessStartInfo(address.AbsoluteUri) { UseShellExecute = true })?.Dispose();

    /// <param name="icon">Drawn on another thread while the game starts; the window takes it after the frame it is ready in.</param>
    static void RunFrames(GameWindow window, SoundStart sound, Task<byte[]> icon)
    {
        Task<byte[]>? iconToSet = icon;
        var previous = Stopwatch.GetTimestamp();
        var nextLinkCheck = previous;
        var isFirstFrame = true;
        while (!window.CloseRequested && !App.QuitRequested)
        {
            if (window.IsMinimised != GameLoop.IsPaused)
                SetPaused(window.IsMinimised, sound);
            sound.Follow();

            Display.Size = window.Size;
            window.FeedInput();
            if (!GameLoop.IsPaused)
            {
                var now = Stopwatch.GetTimestamp();
                GameLoop.Tick((float)Stopwatch.GetElapsedTime(previous, now).TotalSeconds);
                previous = now;
            }

            window.Present();
            if (isFirstFrame)
                Log.Info(FirstPictureMessage);
            isFirstFrame = false;
            SetIconOnceDrawn(window, ref iconToSet);
            FollowPostedLinks(ref nextLinkCheck);
        }
    }

    static void SetIconOnceDrawn(GameWindow window, ref Task<byte[]>? icon)
    {
        if (icon is not { IsCompleted: true } drawn)
            return;
        icon = null;
        window.SetIcon(drawn.Outcome());
    }

    static void FollowPostedLinks(ref long nextCheck)
    {
        var now = Stopwatch.GetTimestamp();
        if (now < nextCheck)
            return;
        nextCheck = now + Stopwatch.Frequency;
        foreach (var link in LinkMailbox.Collect(App.DataFolder))
            Links.Open(link);
    }

    static void SetPaused(bool paused, SoundStart sound)
    {
        if (paused)
            InputFeed.ReleaseAll();
        sound.SetPaused(paused);
        GameLoop.SetPaused(paused);
    }

    /// <summary>The first signal lets the game save; a second one ends a game that no longer answers.</summary>
    static void QuitInGoodOrder(PosixSignalContext signal)
    {
        signal.Cancel = !App.QuitRequested;
        App.Quit();
    }
}
