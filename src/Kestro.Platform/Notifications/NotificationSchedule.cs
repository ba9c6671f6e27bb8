namespace Kestro.Platform.Notifications;

public sealed record NotificationChannel(string Id, bool HasLights, bool Vibrates);

/// <summary>A reminder that is due at a local time of the device.</summary>
public sealed record DeviceNotification(string Title, string Text, string Icon, Color Color, DateTime FireTime, string Channel)
{
    /// <summary>Given by the schedule.</summary>
    public int Id { get; init; }
}

/// <summary>Stands in for a device's notification service: it holds reminders until they are due or the game ends.</summary>
public static class NotificationSchedule
{
    static readonly List<DeviceNotification> _pending = [];
    static readonly Dictionary<string, NotificationChannel> _channels = [];
    static int _lastId;

    static NotificationSchedule() => GameLoop.Resetting += CancelAll;

    public static IReadOnlyList<DeviceNotification> Pending => _pending;

    public static void RegisterChannel(NotificationChannel channel) => _channels[channel.Id] = channel;

    /// <summary>Returns the id by which it can be cancelled. Its channel must be registered.</summary>
    public static int Send(DeviceNotification notification)
    {
        if (!_channels.ContainsKey(notification.Channel))
            throw new ArgumentException($"There is no channel \"{notification.Channel}\".", nameof(notification));
        _pending.Add(notification with { Id = ++_lastId });
        return _lastId;
    }

    public static void Cancel(int id) => _pending.RemoveAll(notification => notification.Id == id);

    public static void CancelAll() => _pending.Clear();

    /// <summary>Takes one reminder whose time has come off the schedule.</summary>
    public static DeviceNotification? TakeDue()
    {
        foreach (var notification in _pending)
        {
            if (notification.FireTime > App.Clock.GetLocalNow().DateTime)
                continue;
            _pending.Remove(notification);
            return notification;
        }
        return null;
    }
}
