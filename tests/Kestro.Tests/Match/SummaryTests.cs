/*
 * Covers the summary shown after a round or an online match: its titles, prize pictures, page
 * strip, coin bar holds and, above all, the walk through its steps. Walk builds a SummaryStepWalk
 * over logging Steps, and the tests compare the resulting log with the expected order of lead-in
 * ("awake"), main work ("start", "done") and events. Steps must be added before the walk starts.
 * SummaryGiftTests then checks how both kinds of summary sort one level's cached gifts into
 * presents and toasts.
 */
using System.Collections;
using Kestro.Match.LevelUp;
using Kestro.Match.Online;
using Kestro.Match.Presents;
using Kestro.Match.Prizes;
using Kestro.Match.Summary;
using Kestro.Rewards.Presentation;
using Kestro.Tests.Progress;
using Tamberlo.GameKit.RewardSystem;
using Tamberlo.GameKit.RewardSystem.Reward;

namespace Kestro.Tests.Match;

public class SummaryTests : EngineTest
{
    /// <summary>
    /// "New place unlocked" has 18 characters and blanks at 3 and 9; the one at 9 is the middle, so
    /// the break goes there. A lone blank is used however far off it is, and a title without blanks
    /// stays whole.
    /// </summary>
    [Theory]
    [InlineData("ab cd", "ab\ncd")]
    [InlineData("New place unlocked", "New place\nunlocked")]
    [InlineData("a bcdefgh", "a\nbcdefgh")]
    [InlineData("unbroken", "unbroken")]
    [InlineData("", "")]
    public void ATitleBreaksAtTheBlankNearestItsMiddle(string title, string expected) =>
        Assert.Equal(expected, RewardProcessItem.ConstructTextTitle(title));

    [Theory]
    [InlineData("Theme_Airfield_multiplayer", "Theme_Airfield")]
    [InlineData("gametheme_egypt_multiplayer", "gametheme_egypt")]
    [InlineData("Sunday cards_multiplayer", "Sunday cards")]
    public void AnOnlineMatchIsTitledAsItsPlace(string onlineId, string placeId)
    {
        // Comparing the two titles avoids spelling out the display name, and it holds as well for
        // a custom game's name, which has no shipped theme behind it.
        Assert.Equal(PhaseSummaryDialogLayer.TitleOf(placeId), PhaseSummaryDialogLayer.TitleOf(onlineId));
        Assert.DoesNotContain("_multiplayer", PhaseSummaryDialogLayer.TitleOf(onlineId));
    }

    /// <summary>The online table's place is a place of its own, though its id ends as an online copy's does.</summary>
    [Fact]
    public void TheOnlineTablesOwnPlaceGoesByItsOwnName() =>
        Assert.Equal("Online match", PhaseSummaryDialogLayer.TitleOf("theme_multiplayer"));

    /// <summary>
    /// The proportions are kept: 30 by 30 is doubled to 60 by 60, and 200 by 100 is scaled by 0.45
    /// so that its longer side becomes 90. The shorter side may then fall below 60, as 45 does. 75
    /// by 75 lies between the two sizes and is left alone.
    /// </summary>
    [Theory]
    [InlineData(30, 30, 60, 60)]
    [InlineData(200, 100, 90, 45)]
    [InlineData(75, 75, 75, 75)]
    public void ARewardsPictureIsBroughtWithinItsSizes(int width, int height, int shownWidth, int shownHeight)
    {
        var svg = $"""<svg xmlns="http://www.w3.org/2000/svg" width="{width}" height="{height}"><circle r="9"/></svg>""";
        var picture = new Image { Sprite = Sprite.FromSvg("prize", svg) };
        new RewardProcessItem().SetMaxSize(picture);
        Assert.Equal(new Vector2(shownWidth, shownHeight), picture.Owner.Size);
    }

    [Fact]
    public void TheStripSlidesToItsPagesAndStopsAtItsEnds()
    {
        var strip = SummaryContentMovingController.Build(EmptyProcess.Build(), EmptyProcess.Build());
        Scenes.Active.Add(strip.Owner.Parent!);
        // Build already made two pages, so this one has index 2, where the five calls of NextPage
        // below must stop.
        var last = strip.AddPage(EmptyProcess.Build());

        strip.PrevPage();
        Assert.Equal(0, strip.currentIndex);
        for (var i = 0; i < 5; i++)
            strip.NextPage();
        Assert.Equal(2, strip.currentIndex);

        strip.GoToPage(0);
        // Called while the slide to page 0 has just been asked for; the later target must win.
        // After the frames the last page stands where the strip's parent is.
        strip.GotoProcess(last.Owner);
        Frames(30);
        Assert.Equal(strip.Owner.Parent!.Position.X, last.Owner.Position.X, 0.01f);
    }

    [Fact]
    public void AFlightWithNowhereToGoStillCallsBack()
    {
        var flight = new FlyToBankroll { templateObject = new SceneObject("Prize") };
        Scenes.Active.Add(new SceneObject("Slot", flight));
        var hasArrived = false;
        // No destination is set and no frames are run, so the callback must come within the call
        // itself. Without it, whoever waits for the prize to land would wait forever.
        flight.Fly(() => hasArrived = true);
        Assert.True(hasArrived);
    }

    /// <summary>
    /// The wheel's and the presents' pages hold the summary's coin bar beside its other holders (the footer's daily prize):
    /// each counts once, however often it asks, and gives back its own hold alone.
    /// </summary>
    [Fact]
    public void APrizePageGivesBackOnlyItsOwnHoldOfTheCoinBar()
    {
        var summary = new PhaseSummaryDialogLayer();
        var bar = summary.GetBankRoll();
        var wheel = new SpinRoundRewardProcess { phaseSummaryDialog = summary };
        var presents = new PresentProcess { phaseSummaryDialog = summary };
        // Stands for a hold taken by someone else, which must still be there at the end.
        bar.pauseRequest = 1;

        wheel.PauseBankRollAnim();
        presents.PauseBankRollAnim();
        wheel.PauseBankRollAnim();
        // The outside hold, one for the wheel and one for the presents make 3; the wheel's second
        // request adds nothing.
        Assert.Equal(3, bar.pauseRequest);

        wheel.ResumeBankRollAnim();
        wheel.ResumeBankRollAnim();
        presents.ResumeBankRollAnim();
        // The wheel's second release must not take away the hold that belongs to another.
        Assert.Equal(1, bar.pauseRequest);
    }

    [Fact]
    public void TheWalkRunsEachStepsLeadInAndWorkInTurnAndEndsOnce()
    {
        var (walk, log) = Walk("empty", "experience", "phases");
        walk.StartShowingAnimation();
        // A second start must not run the steps twice, as the log below would show.
        walk.StartShowingAnimation();
        Seconds(10);

        // In a full walk "reached" comes after the experience step's work and before the next
        // lead-in.
        Assert.Equal(["empty awake", "empty start", "empty done", "experience awake", "experience start", "experience done",
            "reached", "phases awake", "phases start", "phases done", "ended"], log);
        Assert.True(walk.HasEnded);
        // The current process stays on the last step after the walk has ended and does not become
        // null.
        Assert.Equal("phases", Assert.IsType<Step>(walk.CurrentProcess).Name);
    }

    [Fact]
    public void ATapHurriesOnToTheNextStepButNotPastTheLast()
    {
        var (walk, log) = Walk("empty", "experience", "phases");
        walk.OnTap();
        // Under the round rules a tap before the start does nothing.
        Assert.Empty(log);

        walk.StartShowingAnimation();
        Frames(20);
        walk.OnTap();
        // The tap breaks off the first step's work and raises "reached" at once, before the
        // experience step has begun its lead-in.
        Assert.Equal(["empty awake", "empty start", "reached"], log);
        Frames(20);
        Assert.Equal("experience awake", log[^2]);
        walk.OnTap();
        Frames(20);
        // This tap falls on the last step, which must neither restart nor be cut short.
        walk.OnTap();
        Seconds(10);

        Assert.Equal(1, log.Count(entry => entry == "phases awake"));
        Assert.DoesNotContain("empty done", log);
        Assert.Equal(["phases start", "phases done", "ended"], log[^3..]);
    }

    [Fact]
    public void ASkipToTheEndRunsOnlyTheLastStepsWork()
    {
        var (walk, log) = Walk("empty", "experience", "phases");
        walk.StartShowingAnimation();
        Frames(20);
        walk.SkipToLastProcess();
        walk.OnTap();
        Seconds(10);

        // The last step's lead-in is left out, as are the experience step and "reached". The tap
        // after the skip changes nothing.
        Assert.Equal(["empty awake", "empty start", "phases start", "phases done", "ended"], log);
        // The chain is closed once the walk has started, so a late insertion is refused with an
        // exception.
        Assert.Throws<InvalidOperationException>(() => walk.Insert(1, new Step("late", log)));
    }

    [Fact]
    public void AStepPutInBeforeTheWalkTakesItsPlaceInTheChain()
    {
        var (walk, log) = Walk("empty", "phases");
        walk.Insert(1, new Step("wheel", log));
        // Position 9 lies beyond the three steps present, and the step goes to the end instead of
        // failing.
        walk.Insert(9, new Step("last", log));
        walk.StartShowingAnimation();
        Seconds(10);

        Assert.Equal(["empty", "wheel", "phases", "last"], log.Where(entry => entry.EndsWith(" awake", StringComparison.Ordinal))
            .Select(entry => entry[..^" awake".Length]));
    }

    /// <summary>
    /// The round summary's walk and the online one's differ in their sounds and in a tap before the walk, which the online
    /// summary hears from its start: it hurries on to the first step, and the walk begun later goes on from there.
    /// </summary>
    [Theory]
    [InlineData(false, "whoosh, experience, chime, level, chime, phases")]
    [InlineData(true, "experience, chime, level, chime, phases, chime")]
    public void EachSummaryWalksWithItsOwnSoundsAndTaps(bool isOnline, string heard)
    {
        var rules = isOnline ? SummaryWalkRules.Online : SummaryWalkRules.Round;
        var (walk, log) = Walk(rules, hearsSounds: true, "experience", "level", "phases");
        walk.OnTap();
        Frames(20);
        Assert.Equal(isOnline ? ["experience awake", "experience start"] : [], log);

        walk.StartPhaseProcess();
        Seconds(10);
        // Keeps finished steps and sounds, so a step that was broken off does not appear in the
        // compared text.
        var stepsAndSounds = log.Where(entry => entry is "whoosh" or "chime" || entry.EndsWith(" done", StringComparison.Ordinal));
        Assert.Equal(heard, string.Join(", ", stepsAndSounds).Replace(" done", "", StringComparison.Ordinal));
        // Online, the early tap starts the experience step and StartPhaseProcess begins it anew,
        // hence two lead-ins. It still finishes just once, because the first run is broken off.
        Assert.Equal(isOnline ? 2 : 1, log.Count(entry => entry == "experience awake"));
        Assert.Equal("ended", log[^1]);
    }

    /// <summary>A walk along plain steps whose main work takes a second each, which logs what it hears.</summary>
    static (SummaryStepWalk, List<string>) Walk(params string[] names) => Walk(SummaryWalkRules.Round, hearsSounds: false, names);

    /// <summary>
    /// The animation controller and the animator are spawned before the walk is made from them. The
    /// listener joins the log only on request, so tests that compare the whole log see steps and
    /// walk events without sounds. Both events are hooked up before the walk is returned, so
    /// nothing raised later is missed.
    /// </summary>
    static (SummaryStepWalk, List<string>) Walk(SummaryWalkRules rules, bool hearsSounds, params string[] names)
    {
        var content = SummaryContentMovingController.Build(EmptyProcess.Build(), EmptyProcess.Build());
        Scenes.Active.Add(content.Owner.Parent!);
        var pace = new PhaseSumaryAnimationController();
        var body = new Animator();
        Spawn(pace, body);
        var events = new GameEventManager();
        var walk = new SummaryStepWalk(pace, content, pace, body, events, rules);
        List<string> log = [];
        if (hearsSounds)
            events.AddListener(new Sounds(log));
        foreach (var name in names)
            walk.Add(new Step(name, log));
        walk.ExperienceReached += () => log.Add("reached");
        walk.Ended += () => log.Add("ended");
        return (walk, log);
    }

    /// <summary>
    /// Writes the two sounds that the walks differ in to the shared log and ignores other events,
    /// so sounds and steps appear in the order they happen.
    /// </summary>
    sealed record Sounds(List<string> Log) : IGameEventHandler
    {
        public void HandleEvent(int eventId, object? data)
        {
            if (eventId == GameEvent.Sound.Whoosh)
                Log.Add("whoosh");
            else if (eventId == GameEvent.Sound.Summary_Phase_Change)
                Log.Add("chime");
        }
    }

    sealed record Step(string Name, List<string> Log) : ISummaryProcess
    {
        public void Init() { }

        /// <summary>
        /// The line is logged when the walk first advances the iterator, not when it calls the
        /// method, so the log shows lead-ins that really ran.
        /// </summary>
        public IEnumerator AwakeProcess()
        {
            Log.Add($"{Name} awake");
            yield break;
        }

        public IEnumerator StartProcess()
        {
            Log.Add($"{Name} start");
            // The wait gives a tap or skip time to break in. A step stopped here never logs
            // "done", which is how the tests tell finished work from work cut short.
            yield return Wait.Seconds(1);
            Log.Add($"{Name} done");
        }
    }
}

/// <summary>What each round summary makes of one level's gifts, on the shipped catalogue.</summary>
public class SummaryGiftTests : ProgressTest
{
    /// <summary>
    /// Both present the gifts merged by item in order of first appearance and keep the game's features back for toasts;
    /// online the places unlocked are toasted too, and only the round summary holds the coins back from its counter.
    /// </summary>
    [Theory]
    [InlineData(false, "Coin 75, wild_card 2, gametheme_egypt 1", "feature_footer", 75)]
    [InlineData(true, "Coin 75, wild_card 2", "feature_footer, gametheme_egypt", 0)]
    public void EachSummaryPresentsTheLevelsGiftsAndToastsItsUnlocks(bool isOnline, string presented, string toasted, long heldBack)
    {
        var rewards = Get<RewardManager>();
        rewards.CacheNonChestForAnimation(BundleRewardGiveType.LEVE_UP_SEQUENCE, Gifts(("Coin", 50), ("feature_footer", 1), ("wild_card", 2)));
        // A second batch for the same level: its coins must be added to the first batch's, while
        // the place it unlocks comes last in the order.
        rewards.CacheNonChestForAnimation(BundleRewardGiveType.LEVE_UP_SEQUENCE, Gifts(("gametheme_egypt", 1), ("Coin", 25.9f)));
        // Belongs to another sequence and must not turn up in the level's gifts; if it did, the
        // coins would exceed 75.
        rewards.CacheNonChestForAnimation(BundleRewardGiveType.END_GAME_SEQUENCE, Gifts(("Coin", 1000)));

        var round = Container.Inject(new PhaseSummaryDialogLayer());
        var online = Container.Inject(new PhaseSummaryMultiplayerDialog());
        Func<BundleRewardGiveType, List<Reward>> take = isOnline ? online.GetRewards : round.GetRewards;
        var shown = take(BundleRewardGiveType.LEVE_UP_SEQUENCE);

        // The coins add up to 50 + 25.9 = 75.9 and are shown as 75. feature_footer is missing here
        // because it is kept for the toasts.
        Assert.Equal(presented, string.Join(", ", shown.Select(reward => $"{reward.rewardId} {reward.GetItemQuantity(true)}")));
        var unlocks = isOnline ? online.UnlocksToToast : round.UnlocksToToast;
        Assert.Equal(toasted, string.Join(", ", unlocks.Select(item => item.itemId)));
        Assert.Equal(heldBack, round.BonusCoin);
        // Taking the gifts empties the cache for that sequence, so a second request must not
        // present them again.
        Assert.Empty(take(BundleRewardGiveType.LEVE_UP_SEQUENCE));
        // Checked after the second, empty request, which must neither add toasts nor remove those
        // already collected.
        Assert.Equal(toasted.Split(", ").Length, unlocks.Count);
    }

    static BundleCacheAnimationData Gifts(params (string Id, float Quantity)[] gifts) =>
        new() { Bundles = [.. gifts.Select(gift => new RewardCacheAnimationData { ItemId = gift.Id, Quantity = gift.Quantity })] };
}
