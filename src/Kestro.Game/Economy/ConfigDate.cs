using System.Globalization;

namespace Kestro.Economy;

/// <summary>The dates of sales and loans: invariant texts, in UTC unless they name an offset.</summary>
public static class ConfigDate
{
    const DateTimeStyles AsUtc = DateTimeStyles.AssumeUniversal | DateTimeStyles.AdjustToUniversal;

    /// <summary>Null for an empty text, and for a bad one, which is logged.</summary>
    public static DateTime? Parse(string? text)
    {
        if (DateTime.TryParse(text, CultureInfo.InvariantCulture, AsUtc, out var date))
            return date;
        if (!string.IsNullOrEmpty(text))
            Log.Warning($"\"{text}\" is not a date and is ignored.");
        return null;
    }

    /// <summary>How far ahead of the game clock the date lies; null when the text is no date.</summary>
    public static TimeSpan? TimeUntil(string? text) => Parse(text) - TimeSystem.UtcNow;

    public static bool HasPassed(string? text) => TimeUntil(text) < TimeSpan.Zero;
}
