/*
 * Turns taps and drops into moves, after checking what the current lesson permits.
 * SetupCardCollectionEven hangs the handlers on the hand and the slots. Before the phase is laid
 * down a card goes through TryLay or LayInFirstSlot and can be taken back; afterwards it goes
 * through TryHit, which executes a move of the match. FinishPlaying clears the highlights, returns
 * unconfirmed cards and then locks the hand.
 */
using Kestro.Commands;

namespace Kestro;

// What the user's taps and drops do. The seat that owns a slot hears of a drop on it, whoever dropped the card.
public sealed partial class PlayerUIView
{
    const float RefusalAngle = 5;
    const float RefusalTime = 0.3f;

    /// <summary>The end that a tapped card tries first comes first.</summary>
    static readonly AddMoreCard.Side[] Ends = [AddMoreCard.Side.Right, AddMoreCard.Side.Left];

    /// <summary>
    /// In the first-time play, cards may be played only in the three steps listed; otherwise this
    /// is false.
    /// </summary>
    bool LessonForbidsPlay => _ftueManager.IsFirstTimePlay
        && _ftueManager.CurrentStep is not (TutorialStep.PlayCard or TutorialStep.CompletePhase or TutorialStep.AnyStep);

    bool LessonNamesSlots => _ftueManager is { IsFirstTimePlay: true, CurrentStep: TutorialStep.CompletePhase };

    public void HandleTapCardsOnHand(CardCollectionView source, CardView card)
    {
        if (CardCollectionSaved.IsOpening || LessonForbidsPlay)
            return;
        // While the lesson names the slots, a wrong card is ignored without the shake of a
        // refusal.
        if (LessonNamesSlots)
            LayAsTheLessonSays(card);
        else if (TryPlay(card))
            _eventManager.Track(GameEvent.Sound.InGame_Click_Card);
        else
            ShowRefusal(card);
    }

    public void HandleTapCardOnTable(CardCollectionView slot, CardView card) => TakeBack(card);

    public void HandleCardDrop(CardCollectionView slot, CardView card, AddMoreCard.Side side)
    {
        if (LessonForbidsPlay)
            return;
        StopDiscardHighlight();

        var index = CardCollectionOnMelds.IndexOf(slot);
        // Tells the user's own card from one dragged over from another seat: only an own card can
        // be laid in an open slot, and only an own card is held to the slot that the lesson names.
        var isOwnCard = card.CardCollectionView?.playerUIView == this;
        // There can be more slots than requirements: with two requirements, a drop on the slot at
        // index 2 is ignored, as is one on a slot that is not in the list.
        if (index < 0 || index >= Requirements.Count || (isOwnCard && LessonNamesSlots && LessonSlotOf(card) != index))
            return;

        // The slots cover most of a seat, and a skip let go over them is meant for the seat.
        if (card.Card.IsSkip)
            HandleDropSkipCard(card);
        else if (Player.IsCompleting)
            HandleDropCardBySite(card, index, side);
        else if (isOwnCard && TryLay(card, index, side))
            RefreshConfirmPanel();
    }

    public void HandleCardDropOnHand(CardCollectionView hand, CardView card, AddMoreCard.Side side)
    {
        // A saved card goes to the draw callback, if one is waiting. A card dropped back on the
        // hand it came from matches neither case and changes nothing.
        if (card.ICardCollectionView == CardCollectionSaved)
            _onDrawSavedCard?.Invoke(card);
        else if (card.CardCollectionView != hand)
            TakeBack(card);
    }

    /// <summary>The user's turn of play is over.</summary>
    public void FinishPlaying()
    {
        IsSkipShowing = false;
        OnDiscard();
        CardCollectionOnHand.DisableDragCard();
        CardCollectionOnHand.DisableClickCard();
        HideSkipSelection();
        CardCollectionSaved.SetAllowOpen(false);
    }

    /// <summary>
    /// Returns the cards after the highlights are closed. Once the phase is laid down
    /// ReturnLaidCards does nothing, so the melds stay on the table.
    /// </summary>
    public void OnDiscard()
    {
        TurnOffHightLight();
        ReturnLaidCards();
    }

    public void BackAllCardToStartPosition() => CardCollectionOnHand.Reposition();

    static void ShowRefusal(CardView card)
    {
        var picture = card.CardRenderer.Owner;
        // Repeated taps add no new punch while the picture is still moving.
        if (!Tween.IsTweening(picture))
            picture.PunchRotation(RefusalAngle, RefusalTime);
    }

    /// <summary>
    /// Player is the owner of this seat and its meld; the card itself must be in the hand of the
    /// user whose turn it is, which CanHit checks.
    /// </summary>
    bool HandleDropCardBySite(CardView card, int meld, AddMoreCard.Side side) => TryHit(card.Card, Player, meld, side);

    /// <summary>
    /// Once the phase is laid down, a zoomed seat narrows the search to its melds. Before that, a
    /// zoomed seat blocks laying altogether and the tap counts as refused.
    /// </summary>
    bool TryPlay(CardView card) => Player.IsCompleting
        ? AutoAddMoreCard(card, _gameView.PlayerInZoomDialog)
        : _gameView.PlayerInZoomDialog is null && LayInFirstSlot(card);

    void SetupCardCollectionEven()
    {
        var hand = CardCollectionOnHand;
        hand.SetupRequirement(Requirements);
        (hand.OnDropCardEvent, hand.OnTapCard) = (HandleCardDropOnHand, HandleTapCardsOnHand);
        (hand.OnStartDrag, hand.OnStopDrag) = (OnCardStartDrag, OnCardStopDrag);
        // Slots share the drag handlers with the hand, so a card lifted from a slot lights the
        // same targets.
        foreach (var slot in CardCollectionOnMelds)
        {
            (slot.OnDropCardEvent, slot.OnTapCard) = (HandleCardDrop, HandleTapCardOnTable);
            (slot.OnStartDrag, slot.OnStopDrag) = (OnCardStartDrag, OnCardStopDrag);
        }
        updateSortButton();
    }
}
