using Kestro.Core;
using Kestro.Core.Startup;
using Kestro.Playtest.Matches;
using Kestro.Quests.Marks;
using Kestro.Quests.Tutorial;
using Kestro.Quests.Tutorial.Hands;
using Kestro.UI;
using Tamberlo.App.Core.Data;
using Tamberlo.GameKit.QuestSystem.Core;

namespace Kestro.Playtest.Journeys;

/// <summary>Four ways out of the lesson: "I know the rules", and the skip button at three steps. Each leaves a map that takes every tap.</summary>
static class TutorialSkipJourney
{
    const string Lesson = BootSceneController.RouteCQuest;
    const string AdPlanWelcome = "AdPlan_Welcome";

    [Journey("tutorial-skip", Launches = 4)]
    internal static void Skip(Player player)
    {
        player.StartGame(new GameStart { Lesson = true, Arrange = player.Launch == 1 ? null : LessonAgain(player) });
        var robot = new TableRobot(player);
        var question = player.WaitFor<HowToPlayFlowC>();
        player.Back();
        player.Wait(0.5f);
        player.Check(question.IsAlive && !player.Get<QuestManager>().CheckQuestComplete(Lesson), "the back key leaves the question open");
        if (player.Launch == 1)
        {
            player.Tap("I know the rules");
        }
        else
        {
            player.Tap("Show me");
            SkipAtStep(player, robot, player.Launch switch { 2 => "FirstDraw", 3 => "LayPhase", _ => "HitOpponent" });
        }
        robot.PlayMatch();
        LooksFree(player);
        player.Check(!Kestro.Platform.Analytics.AnalyticsSink.Read().Any(line => line.name == "tutorial_completed"), "a lesson left early is not reported complete");
    }

    /// <summary>
    /// Lets the next launch meet the lesson again, on the same profile, as a new player: the welcome hour that the last
    /// launch's lesson set waiting would otherwise take this lesson for the match after it.
    /// </summary>
    static Action<GameData> LessonAgain(Player player) => data =>
    {
        data.GetProfileData<QuestInventory>().Reset();
        player.Get<QuestManager>().StopFSMImmediately(AdPlanWelcome);
        player.Get<QuestManager>().ActiveQuest(Lesson);
    };

    static void SkipAtStep(Player player, TableRobot robot, string step)
    {
        var graph = player.Get<Tamberlo.GameKit.QuestSystem.Graph.GraphFSMManager>();
        bool AtStep() => graph.GetRunningFSM(Lesson)?.CurrentState?.StateName == step && robot.Table.CanInteractWithUI && Pointers() > 0;
        TutorialJourney.FollowTheHand(player, robot, until: AtStep);
        player.Check(AtStep(), $"the lesson reaches its step {step}");
        player.Tap("SkipTutorial");
        var skip = player.WaitFor<SkipTutorialDialog>();
        player.Wait(0.5f);
        player.Picture($"skip-{step}".ToLowerInvariant());
        player.Back();
        player.WaitUntil(() => !skip.IsAlive, what: "the skip question to close");
        player.Check(graph.GetRunningFSM(Lesson)?.CurrentState?.StateName == step && Pointers() > 0, "the lesson goes on after Escape");
        player.Check(MarkRef.Find(FTUEManager.OverlayRootName)?.Get<CanvasGroup>()?.Alpha == 1, "the pointers are drawn again");
        player.Tap("SkipTutorial");
        player.WaitFor<SkipTutorialDialog>();
        player.Tap("Skip it");
    }

    static void LooksFree(Player player)
    {
        player.Wait(2);
        player.Check(player.Get<QuestManager>().CheckQuestComplete(Lesson), "the lesson is over");
        player.Check(BriskoInput.Current?.IsNeedOverride() == false, "the map takes every tap");
        player.CheckEqual(0, Pointers());
        player.Check(player.Get<DialogManager>().TopDialog is null, "no dialog or backdrop is left");
        player.Check(!player.Get<FTUEManager>().IsFirstTimePlay, "the lesson's restrictions are off");
        // The welcome hour is a new player's, whether or not they sat through the lesson (every way out ends alike; the
        // later launches replay the lesson on a profile that has had its hour).
        if (player.Launch == 1)
            player.Check(player.Get<QuestManager>().IsActiveQuest(AdPlanWelcome), "the hour without ad breaks waits for the next match");
        // Each launch has met the lesson again on the same profile.
        TutorialJourney.CheckStatistics(player, rounds: player.Launch);
        player.Picture("map");
        player.Tap("Play");
        player.WaitFor<Kestro.Menu.Preview.GameThemePreviewLayer2>();
    }

    static int Pointers() =>
        MarkRef.Find(FTUEManager.OverlayRootName)?.Children.Count(child => child.Get<HandIndicator>() is not null) ?? 0;
}
