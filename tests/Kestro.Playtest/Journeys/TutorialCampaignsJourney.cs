using Kestro.Core;
using Kestro.LiveOps.Alerts;
using Kestro.Menu.Cutscenes;
using Kestro.Playtest.Matches;
using Kestro.Quests.Tutorial;
using Kestro.UI;

namespace Kestro.Playtest.Journeys;

/// <summary>
/// The shipped campaigns greet a new player, but never over the lesson, whose steps wait for the player's hand; the sale and
/// the guest wait for the return from the first match after it, so that the map does not meet the player with a row of dialogs.
/// </summary>
static class TutorialCampaignsJourney
{
    [Journey("tutorial-campaigns")]
    internal static void Play(Player player)
    {
        player.StartGame(new GameStart { FirstLaunch = true, Lesson = true, Campaigns = true });
        player.Tap("Agree and play");
        player.WaitForContext(Contexts.Table);
        var robot = new TableRobot(player);
        player.WaitFor<HowToPlayFlowC>();
        player.Tap("Show me");
        TutorialJourney.FollowTheHand(player, robot);
        player.Check(Scenes.Find<AlertDialog>() is null, "no campaign's dialog opened at the lesson's table");
        robot.PlayMatch();
        // The welcome comes after the prize, the new place and the story, alone: not over one of them, nor for a moment before
        // the story covers it, nor under the hand that then points at the first place.
        TutorialJourney.AfterTheLesson(player, until: () => Scenes.Find<AlertDialog>() is not null);
        player.Check(!player.IsRewardShowing() && Scenes.Find<UnlockThemeFlowC>() is null && !player.Get<CutsceneManager>().IsPlaying,
            "the welcome waits for the prize, the new place and the story");
        player.WaitForText("Welcome week");
        player.Check(player.Get<DialogManager>().TopDialog is AlertDialog, "the welcome stands alone");
        player.Check(TutorialJourney.MapPointer() is null, "no pointing hand lies over the welcome");
        player.Picture("welcome after the lesson");
        player.Back();
        player.WaitUntilGone<AlertDialog>();
        TutorialJourney.AfterTheLesson(player);
        player.Wait(3);
        player.Check(Scenes.Find<SaleDialog>() is null && Scenes.Find<AlertDialog>() is null, "the sale and the guest wait for a match");
        player.Picture("the map after the welcome");
    }
}
