namespace Tamberlo.TrickBasedCardGame;

public abstract class AbstractScoreManager
{
    public abstract void AddScoreHandler(ScoreHandler scoreHandler);

    public abstract void CalculateScores(CardGameManager manager);
}

/// <summary>Runs every handler on every team.</summary>
public class DefaultScoreManager : AbstractScoreManager
{
    readonly List<ScoreHandler> _handlers = [];

    public override void AddScoreHandler(ScoreHandler scoreHandler) => _handlers.Add(scoreHandler);

    public override void CalculateScores(CardGameManager manager)
    {
        // A copy, since handlers and score listeners ask for the teams too, which refills the manager's list.
        foreach (var team in manager.TeamList.ToArray())
        {
            foreach (var handler in _handlers)
                handler.CalculateScore(team, manager);
        }
    }
}
