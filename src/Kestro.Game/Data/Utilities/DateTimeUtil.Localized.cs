using static Kestro.Content.TranslationKeys.Common_Context;

namespace Tamberlo.App.Core.Data;

public static partial class DateTimeUtil
{
    const long Week = 7 * Day;

    static readonly (long Seconds, int Word)[] Units =
        [(Week, time_to_weeks), (Day, time_to_day), (Hour, time_to_hour), (Minute, time_to_minutes), (1, time_to_second)];

    public static string GetTimeStringShort(LocalizationManager localize, TimeSpan remaining) =>
        GetTimeStringShort(localize, (long)remaining.TotalSeconds);

    /// <summary>The two largest units, such as "2d 5h". Weeks, days and hours are skipped when there are none.</summary>
    public static string GetTimeStringShort(LocalizationManager localize, long remainSeconds) =>
        string.Join(' ', Amounts(localize, remainSeconds).Take(2)).Trim();

    /// <summary>The largest unit down to minutes, such as "3h left".</summary>
    public static string GetTimeStringOfferwall(LocalizationManager localize, long remainSeconds)
    {
        var amounts = Amounts(localize, remainSeconds);
        return $"{(remainSeconds < 0 ? amounts.Last() : amounts.First())} {localize.GetString(time_left)}";
    }

    static IEnumerable<string> Amounts(LocalizationManager localize, long remainSeconds)
    {
        var rest = Math.Max(remainSeconds, 0);
        foreach (var (seconds, word) in Units)
        {
            if (rest >= seconds || seconds <= Minute)
                yield return $"{rest / seconds}{localize.GetString(word)}";
            rest %= seconds;
        }
    }
}
