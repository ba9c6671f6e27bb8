using Kestro.Core;
using Kestro.Playtest.Matches;
using Kestro.Quests;
using Kestro.UI;

namespace Kestro.Playtest;

/// <summary>The shipped campaigns greet a new player, but never over the lesson, whose steps wait for the player's hand.</summary>
static class TutorialCampaignsJourney
{
    [Journey("tutorial-campaigns")]
    static void Play(Player player)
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
        TutorialJourney.AfterTheLesson(player);
        player.WaitFor<AlertDialog>();
        player.WaitForText("Welcome week");
        player.Picture("welcome after the lesson");
    }
}
