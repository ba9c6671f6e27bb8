/*
 * Puts a playtest at a card table by filling the match manager with a theme, opponents and an
 * optional arranged position, and only then going to the table context. The overload taking a
 * theme id picks the opponents and hands over to the one taking a theme model, which does the
 * work. A separate diagnosis renders the running match as text.
 */
using Kestro.CardGame.Dealing;
using Kestro.CardGame.Seats;
using Kestro.Core;
using Kestro.Data.Themes;
using Tamberlo.GameKit.Character;
using Tamberlo.GameKit.Match;
using Player = Kestro.Playtest.Harness.Player;

namespace Kestro.Playtest.Matches;

/// <summary>Takes a script straight to the table, past the menu.</summary>
public static class TableScripts
{
    public static GameThemeModel Theme(this Player p, string id) =>
        p.Data.GetGlobalData<GameThemeConfig>().GetThemeConfig(id) ?? throw new PlaytestFailure($"There is no theme {id}.");

    /// <summary>Starts a match of the theme, or resumes its saved one, against its own opponents and then anybody else.</summary>
    /// <param name="position">Where the table stands as its match is made, the rules laying it out.</param>
    public static TableRobot StartMatch(this Player p, string themeId = MatchManager.DefaultTheme, int opponents = 3,
        OpponentDifficulty difficulty = OpponentDifficulty.EASY, TablePosition? position = null)
    {
        var hosts = p.Theme(themeId).opponentDefaultConfig.opponenetDefault.Select(opponent => opponent.id);
        var others = p.Data.GetGlobalData<CharacterSet>().opponentCharacters.Select(character => character.id);
        // Union keeps first-seen order and drops repeats, so hosts A, B and characters B, C, D
        // give A, B, C for three opponents. Too few candidates simply give fewer opponents.
        var chosen = hosts.Union(others).Take(opponents).Select(id => new ChoosenOpponent(id, "", difficulty));
        return p.StartMatch(p.Theme(themeId), chosen, position);
    }

    public static TableRobot StartMatch(this Player p, GameThemeModel theme, IEnumerable<ChoosenOpponent> opponents,
        TablePosition? position = null)
    {
        var next = p.Get<MatchManager>();
        next.ClearChoosenOpponents();
        next.AddChoosenOpponents(opponents);
        next.SetThemeModel(theme);
        // Assigned even when null, so a position arranged for an earlier match does not carry over
        // into this one.
        next.ArrangedPosition = position;
        p.GoTo(Contexts.Table);
        return new TableRobot(p);
    }

    [Diagnosis("Match")]
    internal static string DescribeMatch()
    {
        if (Scenes.Find<GameView>() is not { HasMatch: true, Manager: var match })
            return "none";
        // Each seat starts with its own line break, so the pieces are concatenated without a
        // separator below.
        var seats = match.Players.Select(seat =>
            $"\n  seat {seat.Idx}{(seat.IsCompleting ? ", laid" : "")}{(seat.IsSkipping ? ", skipped" : "")}: "
            + string.Join(" | ", seat.AllCollections.Select(cards => string.Join(' ', cards.Cards.Select(card => card.Name)))));
        return $"seed {match.Seed}, round {match.RoundNumber}, {match.State?.Name} after {match.PreviourState?.Name}, "
            + $"seat {match.PlayingIdx} to play, {(match.RequestWhenUnpaused ? "done" : "waiting for a move")}, "
            + $"held pause keys: [{string.Join(", ", match.PausedKeys)}]{string.Concat(seats)}";
    }
}
