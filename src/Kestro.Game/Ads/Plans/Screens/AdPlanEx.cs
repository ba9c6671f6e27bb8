namespace Kestro.Ads.Plans.Screens;

/// <summary>Finds plans in the plan configuration.</summary>
public static class AdPlanEx
{
    public static AdPlanModel? GetAdPlanModelFromId(this AdPlanConfig config, string? adPlanId) =>
        config.items.Find(model => model.id == adPlanId);

    /// <summary>In list order; an id without a plan is skipped, and a repeated one is repeated.</summary>
    public static List<AdPlanModel> GetAdPlanModelsFromTab(this AdPlanConfig config, string? tabId) =>
    [
        .. config.tabs.Where(tab => tab.id == tabId)
            .SelectMany(tab => tab.adPlanItemIds)
            .Select(item => config.GetAdPlanModelFromId(item.itemId))
            .OfType<AdPlanModel>(),
    ];
}
