namespace Kestro.LiveOps.Notifications;

/// <summary>The device's side of reminders.</summary>
public interface ILocalNotificationService
{
    void RegisterLocalPush();

    /// <summary>Takes a local time, and returns the device's own id.</summary>
    int Schedule(string id, string content, DateTime scheduleTime);

    List<string> QueryForReceivedNotification();

    void ClearReceivedNotification();

    /// <summary>Cancels all of the game's reminders.</summary>
    void ClearScheduledPush();
}

/// <summary>Sends reminders on one channel. The device needs no registration, and does not tell what it has shown.</summary>
public sealed class LocalNotificationAndroid : ILocalNotificationService
{
    public void RegisterLocalPush() { }

    public int Schedule(string id, string content, DateTime scheduleTime) => LocalNotificationNative.SendNotification(
        scheduleTime - DateTimeUtil.DeviceNow, "Kestro", content, Color.White, vibrate: true, lights: true, "app_icon", "default");

    public List<string> QueryForReceivedNotification() => [];

    public void ClearReceivedNotification() => LocalNotificationNative.ClearReceivedNotified();

    public void ClearScheduledPush() => LocalNotificationNative.ClearNotifications();

    public void CancelScheduledPush(List<int> scheduledIds) => scheduledIds.ForEach(LocalNotificationNative.CancelNotification);
}
