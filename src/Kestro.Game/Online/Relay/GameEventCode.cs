namespace Kestro.Networking;

/// <summary>What a room's message is about; each summary names the content.</summary>
public static class GameEventCode
{
    /// <summary>A move as JSON.</summary>
    public const byte GameCommand = 0;

    /// <summary>A test text.</summary>
    public const byte ReceiveData = 1;

    /// <summary>The chosen theme as JSON, or an empty text.</summary>
    public const byte StarGame = 2;
    public const byte Command = 3;
    public const byte EndGame = 4;

    /// <summary>The user id of a player who is ready.</summary>
    public const byte Ready = 5;

    /// <summary>The user id of a player who wants the next round.</summary>
    public const byte ReadyNextPhase = 6;

    /// <summary>The user ids still in the match, each followed by "|".</summary>
    public const byte EndGameCauseDisconnect = 7;

    /// <summary>The actor number of a player who leaves.</summary>
    public const byte QuitGame = 8;

    /// <summary>Seconds until the lobby starts the game, a double.</summary>
    public const byte TimeRemainStartGame = 9;

    /// <summary>Whether the sender will watch an advertisement before the next round.</summary>
    public const byte ExpandEndRoundWatchAdTime = 10;

    /// <summary>Seconds until the next round, an int.</summary>
    public const byte EndRoundWaitTime = 11;

    /// <summary>Always true.</summary>
    public const byte StartNewRound = 12;

    public const byte DebugWinRound = 101;
    public const byte DebugLoseRound = 102;
    public const byte DebugWinGame = 103;
    public const byte DebugLoseGame = 104;
}
