/*
 * Checks where cards are laid out and how they get there: sort orders, melds, gap rules, stock
 * piles, saved cards and dialogs. Most tests give cards to a collection, let time pass and then
 * read the positions or names of its views. Some use the shared three-seat table, while the last
 * two build hands and groups on a canvas of their own. Flights take time, so a position is read
 * only after a wait or an immediate move.
 */
using Kestro.CardGame.Cards;
using Kestro.Table.Cards;
using Kestro.Table.Cards.Collections;
using Kestro.Table.Cards.Gaps;
using Kestro.Table.Cards.Interface;
using Kestro.Table.Piles;

namespace Kestro.Tests.Table.Cards;

public class CardLayoutTests : BareTableTest
{
    [Fact]
    public void TheSortButtonGoesThroughFourOrders()
    {
        Table.Give(Table.Hand.CardCollection, "2_RED 3_RED Wild Skip 1_BLUE");
        // The names are read right after each press, because the order of the views changes at
        // once while the cards still fly. ToList makes the four presses happen here and not later,
        // when the result is compared.
        var orders = Enumerable.Range(0, 4).Select(_ =>
        {
            Table.Hand.SwapSortingHandCard();
            return Names(Table.Hand.CardViewList);
        }).ToList();
        Seconds(1);

        Assert.Equal(
        [
            "2_RED 3_RED 1_BLUE Wild Skip", "1_BLUE 3_RED Skip 2_RED Wild",
            "3_RED 1_BLUE Skip 2_RED Wild", "1_BLUE 2_RED 3_RED Wild Skip",
        ], orders);
        AssertSettled();
    }

    [Theory]
    [InlineData(100)]
    [InlineData(600)]
    public void AMeldOfAnyLengthStaysInItsSlot_EvenOneLaidOutAtScaleZero(float width)
    {
        var meld = Table.Seats[1].Melds[0];
        meld.Owner.Size = new Vector2(width, 128);
        for (var count = 1; count <= 30; count++)
        {
            // The meld is flattened only while the card is added, so a layout that divides by the
            // scale or measures in world units would go wrong. The scale is put back before
            // anything is measured.
            meld.Owner.LocalScale = new Vector3(1, 0, 1);
            // Placed without a flight, so the rectangles can be read in the same step.
            Match.Community.MoveCard(Match.Community.LastCard!, meld.CardCollection, OptionMoveCard.Immediately);
            meld.Owner.LocalScale = Vector3.One;

            var (room, cards) = (meld.Owner.WorldRect, meld.CardViewList.ConvertAll(view => view.Owner.WorldRect));
            Assert.Equal(count, meld.PostionList.Count);
            Assert.All(cards, card => Assert.True(room.Contains(card.Min) && room.Contains(card.Max)));
            // Cards may overlap more as they grow in number, but they must still spread from left
            // to right and not collapse onto one spot.
            Assert.True(count == 1 || cards[0].Left < cards[^1].Left);
        }
    }

    [Theory]
    [InlineData(2, false, new[] { 0f, 1 })]
    [InlineData(3, true, new[] { 1f, 2, 3 })]
    [InlineData(4, false, new float[0])]
    [InlineData(6, false, new[] { 0, 2, 2.5f, 3, 3.5f, 4 })]
    public void AGapRuleIsChosenByTheCount(int count, bool isCentred, float[] expected)
    {
        var rules = new CardCollectionViewSortingOverride
        {
            sortingGapTypes =
                [new CustomSortingCardGaps { NumCardRequire = 5, snapZoneValue = 2 }, new EqualSortingCardGaps { NumCardRequire = 3 }],
        };
        var slots = new List<Vector3>();
        rules.CalculateCurrentPositionList(slots, count, Vector3.Zero, new Vector3(4, 0, 0), isCentred);
        Assert.Equal(expected, slots.Select(slot => slot.X));
    }

    [Fact]
    public void PlaceholdersAreReplacedAndNotPiledUp()
    {
        var meld = Table.Seats[0].Melds[0];
        meld.SetEmptyCardView(7);
        meld.SetEmptyCardView(3);
        // A frame passes before the count, and inactive children count too, so old placeholders
        // that were only hidden would show up.
        Frames();
        Assert.Equal(3, meld.Owner.GetAllInChildren<EmptyCardView>(includeInactive: true).Count);
    }

    [Fact]
    public void ShippedPilesShowNoMoreThanTheyNeed()
    {
        var config = Data.GetGlobalData<StockPileViewConfig>();
        // The number shown is not the number held: 2 cards show as 3 and 4 as 5, and 80 still show
        // as 5.
        Assert.Equal([0, 1, 3, 5, 5], new[] { 0, 1, 2, 4, 80 }.Select(config.GetNumOfCardInStockPile));
    }

    [Fact]
    public void SavedCardsOpenOnlyWhenAllowed_PageRound_AndCloseEvenInMidOpening()
    {
        var saved = Table.Saved[0];
        Table.Give(saved.CardCollection, "1_RED 2_RED 3_RED 4_RED 5_RED 6_RED");
        saved.Active(true);
        Frames(2);
        // Opening has not been allowed yet, so this tap must do nothing.
        Tap(saved.Owner);
        Assert.False(saved.IsOpening);

        saved.SetAllowOpen(true);
        saved.RequestDrawSavedCard(_ => { });
        Tap(saved.Owner);
        // Going back from the first page leads round to the last, where the sixth card stands
        // alone.
        saved.Previour();
        Assert.Equal("6_RED", Names(saved.CardViews.Where(view => view.Owner.ActiveInHierarchy && view.Clickable && !view.IsBack)));

        // Closed with no time given for the opening to end. The cards must still all return face
        // down, in view and not clickable.
        saved.FinishDrawSavedCard();
        Seconds(1);
        Assert.All(saved.CardViews, view => Assert.True(view.IsBack && view.Owner.ActiveInHierarchy && !view.Clickable));
    }

    [Fact]
    public void ACardThatIsSentElsewhereInMidFlightArrives_AndBothCallbacksCome()
    {
        Table.Give(Table.Hand.CardCollection, "1_RED 2_RED");
        var (view, arrivals) = (Table.Hand.CardViewList[0], 0);
        // The view is sent off without any change to the model, so the card still belongs to the
        // hand and can be called home at the end.
        view.MoveWithCurve(Table.Reusable.Owner, Table.Reusable.Owner.Position, 20, () => arrivals++);
        Frames(4);
        // Sent elsewhere four frames into the flight. The first callback must still come, since a
        // caller waiting for it would otherwise wait for good; hence 2 arrivals.
        view.MoveTo(Table.Comunity.Owner, Table.Comunity.Owner.Position, () => arrivals++);
        Seconds(1);
        Assert.Equal(2, arrivals);
        Assert.True(Vector3.Distance(Table.Comunity.Owner.Position, view.Owner.Position) < 0.01f);

        Table.Hand.MoveAllCardViewToCurrentPositions(OptionMoveCard.Normal);
        Seconds(1);
        AssertSettled();
    }

    [Fact]
    public void ALayoutCanBeTriedWithoutAMatch()
    {
        var (hand, saved, target) = (CardCollectionTemplate.BuildHand(), SaveCardView.Build(), DropCardHandler.Build());
        Scenes.Active.Add(Canvas.CreateRoot().With(hand.With(target), saved));
        hand.SetupTestCollection();
        // The clone is a view with no card behind it, which is why 10 cards stand in 11 columns.
        hand.CloneFirstCardView();
        hand.TurnAllCardsOver();
        hand.AddDrogHandle();
        Frames(2);
        saved.Gen10Card();
        saved.SetupLine();
        Seconds(1);
        Assert.Equal((10, 11, 10), (hand.Cards.Count, Columns(hand.CardViewList), Columns(saved.CardViews)));
        Assert.All(hand.CardViewList, view => Assert.True(view.IsBack));
        Assert.NotNull(target.onDropCard);

        // As a stock the ten cards lie on one another, so they share a single column.
        saved.SetupStock();
        Seconds(1);
        Assert.Equal(1, Columns(saved.CardViews));

        // Counts the different horizontal places, rounded to whole units so that tiny differences
        // do not make extra columns.
        static int Columns(IEnumerable<CardView> views) => views.DistinctBy(view => MathF.Round(view.Owner.LocalPosition.X)).Count();
    }

    [Fact]
    public void ADialogsMeldTakesOnlyCardsThatSuitIt()
    {
        var hand = GroupCardUI.Build(900, 200, hasRequirement: false).At(0, -300);
        var meld = GroupCardUI.Build(600, 200, hasRequirement: true).At(0, 200);
        Scenes.Active.Add(Canvas.CreateRoot(layer: SortingLayer.Dialog).With(hand, meld));
        hand.linkedGroup = meld;
        meld.Setup(new PhaseRequirement { type = MeldRequirementType.RUN, length = 3 });
        // The 5 is taken first, the 4 goes to its left and the 9 cannot join them in a run of
        // three. The 6 is left for the drag.
        foreach (var number in new[] { 5, 4, 9, 6 })
        {
            var card = CardUI.Build();
            card.Setup(new Card(number, CardColor.RED, number), null);
            hand.AddCardUI(card, isRight: true, immediately: true);
        }

        // The list is copied first, because a tap that succeeds takes the card out of hand.cards.
        foreach (var card in hand.cards.Take(3).ToList())
        {
            Tap(card.Owner);
            Seconds(0.5f);
        }
        // The 9 was refused and is still in the hand, so the last card is the 6. It is dropped
        // right of the middle, at the high end of the run.
        PressAt(ScreenPoint(hand.cards[^1].Owner));
        GlideTo(ScreenPoint(meld.Owner) + new Vector2(250, 0));
        LetGo();
        Seconds(0.5f);

        // Cards stand 150 apart around the meld's middle, in order of number and not of arrival.
        Assert.Equal([(4, -150f), (5, 0), (6, 150)], meld.cards.Select(card => (card.Card.Number, card.Owner.AnchoredPosition.X)));
    }
}
