/*
 * Builds and fills a vertical strip of cells, with the round's label on top and the score labels
 * below it. Build fixes how many score labels there are, and the setters then change only texts
 * and sizes. A cell's position follows its order among the children, so player n is child n + 1.
 */
namespace Kestro.Match.Scoreboard;

/// <summary>One round of a score table: its number, then each player's score, in player order.</summary>
public sealed class ScoreboardRowItem : Component
{
    public Label _lbRound = Kit.Overline();
    public List<Label> _listLabelPlayerScores = [];

    public static ScoreboardRowItem Build(int players, Vector2 cellSize)
    {
        var row = new ScoreboardRowItem();
        row._listLabelPlayerScores.AddRange(Enumerable.Range(0, players).Select(_ => Kit.Heading()));
        var strip = new SceneObject("Round", row);
        strip.With(Cell(row._lbRound, cellSize, 0));
        foreach (var (index, label) in row._listLabelPlayerScores.Index())
            strip.With(Cell(label, cellSize, index + 1));
        strip.Size = cellSize with { Y = cellSize.Y * (players + 1) };
        return row;
    }

    /// <summary>Cells stack down from the top, at the size that the table gives its rows.</summary>
    public void SetCellSize(Vector2 cellSize)
    {
        // Counts on the children being just the cells, in Build's order: at a height of 80 the
        // round sits at 0 and player 2 at 240.
        foreach (var (index, cell) in Owner.Children.Index())
        {
            cell.Size = cellSize;
            cell.At(Place.Top, 0, index * cellSize.Y);
        }
        Owner.Size = cellSize with { Y = cellSize.Y * Owner.Children.Count };
    }

    public void SetAll(List<int> scores)
    {
        // Zip stops at the shorter list, so surplus scores are dropped and labels without a score
        // keep their old text.
        foreach (var (label, score) in _listLabelPlayerScores.Zip(scores))
            label.Text = $"{score}";
    }

    public void Set(int playerIndex, int score)
    {
        if (RichTextLabelPlayerScores(playerIndex) is { } label)
            label.Get<Label>()!.Text = $"{score}";
    }

    public void SetRound(int round) => _lbRound.Text = $"{round}";

    public SceneObject LabelRound() => _lbRound.Owner;

    /// <summary>
    /// Null for an index without a label, which lets Set skip that player instead of throwing.
    /// </summary>
    public SceneObject? RichTextLabelPlayerScores(int playerIndex) =>
        playerIndex >= 0 && playerIndex < _listLabelPlayerScores.Count ? _listLabelPlayerScores[playerIndex].Owner : null;

    static SceneObject Cell(Label label, Vector2 size, int index) =>
        new SceneObject("Cell", label.Cover()).Sized(size.X, size.Y).At(Place.Top, 0, index * size.Y);
}
