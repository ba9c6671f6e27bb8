using Kestro.Commands;
using Tamberlo.Console;

namespace Kestro.Cheating;

// Decision nodes for a match's state graph that a developer may build in place of the plain ones. They choose the next
// state exactly as the plain ones do; the turn's node also forces the results that the game-result commands stored.

/// <summary>The choice after a round, as the plain node makes it, and the way to forget the stored results.</summary>
public sealed class CheatEndGameOrNewRound(CardGameState endGame, CardGameState newRound) : EndGameOrNewRound(endGame, newRound)
{
    public static void ClearCheatData() => CheatResults.Clear();
}

/// <summary>The choice after a turn, as the plain node makes it, with the results a developer may force on the match.</summary>
public sealed class CheatRoundCompleteOrSwitchPlayer(
    CardGameState roundComplete,
    CardGameState switchPlayer,
    CardGameState revive,
    CardGameState multiSkipState,
    CardGameState powerUpReshuffle) : PlayingNextState(roundComplete, switchPlayer, revive, multiSkipState, powerUpReshuffle)
{
    /// <summary>The score that a seat which does not go out is left with: its cards stay.</summary>
    public const int Behind = 300;

    /// <summary>
    /// The seat at that table position makes its phase or not; with a score of 0 it goes out, every card of its laid
    /// melds and of its hand going to the draw pile. A position outside the seats changes nothing.
    /// </summary>
    public static void SetPlayerResult(KestroManager match, int index, bool isComplete, int score)
    {
        if (index < 0 || index >= match.Players.Count || match.PlayerAtPositionIndex(index) is not { } seat)
            return;
        match.Execute(new DeveloperSetResult(seat.Idx, isComplete, goesOut: score == 0));
    }

    /// <summary>The local player makes the phase and goes out; the others do neither.</summary>
    public static void PlayerWin(KestroManager match)
    {
        SetPlayerResult(match, 0, true, 0);
        for (var index = 1; index < 4; index++)
            SetPlayerResult(match, index, false, Behind);
    }

    /// <summary>The others make their phases and go out; the local player makes it only if told to.</summary>
    public static void PlayerLose(KestroManager match)
    {
        SetPlayerResult(match, 0, Prefs.GetInt(GameResultCommand.CHEAT_PLAYER_0_ADVANCE_PHASE) == 1, Behind);
        for (var index = 1; index < 4; index++)
            SetPlayerResult(match, index, true, 0);
    }

    /// <summary>The stored winner goes out; every seat makes its phase unless told otherwise, the winner always.</summary>
    public static void EndGame(KestroManager match)
    {
        var winner = Prefs.GetInt(GameResultCommand.CHEAT_WINNER_INDEX);
        for (var index = 0; index < match.Players.Count; index++)
        {
            var advances = index == winner || Prefs.GetInt($"Player{index}AdvancePhase", 1) == 1;
            SetPlayerResult(match, index, advances, index == winner ? 0 : Behind);
        }
    }

    /// <summary>As <see cref="PlayerWin"/>, and the local player has every phase of the game behind them.</summary>
    public static void WinGame(KestroManager match)
    {
        PlayerWin(match);
        if (match.LocalPlayer is not { } user)
            return;
        match.Execute(new DeveloperCompleteEveryPhase(user.Idx));
        match.Execute(new DeveloperSetResult(user.Idx, completes: true, goesOut: false));
    }

    /// <summary>As <see cref="PlayerLose"/>, and every other seat has every phase of the game behind it.</summary>
    public static void LoseGame(KestroManager match)
    {
        PlayerLose(match);
        foreach (var seat in match.Players.Where(seat => seat.PositionIndex != 0))
            match.Execute(new DeveloperCompleteEveryPhase(seat.Idx));
    }

    public static void ClearCheatData() => CheatResults.Clear();
}

static class CheatResults
{
    public static void Clear()
    {
        Prefs.DeleteKey(GameResultCommand.CHEAT_ENABLE_GAME_RESULT);
        Prefs.DeleteKey(GameResultCommand.CHEAT_WINNER_INDEX);
        foreach (var key in GameResultCommand.AdvancePhaseKeys)
            Prefs.DeleteKey(key);
    }
}
