using System.Globalization;

namespace Tamberlo.App.Core.Data;

/// <summary>Dates of the device clock, and the texts of countdowns.</summary>
public static partial class DateTimeUtil
{
    public static readonly DateTime EpochTime = new(1970, 1, 1);

    const long Minute = 60;
    const long Hour = 60 * Minute;
    const long Day = 24 * Hour;

    /// <summary>Local time by the device, which the player can set at will.</summary>
    public static DateTime DeviceNow => Kestro.Engine.Core.App.Clock.GetLocalNow().DateTime;

    /// <summary>Whole seconds on the device's local clock.</summary>
    public static long TimeSinceEpoch() => (long)(DeviceNow - EpochTime).TotalSeconds;

    public static bool IsSameDate(DateTime a, DateTime b) => a.Date == b.Date;

    /// <summary>Midnight at the start of a configured "yyyy-MM-dd" end date; the present moment when there is none.</summary>
    public static DateTime EndDate(string? date) =>
        string.IsNullOrEmpty(date) ? DeviceNow : DateTime.ParseExact(date, "yyyy-MM-dd", CultureInfo.InvariantCulture);

    public static bool HasEnded(string? date) => !string.IsNullOrEmpty(date) && EndDate(date) < DeviceNow;

    public static string GetTimeString(TimeSpan remaining) => GetTimeString((long)remaining.TotalSeconds);

    /// <summary>Such as "1 day 01:01:01" or "00:00:59".</summary>
    public static string GetTimeString(long remainSeconds)
    {
        var days = remainSeconds / Day;
        var dayPart = days switch
        {
            < 1 => "",
            1 => "1 day ",
            _ => $"{days} days ",
        };
        return $"{dayPart}{remainSeconds % Day / Hour:00}:{remainSeconds % Hour / Minute:00}:{remainSeconds % Minute:00}";
    }
}
