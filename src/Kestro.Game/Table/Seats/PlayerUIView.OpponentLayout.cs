/*
 * Builds an opponent's seat in a fixed order: the seat object, its hand and its turn part come
 * first, then UseHand ties hand, skip, identity, melds and contract animation to the seat. Parts
 * made afterwards read those through the seat, so they can't move above that call. The finished
 * parts are then placed in one body, which Assemble puts under a root and gives its entrance.
 */
using Words = Kestro.Content.TranslationKeys.MainGame_Context;

namespace Kestro;

// An opponent's seat is a panel, which may be made wider.
public sealed partial class PlayerUIView
{
    const float PanelRadius = 28;
    const float HeaderHeight = 56;
    const float PortraitSize = 156;

    static readonly Vector2 OpponentSize = new(560, 250);
    static readonly Padding PanelMargin = new(40, 12, 0, 0);
    /// <summary>
    /// Static fields are set in textual order, so this must stay below PanelMargin. The top comes
    /// to 12 + 56 + 4 = 72, just under the header, and the left edge clears the portrait's width of
    /// 156.
    /// </summary>
    static readonly Padding MeldsMargin = new(PortraitSize, PanelMargin.Top + HeaderHeight + 4, 6, 6);

    public SceneObject? OpponentHandCardsGroup { get; private set; }

    /// <summary>Online seats hold people, whose portraits are framed.</summary>
    public static PlayerUIView BuildOpponent(int index, bool isMultiplayer)
    {
        var seat = new PlayerUIView();
        var hand = CardCollectionTemplate.BuildFan();
        seat._suddenDeathIcon = OverCards(Kit.Pill(Words.seat_out, Tone.Coral)).Hidden();
        seat._turn = SeatTurn.BuildOpponent(seat, out var panel, PanelRadius);
        // The bottom margin comes to 250 - 12 - 56 = 182, which leaves a header strip 56 high.
        var identity = SeatIdentity.BuildOpponent(seat, isMultiplayer, seat._turn.TimerFill, PanelRadius, PortraitSize,
            PanelMargin with { Bottom = OpponentSize.Y - PanelMargin.Top - HeaderHeight });
        seat.UseHand(hand, SeatSkip.BuildOpponent(seat, hand), identity, SeatMelds.BuildOpponent(seat),
            ContractCompleteKX.Build(grayCards: hand));
        // CardCollectionOnHand is null until UseHand has run.
        seat.OpponentHandCardsGroup = new SceneObject("HandGroup", seat.CardCollectionOnHand).At(Place.BottomLeft, 96, 56);
        seat._hand = SeatHand.BuildOpponent(seat);
        OverCards(identity.Bubble!, 3);
        seat._zoom = SeatZoom.Build(seat);

        var body = Kit.Layer("Body", new Canvas(), new SkipViewSwitch(),
            panel.Cover(PanelMargin),
            seat.MeldsGroup.Cover(MeldsMargin),
            seat._skip.BuildTarget(seat.CardCollectionOnMelds.SelectMany(slot => slot._dropCardHandlers), PanelRadius + 6).Cover(PanelMargin),
            identity.Group,
            seat.OpponentHandCardsGroup,
            seat._turn.BuildTimer(320).At(Place.Top, 72, PanelMargin.Top - 6),
            seat.cardExchangeView.At(Place.Bottom, 40, -34),
            seat.CardCollectionSaved.At(Place.BottomRight, 112, -52),
            seat._zoom.Button.At(Place.BottomRight, -Gap.Tiny, -Gap.Large),
            seat._suddenDeathIcon.At(Place.Left, Gap.Large, 0),
            seat._skip.Stamp.At(Place.Bottom, Gap.Huge, -Gap.Medium),
            seat._contractAnim.At(Place.Bottom, Gap.Medium, -Gap.Large),
            identity.Bubble!.At(Place.BottomLeft, 96, -Gap.Tiny),
            seat._skip.BuildSkipButton(new Vector2(OpponentSize.X - Gap.Huge, OpponentSize.Y)).At(Place.Bottom, Gap.Medium, -Gap.Huge));
        // Both entries point at the body, so they can only be made once it exists.
        seat._skip.Raised =
        [
            new SkipViewInfo(body, SkipViewType.UI, TableOrder.Backdrop + 1),
            new SkipViewInfo(body, SkipViewType.Custom, TableOrder.Backdrop + 1),
        ];
        seat.Assemble($"OpponentSeat_{index}", OpponentSize, body, entrance: new Vector2(0, 200));
        seat.playerColorController!.Setup(index);
        return seat;
    }
}
