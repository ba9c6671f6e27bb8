/*
 * Decides which state follows when one ends, by reading the manager's table, round and scores. The
 * choosers are not pure questions: leaving the bidding settles it, and going on to a new trick
 * advances the count and saves. Call each once per switch.
 */
using Tamberlo.GameKit.CardGame;

namespace Tamberlo.TrickBasedCardGame.Operations;

/// <summary>Chooses a fixed successor, unless a subclass decides from the game.</summary>
public class NextState(CardGameState? state = null) : BaseNextState<CardGameManager>(state);

public sealed class BiddingCompleteOrMoreBids(AbstractBidder bidder) : NextState
{
    public override CardGameState GetNextState(CardGameManager manager)
    {
        if (bidder.NeedMoreBids(manager))
            return manager.BiddingState;
        // Runs once no more bids are needed, before the state after the bidding is handed back.
        bidder.HandleBiddingComplete(manager);
        return manager.PostBiddingState;
    }
}

public sealed class TrickCompleteOrMoreCards : NextState
{
    /// <summary>
    /// Seats that sit out add no card: with three active seats, two cards on the table ask for
    /// another and three complete the trick.
    /// </summary>
    public override CardGameState GetNextState(CardGameManager manager) =>
        manager.Table.PlayArea.NumberOfCards < manager.Seats.Count(seat => seat.Active)
            ? manager.PlayingState
            : manager.TrickCompleteState;
}

public sealed class RoundCompleteOrNewTrick : NextState
{
    public override CardGameState GetNextState(CardGameManager manager)
    {
        if (manager.IsRoundPlayedOut)
            return manager.RoundCompleteState;
        // Counted before Save, so the save sees the number of the trick about to start.
        manager.RoundData.trickNumber++;
        if (!manager.IsSimulation)
            manager.Save();
        return manager.PlayingState;
    }
}

public sealed class CheckForEndOfGame : NextState
{
    public static CardGameState EndGame(CardGameManager manager) => manager.EndGameState;

    public static CardGameState NewRound(CardGameManager manager) => manager.RoundStartState;

    /// <summary>Never below 0.</summary>
    public static int GetHighestScore(CardGameManager manager) => manager.Seats.Select(manager.PlayerScore).Append(0).Max();

    /// <summary>
    /// RoundNumber includes the current round: two past rounds and one in play give 3, which meets
    /// a GreaterOrEqual limit of 3.
    /// </summary>
    public static bool IsEnding(CardGameManager manager) => manager.EndOfGame.winCondition switch
    {
        EndOfGameConfig.WinCondition.Round => manager.EndOfGame.isSatisfy(manager.RoundNumber),
        EndOfGameConfig.WinCondition.Point => manager.EndOfGame.isSatisfy(GetHighestScore(manager)),
        _ => false,
    };

    public override CardGameState GetNextState(CardGameManager manager) => IsEnding(manager) ? EndGame(manager) : NewRound(manager);
}
