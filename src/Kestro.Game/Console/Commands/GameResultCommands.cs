/*
 * Console commands for a running match: result requests sent to other players, a stored round
 * result, opponents' hands shown and a stored choice of deal. Each ResultRelayCommand subclass
 * supplies an event code and a text, and the base class sends them through NetworkManager. On the
 * receiving side GameResultCommand.ForReceivedCode turns the code into the opposite command, which
 * has to be run with DontSend. End Round and Deal card send nothing and only leave values in
 * Prefs, while Show Card changes the table's views directly.
 */
using Kestro;
using Kestro.Networking;
using Tamberlo.GameKit.Match;

namespace Tamberlo.Console;

// The "Game Logic" commands that act on a running match: result requests for the other players of an online match, the
// stored result of a round, forced power-ups, the opponents' hands uncovered and a chosen deal.

/// <summary>The stored keys and values that the result cheats share.</summary>
public static class GameResultCommand
{
    /// <summary>
    /// Holds the kind of result as text. GameResultRankCommand writes END here, next to the
    /// winner's index and the four advance flags.
    /// </summary>
    public const string CHEAT_ENABLE_GAME_RESULT = "CheatGameResult";
    public const string WIN = "win";
    public const string LOSE = "lose";
    public const string END = "end";
    public const string WIN_GAME = "win_game";
    public const string LOSE_GAME = "lose_game";
    public const string CHEAT_WINNER_INDEX = "CheatWinnerIndex";
    public const string CHEAT_PLAYER_0_ADVANCE_PHASE = "Player0AdvancePhase";
    public const string CHEAT_PLAYER_1_ADVANCE_PHASE = "Player1AdvancePhase";
    public const string CHEAT_PLAYER_2_ADVANCE_PHASE = "Player2AdvancePhase";
    public const string CHEAT_PLAYER_3_ADVANCE_PHASE = "Player3AdvancePhase";
    public const string ASYNC_POWER_UP = "async_power_up";

    internal const string HelpText = nameof(GameResultCommand);

    /// <summary>The argument with which a received request is run, so that it is not sent back.</summary>
    public const string DontSend = "DontSend";

    /// <summary>
    /// The position in this array is the seat number. GameResultRankCommand walks it in step with
    /// its own four flags, so the order and the length have to stay the same in both places.
    /// </summary>
    static readonly string[] _advanceKeys =
        [CHEAT_PLAYER_0_ADVANCE_PHASE, CHEAT_PLAYER_1_ADVANCE_PHASE, CHEAT_PLAYER_2_ADVANCE_PHASE, CHEAT_PLAYER_3_ADVANCE_PHASE];

    public static IReadOnlyList<string> AdvancePhaseKeys => _advanceKeys;

    /// <summary>Forcing a power-up is not offered: the table never gets one from here.</summary>
    public static void CheatAsyncPowerUp(AsyncPowerUp powerUp) { }

    /// <summary>
    /// Answers None every time, in keeping with CheatAsyncPowerUp, which keeps nothing of what it
    /// is given.
    /// </summary>
    public static AsyncPowerUp GetCheatAsyncPowerUp() => AsyncPowerUp.None;

    /// <summary>The mirror request that a received developer result runs; null for any other code.</summary>
    public static ResultRelayCommand? ForReceivedCode(byte code) => code switch
    {
        GameEventCode.DebugWinRound => new GameResultLoseCommand(),
        GameEventCode.DebugLoseRound => new GameResultWinCommand(),
        GameEventCode.DebugWinGame => new GameResultLoseGameCommand(),
        GameEventCode.DebugLoseGame => new GameResultWinGameCommand(),
        _ => null,
    };
}

/// <summary>A result request that only travels to the other players of an online match.</summary>
public abstract class ResultRelayCommand : DebugConsoleCommand
{
    [Inject] MatchManager _matchManager = null!;
    [Inject] NetworkManager _networkManager = null!;

    /// <summary>
    /// The event code that the other players receive. A new subclass needs its code added to
    /// ForReceivedCode as well, or the receiver gets null and has no command to run.
    /// </summary>
    protected abstract byte Code { get; }

    protected abstract string Content { get; }

    public override string HelpInfo() => GameResultCommand.HelpText;

    public override void Execute(string[] args)
    {
        // Only a first argument equal to DontSend, in exactly that spelling, stops the sending.
        // Suppose one player runs Win Round: DebugWinRound goes out and the receiver is given a
        // GameResultLoseCommand. Run without DontSend, that command would send DebugLoseRound
        // back, which maps to a win again, and the two sides would keep answering each other.
        var relay = args.Length == 0 || args[0] != GameResultCommand.DontSend;
        // The pattern covers two cases at once: no theme model, and a model of a match that is not
        // multiplayer. In both, nothing is sent.
        if (relay && _matchManager.GetThemeModel() is { isMultiplayer: true })
            _networkManager.SendMessage(Code, Content);
    }
}

/// <summary>
/// Maps to GameResultLoseCommand at the receiver, since a round won here is lost there.
/// </summary>
[Alias("Win Round"), Category("Game Logic", "Game result")]
public sealed class GameResultWinCommand : ResultRelayCommand
{
    protected override byte Code => GameEventCode.DebugWinRound;

    protected override string Content => "DebugWinRound";
}

[Alias("Lose Round"), Category("Game Logic", "Game result")]
public sealed class GameResultLoseCommand : ResultRelayCommand
{
    public bool advancePhase;

    protected override byte Code => GameEventCode.DebugLoseRound;

    protected override string Content => "DebugLoseRound";
}

/// <summary>
/// The counterpart for a whole game: the receiver's command for this code is
/// GameResultLoseGameCommand.
/// </summary>
[Alias("Win Game"), Category("Game Logic", "Game result")]
public sealed class GameResultWinGameCommand : ResultRelayCommand
{
    protected override byte Code => GameEventCode.DebugWinGame;

    protected override string Content => "DebugWinGame";
}

[Alias("Lose Game"), Category("Game Logic", "Game result")]
public sealed class GameResultLoseGameCommand : ResultRelayCommand
{
    protected override byte Code => GameEventCode.DebugLoseGame;

    protected override string Content => "DebugLoseGame";
}

[Alias("End Round"), Category("Game Logic", "Game result")]
public sealed class GameResultRankCommand : DebugConsoleCommand
{
    /// <summary>
    /// The choices offered for winner, as text. They are the same seat numbers, 0 to 3, that index
    /// AdvancePhaseKeys.
    /// </summary>
    static readonly List<string> _seats = ["0", "1", "2", "3"];

    /// <summary>
    /// Starts at 0, so seat 0 is stored as the winner unless another is picked.
    /// </summary>
    public int winner;
    public bool p0AdvancePhase;
    public bool p1AdvancePhase;
    public bool p2AdvancePhase;
    public bool p3AdvancePhase;

    public override string HelpInfo() => "End the current round with specific score";

    public override List<string>? ValuesOf(string fieldName) => fieldName == nameof(winner) ? _seats : null;

    public override void Execute(string[] args)
    {
        // Execute only writes values; the round is not ended by any call made here. With winner 2
        // and only p2AdvancePhase set, the stored values are "end", the index 2 and the flags 0,
        // 0, 1, 0.
        Prefs.SetString(GameResultCommand.CHEAT_ENABLE_GAME_RESULT, GameResultCommand.END);
        Prefs.SetInt(GameResultCommand.CHEAT_WINNER_INDEX, winner);
        bool[] advances = [p0AdvancePhase, p1AdvancePhase, p2AdvancePhase, p3AdvancePhase];
        // Every seat is written, the false ones as 0, so that a flag from an earlier run cannot
        // survive into this one.
        for (var seat = 0; seat < advances.Length; seat++)
            Prefs.SetInt(GameResultCommand.AdvancePhaseKeys[seat], advances[seat] ? 1 : 0);
    }
}

[Alias("Async Reshuffle"), Category("Game Logic", "Game result", "PowerUps")]
public sealed class AsyncReshuffleCommand : DebugConsoleCommand
{
    public override string HelpInfo() => "";

    public override void Execute(string[] args) => GameResultCommand.CheatAsyncPowerUp(AsyncPowerUp.Reshuffle);
}

[Alias("Async WildCard"), Category("Game Logic", "Game result", "PowerUps")]
public sealed class AsyncWildCardCommand : DebugConsoleCommand
{
    public override string HelpInfo() => "";

    public override void Execute(string[] args) => GameResultCommand.CheatAsyncPowerUp(AsyncPowerUp.WildCard);
}

[Alias("Async SkipCard"), Category("Game Logic", "Game result", "PowerUps")]
public sealed class AsyncSkipCardCommand : DebugConsoleCommand
{
    public override string HelpInfo() => "";

    public override void Execute(string[] args) => GameResultCommand.CheatAsyncPowerUp(AsyncPowerUp.SkipCard);
}

/// <summary>Uncovers and enlarges the hands of the chosen opponents; the user's own seat is never touched.</summary>
[Alias("Show Card"), Category("Game Logic")]
public sealed class ShowCardCommand : DebugConsoleCommand
{
    public const string Alls = "Alls";
    public const string Left = "Left";
    public const string Center = "Center";
    public const string Right = "Right";
    const float Enlarged = 1.5f;

    /// <summary>
    /// Takes compares Enemy with these same constants, so a choice added here selects no seat until
    /// Takes knows it too.
    /// </summary>
    static readonly List<string> _choices = [Alls, Left, Center, Right];

    public string Enemy = "";

    public override string HelpInfo() => "Show card on hand of an enemy";

    public override List<string>? ValuesOf(string fieldName) => _choices;

    public override void Execute(string[] args)
    {
        if (Scenes.Find<GameView>() is not { } table)
            return;
        var seats = table.PlayerViewList;
        // Starts at 1 because index 0 is the user's own seat. The count limits the rest: at a
        // table of two only index 1 exists, so Center and Right find nobody there.
        for (var index = 1; index < seats.Count; index++)
        {
            if (!Takes(index))
                continue;
            var hand = seats[index].CardCollectionOnHand;
            hand.ForceFace(false);
            // The scale is assigned and not multiplied, so a second run leaves the hand at 1.5 and
            // does not enlarge it further. It goes on the parent of the hand's owner; without a
            // parent the scaling is skipped, though ForceFace has already run.
            hand.Owner.Parent?.LocalScale = Vector3.One * Enlarged;
        }
    }

    /// <summary>
    /// Alls takes each index it is asked about, the other names one fixed index each. The
    /// comparison is exact, so "left" in lower case, or the empty text that Enemy starts with,
    /// takes no seat.
    /// </summary>
    bool Takes(int index) => string.Equals(Enemy, Alls, StringComparison.Ordinal)
                             || (index == 1 && string.Equals(Enemy, Left, StringComparison.Ordinal))
                             || (index == 2 && string.Equals(Enemy, Center, StringComparison.Ordinal))
                             || (index == 3 && string.Equals(Enemy, Right, StringComparison.Ordinal));
}

[Alias("Deal card"), Category("Game Logic")]
public sealed class DealCardCommand : DebugConsoleCommand
{
    public const string KEY = "CHEAT_DEALER_TEMPLATE_ID";

    public string dealerID = "";

    public override string HelpInfo() => "Deal predefine card from manifest to specific player";

    public override void Execute(string[] args)
    {
        if (string.IsNullOrEmpty(dealerID))
            return;
        // The id is stored trimmed and in lower case, whatever way it was typed: " Deal_A "
        // becomes "deal_a". The invariant form keeps the result the same under every device
        // language. The field itself is overwritten too.
        dealerID = dealerID.Trim().ToLowerInvariant();
        Prefs.SetString(KEY, dealerID);
        Prefs.Save();
    }
}
