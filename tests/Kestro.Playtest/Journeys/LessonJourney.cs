/*
 * Puts a running match into a lesson by setting the tutorial manager's step by hand, then tries
 * moves the step does not teach and checks that they leave the table unchanged. The steps go in
 * the order of a turn: draw, lay, discard. Each is first refused something and then given the
 * taught move, which lets the turn continue.
 */
using Kestro.Playtest.Matches;
using Kestro.Quests.Tutorial;
using Tamberlo.GameKit.Match;
using static Kestro.Commands.AddMoreCard.Side;
using static Kestro.Playtest.Matches.StackedDeck;

namespace Kestro.Playtest.Journeys;

/// <summary>During a lesson the table takes only the move that the current step teaches.</summary>
static class LessonJourney
{
    [Journey("lesson-steps")]
    internal static void Play(Player p)
    {
        p.StartGame();
        p.Theme(MatchManager.DefaultTheme).UsePhases([Set(2), Set(2)], [Set(3)]);
        var robot = p.StartMatch(opponents: 1);
        robot.PlayUntil(() => robot.IsUsersDraw);
        var lesson = p.Get<FTUEManager>();
        (lesson.IsFirstTimePlay, lesson.CurrentStep) = (true, TutorialStep.DrawCardFromReusable);
        // The step teaches a draw from the other pile, so this tap must be ignored.
        p.Tap(robot.Table.Comunity.CardTop!);
        p.Back();
        p.Check(robot.IsUsersDraw, "neither the draw pile nor the back key answers");
        lesson.CurrentStep = TutorialStep.DrawCardFromCommunity;
        robot.Draw(robot.Table.Comunity);

        // The first four cards are the two pairs to lay; the 9 and the 12 are kept for the
        // discard.
        var hand = robot.Deal(robot.User, 2, 2, 5, 5, 9, 12);
        LayAsTaught(p, robot, lesson, hand);
        DiscardAsTaught(p, robot, lesson, hand[4], hand[5]);
    }

    static void LayAsTaught(Player p, TableRobot robot, FTUEManager lesson, List<Card> hand)
    {
        var slots = robot.Table.UserView.CardCollectionOnMelds;
        // The slots are crossed on purpose: i / 2 is 0 for the twos and 1 for the fives, so the
        // twos belong in slot 1 and the fives in slot 0.
        lesson.CardIdPlayingList =
            [.. hand[..4].Select((card, i) => new CardOnPhaseTutorial { CardId = card.Id, PhaseId = 1 - i / 2 })];
        Tap(hand[0]);
        p.DropOn(robot, hand[0], slots[1], Right);
        p.Check(!robot.Table.UserView.IsThereAnyCardOnMelds(), "no card is laid before its step");

        lesson.CurrentStep = TutorialStep.CompletePhase;
        // The step is right now, but the 9 is not on the lesson's list, and the 2 dropped next
        // goes to the wrong slot.
        Tap(hand[4]);
        p.DropOn(robot, hand[0], slots[0], Right);
        p.Check(!robot.Table.UserView.IsThereAnyCardOnMelds(), "only the lesson's cards are laid, and only in their slots");

        p.DropOn(robot, hand[0], slots[1], Right);
        hand[1..4].ForEach(Tap);
        // Slots are read from 0 up, so the fives come first.
        p.CheckEqual("5 5 2 2", string.Join(' ', slots.SelectMany(slot => slot.Cards).Select(card => card.Number)));
        p.Tap("Lay down");
        p.WaitUntil(() => robot.IsUsersMove && robot.User.IsCompleting);

        void Tap(Card card)
        {
            p.Tap(robot.ViewOf(card));
            robot.WaitUntilSettled();
        }
    }

    static void DiscardAsTaught(Player p, TableRobot robot, FTUEManager lesson, Card taught, Card other)
    {
        lesson.CardIdDiscardList.Enqueue(taught.Id);
        // The right card is refused here because the step is still the one for laying.
        ExpectRefusal(taught);
        lesson.CurrentStep = TutorialStep.Discard;
        ExpectRefusal(other);
        robot.Discard(taught.Id);
        // The accepted discard takes its id off the queue.
        p.CheckEqual(0, lesson.CardIdDiscardList.Count);

        void ExpectRefusal(Card card)
        {
            p.Drag(robot.ViewOf(card), robot.Table.Reusable.Owner);
            robot.WaitUntilSettled();
            p.Check(robot.User.Hand.Contains(card), "the card is back in the hand");
        }
    }
}
