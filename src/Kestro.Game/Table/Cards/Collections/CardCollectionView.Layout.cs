/*
 * Builds three kinds of card view out of scene objects: the user's hand, an opponent's fan and a
 * meld slot. Each builder creates the view with its flags, then has Assemble put it on a new
 * SceneObject, which must come before anything is added through Owner. The builder then adds the
 * drop targets, labels and frames of its kind and stores them in the view's fields, where the
 * decoration and the layout find them. The start and end markers placed here bound the line along
 * which the cards are later spaced.
 */
using Kestro.Commands;

namespace Kestro.Table;

// Sizes are pixels of the table's canvas; a card scale of 1 is 200 by 280.
public sealed partial class CardCollectionView
{
    /// <summary>
    /// Meld margins are plain canvas pixels and do not grow with the card scale, unlike the fan's
    /// sizes below.
    /// </summary>
    const float MeldMargin = 14;
    const float OpponentMeldMargin = 4;
    const float FanRadius = 150;

    /// <summary>The length of a fan's line, which sets how far it opens.</summary>
    const float FanOpening = 62;

    /// <summary>The user's hand, centred; eleven cards and one more fit the width.</summary>
    public static CardCollectionView BuildHand(float width = 1400, float cardScale = 0.86f)
    {
        var hand = new CardCollectionView { IsPlayer = true, needSorting = true, _dropCardHandlers = [DropCardHandler.Build()] };
        // The margin is half a card, 200 * 0.86 / 2 = 86, because the outer cards are centred on
        // the line's ends and would otherwise stick out of the hand.
        hand.Assemble("Hand", new Vector2(width, CardArt.Height * cardScale), cardScale, CardArt.Width * cardScale / 2);
        hand.Owner.With(hand._dropCardHandlers[0]);
        return hand;
    }

    /// <summary>An opponent's face-down hand, with its count. At the usual scale it is about 110 by 90.</summary>
    public static CardCollectionView BuildFan(float cardScale = 0.25f)
    {
        var hand = new CardCollectionView { IsAligningFan = true, IsBack = true };
        hand._txtCardNumber = Kit.Strong();
        hand._countTag = OverCards(Kit.Pill(hand._txtCardNumber, Tone.Paper)).Padded(10, 0);
        (hand._txtCardNumber.Uppercase, hand._txtCardNumber.LetterSpacing) = (false, 0);
        hand._txtCardNumber.FontSize = TypeScale.Caption;
        hand.Assemble("Hand", CardArt.Size * cardScale, cardScale, 0);
        // Replaces the edge positions that Assemble gave the markers, so it has to follow it. At
        // scale 0.25 the line is 62 * 0.25 = 15.5 long and the pivot lies 150 * 0.25 = 37.5 below
        // it.
        hand._startPostion.At(0, 0);
        hand._endPostion.At(FanOpening * cardScale, 0);
        hand.Owner.With(hand._pivot.At(0, -FanRadius * cardScale), hand._countTag.At(0, -CardArt.Height * cardScale * 0.6f));
        return hand;
    }

    /// <summary>A meld slot. It may be resized at any time, also by a layout, and its card container scaled.</summary>
    public static CardCollectionView BuildMeld(bool isPlayer, float width, float height, float cardScale)
    {
        var meld = new CardCollectionView { IsTabled = true, IsPlayer = isPlayer };
        meld.Assemble("Meld", new Vector2(width, height), cardScale, isPlayer ? MeldMargin : OpponentMeldMargin);
        meld.AddFrames();
        meld.AddRequirementTexts();
        meld.AddEndMarks();
        meld.AddDropTargets();
        // Assemble added the container before the frames, texts and drop targets, so it is moved
        // behind them in the child order for the cards to draw in front.
        meld.CardContainer.SetAsLastSibling();
        return meld;
    }

    static SceneObject OverCards(SceneObject piece) => piece.With(new SortingGroup { SortingOrder = CardOrder.Labels });

    static Shape Frame(string name, Color fill, Color outline, float outlineWidth) =>
        new Shape { Fill = fill, Radius = Gap.Small, OutlineColor = outline, OutlineWidth = outlineWidth, RaycastTarget = false }
            .Named(name).Cover();

    /// <summary>The gold outline of a card, at an end of a meld that would take the dragged one.</summary>
    static Shape EndMark(string name)
    {
        var mark = new Shape { Fill = Palette.Gold.WithAlpha(0.45f), OutlineColor = Palette.Gold, OutlineWidth = 10 };
        (mark.Radius, mark.RaycastTarget) = (CardArt.CornerRadius, false);
        // The new object takes the mark as a component and stays reachable through it. It has the
        // size of an unscaled card because it goes into the card container, whose scale shrinks it
        // along with the cards.
        _ = new SceneObject(name, mark, Kit.Icon(Glyph.Plus, 64).Tinted(Palette.Paper).At(0, 0)) { SizeDelta = CardArt.Size };
        return mark.Hidden();
    }

    void Assemble(string name, Vector2 size, float cardScale, float margin)
    {
        // Only the container is scaled; the view's own object keeps its size in canvas pixels.
        CardContainer.LocalScale = new Vector3(cardScale, cardScale, 1);
        _ = new SceneObject(name, this, _startPostion.At(Place.Left, margin), _endPostion.At(Place.Right, margin), CardContainer)
        {
            SizeDelta = size,
        };
    }

    void AddFrames()
    {
        var ground = IsPlayer ? Palette.DeepFelt.WithAlpha(0.45f) : Color.White.WithAlpha(0.1f);
        var slot = Frame("Slot", ground, Palette.Paper.WithAlpha(0.3f), 2);
        _contractCompleteOverlay = Frame("Complete", Palette.Gold.WithAlpha(0.14f), Palette.Gold, 3);
        // Kept active but transparent, since it is shown by fading its alpha, while the highlight
        // below is switched on and off as an object.
        _contractCompleteOverlay.Alpha = 0;
        _imgHighLightMid = Frame("Accepts", Palette.Gold.WithAlpha(0.22f), Palette.Gold, 4).Hidden();
        Owner.With(slot, _contractCompleteOverlay, _imgHighLightMid);
    }

    void AddRequirementTexts()
    {
        _textRequirementInEmptyMeld = Kit.Strong().Tinted(Palette.Paper).At(0, 0).Hidden();
        _textRequirementOutline = Kit.Strong();
        Owner.With(_textRequirementInEmptyMeld);
        if (IsPlayer)
        {
            // Only the user's melds get placeholders; without them an opponent's meld is laid out
            // for just the cards it holds.
            EmptyCardsView = EmptyCardsListView.Build();
            CardContainer.With(EmptyCardsView);
            _requirementTag = Kit.Pill(_textRequirementOutline, Tone.Paper).At(Place.Bottom, 0, -26);
            Owner.With(OverCards(_requirementTag));
            return;
        }

        // No tag is set here, so SetEnableRequirementText switches the label's own object instead.
        var text = _textRequirementOutline.Tinted(Palette.Paper).Cover(OpponentMeldMargin);
        (text.FontSize, text.Wrap, text.ShrinkToFit, text.MinFontSize) = (TypeScale.Caption, true, true, TypeScale.Least);
        Owner.With(text);
    }

    void AddEndMarks()
    {
        _imgHighLightFirst = EndMark("First");
        _imgHighLightLast = EndMark("Last");
        CardContainer.With(_imgHighLightFirst, _imgHighLightLast);
    }

    void AddDropTargets()
    {
        var left = DropCardHandler.Build("DropLeft", AddMoreCard.Side.Left);
        var right = DropCardHandler.Build("DropRight", AddMoreCard.Side.Right);
        // The targets meet at the middle, so the half under the pointer decides the end at which a
        // card is added.
        left.Owner.AnchorMax = new Vector2(0.5f, 1);
        right.Owner.AnchorMin = new Vector2(0.5f, 0);
        // Both halves share one glow that covers the whole slot.
        left.AimGlow = right.AimGlow = Frame("Aimed", Color.White.WithAlpha(0.14f), Palette.Paper, 3);
        left.AimGlow.Alpha = 0;
        _dropCardHandlers = [left, right];
        Owner.With(left.AimGlow, left, right);
    }
}
