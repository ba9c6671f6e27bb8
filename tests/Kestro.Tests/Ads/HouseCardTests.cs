
using Kestro.Ads.House;

namespace Kestro.Tests.Ads;

public class HouseCardTests : GameTest
{
    /// <summary>The map ends before its last place, so no poster may invite the player there.</summary>
    [Fact]
    public void EveryPosterShowsAPlaceThatTheMapOffers()
    {
        UseShippedConfiguration();
        var places = Data.GetGlobalData<MapConfig>().mapItems.OrderBy(item => item.order).SkipLast(1)
            .Select(item => "place_" + item.id["Theme_".Length..].ToLowerInvariant());

        Assert.Empty(HouseCard.Posters.Select(poster => poster.Picture).Except(places));
    }
}
