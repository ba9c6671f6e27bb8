using System.Diagnostics.CodeAnalysis;

namespace Tamberlo.App.Core.Bootstrapping;

/// <summary>How far the three content loaders of this run have got.</summary>
public sealed class BootstrapLoaderState
{
    const string CacheKey = "BootstrapLoaderState";
    const string LastVersionKey = "last_launch_version";

    static bool? _newVersion;

    public readonly LoaderState manifestLoaderState = new();
    public readonly LoaderState assetLoaderState = new();
    public readonly LoaderState localizationLoaderState = new();

    // The game's own restart makes the root anew and keeps the choice; a reset of the engine stands for the process's
    // next launch, which decides again from the version that this one stored.
    static BootstrapLoaderState() => GameLoop.Resetting += () => _newVersion = null;

    /// <summary>Decides once for the launch, so that a restart inside it is still the same launch.</summary>
    public static void Initialize()
    {
        if (_newVersion is not null)
            return;

        _newVersion = Prefs.GetString(LastVersionKey) != Kestro.Engine.Core.App.Version;
        Prefs.SetString(LastVersionKey, Kestro.Engine.Core.App.Version);
        Prefs.Save();
    }

    /// <summary>True on the very first launch too.</summary>
    public static bool IsFirstLaunchNewVersion()
    {
        Initialize();
        return _newVersion == true;
    }

    [return: NotNullIfNotNull(nameof(gameData))]
    public static BootstrapLoaderState? GetFromCache(GameData? gameData)
    {
        if (gameData is null)
            return null;

        var state = gameData.MemCached.Get<BootstrapLoaderState>(CacheKey) ?? new BootstrapLoaderState();
        gameData.MemCached.Set(CacheKey, state);
        return state;
    }
}

public sealed class LoaderState
{
    public bool isDone;
    public bool haveNewData;

    public void Finish(bool hasNewData) => (isDone, haveNewData) = (true, hasNewData);

    public void Reset() => (isDone, haveNewData) = (false, false);
}

/// <summary>One background download, as the main menu watches it.</summary>
public sealed class DownloadContentStatus
{
    public bool isDone;
    public bool isRequireReboot;

    public void Done(bool isRequireReboot) => (isDone, this.isRequireReboot) = (true, isRequireReboot);
}
