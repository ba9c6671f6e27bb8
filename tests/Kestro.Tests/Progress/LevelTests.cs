/*
 * Checks how experience becomes levels, rewards and statistics. Gains go through the level
 * manager, which updates the profile's progress and hands level rewards to the inventory and the
 * reward cache. Restarts in between separate what was stored from what was only in memory. The
 * constructor installs the level table first, since the gains are measured against it.
 */
using Kestro.Economy.Inventory;
using Kestro.Pets;
using Kestro.Progress.Levels;
using Tamberlo.GameKit.PlayerLevel;
using Tamberlo.GameKit.RewardSystem;

namespace Kestro.Tests.Progress;

public class LevelTests : ProgressTest
{
    /// <summary>
    /// The xp of an entry is what it takes to reach that level from the one below, so level 4 is
    /// the top here.
    /// </summary>
    public LevelTests() => Configure<PlayerLevelData>("""
        { "levels": {
          "2": { "xp": 100, "rewardBundleId": "chest_wood" }, "3": { "xp": 150, "rewardBundleId": "coins_50" }, "4": { "xp": 200 } } }
        """);

    static PlayerLevelManager Levels => Get<PlayerLevelManager>();

    PlayerProgressData Progress => Data.GetProfileData<PlayerProgressData>();

    [Fact]
    public void AGainCarriesOverLevelsAndOnlyChestsPay()
    {
        var reached = 0;
        Levels.OnLevelUp += () => reached++;
        Levels.UpdateProgress(80);
        Assert.True(Levels.WillPlayerLvlUpWithXP(20));
        Levels.UpdateProgress(180);
        // Entries hold the level, the xp at its start and the gain still to spend. From 80, level
        // 2 takes 20 of the 180 and leaves 160; level 3 takes 150 and leaves 10.
        Assert.Equal([new(1, 80, 180), new(2, 0, 160), new(3, 0, 10)], Levels.GetListExpProcessData(180));

        Restart();
        Assert.Equal((3, 10, 2), (Progress.currentLevel, Progress.currentXP, reached));
        Assert.Equal(["chest_wood"], Storage.Inventory.receivedRewardBundle.Keys);
        Assert.Single(Get<RewardManager>().GetListRewardCached(BundleRewardGiveType.LEVE_UP_SEQUENCE)!);
    }

    /// <summary>
    /// From 3 the gain reaches 4 and the surplus is dropped. A level of 9, beyond the table, is
    /// left as it is.
    /// </summary>
    [Theory]
    [InlineData(3, 4)]
    [InlineData(9, 9)]
    public void NothingIsGainedAtOrAboveTheTop(int from, int to)
    {
        Progress.currentLevel = from;
        Levels.UpdateProgress(1000);
        Assert.Equal((to, 0), (Progress.currentLevel, Progress.currentXP));
        Assert.False(Levels.WillPlayerLvlUpWithXP(1000));
        Assert.Empty(Levels.GetListExpProcessData(1000));
    }

    [Fact]
    public void ALevelThatIsReachedAgainAfterACrashPaysNoSecondChest()
    {
        // Grants the level's chest without moving the stored level, as if the game had stopped
        // between the two. The gain below then reaches level 2 again, and the chest count must
        // stay at 1.
        Levels.HandleLevelUp(2);
        Restart();
        Levels.UpdateProgress(100);
        Assert.Equal((2, 1), (Progress.currentLevel, Storage.Inventory.receivedRewardBundle["chest_wood"]));
    }

    [Fact]
    public void TheMultiplierRaisesEverySource()
    {
        Configure<PlayerXPGainData>("""{ "xpGainForRankList": { "xp_param_end_round": 10, "xp_param_go_out": 20 } }""");
        // The multiplier is added on top of the base: 10 becomes 15 and 20 becomes 30. The phase
        // source has no configured value and stays 0.
        Get<Multiplier>().ActiveMultiplier(new XPEarnMultiplier { multiplier = 0.5f });
        Levels.AddXPParamToQueue(new XPParameterEndRound());
        Levels.AddXPParamToQueue(new XPParameterMakePhase());
        Levels.AddXPParamToQueue(new XPParameterGoOut());
        Assert.Equal(45, Levels.CalculateXPGain());
        Assert.Equal([15, 0, 30], Levels.xpGainDictionary.Values);
    }

    [Fact]
    public void WonCoinsCountOnceAndBoughtOrStartingCoinsNever()
    {
        Data.LoadOrCreateProfileData("newcomer");
        Storage.AddItem("Coin", 500, "iap");
        // Taken after the starting and bought coins, so that the difference holds only what the
        // level's chest paid.
        var before = Storage.Gem();
        Levels.UpdateProgress(100);
        Events.Track(GameEvent.Statistics.Coins_Add, (float)(Storage.Gem() - before));
        // Rules out a chest that paid nothing, for which the equality below would hold trivially.
        Assert.InRange(Statistics.CoinsWon, 1, long.MaxValue);
        Assert.Equal(Storage.Gem() - before, Statistics.CoinsWon);
    }

    /// <summary>
    /// The player is at level 1. A level that is not a number does not hide the offer.
    /// </summary>
    [Theory]
    [InlineData("1", true)]
    [InlineData("2", false)]
    [InlineData("soon", true)]
    public void TheStoreHidesOffersOfHigherLevels(string level, bool shows) =>
        Assert.Equal(shows, Container.Inject(new StoreLevelProgressionModule()).ItemCanShow("offer", new() { ["Level"] = level }));
}
