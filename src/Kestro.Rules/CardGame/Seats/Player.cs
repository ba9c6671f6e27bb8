namespace Kestro.CardGame.Seats;

/// <summary>A seat of a match: its cards, its progress and whoever decides for it.</summary>
public sealed class Player
{
    /// <summary>The phase index of a seat that has not chosen yet.</summary>
    public const int NoPhase = -1;

    public readonly CardExchange cardExchange = new();

    bool _isCompletePhase;
    bool _isSkipping;

    Player(int idx, PlayerArgument argument)
    {
        Idx = idx;
        PositionIndex = idx;
        Argument = argument;
    }

    public int Idx { get; internal set; }

    /// <summary>The place at the table, counted from the local user (<see cref="KestroManager.SeatUserAt"/>).</summary>
    public int PositionIndex { get; internal set; }

    public PlayerArgument Argument { get; internal set; }
    /// <summary>The name that the table shows (<see cref="KestroManager.NameSeats"/>).</summary>
    public string PlayerName { get; internal set; } = "";
    public IPlayerViewListener? ViewListener { get; set; }
    public PlayerRequestListener? RequestListener { get; set; }

    public CardCollection Hand { get; } = new();
    public CardCollection Saved { get; } = new();

    /// <summary>The meld slots, in the order of the phase's requirements.</summary>
    public IReadOnlyList<CardCollection> Phase => Melds;

    internal List<CardCollection> Melds { get; } = [.. Enumerable.Range(0, KestroConstants.MaxMelds).Select(_ => new CardCollection())];

    readonly List<CardPlayData> _cardsPlayedInRound = [];

    public IReadOnlyList<CardPlayData> CardsPlayedInRound => _cardsPlayedInRound;

    /// <summary>The indices of the completed phases, in the order they were completed.</summary>
    public IReadOnlyList<int> CompletedPhases => Completed;

    internal List<int> Completed { get; } = new(KestroConstants.NumberOfPhase);

    public Phase? PlayingPhases { get; internal set; }
    public int PlayingPhaseIdx { get; internal set; } = NoPhase;

    /// <summary>The seats that a skip card may target this turn.</summary>
    public IReadOnlyList<int> Skippable => Targets;

    internal List<int> Targets { get; } = new(KestroConstants.MaxPlayers);

    public bool HasSavedCard { get; internal set; }
    public bool HasDrawSavedCard { get; internal set; }
    public bool IsSkipBySuddenDeath { get; internal set; }
    public bool IsFinalWinner { get; internal set; }
    public bool IsHandWinner { get; internal set; }

    /// <summary>The running total of penalty points.</summary>
    public int Score { get; internal set; }

    /// <summary>The place in the match, 0 for first; -1 until the first round ends.</summary>
    public int Rank { get; internal set; } = -1;

    public int PodiumPosition { get; internal set; }

    public bool IsUser => PositionIndex == KestroConstants.LocalPlayerIndex;
    public bool IsRemote => !Argument.IsEnemy && !IsUser;
    public string EnemyID => Argument.AvatarId;
    public OpponentDifficulty Difficulty => Argument.Difficulty;
    public IEnumerable<CardCollection> AllCollections => [Hand, Saved, .. Phase];

    /// <summary>The seat has laid down its phase this round. Setting it tells the view.</summary>
    public bool IsCompleting
    {
        get => _isCompletePhase;
        internal set
        {
            _isCompletePhase = value;
            if (value)
                ViewListener?.OnCompletePhase();
        }
    }

    /// <summary>The seat loses its next turn. Setting it tells the view.</summary>
    public bool IsSkipping
    {
        get => _isSkipping;
        internal set
        {
            _isSkipping = value;
            if (value)
                ViewListener?.OnSkipped();
        }
    }

    public static Player Create(int idx, PlayerArgument argument) => new(idx, argument);

    public static int ScorebyCards(List<Card> cards) => KestroScore.Scores(cards);

    /// <summary>The penalty points of the hand.</summary>
    public int CurrentScore() => ScorebyCards(Hand.CardList);

    internal void CompletePhaseWithoutAnim(bool isComplete) => _isCompletePhase = isComplete;

    public void SetPlayingPhase(GameModeConfig mode, int phaseIdx)
    {
        PlayingPhaseIdx = phaseIdx;
        PlayingPhases = mode.phasesConfig.ElementAtOrDefault(phaseIdx);
    }

    /// <summary>The hand or the meld slot that holds the card: the user builds melds in the slots before laying them.</summary>
    public CardCollection? HolderOf(int cardId)
    {
        if (Hand.FindCardByID(cardId) != null)
            return Hand;
        foreach (var meld in Phase)
        {
            if (meld.FindCardByID(cardId) != null)
                return meld;
        }
        return null;
    }

    /// <summary>The table records each card that the user plays, through <see cref="Commands.RecordCardPlay"/>.</summary>
    internal void OnCardPlay(CardType type, MeldRequirementType meld, string themeID, CardColor color) =>
        _cardsPlayedInRound.Add(new CardPlayData { CardType = type, MeldType = meld, ThemeID = themeID, Color = color });

    internal void ForgetCardPlays() => _cardsPlayedInRound.Clear();

    /// <summary>The plays of a save, shared with it as they are: a search restores them at every walk.</summary>
    internal void RestoreCardPlays(List<CardPlayData> plays)
    {
        _cardsPlayedInRound.Clear();
        _cardsPlayedInRound.AddRange(plays);
    }

    public void RequestDrawCard()
    {
        RequestListener?.RequestDrawCard(this);
        ViewListener?.OnInputRequired();
    }

    public void RequestPlayCard() => RequestListener?.RequestPlayCard(this);

    public void RequestNextPlayCard() => RequestListener?.RequestNextPlayCard(this);

    public void RequestPhaseSelect() => RequestListener?.RequestPhaseSelect(this);

    public void RequestRevive() => RequestListener?.RequestRevive(this);

    public void RequestCardExchange() => RequestListener?.RequestCardExchange(this);

    internal void ResetForDeal()
    {
        IsCompleting = false;
        IsSkipping = false;
        HasSavedCard = false;
        HasDrawSavedCard = false;
        IsSkipBySuddenDeath = false;
        cardExchange.ResetMeter();
    }

    internal void CompleteAllPhases(int totalPhases)
    {
        Completed.Clear();
        Completed.AddRange(Enumerable.Range(0, totalPhases));
    }
}
