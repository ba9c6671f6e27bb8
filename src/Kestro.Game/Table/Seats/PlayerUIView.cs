/*
 * Holds a seat's life cycle and leaves most of the work to the seat's parts. SetPlayer binds a
 * player and the hand, SetupRound readies the slots for a phase, and SetEnable plays the entrance,
 * whose end calls back to the game view. OnUpdate keeps the marks that depend on the player or on
 * running animations up to date, and a speed event reloads the stamp's speeds. The seat registers
 * for game and advertisement events when it starts and leaves both when it is destroyed.
 */
namespace Kestro;

/// <summary>One seat at the table: who sits there, their hand and melds, and, for the user, what the cards do when touched.</summary>
public sealed partial class PlayerUIView : InjectableMono, IPlayerViewListener, IGameEventHandler, IAdsListener
{
    const string AppearState = "Appear";
    const float SpeedChangeDelay = 0.5f;
    const float CardHolderGrowTime = 0.3f;
    const float GroupScaleTime = 0.2f;

    [Inject] GameView _gameView = null!;
    [Inject] GameData _gameData = null!;
    [Inject] GameEventManager _eventManager = null!;
    [Inject] FTUEManager _ftueManager = null!;
    [Inject] AdvertisementManager _adsManager = null!;

    readonly Animator _animator = new();

    /// <summary>Made by one of the two templates, the user's or an opponent's, which give it its parts.</summary>
    internal PlayerUIView()
    {
    }

    /// <summary>Null until the table binds the seat.</summary>
    public Player Player { get; private set; } = null!;

    public KestroManager Manager => _gameView.Manager;

    /// <summary>The user's seat.</summary>
    public PlayerUIView PlayerView => _gameView.PlayerViewList[0];

    public CardCollectionView CardCollectionOnHand { get; private set; } = null!;

    public PlayerCardExchangeView cardExchangeView { get; } = PlayerCardExchangeView.Build();

    /// <summary>Where dealt cards fly to.</summary>
    public SceneObject cardOnHand => CardCollectionOnHand.Owner;

    /// <summary>
    /// An unbound seat or a player without a phase gives a new empty list, so callers can loop
    /// without a null check; anything added to that list is lost.
    /// </summary>
    internal List<PhaseRequirement> Requirements => Player?.PlayingPhases?.phaseRequirements ?? [];

    public void SetPlayer(Player player)
    {
        // Set first, because calls below read the player through the seat, such as BindSavedCards,
        // which takes Player.Saved.
        Player = player;
        player.ViewListener = this;
        SetEnableConditionPanel(false);
        CardCollectionOnHand.SetupCardCollection(player.Hand);
        SetTabledCards();
        Building?.BeginDraft();
        DisableMelds();
        HandPart.BindSavedCards();
        cardExchangeView.Setup(this);
        if (!player.IsUser)
            playerColorController?.Setup(OpponentIndex);
        ShowCardHolder();
    }

    /// <summary>Prepares the meld slots for the seat's phase; they stay hidden until <see cref="EnableAllMelds"/>.</summary>
    public void SetupRound()
    {
        // Clears the flag that makes a second cancel do nothing, so a return of cards cut short in
        // the last round can't block cancelling in this one.
        Building?.ResetCancel();
        Building?.BeginDraft();
        _melds.WireInput();
        SetupPhase();
        UpdateCurrentPhase();
        HighLightPhasesAvaliable(false);
    }

    /// <summary>A seat that is switched on makes its entrance, and tells the table when that is over.</summary>
    public void SetEnable(bool enable)
    {
        Owner.SetActive(enable);
        // A seat that is switched off stops here, with no animation started.
        if (!enable)
            return;
        _animator.Play(AppearState);
        CheckEmptyPhase();
    }

    public void OnCompletedAnimShow() => _gameView.PlayerUIFinishedShow();

    public void ShowCardHolder() => cardOnHand.ScaleTo(1, CardHolderGrowTime);

    public List<CardView> GetListCardView() => CardCollectionOnHand.CardViewList;

    public void ShowAllCardViews()
    {
        // Covers the slots that the current phase uses, not every slot.
        GetMeldViews().ForEach(slot => slot.ShowCardViews());
        CardCollectionOnHand.ShowCardViews();
    }

    public void HideAllCardViews()
    {
        GetMeldViews().ForEach(slot => slot.HideCardViews());
        CardCollectionOnHand.HideCardViews();
    }

    public static void ScaleGroup(IEnumerable<SceneObject> transforms, float scale)
    {
        foreach (var part in transforms)
            part.ScaleYTo(scale, GroupScaleTime);
    }

    public void HandleEvent(int eventId, object? data)
    {
        // The speed is read when the delayed call runs, half a second after the event.
        if (eventId == GameEvent.Button.Setting_Game_Speed)
            CallLater(SpeedChangeDelay, UpdateAnimSpeed);
    }

    /// <summary>
    /// A seat without a freeze button counts as not in turn here; the message isn't used.
    /// </summary>
    public void VideoRewarededReady(string message) => UpdateFreezeButtonState(Skip.FreezeButton is { InTurn: true });

    protected override void OnCreated()
    {
        ResetTurnTimer();
        updateSortButton();
    }

    protected override void OnStarted()
    {
        _eventManager.AddListener(this);
        _adsManager.AddListener(this);
        UpdateAnimSpeed();
        if (_ftueManager.IsFirstTimePlay)
            Skip.FreezeButton?.Owner.SetActive(false);
        UpdateFreezeButtonState(true);
    }

    protected override void OnUpdate()
    {
        // The pattern fails on a null Player, so the icon stays off until the table has bound the
        // seat.
        SuddenDeathIcon.SetActive(Player is { IsSkipBySuddenDeath: true });
        _identity.Bubble?.MakeRoomAbove(Skip.Stamp.IsRunning || _contractAnim.IsRunning);
        cardExchangeView.SetTalkedOver(_identity.Bubble is { Owner.ActiveSelf: true });
    }

    protected override void OnDestroyed()
    {
        // If these fields were never filled, the ?. skips the removal and the timer is still
        // stopped.
        _eventManager?.RemoveListener(this);
        _adsManager?.RemoveListener(this);
        Turn.StopTimer();
    }

    void UpdateAnimSpeed()
    {
        var timing = _gameData.SpeedConfig().playCard;
        Skip.Stamp.SetupAnimSpeed(timing.skipStampAnimSpeed, timing.skipUnStampAnimSpeed);
    }
}
