/*
 * Checks collections that gather pieces and pay a reward bundle: when they open and close, how
 * they fill, and what is claimed, saved and reported. The constructor configures three collections
 * that all want the same "stamp" and adds the feature item that opens the automatic ones. Tests
 * act through CollectionManager and the storage, and call Launch where the outcome has to outlast
 * a restart.
 */
using Kestro.Ads.Analytics;
using Kestro.Tests.Ads;
using Kestro.Tests.Economy;
using Tamberlo.GameKit.Collection;
using Tamberlo.GameKit.Collection.Model;

namespace Kestro.Tests.Rewards;

public class CollectionTests : EconomyTest
{
    public CollectionTests()
    {
        // "wild" is not automatic, so owning the feature opens only the other two; it opens when a
        // test asks for it as a temporary collection.
        Configure(new CollectionConfig { collection = [Stamps("hat"), Stamps(Coin), Stamps("wild", isAutomatic: false)] });
        Storage.AddItem(CollectionManager.FeatureItem, 1);
    }

    /// <summary>
    /// Resolved at each use, so that a test does not go on with a manager it fetched before Launch.
    /// </summary>
    static CollectionManager Collections => Get<CollectionManager>();

    static IEnumerable<string> OpenIds => Collections.GetActiveCollectionHasItemSlots().Select(open => open.CollectionId);

    /// <summary>
    /// The second profile lacks the feature item and has nothing open. Adding the item activates
    /// the two automatic collections, and removing it closes them again.
    /// </summary>
    [Fact]
    public void CollectionsFollowTheFeatureOfTheLoadedProfile()
    {
        Assert.Equal(["hat", Coin], OpenIds);
        Data.SwitchProfile("other", isSaveBeforeSwitch: true);
        Assert.Empty(OpenIds);

        var activations = 0;
        Collections.CollectionActivated += _ => activations++;
        Storage.AddItem(CollectionManager.FeatureItem, 1);
        Assert.Equal(2, activations);

        Storage.RemoveItem(CollectionManager.FeatureItem, "test");
        Assert.Empty(OpenIds);
    }

    /// <summary>
    /// Both rows are claimed without any stamps, as the claim is called directly. The quantity and
    /// state are read after Launch, so they come from what was saved: "hat" is used up, while the
    /// coin collection stays active.
    /// </summary>
    [Theory]
    [InlineData("hat", 1, CollectionType.Completed)]
    [InlineData(Coin, 100, CollectionType.Active)]
    public void AClaimIsSavedAndStaysOpenWhileItHasMoreToGive(string id, int quantity, CollectionType state)
    {
        Collections.ProcessCollectionComplete(Collections.GetActiveCollection(id));
        Launch();

        Assert.Equal(quantity, Storage.GetQuantityForItem(id));
        Assert.Equal(state, Collections.GetActiveCollection(id)!.Type);
    }

    [Fact]
    public void OnlyTheLastPieceRaisesTheAlert()
    {
        var collection = Collections.GetActiveCollection("hat")!;
        var alerts = Enumerable.Range(0, 3).Select(_ =>
        {
            // Reset before each piece, so that the flag tells about that piece alone. With two
            // stamps needed, only the second raises it and the third is surplus.
            collection.ShouldNotify = false;
            Storage.AddItem("stamp", 1);
            return collection.ShouldNotify;
        });

        // The query is lazy: the stamps are added here, as ToList runs it. Enumerating it a second
        // time would add three more.
        Assert.Equal([false, true, false], alerts.ToList());
    }

    /// <summary>
    /// The rows are one minute short of an hour, a day and a minute, and an end that is no date at
    /// all. Neither the first nor the last may open the collection.
    /// </summary>
    [Theory]
    [InlineData(59, false)]
    [InlineData(24 * 60 + 1, true)]
    [InlineData(null, false)]
    public void ATemporaryCollectionNeedsAnHourLeft(int? minutes, bool opens)
    {
        var end = minutes is { } left ? Kestro.LiveOps.Clock.TimeSystem.UtcNow.AddMinutes(left).ToString("O") : "soon";

        Collections.ActiveTemporaryCollection("wild", end);
        Frames();
        Launch();
        Assert.Equal(opens, OpenIds.Contains("wild"));

        // An end that has already passed leaves no collection behind, even where the earlier call
        // had opened one.
        Collections.ActiveTemporaryCollection("wild", "2001-01-13");
        Assert.Null(Collections.GetActiveCollection("wild"));
    }

    [Fact]
    public void FillingMovesPiecesAndLessensWhatIsNeeded()
    {
        Storage.AddItem("stamp", 1);

        Assert.True(Collections.FillItemToCollection("hat", "stamp", CollectionManager.AllPieces, false));
        // "wild" is not open, so it takes no pieces and the call says so.
        Assert.False(Collections.FillItemToCollection("wild", "stamp", 1, false));

        Assert.Equal(0, Storage.GetQuantityForItem("stamp"));
        // One stamp went into "hat", which leaves 1 there and 2 for the coin collection. The whole
        // requirement below stays 2 + 2 = 4, as the closed "wild" is not counted.
        Assert.Equal(3, Collections.GetRemainForItemInCollection("stamp"));
        Assert.Equal(4, Collections.GetRequirementForItemInCollection("stamp", 9));
    }

    /// <summary>
    /// The list names the pieces that may be given: with an empty list the bundle yields nothing,
    /// and with "stamp" in it the same bundle pays.
    /// </summary>
    [Fact]
    public void PiecesThatAreSwitchedOffAreNotGiven()
    {
        Configure(new GameRewardConfig
        {
            bundles = [new() { bundleId = "pieces", rewardTiers = [new() { rewards = [Prize("stamp")] }] }],
        });

        Get<CollectionRewardManager>().UpdateActiveRewardIds([]);
        Assert.Empty(Rewards.GetRewards("pieces", null));
        Get<CollectionRewardManager>().UpdateActiveRewardIds(["stamp"]);
        Assert.Single(Rewards.GetRewards("pieces", null));
    }

    /// <summary>
    /// The second claim finds "hat" already completed and gives nothing, so the list holds a single
    /// report.
    /// </summary>
    [Fact]
    public void AClaimIsReportedOnlyWhenItGaveSomething()
    {
        var reports = AnalyticsRecorder.ListenTo(Get<AnalyticManager>());
        Collections.ProcessCollectionComplete(Collections.GetActiveCollection("hat"));
        Collections.ProcessCollectionComplete(Collections.GetActiveCollection("hat"));
        Assert.Equal(["coco||Active|hat||"], reports);
    }

    /// <summary>
    /// Both bundles are switched off for the same opponent, but only "wild" is in that opponent's
    /// list, so "hat" still pays.
    /// </summary>
    [Fact]
    public void OnlyABundleThatIsTiedToTheOpponentIsSwitchedOff()
    {
        var links = Get<CollectionRewardManager>();
        links.opponentRewardList["ines"] = [new() { id = "wild" }];
        links.SetRewardItemActive(new() { RewardBundleId = "wild", opponentIds = ["ines"] }, "wild", isActive: false);
        links.SetRewardItemActive(new() { RewardBundleId = "hat", opponentIds = ["ines"] }, "hat", isActive: false);
        Assert.Empty(Storage.AddRewardBundle("wild", "test"));
        Assert.Single(Storage.AddRewardBundle("hat", "test"));
    }

    /// <summary>
    /// The end lies far ahead, so time cannot be what closes it. Staying closed after Launch shows
    /// that the closing was saved and not only applied in memory.
    /// </summary>
    [Fact]
    public void ATemporaryCollectionThatIsClosedEarlyStaysClosed()
    {
        Collections.ActiveTemporaryCollection("wild", "2999-01-13");
        Assert.Contains("wild", OpenIds);

        Collections.DeactiveTemporaryCollection("wild");
        Frames();
        Launch();

        Assert.Equal(["hat", Coin], OpenIds);
    }

    /// <summary>
    /// The bundle's name is also the collection's id, so the id used in a test decides what a claim
    /// pays. Every collection needs two of the same stamp.
    /// </summary>
    static CollectionGroup Stamps(string bundle, bool isAutomatic = true) =>
        new() { Id = bundle, RewardBundle = bundle, AutoActive = isAutomatic, Slots = [new() { Id = "stamp", Quantity = 2 }] };
}
