using Kestro.Ads.House;
using Kestro.Ads.Plans;
using Kestro.Ads.Plans.Screens;
using Kestro.Core;
using Kestro.Data;
using Kestro.Economy.PowerUps;
using Kestro.LiveOps.Carousel;
using Kestro.Playtest.Matches;

namespace Kestro.Playtest.Journeys;

/// <summary>
/// Rewards for an ad outside the store: the home screen's ad card, a head start before a match and the hour's ad-free
/// pass, for launches that are to be killed while the ad plays and pays.
/// </summary>
static class AdRewardActs
{
    const string AdCard = "free_coins";
    const string HeadStart = "startfirst_card";
    const string PowerUps = "feature_powerups";
    const string HourPass = "short_hop";

    /// <summary>The ad has been asked for.</summary>
    public static bool IsActing { get; private set; }

    static AdRewardActs() => GameLoop.Resetting += () => IsActing = false;

    /// <summary>The carousel's ad card, tapped as it comes round, and its ad watched to the end.</summary>
    public static void WatchAdCard(Player p)
    {
        IsActing = false;
        p.Tap("Home");
        var panel = p.WaitFor<CarouselPanel>();
        p.WaitUntil(() => panel.currentItem?.model.id == AdCard && panel.currentItem.button.Interactable, 60, "the ad card");
        p.Wait(0.6f);
        var coins = p.Coins();
        IsActing = true;
        p.Tap(panel.currentItem!.button.Owner);
        p.WaitFor<HouseCard>();
        p.Tap("Close");
        p.WaitUntilGone<HouseCard>();
        p.CollectUntil(() => p.Coins() > coins);
        p.Tap("Play");
    }

    /// <summary>
    /// The power-ups before a match, with a head start for an ad as a campaign may offer it, and none of them owned: the
    /// ad is the only way to one.
    /// </summary>
    public static void OfferHeadStartForAnAd(Player p)
    {
        if (p.Owned(PowerUps) == 0)
            p.SetOwned(PowerUps, 1);
        p.SetOwned(HeadStart, 0);
        p.Get<PowerUpsManager>().GetPowerUpItem(HeadStart)!.cost.type = ThemeCostType.WATCH_ADS;
    }

    /// <summary>The head start's ad, watched from the power-ups before the first match; the robot then plays on.</summary>
    public static void WatchAdForHeadStart(Player p, BaseDialog dialog)
    {
        if (dialog is not PowerUpsDialog || IsActing)
            return;
        var row = dialog.Owner.GetAllInChildren<PowerUpItemView>().First(row => row.ItemId == HeadStart);
        p.Wait(1);
        IsActing = true;
        p.TapIn(row, "WatchAd");
        p.WaitUntil(() => !row.Owner.GetAllInChildren<Button>().Any(button => button.Owner.Name == "WatchAd" && button.Owner.ActiveInHierarchy),
            30, "the ad to pay for a head start");
    }

    /// <summary>The hour's ad-free pass, taken from the badge by the coin bar, and its goods collected.</summary>
    public static void TakeHourPass(Player p)
    {
        IsActing = false;
        p.WaitUntil(() => Scenes.Find<PremiumModeIndicator>() is { Owner.ActiveInHierarchy: true }, what: "the plan badge");
        p.Tap(Scenes.Find<PremiumModeIndicator>()!.button);
        var dialog = p.WaitFor<AdPlanDialog>();
        p.Wait(0.5f);
        var card = dialog.Owner.GetAllInChildren<AdPlanItemView>().First(view => view.Owner.Name == HourPass);
        IsActing = true;
        p.TapIn(card, "TakePlan");
        p.CollectUntil(() => Scenes.Find<AdPlanDialog>() == null);
    }

    /// <summary>
    /// What the hour's pass gave goes with the pass, which a launch a day later may end as the profile loads: the goods had at
    /// the kill, without the pass's power when the pass has run out since and the power is gone.
    /// </summary>
    public static string WithoutLapsedPass(Player p, string wealth)
    {
        var plan = p.Data.GetProfileData<AdPlanUserData>();
        var hasLapsed = plan.CurrentPlan != AdPlan.Durable && plan.EndActiveTime != AdPlanUserData.NoEnd
            && DateTime.FromFileTimeUtc(plan.EndActiveTime) <= p.Clock.GetUtcNow().UtcDateTime;
        if (!hasLapsed)
            return wealth;
        var held = p.Wealth().Split(", ").ToHashSet();
        return string.Join(", ", wealth.Split(", ").Where(entry => held.Contains(entry) || !entry.EndsWith($" {AdPlanManager.RemoveAdsPower}")));
    }
}
