/*
 * Builds the user's seat: the parts are made first, each handed what it needs from those before
 * it, then placed in one body, which Assemble wraps in a root and gives its entrance. Unlike an
 * opponent's seat, it gets a building part and no zoom.
 */
using Words = Kestro.Content.TranslationKeys.MainGame_Context;

namespace Kestro;

// The user's seat covers the screen; positions are from its middle.
public sealed partial class PlayerUIView
{
    const float UserMeldsY = -196;
    const float HandY = -436;
    /// <summary>
    /// Used with both signs: the portrait's group stands at -828, and the sort and freeze buttons
    /// at 828.
    /// </summary>
    const float CornerX = 828;
    const float UserPortraitSize = 208;
    const float SavedX = 400;

    public static PlayerUIView BuildUser()
    {
        var seat = new PlayerUIView();
        var hand = CardCollectionTemplate.BuildHand();
        // Made before the identity part, which takes the icon as an argument.
        seat._suddenDeathIcon = OverCards(Kit.Pill(Words.seat_out, Tone.Coral)).Hidden();
        seat._turn = SeatTurn.BuildUser(seat, out var lights, UserPortraitSize, new Vector2(-CornerX, -358));
        var identity = SeatIdentity.BuildUser(seat, UserPortraitSize, seat._turn.BuildTimer(176), seat._suddenDeathIcon);
        // The melds part takes the confirm panel's owner, so the building part has to exist before
        // UseHand is called.
        seat._building = SeatBuilding.Build(seat);
        seat.UseHand(hand, SeatSkip.BuildUser(seat, hand), identity, SeatMelds.BuildUser(seat, seat._building.ConfirmPanel.Owner, UserMeldsY),
            ContractCompleteKX.Build(grayCards: null));
        seat._hand = SeatHand.BuildUser(seat, new Vector2(-SavedX, -100));

        var body = Kit.Layer("Body",
            lights,
            seat.MeldsGroup.At(0, UserMeldsY),
            seat.CardCollectionOnHand.At(0, HandY),
            identity.Group.At(-CornerX, -392),
            seat.cardExchangeView.At(-CornerX, -190),
            TurnPrompt.Build().At(-424, -Gap.Tiny),
            seat.CardCollectionSaved.At(SavedX, 8),
            seat._building.ConfirmPanel.At(0, UserMeldsY),
            seat._hand.BtnSwap!.At(CornerX, -444),
            seat._skip.FreezeButton!.At(CornerX, -338),
            seat._skip.Stamp.At(0, HandY + Gap.Medium),
            seat._contractAnim.At(0, UserMeldsY + SeatMelds.UserMeldHeight / 2 + Gap.Medium));
        seat.Assemble("UserSeat", Surface.Size, body, entrance: new Vector2(0, -240));
        return seat;
    }
}
