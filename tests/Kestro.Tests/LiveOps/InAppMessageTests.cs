/*
 * Checks when a placement's popups may show: visit intervals, priorities, caps, dates, the daily
 * reset and the developer's commands. Most tests call Build, which makes a manager over a
 * configuration with one placement, then ask CanShow or make visits with HitIntervalAndShow; the
 * last test runs console commands against InAppMessageSystem instead. Shows are collected in
 * _shown, while the counts live in the profile's WaterfallData. Both outlive a manager, so a
 * second Build within a test carries on from the counts of the first.
 */
using Kestro.Ads.Analytics;
using Kestro.Economy.Store;
using Kestro.LiveOps.Messages;
using Tamberlo.Console;

namespace Kestro.Tests.LiveOps;

public class InAppMessageTests : LiveOpsTest
{
    const string Placement = "main_menu";

    readonly List<string> _shown = [];

    /// <summary>
    /// Conditions and action are raw JSON text, so a malformed rule reaches the code under test as
    /// written. The id also names the picture in the URL, which lets a test make a picture
    /// unavailable through the id alone.
    /// </summary>
    static InAppMessageData Message(string id, int priority, string conditions = "{}", string action = """{ "type": "OpenStoreAction" }""") =>
        GameJson.Parse($$"""
            { "CreativeId": "{{id}}", "Enabled": true, "Priority": {{priority}}, "UI": { "ImageUrl": "http://kestro.invalid/{{id}}.svg" },
              "Action": {{action}}, "Conditions": {{conditions}} }
            """).ToObject<InAppMessageData>()!;

    InAppMessageManager Build(int interval, params InAppMessageData[] messages)
    {
        var config = new InAppMessageDataConfig
        {
            Placements = [GameJson.Parse($$"""{ "PlacementId": "{{Placement}}", "Conditions": { "interval": {{interval}} } }""").ToObject<PlacementData>()!],
            MessageData = [.. messages],
        };
        var controller = new ConditionController();
        // Subscribed before the first condition is registered: the handler injects a condition at
        // the moment it is added, so one registered earlier would stay without its dependencies.
        controller.ConditionAdded += condition => Container.Inject(condition);
        controller.registerDefaultConditions();
        controller.registerCondition(new ClickActionCondition());
        controller.registerCondition(new MaxTimesPurchase());
        var manager = new InAppMessageManager();
        // The predicate decides whether a picture can be used. It refuses a URL that contains
        // "missing" and accepts any other, null included, because the null result of the
        // conditional call is not true either.
        manager.Initialize(config, Data.GetProfileData<WaterfallData>(), controller, url => url?.Contains("missing") != true);
        manager.IAMOnCreativeShown += (_, message) => _shown.Add(message.CreativeId);
        return manager;
    }

    [Fact]
    public void APopupComesOnEveryThirdVisitThatHasOneToShow()
    {
        var manager = Build(3, Message("a", 1));
        // The query is lazy: the six visits are made while the assertion enumerates it, so
        // enumerating it a second time would make further visits.
        var seen = Enumerable.Range(1, 6).Select(_ =>
        {
            manager.HitIntervalAndShow(Placement);
            return _shown.Count;
        });
        // With an interval of 3, visits 1 and 2 only count, visit 3 shows, and the count starts
        // over, so the next show comes on visit 6.
        Assert.Equal([0, 0, 1, 1, 1, 2], seen);

        // A cap of 0 shows leaves this popup nothing to offer. The visit must then not be counted,
        // even at an interval of 1; the 0 expected below also relies on the show at the sixth
        // visit having cleared the shared count.
        var empty = Build(1, Message("gone", 1, """{ "shown_time": 0 }"""));
        empty.HitIntervalAndShow(Placement);
        Assert.Equal(0, Data.GetProfileData<WaterfallData>().GetWaterfall(Placement).IntervalCount);
    }

    [Fact]
    public void WhenOnePopupHasUsedItsCapsTheNextTakesOverAndClicksCountOnTheOneClicked()
    {
        // Priorities are 99, 10 and 5. The 99 is passed over because its URL contains "missing",
        // "a" takes the first visit and uses up its cap of one show, and "b", which has no cap,
        // takes the two after it.
        var manager = Build(1, Message("b", 5), Message("a", 10, """{ "shown_time": 1, "max_click": 1 }"""), Message("unpictured_missing", 99));
        manager.HitIntervalAndShow(Placement);
        var first = manager.CreativeControll!.GetCreativeConfig("a")!;
        manager.CreativeControll.TriggerClickTimes(Placement, first);
        manager.HitIntervalAndShow(Placement);
        manager.HitIntervalAndShow(Placement);
        Assert.Equal(["a", "b", "b"], _shown);
        var counts = Data.GetProfileData<WaterfallData>().GetWaterfall(Placement).Creatives;
        Assert.Equal((1, 1, 2, 0), (counts["a"].ShownTimes, counts["a"].ClickTimes, counts["b"].ShownTimes, counts["b"].ClickTimes));
    }

    /// <summary>
    /// The cap of one purchase needs an IAPAction with a storeItemId to count against. With none
    /// bought the popup shows and with one bought it is hidden; without an id, or with another type
    /// of action, it is hidden as well.
    /// </summary>
    [Theory]
    [InlineData("""{ "type": "IAPAction", "config": { "storeItemId": "travel_kit" } }""", 0, true)]
    [InlineData("""{ "type": "IAPAction", "config": { "storeItemId": "travel_kit" } }""", 1, false)]
    [InlineData("""{ "type": "IAPAction", "config": {} }""", 0, false)]
    [InlineData("""{ "type": "OpenStoreAction", "config": { "storeItemId": "travel_kit" } }""", 0, false)]
    public void APurchaseCapCountsTheOffersBought(string action, int bought, bool isShown)
    {
        if (bought > 0)
            Data.GetProfileData<UserStore>().itemsPurchased_v2["travel_kit"] = bought;
        var manager = Build(1, Message("kit", 1, """{ "purchase_times": 1 }""", action));
        Assert.Equal(isShown, manager.CanShow(Placement));
    }

    /// <summary>
    /// A cap that is no number and a rule nobody registered are ignored, so the popup stays. A
    /// placement list does filter: it hides the popup wherever the placement is not named, and an
    /// empty list names none.
    /// </summary>
    [Theory]
    [InlineData("{ \"shown_time\": \"often\" }", true)]
    [InlineData("{ \"shown_time\": null }", true)]
    [InlineData("{ \"placement\": [\"store\"] }", false)]
    [InlineData("{ \"placement\": [] }", false)]
    [InlineData("{ \"placement\": [\"main_menu\"], \"no_such_rule\": 0 }", true)]
    public void RulesOfAnUnexpectedShapeNeverHideAPopup(string conditions, bool isShown) =>
        Assert.Equal(isShown, Build(1, Message("x", 1, conditions)).CanShow(Placement));

    [Fact]
    public void ShowsAreResetOnANewDayAndAClockSetBackResetsNothing()
    {
        var waterfall = Data.GetProfileData<WaterfallData>();
        var manager = Build(1, Message("a", 1, """{ "shown_time": 1 }"""));
        manager.HitIntervalAndShow(Placement);
        var today = waterfall.lastDay;
        // A new manager on the same day still finds the cap used, because the show was counted in
        // the profile and not in the first manager.
        Build(1, Message("a", 1, """{ "shown_time": 1 }""")).HitIntervalAndShow(Placement);
        Assert.Single(_shown);

        // A last day in the future is what a clock set back looks like. The counts stay, so
        // nothing shows, but lastDay is brought back to today; otherwise the next resets would
        // have to wait until that day had passed.
        waterfall.lastDay = today + 3;
        Build(1, Message("a", 1, """{ "shown_time": 1 }""")).HitIntervalAndShow(Placement);
        Assert.Equal((1, today), (_shown.Count, waterfall.lastDay));

        // A last day of yesterday clears the show count, so the capped popup comes a second time.
        waterfall.lastDay = today - 1;
        Build(1, Message("a", 1, """{ "shown_time": 1 }""")).HitIntervalAndShow(Placement);
        Assert.Equal((2, today), (_shown.Count, waterfall.lastDay));
    }

    /// <summary>
    /// Offsets are days from today. An end date means the midnight at its start, so a message
    /// ending today is already over and one ending tomorrow still shows. The 99 is turned into the
    /// text "never", which is no date and leaves the message without an end.
    /// </summary>
    [Theory]
    [InlineData(-2, -1, false)]
    [InlineData(-1, 0, false)]
    [InlineData(0, 1, true)]
    [InlineData(1, 2, false)]
    [InlineData(0, 99, true)]
    public void AMessageShowsFromItsFirstDayToTheMidnightThatBeginsItsLast(int startDay, int endDay, bool isShown)
    {
        var message = Message("dated", 1);
        var today = DateTimeUtil.DeviceNow.Date;
        (message.StartDate, message.EndDate) = ($"{today.AddDays(startDay):yyyy-MM-dd}", endDay == 99 ? "never" : $"{today.AddDays(endDay):yyyy-MM-dd}");
        Assert.Equal(isShown, Build(1, message).CanShow(Placement));
    }

    /// <summary>
    /// The developer's commands drive the running game's popups: shown now, shown when a visit is due one, or all forgotten;
    /// and they tell which is ready and what has been counted, changing nothing.
    /// </summary>
    [Fact]
    public void TheDevelopersCommandsShowAPopupAtOnceOnADueVisitOrForgetEveryCount()
    {
        AddSystems(new AnalyticManager(), new InAppMessageSystem());
        var message = Message("dev", 1);
        Configure(new InAppMessageDataConfig
        {
            Placements = [GameJson.Parse($$"""{ "PlacementId": "{{Placement}}", "Conditions": { "interval": 2 } }""").ToObject<PlacementData>()!],
            MessageData = [message],
        });
        // The command reports a popup as ready only with its picture stored, so a small one is
        // written to the path where the download would have been saved.
        var picture = Get<AssetDownloadManager>().GetSaveFilePath("dev.svg", InAppMessageSystem.FOLDER)!;
        Directory.CreateDirectory(Path.GetDirectoryName(picture)!);
        File.WriteAllText(picture, "<svg xmlns='http://www.w3.org/2000/svg' viewBox='0 0 4 4'/>");
        var system = Get<InAppMessageSystem>();
        // Called by hand before Manager is read, since the manager is used right after it to
        // subscribe.
        system.onProfileLoaded();
        system.Manager!.IAMOnCreativeShown += (_, shown) => _shown.Add(shown.CreativeId);
        var waterfall = Data.GetProfileData<WaterfallData>().GetWaterfall(Placement);
        void Run(DebugConsoleCommand command) => DebugConsole.CommandHandler(Container.Inject(command), "");

        var ready = Container.Inject(new InAppMessageReadyCommand());
        Assert.Equal($"{Placement}: dev is ready", ready.Readiness());
        Assert.Equal("nowhere: no popup is ready", Container.Inject(new InAppMessageReadyCommand { placement = "nowhere" }).Readiness());
        Run(ready);
        Assert.Empty(_shown);

        // At an interval of 2 the first visit is only counted. The show command that follows
        // ignores the interval and leaves the count at 1, so the next counted visit is the second
        // one: it shows the popup and returns the count to 0.
        Run(new InAppMessageHitAndShowCommand());
        Assert.Equal((0, 1), (_shown.Count, waterfall.IntervalCount));
        Run(new InAppMessageShowCommand());
        Assert.Equal((1, 1), (_shown.Count, waterfall.IntervalCount));
        Run(new InAppMessageShowCommand { placement = "nowhere" });
        Run(new InAppMessageHitAndShowCommand());
        Assert.Equal(2, _shown.Count);
        Assert.Equal(2, waterfall.Creatives["dev"].ShownTimes);
        var info = Container.Inject(new InAppMessageInfoCommand());
        Assert.Equal($"dev: on, priority 1, its picture stored\n{Placement}: 0 visits since the last show\n  dev: shown 2, clicked 0", info.Describe());
        Run(info);
        Assert.Equal((2, 2, 0), (_shown.Count, waterfall.Creatives["dev"].ShownTimes, waterfall.IntervalCount));

        // The reset has to clear the waterfall object in place, because the assertion reads the
        // reference taken before the commands ran.
        Run(new InAppMessageResetAllCommand());
        Assert.Equal((0, 0), (waterfall.IntervalCount, waterfall.Creatives.Count));
        Assert.Equal([Placement], Container.Inject(new InAppMessageShowCommand()).ValuesOf("placement"));
    }
}
