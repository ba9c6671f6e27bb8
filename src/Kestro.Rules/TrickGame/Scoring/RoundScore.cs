namespace Tamberlo.TrickBasedCardGame;

/// <summary>Every team's score for every round. Rounds are numbered from 1.</summary>
public sealed class RoundScore
{
    /// <summary>Each team's score in each round, the first round first.</summary>
    public IReadOnlyDictionary<Team, List<int>> teamScores => _teamScores;

    readonly Dictionary<Team, List<int>> _teamScores = [];

    public void SetupRound(CardGameManager manager)
    {
        foreach (var team in manager.TeamList)
            GetScores(team).Add(0);
    }

    public List<int> GetScores(Team team)
    {
        if (!_teamScores.TryGetValue(team, out var scores))
            _teamScores[team] = scores = [];
        return scores;
    }

    internal void Restore(Team team, IEnumerable<int> scores) => _teamScores[team] = [.. scores];

    public void SetScore(Team team, int roundNum, int score) => GetScores(team)[roundNum - 1] = score;

    public int GetScore(Team team, int roundNum) => GetScores(team)[roundNum - 1];

    public int GetCurrentRoundScore(Team team, CardGameManager manager) => GetScore(team, manager.RoundNumber);

    public int GetTotalScore(Team team) => GetScores(team).Sum();

    public Dictionary<Team, int> GetTeamTotalScore() => _teamScores.Keys.ToDictionary(team => team, GetTotalScore);

    /// <summary>0 for the lowest total; equal totals share a rank and leave no gap. -1 for a team without scores.</summary>
    public int GetRank(Team team) => RankBy(team, GetTotalScore);

    public int GetRankAtRound(Team team, int roundNum) => RankBy(team, each => GetScore(each, roundNum));

    int RankBy(Team team, Func<Team, int> scoreOf) =>
        _teamScores.ContainsKey(team) ? _teamScores.Keys.Select(scoreOf).Distinct().Count(score => score < scoreOf(team)) : -1;
}
