/*
 * Takes the plan dialog and the badge through their states: no pass, the welcome offer, a timed
 * pass and the premium one. The plan set through AdPlanManager holds for the steps after it, so
 * everything that needs ads running comes first. Each dialog is waited out before the next step,
 * so that Scenes.Find meets the one just opened.
 */
using Kestro.Ads.Plans;
using Kestro.Ads.Plans.Screens;
using Kestro.Core;

namespace Kestro.Playtest.Gallery;

/// <summary>The ad-free passes: the plan dialog, its welcome offer, the information and the badge in each state.</summary>
static class AdPlanSheets
{
    [Sheet("Ad plans")]
    internal static void AdPlans(Player p)
    {
        p.StartGame();
        p.Wait(1);
        p.Picture("badge, ads on");
        p.Get<DialogManager>().Show(Dialogs.AdPlanDialog);
        p.WaitFor<AdPlanDialog>();
        p.Wait(1);
        p.Picture("plans");
        p.Check(Scenes.Find<AdPlanDialog>()!.Owner.GetInChildren<TabStrip>() is null,
            "one group of passes under no strip of a lone tab");
        p.Tap("Info");
        p.WaitFor<AdPlanInfoDialog>();
        p.Wait(0.5f);
        p.Picture("info");
        // The information lies over the plan dialog, so it takes two steps back, each waited for.
        p.Back();
        p.WaitUntilGone<AdPlanInfoDialog>();
        p.Back();
        p.WaitUntilGone<AdPlanDialog>();

        // The extra argument brings up the welcome offer, whose parts are looked up by name below;
        // First throws if one is missing.
        p.Get<DialogManager>().Show(Dialogs.AdPlanDialog, true);
        p.WaitFor<AdPlanDialog>();
        p.Wait(1);
        p.Picture("welcome offer");
        var welcome = Scenes.Find<AdPlanDialog>()!.Owner.Subtree().First(part => part.Name == "Welcome");
        var ribbon = welcome.Find("Ribbon")!.WorldRect;
        var mascot = welcome.GetInChildren<RoundPortrait>()!.Owner.WorldRect;
        p.Check(!mascot.Overlaps(ribbon), "the welcome ribbon leaves the mascot whole");
        var info = Scenes.Find<AdPlanDialog>()!.Owner.Subtree().First(part => part.Name == "Info").WorldRect;
        p.Check(!info.Overlaps(ribbon), "the information button leaves the welcome ribbon whole");
        var frame = NewPlayerSheet.ScreenRect(Scenes.Find<AdPlanDialog>()!.Owner.Find("Frame")!);
        var card = NewPlayerSheet.ScreenRect(welcome.GetInChildren<AdPlanItemView>()!.Owner);
        // The paper on either side may be as wide as the card at most: in a frame of 1000, a
        // centred card of 400 leaves 300 and passes, while one of 300 leaves 350 and fails.
        p.Check(card.Left - frame.Left <= card.Width && frame.Right - card.Right <= card.Width,
            $"the welcome offer with no more paper beside it than its own width ({card} in {frame})");
        p.Back();
        p.WaitUntilGone<AdPlanDialog>();

        var badge = Scenes.Find<PremiumModeIndicator>()!.button;
        p.Hover(badge.Owner);
        p.Wait(0.5f);
        p.Check(badge.State == ControlState.Hovered, "the badge answers the pointer while ads run");
        p.Get<AdPlanManager>().TestSetCurrentAdPlan(AdPlan.Durable);
        p.Wait(0.5f);
        // Pointed at as a player would, though the pointer helpers refuse a control that cannot be worked.
        var onBadge = Player.ScreenCenterOf(badge.Owner);
        // The pointer leaves first, so that it enters the badge afresh under the new plan instead
        // of resting on it since before.
        p.MoveTo(Vector2.Zero);
        p.MoveTo(onBadge);
        p.Wait(0.5f);
        p.Picture("badge, timed pass");
        p.Check(badge.State == ControlState.Normal && badge.Owner.GetAllInChildren<CanvasGroup>().All(group => group.Alpha == 1),
            $"the timed pass's badge, switched off, neither answers the pointer nor fades ({badge.State})");
        p.TapAt(onBadge);
        // Gives a dialog time to open, or its absence would prove nothing.
        p.Wait(0.5f);
        p.Check(Scenes.Find<AdPlanDialog>() is null, "a tap on the badge offers nothing while a pass runs");
        p.Get<AdPlanManager>().TestSetCurrentAdPlan(AdPlan.Premium);
        p.Wait(1);
        p.Picture("badge, first class");
    }
}
