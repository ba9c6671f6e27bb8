using Kestro.Platform.Notifications;

namespace Kestro.LiveOps.Notifications;

/// <summary>Schedules reminders while the player is away, and notes on their return which of them have fired.</summary>
[GameSystem]
public sealed class LocalNotificationManager : AbstractGameSystem, IGameEventHandler
{
    [Inject] GameData _gameData = null!;
    [Inject] LocalizationManager _localization = null!;
    [Inject] GameEventManager _eventManager = null!;
    [Inject] ToastNotificationManager _toastManager = null!;
    [Inject] DoraManager _doraManager = null!;
    [Inject] System.TimeProvider _clock = null!;
    [Inject] DueReminders _due = null!;

    readonly LocalNotificationAndroid _service = new();
    bool _isPaused;

    public ILocalNotificationService notificationService => _service;

    LocalNotificationConfig Config => _gameData.GetGlobalData<LocalNotificationConfig>();
    LocalNotificationUserData UserData => _gameData.GetGlobalData<LocalNotificationUserData>();

    public bool HasScheduled(string id) =>
        _gameData.IsGlobalDataLoaded && UserData.scheduledList.Exists(entry => entry.scheduleId == id);

    public LocalNotificationData? GetNotificationData(string id) => Config.GetNotification(id);

    public string GetCalendarTimeById(string? calendarId) =>
        _gameData.GetGlobalData<CalendarConfig>().calendar.Find(entry => entry.calendarId == calendarId)?.dateTime ?? "";

    public void ScheduleForSuspensed() =>
        Config.GetNotification(NotificationInvokeType.Appsuspensed).ForEach(data => ScheduleWithData(data));

    /// <summary>Schedules it unless chance, its past or its quiet hours say no. A passed time is the device's local one.</summary>
    public void ScheduleWithData(LocalNotificationData data, bool usePassedTimer = false, DateTime? time = null)
    {
        if (!_gameData.IsGlobalDataLoaded || UserData.finishedList.Contains(data.id))
            return;
        if (!data.AvailableForSchedule() || HasScheduled(data.id))
            return;
        var fireTime = (usePassedTimer ? time : null) ?? data.GetScheduledNotificationTime(GetCalendarTimeById(data.CalendarId));
        if (fireTime <= DateTimeUtil.DeviceNow || IsQuiet(data, fireTime.TimeOfDay))
            return;

        var text = _localization.GetString(data.LocalizationGroup, data.DisplayMessage);
        UserData.androidScheduledIds.Add(_service.Schedule(data.id, text, fireTime));
        UserData.scheduledList.Add(new(data.id, ToFileTime(fireTime)));
        Save();
    }

    /// <summary>Hands over each fired reminder, or null for one that is no longer configured, and forgets it.</summary>
    public void QueryForNotificationAction(Action<LocalNotificationData?> callback)
    {
        var received = UserData.receivedList;
        while (received is [var id, ..])
        {
            // Struck off before it pays, so that a crash cannot make it pay twice.
            received.RemoveAt(0);
            callback(OnQueryNotification(id));
        }
        ForgetScheduled();
    }

    public LocalNotificationData? OnQueryNotification(string id)
    {
        var data = GetNotificationData(id);
        if (data is { Repeatable: false })
        {
            Config.Configs.Remove(data);
            UserData.finishedList.Add(id);
        }
        Save();
        return data;
    }

    /// <summary>Rewards are handed out in the main menu, never at the table.</summary>
    public void HandleEvent(int eventId, object? data)
    {
        if (MenuEntry.Is(eventId, data) && Scenes.Find<LocalNotificationRewardController>() == null)
            Scenes.Get(Contexts.MainMenuScene)?.Add(new SceneObject("Reminder rewards", new LocalNotificationRewardController()));
    }

    protected override void OnCreated()
    {
        _service.RegisterLocalPush();
        _gameData.OnGlobalDataLoaded += OnGlobalDataLoaded;
        _eventManager.AddListener(this);
    }

    protected override void OnUpdate()
    {
        if (!_isPaused && _doraManager.IsBootingCompleted)
            ShowDueReminders();
    }

    protected override void OnPaused(bool paused)
    {
        _isPaused = paused;
        if (!_gameData.IsGlobalDataLoaded)
            return;
        if (paused)
            ScheduleForSuspensed();
        else
            WelcomeBack();
    }

    protected override void OnDestroyed()
    {
        _gameData.OnGlobalDataLoaded -= OnGlobalDataLoaded;
        _eventManager.RemoveListener(this);
    }

    long ToFileTime(DateTime localTime)
    {
        var plain = DateTime.SpecifyKind(localTime, DateTimeKind.Unspecified);
        return new DateTimeOffset(plain, _clock.LocalTimeZone.GetUtcOffset(plain)).ToFileTime();
    }

    void OnGlobalDataLoaded()
    {
        Log.Info("LocalNotification OnGlobalDataLoaded");
        WelcomeBack();
    }

    bool IsQuiet(LocalNotificationData data, TimeSpan time)
    {
        if (!data.EnableDoNotDisturbMode)
            return false;
        var start = LocalNotificationData.Convert(GetCalendarTimeById(data.DoNotDisturbMinRangeCalendarId)).TimeOfDay;
        var end = LocalNotificationData.Convert(GetCalendarTimeById(data.DoNotDisturbMaxRangeCalendarId)).TimeOfDay;
        return end > start ? time > start && time < end : time > start || time < end;
    }

    void WelcomeBack()
    {
        var now = _clock.GetUtcNow().ToFileTime();
        var data = UserData;
        data.receivedList.AddRange(data.scheduledList
            .Where(entry => entry.fireDate <= now && GetNotificationData(entry.scheduleId) != null)
            .Select(entry => entry.scheduleId));
        data.receivedList.AddRange([.. _service.QueryForReceivedNotification().Except(data.receivedList)]);

        TakeDueReminders();
        _service.ClearReceivedNotification();
        _service.ClearScheduledPush();
        _service.CancelScheduledPush(data.androidScheduledIds);
        ForgetScheduled();
        Scenes.Find<LocalNotificationRewardController>()?.QueryNotifyData();
    }

    // The stand-in schedule cannot reach the desktop, so its reminders appear in the game.
    void TakeDueReminders()
    {
        while (NotificationSchedule.TakeDue() is { } reminder)
        {
            Log.Info($"OnNotificationReceivedAndroid {reminder.Id}");
            _due.Texts.Add(reminder.Text);
        }
    }

    void ShowDueReminders()
    {
        TakeDueReminders();
        foreach (var text in _due.Texts)
            _toastManager.ForceShowToast(0, Texts.Format(TranslationKeys.Reminder_Context.stand_in, text), null);
        _due.Texts.Clear();
    }

    void ForgetScheduled()
    {
        UserData.scheduledList.Clear();
        UserData.androidScheduledIds.Clear();
        Save();
    }

    void Save() => _gameData.SaveGlobalData(isForce: true);
}

/// <summary>
/// Reminders that fired while the player was away, to be shown once the game runs. They outlive a start of the game anew,
/// which a return after a long absence may bring before they could be shown, and a new run starts without them.
/// </summary>
[OnePerRun]
public sealed class DueReminders
{
    DueReminders()
    {
    }

    public List<string> Texts { get; } = [];
}
