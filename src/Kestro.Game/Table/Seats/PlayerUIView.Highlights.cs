/*
 * Marks where a dragged card may go and clears the marks when the drag ends. OnCardStartDrag
 * lights the discard pile and passes the card to HighlightTargets, which asks CanHit for melds
 * already laid and CanLay for the user's open slots. Both end in OpenEnds, which spreads a slot at
 * the ends that take the card. TurnOffHightLight undoes this for all seats, in two stages while a
 * clean-up zoom is running.
 */
using Kestro.Commands;

namespace Kestro;

// Showing where a dragged card may go.
public sealed partial class PlayerUIView
{
    public void OnCardStartDrag(CardCollectionView source, CardView card)
    {
        // Outside the first-time play the step counts as AnyStep, so the discard pile lights up on
        // each drag.
        var step = _ftueManager.IsFirstTimePlay ? _ftueManager.CurrentStep : TutorialStep.AnyStep;
        if (step is TutorialStep.Discard or TutorialStep.AnyStep)
            _gameView.Reusable.HighLight(true);
        if (!LessonForbidsPlay)
            HighlightTargets(card.Card);
    }

    public void OnCardStopDrag(CardCollectionView source, CardView card) => TurnOffHightLight();

    /// <summary>Opens the ends of this seat's laid melds that would take the card, or closes them all.</summary>
    public void HighLightPhasesAvaliable(bool on, Card? card = null)
    {
        if (!on)
        {
            CloseHighlights();
            return;
        }

        // Without a card the loop does not run, so nothing opens.
        for (var i = 0; card is not null && i < Requirements.Count; i++)
            OpenEnds(i, side => CanHit(card, Player, i, side));
    }

    public void HideHighlight() => CardCollectionOnMelds.ForEach(slot => slot.HideHighLight());

    public void TurnOffHightLight()
    {
        foreach (var seat in _gameView.PlayerViewList)
        {
            // During a clean-up zoom the other seats only drop their marks and do not lay their
            // cards out again; CoTurnOffHightLight does the full closing once the zoom is over.
            if (_gameView.isCleanUpZoom && seat != PlayerView)
                seat.HideHighlight();
            else
                seat.HighLightPhasesAvaliable(false);
            seat.SetEnableSkipHighlight(false);
        }
        StopDiscardHighlight();
        if (_gameView.isCleanUpZoom && IsRunning)
            StartRoutine(CoTurnOffHightLight());
    }

    IEnumerator CoTurnOffHightLight()
    {
        yield return Wait.While(() => _gameView.isCleanUpZoom);
        foreach (var seat in _gameView.PlayerViewList)
            seat.HighLightPhasesAvaliable(false);
    }

    /// <summary>Only a slot that made room lays its cards out again, so that a card in flight to another is left alone.</summary>
    void CloseHighlights()
    {
        foreach (var slot in CardCollectionOnMelds)
        {
            // Read before the marks are hidden, while it still tells whether the slot had made
            // room.
            var madeRoom = slot.IsShowingEnds;
            slot.HideHighLight();
            if (madeRoom)
                slot.Reposition();
        }
    }

    void StopDiscardHighlight()
    {
        if (!Manager.EnableDiscardHighlightGuide)
            _gameView.Reusable.HighLight(false);
    }

    void HighlightTargets(Card card)
    {
        // A zoomed seat is the only target: the other seats, the skip marks and the user's own
        // slots stay unlit.
        if (_gameView.PlayerInZoomDialog is { } zoomed)
        {
            zoomed.HighLightPhasesAvaliable(true, card);
            return;
        }

        foreach (var seat in _gameView.PlayerViewList)
        {
            if (card.IsSkip)
                seat.SetEnableSkipHighlight(seat.Player is { IsSkipping: false, IsSkipBySuddenDeath: false });
            else
                seat.HighLightPhasesAvaliable(true, card);
        }
        // Until the phase is laid down CanHit refuses this seat's melds, so the loop above opened
        // nothing here and CanLay decides instead.
        if (!card.IsSkip && !Player.IsCompleting)
            HighlightOwnSlots(card);
    }

    void HighlightOwnSlots(Card card)
    {
        for (var i = 0; i < Requirements.Count; i++)
        {
            // An empty slot has no cards to spread apart, so its middle is lit instead of its
            // ends.
            if (SlotCards(i).Count > 0)
                OpenEnds(i, side => CanLay(card, i, side));
            else if (CanLay(card, i, AddMoreCard.Side.Right))
                CardCollectionOnMelds[i].HighLightMid();
        }
    }

    /// <summary>
    /// Both ends are asked first because the slot is laid out once for the two. If neither takes
    /// the card the slot is left as it is.
    /// </summary>
    void OpenEnds(int slot, Func<AddMoreCard.Side, bool> takesCard)
    {
        var (left, right) = (takesCard(AddMoreCard.Side.Left), takesCard(AddMoreCard.Side.Right));
        if (left || right)
            CardCollectionOnMelds[slot].RepositionFake(left, right);
    }
}
