/*
 * Exercises the small moving pieces around a seat: turn timer, skip highlight, confirm panel,
 * stamps, exchange meter and card row. Most tests build a piece, spawn it into the scene and step
 * the clock by frames, by seconds or until a condition holds, then read what is drawn. Several
 * interrupt or repeat a call, since the pieces must end in the right state from any point of their
 * animation.
 */
using Kestro.Table.Cards;
using Kestro.Table.Cards.Collections;
using Kestro.Table.Cards.Faces;
using Kestro.Table.Cards.Gaps;
using Kestro.Table.Seats;
using Kestro.Table.Seats.Skipping;
using Kestro.Table.Seats.Stamps;
using Kestro.Table.Seats.Turn;
using Kestro.UI.Fitting;

namespace Kestro.Tests.Table.Seats;

public class SeatPartsTests : GameTest
{
    [Theory]
    [InlineData(5.9f, 1)]
    [InlineData(3.5f, 0.71f)]
    [InlineData(3.2f, 1)]
    [InlineData(0.999f, 0)]
    public void TheTimerBlinksInItsLastSeconds(float secondsLeft, float alpha) =>
        Assert.Equal(alpha, SeatTurn.TimerAlpha(secondsLeft), 0.01f);

    [Fact]
    public void RaisedCardsEachGetTheirOwnOrderBack()
    {
        CardView[] cards = [CardView.Build(), CardView.Build()];
        cards[1].SetOrder(7);
        var part = new SkipViewInfo(Spawn(new SkipViewSwitch(), cards[0], cards[1]), SkipViewType.Custom, 50);

        // Lowering before any raise must change nothing, and a second raise must neither add 50
        // again nor save the raised order as the card's own: 7 becomes 57, not 107, and returns to
        // 7.
        part.Lower();
        part.Raise();
        part.Raise();
        Assert.Equal([50 + CardOrder.Resting, 57], cards.Select(card => card.CurrentOrder));
        part.Lower();
        Assert.Equal([CardOrder.Resting, 7], cards.Select(card => card.CurrentOrder));
    }

    [Fact]
    public void ThePanelComesBackWhenShownWhileItFades()
    {
        var panel = DialogConfirmCardOnTableAnim.Build(() => { }, () => { });
        Spawn(panel);
        panel.Show();
        Seconds(1);
        panel.Hide();
        // Four frames leave the fade under way, so this Show has to overrule a Hide that would
        // otherwise still switch the panel off.
        Frames(4);
        panel.Show();
        Seconds(1);
        Assert.True(panel.btnCancel.CanInteract);
        Assert.Equal(1, panel.Owner.GetInChildren<CanvasGroup>()!.Alpha);

        panel.Hide();
        Seconds(1);
        Assert.False(panel.Owner.ActiveSelf);
    }

    /// <summary>
    /// A stamp that was never shown has nothing to play back, and at speed 0 an animation makes no
    /// progress; a caller yielding on the wait must get past both.
    /// </summary>
    [Theory]
    [InlineData(false, 1)]
    [InlineData(true, 1)]
    [InlineData(true, 0)]
    public void TheWaitForASkipStampToGoAlwaysEnds(bool isShown, float speed)
    {
        var stamp = SkippingAnimV2.Build(CardCollectionTemplate.BuildFan());
        var seat = new InjectableMono();
        Spawn(seat, stamp);
        stamp.SetupAnimSpeed(1, speed);
        if (isShown)
            stamp.Skip();

        var hasEnded = false;
        seat.StartRoutine(UnSkip());
        RunUntil(() => hasEnded);
        Assert.False(stamp.Owner.ActiveSelf);

        System.Collections.IEnumerator UnSkip()
        {
            yield return stamp.UnSkipAnim(skipAnimation: false);
            hasEnded = true;
        }
    }

    [Fact]
    public void AStampDimsTheCardsOnceItHasLandedAndGivesTheirColourBack()
    {
        var hand = CardCollectionTemplate.BuildFan();
        var stamp = ContractCompleteKX.Build(hand);
        Spawn(hand, stamp);
        hand.SetupTestCollection();
        var back = hand.CardViewList[0].Owner.GetAllInChildren<Image>().First(image => image.Owner.Name == "Back");

        stamp.PlayShowAnim();
        // Half a second in, the stamp is still on its way and the cards keep their colour; the
        // dimming comes within the next half.
        Seconds(0.5f);
        Assert.Equal(Color.White, back.Color);
        Seconds(0.5f);
        Assert.NotEqual(Color.White, back.Color);
        stamp.ChangeStampRotation(90);
        Assert.InRange(stamp.Owner.Children[^1].LocalRotation, 85, 95);

        stamp.PlayHideAnim(skipAnimation: false);
        RunUntil(() => !stamp.Owner.ActiveSelf);
        Assert.Equal(Color.White, back.Color);
    }

    [Fact]
    public void TheMeterCountsUnitByUnit()
    {
        var meter = PlayerCardExchangeView.Build();
        // Set before spawning, this gives the count its start; only the second call is watched as
        // it runs.
        meter.AnimMeter(2, 5);
        Spawn(meter);
        meter.AnimMeter(5, 5);

        var shown = new List<string>();
        RunUntil(() =>
        {
            // The text is sampled at each check and repeats are folded below, so a skipped unit
            // would leave a gap in the list.
            shown.Add(meter.Text);
            return meter.Text == "5/5";
        });
        Assert.Equal(["2/5", "3/5", "4/5", "5/5"], shown.Distinct());
    }

    [Fact]
    public void ARowOfWrittenCardsClosesUpAndLeavesOutHiddenOnes()
    {
        Label[] texts = [new(), new(), new(), new(), new()];
        var (number, special) = (new NumberCard(texts[..2]), new SpecialCard(texts[2], texts[3], texts[4]));
        var holder = new SceneObject("Row", number.Named("A"), new SceneObject().Hidden(), special.Named("B"), new SceneObject());
        var end = new SceneObject("End") { LocalPosition = new Vector3(8, 0, 0) };
        var row = new HorizontalLayoutView(new LayoutConfig { firstDistance = 5, defaultSpace = 3 }, holder, end);
        Spawn(row, holder, end);

        number.SetText("7");
        special.SetCenterText("Wild");
        row.UpdateChildPosition();
        Seconds(1);
        Assert.Equal(["7", "7", "", "Wild", ""], texts.Select(label => label.Text));
        // The hidden child takes no place, so three positions remain: 0, then 5 from
        // firstDistance, then 7, which is closer than the 5 + 3 = 8 that defaultSpace alone would
        // give and short of the end marker at 8.
        Assert.Equal([0, 5, 7], row.GetAllActiveChild().Select(child => child.LocalPosition.X));
    }
}
