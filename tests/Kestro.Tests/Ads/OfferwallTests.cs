/*
 * Checks the offer wall from configuration to payout: which offers are listed and featured, how
 * unclaimed currency turns into a gift, and what the offer actions answer and pay. The constructor
 * builds a survey source whose server and answer sheet are the test class itself, so a test steers
 * it through `_status` and `_prize` and closes the sheet through `_closeSheet`. Tests that need
 * offers write them with `Offers`, which also reloads the profile, and then read the result from
 * `Wall`, the mailbox or the stored coins. Fields read by the server methods may be changed up to
 * the moment the source asks for them.
 */
using Kestro.Ads.Offerwall;
using Kestro.Ads.Offerwall.Actions;
using Kestro.Ads.Offerwall.Tab;
using Kestro.Ads.Pacing;
using Kestro.Ads.Surveys;
using Kestro.Economy.Inventory;
using Kestro.LiveOps.Actions;
using Kestro.LiveOps.Clock;
using Kestro.LiveOps.Inbox;
using Kestro.Platform;
using Kestro.Platform.Surveys;
using Kestro.Platform.Web;
using Kestro.Quests.Tutorial;
using Kestro.Tests.LiveOps;
using Tamberlo.GameKit.RewardSystem;

namespace Kestro.Tests.Ads;

/// <summary>The offer wall's choice of offers, its rewards and its actions, with a survey wall whose server the test plays.</summary>
public class OfferwallTests : LiveOpsTest, ISurveyServer, ISurveySheet
{
    static readonly SurveyForm Form = new("trip", "Trip", 70, [new("Where to?", ["North", "South"])]);

    /// <summary>
    /// The second argument is the hot flag, so the survey starts out as available but not hot.
    /// </summary>
    SurveyStatus? _status = new(true, false, Form);
    int _prize = 70;
    /// <summary>
    /// Set when the source shows its sheet. A test plays the player's part by calling it with the
    /// chosen option indexes.
    /// </summary>
    Action<IReadOnlyList<int>?>? _closeSheet;

    public OfferwallTests()
    {
        // The order matters: the systems are added and given frames before `Get` looks one up, and
        // the user id is set before the survey source starts, since the server is asked about a
        // user.
        AddSystems(new AdvertisementManager(), new OfferwallManager());
        Frames();
        var surveys = new TapResearchAdsManager(new StandInSurveyWall(this), this);
        Vendrel.Libraries.Corvane.Corvane.Instance.userID = "user";
        surveys.Initialize(new Dictionary<string, object?> { ["appId"] = "key" });
        Get<AdvertisementManager>().AddMediation(surveys);
        Get<IASActionManager>().Init();
    }

    static OfferwallManager Wall => Get<OfferwallManager>();

    public Task<SurveyStatus?> Describe(string userId) => Task.FromResult(_status);

    /// <summary>
    /// `_prize` is read when the answer arrives, not at construction, so a test can still change
    /// the payout after the source has started.
    /// </summary>
    public Task<SurveyAnswerReply> Answer(string userId, string surveyId, IReadOnlyList<int> choices) =>
        Task.FromResult(SurveyAnswerReply.Paid(new("t1", _prize, "Coin")));

    void ISurveySheet.Show(SurveyForm survey, Action<IReadOnlyList<int>?> onClosed) => _closeSheet = onClosed;

    [Fact]
    public void OnlyEnabledOffersWithinTheirWindowAreListedInTabOrder()
    {
        // The test clock stands between 12:00 and 13:00 on 1 March 2040, so "ended" is over and
        // "ending" still runs. An end date that cannot be read ("garbled") drops its offer, as
        // does a tab id without an item ("unknown"). The expected order is that of the tab ids,
        // not of the items: "ending" comes before "open" although it is declared later.
        Offers("""
            { "id": "open", "enable": true },
            { "id": "off", "enable": false },
            { "id": "ended", "enable": true, "endDate": "2040-03-01 12:00" },
            { "id": "ending", "enable": true, "endDate": "2040-03-01 13:00" },
            { "id": "later", "enable": true, "startDate": "2040-03-02" },
            { "id": "begun", "enable": true, "startDate": "2040-03-01", "endDate": "2040-03-02" },
            { "id": "garbled", "enable": true, "endDate": "soon" }
            """, "ending", "open", "off", "ended", "later", "begun", "garbled", "unknown");

        Assert.Equal(["ending", "open", "begun"], Wall.GetTabItemInfoList().Select(offer => offer.id));
    }

    [Theory]
    [InlineData(false, false, false, "video")]
    [InlineData(true, false, false, "survey")]
    [InlineData(true, true, false, "video")]
    [InlineData(false, false, true, "video")]
    public void TheFeaturedOfferIsAHotSurveyOrElseTheFirstFeaturableByPriority(
        bool isHot, bool ignoresHot, bool isSwitchedOff, string expected)
    {
        // The constructor has already started the source with a survey that is not hot, so the
        // source is initialized again to pick up the new status.
        _status = new(true, isHot, Form);
        Get<AdvertisementManager>().Mediations.OfType<TapResearchAdsManager>().Single()
            .Initialize(new Dictionary<string, object?> { ["appId"] = "key" });
        // "survey" is neither featurable nor near the front by priority, so it can win only by
        // being hot. "demo" comes first but may not be featured, and "video" beats "later", which
        // has the same priority, by standing earlier. The interpolated bool is written as "True"
        // or "False", so the action's config has to be read without regard to case.
        Offers($$"""
            { "id": "demo", "enable": true, "priority": 1, "featurable": false },
            { "id": "video", "enable": true, "priority": 1, "featurable": true },
            { "id": "later", "enable": true, "priority": 1, "featurable": true },
            { "id": "survey", "enable": true, "priority": 5, "featurable": false,
              "action": { "type": "ShowSurveyOfferAction", "config": { "ignoreHotSurveys": "{{ignoresHot}}" } } }
            """, "demo", "video", "later", "survey");
        OfferwallManager.cheatDisableFeatureItem = isSwitchedOff;

        var featured = Wall.GetFeatureItem()!;

        // With the switch on, the chosen offer is still returned, but with `enable` false; a
        // caller has to check that flag and not only for null.
        Assert.Equal((expected, !isSwitchedOff), (featured.id, featured.enable));
    }

    [Theory]
    [InlineData(true, 0, 1)]
    [InlineData(false, 150, 0)]
    public void UnclaimedCurrencyBecomesOneGiftAndIsLetGoOnlyOnceTheGiftIsMade(bool hasInbox, int left, int gifts)
    {
        // With the inbox disabled no gift can be made, so the 150 must stay unclaimed instead of
        // being lost.
        Configure<InboxConfig>($$"""
            { "enable": {{(hasInbox ? "true" : "false")}}, "messages": [{ "id": "template_offerwall_gift", "type": "Gift",
              "view": { "title": "offerwall_gift_title", "content": "offerwall_gift_text", "layout": "Reward" } }] }
            """);
        // The currency is only recorded here; the gift is made on a profile reload. The second
        // reload shows that the same 150 does not become a second gift.
        OfferwallHelper.OnOfferCurrencyReceive(150);
        ReloadProfile();
        ReloadProfile();

        Assert.Equal(left, OfferwallHelper.UnclaimCurrencyAmount);
        // The running total counts what was received, so it stays at 150 whether or not the amount
        // has been turned into a gift.
        Assert.Equal(150, OfferwallHelper.TotalReceivedAmount);
        var offerGifts = Mailbox.GetAllMessage().Where(entry => entry.id.StartsWith("OfferReward_", StringComparison.Ordinal));
        Assert.Equal(gifts, offerGifts.Count());
        // Without an inbox the list is empty and this passes trivially; the count above is what
        // checks that case.
        Assert.All(offerGifts, gift => Assert.Equal((Coin, 150L), (gift.extraRewards[0].rewardId, gift.extraRewards[0].maxQuantity)));
    }

    [Fact]
    public void RewardIdsKeepAStarForEachDotAndAreFoundBothWays()
    {
        var record = new OfferwallUserData();
        // Both spellings end up under the one key "app*one_bundle", which is why its count is 2
        // below.
        record.ReceiveReward("ShowCrossPromoteAction", "app.one_bundle");
        record.ReceiveReward("ShowCrossPromoteAction", "app*one_bundle");
        // Written straight into the dictionary, past `ReceiveReward`, to imitate a record that
        // still holds a dotted key beside its starred twin.
        record.rewardReceivedData[0].receivedReward["old.key"] = 2;
        record.rewardReceivedData[0].receivedReward["old*key"] = 1;

        // Returns true because a key was changed. The two counts are added up, 2 + 1 = 3, so
        // neither overwrites the other.
        Assert.True(record.FixDottedField());
        Assert.Equal(2, record.rewardReceivedData[0].receivedReward["app*one_bundle"]);
        Assert.Equal(3, record.rewardReceivedData[0].receivedReward["old*key"]);
        Assert.True(record.HasReceiveReward("ShowCrossPromoteAction", "app.one_bundle"));
        Assert.True(record.HasReceiveReward("ShowCrossPromoteAction", "app*one_bundle"));
        Assert.False(record.HasReceiveReward("ShowSurveyOfferAction", "app.one_bundle"));
    }

    [Fact]
    public void AnInstalledPromotedAppIsRewardedOnceItsRewardCanBeDeliveredAndIsNoLongerListed()
    {
        // The installed apps are read from the settings file in the data folder, so writing it
        // makes "app.one" count as installed.
        File.WriteAllText(Path.Combine(DataFolder, AppSettings.FileName), """{"INSTALLED_APPS": "app.one"}""");
        Promote();
        // During the first play the reward is withheld and also not marked as received; marking it
        // here would lose it for good. The key joins the app id and the bundle id with an
        // underscore.
        Assert.False(Wall.UserData.HasReceiveReward("ShowCrossPromoteAction", "app.one_free_coins"));

        Get<FTUEManager>().IsFirstTimePlay = false;
        // Promoting twice after the first play is over checks that one mail arrives, not two.
        Promote();
        Promote();

        Assert.Empty(Wall.GetTabItemInfoList());
        Assert.Single(Mail, id => id.StartsWith("Reward_", StringComparison.Ordinal));
        Assert.True(Wall.UserData.HasReceiveReward("ShowCrossPromoteAction", "app.one_free_coins"));
    }

    [Theory]
    [InlineData(70, 70)]
    [InlineData(0, 0)]
    public void ASurveyOfferPaysWhatTheWallReports(int reported, int paid)
    {
        var coins = Storage.Gem();
        _prize = reported;
        var results = new List<(bool, object?)>();
        Get<IASActionManager>().Excute("ShowSurveyOfferAction", new() { ["placement"] = "survey" },
            (success, data) => results.Add((success, data?["rewardBundleId"])));

        _closeSheet!([0]);

        // The action succeeds and names the same bundle even when the wall reports 0; only the
        // number of coins differs between the rows.
        Assert.Equal([(true, (object?)"tap_research")], results);
        Assert.Equal(coins + paid, Storage.Gem());
    }

    [Fact]
    public void TheOfferWallActionAnswersAtOnceAndActionsOfOtherKindsDoNothing()
    {
        // No frame runs between the calls and the check, so both callbacks must be called before
        // `Excute` returns. The second call also passes null as its config.
        var results = new List<bool>();
        var actions = Get<IASActionManager>();
        actions.Excute("ShowOfferwallAction", [], (success, _) => results.Add(success));
        actions.Excute("ShowDemoOfferAction", null, (success, _) => results.Add(success));

        Assert.Equal([false, false], results);
    }

    [Fact]
    public void TheTabShowsEachOfferOnceLeavesOutThoseThatHaveEndedAndShakesWhenAnHourIsLeft()
    {
        // Once the clock moves to 12:01, "first" has 58 minutes left, "second" exactly 60, and
        // "gone" ended 30 seconds ago. Only "first" is under the hour, so only its alert shows.
        Offers("""
            { "id": "first", "enable": true, "featurable": true, "endDate": "2040-03-01 12:59" },
            { "id": "second", "enable": true, "endDate": "2040-03-01 13:01" },
            { "id": "gone", "enable": true, "endDate": "2040-03-01 12:00:30" }
            """, "first", "second", "gone");
        Get<TimeSystem>().UpdateServerTime(new(2040, 3, 1, 12, 1, 0));
        var body = OfferwallTabBody.Build();
        Scenes.Persistent.Add(body.Owner);
        body.OnSelected(true);

        Assert.Equal("first", body.Featured!.model!.id);
        // The featured offer is taken out of the list, so "first" appears once, at the top of the
        // tab.
        Assert.Equal(["second"], body.listItems.Select(cell => cell.model!.id));
        Assert.True(body.Featured.Owner.Subtree(includeInactive: true).Single(node => node.Name == "Alert").ActiveSelf);
        Assert.False(body.listItems[0].Owner.Subtree(includeInactive: true).Single(node => node.Name == "Alert").ActiveSelf);
    }

    [Theory]
    [InlineData("subtitle_video_reward_offer", "offer_coins", "Watch a short ad for 45 coins.")]
    [InlineData("subtitle_video_reward_offer", "no_coins", "Watch a short ad for {0} coins.")]
    [InlineData("title_demo_offer", "offer_coins", "Test flight")]
    public void ASubtitleNamesTheCoinsOfItsBundlesFirstTier(string subtitle, string bundle, string expected)
    {
        // The coin reward stands second in its tier, so it has to be found by its id. Its largest
        // quantity, 45, fills the placeholder, not the smallest, 5. A bundle without coins leaves
        // {0} as it is, and a text without a placeholder is unchanged.
        Configure<GameRewardConfig>("""
            { "bundles": [
              { "bundleId": "offer_coins", "rewardTiers": [{ "rewards": [
                { "rewardId": "wild_card", "probability": 1, "minQuantity": 1, "maxQuantity": 1 },
                { "rewardId": "Coin", "probability": 1, "minQuantity": 5, "maxQuantity": 45 }] }] },
              { "bundleId": "no_coins", "rewardTiers": [{ "rewards": [
                { "rewardId": "wild_card", "probability": 1, "minQuantity": 1, "maxQuantity": 1 }] }] }] }
            """);
        // The catalogue is built from the reward configuration, so it is loaded after that has
        // been set.
        Get<RewardManager>().LoadCatalogue();
        var cell = OfferwallStoreItem.BuildRow();
        Scenes.Persistent.Add(cell.Owner);
        var offer = new OfferwallConfig.OfferwallItem
        {
            subtitle = subtitle,
            action = new() { type = "ShowRewardedOfferAction", config = { ["rewardBundleId"] = bundle } },
        };

        Assert.Equal(expected, cell.GetSubtitleText(offer));
    }

    [Fact]
    public void APromotedAppIsLookedForAtEachReturnAndRewardedOnceWhenFound()
    {
        Get<FTUEManager>().IsFirstTimePlay = false;
        var (results, opened, heard) = (new List<bool>(), new List<Uri>(), new List<int>());
        // Collects the addresses that would have been opened, so no real browser starts.
        Links.Browser = opened.Add;
        Get<GameEventManager>().AddListener(new Heard(heard.Add));
        Dictionary<string, string> promotion = new()
        {
            ["targetAppAndroidId"] = "app.one",
            ["rewardBundleId"] = "free_coins",
            ["targetAppAndroidUrl"] = "https://example.org/app",
        };
        void Run() => Get<IASActionManager>().Excute("ShowCrossPromoteAction", promotion, (success, _) => results.Add(success));

        Run();
        ComeBack();
        // Written between the first and the second return, so the first search finds nothing and
        // the second finds the app.
        File.WriteAllText(Path.Combine(DataFolder, AppSettings.FileName), """{"INSTALLED_APPS": "app.one"}""");
        ComeBack();
        ComeBack();
        Run();
        ComeBack();
        // A page opens once its address is resolved, on another thread.
        RunUntil(() => opened.Count >= 2);
        // The extra frames give a third page or a late answer time to show up before the counts
        // are checked.
        Frames(3);

        // Two runs and four returns give two answers in all: false, then true. The third return
        // and the second run must not answer or reward again, although the second run still opens
        // the page.
        Assert.Equal([false, true], results);
        Assert.Equal(2, opened.Count);
        Assert.Equal(2, heard.Count(id => id == GameEvent.Button.More_Fun));
        Assert.Single(Mail, id => id.StartsWith("Reward_", StringComparison.Ordinal));
        Assert.False(Prefs.HasKey(CrossPromotionOfferAction.ClickedKey));

        static void ComeBack()
        {
            // Leaving for another app and coming back is played as a pause followed by a resume.
            GameLoop.SetPaused(true);
            GameLoop.SetPaused(false);
        }
    }

    sealed class Heard(Action<int> heard) : IGameEventHandler
    {
        public void HandleEvent(int eventId, object? data) => heard(eventId);
    }

    const string Coin = "Coin";

    /// <summary>
    /// Configures one offer promoting "app.one" and reloads the profile, which is when an installed
    /// app is noticed and rewarded.
    /// </summary>
    void Promote() => Offers("""
        { "id": "promo", "enable": true, "action": { "type": "ShowCrossPromoteAction",
          "config": { "targetAppAndroidId": "app.one", "rewardBundleId": "free_coins" } } }
        """, "promo");

    /// <summary>
    /// `items` goes into the JSON as it is, while `tabItems` lists ids only and sets the order of
    /// the tab. The two are separate so that a test can name an id without an item. The reload
    /// makes the wall work from the new configuration.
    /// </summary>
    void Offers(string items, params string[] tabItems)
    {
        Configure<OfferwallConfig>($$"""
            { "tabs": { "tabItems": [{{string.Join(", ", tabItems.Select(id => $"\"{id}\""))}}] }, "items": [{{items}}] }
            """);
        ReloadProfile();
    }
}
