using Kestro.Core;
using Kestro.Playtest.Matches;
using Kestro.Quests;
using Kestro.UI;
using Tamberlo.GameKit.QuestSystem.Core;

namespace Kestro.Playtest;

/// <summary>The server picks the lesson: "Flow A" gives the shorter one at one opponent's table, "Flow B" the menu first.</summary>
static class TutorialRoutesJourney
{
    [Journey("tutorial-routes", Launches = 2)]
    static void Routes(Player player)
    {
        var route = player.Launch == 1 ? "Flow A" : "Flow B";
        SafeFile.WriteAllText(Path.Combine(App.DataFolder, "Server", "remote-settings.json"), $$"""{ "prod_ftue_config": "{{route}}" }""");
        player.StartGame(new GameStart { Lesson = true });
        if (player.Launch == 1)
            FlyRouteA(player);
        player.WaitForContext(Contexts.MainMenu);
        player.WaitUntil(() => Player.FindControl("Portal") != null, what: "the map");
        player.Wait(2);
        player.Check(BriskoInput.Current?.IsNeedOverride() == false && !player.Get<FTUEManager>().IsFirstTimePlay, "the map takes every tap");
        player.Picture("map");
    }

    static void FlyRouteA(Player player)
    {
        var robot = new TableRobot(player);
        player.CheckEqual("theme_tutorial", robot.Table.GameTheme.id);
        player.CheckEqual(2, robot.Match.Players.Count);
        player.WaitFor<HowToPlayTutorialDialog>();
        player.Wait(0.5f);
        player.Picture("question");
        player.Tap("Show me");
        var lesson = player.Get<FTUEManager>();
        TutorialJourney.FollowTheHand(player, robot, until: () => !lesson.IsFirstTimePlay);
        player.Check(!lesson.IsFirstTimePlay, "the lesson hands the table over");
        player.Picture("handed-over");
        robot.PlayMatch();
        TutorialJourney.AfterTheLesson(player);
        // The tap on the pointer opens the first place's preview.
        player.WaitFor<Kestro.Menu.GameThemePreviewLayer2>();
        player.Back();
        player.Check(player.Get<QuestManager>().CheckQuestComplete(BootSceneController.FirstGameQuest), "the shorter lesson is over");
    }
}
