/*
 * Fills every seat of a match with melds, marks and speech, and checks that the exchange meters
 * keep out of the way of panels, bubbles and skip targets. Sit prepares the theme and the match,
 * and Seats then lays cards and drags them with Carry, which leaves the card held. MeterShows is
 * the test that the checks share. The steps build on one another: a bubble or a held card has to
 * be there when its check runs, and gone before the check that the meters are back.
 */
using Kestro.CardGame.Dealing;
using Kestro.CardGame.Phases;
using Kestro.Commands;
using Kestro.Playtest.Matches;
using static Kestro.Playtest.Matches.StackedDeck;

namespace Kestro.Playtest.Gallery;

/// <summary>The seats at their fullest: four melds, a run of twelve, the longest names and every mark.</summary>
static class SeatsSheet
{
    const string Theme = "Theme_Rio";

    [Sheet("Seats")]
    internal static void Seats(Player p)
    {
        var robot = Sit(p);
        var (own, others) = (robot.Table.UserView, robot.Table.OpponentViews.ToList());
        // Later steps pick from this hand by position, so its order matters: hand[..5] is 1, 1, 3,
        // 3, 5, hand[5] is the 6 and hand[10] is the Skip.
        var hand = robot.Deal(robot.User, 1, 1, 3, 3, 5, 6, 7, 10, 11, Wild, Skip);
        p.Picture("empty");
        foreach (var seat in others.Where(seat => seat.Player.cardExchange.enable))
        {
            // Y grows upwards here: a meter hangs clear when its top edge is no higher than the
            // panel's bottom edge.
            var (meter, panel) = (seat.cardExchangeView.Owner.WorldRect, seat.Owner.Find("Body/Panel")!.WorldRect);
            p.Check(meter.Max.Y <= panel.Min.Y, $"{seat.Owner.Name}'s exchange meter hangs clear under the panel ({meter.Max.Y} over {panel.Min.Y})");
        }

        // These melds answer the phases set in Sit: sets of 3 and 2 for two sets of 2, runs of 4
        // and 3 for two runs of 3, and below them a run of 12 for a run of 9.
        robot.Lay(others[0].Player, [2, 2, 2], [4, 4], [8, 9, 10, 11], [5, 6, 7]);
        robot.Lay(others[1].Player, [1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 11, 12]);
        // Frozen in the match as well as stamped, so that a skip card is not offered to that seat again.
        robot.Match.Execute(new Freeze([others[2].Player.Idx]));
        others[2].SkippingAnim();
        others[0].Message("I have seen slower hands, but only on the town hall clock.", "", 9, false);
        foreach (var card in hand[..5])
            p.Tap(robot.ViewOf(card));
        // The card stays in the hand of the pointer through both pictures, until Release.
        Carry(p, robot, hand[5], new Vector2(1100, 420));
        p.Picture("building");
        p.Picture("small", 960, 540);
        p.Release();
        // The talking seat's meter waits under its bubble rather than peek out above it, and comes back as the talk ends.
        p.Check(!MeterShows(others[0]), "no exchange meter peeks out above a speech bubble");
        others[0].HideMessage();
        p.Wait(0.5f);
        p.Check(MeterShows(others[0]), "the exchange meter back once the bubble has gone");

        Carry(p, robot, hand[10], Player.ScreenCenterOf(others[1].Owner) - new Vector2(0, 160));
        p.Picture("skip");
        // Collected while the skip card is still held, as the highlights go once it is released.
        var aimedAt = others.Where(seat => seat.Owner.Subtree().Any(node => node.Name == "SkipHighlight")).ToList();
        var metered = others.Where(seat => seat.Player.cardExchange.enable).ToList();
        // All is true of an empty list, so the first half demands that at least one highlighted
        // seat has a meter to hide.
        p.Check(aimedAt.Intersect(metered).Any() && aimedAt.All(seat => !MeterShows(seat)),
            "no exchange meter peeks out under a seat's \"Drop to skip\"");
        // Carried away from the seat before the release, which would otherwise be a drop on it.
        p.GlideTo(new Vector2(300, 400));
        p.Release();
        p.WaitUntil(() => !others.Any(seat => seat.Owner.Subtree().Any(node => node.Name == "SkipHighlight")), 5, "the skip targets to go");
        p.Check(metered.All(MeterShows), "the exchange meters back once the skip card is let go");
        own.OnCompletePhase();
        others[1].OnCompletePhase();
        own.StartTurnTimer(null);
        others[0].StartTurnTimer(null);
        others[2].BlinkSkipText();
        others[2].ClonePlayerInfo();
        // The first message was hidden above, so the last picture needs it shown again.
        others[0].Message("I have seen slower hands, but only on the town hall clock.", "", 9, false);
        p.Wait(0.5f);
        p.Picture("stamps");
    }

    /// <summary>
    /// Returns a robot at the user's turn with a card already drawn. The theme is altered before
    /// StartMatch, so the match begins with these phases.
    /// </summary>
    static TableRobot Sit(Player p)
    {
        p.StartGame();
        var theme = p.Theme(Theme);
        var longest = new PhaseRequirement { type = MeldRequirementType.EVENODD_COLOR, length = 4 };
        // The opponents are seated on phases 0, 1 and 2 in this order, so moving an entry changes
        // which seat has which melds.
        theme.UsePhases([Set(2), Set(2), Run(3), Run(3)], [Run(9)], [longest, Set(3), Set(2)]);
        theme.ruleSetPhaseOrder = default;
        var host = theme.opponentDefaultConfig.opponenetDefault[0];
        (host.enableCardExchange, host.meterCardExchange) = (true, 4);

        // Each opponent on a phase of its own, the first on the first.
        var robot = p.StartMatch(Theme, position: new() { Seats = [new(), .. Enumerable.Range(0, 3).Select(phase => new SeatPosition { PlayingPhase = phase })] });
        robot.PlayUntil(() => robot.IsUsersDraw);
        robot.Draw(robot.Table.Comunity);
        foreach (var seat in robot.Table.OpponentViews)
        {
            seat.SetupRound();
            seat.EnableAllMelds();
        }
        robot.Table.UserView.Skip.FreezeButton?.Owner.SetActive(true);
        p.Wait(1);
        return robot;
    }

    /// <summary>
    /// Ends with the pointer still down. The caller has to call Release before it carries another
    /// card.
    /// </summary>
    static void Carry(Player p, TableRobot robot, Card card, Vector2 to)
    {
        robot.WaitUntilSettled();
        p.Press(p.Aim(robot.ViewOf(card)));
        p.GlideTo(to);
        p.Wait(0.6f);
    }

    /// <summary>
    /// Judged by alpha alone: a meter that has faded to 0 counts as hidden although it is still in
    /// the scene.
    /// </summary>
    static bool MeterShows(PlayerUIView seat) => seat.cardExchangeView.Owner.Get<CanvasGroup>()!.Alpha > 0;
}
