/*
 * Counts what the local player does and saves it in the profile's statistics. Executed moves are
 * first queued with their cards, then counted when an action event arrives on the local turn, when
 * the round ends, or when a round resumes on the same theme. A new round, a resume on another
 * theme or a newly loaded profile empties the queue uncounted. Round, match and first-day figures
 * come from game events, while coins come from inventory updates.
 */
using Kestro.Commands;
using Tamberlo.GameKit.CardGame;

namespace Kestro.Progress.Statistics;

/// <summary>Fills <see cref="StatisticsData"/>. The table adds it to each match as a command listener.</summary>
/// <remarks>
/// Coins are counted as they enter the inventory. The coin events of the bus tell of the same gain several times, and are not used.
/// </remarks>
[GameSystem]
public class StatisticsTracker : AbstractGameSystem, IGameEventHandler, ICommandListener
{
    public const string THEME_TUTORIAL = "theme_tutorial";
    public const string THEME_CLASSIC_DEFAULT = "Theme_Airfield";

    const string PurchaseSource = "iap";

    /// <summary>
    /// Local moves not yet counted; they reach the profile only through TrackCommandData.
    /// </summary>
    readonly Queue<CommandDataTracker> CommandTraker = new();

    [Inject] GameEventManager _eventManager = null!;
    [Inject] GameData _gameData = null!;
    [Inject] PlayerStorage _playerStorage = null!;

    /// <summary>
    /// The theme of the last round started or resumed afresh, by which a later Round_Resume is told
    /// apart.
    /// </summary>
    string _currentThemeId = "";

    // A profile's starting coins arrive before it is noted here, so they do not count as won.
    ProfileData? _countedProfile;

    /// <summary>
    /// Looked up on each use instead of kept, so that counts go to the profile now in use.
    /// </summary>
    StatisticsData Statistics => _gameData.GetProfileData<StatisticsData>();

    public virtual void HandleEvent(int eventId, object? data)
    {
        if (data is KestroManager match)
            HandleMatchEvent(eventId, match);
        else if (eventId == GameEvent.Statistics.Player_Since && data is DateTime date)
            TrackFirstDay(date);
    }

    public virtual void OnExecute(ICardGameManager manager, ICommand command)
    {
        // Goes on only if a seat is playing and it is the local player's turn, so opponents' moves
        // are not queued.
        if (manager is not KestroManager { Playing: { } seat } match || !IsLocalTurn(match))
            return;
        // A hit counts its card, a discard counts only when the card is a skip, and completing a
        // phase counts the cards of all its melds. Other commands, and cards that cannot be found,
        // give an empty list.
        List<Card> cards = command switch
        {
            AddMoreCard hit when match.FindCard(hit.cardId) is { } card => [card],
            Discard discard when match.FindCard(discard.cardId) is { IsSkip: true } card => [card],
            CompletingPhase when seat.IsCompleting => [.. seat.Phase.SelectMany(meld => meld.Cards)],
            _ => [],
        };
        // A move without cards is not queued, so it adds to no figure.
        if (cards.Count > 0)
            CommandTraker.Enqueue(new(command, cards));
    }

    public virtual void OnPreExecute(ICardGameManager manager, ICommand command)
    {
    }

    protected override void OnCreated()
    {
        _eventManager.AddListener(this);
        _gameData.OnProfileDataLoaded += OnProfileLoaded;
        _playerStorage.OnItemUpdate += TrackCoins;
        // Called directly as well, so that a profile already present is noted without waiting for
        // the next load event.
        OnProfileLoaded();
    }

    protected override void OnDestroyed()
    {
        _eventManager.RemoveListener(this);
        _gameData.OnProfileDataLoaded -= OnProfileLoaded;
        _playerStorage.OnItemUpdate -= TrackCoins;
    }

    static bool IsLocalTurn(KestroManager match) => match.PlayingIdx == match.GetLocalPlayerIndex();

    void OnProfileLoaded()
    {
        // From here on TrackCoins accepts gains for this profile. Moves still waiting belong to
        // the one before and are dropped.
        _countedProfile = _gameData.GetProfileData();
        CommandTraker.Clear();
    }

    void HandleMatchEvent(int eventId, KestroManager match)
    {
        switch (eventId)
        {
            // This guarded case must stand before the plain Round_Resume below. Resuming on the
            // noted theme counts the waiting moves, whereas any other resume is treated like a new
            // round.
            case GameEvent.Statistics.Round_Resume when match.Agrument.ThemeId == _currentThemeId:
            case GameEvent.Statistics.Playing_Action when IsLocalTurn(match):
                TrackCommandData();
                break;
            case GameEvent.Statistics.Round_Start or GameEvent.Statistics.Round_Resume:
                _currentThemeId = match.Agrument.ThemeId;
                // Moves left from an earlier round must not be counted in this one.
                CommandTraker.Clear();
                break;
            case GameEvent.Statistics.Round_End:
                // Ranks start at 0, so rank 0 for the local player is a won round.
                TrackRound(match.CurrentRound.PlayerRank(match.GetLocalPlayerIndex()) == 0);
                break;
            // The lesson's round counts; the lesson itself is no place played, on whichever table it ran.
            case GameEvent.Statistics.Games_Won when !GameThemeModelEx.IsLessonTheme(match.Agrument.ThemeId):
                TrackMatch(match.Agrument.ThemeId, match.PlayerRank(match.GetLocalPlayerIndex()) == 0);
                break;
        }
    }

    void TrackFirstDay(DateTime date)
    {
        // Only the first date is kept; later events leave it alone.
        if (!string.IsNullOrEmpty(Statistics.PlayerSince))
            return;
        Statistics.PlayerSince = $"{date:MM/dd/yyyy}";
        Statistics.Save();
    }

    void TrackCoins(InventoryItem item, float quantity, string source)
    {
        // Spending, purchases and coins that arrive before the current profile is noted do not
        // count. A gain of 250 with the source "iap" adds nothing, and the same gain from another
        // source adds 250.
        var isWon = quantity > 0 && source != PurchaseSource && _countedProfile == _gameData.GetProfileData();
        if (item.ItemId != GameItemDatabase.CoinId || !isWon)
            return;
        Statistics.CoinsWon += (long)quantity;
        Statistics.Save();
    }

    void TrackRound(bool isWon)
    {
        Statistics.RoundsPlayed++;
        // A lost round resets the running count but not the best: after win, win, loss the counter
        // is 0 and the best streak at least 2.
        Statistics.WinRoundCounter = isWon ? Statistics.WinRoundCounter + 1 : 0;
        Statistics.BestWinStreak = Math.Max(Statistics.BestWinStreak, Statistics.WinRoundCounter);
        // Counts moves still queued when the round ends, which the next Round_Start would
        // otherwise discard. The save below is still needed, as this call saves nothing when the
        // queue is empty.
        TrackCommandData();
        Statistics.Save();
    }

    void TrackMatch(string themeId, bool isWon)
    {
        // A theme gets its row with its first finished match, won or not, so lost matches count in
        // its ratio too.
        if (Statistics.BestThemes.Find(theme => theme.ThemeId == themeId) is not { } row)
        {
            row = new() { ThemeId = themeId };
            Statistics.BestThemes.Add(row);
        }
        row.TimesPlayed++;
        if (isWon)
        {
            row.TimesWon++;
            Statistics.GamesWon++;
        }
        Statistics.Save();
    }

    void TrackCommandData()
    {
        if (CommandTraker.Count == 0)
            return;
        // Each move is removed as it is counted, so a second event cannot count it again.
        while (CommandTraker.TryDequeue(out var move))
        {
            if (move.Command is CompletingPhase)
                Statistics.PhasesMade++;
            Statistics.TotalCardsPlayed += move.CardList.Count;
            foreach (var key in move.CardList.Select(StatisticsData.KeyOf))
                Statistics.BestCard[key] = Statistics.BestCard.GetValueOrDefault(key) + 1;
        }
        Statistics.Save();
    }

    /// <summary>A move that waits to be counted, with the cards that it played.</summary>
    sealed record CommandDataTracker(ICommand Command, List<Card> CardList);
}
