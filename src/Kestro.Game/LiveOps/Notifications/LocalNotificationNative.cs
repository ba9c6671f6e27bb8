/*
 * Turns a delay into an entry of NotificationSchedule: SendNotification rounds the delay, then
 * SendNotificationAndroid registers the channel and converts the delay back into a device time.
 */
using Kestro.Platform.Notifications;

namespace Kestro.LiveOps.Notifications;

/// <summary>Turns a request into the calls of the device's schedule.</summary>
public static class LocalNotificationNative
{
    /// <summary>The delay is cut to whole seconds. Returns the device's id.</summary>
    public static int SendNotification(
        TimeSpan delay, string title, string message, Color bgColor, bool vibrate, bool lights, string bigIcon, string channel)
    {
        // The cast binds before the multiplication and so drops the fraction: 90.7 seconds become
        // 90, then 90000 ms.
        var delayMs = (long)delay.TotalSeconds * TimeSpan.MillisecondsPerSecond;
        return SendNotificationAndroid(delayMs, title, message, bgColor, vibrate, lights, bigIcon, channel);
    }

    public static int SendNotificationAndroid(
        long delayMs, string title, string message, Color bgColor, bool vibrate, bool lights, string bigIcon, string channel)
    {
        RegisterAndroidChanel(channel, lights, vibrate);
        // Counted from a new reading of the clock, so the result can differ slightly from the time
        // the caller subtracted from.
        var fireTime = DateTimeUtil.DeviceNow.AddMilliseconds(delayMs);
        return NotificationSchedule.Send(new(title, message, bigIcon, bgColor, fireTime, channel));
    }

    public static void RegisterAndroidChanel(string chanel, bool lights, bool vibrate) =>
        NotificationSchedule.RegisterChannel(new(chanel, lights, vibrate));

    public static void CancelNotification(int id) => NotificationSchedule.Cancel(id);

    public static void ClearNotifications() => NotificationSchedule.CancelAll();

    public static void ClearReceivedNotified() => Log.Info("Clear Notified...");
}
