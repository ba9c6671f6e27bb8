/*
 * Plays one stacked match and inspects opponents' melds in three zooms: a dialog, a dialog that
 * borrows the seat's own melds, and the seat enlarged in place. Play lays out the phases and calls
 * the other methods in an order they depend on, since they share the running match. The looks
 * without a hand come before the user's phase is laid, and HitUntilOut needs both that phase and
 * the rival's. It empties the user's hand, after which Play goes on to a round with phases of four
 * melds.
 */
using Kestro.CardGame.Phases;
using Kestro.Commands;
using Kestro.Core;
using Kestro.Playtest.Matches;
using Kestro.Table.Cards.Faces;
using Kestro.Table.Cards.Interface;
using Kestro.Table.Zoom;
using Tamberlo.GameKit.Match;
using static Kestro.Playtest.Matches.StackedDeck;

namespace Kestro.Playtest.Journeys;

/// <summary>Looks at an opponent's melds in each kind of zoom, and goes out by hitting in the dialog.</summary>
static class ZoomJourney
{
    [Sheet("Zoom")]
    internal static void Show(Player p) => Play(p);

    [Journey("zoom")]
    static void Play(Player p)
    {
        p.StartGame();
        // Twice, since a rival may go out before the user has had a turn.
        PhaseRequirement[] fourMelds = [Set(2), Set(2), Run(3), Set(2)];
        p.Theme(MatchManager.DefaultTheme).UsePhases([Set(2), Run(6)], fourMelds, fourMelds, [Set(3)]);
        var robot = p.StartMatch();
        robot.PlayUntil(() => robot.IsUsersDraw);
        // A computer player may have laid its phase during PlayUntil; the checks below need a seat
        // that has not.
        var rival = robot.Table.OpponentViews.First(seat => !seat.Player.IsCompleting);
        LookWithoutHand(p, rival, "empty");

        robot.Draw(robot.Table.Comunity);
        robot.Lay(rival.Player, [9, 9], [4, 5, 6, 7, 8, 9]);
        LookWithoutHand(p, rival, "before the own phase");
        Borrow(p, robot, rival);
        ZoomInPlace(p, robot, rival);
        LongMeld(p, robot, rival);
        // This follows the looks above, which check that no hand is offered, and precedes
        // HitUntilOut, which plays cards from the hand inside the dialog.
        robot.Lay(robot.User, [1, 1], [1, 2, 3, 4, 5, 6]);
        HitUntilOut(p, robot, rival);

        robot.PlayUntil(() => robot.IsUsersDraw);
        robot.Draw(robot.Table.Comunity);
        rival = robot.Table.OpponentViews.First(seat => seat.GetMeldViews().Count == fourMelds.Length);
        robot.Match.Execute(new DeveloperLayPhase(robot.User.Idx));
        var zoom = Open(p, rival);
        p.Picture("four melds");
        // Names of different lengths, SET OF 2 and RUN OF 3, start on one line.
        var starts = zoom.Owner.Subtree().Where(part => part.Name == "Meld").Select(meld => meld.GetInChildren<Label>()!)
            .Select(name => name.TextBounds.Left - name.Owner.Rect.Left).ToList();
        // Each start is measured from its label's own left edge, so the melds' positions do not
        // count, only the alignment of the text.
        p.Check(starts.Max() - starts.Min() < 1, $"the melds' names start on one line ({string.Join(", ", starts)})");
    }

    static ZoomDialog Open(Player p, PlayerUIView seat)
    {
        p.Tap(seat.Owner.Find("Body/Zoom")!);
        p.Wait(0.5f);
        return p.WaitFor<ZoomDialog>();
    }

    static void LookWithoutHand(Player p, PlayerUIView rival, string title)
    {
        p.Check(Open(p, rival).Owner.GetInChildren<CardUI>() is null, "no hand is offered");
        p.Picture(title);
        p.Tap("Close");
        p.WaitUntilGone<ZoomDialog>();
    }

    static void Borrow(Player p, TableRobot robot, PlayerUIView rival)
    {
        var before = Parts();
        p.Get<ModuleManager>().Show(Dialogs.ZoomInDialog, rival);
        p.Wait(0.6f);
        p.Check(!rival.MeldsGroup.IsUnder(rival.Owner), "the melds are on loan");
        p.Picture("borrowed");
        p.Tap("Close");
        p.WaitUntilGone<OpponentZoomInDialog>();
        robot.WaitUntilSettled();
        p.Check(before.SequenceEqual(Parts()), "every part is back in its place, with its own order");

        // The list keeps tree order, takes in inactive parts and notes -1 for a part without a
        // SortingGroup, so SequenceEqual catches a part that is missing, out of order or left with
        // another sorting order. Parts named Last are not compared.
        List<(SceneObject, int)> Parts() => rival.Owner.Subtree(includeInactive: true)
            .ConvertAll(part => (part, part.Get<SortingGroup>()?.SortingOrder ?? -1))
            .FindAll(part => part.Item1.Name != "Last");
    }

    static void ZoomInPlace(Player p, TableRobot robot, PlayerUIView rival)
    {
        var before = Places();
        rival.StartRoutine(rival.DoZoom());
        p.Wait(0.6f);
        p.Check(robot.Table.PlayerInZoomDialog == rival, "the table knows which seat is zoomed");
        p.Check(!before.SequenceEqual(Places()), "the neighbours make way");
        CheckRowInSight(p, robot, rival);
        p.Picture("in place");
        Unzoom(rival);
        p.Check(before.SequenceEqual(Places()), "every seat is back in its place");

        // Each end and the middle grow differently, and each must leave the row clear of the buttons and the screen's edges.
        foreach (var seat in robot.Table.OpponentViews.Where(seat => seat != rival))
        {
            seat.StartRoutine(seat.DoZoom());
            p.Wait(0.6f);
            CheckRowInSight(p, robot, seat);
            if (seat == robot.Table.OpponentViews.Last())
                p.Picture("in place at the right end");
            Unzoom(seat);
            p.Check(before.SequenceEqual(Places()), "every seat is back in its place");
        }

        // Rounding hides small float remainders: 599.7 and 600.2 both become 600. Each call reads
        // the seats anew.
        List<int> Places() => [.. robot.Table.OpponentViews.Select(seat => (int)MathF.Round(seat.Owner.LocalPosition.X))];

        void Unzoom(PlayerUIView seat)
        {
            p.Tap(seat.Owner.Find("Body/CloseZoom")!);
            // Both the seat and the table must have let go before another seat is zoomed; the
            // pattern also holds when Zoom is null.
            p.WaitUntil(() => seat.Zoom is not { IsEnlarged: true } && robot.Table.PlayerInZoomDialog == null);
            p.Wait(0.2f);
        }
    }

    static void LongMeld(Player p, TableRobot robot, PlayerUIView rival)
    {
        var other = robot.Table.OpponentViews.First(seat => seat != rival && !seat.Player.IsCompleting);
        robot.Lay(other.Player, [12, 12], [1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 11, 12]);
        var zoom = Open(p, other);
        p.Picture("twelve cards");
        p.Picture("twelve cards 1920x1440", 1920, 1440);
        // The set comes first in this phase, so the last part named Cards is the run's.
        var run = zoom.Owner.Subtree().Where(part => part.Name == "Cards").Last();
        var well = run.GetInParents<MeldInfoView>()!.Owner.WorldRect;
        // These are world sizes, so the check below turns the step between neighbours into a share
        // of the drawn width and scales it to CardArt.Width: a step of 30 on a place 120 wide
        // counts as a quarter of CardArt.Width.
        var places = run.Children.Select(place => place.WorldRect).ToList();
        p.CheckEqual(12, places.Count);
        // Two digits take most of the strip that the index has: each card shows it with room to spare beside the next.
        foreach (var (place, next) in places.Zip(places.Skip(1)))
            p.Check((next.Left - place.Left) / place.Width * CardArt.Width >= CardArt.IndexWidth + Gap.Small - 0.5f,
                $"a card of the long run shows {(next.Left - place.Left) / place.Width * CardArt.Width:0} of its {CardArt.Width:0} beside the next");
        p.Check(places[0].Left >= well.Left && places[^1].Right <= well.Right, "the long run stays within its row");
        p.Tap("Close");
        p.WaitUntilGone<ZoomDialog>();
    }

    static void CheckRowInSight(Player p, TableRobot robot, PlayerUIView zoomed)
    {
        var screen = Camera.Main.View;
        string[] buttonNames = ["Settings", "Phases"];
        var buttons = buttonNames.Select(name => Player.FindControl(name)!.WorldRect).ToList();
        foreach (var seat in robot.Table.OpponentViews)
        {
            var body = seat.Owner.Find("Body")!.WorldRect;
            p.Check(body.Left >= screen.Left - 0.5f && body.Right <= screen.Right + 0.5f,
                $"with {zoomed.Owner.Name} zoomed, {seat.Owner.Name} ({body.Left:0}..{body.Right:0}) stays on the screen ({screen.Left:0}..{screen.Right:0})");
            p.Check(!buttons.Any(body.Overlaps), $"with {zoomed.Owner.Name} zoomed, {seat.Owner.Name} stays clear of the table's buttons");
        }
    }

    static void HitUntilOut(Player p, TableRobot robot, PlayerUIView rival)
    {
        // CardOf takes positions in this list, not in the shrinking hand: 0 is the 2, 1 the 3, 2
        // and 3 the wilds, 4 the 12 and 5 the 10.
        var hand = robot.Deal(robot.User, 2, 3, Wild, Wild, 12, 10);
        var dialog = Open(p, rival);
        var (set, run) = (dialog.Owner.GetAllInChildren<MeldInfoView>()[0], rival.Player.Phase[1]);
        // Neither card fits yet: the run is 4 to 9, so the 2 has no 3 to join, and a 12 does not
        // match a set of nines. Both must stay in the hand.
        p.Tap(CardOf(0));
        p.Drag(CardOf(4), Player.ScreenCenterOf(set.Owner));
        p.CheckEqual(6, robot.User.Hand.Count);

        // The 3 goes first and makes the run 3 to 9, which can then take the 2. The wild dropped
        // on the third zone lands in front and the 10 joins the end.
        p.Tap(CardOf(1));
        p.Tap(CardOf(0));
        p.Press(p.Aim(CardOf(2)));
        p.GlideTo(Surface.Size / 2);
        p.Picture("dragging a wild card");
        p.GlideTo(Player.ScreenCenterOf(dialog.Owner.GetAllInChildren<DropZone>()[2].Owner));
        p.Release();
        p.Tap(CardOf(5));
        p.Wait(0.5f);
        p.CheckEqual($"{Wild} 2 3 4 5 6 7 8 9 10", string.Join(' ', run.Cards.Select(card => card.Number)));

        // The second wild extends the run past 10 as an 11, and only then does the 12 fit. That is
        // the last card, so the dialog goes without a tap on Close.
        p.Press(p.Aim(CardOf(3)));
        p.GlideTo(Surface.Size / 2);
        p.GlideTo(Player.ScreenCenterOf(dialog.Owner.GetAllInChildren<DropZone>()[^1].Owner));
        p.Release();
        p.Wait(0.5f);
        p.Picture("a long run");
        p.Tap(CardOf(4));
        p.WaitUntilGone<ZoomDialog>();

        SceneObject CardOf(int index) => dialog.Owner.GetAllInChildren<CardUI>().First(card => card.Card == hand[index]).Owner;
    }
}
