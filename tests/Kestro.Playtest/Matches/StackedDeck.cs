using Kestro.CardGame.Phases;
using Kestro.Commands;
using Kestro.Data.Themes;
using Kestro.Table.Cards.Collections;
using Seat = Kestro.CardGame.Seats.Player;

namespace Kestro.Playtest.Matches;

/// <summary>Arranges a match for a script, out of the match's own cards.</summary>
public static class StackedDeck
{
    public const int Wild = 14;
    public const int Skip = 15;

    public static PhaseRequirement Set(int length) => new() { type = MeldRequirementType.SET, length = length };

    public static PhaseRequirement Run(int length) => new() { type = MeldRequirementType.RUN, length = length };

    public static void UsePhases(this GameThemeModel theme, params PhaseRequirement[][] phases) =>
        theme.phaseConfig.phasesConfig =
            [.. phases.Select(melds => new Phase { phaseRequirements = [.. melds], defaultFreezeToken = 1 })];

    /// <summary>Swaps a seat's hand for cards of these numbers, and returns them in that order.</summary>
    public static List<Card> Deal(this TableRobot robot, Seat seat, params int[] numbers)
    {
        foreach (var card in seat.Hand.Cards.ToList())
            robot.Put(card, seat.Idx, DeveloperMoveCard.DrawPileFirst);
        var cards = numbers.Select(number => robot.Fetch(number, seat)).ToList();
        robot.WaitUntilSettled();
        return cards;
    }

    /// <summary>Has a seat's phase lie on the table, out of turn.</summary>
    public static void Lay(this TableRobot robot, Seat seat, params int[][] melds)
    {
        foreach (var (slot, numbers) in melds.Index())
        {
            foreach (var number in numbers)
                robot.Put(robot.Fetch(number, seat), seat.Idx, slot);
        }
        robot.Match.Execute(new DeveloperLayPhase(seat.Idx));
        robot.WaitUntilSettled();
    }

    public static void DropOn(this Player p, TableRobot robot, Card card, CardCollectionView meld, AddMoreCard.Side side)
    {
        p.Drag(robot.ViewOf(card), meld._dropCardHandlers.First(target => target._side == side).Owner);
        robot.WaitUntilSettled();
    }

    public static SceneObject ViewOf(this TableRobot robot, Card card) =>
        robot.Table.CardAnimationManager.FindOrGenCardView(card).Owner;

    /// <summary>From the draw pile, or else from an opponent's hand, which gets another card for it.</summary>
    static Card Fetch(this TableRobot robot, int number, Seat taker)
    {
        var deck = robot.Match.Community;
        var holder = robot.Match.Players.Where(seat => seat != taker && !seat.IsUser).Select(seat => (Seat?)seat).Prepend(null)
            .First(seat => (seat?.Hand ?? deck).Cards.Any(card => card.Number == number));
        var found = (holder?.Hand ?? deck).Cards.First(card => card.Number == number);
        robot.Put(found, taker.Idx, DeveloperMoveCard.Hand);
        if (holder != null)
            robot.Put(deck.FirstCard!, holder.Idx, DeveloperMoveCard.Hand);
        return found;
    }

    /// <summary>Puts a card at a place of the table by the developer's move, which the match records like any other.</summary>
    public static void Put(this TableRobot robot, Card card, int seat, int place) =>
        robot.Match.Execute(new DeveloperMoveCard(card.Id, seat, place));
}
