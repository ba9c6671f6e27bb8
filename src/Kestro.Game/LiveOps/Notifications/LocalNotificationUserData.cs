namespace Kestro.LiveOps.Notifications;

/// <summary>This installation's reminders, on their way from scheduled to answered.</summary>
public class LocalNotificationUserData : IGlobalData
{
    public List<ScheduleNotifyData> scheduledList = [];

    /// <summary>The device's ids of the scheduled ones.</summary>
    public List<int> androidScheduledIds = [];

    /// <summary>Answered, and not repeatable.</summary>
    public List<string> finishedList = [];

    /// <summary>Fired while the player was away, and not answered yet.</summary>
    public List<string> receivedList = [];
}

/// <summary>A scheduled reminder; its date is a UTC file time.</summary>
public sealed record ScheduleNotifyData(string scheduleId, long fireDate);
