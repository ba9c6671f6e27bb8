namespace Kestro.Match;

/// <summary>What the cards left in each hand cost this round, and everybody's total.</summary>
static class PointsCard
{
    const float Width = 368;

    public static SceneObject Build(KestroManager match) =>
        Kit.Card(Kit.Overline(TranslationKeys.EndOfMatch_Context.points))
            .With([.. match.Players.OrderBy(seat => seat.Score).Select(seat => Line(seat, match.CurrentRound))])
            .With(Kit.Divider(), Kit.Caption(TranslationKeys.EndOfMatch_Context.points_hint))
            .Named("Points").Spaced(12).Width(Width);

    static SceneObject Line(Player seat, RoundData round)
    {
        var color = seat.IsUser ? Palette.Teal : Palette.Ink;
        return Kit.Row(
            Kit.Strong(seat.PlayerName).Verbatim().Left().Tinted(color),
            Kit.Caption($"+{round.players[seat.Idx].score}").Right().Width(64),
            Kit.Strong($"{seat.Score}").Right().Tinted(color).Width(64)).Spaced(Gap.Tiny).Wide();
    }
}
