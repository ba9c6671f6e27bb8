/*
 * Plays a hand of three cards with the pointer and records what the game reports in one shared
 * list. The constructor enables dragging and tapping and adds "tap" and "stop" to the list; tests
 * add their own words for draws and drops. Comparing the whole list checks order as well as
 * number, so an event that comes twice or too early fails the test. The handlers move cards in the
 * model themselves, and the views follow.
 */
using Kestro.Commands;
using Kestro.Quests.Tutorial;
using Kestro.Table.Cards;
using Kestro.Table.Cards.Faces;
using Kestro.Table.Piles;

namespace Kestro.Tests.Table.Cards;

public class CardInputTests : BareTableTest
{
    readonly List<string> _heard = [];
    readonly CardView _card;

    public CardInputTests()
    {
        var hand = Table.Hand;
        Table.Give(hand.CardCollection, "2_RED 5_BLUE 9_GREEN");
        hand.EnableDragCard();
        hand.EnableClickCard();
        hand.OnTapCard = (_, _) => _heard.Add("tap");
        hand.OnStopDrag = (_, _) => _heard.Add("stop");
        // The last card shown, 9_GREEN, is the one that tests press and drag.
        _card = hand.CardViewList[^1];
        Frames(2);
    }

    [Theory]
    [InlineData(-60, AddMoreCard.Side.Left)]
    [InlineData(30, AddMoreCard.Side.Right)]
    public void ACardOverSeveralTargetsDropsOnTheNearest_AndItsOldHolderHearsTheEnd(float offset, AddMoreCard.Side side)
    {
        var meld = Table.Seats[0].Melds[0];
        // Being told of a drop moves nothing: the handler must move the card in the model, or it
        // goes back to the hand.
        meld.OnDropCardEvent = (target, view, end) =>
        {
            _heard.Add($"{end}");
            Table.Hand.CardCollection.MoveCard(view.Card, target.CardCollection);
        };

        PressAt(ScreenPoint(_card.Owner));
        // The meld has a drop target on each side. From its middle, 60 to the left is nearest the
        // left one and 30 to the right is nearest the right one.
        GlideTo(ScreenPoint(meld.Owner) + new Vector2(offset, 0));
        LetGo();
        Seconds(1);

        Assert.Equal([$"{side}", "stop"], _heard);
        Assert.Equal("9_GREEN", Names(meld.CardViewList));
        AssertSettled();
    }

    [Theory]
    [InlineData("meld")]
    [InlineData("discard pile")]
    public void ACardFlungAndLetGoWithinOneFrameDropsWhereItWasLetGo(string target)
    {
        var meld = Table.Seats[0].Melds[0];
        meld.OnDropCardEvent = (slot, view, _) =>
        {
            _heard.Add($"meld {CardSpriteHelper.GetCardName(view.Card)}");
            Table.Hand.CardCollection.MoveCard(view.Card, slot.CardCollection);
        };
        Table.Reusable.Owner.Require<ReuseableView>().onDrop = (view, _) => _heard.Add($"discard pile {CardSpriteHelper.GetCardName(view.Card)}");
        Table.Reusable.AllowDropCard(true);

        PressAt(ScreenPoint(_card.Owner));
        // One jump with no frame before the release: the drop must be judged by where the pointer
        // is now, not by where the card was last drawn.
        InputFeed.MovePointer(target == "meld" ? ScreenPoint(meld.Owner) + new Vector2(30, 0) : ScreenPoint(Table.Reusable.Owner));
        LetGo();
        Seconds(1);

        Assert.Equal([$"{target} 9_GREEN", "stop"], _heard);
        Assert.Equal(target == "meld" ? "9_GREEN" : "", Names(meld.CardViewList));
        AssertSettled();
    }

    [Fact]
    public void ARefusedDiscardReturnsToItsSlot_AndCanBeDraggedAgain()
    {
        PressAt(ScreenPoint(_card.Owner));
        // Dropping here has not been allowed in this test, so the pile refuses the card.
        GlideTo(ScreenPoint(Table.Reusable.Owner));
        LetGo();
        Seconds(1);

        AssertSettled();
        Assert.True(_card.Dragable);
        Tap(_card.Owner);
        Assert.Equal(["stop", "tap"], _heard);
    }

    [Fact]
    public void ADragThatIsCutShortSendsTheCardHome()
    {
        PressAt(ScreenPoint(_card.Owner));
        GlideTo(new Vector2(200, 600));
        Assert.True(_card.IsDragging);

        // Dragging is switched off while the card is held. That ends the drag with a single
        // "stop", and the later release must not add another.
        Table.Hand.DisableDragCard();
        LetGo();
        Seconds(1);

        Assert.Equal(["stop"], _heard);
        AssertSettled();
    }

    [Fact]
    public void ADrawnCardNoLongerAnswersForThePile()
    {
        // Kept before the draw, because CardTop will be a different card afterwards.
        var top = Table.Comunity.CardTop!;
        Table.Comunity.RequestDrawCard(view =>
        {
            _heard.Add("draw");
            Match.Community.MoveCard(view.Card, Table.Hand.CardCollection);
            Table.Comunity.DrawCardFinish();
        });

        Tap(top.Owner);
        // A late release reaches the card after it has joined the hand. It must count as a tap on
        // a hand card and not as a second draw.
        top.OnPointerUp();
        Seconds(1);
        // The draw request is finished by now, so tapping the pile adds nothing to the list.
        Tap(Table.Comunity.Owner);

        Assert.Equal(["draw", "tap"], _heard);
        AssertSettled();
    }

    /// <summary>A card drawn a moment ago is still on its way to the hand: a flick at it then throws nothing away.</summary>
    [Fact]
    public void ACardStillFlyingToTheHandTakesADragOnlyOnceItHasLanded()
    {
        Table.Reusable.Owner.Require<ReuseableView>().onDrop = (view, _) => _heard.Add("discard");
        Table.Reusable.AllowDropCard(true);
        var drawn = Table.Comunity.CardTop!;
        Table.Comunity.RequestDrawCard(view =>
        {
            Match.Community.MoveCard(view.Card, Table.Hand.CardCollection);
            Table.Comunity.DrawCardFinish();
        });

        Tap(drawn.Owner);
        // First makes sure that the card already belongs to the hand but has not landed; without
        // both, the drag below would prove nothing.
        Assert.True(Table.Hand.CardViewList.Contains(drawn) && drawn.CardViewAnim.IsInFlight);
        PressAt(ScreenPoint(drawn.Owner));
        GlideTo(ScreenPoint(Table.Reusable.Owner));
        Assert.False(drawn.IsDragging);
        LetGo();
        Seconds(1);
        // Not even "stop" is heard, since no drag ever began.
        Assert.Empty(_heard);
        AssertSettled();

        // The same gesture is made again after landing, so the flight alone explains the earlier
        // refusal.
        PressAt(ScreenPoint(drawn.Owner));
        GlideTo(ScreenPoint(Table.Reusable.Owner));
        Assert.True(drawn.IsDragging);
        LetGo();
        Assert.Equal(["discard", "stop"], _heard);
    }

    [Theory]
    [InlineData(TutorialStep.DrawCardFromReusable, "discard")]
    [InlineData(TutorialStep.DrawCardFromCommunity, "draw discard")]
    [InlineData(TutorialStep.PlayCard, "")]
    public void TheLessonChoosesWhichPilesAnswer(TutorialStep step, string answers)
    {
        Container.Bind(new FTUEManager { CurrentStep = step });
        // The discard pile needs a card on it, or there would be nothing to draw there.
        Table.Give(Match.Reusable, "1_RED");
        Table.Comunity.RequestDrawCard(_ => _heard.Add("draw"));
        Table.Reusable.RequestDrawCard(_ => _heard.Add("discard"));

        Tap(Table.Comunity.Owner);
        Tap(Table.Reusable.Owner);

        Assert.Equal(answers, string.Join(' ', _heard));
    }
}
