/*
 * Checks how rewards are rolled, granted, cached for animation and shown. Most roll tests call
 * UseTier first, which configures one "chest" bundle with a single tier, so weights and counts are
 * known. Rewards.GetRewards only previews a roll, while Storage.AddRewardBundle grants it, and the
 * tests compare the returned list with what Storage then holds. The animation tests cache entries
 * by kind and then query them, counting completions and what stays queued.
 */
using Kestro.Ads.Offerwall.Actions;
using Kestro.Economy.Inventory;
using Kestro.Pets;
using Kestro.Tests.Economy;
using Tamberlo.GameKit.RewardSystem;
using Tamberlo.GameKit.RewardSystem.Reward;

namespace Kestro.Tests.Rewards;

public class RewardTests : EconomyTest
{
    const string Chest = "chest";

    [Fact]
    public void PicksFollowTheWeightsAndPreviewsGrantNothing()
    {
        // Half of the 8000 rolls give a prize, about 4000 picks. Weights of 1, 1 and 2 split them
        // into about 1000, 1000 and 2000; the ranges below allow roughly four standard deviations.
        UseTier(new() { rewards = [Prize(Coin), Prize("wild"), Prize("hat", weight: 2)], rewardChance = 0.5f });

        var picks = Enumerable.Range(0, 8000).SelectMany(_ => Rewards.GetRewards(Chest, null))
            .CountBy(reward => reward.rewardId).ToDictionary();

        Assert.InRange(picks[Coin], 880, 1120);
        Assert.InRange(picks["wild"], 880, 1120);
        Assert.InRange(picks["hat"], 1850, 2150);
        Assert.Empty(Storage.GetAllItems());
    }

    [Fact]
    public void ARollGivesOnlyWhatStillFits()
    {
        // Five draws exceed the three candidates, so whatever still fits is bound to come up. The
        // hat is owned already, and with 2 stamps held out of a limit of 3 the prize of 5 is cut
        // to 1.
        UseTier(new() { rewards = [Prize("hat", weight: 99), Prize("stamp", 5), Prize("wild")], rewardCount = 5 });
        Storage.AddItem("hat", 1);
        Storage.AddItem("stamp", 2);

        // With exceptCollected off, the preview still lists the owned hat.
        Assert.Contains("1 hat", Describe(Rewards.GetRewards(Chest, null, null, exceptCollected: false)));
        // Draw order is random, so the descriptions are sorted before comparing. This grant fills
        // the stamps, which leaves only "wild" for the next one.
        Assert.Equal(["1 stamp", "1 wild"], Describe(Storage.AddRewardBundle(Chest, "test")).Order());
        Assert.Equal(["1 wild"], Describe(Storage.AddRewardBundle(Chest, "test")));
    }

    [Fact]
    public void RepeatedPicksListWhatWasGiven()
    {
        // The wide range makes the four draws differ. The sum matches the balance only if each
        // returned entry keeps its own quantity instead of sharing one that later draws overwrite.
        var coins = new Reward { rewardId = Coin, probability = 1, minQuantity = 1, maxQuantity = 1000 };
        UseTier(new() { rewards = [coins], rewardCount = 4, allowDuplicatedReward = true });

        var given = Storage.AddRewardBundle(Chest, "test");

        Assert.Equal(4, given.Count);
        Assert.Equal(Storage.Gem(), given.Sum(reward => reward.GetItemQuantity(true)));
    }

    [Fact]
    public void TheCoinBonusAppliesToBundlesButNotToFixedLists()
    {
        Get<Multiplier>().ActiveMultiplier(new CoinMultiplier { multiplier = 0.333f });

        Storage.AddRewardBundle(Coin, "test");
        Rewards.AddRewards([Prize(Coin, 1000)], null);

        // The fixed list adds its 1000 unchanged; the other 133 is what 100 coins become with a
        // bonus of 0.333, cut to a whole number.
        Assert.Equal(1133, Storage.Gem());
    }

    [Fact]
    public void AnExternalInventoryReceivesItsOwnRewards()
    {
        var other = new PlayerInventory();

        Assert.Single(Rewards.AddRewardsForExternalInventory("hat", null, other));
        // The hat from the first call now sits in the other inventory, so ownership is judged
        // there and not in Storage.
        Assert.Empty(Rewards.AddRewardsForExternalInventory("hat", null, other));
        Assert.Empty(Storage.GetAllItems());
    }

    /// <summary>
    /// Shares are whole percents that must total 100, so the last of three equal prizes takes 34.
    /// An owned hat is marked -1 and its share goes to the rest. An added Coin makes four shares of
    /// 25: two are listed under Coin and one under Coin_dummy.
    /// </summary>
    [Theory]
    [InlineData("Coin wild scarf", "", "Coin=33 wild=33 scarf=34")]
    [InlineData("Coin wild hat", "", "Coin=50 wild=50 hat=-1")]
    [InlineData("Coin Coin wild", "Coin", "Coin=50 wild=25 Coin_dummy=25")]
    public void ChanceTablesAddUp(string ids, string addition, string table)
    {
        UseTier(new() { rewards = [.. ids.Split(' ').Select(id => Prize(id))] });
        Storage.AddItem("hat", 1);

        var chances = Rewards.GetAllItemProbabilityInBundle(Chest, 0, [Prize(addition)], exceptAddition: true, withQuantity: false);

        // Joining the pairs also checks the order of the entries, not just their values.
        Assert.Equal(table, string.Join(' ', chances.Select(chance => $"{chance.Key}={chance.Value}")));
    }

    [Fact]
    public void TheQueueSurvivesARestartWithoutEndGameEntriesAndWithinItsBound()
    {
        BundleRewardGiveType[] kinds =
        [
            BundleRewardGiveType.LEVE_UP_SEQUENCE, BundleRewardGiveType.END_ROUND_SEQUENCE, BundleRewardGiveType.END_GAME_SEQUENCE,
        ];
        foreach (var kind in kinds.SelectMany(kind => Enumerable.Repeat(kind, 20)))
            Rewards.CacheChestForAnimation(kind, BundleCacheAnimationData.Of("", "", [Prize(Coin)]));

        Launch();

        // The results follow the order of kinds: level-up entries return in full, end-round
        // entries are cut to the bound, and end-game entries are gone, which reads as null rather
        // than an empty list.
        Assert.Equal([20, RewardAnimationCacheInventory.MaxUntakenEntries, null],
            kinds.Select(kind => Rewards.GetListRewardCached(kind)?.Count));
    }

    /// <summary>
    /// Of the cached entries "a" and "b", a popup query takes both, a side mission query only the
    /// one with the given id, a toast query one, and a generic query none.
    /// </summary>
    [Theory]
    [InlineData(BundleRewardGiveType.POPUP_SEQUENCE, "", 0)]
    [InlineData(BundleRewardGiveType.SIDE_MISSION_SEQUENCE, "b", 1)]
    [InlineData(BundleRewardGiveType.SIDE_MISSION_SEQUENCE, "c", 2)]
    [InlineData(BundleRewardGiveType.TOAST_SEQUENCE, "", 1)]
    [InlineData(BundleRewardGiveType.GENERIC, "", 2)]
    public void AQueryTakesItsEntriesAndCompletesOnce(BundleRewardGiveType kind, string rewardId, int left)
    {
        var completions = 0;
        // An empty queue returns false but still calls the completion, which is the first of the
        // two counted at the end.
        Assert.False(Rewards.QueryForRewardAnimation(kind, () => completions++));
        // The item "?" is there to show that an unknown id does not hold up the completion.
        Rewards.CacheNonChestForAnimation(kind, new() { rewardID = "a", Bundles = [new() { ItemId = Coin }, new() { ItemId = "?" }] });
        Rewards.CacheNonChestForAnimation(kind, new() { rewardID = "b" });

        Assert.True(Rewards.QueryForRewardAnimation(kind, () => completions++, rewardId));
        CloseReward();
        Frames(5);

        Assert.Equal(2, completions);
        Assert.Equal(left, Rewards.GetListRewardCached(kind)?.Count ?? 0);
    }

    [Fact]
    public void ItemPopupsWaitForTheirDialogAndSkipItemsWithoutOne()
    {
        var controller = Get<RewardChainAnimationController>();
        controller.DialogByItemType["Avatar"] = Dialogs.DefaultDialog;
        var isDone = false;

        // Only the hat leads to a dialog. Were another item waiting too, the single Hide below
        // would not finish the routine.
        var gift = BundleCacheAnimationData.Of("", "", [Prize("nothing"), Prize(Coin), Prize("hat")]);
        controller.StartRoutine(controller.ShowPopup(gift, () => isDone = true));
        Assert.False(isDone);

        Get<ModuleManager>().Hide(Dialogs.DefaultDialog);
        RunUntil(() => isDone);
    }

    [Fact]
    public void ACustomRewardIsGrantedAndLeavesNothingQueued()
    {
        Rewards.ClaimCustomReward([Prize(Coin, 7), Prize("stamp", 5)], "offerwall");
        // The coins arrive in full, while the 5 stamps stop at their limit of 3.
        Assert.Equal((7, 3), (Storage.Gem(), Storage.GetQuantityForItem("stamp")));
        Assert.False(Rewards.HasCacheBundle(BundleRewardGiveType.POPUP_SEQUENCE));
    }

    /// <summary>The survey wall may hand one transaction on again after a crash; its coins reach the profile once.</summary>
    [Fact]
    public void ASurveyTransactionPaysItsCoinsOnce()
    {
        foreach (var transaction in (string[])["t1", "t1", "t2"])
            ShowSurveyOfferDataAction.Pay(Storage, Rewards, transaction, 60);

        // Two distinct transactions of 60 make 120; paying the repeated "t1" again would make 180.
        Assert.Equal(120, Storage.Gem());
    }

    [Fact]
    public void AFallbackGivesTheOtherItemInAQuantityOfItsOwn()
    {
        var prize = new Reward { rewardId = "hat", fallbackId = Coin, minQuantity = 5, maxQuantity = 6 };
        // Forces the hat to 1, so a fallback that copied the quantity would give 1 instead of the
        // 5 from its own range.
        prize.ForceSetItemQuantity(1);
        var fallbacks = new RewardFallbackBundleCollector();
        fallbacks.AddFallbackItems([prize.GetFallbackClone()]);
        Assert.Equal(5, fallbacks.GetFallback(Coin)!.GetItemQuantity(lastValue: true));
    }

    /// <summary>
    /// Passing true reads the quantity already rolled, so describing a reward does not change it.
    /// </summary>
    static List<string> Describe(List<Reward> rewards) =>
        rewards.ConvertAll(reward => $"{reward.GetItemQuantity(true)} {reward.rewardId}");

    /// <summary>
    /// Must run before the chest is rolled or granted, since the bundle exists only through this
    /// configuration.
    /// </summary>
    void UseTier(RewardTier tier) =>
        Configure(new GameRewardConfig { bundles = [new() { bundleId = Chest, rewardTiers = [tier] }] });
}
