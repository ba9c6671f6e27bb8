using Kestro.CardGame.Cards;
using Kestro.CardGame.Phases;
using Kestro.Commands;
using Kestro.Playtest.Matches;
using Kestro.Table.Cards.Collections;
using static Kestro.Playtest.Matches.StackedDeck;

namespace Kestro.Playtest.Journeys;

/// <summary>
/// A card dragged into a slot of the phase goes to the end of the slot that takes it, wherever on the slot it is let go,
/// as a tap would place it.
/// </summary>
static class SlotDropJourney
{
    const string Theme = "Theme_Airfield";

    [Journey("drop-in-slot")]
    internal static void Play(Player p)
    {
        p.StartGame();
        p.Theme(Theme).UsePhases([new PhaseRequirement { type = MeldRequirementType.RUN_COLOR, length = 4 }]);
        var robot = p.StartMatch(Theme, opponents: 1);
        robot.PlayUntil(() => robot.IsUsersDraw);
        robot.Draw(robot.Table.Comunity);
        var cards = DealOneColour(robot, 3, 4, 5, 6, 7, 8);
        var slot = robot.Table.UserView.CardCollectionOnMelds[0];

        // Each card is let go over the half of the slot whose end cannot take it.
        p.DropOn(robot, cards[2], slot, AddMoreCard.Side.Left);
        p.DropOn(robot, cards[3], slot, AddMoreCard.Side.Left);
        p.DropOn(robot, cards[1], slot, AddMoreCard.Side.Right);
        p.DropOn(robot, cards[4], slot, AddMoreCard.Side.Left);
        p.CheckEqual("4 5 6 7", Numbers(slot));
        var stray = robot.User.Hand.Cards.First(card => !cards.Contains(card));
        p.DropOn(robot, stray, slot, AddMoreCard.Side.Left);
        p.Check(robot.User.Hand.Contains(stray) && !slot.Cards.Contains(stray), "a card that fits neither end stays in the hand");
        p.Picture("built-by-drag");

        // The same on the meld once it is laid down.
        p.Tap("Lay down");
        p.WaitUntil(() => robot.User.IsCompleting, what: "the phase to be laid down");
        robot.WaitUntilSettled();
        p.DropOn(robot, cards[5], slot, AddMoreCard.Side.Left);
        p.DropOn(robot, cards[0], slot, AddMoreCard.Side.Right);
        p.CheckEqual("3 4 5 6 7 8", Numbers(slot));
        p.DropOn(robot, stray, slot, AddMoreCard.Side.Right);
        p.Check(robot.User.Hand.Contains(stray), "a card that fits neither end of a laid meld stays in the hand");
        p.Picture("hit-by-drag");
    }

    static string Numbers(CardCollectionView slot) => string.Join(" ", slot.Cards.Select(card => card.Number));

    /// <summary>Gives the user a run of these numbers in one colour, and a card of another colour, in place of the hand.</summary>
    internal static List<Card> DealOneColour(TableRobot robot, params int[] numbers)
    {
        var user = robot.User;
        var pool = robot.Match.Community;
        foreach (var card in user.Hand.Cards.ToList())
            robot.Put(card, user.Idx, DeveloperMoveCard.DrawPileFirst);
        var colour = Enum.GetValues<CardColor>().First(kind => numbers.All(number => Find(number, kind) != null));
        var run = numbers.Select(number => Find(number, colour)!).ToList();
        run.ForEach(card => robot.Put(card, user.Idx, DeveloperMoveCard.Hand));
        robot.Put(pool.Cards.First(card => card.Number == 2 && card.Color != colour && !card.IsWild && !card.IsSkip), user.Idx,
            DeveloperMoveCard.Hand);
        robot.WaitUntilSettled();
        return run;

        Card? Find(int number, CardColor kind) =>
            pool.Cards.FirstOrDefault(card => card.Number == number && card.Color == kind && !card.IsWild && !card.IsSkip);
    }
}
