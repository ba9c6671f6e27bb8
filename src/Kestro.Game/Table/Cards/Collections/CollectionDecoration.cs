namespace Kestro.Table.Cards.Collections;

/// <summary>What a hand or meld shows beside its cards: the marks at its ends, its texts and count, its placeholders and the seat's turn.</summary>
/// <remarks>It works the parts that the template gave the view; any of them may be missing.</remarks>
sealed class CollectionDecoration(CardCollectionView view)
{
    const float TurnFadeTime = 0.3f;

    /// <summary>What a meld's name keeps between its lower edge and a card of the hand lifted into it, in the slot's pixels.</summary>
    const float TagClearance = 4;

    int _shownCount = -1;
    bool _areCardsDrawn = true;
    float? _tagRestY;

    public bool IsShowingEnds =>
        Array.Exists([view._imgHighLightFirst, view._imgHighLightLast, view._leftHitButton, view._rightHitButton], mark => mark is { Owner.ActiveSelf: true });

    public void HideHighLight()
    {
        foreach (var mark in (Graphic?[])[view._imgHighLightFirst, view._imgHighLightLast, view._imgHighLightMid, view._leftHitButton, view._rightHitButton])
            mark?.Owner.SetActive(false);
    }

    public void SetRightHitButtonPosition()
    {
        if (view.Slots is [.., var last])
            view._rightHitButton?.Owner.Position = view.CardContainer.LocalToWorld(last) + new Vector3(view._offsetXForHitButton, 0, 0);
    }

    public void SetEnableButtonInZoomDialog(bool enable)
    {
        if (view._leftHitButton is null || view._rightHitButton is null)
            return;
        SetRightHitButtonPosition();
        view._leftHitButton.Owner.SetActive(enable);
        view._rightHitButton.Owner.SetActive(enable);
    }

    public void SetEmptyCardView(int count)
    {
        view.EmptyCardsView?.Owner.SetActive(true);
        view.EmptyCardsView?.SetupView(count);
        ArrangePlaceholders();
    }

    public void ShowTurnIndicator()
    {
        if (view._activeBackground is { } active)
        {
            active.Color = Color.White.WithAlpha(0);
            active.Enabled = true;
            active.FadeTo(1, TurnFadeTime);
        }
        if (view._inactiveBackground is { } inactive)
        {
            inactive.KillTweens();
            inactive.FadeTo(0, TurnFadeTime).OnComplete(() => inactive.Enabled = false);
        }
    }

    public void HideTurnIndicator()
    {
        SetBackground(view._activeBackground, isShown: false);
        SetBackground(view._inactiveBackground, isShown: true);
    }

    public void FadeContractCompleteOverlay(float alpha, float duration, Ease ease)
    {
        view._contractCompleteOverlay?.KillTweens();
        view._contractCompleteOverlay?.FadeTo(alpha, duration).SetEase(ease);
    }

    public void SetCardsDrawn(bool isDrawn)
    {
        foreach (var card in view.CardViewList)
            card.CardRenderer.Owner.SetActive(isDrawn);
        view._txtCardNumber?.Owner.SetActive(isDrawn);
        _areCardsDrawn = isDrawn;
    }

    public void Mark(Graphic? mark, int slot)
    {
        mark?.Owner.Position = view.CardContainer.LocalToWorld(view.PlaceOf(slot).Position);
        mark?.Owner.SetActive(true);
    }

    public void ArrangePlaceholders()
    {
        if (view.EmptyCardsView is not { Count: > 0 } placeholders)
            return;
        var slots = new List<Vector3>();
        view.LayOutMeld(slots, placeholders.Count);
        placeholders.MoveOnto(slots);
    }

    /// <summary>Keeps the count, the texts and the cards' visible strips in step with the cards, every frame.</summary>
    public void Update()
    {
        var count = view.BoundCount;
        if (count != _shownCount)
            view._txtCardNumber?.Text = count == 0 ? "" : $"x {count}";
        _shownCount = count;
        view._countTag?.SetActive(_areCardsDrawn && count > 0);

        // An opponent's slot is too small for both its cards and its name.
        if (view.IsEnemyTable && view._requirementTag is null)
            view._textRequirementOutline?.Enabled = !view.HasAnyCard();
        view.EmptyCardsView?.SetDrawn(view.CardViewList.Count < view.EmptyCardsView.Count);
        if (!view.IsAligningFan)
            FitIndexes();
        KeepTagOverLiftedCards();
    }

    /// <summary>
    /// The name of one of the user's melds sits astride the slot's lower edge, just over the hand, in front of its cards. A card
    /// that the pointer lifts with its number into it pushes it up ahead of its top edge, and it settles back as the card does:
    /// the card's number and the meld's name both stay in view. A card that rises only with its other side under the name
    /// passes behind it.
    /// </summary>
    void KeepTagOverLiftedCards()
    {
        if (view._requirementTag is not { ActiveInHierarchy: true } tag || view.playerUIView?.CardCollectionOnHand is not { } hand)
            return;
        var restY = _tagRestY ??= tag.AnchoredPosition.Y;
        var rest = new Rect(tag.Rect.Min + tag.LocalPosition.XY() + new Vector2(0, restY - tag.AnchoredPosition.Y), tag.Rect.Size);
        var rise = 0f;
        foreach (var card in hand.CardViewList)
        {
            if (card.IsDragging || card.IsAirborne || card.CardRenderer.CardRenderer is not { } picture)
                continue;
            var (face, number) = (picture.DrawnRect, CardArt.IndexPatch);
            var across = face.Width / CardArt.Width;
            var left = view.Owner.WorldToLocal(new Vector3(face.Left + number.Left * across, face.Top, 0));
            var right = view.Owner.WorldToLocal(new Vector3(face.Left + number.Right * across, face.Top, 0));
            if (right.X > rest.Left && left.X < rest.Right)
                rise = Math.Max(rise, Math.Max(left.Y, right.Y) + TagClearance - rest.Bottom);
        }
        tag.AnchoredPosition = tag.AnchoredPosition with { Y = restY + rise };
    }

    void FitIndexes()
    {
        var cards = view.CardViewList;
        var slots = view.Slots;
        for (var i = 0; i < cards.Count; i++)
        {
            var isCovered = i + 1 < Math.Min(cards.Count, slots.Count) && !cards[i].IsDragging;
            cards[i].CardRenderer.CardRenderer?.SetVisibleStrip(isCovered ? slots[i + 1].X - slots[i].X : CardArt.Width);
        }
    }

    static void SetBackground(Graphic? background, bool isShown)
    {
        if (background is null)
            return;
        background.KillTweens();
        background.Color = Color.White.WithAlpha(isShown ? 1 : 0);
        background.Enabled = isShown;
    }
}
