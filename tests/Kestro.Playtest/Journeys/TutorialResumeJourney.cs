/*
 * Plays one lesson across thirteen launches, where each launch but the last ends in a kill and the
 * next must carry on from the progress that was kept. Resume turns the launch number into a stage:
 * first the lesson's steps, then the round's summary, the prize, the story and the pets' pointer,
 * and last an uninterrupted finish. TutorialJourney makes the actual gestures, and the conditions
 * passed to it decide where it stops. Two watchers record dialogs frame by frame during a launch,
 * for checks made near its end.
 */
using Kestro.Core;
using Kestro.Core.Root;
using Kestro.Core.Startup;
using Kestro.Economy.Inventory;
using Kestro.Playtest.Matches;
using Kestro.Quests.Cutscenes;
using Kestro.Quests.Narrative;
using Kestro.Quests.Tutorial;
using Tamberlo.GameKit.QuestSystem.Core;
using Tamberlo.GameKit.QuestSystem.Graph;

namespace Kestro.Playtest.Journeys;

/// <summary>
/// The lesson killed at twelve moments from the deal to the pets' pointer after the story scene: each relaunch takes it up again,
/// and the prize comes once; once its round is over, a relaunch opens the menu, and once its story has been told, the map.
/// </summary>
static class TutorialResumeJourney
{
    const string Lesson = BootSceneController.RouteCQuest;
    const string PostLesson = "FTUE_PostTutorial";
    const string Trophy = "trophy_first_flight";

    /// <summary>
    /// State names of the lesson's quest graph, in the order they are reached; the index is the
    /// launch that is killed there. Five launches follow these, so the length plus five must equal
    /// the Launches value below: 8 + 5 = 13.
    /// </summary>
    static readonly string[] LessonSteps =
        ["FirstDraw", "FirstDiscard", "FirstRound", "TakeDiscard", "LayPhase", "SecondRound", "HitOpponent", "GoOut"];

    [Journey("tutorial-resume", Launches = 13)]
    internal static void Resume(Player player)
    {
        // Launches count from 1 and kills from 0: launches 1 to 8 stop at the steps, 9 at the
        // summary, 10 at the prize, 11 in the story, 12 at the pets, and 13 runs to the end.
        var kill = player.Launch - 1;
        // Both watchers must be attached before StartGame, or they would miss the dialogs of the
        // loading phase. Their sets are new for each launch, so they tell only what this launch
        // showed.
        var overLoading = WatchForDialogOverLoading(player);
        var told = WatchForStory(player);
        // The last two relaunches meet the week's campaigns at the menu: the first takes the story up again and is killed at the
        // pets' pointer that follows it, the last finds the story told.
        var atPets = kill == LessonSteps.Length + 3;
        // Clears the stored key before the game starts, so that this launch begins as if the pets'
        // dialog had left no mark.
        if (atPets)
            Prefs.DeleteKey(Kestro.Pets.Portal.NewPetFeatureDialog.PrefKey);
        player.StartGame(new GameStart { Lesson = true, Campaigns = kill >= LessonSteps.Length + 3, PetFeature = atPets });
        if (kill < LessonSteps.Length)
        {
            PlayUntilStep(player, LessonSteps[kill]);
            player.Kill();
            return;
        }
        if (kill == LessonSteps.Length)
        {
            // Stops with the summary open and the table not yet left, to show that the quest is
            // completed by the round's end and not by the return to the menu.
            PlayLessonRound(player);
            player.WaitFor<Kestro.Match.Summary.PhaseSummaryDialogLayer>();
            player.Check(player.Get<QuestManager>().CheckQuestComplete(Lesson), "the lesson is over once its round is");
            player.Kill();
            return;
        }
        if (kill == LessonSteps.Length + 1)
            player.Check(!player.Get<QuestManager>().IsActiveQuest(Lesson), "a relaunch during the round's summary does not deal the lesson again");
        if (player.Get<QuestManager>().IsActiveQuest(Lesson))
            PlayLesson(player);
        var dialogs = player.Get<DialogManager>();
        if (kill == LessonSteps.Length + 1)
        {
            // The condition is tested before a reward is opened, so the kill falls while the prize
            // is shown but not yet taken. The next launch has to open it.
            TutorialJourney.AfterTheLesson(player, until: player.IsRewardShowing);
            player.Check(player.IsRewardShowing(), "the prize is being shown");
            player.Kill();
            return;
        }
        if (kill == LessonSteps.Length + 2)
        {
            // The new place's dialog is not in this condition, so it is tapped through; the kill
            // comes at the first dialog of the story itself.
            TutorialJourney.AfterTheLesson(player, until: () => dialogs.TopDialog is CutsceneController or NarrativeDialog);
            player.Check(player.Get<Kestro.Menu.Cutscenes.CutsceneManager>().IsPlaying, "the story scene is playing");
            player.Kill();
            return;
        }
        if (atPets)
        {
            // The previous launch died during the story, so this one must show it again before the
            // pets' tooltip appears.
            TutorialJourney.AfterTheLesson(player, until: () => Scenes.Find<Kestro.Pets.Portal.NewPetFeatureDialog>() is { isShowTooltip: true });
            player.Check(told.Count > 0, "the story is told again, as it was killed while it played");
            player.Check(Scenes.Find<Kestro.Pets.Portal.NewPetFeatureDialog>() is { isShowTooltip: true }, "the hand points at the pets");
            player.Kill();
            return;
        }
        // With no stopping condition this goes on to the map's pointer and taps it, which
        // completes the second quest checked below.
        TutorialJourney.AfterTheLesson(player);
        player.Check(told.Count == 0, $"the story was told before the pets' pointer, yet the relaunch showed {string.Join(", ", told)} again");
        player.Check(overLoading.Count == 0, $"no dialog shows over the loading screen, yet {string.Join(", ", overLoading)} did");
        var quests = player.Get<QuestManager>();
        player.Check(quests.CheckQuestComplete(Lesson) && !quests.IsActiveQuest(PostLesson), "both lessons are over");
        // The prize was interrupted once and the game relaunched several times since: 2 would mean
        // it was granted again, 0 that it was lost.
        player.CheckEqual(1L, (long)player.Get<PlayerStorage>().GetQuantityForItem(Trophy));
    }

    /// <summary>The new place's dialog and the story scene, as they show.</summary>
    static HashSet<string> WatchForStory(Player player)
    {
        var seen = new HashSet<string>();
        player.FramePassed += () =>
        {
            // The lookup yields nothing until the hub scene and its dialog manager exist, so early
            // frames are passed over. A set keeps one name however many frames a dialog stays on
            // top.
            if (Scenes.Get(AppHub.SceneName)?.Container.TryResolve<DialogManager>()?.TopDialog is { } dialog
                and (UnlockThemeFlowC or CutsceneController or NarrativeDialog))
                seen.Add(dialog.GetType().Name);
        };
        return seen;
    }

    /// <summary>The dialogs seen on screen while the start's loading view still stood in front of everything.</summary>
    static HashSet<string> WatchForDialogOverLoading(Player player)
    {
        var seen = new HashSet<string>();
        player.FramePassed += () =>
        {
            if (Scenes.Find<BootSceneController>() is { IsShown: true }
                && Scenes.Get(AppHub.SceneName)?.Container.TryResolve<DialogManager>()?.TopDialog is { } dialog)
                seen.Add(dialog.GetType().Name);
        };
        return seen;
    }

    static void PlayUntilStep(Player player, string step)
    {
        player.WaitForContext(Contexts.Table);
        var robot = new TableRobot(player);
        if (player.WaitFor<HowToPlayFlowC>() is { })
        {
            player.Wait(0.5f);
            player.Tap("Show me");
        }
        var graphs = player.Get<GraphFSMManager>();
        // The condition is tested before each gesture, so play stops on entering the step, with
        // its own gesture still to be made. The helper also returns when the round ends, hence the
        // comparison that follows.
        TutorialJourney.FollowTheHand(player, robot, until: () => graphs.GetRunningFSM(Lesson)?.CurrentState?.StateName == step);
        player.CheckEqual(step, graphs.GetRunningFSM(Lesson)?.CurrentState?.StateName);
        player.Wait(1);
    }

    static void PlayLesson(Player player) => PlayLessonRound(player).PlayMatch();

    /// <summary>
    /// Returns the robot at the end of the round without leaving the table, so that a caller can
    /// either inspect the summary or play the match out with it.
    /// </summary>
    static TableRobot PlayLessonRound(Player player)
    {
        player.WaitForContext(Contexts.Table);
        var robot = new TableRobot(player);
        player.WaitFor<HowToPlayFlowC>();
        player.Wait(0.5f);
        player.Tap("Show me");
        TutorialJourney.FollowTheHand(player, robot);
        return robot;
    }
}
