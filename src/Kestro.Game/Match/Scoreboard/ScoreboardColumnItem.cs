namespace Kestro.Match.Scoreboard;

/// <summary>A player's line of a score table: the name at its start and the total at its end.</summary>
public sealed class ScoreboardColumnItem : Component
{
    public Label _lbPlayerName = Kit.Strong().Verbatim().Left();
    public Label _lbTotalScore = Kit.Heading().Right();

    public void Set(string playerName, int totalScore)
    {
        SetName(playerName);
        SetTotalScore(totalScore);
    }

    public void SetName(string playerName) => _lbPlayerName.Text = playerName;

    public void SetTotalScore(int totalScore) => _lbTotalScore.Text = $"{totalScore}";
}
