/*
 * Collects rounds under games and prints them as nested text. CreateNewGame must come first;
 * rounds then join the latest game, either through CreateNewRound or on the first use of
 * CurrentRoundLog.
 */
namespace Tamberlo.GameLog;

/// <summary>A text record of trick games, for inspection. Whoever wants one feeds it, starting with a new game.</summary>
public sealed class GameLogManager
{
    readonly List<GameLogModel> _listGameLog = [];
    RoundLogModel? _currentRoundLog;

    public RoundLogModel CurrentRoundLog => _currentRoundLog ?? CreateNewRound();

    public void CreateNewGame()
    {
        _listGameLog.Add(new GameLogModel());
        // Otherwise CurrentRoundLog would go on filling the previous game's last round.
        _currentRoundLog = null;
    }

    public RoundLogModel CreateNewRound()
    {
        _currentRoundLog = new RoundLogModel();
        // Throws if no game has been created.
        _listGameLog[^1].AddRound(_currentRoundLog);
        return _currentRoundLog;
    }

    /// <summary>
    /// Select supplies the number, so games count from 0, as do the rounds within them.
    /// </summary>
    public string PrintLog() => string.Concat(_listGameLog.Select((game, number) => $" ------ Game {number}\n{game.PrintLog()}\n"));
}

public sealed class GameLogModel
{
    readonly List<RoundLogModel> _listRoundModel = [];

    public void AddRound(RoundLogModel model) => _listRoundModel.Add(model);

    public string PrintLog() => string.Concat(_listRoundModel.Select(PrintRound));

    static string PrintRound(RoundLogModel round, int number) =>
        $"-Round {number}\n{round.PrintLogPlayerHandBeforePass()}\n{round.PrintLogPlayerHandAfterPass()}\n"
        + $"{round.PrintLogPlayerScore()}\n{round.PrintLogTrick()}\n";
}
