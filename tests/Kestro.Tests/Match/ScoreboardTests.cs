
/*
 * Fills a real scoreboard with made-up scores and checks its rows, its paging, its rank suffixes
 * and its opening animation. Stage builds the board and puts it in the active scene,
 * InitWithScoreData turns the rounds into rows, and the pager then needs SetupListView before its
 * page count and buttons can be checked. Rows reads the row items straight from the container.
 */
using Kestro.Match.Scoreboard;

namespace Kestro.Tests.Match;

public class ScoreboardTests : EngineTest
{
    [Fact]
    public void RoundsFillAStripEachAndASecondFillReusesThem()
    {
        var board = Stage();
        board.InitWithScoreData([Player(10, 20, 30), Player(5, 15, 25)]);
        var rows = Rows(board);
        Assert.Equal(["1", "2", "3"], rows.Where(row => row.Owner.ActiveSelf).Select(row => row._lbRound.Text));
        // A row is a round and a label a player: the third row shows the third score of both, 30
        // and 25.
        Assert.Equal(["30", "25"], rows[2]._listLabelPlayerScores.Take(2).Select(label => label.Text));
        Assert.Equal([rows[2].LabelRound(), rows[2].RichTextLabelPlayerScores(0), rows[2].RichTextLabelPlayerScores(1)],
            board._scoreboardAnim.ObjectLastRound.Take(3));

        board.InitWithScoreData([Player(7)]);
        // Rows beyond the single new round are switched off but kept, so the container still holds
        // three and the first is the same object as before.
        Assert.Equal(3, Rows(board).Count);
        Assert.Same(rows[0], Rows(board)[0]);
        Assert.Equal([true, false, false], Rows(board).Select(row => row.Owner.ActiveSelf));
        Assert.Equal("7", rows[0]._listLabelPlayerScores[0].Text);
    }

    [Fact]
    public void ElevenRoundsMakeThreePagesThatTheButtonsStepThrough()
    {
        var board = Stage();
        board.InitWithScoreData([Player([.. Enumerable.Range(1, 11)])]);
        var pager = board.pager;
        pager.SetupListView();
        Assert.Equal(3, pager._totalPageItem);
        var start = board._container.AnchoredPosition.X;

        // Already on the first page, so the container must not move.
        pager.OnClickPreviosPage();
        Assert.Equal(start, board._container.AnchoredPosition.X);
        // Three presses for two possible steps: the page index goes from 0 to 2 and the last press
        // has no effect.
        for (var press = 0; press < 3; press++)
            pager.OnClickNextPage();
        Assert.Equal(2, pager._currentPage);
        Assert.Equal(start - 2 * pager._distancePage, board._container.AnchoredPosition.X, 0.01f);
        Assert.Equal(pager._distancePage * 3, board._container.Size.X, 0.01f);

        // The first page stands in the window: the strip of round 1 begins at the window's left edge.
        pager.OnClickPreviosPage();
        pager.OnClickPreviosPage();
        Frames();
        var window = board._container.Parent!;
        // The row's left edge is brought into the window's parent space before the comparison. The
        // final 1 is an int and means one decimal place, unlike the 0.01f above, which is a
        // tolerance.
        Assert.Equal(window.Rect.Min.X, Rows(board)[0].Owner.Rect.Min.X + Rows(board)[0].Owner.Position.X - window.Position.X, 1);
    }

    [Fact]
    public void AnEmptyTableIsOneEmptyPage()
    {
        var board = Stage();
        var width = board._container.Size.X;
        board.pager.SetupListView();
        // A table without rounds still counts as one page, so index 0 stays valid and the next
        // button has nowhere to go.
        Assert.Equal(1, board.pager._totalPageItem);
        Assert.Equal(width, board._container.Size.X);
        board.pager.OnClickNextPage();
        Assert.Equal(0, board.pager._currentPage);
    }

    /// <summary>
    /// The last digit decides (21 gives "st"), except when the last two digits are 11, 12 or 13,
    /// which is why 111 takes "th".
    /// </summary>
    [Theory]
    [InlineData(1, "st")]
    [InlineData(2, "nd")]
    [InlineData(3, "rd")]
    [InlineData(4, "th")]
    [InlineData(11, "th")]
    [InlineData(12, "th")]
    [InlineData(13, "th")]
    [InlineData(21, "st")]
    [InlineData(22, "nd")]
    [InlineData(111, "th")]
    public void PlacesTakeTheirEnglishSuffixes(int place, string suffix) =>
        Assert.Equal(suffix, ScoreboardRankItem.GetRankOrdinalByRank(place));

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void TheOpeningEndsWithTheButtonsAndNoWayHomeAfterAMatch(bool isMatchComplete, bool showsMenu)
    {
        var board = Stage();
        board.InitWithScoreData([Player(1, 2), Player(3, 4)]);
        var anim = board._scoreboardAnim;
        // Set before the animation starts, since it decides whether the button back to the menu is
        // shown at the end.
        anim.isMatchComplete = isMatchComplete;
        anim.AnimReset();
        anim.StateAnimtion(ScoreboardAnim.StateAnim.Title);
        Seconds(4);
        Assert.True(anim._btnAnimation.ActiveSelf);
        Assert.Equal(showsMenu, anim._btnBackToMenu.ActiveSelf);
        Assert.Equal(Vector3.One, anim._contentAnimation.LocalScale);
        // OfType passes over entries that are null, so unused places in the last round's list do
        // not fail the check.
        Assert.All(anim.ObjectLastRound.OfType<SceneObject>(), number => Assert.Equal(Vector3.One, number.LocalScale));
        Assert.Equal(anim._endAnimPosition.AnchoredPosition.Y, anim.TitleAnimation.AnchoredPosition.Y, 0.5f);
    }

    static ScoreboardScrollView Stage()
    {
        var board = ScoreboardScrollView.BuildBoard();
        Scenes.Active.Add(board.Owner);
        Frames();
        return board;
    }

    /// <summary>
    /// Includes rows that are switched off, so callers filter on ActiveSelf where that matters.
    /// Require demands a row item on each child of the container.
    /// </summary>
    static List<ScoreboardRowItem> Rows(ScoreboardScrollView board) =>
        [.. board._container.Children.Select(child => child.Require<ScoreboardRowItem>())];

    static ScoreboardViewPlayerData Player(params int[] scores) => new() { scores = [.. scores], totalScore = scores.Sum() };
}
