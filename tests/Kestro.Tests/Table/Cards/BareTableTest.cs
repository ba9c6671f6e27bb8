/*
 * Gives card tests a three-seat table and a pointer to play it with. The constructor loads the
 * shipped configuration, and the table is built from it on first use, before any cards are dealt.
 * Gestures are made of a press, an optional glide and a release, each followed by frames in which
 * the game can react. AssertSettled then compares what is shown with the model, so a test should
 * let flights end before calling it.
 */
using Kestro.CardGame;
using Kestro.Playtest.Matches;
using Kestro.Table.Cards;
using Kestro.Table.Cards.Faces;

namespace Kestro.Tests.Table.Cards;

/// <summary>Base of tests that move the cards of a three-seat table.</summary>
public abstract class BareTableTest : GameTest
{
    BareTable? _table;

    protected BareTableTest() => UseShippedConfiguration();

    protected BareTable Table => _table ??= new BareTable(BareTable.Undealt(Data, seats: 3));

    protected KestroManager Match => Table.Manager;

    protected static string Names(IEnumerable<CardView> views) =>
        string.Join(' ', views.Select(view => CardSpriteHelper.GetCardName(view.Card)));

    protected static Vector2 ScreenPoint(SceneObject target) => Camera.Main.WorldToScreen(target.Position);

    protected static void PressAt(Vector2 point)
    {
        InputFeed.MovePointer(point);
        InputFeed.SetButton(PointerButton.Left, true);
        Frames(2);
    }

    protected static void GlideTo(Vector2 point)
    {
        // The pointer stops halfway first, so the game sees a drag under way before it reaches the
        // target.
        InputFeed.MovePointer(Vector2.Lerp(Input.PointerPosition, point, 0.5f));
        Frames(2);
        InputFeed.MovePointer(point);
        Frames(4);
    }

    protected static void LetGo()
    {
        InputFeed.SetButton(PointerButton.Left, false);
        Frames(2);
    }

    protected static void Tap(SceneObject target)
    {
        PressAt(ScreenPoint(target));
        LetGo();
    }

    /// <summary>Every hand and meld shows its model's cards, each with its own face, in its own slot and at full size.</summary>
    protected void AssertSettled()
    {
        foreach (var holder in Table.Seats.SelectMany(seat => seat.Melds.Prepend(seat.Hand)))
        {
            var cards = holder.CardViewList.Select(view => view.Card);
            // Cards on the table must match the model in order: equal keys leave a stable sort
            // unchanged. A hand may be shown in another order than it is held, so both sides are
            // sorted by id.
            int Key(Card card) => holder.IsTabled ? 0 : card.Id;
            Assert.Equal(holder.Cards.OrderBy(Key), cards.OrderBy(Key));
            // Slots are worked out afresh, so that views are measured against where the present
            // cards belong.
            holder.CalculateCardPosition();
            foreach (var (view, slot) in holder.CardViewList.Zip(holder.PostionList))
            {
                Assert.Equal(CardSpriteHelper.GetCardName(view.Card), view.CardRenderer.CardRenderer!.Face!.Name);
                Assert.Equal(holder.IsBack, view.IsBack);
                Assert.True(view.Owner.ActiveSelf && Vector3.Distance(slot, view.Owner.Position) < 0.01f, $"{view} is not in its slot.");
                Assert.Equal(1, view.Owner.LocalScale.X, 0.001f);
            }
        }
    }
}
