/*
 * Checks what the cheat commands do to a running match when they force a win, a loss or an end.
 * Store writes the keys that the game-result commands would leave in Prefs, Force calls the
 * matching cheat, and the test reads from each seat whether it makes its phase and whether it
 * still holds cards. Other tests cover winning or losing the whole game, clearing the stored keys
 * and positions without a seat.
 */
using Kestro.CardGame;
using Kestro.Cheating;
using Kestro.Tests.CardGame;
using Tamberlo.Console;

namespace Kestro.Tests.DevConsole;

/// <summary>The results that the cheat node of a match's turn forces, from what the game-result commands stored.</summary>
public sealed class CheatNodeTests : MatchTest
{
    /// <summary>
    /// A missing key differs from a stored 0: in the last row no phase keys are stored and everyone
    /// makes the phase, while the zeros in the row before deny it even to the winner's rivals and
    /// position 2 alone makes it by winning. After the sign, 0 means no cards left and x means
    /// some.
    /// </summary>
    public static TheoryData<string, string, string> Results => new()
    {
        // forced result, stored keys ("winner=2 0=0 ..."), then per table position: + makes the phase, a digit = cards left
        { "win", "", "+0 -x -x -x" },
        { "lose", "", "-x +0 +0 +0" },
        { "lose", "0=1", "+x +0 +0 +0" },
        { "end", "winner=2 0=0 1=0 2=0 3=0", "-x -x +0 -x" },
        { "end", "winner=1", "+x +0 +x +x" },
    };

    [Theory]
    [MemberData(nameof(Results))]
    public void AForcedResultDecidesWhoMakesThePhaseAndWhoGoesOut(string result, string keys, string expected)
    {
        var match = Start(Argument(4));
        // Melds are laid first, so that going out has to clear the table as well as the hand.
        foreach (var seat in match.Players)
            LayPhase(seat);
        Store(keys);
        // The pile and each position's cards are counted before the cheat, as it moves them.
        var pile = match.Community.Count;
        var held = Enumerable.Range(0, 4).Select(position => match.PlayerAtPositionIndex(position)!)
            .Select(seat => seat.Hand.Count + seat.Phase.Sum(meld => meld.Count)).ToList();

        Force(result, match);

        var shown = string.Join(' ', Enumerable.Range(0, 4).Select(position => match.PlayerAtPositionIndex(position)!).Select(seat =>
            (seat.IsCompleting ? "+" : "-") + (seat.Hand.Count == 0 && seat.Phase.All(meld => meld.Count == 0) ? "0" : "x")));
        Assert.Equal(expected, shown);
        // Cards of those who go out must land on the community pile. For "-x +0 +0 +0" it grows by
        // the cards that positions 1, 2 and 3 held.
        var gone = expected.Split(' ').Select((entry, position) => entry.EndsWith('0') ? held[position] : 0).Sum();
        Assert.Equal(pile + gone, match.Community.Count);
    }

    /// <summary>
    /// Completed phases must be the full list from 0 to TotalPhases - 1, in order. After a loss the
    /// user's list is empty and every other seat has the full one.
    /// </summary>
    [Fact]
    public void WinningOrLosingTheGameLeavesEveryPhaseBehindTheWinners()
    {
        var match = Start(Argument(3));
        CheatRoundCompleteOrSwitchPlayer.WinGame(match);
        Assert.Equal(Enumerable.Range(0, match.TotalPhases), match.LocalPlayer!.CompletedPhases);
        Assert.True(match.LocalPlayer.IsCompleting);

        var other = Start(Argument(3));
        CheatRoundCompleteOrSwitchPlayer.LoseGame(other);
        Assert.Empty(other.LocalPlayer!.CompletedPhases);
        Assert.All(other.Players.Where(seat => seat != other.LocalPlayer),
            seat => Assert.Equal(Enumerable.Range(0, other.TotalPhases), seat.CompletedPhases));
    }

    /// <summary>
    /// The keys must be gone and not merely set to 0, since a stored 0 is a result in itself. With
    /// two seats the valid positions are 0 and 1, so 2 and -1 lie just outside on either side.
    /// </summary>
    [Fact]
    public void ClearingForgetsEveryStoredResultAndAPositionPastTheSeatsChangesNothing()
    {
        Store("winner=1 0=1 1=1 2=1 3=1");
        Prefs.SetString(GameResultCommand.CHEAT_ENABLE_GAME_RESULT, GameResultCommand.END);
        CheatEndGameOrNewRound.ClearCheatData();
        Assert.DoesNotContain(GameResultCommand.AdvancePhaseKeys.Append(GameResultCommand.CHEAT_WINNER_INDEX)
            .Append(GameResultCommand.CHEAT_ENABLE_GAME_RESULT), Prefs.HasKey);

        var match = Start(Argument(2));
        var before = StateOf(match);
        CheatRoundCompleteOrSwitchPlayer.SetPlayerResult(match, 2, true, 0);
        CheatRoundCompleteOrSwitchPlayer.SetPlayerResult(match, -1, true, 0);
        Assert.Equal(before, StateOf(match));
    }

    /// <summary>
    /// Turns "winner=2 0=1" into winner index 2 and a 1 under the first phase key. An empty string
    /// has no entries and stores nothing.
    /// </summary>
    static void Store(string keys)
    {
        foreach (var pair in keys.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(entry => entry.Split('=')))
        {
            var key = pair[0] == "winner" ? GameResultCommand.CHEAT_WINNER_INDEX : GameResultCommand.AdvancePhaseKeys[int.Parse(pair[0])];
            Prefs.SetInt(key, int.Parse(pair[1]));
        }
    }

    /// <summary>
    /// A result that matches none of the constants forces nothing, so a new row in Results needs a
    /// case here.
    /// </summary>
    static void Force(string result, KestroManager match)
    {
        switch (result)
        {
            case GameResultCommand.WIN:
                CheatRoundCompleteOrSwitchPlayer.PlayerWin(match);
                break;
            case GameResultCommand.LOSE:
                CheatRoundCompleteOrSwitchPlayer.PlayerLose(match);
                break;
            case GameResultCommand.END:
                CheatRoundCompleteOrSwitchPlayer.EndGame(match);
                break;
        }
    }
}
