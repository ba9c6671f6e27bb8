/*
 * Closes a trick in steps linked by one TrickCompleteInformation. WinningPlayerCapturesTrick
 * clears its Changes, stores the winner and moves the cards; SetLeadingPlayer and CalculateScores
 * then work from that result. It must therefore run before them.
 */
namespace Tamberlo.TrickBasedCardGame.Operations;

public sealed class WinningPlayerCapturesTrick(AbstractCardEvaluator evaluator, TrickCompleteInformation information)
    : ImmediateOperation
{
    public TrickCompleteInformation Information => information;

    protected override void Run(CardGameManager manager)
    {
        // CalculateScores appends to this list, so entries from the last trick would shift the
        // seat positions.
        information.Changes.Clear();
        // The cards must still lie in the play area here: an empty one gives -1, which is no seat.
        information.winningPlayerIndex = evaluator.DetermineTrickWinner(manager);
        var winner = manager.GetPlayerAtIndex(information.winningPlayerIndex);
        foreach (var seat in manager.Seats)
        {
            if (seat != winner)
                seat.LoseTrick();
        }

        var trick = manager.Table.PlayArea;
        winner.AddCardsToWonTricksPile(trick.GetCards());
        winner.AddEarnedPileCard(trick.GetCards());
        // Cleared after both piles have received the cards.
        trick.Clear();
        manager.RoundData.WonTricks[winner] = manager.RoundData.GetNumberOfWonTricks(winner) + 1;
    }
}

public sealed class SetLeadingPlayer(AbstractPlayLogic playLogic, TrickCompleteInformation information) : ImmediateOperation
{
    protected override void Run(CardGameManager manager)
    {
        playLogic.SetLeadingPlayer(manager, information);
        manager.activePlayerIndex = manager.leadingPlayerIndex;
    }
}

/// <summary>Scores the trick. Seats take points as penalties: those whose score rose are sad.</summary>
public sealed class CalculateScores(AbstractScoreManager scoreManager, TrickCompleteInformation information) : ImmediateOperation
{
    protected override void Run(CardGameManager manager)
    {
        // Looked up by seat index below, so Seats must be in index order. A score going from 3 to
        // 7 records a change of 4.
        var before = manager.Seats.ConvertAll(seat => seat.GetScore());
        scoreManager.CalculateScores(manager);
        foreach (var seat in manager.Seats)
            information.Changes.Add(seat.GetScore() - before[seat.GetIndex()]);
        // A simulation still gets its Changes but skips the seats' reactions.
        if (manager.IsSimulation)
            return;
        foreach (var seat in manager.Seats.Where(seat => information.Changes[seat.GetIndex()] > 0))
            seat.SadAfterTrick();
    }
}

public sealed class CleanupEarnedTrickPile : ImmediateOperation
{
    protected override void Run(CardGameManager manager) => manager.Seats.ForEach(seat => seat.CleanEarnedTrickPike());
}
