/*
 * Builds the scoreboard's scene tree and wires it to the animation and the pager. BuildBoard makes
 * both of those before it calls BuildTable, because the table's parts are stored in them.
 * BuildTable lays out the fixed player lines and a clipped window, whose container receives its
 * round strips later, from InitWithScoreData. Header, player lines and round cells share the pitch
 * _rowSize.Y, which keeps each score level with its player's name.
 */
namespace Kestro.Match.Scoreboard;

// The board: a line a player with its badge, name and total, and a window on the rounds that pages five at a time.
partial class ScoreboardScrollView
{
    public const int MostPlayers = 4;
    const float LineWidth = 1560;
    const float WindowX = 40;
    const float LineGap = 8;

    public readonly List<ScoreboardColumnItem> columns = [];
    public readonly List<ScoreboardRankItem> ranks = [];
    public ScoreboardPageItem pager = null!;

    [Template("ingame_asset", "Scoreboard")]
    internal static SceneObject Build() => BuildBoard().Owner;

    public static ScoreboardScrollView BuildBoard()
    {
        var view = new ScoreboardScrollView();
        // The lambda reads _rowSize each time a strip is made, not here. A strip has MostPlayers
        // score cells even when fewer play.
        view._rowItem = () => ScoreboardRowItem.Build(MostPlayers, view._rowSize);
        var anim = view._scoreboardAnim = new ScoreboardAnim { _objectTotalPoint = new SceneObject?[MostPlayers] };
        // Slot 0 is for the last round's number and slot player + 1 for that player's score, hence
        // one more than the players.
        anim.ObjectLastRound = new SceneObject?[MostPlayers + 1];
        view.pager = new ScoreboardPageItem();

        var content = view.BuildTable();
        var title = Kit.Ribbon(TranslationKeys.EndOfMatch_Context.scoreboard_title).Named("Title");
        var continueButton = Kit.Primary(TranslationKeys.Common_Context.continue_upercase, null, Glyph.Forward).Named("Continue");
        var menuButton = Kit.Quiet(TranslationKeys.EndOfMatch_Context.home, null, Glyph.Exit).Named("Menu");
        (anim.TitleAnimation, anim._contentAnimation, anim._btnAnimation, anim._btnBackToMenu) =
            (title, content, continueButton.Owner, menuButton.Owner);
        // The markers share the title's parent and anchor, so that their heights are the title's own.
        anim.StartAnimPosition = new SceneObject("Start").At(Place.Top, 0, -160);
        anim._centerAnimPosition = new SceneObject("Centre").At(Place.Top, 0, 480);
        anim._endAnimPosition = new SceneObject("End").At(Place.Top, 0, Gap.Huge);

        var panel = Kit.Panel().Named("Board").Sized(LineWidth + 2 * Gap.Large, 660).At(0, 0);
        panel.With(content.At(0, 0));
        var buttons = Kit.Row(menuButton, continueButton).Spaced(Gap.Large).At(Place.Bottom, 0, Gap.Huge);
        Kit.Screen(view, anim, view.pager, Kit.Festival(), Kit.Scrim(), panel, buttons, title.At(Place.Top, 0, Gap.Huge),
            anim.StartAnimPosition, anim._centerAnimPosition, anim._endAnimPosition);
        return view;
    }

    SceneObject BuildTable()
    {
        var rows = MostPlayers + 1;
        var height = _rowSize.Y * rows;
        // The extra 96 keeps a band free below the rows, where the paging buttons are anchored.
        var table = new SceneObject("Content").Sized(LineWidth, height + 96);
        table.With(HeaderLine().At(Place.Top, 0, 0));
        for (var player = 0; player < MostPlayers; player++)
            table.With(PlayerLine(player).At(Place.Top, 0, (player + 1) * _rowSize.Y));

        // Starts exactly one window wide, 5 * 152 = 760. The pager's first setup takes this width
        // as its page width and widens the container from there, while the window keeps its size
        // and clips the other pages.
        _container = new SceneObject("Rounds").Sized(_rowSize.X * ScoreboardPageItem.SizeColum, height).At(0, 0);
        var window = new SceneObject("Window", new Clip(), _container)
            .Sized(_rowSize.X * ScoreboardPageItem.SizeColum, height).At(Place.Top, WindowX, 0);
        pager.Container = _container;
        var previous = Kit.IconButton(Glyph.Left, pager.OnClickPreviosPage, size: 72).Named("Previous page");
        var next = Kit.IconButton(Glyph.Right, pager.OnClickNextPage, size: 72).Named("Next page");
        // The order is a contract with the pager, which enables the buttons by their position in
        // this list.
        pager._buttonMoveItem = [previous, next];
        var paging = Kit.Row(previous, next).Spaced(Gap.Huge).At(Place.Bottom, WindowX, 0);
        return table.With(window, paging);
    }

    SceneObject HeaderLine()
    {
        var round = Kit.Overline(TranslationKeys.EndOfMatch_Context.scoreboard_round).Right().Width(220);
        var total = Kit.Overline(TranslationKeys.EndOfMatch_Context.scoreboard_total).Right().Width(160);
        return new SceneObject("Header", round.At(Place.Left, 200, 0), total.At(Place.Right, Gap.Large, 0))
            .Sized(LineWidth, _rowSize.Y);
    }

    SceneObject PlayerLine(int player)
    {
        var column = new ScoreboardColumnItem();
        var rank = ScoreboardRankItem.Build();
        rank.SetRank(player);
        // BuildTable calls this in ascending player order, so both lists can be indexed by player.
        columns.Add(column);
        ranks.Add(rank);
        _scoreboardAnim._objectTotalPoint[player] = column._lbTotalScore.Owner;
        var stripe = Kit.Block(player % 2 == 0 ? Palette.Sand : Palette.Paper, Gap.Small).Cover();
        // The line is 72 high on a pitch of 80, which leaves a gap of 8 before the next player's
        // stripe.
        return new SceneObject($"Player {player}", column, stripe,
                rank.Owner.At(Place.Left, Gap.Small, 0),
                column._lbPlayerName.Width(300).At(Place.Left, 120, 0),
                column._lbTotalScore.Width(160).At(Place.Right, Gap.Large, 0))
            .Sized(LineWidth, _rowSize.Y - LineGap);
    }
}
