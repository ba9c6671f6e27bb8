
/*
 * Checks how AdPlanConfig resolves a tab's item ids to plans, on a config built in memory without
 * any game systems.
 */
using Kestro.Ads.Plans;
using Kestro.Ads.Plans.Screens;

namespace Kestro.Tests.Ads;

public class AdPlanScreenTests
{
    [Fact]
    public void ATabListsItsPlansInOrderSkippingUnknownOnesAndRepeatingRepeatedOnes()
    {
        var config = new AdPlanConfig
        {
            tabs =
            [
                new() { id = "passes", adPlanItemIds = [new() { itemId = "b", order = 9 }, new() { itemId = "gone" }, new() { itemId = "a" }, new() { itemId = "b" }] },
                new() { id = "passes", adPlanItemIds = [new() { itemId = "a" }] },
                new() { id = "other", adPlanItemIds = [new() { itemId = "a" }] },
            ],
            items = [new() { id = "a" }, new() { id = "b" }, new() { id = "A" }],
        };

        // The first passes tab gives b, a, b once the unknown id is dropped, and the second adds
        // a; the order of 9 does not move the first b.
        Assert.Equal(["b", "a", "b", "a"], config.GetAdPlanModelsFromTab("passes").Select(model => model.id));
        Assert.Empty(config.GetAdPlanModelsFromTab("missing"));
        // Ids are matched by case, so b does not answer to B.
        Assert.Null(config.GetAdPlanModelFromId("B"));
    }
}
