using Kestro.Platform.Web;

namespace Kestro.Core;

public enum RemoteConfigRouteType { None, FTUE_Flow_A, FTUE_Flow_B, FTUE_Flow_C }

/// <summary>How the menu lays its places out: on the story map, or as the classic strip of cards.</summary>
public enum MenuLayoutType { StoryMap, Classic }

/// <summary>The server's settings, fetched once a boot: a new player's route, and replacements for records.</summary>
[GameSystem]
public sealed class RemoteConfig : AbstractGameSystem
{
    public const string TAG = "Remote Config";
    public const string PROP_FTUE_ROUTE = "prod_ftue_config";
    public const string PROP_MENU_LAYOUT = "prod_menu_layout";
    const string ClassicLayout = "Classic";

    static readonly TimeSpan CacheExpiry = TimeSpan.FromHours(6);

    [Inject] GameData _gameData = null!;

    readonly RemoteSettings _service = new();

    /// <summary>The fetch has ended, whatever its outcome.</summary>
    public event Action? OnRemoteConfigInitialized;

    public static string RemoteInstanceID { get; set; } = "";

    public bool hasReceiveConfig { get; private set; }

    /// <summary>The device keeps settings of an earlier fetch, which answer first without asking the server.</summary>
    public bool HoldsCopy => _service.HoldsCopy;

    public RemoteConfigRouteType FTUERoute { get; private set; } = RemoteConfigRouteType.FTUE_Flow_C;

    /// <summary>The story map unless the server names the classic layout.</summary>
    public MenuLayoutType MenuLayout { get; private set; }

    public void Initialze()
    {
        InitializeRemoteService();
        FetchRemoteInstanceID();
    }

    public void InitializeRemoteService()
    {
        _service.SetDefault(PROP_FTUE_ROUTE, "Flow C");
        logV("RemoteConfig configured and ready!");
        StartRoutine(FetchDataAsync());
    }

    public void FetchRemoteInstanceID() => logV($"Instance ID: {RemoteInstanceID}");

    public void RefreshConfigValues()
    {
        var route = _service.GetString(PROP_FTUE_ROUTE);
        FTUERoute = route switch
        {
            "Flow C" => RemoteConfigRouteType.FTUE_Flow_C,
            "Flow A" => RemoteConfigRouteType.FTUE_Flow_A,
            _ => RemoteConfigRouteType.FTUE_Flow_B,
        };
        MenuLayout = _service.GetString(PROP_MENU_LAYOUT) == ClassicLayout ? MenuLayoutType.Classic : MenuLayoutType.StoryMap;
        logV($"AB Route: {route}, menu: {MenuLayout}, instance ID: {RemoteInstanceID}");
        OverrideManifest();
    }

    public void OverrideManifest()
    {
        var prefix = App.IsDebugBuild ? "stag_" : "prod_";
        foreach (var key in _service.KeysWithPrefix(prefix).Where(key => key is not (PROP_FTUE_ROUTE or PROP_MENU_LAYOUT)))
            Override(key[prefix.Length..], _service.GetString(key));
        _gameData.ClearDefaultData();
    }

    static void logV(string message, string tag = TAG) => Log.Info($"{tag} : {message}");

    IEnumerator FetchDataAsync()
    {
        // Settings kept from an earlier fetch give the first answer, however old, so that no screen waits for the server;
        // older than the expiry, they are then replaced by the server's.
        if (!_service.HoldsFreshCopy(CacheExpiry) && _service.TakeHeldCopy())
            FetchComplete(Task.CompletedTask);
        var fetch = _service.Fetch(CacheExpiry);
        while (!fetch.IsCompleted)
            yield return Wait.NextFrame;
        FetchComplete(fetch);
    }

    void FetchComplete(Task fetch)
    {
        logV(fetch.IsCanceled ? "Fetch canceled." : fetch.IsFaulted ? "Fetch encountered an error." : "Fetch completed successfully!");
        hasReceiveConfig = true;
        Log.Guard(() => Apply(_service.Info));
        OnRemoteConfigInitialized?.Invoke();
    }

    void Apply(FetchInfo info)
    {
        switch (info)
        {
            case { Status: FetchStatus.Pending }:
                logV("Latest Fetch call still pending.");
                break;
            case { Status: FetchStatus.Success }:
                _service.Activate();
                logV($"Remote data loaded and ready (last fetch time {info.FetchTime}).");
                RefreshConfigValues();
                break;
            case { Failure: FetchFailure.Throttled }:
                logV($"Fetch throttled until {info.ThrottledUntil}");
                break;
            case { Failure: FetchFailure.Error }:
                logV("Fetch failed for unknown reason");
                break;
        }
    }

    void Override(string record, string json)
    {
        try
        {
            if (!string.IsNullOrEmpty(json))
                _gameData.AddPrototypeData(record, GameJson.Parse(json));
        }
        catch (Exception error)
        {
            Log.Warning($"[Remote Config] override game database error -> {error.Message}");
        }
    }
}
