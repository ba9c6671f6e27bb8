namespace Kestro.Data;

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

    public static DateTime GetDateTimeLimited(this CarouselModel model) => DateTimeUtil.EndDate(DatePart(model));

    public static bool IsLockedByTime(this CarouselModel model) => DateTimeUtil.HasEnded(DatePart(model));

    static string? DatePart(CarouselModel model) =>
        model.limitedTimeEnd is { Length: > DateLength } text ? text[..DateLength] : model.limitedTimeEnd;
}
