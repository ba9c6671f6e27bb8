namespace Kestro.Match.Scoreboard;

/// <summary>One player's column of a score table: a score a round, in round order.</summary>
public sealed class ScoreboardViewPlayerData
{
    public int playerId { get; set; }
    public string playerName { get; set; } = "";
    public List<int> scores { get; set; } = [];
    public int totalScore { get; set; }

    /// <summary>0 is first.</summary>
    public int rank { get; set; }
}
