/*
 * Feeds game events straight into the trackers' `HandleEvent` and compares what comes out with an
 * expected text. Reports come out in two places: those sent through `AnalyticManager` reach the
 * recorder's list `_reports`, while attribution events are written by Tenjin to `AnalyticsSink`.
 * The constructor sets up both, along with the account and wallet whose ids and balance the
 * reports must carry.
 */
using Kestro.Ads.Analytics;
using Kestro.Ads.Tracking;
using Kestro.Economy.Purchasing;
using Kestro.Pets.Account;
using Kestro.Pets.Requests;
using Kestro.Platform.Analytics;
using Kestro.Tests.Progress;
using Tamberlo.GameKit.Multiplayer.Account;

namespace Kestro.Tests.Ads;

public class AnalyticTrackingTests : ProgressTest
{
    readonly List<string> _reports;
    readonly AnalyticTracking _tracking;

    public AnalyticTrackingTests()
    {
        AnalyticsSink.MayWrite = () => true;
        AddSystems(new AnalyticManager(), new DialogManager(), new PurchaseManager(), new TenjinManager());
        Frames();
        Get<TenjinManager>().Initialize(true);
        // Comes after the frames and the Tenjin start, so the list begins with the reports that a
        // test causes.
        _reports = AnalyticsRecorder.ListenTo(Get<AnalyticManager>());
        _tracking = Container.Inject(new AnalyticTracking());
        var account = Data.GetGlobalData<UserAccountModel>();
        (account.userId, account.isNewUser, account.isAnonymous) = ("u7", true, true);
        RorizUserData.Default = new() { account = new() { id = "w3" }, VendrelCoin = 12.5f };
    }

    /// <summary>
    /// Price and fee are added and scaled down by 10^12: 2000000000000 + 500000000000 gives 2.5
    /// coins. A payload that is null or of the wrong type must be passed over without a report,
    /// which the empty expectation stands for.
    /// </summary>
    public static TheoryData<int, object?, string> Rows => new()
    {
        { GameEvent.Game.Login_Complete, null, "Claimed_Wallet_Linked|AccountCloud_ID=u7 Vendrel_Coin_Balance=12.5 Roriz_Wallet_ID=w3 New_AccountCloud_User=True" },
        { GameEvent.Game.Roriz_Login_Complete, null, "Anonymous_Wallet_Linked|AccountCloud_ID=u7 Vendrel_Coin_Balance=12.5 Roriz_Wallet_ID=w3 New_AccountCloud_User=True" },
        { GameEvent.Pets.buy_pet_success, new MarketplaceItem { priceStr = "2000000000000", feeStr = "500000000000" }, "Market_Pet_Purchased|AccountCloud_ID=u7 Vendrel_Coin=2.5" },
        { GameEvent.Pets.buy_pet_success, "not a listing", "" },
        { GameEvent.Pets.transaction, new RorizTransactionAnalyticsData("Breed", -3f), "transaction|Type=Breed VendrelCoin=-3" },
        { GameEvent.Pets.transaction, null, "" },
        { GameEvent.Pets.create_pet, "Adopt", "create_pet|Source|Adopt" },
    };

    [Theory]
    [MemberData(nameof(Rows))]
    public void WalletAndPetEventsAreReportedWithTheAccountsTheyConcern(int eventId, object? data, string expected)
    {
        _tracking.HandleEvent(eventId, data);
        Assert.Equal(expected, string.Join("; ", _reports));
    }

    [Fact]
    public void AnAccountWithAnIdentityReportsNoAnonymousWallet()
    {
        // The only difference from the passing row for the same event, so this flag alone must
        // silence the report.
        Data.GetGlobalData<UserAccountModel>().isAnonymous = false;
        _tracking.HandleEvent(GameEvent.Game.Roriz_Login_Complete, null);
        Assert.Empty(_reports);
    }

    [Theory]
    [InlineData("frame_gold", 1)]
    [InlineData("FRAME TUTORIAL COLLECTION", 0)]
    public void ACollectedItemCountsForAttributionUnlessItIsTheLessonsOwn(string item, int sent)
    {
        _tracking.HandleEvent(GameEvent.Collection.OnClickedBtnCollect, new Dictionary<string, string> { ["collection_item"] = item });
        // Looked up in the sink, since this event goes to Tenjin and not through the recorder.
        Assert.Equal(sent, AnalyticsSink.Read().Count(line => line is { provider: "tenjin", name: "obtain_collection_item" }));
    }

    /// <summary>
    /// The common shape has six slots: name, st1, st2, st3, value and custom values. Only the first
    /// two are filled here, which leaves four bars at the end.
    /// </summary>
    [Theory]
    [InlineData(GameEvent.Button.Play_Again, "mrdr|play again||||")]
    [InlineData(GameEvent.Button.Match_Result_Back_Menu, "mrdr|back to main menu||||")]
    [InlineData(GameEvent.Button.More_Fun, "morfu|launch||||")]
    [InlineData(GameEvent.Button.Incentivised_Watch_Ads, "iadr|watch ad||||")]
    [InlineData(GameEvent.Button.Incentivised_Not_Now, "iadr|not now||||")]
    public void TheResultAndAdChoicesAreReportedInTheCommonShape(int eventId, string expected)
    {
        _tracking.HandleEvent(eventId, null);
        Assert.Equal(expected, string.Join("; ", _reports));
    }

    [Fact]
    public void TheLessonsSkipNamesTheLastStepAndItsEndItsOwn()
    {
        // Each skip gives two reports, a custom event with the step and a "tut" record. Before any
        // step the first says 0 and the record leaves its value empty; after step "3" both say 3.
        // Completing names the "first_game" it was given, not the remembered step. The closing
        // pair is skipped, then completed.
        var lesson = Container.Inject(new TutorialTracking());
        lesson.HandleEvent(GameEvent.Tutorial.Skip_Game, null);
        lesson.HandleEvent(GameEvent.Tutorial.FlowC_Step, "3");
        lesson.HandleEvent(GameEvent.Tutorial.Skip_Game, null);
        lesson.HandleEvent(GameEvent.Tutorial.Complete_Game, "first_game");
        Assert.Equal(
            ["tutorial_skipped|step=0", "tut|core_game||||True,False", "tutorial_step_3|", "tutorial_skipped|step=3",
                "tut|core_game|||3|True,False", "tutorial_completed|", "tut|core_game|||first_game|False,True"],
            _reports);
    }
}
