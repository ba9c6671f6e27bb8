using Kestro.Platform.Device;

namespace Kestro.LiveOps.Clock;

/// <summary>The game's clock: the server's time, moved on by what has passed on the trusted clock since it came.</summary>
[GameSystem(GameSystemAttribute.First)]
public partial class TimeSystem : AbstractGameSystem
{
    public const string KEY_USE_DEVICE_TIME = "USE_DEVICE_TIME";

    static DateTimeOffset? _frameTime;
    static bool useDeviceTime;

    [Inject] GameData _gameData = null!;

    readonly Queue<Action?> _listenersOnGetTime = [];
    TimeSpan _aheadOfTrustedClock;
    bool _isNewLaunch = true;

    /// <summary>Invoke it with a UTC time that came from the server.</summary>
    public static Action<DateTime>? OnUpdateServerTime { get; private set; }

    /// <summary>The same throughout a frame, and always at offset zero.</summary>
    public static DateTimeOffset CloudTimeNow => _frameTime ?? TrustedNow;

    public static bool WasGotTime { get; private set; }

    public static DateTime UtcNow => useDeviceTime ? DateTimeUtil.DeviceNow : CloudTimeNow.UtcDateTime;

    public static DateTime Now => useDeviceTime ? DateTimeUtil.DeviceNow : CloudTimeNow.DateTime;

    static DateTimeOffset TrustedNow => App.Clock.GetUtcNow().AddSeconds(-LumarTime.Instance.timeOffset);

    /// <summary>A developer's switch between the server's time and the device's.</summary>
    public static void SwitchTime()
    {
        useDeviceTime = App.IsDebugBuild && !useDeviceTime;
        Prefs.SetInt(KEY_USE_DEVICE_TIME, useDeviceTime ? 1 : 0);
        LogTime();
    }

    public static void LogTime() => Log.Info($"Game time {Now:s}, UTC {UtcNow:s}");

    /// <summary>A server time that came earlier stays in force.</summary>
    public void Initialize(string serverUrl)
    {
        _serverUrl = serverUrl;
        Refresh();
    }

    public void Initialize(DateTime dateTime, bool isFromCloud)
    {
        if (isFromCloud || !WasGotTime)
            UpdateServerTime(dateTime);
    }

    public void UpdateServerTime(DateTime serverDateTime)
    {
        _frameTime = new DateTimeOffset(serverDateTime.Ticks, TimeSpan.Zero);
        _aheadOfTrustedClock = _frameTime.Value - TrustedNow;
        WasGotTime = true;
        RunOnGotTime();
    }

    /// <summary>Runs the action once the server's time is known: at once, later, or never if the server is absent.</summary>
    public void OnWasGotTime(Action? action)
    {
        if (WasGotTime)
            action?.Invoke();
        else
            _listenersOnGetTime.Enqueue(action);
    }

    public string GetLocalizedDaySuffix(int day) => Texts.Get((day % 10, day) switch
    {
        (1, not 11) => TranslationKeys.Common_Context.day_suffix_st,
        (2, not 12) => TranslationKeys.Common_Context.day_suffix_nd,
        (3, not 13) => TranslationKeys.Common_Context.day_suffix_rd,
        _ => TranslationKeys.Common_Context.day_suffix_th,
    });

    public string GetLocalizedMonth(int month) => Texts.Get(nameof(TranslationKeys.Common_Context), $"shorten_month_{month}");

    protected override void OnCreated()
    {
        Forget();
        useDeviceTime = App.IsDebugBuild && Prefs.GetInt(KEY_USE_DEVICE_TIME) == 1;
        OnUpdateServerTime = UpdateServerTime;
        _gameData.OnProfileDataLoaded += LogDaily;
    }

    protected override void OnUpdate() => Refresh();

    protected override void OnDestroyed()
    {
        _gameData.OnProfileDataLoaded -= LogDaily;
        // After a restart the next clock may already have taken over.
        if (OnUpdateServerTime?.Target == this)
            Forget();
    }

    static void Forget()
    {
        OnUpdateServerTime = null;
        WasGotTime = false;
        useDeviceTime = false;
        _frameTime = null;
    }

    void Refresh() => _frameTime = TrustedNow + _aheadOfTrustedClock;

    void RunOnGotTime()
    {
        Log.Guard(LogDaily);
        while (_listenersOnGetTime.TryDequeue(out var action))
        {
            if (action is not null)
                Log.Guard(action);
        }
    }

    /// <summary>Records this launch's opening time, once both the time and the profile are there.</summary>
    void LogDaily()
    {
        if (!_isNewLaunch || !WasGotTime || !_gameData.IsProfileDataLoaded)
            return;
        var general = _gameData.GetProfileData<GeneralData>();
        general.RecordTime();
        general.Save();
        _isNewLaunch = false;
    }
}
