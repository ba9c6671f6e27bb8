using Words = Kestro.Content.TranslationKeys.MainGame_Context;

namespace Kestro;

// An opponent's seat is a panel, which may be made wider.
public sealed partial class PlayerUIView
{
    const float PanelRadius = 28;
    const float HeaderHeight = 56;
    const float PortraitSize = 156;
    const float LargestMeldScale = 0.5f;
    const float SmallestMeldScale = 0.35f;
    const float TwoRowMeldScale = 0.28f;
    const int PackCount = 2;

    static readonly Vector2 OpponentSize = new(560, 250);
    static readonly Padding PanelMargin = new(40, 12, 0, 0);
    static readonly Padding MeldsMargin = new(PortraitSize, PanelMargin.Top + HeaderHeight + 4, 6, 6);

    readonly List<MeldPack> _packs = [];

    public SceneObject? OpponentHandCardsGroup { get; private set; }

    /// <summary>Online seats hold people, whose portraits are framed.</summary>
    public static PlayerUIView BuildOpponent(int index, bool isMultiplayer)
    {
        var seat = new PlayerUIView(isPlayer: false);
        seat.UseHand(CardCollectionView.BuildFan());
        seat.OpponentHandCardsGroup = new SceneObject("HandGroup", seat.CardCollectionOnHand).At(Place.BottomLeft, 96, 56);
        seat.CardCollectionSaved = SaveCardView.Build(0.24f, isPlayer: false).Hidden();
        seat._tableTalkPopup = OverCards(TableTalkPopup.Build(), 3);
        seat._buttonZoomIn = OverCards(Kit.IconButton(Glyph.Search, seat.OnZoomButton, size: 52).Named("Zoom"));
        seat.DisableZoomButton();

        var body = Kit.Layer("Body", new Canvas(), new SkipViewSwitch(),
            seat.BuildPanel().Cover(PanelMargin),
            seat.BuildOpponentSlots().Cover(MeldsMargin),
            seat.BuildSkipTarget().Cover(PanelMargin),
            seat.BuildOpponentInfo(isMultiplayer),
            seat.OpponentHandCardsGroup,
            seat.BuildTimer(320).At(Place.Top, 72, PanelMargin.Top - 6),
            seat.cardExchangeView.At(Place.Bottom, 40, -34),
            seat.CardCollectionSaved.At(Place.BottomRight, 112, -52),
            seat._buttonZoomIn.At(Place.BottomRight, -Gap.Tiny, -Gap.Large),
            seat._suddenDeathIcon.At(Place.Left, Gap.Large, 0),
            seat._skippingAnim.At(Place.Bottom, Gap.Huge, -Gap.Medium),
            seat._contractAnim.At(Place.Bottom, Gap.Medium, -Gap.Large),
            seat._tableTalkPopup.At(Place.BottomLeft, 96, -Gap.Tiny),
            seat.BuildSkipButton().At(Place.Bottom, Gap.Medium, -Gap.Huge));
        seat.skipViewInfos =
        [
            new SkipViewInfo(body, SkipViewType.UI, TableOrder.Backdrop + 1),
            new SkipViewInfo(body, SkipViewType.Custom, TableOrder.Backdrop + 1),
        ];
        seat.Assemble($"OpponentSeat_{index}", OpponentSize, body, entrance: new Vector2(0, 200));
        seat.playerColorController!.Setup(index);
        return seat;
    }

    /// <summary>The plain panel and the one ringed in gold trade places with the turn.</summary>
    SceneObject BuildPanel()
    {
        var normal = new Shape { Fill = Palette.Ink.WithAlpha(0.86f), Radius = PanelRadius }.Named("Normal").Cover();
        var active = new Shape { Fill = Palette.Ink, Radius = PanelRadius + 5, OutlineColor = Palette.Gold, OutlineWidth = 6 };
        (active.Shadow, active.Enabled) = (Palette.Glow, false);
        turnIndicator = new OpponentTurnIndicator(active, normal);
        return new SceneObject("Panel", turnIndicator, normal, active.Named("Active").Cover(-5));
    }

    SceneObject BuildOpponentInfo(bool isFramed)
    {
        var plate = new Shape { Corners = new Corners(PanelRadius, PanelRadius, 0, 0) };
        var header = Kit.Row(plate, _txtName.Tinted(Palette.Cream).Left(), _txtCurrentPhase.Tinted(Palette.Cream))
            .Named("NamePlate").Padded(new Padding(PortraitSize - PanelMargin.Left + 12, 0, 20, 0));
        header.Require<SizeFitter>().Enabled = false;
        header.Cover(PanelMargin with { Bottom = OpponentSize.Y - PanelMargin.Top - HeaderHeight });
        playerColorController = new PlayerColorController(plate, _timerFill);

        var portrait = Kit.Portrait(size: PortraitSize).Named("Portrait").At(Place.TopLeft);
        _groupAvatar = portrait.Owner;
        _opponentAvatarLoader = new AvatarLoader { Backdrop = portrait.Backdrop };
        portrait.Holder.With(Kit.Layer("Figure", _opponentAvatarLoader));
        if (isFramed)
            portrait.With(new SceneObject("Frame", _frameLoader = new FrameLoader { DoLoadAtStart = false }).Cover(-Gap.Small));
        return OpponentGroup = Kit.Layer("Info", playerColorController, header, portrait);
    }

    /// <summary>Each pack is a column, so the slots run left to right and then on in a second row.</summary>
    SceneObject BuildOpponentSlots()
    {
        for (var i = 0; i < PackCount; i++)
        {
            var pack = new MeldPack { MeldObjects = [Slot(), Slot()] };
            MeldsGroup.With(Kit.Layer("Pack", [pack, .. pack.MeldObjects]));
            _packs.Add(pack);
        }
        for (var i = 0; i < MAX_MELDS; i++)
            AddSlot(_packs[i % PackCount].MeldObjects[i / PackCount].Require<CardCollectionView>());
        return MeldsGroup;

        static SceneObject Slot()
        {
            var slot = CardCollectionView.BuildMeld(isPlayer: false, 0, 0, LargestMeldScale).Cover(4);
            AddThemedGround(slot, ThemeColour.OpponentMeld);
            return slot.With(new GameThemeColour(ThemeColour.OpponentTextMeld) { _txts = [slot._textRequirementOutline!] }).Owner;
        }
    }

    /// <summary>The columns share the width by their cards, which are drawn as large as leaves their numbers in sight.</summary>
    void ArrangeOpponentSlots()
    {
        var (left, right) = (ColumnWidth(0), ColumnWidth(1));
        var split = right == 0 ? 1 : left / (left + right);
        _packs[0].Owner.AnchorMax = new Vector2(split, 1);
        _packs[1].Owner.AnchorMin = new Vector2(split, 0);

        var hasTwoRows = Requirements.Count > PackCount;
        var fitting = Math.Clamp(MeldsGroup.Size.X / Math.Max(1, left + right), SmallestMeldScale, LargestMeldScale);
        var scale = hasTwoRows ? TwoRowMeldScale : fitting;
        foreach (var (i, slot) in CardCollectionOnMelds.Index())
        {
            slot.CardContainer.LocalScale = new Vector3(scale, scale, 1);
            slot._textRequirementOutline!.FontSize = hasTwoRows ? TypeScale.Caption : TypeScale.Body;
            slot.Owner.AnchorMin = new Vector2(0, hasTwoRows && i < PackCount ? 0.5f : 0);
            slot.Owner.AnchorMax = new Vector2(1, i < PackCount ? 1 : 0.5f);
        }
    }

    /// <summary>What the longest meld of a column needs with one hit on it, in a card's own pixels.</summary>
    float ColumnWidth(int column) => Requirements
        .Where((_, i) => i % PackCount == column)
        .Select(requirement => CardArt.Width + CardArt.IndexWidth * requirement.length)
        .DefaultIfEmpty()
        .Max();

    SceneObject BuildSkipTarget()
    {
        var ring = new Shape { Fill = Color.Clear, Radius = PanelRadius + 6, OutlineColor = Palette.Red, OutlineWidth = 7 };
        ring.RaycastTarget = false;
        ring.With(EmissionMaterialController = new EmissionMaterialController());

        var target = DropCardHandler.Build("SkipTarget");
        target.onDropCardView = HandleDropSkipCard;
        var hint = OverCards(Kit.Pill(Words.drop_to_skip, Tone.Coral)).At(Place.Bottom, 0, -20);
        SkipCardHighLight = new SceneObject("SkipHighlight", ring.Cover(-6), target, hint).Hidden();
        foreach (var zone in CardCollectionOnMelds.SelectMany(slot => slot._dropCardHandlers).Append(target))
        {
            zone.OnEnterEvent += card => SetAimedAt(card, true);
            zone.OnExitEvent += card => SetAimedAt(card, false);
        }
        return SkipCardHighLight;
    }

    /// <summary>A tap anywhere on the panel above the button counts too.</summary>
    Button BuildSkipButton()
    {
        var reach = Kit.HitArea().Named("Reach").Sized(OpponentSize.X - Gap.Huge, OpponentSize.Y).At(Place.Bottom, 0, Gap.Huge);
        return _btnSkip = OverCards(Kit.Danger(Words.button_select_skip, icon: Glyph.Skip).Named("SkipSeat").With(reach), 3).Hidden();
    }
}
