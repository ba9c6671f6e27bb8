namespace Davuroz;

/// <summary>Unix timestamps. A time's reading is taken as UTC whatever its kind.</summary>
public static class DateTimeEx
{
    public static long ToUTCUnixTimestamp(DateTime dateTime) => (dateTime - DateTime.UnixEpoch).Ticks / TimeSpan.TicksPerSecond;

    public static DateTime FromUTCUnixTimestamp(long unixTimestamp) => DateTime.UnixEpoch.AddSeconds(unixTimestamp);

    public static DateTime FromUTCUnixTimestampMillis(long unixTimestampMillis) =>
        DateTime.UnixEpoch.AddMilliseconds(unixTimestampMillis);
}
