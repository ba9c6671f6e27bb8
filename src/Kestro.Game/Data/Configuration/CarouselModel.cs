using System.Globalization;

namespace Kestro.Data.Configuration;

/// <summary>One entry of the menu's carousel.</summary>
public class CarouselModel
{
    public const string SPRITE_NAME = "spriteName";
    public const string CREATIVE_ID = "creative_id";
    public const string IAP = "storeItemId";
    public const string MITIGATION_PROCESS_B = "mitigation_process_b";

    public string id = "";
    public bool isActive;
    public int order;

    /// <summary>The entry shows a lock below this player level.</summary>
    public int level;
    public string? prefabId;
    public string? smallPrefabId;
    public string? cellLableTextId;

    /// <summary>Begins with "yyyy-MM-dd"; the entry ends as that day begins.</summary>
    public string? limitedTimeEnd;
    public CarouselInfo carouselInfo = new();

    public string GetConfig(string key, string defaultIfNotFound = "") =>
        carouselInfo.config.GetValueOrDefault(key, defaultIfNotFound);

    /// <summary>Whether the entry shows a downloaded picture.</summary>
    public bool isDynamic() => carouselInfo.config.ContainsKey(SPRITE_NAME);
}

/// <summary>The kind of a carousel entry, and that kind's settings.</summary>
public class CarouselInfo
{
    public string type = "";
    public Dictionary<string, string> config = [];
}

/// <summary>When a carousel entry ends.</summary>
public static class CarouselModelEx
{
    const int DateLength = 10;

    /// <summary>The day the entry ends; now, for an entry without an end or with one that is no date.</summary>
    public static DateTime GetDateTimeLimited(this CarouselModel model) => EndOf(model) ?? DateTimeUtil.DeviceNow;

    /// <summary>An end that is no date is logged, and ends the entry: the designer sees it gone rather than for ever.</summary>
    public static bool IsLockedByTime(this CarouselModel model)
    {
        if (string.IsNullOrEmpty(model.limitedTimeEnd))
            return false;
        if (EndOf(model) is { } end)
            return end < DateTimeUtil.DeviceNow;
        Log.Warning($"The carousel entry \"{model.id}\" ends on \"{model.limitedTimeEnd}\", which is not a date.");
        return true;
    }

    static DateTime? EndOf(CarouselModel model) =>
        DateTime.TryParseExact(DatePart(model), "yyyy-MM-dd", CultureInfo.InvariantCulture, DateTimeStyles.None, out var end) ? end : null;

    static string? DatePart(CarouselModel model) =>
        model.limitedTimeEnd is { Length: > DateLength } text ? text[..DateLength] : model.limitedTimeEnd;
}
