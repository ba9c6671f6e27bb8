/*
 * Moves cards between the hand and the slots, and turns full slots into a completed phase. A card
 * goes in through TryLay, guarded by CanLay, and comes out through TakeBack, ReturnLaidCards or
 * the timed ReturnCardToHand. Player.Phase and Requirements are read by the same index, one entry
 * per slot. After a change RefreshConfirmPanel works out anew whether the panel shows and whether
 * it can confirm.
 */
using Kestro.Commands;

namespace Kestro;

// Building the phase. Cards move between the hand and the slots freely; only laying down is a move of the match.
public sealed partial class PlayerUIView
{
    const float ReturnInterval = 0.05f;
    const float LessonConfirmDelay = 1;

    DialogConfirmCardOnTableAnim? _dialogConfirmCardOnTableAnim;

    /// <summary>Cancelled cards are on their way back to the hand.</summary>
    bool _isDiscarded;

    public bool IsThereAnyCardOnMelds() => Player.Phase.Exists(meld => !meld.IsEmpty);

    /// <summary>The slots hold a phase that can be laid down.</summary>
    public bool CheckTempCompletePhases()
    {
        for (var i = 0; i < Requirements.Count; i++)
        {
            if (!PhaseValidate.IsValidate(Requirements[i], Player.Phase[i].Cards))
                return false;
        }
        // With no requirements the loop checks nothing, so the count keeps an empty phase from
        // passing as complete.
        return Requirements.Count > 0;
    }

    public static bool CheckAddCardIsValid(PhaseRequirement requirement, CardCollectionView slot, Card card) =>
        PhaseValidate.IsPatternCanAdd(requirement, slot.Cards, card, AddMoreCard.Side.Right);

    public void SetEnableConditionPanel(bool enable)
    {
        if (enable)
            _dialogConfirmCardOnTableAnim?.Show();
        else
            _dialogConfirmCardOnTableAnim?.Hide();
    }

    public void OnAccetpCompletePhaseEvent()
    {
        if (Player.IsCompleting || Manager.Playing != Player || !CheckTempCompletePhases())
            return;

        SetEnableConditionPanel(false);
        // Plays are recorded before the command runs, in the same order as in HandleAddMoreCard.
        foreach (var (meld, requirement) in Player.Phase.Zip(Requirements))
            meld.Cards.ForEach(card => Player.OnCardPlay(TypeOf(card), requirement.type, ThemeId, card.Color));
        Manager.Execute(Factory.CreateCompletingPhaseCommand(Player.Phase));
        ChangeMelds();
    }

    public void OnCancelCompletePhaseEvent()
    {
        if (_isDiscarded)
            return;
        // Set before the routine starts and cleared at its end, so a second cancel in between does
        // not start a second return.
        _isDiscarded = true;
        StartRoutine(ReturnCardToHand());
        SetEnableConditionPanel(false);
    }

    /// <summary>Puts unconfirmed cards back at once, so that a move that follows neither saves them as melds nor misses them.</summary>
    public void ReturnLaidCards(Card? except = null)
    {
        if (!_isPlayer || Player.IsCompleting)
            return;
        // FindAll gathers the cards first, so that moving them out of the meld does not disturb
        // the loop. A null exception returns all of them.
        foreach (var meld in Player.Phase)
            meld.Cards.FindAll(card => card != except).ForEach(card => meld.MoveCard(card, Player.Hand));
        SetEnableConditionPanel(false);
    }

    /// <summary>
    /// Sends cards back one at a time, with one more pause after each slot: two slots with 3 and 4
    /// cards take (3 + 1 + 4 + 1) × 0.05 = 0.45 seconds. The first card is read afresh after each
    /// pause, and nothing more is taken once the phase is laid down.
    /// </summary>
    IEnumerator ReturnCardToHand()
    {
        foreach (var slot in GetMeldViews())
        {
            while (!Player.IsCompleting && slot.CardCollection.FirstCard is { } card)
            {
                slot.Move(card, CardCollectionOnHand);
                yield return Wait.Seconds(ReturnInterval);
            }
            yield return Wait.Seconds(ReturnInterval);
        }
        _isDiscarded = false;
        // A card may have been laid during the pauses, in which case the panel has to come back.
        RefreshConfirmPanel();
    }

    /// <summary>
    /// The slot must have room and not hold the card yet: with a length of 3, a fourth card is
    /// refused even if it fits the pattern.
    /// </summary>
    bool CanLay(Card card, int slot, AddMoreCard.Side side) =>
        !card.IsSkip
        && Player.Phase[slot].Count < Requirements[slot].length
        && !Player.Phase[slot].Contains(card)
        && PhaseValidate.IsPatternCanAdd(Requirements[slot], Player.Phase[slot].Cards, card, side);

    /// <summary>
    /// The holder is looked up rather than assumed to be the hand, so a card can also move straight
    /// from one slot to another.
    /// </summary>
    bool TryLay(CardView card, int slot, AddMoreCard.Side side)
    {
        if (!CanLay(card.Card, slot, side) || Player.HolderOf(card.Card.Id) is not { } holder)
            return false;
        holder.MoveCard(card.Card, Player.Phase[slot], IndexAt(side));
        return true;
    }

    /// <summary>
    /// Any stops at the first success, so the card moves once at most; the right end is tried
    /// before the left.
    /// </summary>
    bool MoveCardToRightPlace(CardView card, int slot) => Ends.Any(side => TryLay(card, slot, side));

    bool LayInFirstSlot(CardView card)
    {
        var isLaid = Enumerable.Range(0, Requirements.Count).Any(slot => MoveCardToRightPlace(card, slot));
        RefreshConfirmPanel();
        return isLaid;
    }

    int? LessonSlotOf(CardView card) => _ftueManager.CardIdPlayingList.Find(entry => entry.CardId == card.Card.Id)?.PhaseId;

    void LayAsTheLessonSays(CardView card)
    {
        if (LessonSlotOf(card) is not { } slot || !MoveCardToRightPlace(card, slot))
            return;
        _eventManager.Track(GameEvent.Sound.InGame_Click_Card);
        // Shows the panel with its confirm button still disabled. If the slots are complete, the
        // refresh a second later checks them again before enabling it.
        SetEnableConditionPanel(true);
        if (CheckTempCompletePhases())
            CallLater(LessonConfirmDelay, RefreshConfirmPanel);
    }

    void TakeBack(CardView card, AddMoreCard.Side side)
    {
        if (Player.IsCompleting || Player.HolderOf(card.Card.Id) is not { } holder)
            return;
        holder.MoveCard(card.Card, Player.Hand, IndexAt(side));
        RefreshConfirmPanel();
    }

    /// <summary>
    /// The panel is shown first because Show disables the confirm button; enabling it earlier would
    /// be undone.
    /// </summary>
    void RefreshConfirmPanel()
    {
        var isBuilding = !Player.IsCompleting && IsThereAnyCardOnMelds();
        SetEnableConditionPanel(isBuilding);
        if (isBuilding && CheckTempCompletePhases())
            _dialogConfirmCardOnTableAnim?.EnableConfirmButton();
        else
            _dialogConfirmCardOnTableAnim?.DisableConfirmButton();
    }
}
