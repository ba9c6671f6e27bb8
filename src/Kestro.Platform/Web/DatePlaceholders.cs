using System.Globalization;
using System.Text.RegularExpressions;

namespace Kestro.Platform.Web;

/// <summary>
/// Keeps dated configuration current: "{today+3}", "{week-1}" and "{month}" become yyyy-MM-dd, counted in days from today,
/// from this week's Monday or from the first of this month. "{week+7:yyyyMMdd}" chooses another pattern.
/// </summary>
public static partial class DatePlaceholders
{
    const int DaysInWeek = 7;

    public static string Expand(string text, DateTime utcNow) => Placeholder().Replace(text, match =>
    {
        var today = utcNow.Date;
        var origin = match.Groups["origin"].Value switch
        {
            "week" => today.AddDays(-((today.DayOfWeek - DayOfWeek.Monday + DaysInWeek) % DaysInWeek)),
            "month" => today.AddDays(1 - today.Day),
            _ => today,
        };
        var days = match.Groups["days"] is { Success: true } offset ? int.Parse(offset.Value, CultureInfo.InvariantCulture) : 0;
        var pattern = match.Groups["pattern"] is { Success: true } chosen ? chosen.Value : "yyyy-MM-dd";
        return origin.AddDays(days).ToString(pattern, CultureInfo.InvariantCulture);
    });

    [GeneratedRegex(@"\{(?<origin>today|week|month)(?<days>[+-][0-9]{1,4})?(:(?<pattern>[yMdHms/:. -]{2,24}))?\}")]
    private static partial Regex Placeholder();
}
