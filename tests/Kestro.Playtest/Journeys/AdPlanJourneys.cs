/*
 * Takes an hour plan in a first launch and checks in a second, known by the remembered "time
 * left", that the plan, its countdown and the removal of ad breaks outlast the restart. The first
 * launch opens the plans from the badge and tries three in turn: one that the coins do not cover
 * and one whose purchase is cancelled must leave the plan at AdSupport, before the hour plan makes
 * it Durable. A round is then played with an interstitial due, and none may come.
 */
using Kestro.Ads.House;
using Kestro.Ads.Pacing;
using Kestro.Ads.Plans;
using Kestro.Ads.Plans.Screens;
using Kestro.Economy.Purchasing;
using Kestro.Economy.Shortage;
using Kestro.Playtest.Matches;

namespace Kestro.Playtest.Journeys;

/// <summary>The ad-free passes: taken from the badge by the coin bar, and what they change between rounds.</summary>
static class AdPlanJourneys
{
    const string Placement = AdsConstant.PLACEMENT_END_OF_ROUND;
    const string HourPlan = "short_hop";
    const string CoinPlan = "day_trip";
    const string MoneyPlan = "first_class";

    [Journey("ad-plan", Launches = 2)]
    internal static void TakeHourPlan(Player p)
    {
        p.StartGame();
        if (p.Recall("time left") is { } before)
        {
            p.CheckEqual(AdPlan.Durable, p.Get<AdPlanManager>().GetCurrentPlan());
            var badge = Badge(p);
            p.WaitUntil(() => badge.time.Owner.ActiveInHierarchy && badge.time.Text.Length > 0, what: "the badge's countdown");
            // The texts are compared character by character, which follows the time only while
            // both have the same layout: "58:10" sorts before "59:00", but "9:59" sorts after
            // "10:00".
            p.Check(string.CompareOrdinal(badge.time.Text, before) < 0, $"the countdown goes on from {before}: {badge.time.Text}");
            p.Check(p.Get<AdvertisementManager>().IsRemovedAd(), "the pass still removes the breaks");
            return;
        }

        // The amount has to stay below the price of CoinPlan, or tapping that plan would not lead
        // to the NECDialog.
        p.SetCoins(100);
        OpenFromBadge(p);
        p.Picture("plans");
        TapPlan(p, CoinPlan);
        p.WaitFor<NECDialog>();
        p.Check(p.Get<AdPlanManager>().GetCurrentPlan() == AdPlan.AdSupport, "too few coins take no plan");
        p.Tap("Close");
        p.WaitUntilGone<NECDialog>();

        TapPlan(p, MoneyPlan);
        p.WaitFor<PurchaseSheet>();
        p.WaitForText("Stand-in");
        p.Wait(0.5f);
        p.Picture("money plan");
        p.Tap("Cancel");
        p.WaitUntilGone<PurchaseSheet>();
        p.Check(p.Get<AdPlanManager>().GetCurrentPlan() == AdPlan.AdSupport, "a cancelled purchase takes no plan");

        TapPlan(p, HourPlan);
        p.Check(Scenes.Find<HouseCard>() == null, "the hour plan shows no ad");
        // The prize is named as the dialog calls what it sells: a pass without ad breaks, not the end of every ad.
        p.WaitUntil(p.IsRewardShowing, what: "the pass's prize");
        var prize = new List<string>();
        // The predicate refills the list at each try, so the check below reads the words of the
        // moment in which the pass was named.
        p.WaitUntil(() => (prize = PrizeWords(p)).Contains("Ad-free pass"), 5, "the prize's card to name the pass");
        p.Check(!prize.Contains("No ads"), $"the prize names the pass: {string.Join(" | ", prize)}");
        p.Wait(0.5f);
        p.Picture("pass prize");
        p.CollectUntil(() => Scenes.Find<AdPlanDialog>() == null);
        p.CheckEqual(AdPlan.Durable, p.Get<AdPlanManager>().GetCurrentPlan());
        var shown = Badge(p);
        p.WaitUntil(() => shown.time.Text.Length > 0, what: "the badge's countdown");
        var first = shown.time.Text;
        p.Wait(2);
        p.Check(string.CompareOrdinal(shown.time.Text, first) < 0, $"the badge counts down from {first}: {shown.time.Text}");
        p.Picture("badge");
        p.Remember("time left", Badge(p).time.Text);
        PlayRoundWithoutAd(p);
        p.Kill();
    }

    /// <summary>The words on the prize presentation in front, where its card is shown.</summary>
    static List<string> PrizeWords(Player p) => p.Get<RewardGroup>().TopDialog?.Module is { } prize
        ? [.. prize.Owner.GetAllInChildren<Label>().Where(label => label.Owner.ActiveInHierarchy && label.Alpha > 0).Select(label => label.Text.Trim())]
        : [];

    static PremiumModeIndicator Badge(Player p)
    {
        p.WaitUntil(() => Scenes.Find<PremiumModeIndicator>() is { Owner.ActiveInHierarchy: true }, what: "the plan badge");
        // The wait above has just found an active badge, so this second lookup is not expected to
        // be null.
        return Scenes.Find<PremiumModeIndicator>()!;
    }

    static void OpenFromBadge(Player p)
    {
        p.Tap(Badge(p).button);
        p.WaitFor<AdPlanDialog>();
        p.Wait(0.5f);
    }

    static void TapPlan(Player p, string planId)
    {
        var dialog = Scenes.Find<AdPlanDialog>()!;
        // A card carries its plan id as its name, while the button is called TakePlan whichever
        // plan is meant, so the tap is confined to the card. The dialog must already be open.
        var card = dialog.Owner.GetAllInChildren<AdPlanItemView>().First(view => view.Owner.Name == planId);
        p.TapIn(card, "TakePlan");
    }

    // The end of a round is where a paced interstitial would come, due by the next hit.
    static void PlayRoundWithoutAd(Player p)
    {
        var (config, pacing) = (p.Data.GetGlobalData<AdsRegistryConfig>(), p.Data.GetProfileData<AdsRegistryData>());
        pacing.numSession = config.sessionConfig.preventIntersitialInterval + 1;
        // Leaves the count one below the interval, 4 for an interval of 5, so that the round's end
        // would bring an ad if the pass did not stop it.
        pacing.placementsCount[Placement] = config.GetPlacementInterval(Placement) - 1;
        var robot = p.StartMatch(opponents: 1);
        var cards = 0;
        p.FramePassed += () => cards += Scenes.Find<HouseCard>() != null ? 1 : 0;
        // Two round entries and the user's draw put the first round's end, where a card would
        // show, in the past.
        robot.PlayUntil(() => robot.Match.RoundDatas.Count >= 2 && robot.IsUsersDraw);
        p.CheckEqual(0, cards);
        p.Check(p.Get<AdvertisementManager>().IsRemovedAd(), "the pass removes the breaks");
    }
}
