using Kestro.Content;
using Kestro.Content.Localization;
using Kestro.Core;
using Kestro.Match.Summary;
using Kestro.Playtest.Journeys;
using Kestro.Playtest.Matches;
using Kestro.Quests.Marks;
using Kestro.Quests.Tutorial;
using Kestro.Quests.Tutorial.Hands;
using Kestro.Table.Cards;
using Kestro.Table.Seats;

namespace Kestro.Playtest.Gallery;

/// <summary>The guided first match as a newcomer meets it, at the smallest window: every prompt of the host, and the match's end.</summary>
static class LessonRoadSheet
{
    [Sheet("LessonRoad")]
    internal static void LessonRoad(Player p)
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
        var pressedAnother = false;
        void PressAnotherSeven(Player p)
        {
            var hand = MarkRef.Find(FTUEManager.OverlayRootName)!.Children.Select(child => child.Get<HandAnimIndicator>())
                .First(hand => hand is { IsAlive: true, Target.IsAlive: true })!;
            var wanted = hand.Target!.Get<CardView>() ?? hand.Target.GetInParents<CardView>()!;
            var other = Scenes.FindAll<CardView>().First(card => card != wanted && card.Card.Number == wanted.Card.Number
                && robot.User.Hand.Cards.Contains(card.Card) && Player.CanReach(card.Owner));
            var nudged = hand.Nudged;
            p.Tap(other.Owner);
            p.Wait(0.2f);
            p.Picture("another 7 pressed", 1280, 720);
            p.Check(hand.Nudged > nudged, "a press on another 7 shakes the hand over the 7 that the step wants");
            pressedAnother = true;
        }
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
            if (due == Texts.Get(TranslationKeys.FTUE_Context.ftue_play_sevens))
                PressAnotherSeven(p);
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
        p.Check(pressedAnother, "the lesson asked for the 7s, and another 7 was pressed");
        var met = new List<string>();
        robot.Meeting += dialog =>
        {
            met.Add(dialog.GetType().Name);
            p.Picture($"end {++shown} {dialog.GetType().Name}", 1280, 720);
            // The summary opens on a blank page, which its first figures push aside: nothing on it is cut off as they do.
            if (dialog is PhaseSummaryDialogLayer { Steps.CurrentProcess: null or EmptyProcess } summary)
                p.Check(summary.Owner.GetAllInChildren<EmptyProcess>().Single().Owner.GetAllInChildren<Graphic>().Count == 0,
                    "the summary's first page is blank");
        };
        robot.PlayMatch();
        // Each covering step once, the summary standing between them and waiting at the end for the way on.
        p.CheckEqual("PhaseSummaryDialogLayer, LevelUpDialog, PhaseSummaryDialogLayer, ResultDialog, PhaseSummaryDialogLayer",
            string.Join(", ", met));
    }
}
