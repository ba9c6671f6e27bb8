using Kestro.Commands;
using Kestro.Playtest.Matches;
using Kestro.Table.Cards;
using static Kestro.Playtest.Matches.StackedDeck;

namespace Kestro.Playtest.Journeys;

/// <summary>
/// A card taken from the hand while the hand is still closing up after a hit is the card that goes to the discard pile:
/// the one the player saw under the pointer, whichever frame of the slide the press falls in.
/// </summary>
static class HitThenDiscardJourney
{
    const string Theme = "Theme_Airfield";

    /// <summary>
    /// Frames waited after the hit's gesture, which itself ends two frames after its release: every press falls within the
    /// quarter second in which the hand closes up.
    /// </summary>
    static readonly int[] Delays = [0, 1, 2, 4, 7];

    [Journey("hit-then-discard")]
    internal static void Play(Player p)
    {
        p.StartGame();
        p.Theme(Theme).UsePhases([Run(4)]);
        var robot = p.StartMatch(Theme, opponents: 1);
        robot.PlayUntil(() => robot.IsUsersDraw);
        robot.Lay(robot.User, [5, 6, 7, 8]);
        var meld = robot.User.Phase[0];
        var opponent = robot.Match.Players.First(seat => !seat.IsUser);
        foreach (var (turn, delay) in Delays.Index())
        {
            robot.PlayUntil(() => robot.IsUsersDraw);
            robot.Draw(robot.Table.Comunity);
            robot.PlayUntil(() => robot.IsUsersMove && robot.Match.State != robot.Match.DrawCardState);
            // Opponents hit the user's run too, so the card that fits is worked out each turn.
            var hitterNumber = meld.Cards[^1].Number < 12 ? meld.Cards[^1].Number + 1 : meld.Cards[0].Number - 1;
            p.Check(hitterNumber > 2, "the run still has room at an end");
            var dealt = robot.Deal(robot.User, hitterNumber, 2, 7, Skip);
            // Ones can neither lengthen the run nor make one, so the opponent neither goes out nor fills the run's ends.
            robot.Deal(opponent, 1, 1, 1, 1, 1, 1);
            var (hitter, two) = (dealt[0], dealt[1]);
            robot.WaitUntilSettled();

            // A tap lets the table choose the meld; a drag lets go on the run's end.
            var slot = robot.Table.UserView.CardCollectionOnMelds[0];
            var end = hitterNumber > meld.Cards[^1].Number ? AddMoreCard.Side.Right : AddMoreCard.Side.Left;
            if (turn % 2 == 0)
                p.Tap(robot.ViewOf(hitter));
            else
                p.Drag(robot.ViewOf(hitter), slot._dropCardHandlers.First(target => target._side == end).Owner);
            p.Frames(delay);
            p.Check(robot.User.Hand.FindCardByID(hitter.Id) == null, $"the {hitter.Number} is hit");
            var grip = SeenOn(robot.ViewOf(two));
            p.Check(grip is not null, $"the 2 shows {delay} frames after the hit");
            var pile = Player.ScreenCenterOf(robot.Table.Reusable.Owner);
            p.Press(grip.Value);
            p.MoveTo(grip.Value + Vector2.Normalize(pile - grip.Value) * 40);
            var taken = robot.User.Hand.Cards.Select(robot.ViewOf).Select(view => view.Get<CardView>()!)
                .Where(view => view.IsDragging).Select(view => view.Card.Number).ToList();
            p.CheckEqual("2", string.Join(" ", taken), $"the card lifted {delay} frames after the hit");
            p.GlideTo(pile);
            p.Release();
            p.WaitUntil(() => dealt.Skip(1).Any(card => robot.User.Hand.FindCardByID(card.Id) == null), what: "a discard");
            var gone = dealt.Skip(1).Where(card => robot.User.Hand.FindCardByID(card.Id) == null);
            p.CheckEqual(two.ToString(), string.Join(" ", gone), $"the card discarded {delay} frames after the hit");
        }
    }

    /// <summary>A screen point where the card's face is the front-most face drawn, as the player sees it.</summary>
    static Vector2? SeenOn(SceneObject card)
    {
        var face = card.GetAllInChildren<Image>().First(image => image.Owner.Name == "Face").Owner;
        var box = face.WorldRect;
        for (var x = 0.5f; x > 0.02f; x -= 0.06f)
        {
            foreach (var fx in new[] { x, 1 - x })
            {
                var world = box.Min + box.Size * new Vector2(fx, 0.5f);
                var front = FrontFaceAt(world);
                if (front is not null && front.IsUnder(card))
                    return Camera.Main.WorldToScreen(world.WithZ());
            }
        }
        return null;
    }

    static SceneObject? FrontFaceAt(Vector2 world)
    {
        foreach (var entry in DrawOrder.FrontToBack())
        {
            if (entry is { Graphic: { Enabled: true } graphic, Alpha: > 0 } && graphic.Owner.Name is "Face" or "Back"
                && graphic.Owner.ActiveInHierarchy && graphic.Contains(world) && entry.IsInsideClips(world))
                return entry.Object;
        }
        return null;
    }
}
