using Kestro.Commands;

namespace Kestro.Table.Cards.Collections;

/// <summary>Builds the hands and meld slots of the seats. Sizes are pixels of the table's canvas; a card scale of 1 is 200 by 280.</summary>
public static class CardCollectionTemplate
{
    const float MeldMargin = 14;
    const float OpponentMeldMargin = 4;
    const float FanRadius = 150;

    /// <summary>The length of a fan's line, which sets how far it opens.</summary>
    const float FanOpening = 62;

    /// <summary>The user's hand, centred; eleven cards and one more fit the width.</summary>
    public static CardCollectionView BuildHand(float width = 1400, float cardScale = 0.86f)
    {
        var hand = new CardCollectionView { IsPlayer = true, needSorting = true, _dropCardHandlers = [DropCardHandler.Build()] };
        Assemble(hand, "Hand", new Vector2(width, CardArt.Height * cardScale), cardScale, CardArt.Width * cardScale / 2);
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
        Assemble(hand, "Hand", CardArt.Size * cardScale, cardScale, 0);
        hand._startPostion.At(0, 0);
        hand._endPostion.At(FanOpening * cardScale, 0);
        hand.Owner.With(hand._pivot.At(0, -FanRadius * cardScale), hand._countTag.At(0, -CardArt.Height * cardScale * 0.6f));
        return hand;
    }

    /// <summary>A meld slot. It may be resized at any time, also by a layout, and its card container scaled.</summary>
    public static CardCollectionView BuildMeld(bool isPlayer, float width, float height, float cardScale)
    {
        var meld = new CardCollectionView { IsTabled = true, IsPlayer = isPlayer };
        Assemble(meld, "Meld", new Vector2(width, height), cardScale, isPlayer ? MeldMargin : OpponentMeldMargin);
        AddFrames(meld);
        AddRequirementTexts(meld);
        AddEndMarks(meld);
        AddDropTargets(meld);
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
        _ = new SceneObject(name, mark, Kit.Icon(Glyph.Plus, 64).Tinted(Palette.Paper).At(0, 0)) { SizeDelta = CardArt.Size };
        return mark.Hidden();
    }

    static void Assemble(CardCollectionView view, string name, Vector2 size, float cardScale, float margin)
    {
        view.CardContainer.LocalScale = new Vector3(cardScale, cardScale, 1);
        _ = new SceneObject(name, view, view._startPostion.At(Place.Left, margin), view._endPostion.At(Place.Right, margin), view.CardContainer)
        {
            SizeDelta = size,
        };
    }

    static void AddFrames(CardCollectionView view)
    {
        var ground = view.IsPlayer ? Palette.DeepFelt.WithAlpha(0.45f) : Color.White.WithAlpha(0.1f);
        var slot = Frame("Slot", ground, Palette.Paper.WithAlpha(0.3f), 2);
        view._contractCompleteOverlay = Frame("Complete", Palette.Gold.WithAlpha(0.14f), Palette.Gold, 3);
        view._contractCompleteOverlay.Alpha = 0;
        view._imgHighLightMid = Frame("Accepts", Palette.Gold.WithAlpha(0.22f), Palette.Gold, 4).Hidden();
        view.Owner.With(slot, view._contractCompleteOverlay, view._imgHighLightMid);
    }

    static void AddRequirementTexts(CardCollectionView view)
    {
        view._textRequirementInEmptyMeld = Kit.Strong().Tinted(Palette.Paper).At(0, 0).Hidden();
        view._textRequirementOutline = Kit.Strong();
        view.Owner.With(view._textRequirementInEmptyMeld);
        if (view.IsPlayer)
        {
            view.EmptyCardsView = EmptyCardsListView.Build();
            view.CardContainer.With(view.EmptyCardsView);
            // Astride the slot's lower edge, in front of the cards; a card of the hand that the pointer lifts with its number
            // into it pushes it up, so that the meld still says what it wants and the card still shows its number.
            view._requirementTag = Kit.Pill(view._textRequirementOutline, Tone.Paper)
                .With(new SortingGroup { SortingOrder = CardOrder.Labels }).At(Place.Bottom, 0, -26);
            view.Owner.With(view._requirementTag);
            return;
        }

        var text = view._textRequirementOutline.Tinted(Palette.Paper).Cover(OpponentMeldMargin);
        (text.FontSize, text.Wrap, text.ShrinkToFit, text.MinFontSize) = (TypeScale.Caption, true, true, TypeScale.Least);
        view.Owner.With(text);
    }

    static void AddEndMarks(CardCollectionView view)
    {
        view._imgHighLightFirst = EndMark("First");
        view._imgHighLightLast = EndMark("Last");
        view.CardContainer.With(view._imgHighLightFirst, view._imgHighLightLast);
    }

    static void AddDropTargets(CardCollectionView view)
    {
        var left = DropCardHandler.Build("DropLeft", AddMoreCard.Side.Left);
        var right = DropCardHandler.Build("DropRight", AddMoreCard.Side.Right);
        left.Owner.AnchorMax = new Vector2(0.5f, 1);
        right.Owner.AnchorMin = new Vector2(0.5f, 0);
        left.AimGlow = right.AimGlow = Frame("Aimed", Color.White.WithAlpha(0.14f), Palette.Paper, 3);
        left.AimGlow.Alpha = 0;
        view._dropCardHandlers = [left, right];
        view.Owner.With(left.AimGlow, left, right);
    }
}
