namespace Kestro.Match.Standings;

/// <summary>What the cards left in each hand cost this round, and everybody's total.</summary>
static class PointsCard
{
    // Room for the story's longest name, "Captain Ines", on one line beside the points.
    const float Width = 400;

    public static SceneObject Build(KestroManager match) =>
        Kit.Card(Kit.Overline(TranslationKeys.EndOfMatch_Context.points))
            .With([.. Ordered(match).Select(seat => Line(seat, match.CurrentRound))])
            .With(Kit.Divider(), Kit.Caption(Hint(match)))
            .Named("Points").Spaced(12).Width(Width);

    /// <summary>The lowest total need not win, so the last card of a match follows the places.</summary>
    static IEnumerable<Player> Ordered(KestroManager match) =>
        match.IsEndGame() ? match.Players.OrderBy(seat => seat.Rank) : match.Players.OrderBy(seat => seat.Score);

    static int Hint(KestroManager match) => match.Players.Count(seat => seat.CompletedPhases.Count >= match.TotalPhases) switch
    {
        0 => TranslationKeys.EndOfMatch_Context.points_hint,
        1 => TranslationKeys.EndOfMatch_Context.points_hint_finish,
        // Once the match is over no round is left to decide the tie; the card says how it was settled.
        _ when match.IsEndGame() => TranslationKeys.EndOfMatch_Context.points_hint_tie_settled,
        _ => TranslationKeys.EndOfMatch_Context.points_hint_tie,
    };

    static SceneObject Line(Player seat, RoundData round)
    {
        var color = seat.IsUser ? Palette.Teal : Palette.Ink;
        // A long name goes on over a second line rather than being cut.
        var name = Kit.Strong(seat.PlayerName).Verbatim().Left().Tinted(color).Named("Name");
        name.Wrap = true;
        return Kit.Row(
            name,
            Kit.Caption(Amounts.Plus(round.players[seat.Idx].score)).Right().Width(64),
            Kit.Strong(Amounts.Of(seat.Score)).Right().Tinted(color).Width(64)).Spaced(Gap.Tiny).Wide();
    }
}
