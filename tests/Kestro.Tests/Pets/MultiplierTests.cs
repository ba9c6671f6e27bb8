/*
 * Checks that boosts of one kind sum up, that a kind without boosts reads as zero, and that
 * removal takes out one instance and leaves its equal twin.
 */
using Kestro.Pets;

namespace Kestro.Tests.Pets;

public class MultiplierTests
{
    [Fact]
    public void BoostsAddUpByKindAndAreRemovedOneByOne()
    {
        var boosts = new Multiplier();
        // Equal values in separate objects: the sum is 0.25 + 0.25 = 0.5, and the XP boost of 1
        // stays out of it.
        var (first, twin) = (new CoinMultiplier { multiplier = 0.25f }, new CoinMultiplier { multiplier = 0.25f });
        boosts.ActiveMultiplier(new XPEarnMultiplier { multiplier = 1 });
        boosts.ActiveMultiplier(first);
        boosts.ActiveMultiplier(twin);
        Assert.Equal((0.5f, 0f), (boosts.GetModifyValue<CoinMultiplier>(), boosts.GetModifyValue<AutoSkipChanceMultiplier>()));

        boosts.RemoveMultiplier(first);

        Assert.Same(twin, boosts.GetMultiplierWithSameValue<CoinMultiplier>(0.25f));
        Assert.Null(boosts.GetMultiplierWithSameValue<CoinMultiplier>(1));
    }
}
