using System.Globalization;

namespace Kestro.LiveOps.Clock;

/// <summary>How timers store an instant: ticks since 1601 UTC, as decimal text.</summary>
static class FileTime
{
    public static string NewTimerId() => $"Chrono_unit_{Guid.NewGuid()}";

    public static string ToText(long fileTime) => fileTime.ToString(CultureInfo.InvariantCulture);

    public static long Parse(string? text) => long.TryParse(text, CultureInfo.InvariantCulture, out var value) ? value : 0;
}
