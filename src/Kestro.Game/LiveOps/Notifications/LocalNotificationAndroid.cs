using Kestro.Platform.Notifications;

namespace Kestro.LiveOps;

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

    public void ClearReceivedNotification() => Log.Info("Clear Notified...");

    public void ClearScheduledPush() => LocalNotificationNative.ClearNotifications();

    public void CancelScheduledPush(List<int> scheduledIds) => scheduledIds.ForEach(LocalNotificationNative.CancelNotification);
}

/// <summary>Turns a request into the calls of the device's schedule.</summary>
public static class LocalNotificationNative
{
    /// <summary>The delay is cut to whole seconds. Returns the device's id.</summary>
    public static int SendNotification(
        TimeSpan delay, string title, string message, Color bgColor, bool vibrate, bool lights, string bigIcon, string channel)
    {
        RegisterAndroidChanel(channel, lights, vibrate);
        var fireTime = DateTimeUtil.DeviceNow.AddSeconds((long)delay.TotalSeconds);
        return NotificationSchedule.Send(new(title, message, bigIcon, bgColor, fireTime, channel));
    }

    public static void RegisterAndroidChanel(string chanel, bool lights, bool vibrate) =>
        NotificationSchedule.RegisterChannel(new(chanel, lights, vibrate));

    public static void CancelNotification(int id) => NotificationSchedule.Cancel(id);

    public static void ClearNotifications() => NotificationSchedule.CancelAll();
}
