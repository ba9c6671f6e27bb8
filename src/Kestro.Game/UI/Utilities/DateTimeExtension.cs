namespace Kestro.UI.Utilities;

public static class DateTimeExtension
{
    /// <summary>Whole seconds from 1970 to the device's local time, with no correction for its zone.</summary>
    public static long TimeSinceEpoch() => (long)(DateTimeUtil.DeviceNow - DateTime.UnixEpoch).TotalSeconds;
}
