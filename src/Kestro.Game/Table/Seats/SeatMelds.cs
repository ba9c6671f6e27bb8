using Kestro.Commands;
using Tamberlo.GameKit.Match;

namespace Kestro.Table.Seats;

/// <summary>
/// A seat's melds: the slots, the user's building of the phase in them as the table's own draft, the hits on laid melds,
/// what taps, drops and drags of cards do, and the celebration of a phase laid down. Its seat's template gives it the
/// slots and, for the user, the panel that lays the phase down.
/// </summary>
public sealed partial class SeatMelds : InjectableMono
{
    [Inject] GameView _gameView = null!;
    [Inject] GameData _gameData = null!;
    [Inject] GameEventManager _eventManager = null!;
    [Inject] MatchManager _matchManager = null!;
    [Inject] LocalizationManager _localization = null!;
    [Inject] FTUEManager _ftueManager = null!;

    readonly PlayerUIView _seat;

    SeatMelds(PlayerUIView seat) => _seat = seat;


    Player Player => _seat.Player;

    SeatBuilding? Building => _seat.Building;

    KestroManager Manager => _gameView.Manager;

    List<PhaseRequirement> Requirements => _seat.Requirements;

    CardCollectionView CardCollectionOnHand => _seat.CardCollectionOnHand;

    SaveCardView CardCollectionSaved => _seat.CardCollectionSaved;

    PlayerUIView PlayerView => _seat.PlayerView;

    // The meld slots, and the celebration when they are laid down.
    public const int MAX_MELDS = 4;

    const string CompleteMeldsPauseKey = "COMPLETE_MELDS";
    const float SlotGrowTime = 0.75f;
    const float SlotGrowDelay = 0.05f;
    const float OverlayAlpha = 0.6f;
    const float OverlayFadeTime = 0.5f;


    /// <summary>Every slot, used or not; slot i shows the seat's meld i.</summary>
    public List<CardCollectionView> CardCollectionOnMelds { get; } = [];

    public SceneObject MeldsGroup { get; } = new("Melds", new CanvasGroup());

    float PhaseCompleteSpeed => _gameData.SpeedConfig().playCard is var timing && Player.IsUser
        ? timing.playerPhaseCompleteAnimSpeed
        : timing.opponentPhaseCompleteAnimSpeed;

    /// <summary>The slots that the current phase uses.</summary>
    public List<CardCollectionView> GetMeldViews() => CardCollectionOnMelds.GetRange(0, Requirements.Count);

    public void SetTabledCards()
    {
        DisableAllMelds();
        foreach (var (slot, meld) in CardCollectionOnMelds.Zip(Player.Phase))
            slot.SetupCardCollection(meld);
    }

    public void EnableAllMelds()
    {
        foreach (var slot in GetMeldViews().Select(view => view.Owner).Where(slot => !slot.ActiveSelf))
        {
            slot.SetActive(true);
            slot.LocalScale = new Vector3(1, 0, 1);
            slot.ScaleYTo(1, SlotGrowTime).SetDelay(SlotGrowDelay).SetEase(Ease.OutBack);
        }
        CheckEmptyPhase();
    }

    public void DisableAllMelds() => CardCollectionOnMelds.ForEach(slot => slot.Owner.SetActive(false));

    public void EnableMelds()
    {
        foreach (var slot in CardCollectionOnMelds)
        {
            slot.EnableDragCard();
            slot.EnableClickCard();
        }
    }

    public void DisableMelds()
    {
        foreach (var slot in CardCollectionOnMelds)
        {
            slot.DisableDragCard();
            slot.DisableClickCard();
        }
    }

    /// <summary>Cards can be taken back from the slots until the phase is laid down.</summary>
    public void ChangeMelds()
    {
        if (Player.IsCompleting)
            DisableMelds();
        else
            EnableMelds();
    }

    /// <summary>Outlines the cards that the slots still lack. A slot drops its outlines whenever it is hidden.</summary>
    public void CheckEmptyPhase()
    {
        foreach (var (slot, requirement) in CardCollectionOnMelds.Zip(Requirements))
        {
            if (slot.Cards.Count < requirement.length)
                slot.SetEmptyCardView(requirement.length);
        }
    }

    public void OnCompletePhase()
    {
        // A routine would die with a hidden seat, and leave the match paused.
        if (IsRunning)
            StartRoutine(OnCompletePhaseRoutine());
        if (Player.IsUser)
            _eventManager.Track(GameEvent.Game.Phase_Complete, Manager);
    }

    public void SetPhaseCompleteAnimSpeed(SceneObject go)
    {
        go.GetAllInChildren<Animator>(includeInactive: true).ForEach(animator => animator.Speed *= PhaseCompleteSpeed);
        go.GetAllInChildren<Particles>(includeInactive: true).ForEach(particles => particles.TimeScale *= PhaseCompleteSpeed);
    }

    static string SentenceCase(string text) => text.Length == 0 ? text : char.ToUpperInvariant(text[0]) + text[1..].ToLowerInvariant();

    IEnumerator OnCompletePhaseRoutine()
    {
        var speed = PhaseCompleteSpeed;
        _seat.HoldMatch(CompleteMeldsPauseKey, 2 * speed);
        _seat.ContractAnim.SetupAnimSpeed(speed, speed);
        _seat.ContractAnim.PlayShowAnim();
        FadeOverlays(OverlayAlpha);
        yield return Wait.Seconds(2 * speed);
        _seat.ContractAnim.PlayHideAnim(skipAnimation: false);
        FadeOverlays(0);
    }

    void FadeOverlays(float alpha)
    {
        if (Player.IsUser)
            CardCollectionOnMelds.ForEach(slot => slot.FadeContractCompleteOverlay(alpha, OverlayFadeTime, Ease.Linear));
    }

    public void AddSlot(CardCollectionView slot)
    {
        slot.playerUIView = _seat;
        CardCollectionOnMelds.Add(slot.Named($"Meld_{CardCollectionOnMelds.Count}").Hidden());
    }

    /// <summary>Names each used slot by its requirement; the seat's template has placed them.</summary>
    public void LabelSlots()
    {
        foreach (var (slot, requirement) in CardCollectionOnMelds.Zip(Requirements))
        {
            slot.SetupRequirement([requirement]);
            slot.SetEnableRequirementTextInMeld(false);
            slot.SetEnableButtonInZoomDialog(false);
            slot.SetRequirementText(SentenceCase(requirement.GetString(_localization)));
            slot.QuickReposition();
        }
    }

    // What the user's taps and drops do. The seat that owns a slot hears of a drop on it, whoever dropped the card.
    const float RefusalAngle = 5;
    const float RefusalTime = 0.3f;

    /// <summary>The end that a tapped card tries first comes first.</summary>
    internal static readonly AddMoreCard.Side[] Ends = [AddMoreCard.Side.Right, AddMoreCard.Side.Left];

    bool LessonForbidsPlay => _ftueManager.IsFirstTimePlay
        && _ftueManager.CurrentStep is not (TutorialStep.PlayCard or TutorialStep.CompletePhase or TutorialStep.AnyStep);

    bool LessonNamesSlots => _ftueManager is { IsFirstTimePlay: true, CurrentStep: TutorialStep.CompletePhase };

    public void HandleTapCardsOnHand(CardCollectionView source, CardView card)
    {
        if (CardCollectionSaved.IsOpening || LessonForbidsPlay)
            return;
        if (LessonNamesSlots)
            Building?.LayAsTheLessonSays(card);
        else if (TryPlay(card))
            _eventManager.Track(GameEvent.Sound.InGame_Click_Card);
        else
            ShowRefusal(card);
    }

    public void HandleTapCardOnTable(CardCollectionView slot, CardView card) => Building?.TakeBack(card);

    public void HandleCardDrop(CardCollectionView slot, CardView card, AddMoreCard.Side side)
    {
        if (LessonForbidsPlay)
            return;
        StopDiscardHighlight();

        var index = CardCollectionOnMelds.IndexOf(slot);
        var isOwnCard = card.CardCollectionView?.playerUIView == _seat;
        if (index < 0 || index >= Requirements.Count || (isOwnCard && LessonNamesSlots && Building?.LessonSlotOf(card) != index))
            return;

        // The slots cover most of a seat, and a skip let go over them is meant for the seat.
        if (card.Card.IsSkip)
            _seat.HandleDropSkipCard(card);
        else if (Player.IsCompleting)
            HandleDropCardBySite(card, index, side);
        else if (isOwnCard && Building is { } building && building.TryLayInSlot(card, index, side))
            building.RefreshConfirmPanel();
    }

    public void HandleCardDropOnHand(CardCollectionView hand, CardView card, AddMoreCard.Side side)
    {
        if (card.ICardCollectionView == CardCollectionSaved)
            _seat.HandPart.OnDrawSavedCard?.Invoke(card);
        else if (card.CardCollectionView != hand)
            Building?.TakeBack(card);
    }

    /// <summary>The user's turn of play is over.</summary>
    public void FinishPlaying()
    {
        _seat.IsSkipShowing = false;
        OnDiscard();
        CardCollectionOnHand.DisableDragCard();
        CardCollectionOnHand.DisableClickCard();
        _seat.HideSkipSelection();
        CardCollectionSaved.SetAllowOpen(false);
    }

    public void OnDiscard()
    {
        TurnOffHightLight();
        Building?.ReturnLaidCards();
    }

    public void BackAllCardToStartPosition() => CardCollectionOnHand.Reposition();

    static void ShowRefusal(CardView card)
    {
        var picture = card.CardRenderer.Owner;
        if (!Tween.IsTweening(picture))
            picture.PunchRotation(RefusalAngle, RefusalTime);
    }

    /// <summary>The player chose the meld: the end that the card was let go over, if it takes the card, else the other end.</summary>
    bool HandleDropCardBySite(CardView card, int meld, AddMoreCard.Side side) =>
        TryHit(card.Card, Player, meld, side) || TryHit(card.Card, Player, meld, OtherEnd(side));

    internal static AddMoreCard.Side OtherEnd(AddMoreCard.Side side) =>
        side == AddMoreCard.Side.Left ? AddMoreCard.Side.Right : AddMoreCard.Side.Left;

    bool TryPlay(CardView card) => Player.IsCompleting
        ? AutoAddMoreCard(card, _gameView.PlayerInZoomDialog)
        : _gameView.PlayerInZoomDialog is null && Building?.LayInFirstSlot(card) == true;

    /// <summary>Routes the taps, drops and drags of the hand and the slots to this seat.</summary>
    public void WireInput()
    {
        var hand = CardCollectionOnHand;
        hand.SetupRequirement(Requirements);
        (hand.OnDropCardEvent, hand.OnTapCard) = (HandleCardDropOnHand, HandleTapCardsOnHand);
        (hand.OnStartDrag, hand.OnStopDrag) = (OnCardStartDrag, OnCardStopDrag);
        foreach (var slot in CardCollectionOnMelds)
        {
            (slot.OnDropCardEvent, slot.OnTapCard) = (HandleCardDrop, HandleTapCardOnTable);
            (slot.OnStartDrag, slot.OnStopDrag) = (OnCardStartDrag, OnCardStopDrag);
        }
        _seat.updateSortButton();
    }

    // Showing where a dragged card may go.
    public void OnCardStartDrag(CardCollectionView source, CardView card)
    {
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

        for (var i = 0; card is not null && i < Requirements.Count; i++)
            OpenEnds(i, side => CanHit(card, Player, i, side));
    }

    public void HideHighlight() => CardCollectionOnMelds.ForEach(slot => slot.HideHighLight());

    public void TurnOffHightLight()
    {
        foreach (var seat in _gameView.PlayerViewList)
        {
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
        if (!card.IsSkip && !Player.IsCompleting)
            HighlightOwnSlots(card);
    }

    void HighlightOwnSlots(Card card)
    {
        if (Building is not { } building)
            return;
        for (var i = 0; i < Requirements.Count; i++)
        {
            if (building.SlotCards(i).Count > 0)
                OpenEnds(i, side => building.CanLay(card, i, side));
            else if (building.CanLay(card, i, AddMoreCard.Side.Right))
                CardCollectionOnMelds[i].HighLightMid();
        }
    }

    void OpenEnds(int slot, Func<AddMoreCard.Side, bool> takesCard)
    {
        var (left, right) = (takesCard(AddMoreCard.Side.Left), takesCard(AddMoreCard.Side.Right));
        if (left || right)
            CardCollectionOnMelds[slot].RepositionFake(left, right);
    }

    // Adding the user's cards to melds that have been laid down.
    string ThemeId => _matchManager.GetThemeModel()?.id ?? "";

    public void HandleAddMoreCard(Card card, Player desc, int phaseIdx, AddMoreCard.Side side)
    {
        // Recorded first: a last card ends the round, whose plays are counted inside the move.
        if (CanHit(card, desc, phaseIdx, side))
        {
            var meldType = desc.PlayingPhases!.PhaseRequirement(phaseIdx).type;
            Manager.Execute(new RecordCardPlay(Manager.LocalPlayer!.Idx, TypeOf(card), meldType, ThemeId, card.IsWild ? CardColor.NO_COLOR : card.Color));
        }
        Manager.Execute(Factory.CreateAddMoreCardCommand(card, desc, phaseIdx, side));
    }

    /// <summary>Adds a card to the first meld that takes it, of all seats or of one.</summary>
    public bool AutoAddMoreCard(CardView card, PlayerUIView? selectedPlayer)
    {
        var others = _gameView.PlayerViewList
            .Where(seat => seat != _seat && (selectedPlayer is null || seat == selectedPlayer) && !seat.Player.IsSkipBySuddenDeath)
            .SelectMany(seat => seat.Melds.LaidMelds())
            .Order();
        var candidates = selectedPlayer is null ? LaidMelds().Reverse().Concat(others) : others;
        return candidates.Any(meld => Ends.Any(side => TryHit(card.Card, meld.player, meld.phaseIndex, side)));
    }

    internal static CardType TypeOf(Card card) =>
        card.IsWild ? CardType.Card_Wild : card.IsSkip ? CardType.Card_Skip : (CardType)(card.Number - 1);

    internal IEnumerable<CardCollectionOrderHelper> LaidMelds() => Player.IsCompleting
        ? Requirements.Select((requirement, i) => new CardCollectionOrderHelper(requirement, Player.Phase[i], Player, i))
        : [];

    bool CanHit(Card card, Player owner, int meld, AddMoreCard.Side side) =>
        Manager.Playing is { IsUser: true, IsCompleting: true } user
        && Manager.State == Manager.PlayingState
        && user.Hand.Contains(card)
        && owner is { IsCompleting: true, PlayingPhases: { } phase }
        && PhaseValidate.IsCanAdd(phase.PhaseRequirement(meld), owner.Phase[meld].Cards, card, side, true);

    bool TryHit(Card card, Player owner, int meld, AddMoreCard.Side side)
    {
        if (!CanHit(card, owner, meld, side))
            return false;
        HandleAddMoreCard(card, owner, meld, side);
        return true;
    }
}

/// <summary>A meld that a tapped card may go to. Sorted, the choosiest kinds of meld come first.</summary>
public sealed record CardCollectionOrderHelper(
    PhaseRequirement requirement, CardCollection cardCollection, Player player, int phaseIndex)
    : IComparable<CardCollectionOrderHelper>
{
    public int CompareTo(CardCollectionOrderHelper? other) => other?.requirement.type.CompareTo(requirement.type) ?? -1;
}
