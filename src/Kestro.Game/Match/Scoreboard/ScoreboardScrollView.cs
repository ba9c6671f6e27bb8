namespace Kestro.Match.Scoreboard;

/// <summary>The rounds of a score table: a strip a round, reused from one fill to the next.</summary>
public sealed partial class ScoreboardScrollView : Component
{
    public Func<ScoreboardRowItem> _rowItem = null!;
    public SceneObject _container = null!;
    public Vector2 _rowSize = new(152, 80);
    public ScoreboardAnim _scoreboardAnim = null!;

    /// <summary>One strip a round, each with every player's score; the last round's labels are what the opening pops.</summary>
    public void InitWithScoreData(List<ScoreboardViewPlayerData> listData)
    {
        HideAllRowItem();
        foreach (var (player, data) in listData.Index())
        {
            foreach (var (round, score) in data.scores.Index())
            {
                var row = RowAt(round);
                row.SetRound(round + 1);
                row.Owner.SetActive(true);
                row.Set(player, score);
                _scoreboardAnim.ObjectLastRound[0] = row.LabelRound();
                _scoreboardAnim.ObjectLastRound[player + 1] = row.RichTextLabelPlayerScores(player);
            }
        }
    }

    public void HideAllRowItem()
    {
        foreach (var child in _container.Children)
            child.SetActive(false);
    }

    ScoreboardRowItem RowAt(int round)
    {
        if (round < _container.Children.Count)
            return _container.Children[round].Require<ScoreboardRowItem>();
        var row = _rowItem();
        row.Owner.SetParent(_container);
        row.Owner.LocalScale = Vector3.One;
        row.SetCellSize(_rowSize);
        row.Owner.At(Place.Left, round * _rowSize.X + _rowSize.X / 2 - row.Owner.Size.X / 2, 0);
        return row;
    }
}
