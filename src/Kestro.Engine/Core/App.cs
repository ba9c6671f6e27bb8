namespace Kestro.Engine.Core;

/// <summary>What the host tells the game about this run.</summary>
public static class App
{
    public static string Version { get; set; } = typeof(App).Assembly.GetName().Version!.ToString(3);

    /// <summary>Cheats and staging settings exist only under this flag.</summary>
    public static bool IsDebugBuild { get; set; }

    /// <summary>Where saves, preferences and downloads live. The host sets it before the first scene loads.</summary>
    public static string DataFolder
    {
        get => field ?? throw new InvalidOperationException("The host has not chosen a data folder.");
        set
        {
            field = Path.GetFullPath(value);
            Prefs.Open(Path.Combine(field, "preferences.json"));
        }
    }

    /// <summary>For files that can be fetched again.</summary>
    public static string CacheFolder => Path.Combine(DataFolder, "Cache");

    /// <summary>The read-only content that ships with the game.</summary>
    public static string PackageFolder { get; set; } = Path.Combine(AppContext.BaseDirectory, "Package");

    /// <summary>
    /// The device's calendar clock. A playtest replaces it with one that follows the frames. The app root's scope serves it to
    /// whatever injects a <see cref="TimeProvider"/>; only code that no container makes reads it here.
    /// </summary>
    public static TimeProvider Clock
    {
        get;
        set
        {
            field = value;
            Scenes.Persistent.Container.Bind(value);
        }
    } = TimeProvider.System;

    /// <summary>The link that the game was opened with, if any.</summary>
    public static string? LaunchLink { get; set; }

    /// <summary>A wish; the host may be bound to the display's rate.</summary>
    public static int TargetFrameRate { get; set; } = 60;

    /// <summary>
    /// While set, a frame follows the last at once, whatever <see cref="TargetFrameRate"/> wishes: for a stretch in which
    /// the game waits for frames to pass rather than for time.
    /// </summary>
    public static bool IsUnpaced { get; set; }

    /// <summary>The rate that the host keeps to: <see cref="TargetFrameRate"/>, or 0 (as fast as frames come) while unpaced.</summary>
    public static int PacedFrameRate => IsUnpaced ? 0 : TargetFrameRate;

    public static bool QuitRequested { get; internal set; }

    /// <summary>Asks the host to close after this frame.</summary>
    public static void Quit() => QuitRequested = true;
}
