using Kestro.Commands;

namespace Kestro;

// The melds, the building of the phase and the user's gestures with cards; the seat's melds part does the work.
public sealed partial class PlayerUIView
{
    public const int MAX_MELDS = SeatMelds.MAX_MELDS;

    SeatMelds _melds = null!;
    ContractCompleteKX _contractAnim = null!;

    /// <summary>Every slot, used or not; slot i shows the seat's meld i.</summary>
    public List<CardCollectionView> CardCollectionOnMelds => _melds.CardCollectionOnMelds;

    public SceneObject MeldsGroup => _melds.MeldsGroup;

    internal SeatMelds Melds => _melds;

    /// <summary>Only the user's seat builds phases.</summary>
    internal SeatBuilding? Building { get; set; }

    internal ContractCompleteKX ContractAnim => _contractAnim;

    public static bool CheckAddCardIsValid(PhaseRequirement requirement, CardCollectionView slot, Card card) =>
        SeatBuilding.CheckAddCardIsValid(requirement, slot, card);

    /// <summary>The slots that the current phase uses.</summary>
    public List<CardCollectionView> GetMeldViews() => _melds.GetMeldViews();

    public void SetTabledCards() => _melds.SetTabledCards();

    public void EnableAllMelds() => _melds.EnableAllMelds();

    public void DisableAllMelds() => _melds.DisableAllMelds();

    public void EnableMelds() => _melds.EnableMelds();

    public void DisableMelds() => _melds.DisableMelds();

    public void ChangeMelds() => _melds.ChangeMelds();

    public void CheckEmptyPhase() => _melds.CheckEmptyPhase();

    public void OnCompletePhase() => _melds.OnCompletePhase();

    public void SetPhaseCompleteAnimSpeed(SceneObject go) => _melds.SetPhaseCompleteAnimSpeed(go);

    public bool IsThereAnyCardOnMelds() => Building?.IsThereAnyCardOnMelds() ?? GetMeldViews().Exists(slot => slot.Cards.Count > 0);

    public bool CheckTempCompletePhases() => Building?.CheckTempCompletePhases() ?? false;

    public void SetEnableConditionPanel(bool enable) => Building?.SetEnableConditionPanel(enable);

    public void OnAccetpCompletePhaseEvent() => Building?.OnAccetpCompletePhaseEvent();

    public void OnCancelCompletePhaseEvent() => Building?.OnCancelCompletePhaseEvent();

    public void HandleTapCardsOnHand(CardCollectionView source, CardView card) => _melds.HandleTapCardsOnHand(source, card);

    public void HandleTapCardOnTable(CardCollectionView slot, CardView card) => _melds.HandleTapCardOnTable(slot, card);

    public void HandleCardDrop(CardCollectionView slot, CardView card, AddMoreCard.Side side) => _melds.HandleCardDrop(slot, card, side);

    public void HandleCardDropOnHand(CardCollectionView hand, CardView card, AddMoreCard.Side side) =>
        _melds.HandleCardDropOnHand(hand, card, side);

    public void OnCardStartDrag(CardCollectionView source, CardView card) => _melds.OnCardStartDrag(source, card);

    public void OnCardStopDrag(CardCollectionView source, CardView card) => _melds.OnCardStopDrag(source, card);

    /// <summary>The user's turn of play is over.</summary>
    public void FinishPlaying() => _melds.FinishPlaying();

    public void OnDiscard() => _melds.OnDiscard();

    public void BackAllCardToStartPosition() => CardCollectionOnHand.Reposition();

    /// <summary>Opens the ends of this seat's laid melds that would take the card, or closes them all.</summary>
    public void HighLightPhasesAvaliable(bool on, Card? card = null) => _melds.HighLightPhasesAvaliable(on, card);

    public void HideHighlight() => _melds.HideHighlight();

    public void TurnOffHightLight() => _melds.TurnOffHightLight();

    public void HandleAddMoreCard(Card card, Player desc, int phaseIdx, AddMoreCard.Side side) =>
        _melds.HandleAddMoreCard(card, desc, phaseIdx, side);

    /// <summary>Adds a card to the first meld that takes it, of all seats or of one.</summary>
    public bool AutoAddMoreCard(CardView card, PlayerUIView? selectedPlayer) => _melds.AutoAddMoreCard(card, selectedPlayer);

    /// <summary>A timed call releases the key, since it comes even if the seat is hidden meanwhile.</summary>
    internal void HoldMatch(string key, float seconds)
    {
        Manager.Pause(key);
        CallLater(seconds, () => Manager.UnPause(key));
    }

    void SetupPhase()
    {
        DisableAllMelds();
        _melds.Arrange();
    }
}
