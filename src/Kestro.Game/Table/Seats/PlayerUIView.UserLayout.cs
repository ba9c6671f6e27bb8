using Words = Kestro.Content.TranslationKeys.MainGame_Context;

namespace Kestro;

// The user's seat covers the screen; positions are from its middle.
public sealed partial class PlayerUIView
{
    const float UserMeldScale = 0.5f;
    const float UserMeldHeight = 168;
    const float UserMeldsY = -196;
    const float UserMeldsWidth = 1300;
    const float UserMeldMargin = 28;
    const float UserMeldStep = CardArt.Width * UserMeldScale + Gap.Tiny;
    const float HandY = -436;
    const float CornerX = 828;
    const float UserPortraitSize = 208;
    const float SavedX = 400;

    /// <summary>How many hits a slot takes before its cards begin to overlap, where the row has the room.</summary>
    const int SpareCards = 1;

    public static PlayerUIView BuildUser()
    {
        var seat = new PlayerUIView(isPlayer: true);
        seat.UseHand(CardCollectionView.BuildHand());
        seat.CardCollectionSaved = SaveCardView.Build(0.56f, new Vector2(-SavedX, -100)).Hidden();
        seat._dialogConfirmCardOnTableAnim =
            DialogConfirmCardOnTableAnim.Build(seat.OnAccetpCompletePhaseEvent, seat.OnCancelCompletePhaseEvent);
        seat._btnFreeze = FrozenButton.Build(seat);

        var body = Kit.Layer("Body",
            seat.BuildTurnBand(),
            seat.BuildUserSlots().At(0, UserMeldsY),
            seat.CardCollectionOnHand.At(0, HandY),
            seat.BuildUserInfo().At(-CornerX, -392),
            seat.cardExchangeView.At(-CornerX, -190),
            TurnPrompt.Build().At(-424, -Gap.Tiny),
            seat.CardCollectionSaved.At(SavedX, 8),
            seat._dialogConfirmCardOnTableAnim.At(0, UserMeldsY),
            seat.BuildSortButton().At(CornerX, -444),
            seat._btnFreeze.At(CornerX, -338),
            seat._skippingAnim.At(0, HandY + Gap.Medium),
            seat._contractAnim.At(0, UserMeldsY + UserMeldHeight / 2 + Gap.Medium));
        seat.Assemble("UserSeat", Surface.Size, body, entrance: new Vector2(0, -240));
        return seat;
    }

    SceneObject BuildUserSlots()
    {
        for (var i = 0; i < MAX_MELDS; i++)
        {
            var slot = CardCollectionView.BuildMeld(isPlayer: true, UserMeldStep, UserMeldHeight, UserMeldScale);
            var lit = new Shape { Fill = Color.Clear, Radius = Gap.Small, OutlineColor = Palette.Mist, OutlineWidth = 2 };
            (lit.RaycastTarget, lit.Enabled) = (false, false);
            slot._activeBackground = lit;
            AddThemedGround(slot, ThemeColour.PlayerMeld);
            MeldsGroup.With(slot.With(lit.Named("OnTurn").Cover()).At(0, 0));
            AddSlot(slot);
        }
        return MeldsGroup;
    }

    /// <summary>A centred row, each slot as wide as its cards need, with the buttons at its end.</summary>
    void ArrangeUserSlots()
    {
        var gaps = Gap.Medium * (Requirements.Count - 1);
        var cards = Requirements.Sum(requirement => requirement.length + SpareCards);
        var step = Math.Min(UserMeldStep, (UserMeldsWidth - gaps - UserMeldMargin * Requirements.Count) / Math.Max(1, cards));
        var x = -(cards * step + UserMeldMargin * Requirements.Count + gaps) / 2;
        foreach (var (slot, requirement) in CardCollectionOnMelds.Zip(Requirements))
        {
            var width = (requirement.length + SpareCards) * step + UserMeldMargin;
            slot.Width(width).At(x + width / 2, 0);
            x += width + Gap.Medium;
        }
        _dialogConfirmCardOnTableAnim?.At(x + DialogConfirmCardOnTableAnim.ButtonWidth / 2, UserMeldsY);
    }

    /// <summary>While it is the user's turn, light rises behind the hand and a gold ring glows round the portrait.</summary>
    SceneObject BuildTurnBand()
    {
        var band = new Shape { Fill = Palette.Felt.WithAlpha(0), FillTo = Palette.Felt.WithAlpha(0.55f), Additive = true };
        var ring = new Shape { Fill = Palette.Gold, IsEllipse = true, Shadow = Palette.Glow };
        band.Alpha = ring.Alpha = 0;
        band.RaycastTarget = ring.RaycastTarget = false;
        turnIndicator = new PlayerTurnIndicator(this, band, ring);
        return Kit.Layer("Turn", turnIndicator,
            band.Named("Band").Sized(Surface.Width, 260).At(Place.Bottom),
            ring.Named("Ring").Sized(UserPortraitSize).At(-CornerX, -358));
    }

    SceneObject BuildUserInfo()
    {
        _frameLoader = new FrameLoader { DoLoadAtStart = false };
        _groupAvatar = new SceneObject("Portrait", _frameLoader).Sized(UserPortraitSize).At(Place.Top, 0, -Gap.Small);
        var plate = Kit.Panel(_txtName.Wide(), _txtCurrentPhase).Padded(Gap.Tiny, 12).Spaced(0).Width(224);
        OpponentGroup = new SceneObject("Info",
            _groupAvatar,
            plate.At(Place.Bottom),
            BuildTimer(176).At(Place.Top, 0, -Gap.Huge),
            _suddenDeathIcon.At(Place.Top));
        return OpponentGroup.Sized(224, 244);
    }

    Button BuildSortButton()
    {
        _sortPicture = Kit.Picture(44);
        _sortName = Kit.Caption().OnDark();
        (_sortName.FontSize, _sortName.Wrap) = (TypeScale.Caption, false);
        var word = Kit.Overline(Words.sort);
        word.FontSize = TypeScale.Body;
        BtnSwap = Kit.Chunky(new Button(), Tone.Paper, _sortPicture, word).Named("Sort");
        BtnSwap.Clicked += SwapSortPlayerHand;
        return BtnSwap.With(_sortName.At(Place.Bottom, 0, -Gap.Large));
    }
}
