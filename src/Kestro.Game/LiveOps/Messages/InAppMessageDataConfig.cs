using Newtonsoft.Json.Linq;

namespace Kestro.LiveOps.Messages;

/// <summary>The promotional popups, and the places in the game's flow where they may appear.</summary>
[DontSave]
public class InAppMessageDataConfig : IGlobalData
{
    public List<PlacementData> Placements = [];
    public List<InAppMessageData> MessageData = [];

    public List<InAppMessageData> getArray() => MessageData;
}

public class PlacementData
{
    public string PlacementId = "";

    /// <summary>Of these rules, only "interval" bites here.</summary>
    public Dictionary<string, JToken?> Conditions = [];
}

/// <summary>One popup: its look, its dates, what a click does and the rules that cap it.</summary>
public class InAppMessageData
{
    public string CreativeId = "";
    public InAppMessageUI UI = new();
    public bool Enabled;

    /// <summary>"yyyy-MM-dd": the first day.</summary>
    public string? StartDate;

    /// <summary>"yyyy-MM-dd": the message stops as this day begins.</summary>
    public string? EndDate;
    public InAppMessageAction Action = new();
    public Dictionary<string, JToken?> Conditions = [];

    /// <summary>Higher is shown first.</summary>
    public int Priority;
}

public enum InAppMessagePresentedType { ImageOnly, FullScreen }

public class InAppMessageUI
{
    public InAppMessagePresentedType PresentedType;
    public string ImageUrl = "";
    public string? ImageActionButtonUrl;
    public string? ImageCloseButtonUrl;
    public string? ContentColor;
    public string? localizationContext;
    public string? MainContentLocalizationKey;
    public string? ActionContentLocalizationKey;
    public string? ActionContentColor;
    public string? BackgroundColor;

    /// <summary>The share of the screen that an image-only popup takes, from 0 to 1.</summary>
    public float PopupSizeRatio = 1;
}

/// <summary>The player's counts of each popup at each placement; the shows are reset every day.</summary>
public class WaterfallData : IProfileData
{
    public long lastDay;
    public Dictionary<string, CreativeWaterfall> Waterfalls = [];

    public CreativeWaterfall GetWaterfall(string placement)
    {
        if (!Waterfalls.TryGetValue(placement, out var waterfall))
            Waterfalls[placement] = waterfall = new() { PlacementId = placement };
        return waterfall;
    }
}

public class CreativeWaterfall
{
    public string PlacementId = "";

    /// <summary>Visits of the placement since its last show.</summary>
    public int IntervalCount;
    public Dictionary<string, CreativeProfileData> Creatives = [];

    public CreativeProfileData GetCreativeProfileData(string creativeId)
    {
        if (!Creatives.TryGetValue(creativeId, out var data))
            Creatives[creativeId] = data = new();
        return data;
    }
}

public class CreativeProfileData
{
    public int ShownTimes;
    public int ClickTimes;
}
