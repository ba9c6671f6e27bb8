/*
 * Builds the two kinds of seat view as scene trees. User and Opponent take the same path: make an
 * empty PlayerUIView, build its hand, turn, identity, skip and meld parts around it, join them
 * with UseHand, lay them out in a Body layer and finish with Assemble. The order of the lines
 * matters, since later builders read what earlier ones set on the seat. The user's pieces are
 * placed from the middle of the screen, while an opponent's are mostly tied to the edges and
 * corners of a 560 by 250 panel.
 */
using Words = Kestro.Content.TranslationKeys.MainGame_Context;

namespace Kestro.Table.Seats;

/// <summary>The two seats: the user's, which covers the screen, and an opponent's, a panel that may be made wider.</summary>
static class SeatTemplate
{
    // The user's seat; positions are from the screen's middle.
    const float UserMeldsY = -196;
    const float HandY = -436;
    /// <summary>
    /// Used with both signs: -828 puts the portrait and the exchange view on the left, 828 the swap
    /// and freeze buttons on the right.
    /// </summary>
    const float CornerX = 828;
    const float UserPortraitSize = 208;
    const float SavedX = 400;

    // An opponent's panel.
    const float PanelRadius = 28;
    const float HeaderHeight = 56;
    const float PortraitSize = 156;

    static readonly Vector2 OpponentSize = new(560, 250);
    static readonly Padding PanelMargin = new(40, 12, 0, 0);
    /// <summary>
    /// Static fields are set in the order they are written, so this must stay below PanelMargin,
    /// whose Top it reads. The top comes to 12 + 56 + 4 = 72, which starts the melds 4 below the
    /// header.
    /// </summary>
    static readonly Padding MeldsMargin = new(PortraitSize, PanelMargin.Top + HeaderHeight + 4, 6, 6);

    public const string UserMeldsMark = "PhaseSlots";
    public const string UserHandMark = "UserHand";

    /// <summary>Followed by the seat's place at the table, 1 for the first opponent.</summary>
    public const string OpponentMeldsMark = "OpponentMelds";

    public static PlayerUIView User()
    {
        var seat = new PlayerUIView();
        var hand = CardCollectionTemplate.BuildHand();
        // Built before the identity, which takes the icon in as one of its pieces. An opponent's
        // icon is placed in the body instead.
        seat.SuddenDeathIcon = OverCards(Kit.Pill(Words.seat_out, Tone.Coral)).Hidden();
        seat.Turn = SeatTurn.BuildUser(seat, out var lights, UserPortraitSize, new Vector2(-CornerX, -358));
        var identity = SeatIdentity.BuildUser(seat, UserPortraitSize, seat.Turn.BuildTimer(176), seat.SuddenDeathIcon);
        // Has to exist before UseHand is called, because the user's melds are built around its
        // confirm panel.
        var building = seat.Building = SeatBuilding.Build(seat);
        // With null for grayCards the ribbon's dimmer finds no cards, so the user's hand keeps its
        // colours when a phase is laid down.
        seat.UseHand(hand, SeatSkip.BuildUser(seat, hand), identity, SeatMelds.BuildUser(seat, building.ConfirmPanel.Owner, UserMeldsY),
            ContractCompleteKX.Build(grayCards: null));
        seat.HandPart = SeatHand.BuildUser(seat, new Vector2(-SavedX, -100));
        // Marked, so that a lesson can lift them above its backdrop.
        seat.MeldsGroup.Named(UserMeldsMark).With(new Kestro.Quests.Marks.MarkRef());
        hand.Owner.Named(UserHandMark).With(new Kestro.Quests.Marks.MarkRef());

        // The ! on FreezeButton holds because SeatSkip.BuildUser assigns it;
        // SeatSkip.BuildOpponent leaves it null.
        var body = Kit.Layer("Body",
            lights,
            seat.MeldsGroup.At(0, UserMeldsY),
            seat.CardCollectionOnHand.At(0, HandY),
            identity.Group.At(-CornerX, -392),
            seat.cardExchangeView.At(-CornerX, -190),
            TurnPrompt.Build().At(-424, -Gap.Tiny),
            seat.CardCollectionSaved.At(SavedX, 8),
            building.ConfirmPanel.At(0, UserMeldsY),
            seat.HandPart.BtnSwap!.At(CornerX, -444),
            seat.Skip.FreezeButton!.At(CornerX, -338),
            seat.Skip.Stamp.At(0, HandY + Gap.Medium),
            seat.ContractAnim.At(0, UserMeldsY + SeatMelds.UserMeldHeight / 2 + Gap.Medium));
        seat.Assemble("UserSeat", Surface.Size, body, entrance: new Vector2(0, -240));
        return seat;
    }

    /// <summary>Online seats hold people, whose portraits are framed.</summary>
    public static PlayerUIView Opponent(int index, bool isMultiplayer)
    {
        var seat = new PlayerUIView();
        var hand = CardCollectionTemplate.BuildFan();
        seat.SuddenDeathIcon = OverCards(Kit.Pill(Words.seat_out, Tone.Coral)).Hidden();
        seat.Turn = SeatTurn.BuildOpponent(seat, out var panel, PanelRadius);
        // The bottom margin is 250 - 12 - 56 = 182, which leaves a header strip 56 high at the top
        // of the panel.
        var identity = SeatIdentity.BuildOpponent(seat, isMultiplayer, seat.Turn.TimerFill, PanelRadius, PortraitSize,
            PanelMargin with { Bottom = OpponentSize.Y - PanelMargin.Top - HeaderHeight });
        seat.UseHand(hand, SeatSkip.BuildOpponent(seat, hand), identity, SeatMelds.BuildOpponent(seat),
            ContractCompleteKX.Build(grayCards: hand));
        seat.OpponentHandCardsGroup = new SceneObject("HandGroup", seat.CardCollectionOnHand).At(Place.BottomLeft, 96, 56);
        seat.HandPart = SeatHand.BuildOpponent(seat);
        // The index counts from 0 and the mark from 1: index 0 gives OpponentMelds1, though the
        // seat itself is named OpponentSeat_0.
        seat.MeldsGroup.Named(OpponentMeldsMark + (index + 1)).With(new Kestro.Quests.Marks.MarkRef());
        OverCards(identity.Bubble!, 3);
        var zoom = seat.Zoom = SeatZoom.Build(seat);

        // The Canvas and the SkipViewSwitch are what the two Raised entries look for on this
        // layer; without them raising the seat would silently do nothing. The target's ring is
        // laid 6 outside the panel, so its radius is 28 + 6 = 34 to keep the corners parallel.
        var body = Kit.Layer("Body", new Canvas(), new SkipViewSwitch(),
            panel.Cover(PanelMargin),
            seat.MeldsGroup.Cover(MeldsMargin),
            seat.Skip.BuildTarget(seat.CardCollectionOnMelds.SelectMany(slot => slot._dropCardHandlers), PanelRadius + 6).Cover(PanelMargin),
            identity.Group,
            seat.OpponentHandCardsGroup,
            seat.Turn.BuildTimer(320).At(Place.Top, 72, PanelMargin.Top - 6),
            // Hung clear under the panel, off its edge and the melds.
            seat.cardExchangeView.At(Place.Bottom, 40, -(PlayerCardExchangeView.Height + 4)),
            seat.CardCollectionSaved.At(Place.BottomRight, 112, -52),
            zoom.Button.At(Place.BottomRight, -Gap.Tiny, -Gap.Large),
            seat.SuddenDeathIcon.At(Place.Left, Gap.Large, 0),
            seat.Skip.Stamp.At(Place.Bottom, Gap.Huge, -Gap.Medium),
            seat.ContractAnim.At(Place.Bottom, Gap.Medium, -Gap.Large),
            identity.Bubble!.At(Place.BottomLeft, 96, -Gap.Tiny),
            seat.Skip.BuildSkipButton(new Vector2(OpponentSize.X - Gap.Huge, OpponentSize.Y)).At(Place.Bottom, Gap.Medium, -Gap.Huge));
        // One body is raised in two ways: the UI entry overrides its canvas's order, and the
        // Custom entry has the switch lift the sorting groups below it. These keep their order
        // among themselves, so a label at 5 goes to Backdrop + 6.
        seat.Skip.Raised =
        [
            new SkipViewInfo(body, SkipViewType.UI, TableOrder.Backdrop + 1),
            new SkipViewInfo(body, SkipViewType.Custom, TableOrder.Backdrop + 1),
        ];
        seat.Assemble($"OpponentSeat_{index}", OpponentSize, body, entrance: new Vector2(0, 200));
        seat.playerColorController!.Setup(index);
        return seat;
    }

    /// <summary>Lifts a piece over the cards that rest on the table.</summary>
    internal static T OverCards<T>(T piece, int steps = 0) where T : IScenePart
    {
        // C# allows no direct cast from a type parameter to a class such as Component, hence the
        // step through IScenePart. A piece that is neither a SceneObject nor a Component throws
        // here.
        var target = piece as SceneObject ?? ((Component)(IScenePart)piece).Owner;
        target.With(new SortingGroup { SortingOrder = CardOrder.Labels + steps });
        return piece;
    }
}
