/*
 * Plays one match under a theme whose rules are changed before it starts, and checks them in the
 * order the match brings them up. The first turns save a card and draw it back, then a host's card
 * exchange is watched, and the robot plays on until someone lays the last phase. From there the
 * rest of the match must belong to that player. The steps share one robot and one match, so each
 * begins where the one before it stopped.
 */
using Kestro.CardGame;
using Kestro.CardGame.Cards;
using Kestro.Playtest.Matches;
using Kestro.Table.Seats.Turn;
using static Kestro.Playtest.Matches.StackedDeck;

namespace Kestro.Playtest.Journeys;

/// <summary>One short match with chosen phases, saved cards, the card exchange and sudden death.</summary>
static class HouseRulesJourney
{
    const string Theme = "Theme_Rio";

    [Journey("house-rules")]
    internal static void Play(Player p)
    {
        p.StartGame();
        var robot = StartMatch(p);
        var (match, user) = (robot.Match, robot.User);
        var chosen = new List<int>();
        // The phase index is noted at the moment of the gesture, because the user's current phase
        // changes as the match goes on.
        robot.Did += gesture => chosen.AddRange(gesture == "choose phase" ? [user.PlayingPhaseIdx] : []);

        SaveACardAndDrawItBack(p, robot);
        WatchTheExchange(p, robot);

        var finisher = PlayToTheLastPhase(robot);
        // Commands are counted once the last phase is down, so that the check below looks only at
        // moves made after it; under sudden death they must be the finisher's own.
        var moves = match.Commands.Count;
        robot.PlayMatch();
        p.Check(match.Commands.Skip(moves).All(move => move.playerIdx == finisher.Idx), "nobody gets a turn after the last phase");
        p.CheckEqual(0, finisher.Rank);
        // One choice is expected per round: a match that ends in round 3 must have recorded 3.
        p.CheckEqual(match.RoundNumber, chosen.Count);
        p.Check(user.CompletedPhases.All(chosen.Contains), "the user played the phases they chose");
    }

    static TableRobot StartMatch(Player p)
    {
        var theme = p.Theme(Theme);
        theme.UsePhases([Set(4), Set(4)], [Run(9)]);
        theme.isSuddenDeath = true;
        // The first opponent gets the exchange, with a meter of 2 and a wild as its prize;
        // WatchTheExchange looks for both.
        var host = theme.opponentDefaultConfig.opponenetDefault[0];
        (host.enableCardExchange, host.meterCardExchange, host.specialCardExchange) = (true, 2, CardSpecial.WILD_CARD);
        return p.StartMatch(Theme, opponents: 2);
    }

    static void SaveACardAndDrawItBack(Player p, TableRobot robot)
    {
        var (user, pile) = (robot.User, robot.Table.UserView.CardCollectionSaved);
        robot.PlayUntil(() => robot.IsUsersDraw);
        p.Frames(2);
        p.Check(!p.WaitFor<TurnPrompt>().Advice.Contains("saved cards"), "nothing is saved yet");
        robot.Draw(robot.Table.Comunity);
        robot.WaitUntilSettled();
        // Skips are left out, so the two cards used below are ordinary cards or wilds.
        List<Card> cards = [.. user.Hand.Cards.Where(card => !card.IsSkip)];
        // This card is laid in a slot but never confirmed, so that saving the other card has
        // something to send back to the hand.
        robot.Build(cards[0].Id, slot: 0);
        robot.Save(cards[1].Id);
        p.Check(user.Hand.Contains(cards[0]), "saving ends the turn, and the unconfirmed card is back in the hand");

        // A look at the saved cards, closed again at once, must leave the piles in reach.
        robot.PlayUntil(() => robot.IsUsersDraw);
        // The plate belongs to the closed pile and is used twice: for a look that changes nothing,
        // then to draw the saved card.
        var stack = pile.Owner.Find("Closed/Plate")!;
        CheckNameInFrontOfCards(p, pile.Owner.Find("Closed")!);
        p.Tap(stack);
        p.Tap("CloseSaved");
        p.Wait(1);
        p.Check(Player.CanReach(robot.Table.Comunity.CardTop!.Owner), "the draw pile is back");
        p.Check(p.WaitFor<TurnPrompt>().Advice.Contains("saved cards"), "the prompt offers the saved card");

        // A draw that the rules refuse must leave the piles armed.
        pile.OnTapCard(robot.Table.UserView.GetListCardView()[0]);
        // The tap above goes straight to the handler while the saved pile is closed; it must
        // neither end the draw step nor leave the draw pile deaf to taps.
        p.Check(robot.IsUsersDraw && robot.Table.Comunity.CardTop!.Clickable, "the draw pile still answers");

        p.Tap(stack);
        p.Wait(1);
        p.Picture("saved-cards");
        p.Drag(robot.ViewOf(cards[1]), robot.Table.UserView.cardOnHand);
        p.WaitUntil(() => user.Hand.Contains(cards[1]) && robot.IsUsersMove, what: "the saved card to be drawn");
        p.Wait(1);
        // Discarding the card just drawn ends the turn, so the match can go on to the exchange.
        robot.Discard(cards[1].Id);
    }

    /// <summary>The pile's name, on its pill astride the lower edge, is drawn in front of the cards saved on it.</summary>
    static void CheckNameInFrontOfCards(Player p, SceneObject closed)
    {
        var name = closed.GetAllInChildren<Label>().First(label => label.Text.Equals("Saved", StringComparison.OrdinalIgnoreCase));
        var point = name.Owner.WorldRect.Center;
        // Entries come front to back, so the first visible one whose rectangle holds the point is
        // what the player sees there.
        var front = DrawOrder.FrontToBack().ToArray()
            .First(entry => entry is { Graphic: { Enabled: true, Alpha: > 0 }, Alpha: > 0 } && entry.Object.WorldRect.Contains(point)).Object;
        p.Check(front == name.Owner, $"the name \"{name.Text}\" is in front at its middle, not {front.Path}");
    }

    static void WatchTheExchange(Player p, TableRobot robot)
    {
        var match = robot.Match;
        robot.PlayUntil(() => match.State == match.CardExchangeState);
        // The host is taken while the exchange is under way, since the view of the playing seat
        // may belong to another player later.
        var host = robot.Table.PlayingView()!;
        p.Wait(1.4f);
        p.Picture("exchange");
        p.WaitUntil(() => match.State != match.CardExchangeState);
        // An id from CARD_EXCHANGE_ID up tells a wild made by the exchange from one that was
        // dealt.
        p.Check(host.Player.Hand.Cards.Any(card => card is { IsWild: true, Id: >= KestroManager.CARD_EXCHANGE_ID }),
            "the host has a new wild");
        // The meter starts again from 0 out of the 2 set in StartMatch.
        p.WaitUntil(() => host.cardExchangeView.Text == "0/2", 2);
    }

    static CardGame.Seats.Player PlayToTheLastPhase(TableRobot robot)
    {
        var match = robot.Match;
        robot.PlayUntil(() => match.Players.Any(match.HasLaidLastPhase) && match.State == match.PlayingState);
        // The wait ends while the player who laid the last phase is still in the playing state, so
        // the seat on turn is the finisher.
        return match.Playing!;
    }
}
