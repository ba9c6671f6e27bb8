using Kestro.Ads.Plans;
using Kestro.Ads.Plans.Screens;
using Kestro.Core;
using Kestro.Menu.Preview;
using Kestro.Playtest.Matches;

namespace Kestro.Playtest.Journeys;

/// <summary>
/// A new player's hour without ad breaks: offered at the map after the first match that follows the lesson, taken from its
/// card, and, at the first launch after it has run out, followed by the offer of the passes.
/// </summary>
static class AdPlanWelcomeJourney
{
    [Journey("ad-plan-welcome", Launches = 2)]
    internal static void Play(Player player)
    {
        if (player.Launch == 2)
        {
            player.Clock.Advance(TimeSpan.FromHours(2));
            player.StartGame(new GameStart { Campaigns = true });
            AfterTheHour(player);
            return;
        }

        player.StartGame(new GameStart { FirstLaunch = true, Lesson = true, Campaigns = true });
        player.Tap("Agree and play");
        TutorialJourney.FlyTheLesson(player);
        player.WaitFor<GameThemePreviewLayer2>();
        player.Back();
        player.WaitUntil(() => player.Get<DialogManager>().TopDialog is null, what: "the preview to close");
        player.Check(Scenes.Find<DialogOfferFreePremium>() is null, "the hour waits for a match after the lesson");

        player.Tap("Play");
        player.WaitFor<GameThemePreviewLayer2>();
        player.Tap("PlayFree");
        new TableRobot(player).PlayMatch();

        TakeTheHour(player);
        player.Wait(2);
        player.Check(Scenes.Find<DialogOfferPurchasePremium>() is null, "no word of passes while the hour runs");
    }

    /// <summary>At the map after the first match that follows the lesson: the gift of an hour without ad breaks, taken.</summary>
    internal static void TakeTheHour(Player player)
    {
        // The menu's own popups and the campaigns' come first; the gift comes last, alone.
        var met = UntilInFront<DialogOfferFreePremium>(player);
        player.Check(player.Get<DialogManager>().listPresenting.Count == 1, $"the gift stands alone, after {string.Join(", ", met)}");
        player.Wait(0.5f);
        player.Picture("gift");
        player.Tap("YesButton");
        var plans = player.WaitFor<AdPlanDialog>();
        player.Wait(0.5f);
        player.Check(Scenes.Find<AdPlanDialog>()!.Owner.GetAllInChildren<AdPlanItemView>()
            .Count(card => card.Owner.ActiveInHierarchy) == 1, "the welcome card alone");
        player.Picture("welcome card");
        player.TapIn(plans.Owner.GetAllInChildren<AdPlanItemView>().First(card => card.Owner.ActiveInHierarchy), "TakePlan");
        player.WaitUntil(player.IsRewardShowing, what: "the hour's prize");
        player.CollectUntil(() => Scenes.Find<AdPlanDialog>() == null);
        player.CheckEqual(AdPlan.Durable, player.Get<AdPlanManager>().GetCurrentPlan());
        player.Check(!player.Get<AdPlanManager>().OffersNewUserBonus, "the hour is taken");
    }

    static void AfterTheHour(Player player)
    {
        UntilInFront<DialogOfferPurchasePremium>(player);
        player.CheckEqual(AdPlan.AdSupport, player.Get<AdPlanManager>().GetCurrentPlan());
        player.Wait(0.5f);
        player.Picture("hour ended");
        player.Tap("YesButton");
        var plans = player.WaitFor<AdPlanDialog>();
        player.Wait(0.5f);
        player.Check(plans.Owner.GetAllInChildren<AdPlanItemView>().Count(card => card.Owner.ActiveInHierarchy) > 1, "the passes on offer");
        player.Picture("passes");
        player.Back();
        player.WaitUntilGone<AdPlanDialog>();
        player.Wait(2);
        player.Check(Scenes.Find<DialogOfferFreePremium>() is null && Scenes.Find<DialogOfferPurchasePremium>() is null,
            "the offers are over");
    }

    /// <summary>Leaves every other popup, as a player who wants the map does, until one of <typeparamref name="T"/> stands in front.</summary>
    static List<string> UntilInFront<T>(Player player) where T : BaseDialog
    {
        var dialogs = player.Get<DialogManager>();
        List<string> met = [];
        for (var step = 0; dialogs.TopDialog is not T; step++)
        {
            player.Check(step < 20, $"the {typeof(T).Name} comes, after {string.Join(", ", met)}");
            player.WaitUntil(() => dialogs.TopDialog is not null || player.IsRewardShowing(), what: typeof(T).Name);
            player.Wait(1);
            if (dialogs.TopDialog is T)
                break;
            if (player.IsRewardShowing())
            {
                met.Add("reward");
                player.OpenRewards();
                continue;
            }
            if (dialogs.TopDialog is { } other)
            {
                met.Add(other.GetType().Name);
                player.Back();
                player.Wait(1);
            }
        }
        return met;
    }
}
