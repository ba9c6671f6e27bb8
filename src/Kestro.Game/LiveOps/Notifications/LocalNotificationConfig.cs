using System.Globalization;

namespace Kestro.LiveOps.Notifications;

public enum NotificationClockType { ExactTime, Increasing, CurrentTime }

public enum NotificationInvokeType { Appsuspensed, DailyReward_Receive, DailyReward_Forget_Receive }

public enum NotificationAction { None, SeedSpecialChest, AwardChestOnEntry, AwardItemOnEntry }

/// <summary>The reminders that the game may schedule for a time when the player is away.</summary>
[DontSave]
public class LocalNotificationConfig : IGlobalData
{
    public List<LocalNotificationData> Configs = [];

    public List<LocalNotificationData> GetNotification(NotificationInvokeType invokeType) =>
        Configs.FindAll(data => data.InvokeType == invokeType);

    public LocalNotificationData? GetNotification(string id) => Configs.Find(data => data.id == id);
}

/// <summary>One reminder: when it fires, what it says, and what the player gets on coming back after it.</summary>
public class LocalNotificationData
{
    static readonly DateTimeFormatInfo DayFirst = new() { ShortDatePattern = "dd/MM/yyyy", MonthDayPattern = "d MMMM" };

    public string id = "";
    public int MinimumScheduleTimeInDay;
    public int MaximumScheduleTimeInDay;
    public float Probability;
    public NotificationClockType ClockType;
    public string? CalendarId;
    public string? LocalizationGroup;
    [LocalizeId(nameof(LocalizationGroup))]
    public string? DisplayMessage;
    public bool Repeatable;
    public NotificationAction ActionType;
    public NotificationInvokeType InvokeType;
    public bool EnableDoNotDisturbMode;
    public string? DoNotDisturbMinRangeCalendarId;
    public string? DoNotDisturbMaxRangeCalendarId;
    public Dictionary<string, string> Meta = [];

    /// <summary>Reads a calendar text, whose day comes before its month. The minimum date when it is none.</summary>
    public static DateTime Convert(string? datetime) => DateTime.TryParse(datetime, DayFirst, out var date) ? date : DateTime.MinValue;

    public bool AvailableForSchedule() => Rng.Value < Probability;

    /// <summary>Draws a local time of the device.</summary>
    public DateTime GetScheduledNotificationTime(string? specificTime)
    {
        var day = DateTimeUtil.DeviceNow.AddDays(Rng.Range(MinimumScheduleTimeInDay, MaximumScheduleTimeInDay + 1));
        return ClockType switch
        {
            NotificationClockType.ExactTime => day.Date + Convert(specificTime).TimeOfDay,
            NotificationClockType.Increasing => day + Convert(specificTime).TimeOfDay,
            _ => day.AddTicks(-(day.Ticks % TimeSpan.TicksPerSecond)),
        };
    }
}
