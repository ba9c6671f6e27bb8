/*
 * Decides where a match goes after a resume, around phase selection, after a revive offer and when
 * a round is over. A state asks its chooser once its last operation has completed, and the chooser
 * answers from the manager's flags with a state given to its constructor; ResumeNextState may pass
 * the question on to another chooser. EndGameOrNewRound also marks the winner as it answers.
 */
using Tamberlo.GameKit.CardGame;

namespace Kestro.CardGame.Flow;

/// <summary>Joins a resumed match where its save was taken.</summary>
public sealed class ResumeNextState(
    NextState playingNextState,
    CardGameState roundStartState,
    CardGameState preRoundStartState,
    CardGameState playingState) : NextState
{
    public override BaseCardGameState<KestroManager> GetNextState(KestroManager manager)
    {
        var save = manager.Agrument.gameSave!;
        // Tested first: a save inside a turn rejoins that turn, while other saves of a playing
        // round ask what follows a turn.
        if (save.IsWithinTurnPlay)
            return playingState;
        if (save.state == GameSave.GameState.RoundPlaying)
            return playingNextState.GetNextState(manager);
        return save.powerUpItems.Count == 0 ? preRoundStartState : roundStartState;
    }
}

public sealed class PhaseSelectOrSwitchPlayer(CardGameState phaseSelect, CardGameState switchPlayer) : NextState
{
    public override BaseCardGameState<KestroManager> GetNextState(KestroManager manager) =>
        manager.PhaseSelectable ? phaseSelect : switchPlayer;
}

/// <summary>An accepted revive deals the round again.</summary>
public sealed class ReviveNextState(CardGameState roundComplete, CardGameState powerUpReshuffle) : NextState
{
    public override BaseCardGameState<KestroManager> GetNextState(KestroManager manager) =>
        manager.IsInReviveMode ? powerUpReshuffle : roundComplete;
}

public class EndGameOrNewRound(CardGameState endGame, CardGameState newRound) : NextState
{
    public override BaseCardGameState<KestroManager> GetNextState(KestroManager manager) =>
        IsEndGame(manager) ? endGame : newRound;

    /// <summary>Whether a seat has completed every phase. Unless sudden death decided it, the first is marked the winner.</summary>
    public static bool IsEndGame(KestroManager manager)
    {
        // Returns before the marking below, so IsFinalWinner is left untouched here.
        if (manager.IsSuddenDeath && manager.Playing is { IsCompleting: true } playing && HasFinished(playing))
            return true;
        // Find goes in seat order: if seats 1 and 3 have both finished, seat 1 is marked.
        var winner = manager.SeatList.Find(HasFinished);
        winner?.IsFinalWinner = true;
        return winner != null;

        bool HasFinished(Player seat) => seat.CompletedPhases.Count >= manager.TotalPhases;
    }
}
