/*
 * Runs developer commands against a player's records and checks what they leave behind. Run
 * injects the command, hands it to the console with an empty argument line and returns it, so its
 * values come from the fields set in the initializer. Several tests then read the profile through
 * LoadFromDisk, which shows that the change was saved and not just made in memory. Others call
 * static helpers of the commands directly, with small inputs whose results can be counted by hand.
 */
using Kestro.CardGame.Cards;
using Kestro.Common.Commands.AI;
using Kestro.Economy.Inventory;
using Kestro.Economy.Items;
using Kestro.Progress.Statistics;
using Kestro.Tests.Progress;
using Tamberlo.Console;
using Tamberlo.GameKit.PlayerLevel;
using Tamberlo.GameKit.RewardSystem.Reward;

namespace Kestro.Tests.DevConsole;

/// <summary>The developer commands that change the player's records, run as the editor runs them.</summary>
public sealed class DeveloperCommandsTests : ProgressTest
{
    static T Run<T>(T command) where T : DebugConsoleCommand
    {
        DebugConsole.CommandHandler(Container.Inject(command), "");
        return command;
    }

    [Fact]
    public void InventoryCommandsAddOneForNothingAndTakeWhatTheyAreTold()
    {
        var coins = Storage.Gem();
        // With no quantity set the command adds one, which is the 1 in the sum below.
        Run(new InventoryAddCommand { ItemId = GameItemDatabase.CoinId });
        Run(new InventoryAddCommand { ItemId = GameItemDatabase.CoinId, Quantity = 500 });
        Run(new InventoryRemoveCommand { ItemId = GameItemDatabase.CoinId, Quantiy = 3 });
        // An empty id takes nothing away, so this 3 does not appear in the sum.
        Run(new InventoryRemoveCommand { ItemId = "", Quantiy = 3 });
        Assert.Equal(coins + 1 + 500 - 3, Storage.Gem());
    }

    [Fact]
    public void TheItemChoicesShowFramesByTheirDesignersNames()
    {
        // An id with a designer's name is shown by that name, and one without is shown as it is.
        Assert.Equal("frame_red", InventoryItemNameWrapper.Resolve("frame_floral"));
        Assert.Equal("Coin", InventoryItemNameWrapper.Resolve("Coin"));
        var choices = Container.Inject(new InventoryAddCommand()).ValuesOf(nameof(InventoryAddCommand.ItemId))!;
        Assert.Equal(Data.GetGlobalData<VirtualGoodsConfig>().virtualGoods.Count, choices.Count);
        Assert.Equal(GameItemDatabase.CoinId, choices[0]);
    }

    // The level is held to 99; the prizes are those of every level passed, as entered.
    [Fact]
    public void ConfiguringTheLevelGrantsThePrizesOfTheLevelsPassed()
    {
        var levels = Data.GetGlobalData<PlayerLevelData>().levels;
        var before = Data.GetProfileData<PlayerProgressData>().currentLevel;
        var inventoryBefore = Storage.GetAllItems().Sum(item => item.Quantity);

        Run(new ConfigPlayerLevelCommand { level = 150 });

        Assert.Equal(ConfigPlayerLevelCommand.HighestLevel, LoadFromDisk().GetProfileData<PlayerProgressData>().currentLevel);
        // Makes sure that some level above the starting one has a reward bundle. Without one, the
        // growth checked next could not be expected.
        var expected = levels.Where(level => level.Key > before && !string.IsNullOrEmpty(level.Value.rewardBundleId)).ToList();
        Assert.NotEmpty(expected);
        Assert.True(Storage.GetAllItems().Sum(item => item.Quantity) > inventoryBefore, "the passed levels' prizes are given");

        var inventoryAtTop = Storage.GetAllItems().Sum(item => item.Quantity);
        // Going down to level 3 sets the level, but neither grants a prize nor takes one back.
        Run(new ConfigPlayerLevelCommand { level = 3 });
        Assert.Equal((3, inventoryAtTop), (Data.GetProfileData<PlayerProgressData>().currentLevel, Storage.GetAllItems().Sum(item => item.Quantity)));
    }

    [Fact]
    public void WipingTheStatisticsKeepsTheCountsOfCompletedThingsAndIsSaved()
    {
        var statistics = Statistics;
        (statistics.RoundsPlayed, statistics.BestWinStreak, statistics.WinRoundCounter, statistics.TotalMissionCompleted) = (7, 4, 2, 5);
        statistics.BestCard["x"] = 1;
        // This command clears the best streak and the running win count, and the 7 rounds stay.
        Run(new BestWinStreakCommand());
        Assert.Equal((0, 0, 7), (statistics.BestWinStreak, statistics.WinRoundCounter, statistics.RoundsPlayed));

        Run(new WipeAllCommand());
        var saved = LoadFromDisk().GetProfileData<StatisticsData>();
        // Rounds and best cards are gone, but the 5 completed missions are kept.
        Assert.Equal((0, 0, 5), (saved.RoundsPlayed, saved.BestCard.Count, saved.TotalMissionCompleted));
    }

    /// <summary>
    /// A target above the limit leaves the list as it was, so 5 against a limit of 3 keeps the 2
    /// recorded. A negative target empties the list, as 0 does.
    /// </summary>
    [Theory]
    [InlineData(2, 0, 3, 0)]
    [InlineData(2, 5, 3, 2)]
    [InlineData(1, 3, 3, 3)]
    [InlineData(2, -4, 3, 0)]
    public void TheCountOfRecentAdsGoesToItsTargetWithinTheLimit(int recorded, int target, int limit, int left)
    {
        var now = new DateTime(2026, 5, 1, 12, 0, 0);
        var times = Enumerable.Range(0, recorded).Select(index => $"{index}").ToList();
        var result = CollectionCustomRefreshAdsCommand.Refreshed(times, target, limit, now);
        Assert.Equal(left, result.Count);
        // Entries added to reach the target carry the given time. The recorded ones are skipped,
        // so there is nothing to check where the list did not grow.
        Assert.All(result.Skip(recorded), time => Assert.Equal($"{now.Ticks}", time));
    }

    // With one tier only the first, third, fifth... reward of a roll counts.
    [Fact]
    public void TheTalliesCountEveryOtherRewardForATierThatExists()
    {
        List<Dictionary<string, int>> tallies = [[]];
        // Places 0, 2 and 4 of the roll hold a, which gives 3. The b and c fall on the places
        // between and are not counted.
        RewardStatisticsCommand.Count(tallies, [.. "a b a c a".Split(' ').Select(id => new Reward { rewardId = id })]);
        Assert.Equal(new Dictionary<string, int> { ["a"] = 3 }, tallies[0]);
    }

    [Fact]
    public void ARowOfTheBatchShowsEachPlaceAsAShare()
    {
        var row = new SimulationGame.DisplaySumary();
        row.Reset();
        foreach (var place in new[] { 0, 0, 1 })
            row.Increase(place);
        // Two of three games on place 0 make 66.7 percent, and a place that was not reached still
        // shows a zero.
        Assert.Equal(["66.7% 2", "33.3% 1", "0.0% 0", "0.0% 0"], row.txtRanks.Select(label => label.Text));
        // 3723 seconds are 3600 + 2 * 60 + 3.
        Assert.Equal("1h 2m 3s", SimulationGame.Duration(3723));
    }

    [Fact]
    public void AResultFromAnotherPlayerRunsItsMirror()
    {
        // The other player's win is this player's loss, so the codes are crossed, for a round as
        // for a whole game. A code that is no result gives null.
        Assert.IsType<GameResultLoseCommand>(GameResultCommand.ForReceivedCode(Networking.GameEventCode.DebugWinRound));
        Assert.IsType<GameResultWinCommand>(GameResultCommand.ForReceivedCode(Networking.GameEventCode.DebugLoseRound));
        Assert.IsType<GameResultLoseGameCommand>(GameResultCommand.ForReceivedCode(Networking.GameEventCode.DebugWinGame));
        Assert.IsType<GameResultWinGameCommand>(GameResultCommand.ForReceivedCode(Networking.GameEventCode.DebugLoseGame));
        Assert.Null(GameResultCommand.ForReceivedCode(Networking.GameEventCode.GameCommand));
    }

    [Fact]
    public void EndRoundStoresTheForcedResult()
    {
        Run(new GameResultRankCommand { winner = 2, p1AdvancePhase = true });
        Assert.Equal(("end", 2), (Prefs.GetString(GameResultCommand.CHEAT_ENABLE_GAME_RESULT), Prefs.GetInt(GameResultCommand.CHEAT_WINNER_INDEX)));
        // The keys are in player order from 0, so the flag of p1 is the second of the four.
        Assert.Equal([0, 1, 0, 0], GameResultCommand.AdvancePhaseKeys.Select(key => Prefs.GetInt(key)));
        Assert.Equal(AsyncPowerUp.None, GameResultCommand.GetCheatAsyncPowerUp());
    }

    /// <summary>
    /// The numbers are rearranged in place into the next larger order. After 1, 3, 2 nothing larger
    /// starts with 1, so 2 leads and the rest go back to 1, 3. The descending 3, 2, 1 is the last
    /// order and stays as it is. In the last row the two equal numbers do not count as different
    /// orders.
    /// </summary>
    [Theory]
    [InlineData(new[] { 1, 2, 3 }, true, new[] { 1, 3, 2 })]
    [InlineData(new[] { 1, 3, 2 }, true, new[] { 2, 1, 3 })]
    [InlineData(new[] { 3, 2, 1 }, false, new[] { 3, 2, 1 })]
    [InlineData(new[] { 1, 1, 2 }, true, new[] { 1, 2, 1 })]
    public void TheNextArrangementFollowsInOrder(int[] numbers, bool hasNext, int[] after)
    {
        Assert.Equal(hasNext, TestAI.NextPermutation(numbers));
        Assert.Equal(after, numbers);
    }

    // A known character takes its slot; an unknown one leaves it free, and the prize is empty when none is given.
    [Fact]
    public void ForcedSlotsTakeOnlyKnownCharacters()
    {
        AddSystems(new Tamberlo.GameKit.Collection.CollectionRewardManager());
        var known = Data.GetGlobalData<Tamberlo.GameKit.Character.CharacterSet>().opponentCharacters[0].id;
        var supporter = Container.Inject(new QuestActionSupporter());
        // The first name goes to slot 0. The second matches no character, so key 1 is absent
        // rather than present with an empty entry.
        supporter.OpponentSetSlots($"{known}, nobody ;");
        var forced = LoadFromDisk().GetProfileData<OpponentSelectDataCheat>().choosenOpponent;
        Assert.Equal([0], forced.Keys);
        Assert.Equal((known, ""), (forced[0].id, forced[0].rewardId));

        supporter.OpponentResetSlots();
        Assert.Empty(LoadFromDisk().GetProfileData<OpponentSelectDataCheat>().choosenOpponent);
    }

    [Fact]
    public void DealCardStoresItsIdTrimmedAndLowered()
    {
        // The command's own field is rewritten too, so it shows the id in the form that was
        // stored.
        var command = Run(new DealCardCommand { dealerID = "  Sample_Deal " });
        Assert.Equal(("sample_deal", "sample_deal"), (command.dealerID, Prefs.GetString(DealCardCommand.KEY)));
    }
}
