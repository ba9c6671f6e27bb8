namespace Kestro.Menu.Bonus;

/// <summary>The extra offers around the story map's portal, and which theme shows which.</summary>
[DontSave]
public class BonusPlacementConfig : IGlobalData
{
    public List<BonusPlacement> bonusPlacements = [];
    public List<ThemeBonusPlacementConfig> themeMapping = [];
}

public class BonusPlacement
{
    public string id = "";
    public bool isActive;

    /// <summary>The name of the slot template that shows it.</summary>
    public string prefabName = "";

    public string localizationGroup = "";
    [LocalizeId(nameof(localizationGroup))]
    public string localizationKey = "";
    public string assetBundleName = "";
    public string iconName = "";
    public BonusAction action = new();
}

/// <summary>A click action's name and its parameters.</summary>
public class BonusAction
{
    public string type = "";
    public Dictionary<string, string> config = [];
}

public class ThemeBonusPlacementConfig
{
    public string themeId = "";

    /// <summary>In slot order.</summary>
    public List<string> bonusPlacementIds = [];
}

public static class BonusPlacementEx
{
    public static BonusPlacement? GetBonusPlacement(this List<BonusPlacement> activeBonusPlacements, string placementId) =>
        activeBonusPlacements.Find(placement => placement.id == placementId);

    public static List<BonusPlacement> GetListBonusPlacement(
        this BonusPlacementConfig config, List<BonusPlacement> activeBonusPlacements, string themeId)
    {
        var ids = config.themeMapping.Find(mapping => mapping.themeId == themeId)?.bonusPlacementIds ?? [];
        return [.. ids.Select(activeBonusPlacements.GetBonusPlacement).OfType<BonusPlacement>()];
    }
}
