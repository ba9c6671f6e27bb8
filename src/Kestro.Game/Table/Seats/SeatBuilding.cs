using Kestro.Commands;
using Tamberlo.GameKit.Match;

namespace Kestro.Table.Seats;

/// <summary>
/// The user's building of a phase. Cards move between the hand and the slots freely, as the table's own draft: the match
/// has them in the hand until the phase is laid down, which is its one move. Only the user's template has this part.
/// </summary>
public sealed class SeatBuilding : InjectableMono
{
    const float ReturnInterval = 0.05f;
    const float LessonConfirmDelay = 1;

    [Inject] GameView _gameView = null!;
    [Inject] GameEventManager _eventManager = null!;
    [Inject] MatchManager _matchManager = null!;
    [Inject] FTUEManager _ftueManager = null!;
    [Inject] CardAnimationManager _cardMotion = null!;

    readonly PlayerUIView _seat;

    SeatBuilding(PlayerUIView seat) => _seat = seat;

    /// <summary>Lays the phase down or takes it back.</summary>
    public DialogConfirmCardOnTableAnim ConfirmPanel { get; private set; } = null!;

    Player Player => _seat.Player;

    KestroManager Manager => _gameView.Manager;

    List<PhaseRequirement> Requirements => _seat.Requirements;

    List<CardCollectionView> CardCollectionOnMelds => _seat.CardCollectionOnMelds;

    CardCollectionView CardCollectionOnHand => _seat.CardCollectionOnHand;

    public static SeatBuilding Build(PlayerUIView seat)
    {
        var building = new SeatBuilding(seat);
        building.ConfirmPanel = DialogConfirmCardOnTableAnim.Build(building.OnAccetpCompletePhaseEvent, building.OnCancelCompletePhaseEvent);
        return building;
    }



    /// <summary>The cards in each slot while the user builds the phase.</summary>
    readonly List<Card>[] _draft = [[], [], [], []];

    /// <summary>Cancelled cards are on their way back to the hand.</summary>
    bool _isDiscarded;

    bool IsDrafting => Player is { IsCompleting: false };

    public bool IsThereAnyCardOnMelds() => Enumerable.Range(0, Requirements.Count).Any(slot => SlotCards(slot).Count > 0);

    /// <summary>The slots hold a phase that can be laid down.</summary>
    public bool CheckTempCompletePhases()
    {
        for (var i = 0; i < Requirements.Count; i++)
        {
            if (!PhaseValidate.IsValidate(Requirements[i], SlotCards(i)))
                return false;
        }
        return Requirements.Count > 0;
    }

    public static bool CheckAddCardIsValid(PhaseRequirement requirement, CardCollectionView slot, Card card) =>
        PhaseValidate.IsPatternCanAdd(requirement, slot.Cards, card, AddMoreCard.Side.Right);

    public void SetEnableConditionPanel(bool enable)
    {
        if (enable)
            ConfirmPanel.Show();
        else
            ConfirmPanel.Hide();
    }

    public void OnAccetpCompletePhaseEvent()
    {
        if (Player.IsCompleting || Manager.Playing != Player || !CheckTempCompletePhases())
            return;

        SetEnableConditionPanel(false);
        foreach (var (meld, requirement) in _draft.Zip(Requirements))
            meld.ForEach(card => Manager.Execute(new RecordCardPlay(Player.Idx, SeatMelds.TypeOf(card), requirement.type, _matchManager.GetThemeModel()?.id ?? "", card.Color)));
        var move = Factory.CreateCompletingPhaseCommand([.. _draft.Where(meld => meld.Count > 0).Select(meld => meld.ConvertAll(card => card.Id).ToArray())]);

        // The slots show the match's melds from here on, and the cards already stand in them.
        Manager.Execute(move);
        if (Player.IsCompleting)
            Array.ForEach(_draft, meld => meld.Clear());
        _seat.ChangeMelds();
    }

    public void OnCancelCompletePhaseEvent()
    {
        if (_isDiscarded)
            return;
        _isDiscarded = true;
        StartRoutine(ReturnCardToHand());
        SetEnableConditionPanel(false);
    }

    /// <summary>Puts unconfirmed cards back at once, so that a move that follows neither saves them as melds nor misses them.</summary>
    public void ReturnLaidCards(Card? except = null)
    {
        if (!IsDrafting)
            return;
        ForgetPlayedCards();
        for (var slot = 0; slot < _draft.Length; slot++)
            _draft[slot].FindAll(card => card != except).ForEach(card => Unstage(card, slot));
        SetEnableConditionPanel(false);
    }

    public void ResetCancel() => _isDiscarded = false;

    /// <summary>The cards that the user has laid out in the slots and not yet laid down.</summary>
    public IEnumerable<Card> DraftedCards => IsDrafting ? _draft.SelectMany(meld => meld) : [];

    /// <summary>Starts the round's phase with empty slots, which show the draft while the phase is being built.</summary>
    public void BeginDraft()
    {
        Array.ForEach(_draft, meld => meld.Clear());
        foreach (var (slot, meld) in CardCollectionOnMelds.Zip(_draft))
            slot.Draft = () => IsDrafting ? meld : null;
    }

    public IReadOnlyList<Card> SlotCards(int slot) => IsDrafting ? _draft[slot] : Player.Phase[slot].Cards;

    int DraftSlotOf(Card card) => Array.FindIndex(_draft, meld => meld.Contains(card));

    // A drafted card that a move took out of the hand, a discard of it, is no longer drafted.
    void ForgetPlayedCards()
    {
        foreach (var meld in _draft)
            meld.RemoveAll(card => !Player.Hand.Contains(card));
    }

    /// <summary>Takes a drafted card out of its slot and shows it in the hand again.</summary>
    void Unstage(Card card, int slot)
    {
        _draft[slot].Remove(card);
        _cardMotion.MoveView(card, CardCollectionOnMelds[slot], CardCollectionOnHand, OptionMoveCard.Normal);
    }

    IEnumerator ReturnCardToHand()
    {
        for (var slot = 0; slot < Requirements.Count; slot++)
        {
            while (IsDrafting && _draft[slot].FirstOrDefault() is { } card)
            {
                Unstage(card, slot);
                yield return Wait.Seconds(ReturnInterval);
            }
            yield return Wait.Seconds(ReturnInterval);
        }
        _isDiscarded = false;
        RefreshConfirmPanel();
    }

    public bool CanLay(Card card, int slot, AddMoreCard.Side side) =>
        !card.IsSkip
        && SlotCards(slot).Count < Requirements[slot].length
        && !SlotCards(slot).Contains(card)
        && PhaseValidate.IsPatternCanAdd(Requirements[slot], SlotCards(slot), card, side);

    public bool TryLay(CardView card, int slot, AddMoreCard.Side side)
    {
        if (!IsDrafting || !CanLay(card.Card, slot, side) || !Player.Hand.Contains(card.Card))
            return false;
        ForgetPlayedCards();
        var source = DraftSlotOf(card.Card);
        var from = source >= 0 ? CardCollectionOnMelds[source] : CardCollectionOnHand;
        if (source >= 0)
            _draft[source].Remove(card.Card);
        _draft[slot].Insert(side == AddMoreCard.Side.Left ? 0 : _draft[slot].Count, card.Card);
        _cardMotion.MoveView(card.Card, from, CardCollectionOnMelds[slot], OptionMoveCard.Normal);
        return true;
    }

    /// <summary>
    /// A card let go over a slot: the player chose the slot, and each half of it stands for an end. The card goes to the end
    /// it was let go over if that end takes it, else to the other end, as a tap would lay it.
    /// </summary>
    public bool TryLayInSlot(CardView card, int slot, AddMoreCard.Side side) =>
        TryLay(card, slot, side) || TryLay(card, slot, SeatMelds.OtherEnd(side));

    bool MoveCardToRightPlace(CardView card, int slot) => SeatMelds.Ends.Any(side => TryLay(card, slot, side));

    public bool LayInFirstSlot(CardView card)
    {
        var isLaid = Enumerable.Range(0, Requirements.Count).Any(slot => MoveCardToRightPlace(card, slot));
        RefreshConfirmPanel();
        return isLaid;
    }

    public int? LessonSlotOf(CardView card) => _ftueManager.CardIdPlayingList.Find(entry => entry.CardId == card.Card.Id)?.PhaseId;

    public void LayAsTheLessonSays(CardView card)
    {
        if (LessonSlotOf(card) is not { } slot || !MoveCardToRightPlace(card, slot))
            return;
        _eventManager.Track(GameEvent.Sound.InGame_Click_Card);
        SetEnableConditionPanel(true);
        if (CheckTempCompletePhases())
            CallLater(LessonConfirmDelay, RefreshConfirmPanel);
    }

    public void TakeBack(CardView card)
    {
        if (!IsDrafting || DraftSlotOf(card.Card) is not (>= 0 and var slot))
            return;
        Unstage(card.Card, slot);
        RefreshConfirmPanel();
    }

    public void RefreshConfirmPanel()
    {
        var isBuilding = !Player.IsCompleting && IsThereAnyCardOnMelds();
        SetEnableConditionPanel(isBuilding);
        if (isBuilding && CheckTempCompletePhases())
            ConfirmPanel.EnableConfirmButton();
        else
            ConfirmPanel.DisableConfirmButton();
    }
}
