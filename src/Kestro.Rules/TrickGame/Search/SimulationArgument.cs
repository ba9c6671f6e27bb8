/*
 * Captures the position of one CardGameManager and writes it onto another. Copy reads the table,
 * the seats and the round data into fields; Fill then clears the destination's deck, piles and
 * hands and refills them from those fields. Player objects belong to a single game, so piles and
 * tricks are kept by seat index here and turned back into the destination's own players on the way
 * out.
 */
using Tamberlo.CardEngine;

namespace Tamberlo.TrickBasedCardGame.AI;

/// <summary>A position of the real game with every hand open, copied so that playouts never read the game.</summary>
public sealed class SimulationArgument
{
    readonly List<Card> deck;
    readonly PileArgument playArea;
    /// <summary>
    /// Built in the order of Seats but read by GetIndex() in Fill, so the seat at position n must
    /// have index n; the same holds for hands and standings.
    /// </summary>
    readonly List<PileArgument> playerPiles;
    readonly List<HandArgument> hands;
    readonly List<Standing> standings;
    readonly RoundDataArgument roundData;
    readonly int activePlayerIndex;

    SimulationArgument(CardGameManager source)
    {
        deck = [.. source.Table.Deck.GetCards()];
        playArea = new PileArgument(source.Table.PlayArea, source);
        playerPiles = source.Seats.ConvertAll(seat => new PileArgument(seat.GetWonTricksPile(), source));
        hands = source.Seats.ConvertAll(seat => new HandArgument(seat.GetHand()));
        standings = source.Seats.ConvertAll(seat => new Standing(seat.Active, seat.Team!.teamType, seat.GetScore()));
        roundData = new RoundDataArgument(source.RoundData);
        activePlayerIndex = source.activePlayerIndex;
    }

    public static SimulationArgument Copy(CardGameManager sourceGame) => new(sourceGame);

    /// <summary>Puts a game whose teams are formed into this position.</summary>
    public void Fill(CardGameManager destGame)
    {
        destGame.Table.Deck.Clear();
        destGame.Table.Deck.AddCardList(deck);
        foreach (var seat in destGame.Seats)
        {
            playerPiles[seat.GetIndex()].Fill(seat.GetWonTricksPile(), destGame);
            hands[seat.GetIndex()].Fill(seat.GetHand());
            standings[seat.GetIndex()].Fill(seat);
        }
        playArea.Fill(destGame.Table.PlayArea, destGame);
        roundData.Fill(destGame.RoundData, destGame);
        destGame.activePlayerIndex = activePlayerIndex;
    }

    sealed record Standing(bool Active, Team.TeamType TeamType, int TeamScore)
    {
        public void Fill(TrickPlayer seat)
        {
            seat.Active = Active;
            seat.Team!.teamType = TeamType;
            // Partners share one Team, so each writes the same score to it. SetScore replaces
            // instead of adding: two partners at 30 leave 30, not 60.
            seat.Team.SetScore(TeamScore, Team.ScoreType.TRICK_WON);
        }
    }

    sealed class HandArgument(Hand source)
    {
        readonly List<Card> Cards = [.. source.GetCards()];

        public void Fill(Hand hand)
        {
            hand.Clear();
            foreach (var card in Cards)
                hand.AddCard(card);
        }
    }

    sealed class PileArgument(Pile source, CardGameManager sourceGame)
    {
        /// <summary>
        /// The seat index is looked up while copying, and the parameters are used only here, so no
        /// reference to the source game is kept. A card of seat 2 is stored as (card, 2) and later
        /// added under the destination's player 2.
        /// </summary>
        readonly List<(Card Card, int Seat)> Cards =
            source.GetCards().ConvertAll(card => (card, sourceGame.SeatIndexOf(source, card)));

        public void Fill(Pile pile, CardGameManager game)
        {
            pile.Clear();
            foreach (var (card, seat) in Cards)
                pile.AddCard(card, game.Table.GetPlayerAtIndex(seat));
        }
    }

    sealed class RoundDataArgument
    {
        readonly RoundSaveData _round = new();
        readonly int numberOfTimesAPlayerHasBid;
        readonly Suit? m_TrumpSuit;
        readonly List<Dictionary<int, Card>> m_TrickHistory;

        public RoundDataArgument(RoundData source)
        {
            source.PrepareToSave(_round);
            numberOfTimesAPlayerHasBid = source.numberOfTimesAPlayerHasBid;
            m_TrumpSuit = source.TrumpSuit;
            m_TrickHistory = source.Tricks.ConvertAll(trick => trick.ByIndex());
        }

        public void Fill(RoundData round, CardGameManager game)
        {
            round.Loaded(game, _round);
            // Assigned after Loaded, so that these values stand whatever it left in them.
            round.numberOfTimesAPlayerHasBid = numberOfTimesAPlayerHasBid;
            round.TrumpSuit = m_TrumpSuit;
            // BySeat builds new dictionaries on each call, so a card that a playout adds to a
            // trick does not reach the history kept here.
            round.Tricks = m_TrickHistory.ConvertAll(trick => trick.BySeat(game));
        }
    }
}
