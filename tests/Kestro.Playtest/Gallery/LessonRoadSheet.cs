using Kestro.Content;
using Kestro.Core;
using Kestro.Playtest.Matches;
using Kestro.Quests;
using Kestro.Table;

namespace Kestro.Playtest.Gallery;

/// <summary>The guided first match as a newcomer meets it, at the smallest window: every prompt of the host, and the match's end.</summary>
static class LessonRoadSheet
{
    [Sheet("LessonRoad")]
    static void LessonRoad(Player p)
    {
        p.StartGame(new GameStart { FirstLaunch = true, Lesson = true });
        p.Tap("Agree and play");
        p.WaitForContext(Contexts.Table);
        var robot = new TableRobot(p);
        p.WaitFor<HowToPlayFlowC>();
        p.Wait(1);
        p.Picture("question", 1280, 720);
        p.Check(!Scenes.FindAll<TableTalkPopup>().Any(bubble => bubble.Owner.ActiveInHierarchy), "no words of the host stand cut off behind the question");
        p.Tap("Show me");
        var said = new HashSet<string>();
        var due = "";
        TutorialJourney.FollowTheHand(p, robot, until: () =>
        {
            foreach (var text in Scenes.FindAll<TableTalkPopup>().Where(bubble => bubble.Owner.ActiveInHierarchy).Select(bubble => bubble.Text))
                if (said.Add(text) && due == "")
                    due = text;
            return due != "";
        });
        while (due != "")
        {
            p.Wait(1);
            p.Picture($"{said.Count:00} {due[..Math.Min(24, due.Length)]}", 1280, 720);
            // The prompt names a SKIP to press; the lesson's own way out must not answer to the same word.
            if (due == Texts.Get(TranslationKeys.FTUE_Context.ftue_skip_player))
                p.Check(Player.FindControl("Skip") is not { Name: "SkipTutorial" }, "the lesson's way out is not the SKIP that the prompt names");
            due = "";
            TutorialJourney.FollowTheHand(p, robot, until: () =>
            {
                foreach (var text in Scenes.FindAll<TableTalkPopup>().Where(bubble => bubble.Owner.ActiveInHierarchy).Select(bubble => bubble.Text))
                    if (said.Add(text) && due == "")
                        due = text;
                return due != "";
            });
        }
        var shown = 0;
        robot.Meeting += dialog => p.Picture($"end {++shown} {dialog.GetType().Name}", 1280, 720);
        robot.PlayMatch();
    }
}
