using Tamberlo.CardEngine;
using Tamberlo.GameKit.CardGame;
using Tamberlo.GameLog;

namespace Tamberlo.TrickBasedCardGame;

/// <summary>
/// Runs one four-seat trick-taking game. It is configured once and started once, and then runs inside the calls that answer it:
/// a controller that plays a whole game should answer after the request has returned, or the calls nest ever deeper.
/// </summary>
public partial class CardGameManager : ICardGameManager, ICardGameStateDelegate
{
    public const int SeatCount = 4;

    public int leadingPlayerIndex { get; internal set; }
    public int activePlayerIndex { get; internal set; }

    readonly List<Team> _teams = [];
    readonly List<Suit> m_Suits = [];
    ITrickGameData m_GameData = null!;
    CardEngineConfig m_CardEngineConfig = null!;
    Dictionary<string, List<CardDealerTemplate>> m_CardDealerTemplates = [];

    /// <summary>Shuffles and picks the first dealer. Set it before the game is configured, which shuffles first.</summary>
    public SeededRandom Random { get; init; } = new(0);

    /// <summary>The four seats, seat 0 the local player's.</summary>
    public IReadOnlyList<TrickPlayer> Players => Seats;

    internal List<TrickPlayer> Seats { get; } = [];

    public CardTable Table { get; } = new();
    public GameTypeConfig GameTypeConfig { get; internal set; } = null!;
    public string GameTypeId { get; private set; } = "";
    public int Difficult { get; private set; }
    public bool IsSimulation { get; private set; }

    /// <summary>No step of the game fills it: a log is given to the game as it is made, or there is none.</summary>
    public GameLogManager? GameLog { get; init; }

    /// <summary>The round being played; null while <see cref="RoundNumber"/> is 0.</summary>
    public RoundData RoundData { get; internal set; } = null!;
    public IReadOnlyList<RoundData> PreviousRounds => PastRounds;

    internal List<RoundData> PastRounds { get; } = [];

    public RoundScore RoundScore { get; } = new();

    public int RoundNumber => PastRounds.Count + (RoundData is null ? 0 : 1);
    public EndOfGameConfig EndOfGame => GameTypeConfig.endOfGameConfig;
    public TrickPlayer ActivePlayer => Seats[activePlayerIndex];

    /// <summary>Asked between tricks: the trick just taken was the round's last.</summary>
    public bool IsRoundPlayedOut => Seats.Exists(seat => seat.Active && seat.GetHand().NumberOfCards == 0);

    /// <summary>In the order of their first seats. The next call refills the same list.</summary>
    public IReadOnlyList<Team> Teams => TeamList;

    internal List<Team> TeamList
    {
        get
        {
            _teams.Clear();
            foreach (var seat in Seats)
            {
                if (seat.Team is { } team && !_teams.Contains(team))
                    _teams.Add(team);
            }
            return _teams;
        }
    }

    public void SetupConfig(ITrickGameData gameData, GameTypeConfig gameConfig, string gameType, int difficult)
    {
        Difficult = difficult;
        Configure(gameData, gameData.TrickGameConfig, gameConfig, gameType);
    }

    /// <summary>A copy for a search: it keeps no round scores, moves no passed cards and leaves the saved game alone.</summary>
    public void SetupSimulationConfig(ITrickGameData gameData, ITrickGameConfig cardGame, GameTypeConfig gameConfig, string gameType)
    {
        IsSimulation = true;
        Configure(gameData, cardGame, gameConfig, gameType);
    }

    public TrickPlayer GetPlayerAtIndex(int index) => Seats[index];

    public TrickPlayer? GetTrickPlayerForCardPlayer(CardPlayer cardPlayer) => Seats.Find(seat => seat.cardPlayer == cardPlayer);

    /// <summary>The seat that put a card on a pile of this game.</summary>
    public int SeatIndexOf(Pile pile, Card card) => GetTrickPlayerForCardPlayer(pile.GetPlayerForCard(card))!.GetIndex();

    public bool IsDirectionOfPlayClockwise() => GameTypeConfig.cardPlayingConfig.playIsClockwise;

    /// <summary>The next seat in the direction of play.</summary>
    public TrickPlayer SeatAfter(TrickPlayer seat) => SeatFrom(seat, IsDirectionOfPlayClockwise() ? 1 : -1);

    public TrickPlayer SeatAfterDealer() => SeatAfter(RoundData.GetDealer()!);

    /// <summary>The seat so many places clockwise from another.</summary>
    public TrickPlayer SeatFrom(TrickPlayer seat, int places) => Seats[(seat.GetIndex() + places + SeatCount) % SeatCount];

    /// <summary>The next call refills the same list.</summary>
    public List<Suit> GetSuits()
    {
        m_Suits.Clear();
        m_Suits.AddRange(m_CardEngineConfig.suits.Values);
        return m_Suits;
    }

    /// <summary>Everywhere a card can lie: the deck, each seat's hand and won pile, and the play area.</summary>
    public IEnumerable<List<Card>> CardPlaces()
    {
        yield return Table.Deck.GetCards();
        foreach (var seat in Seats)
        {
            yield return seat.GetHand().GetCards();
            yield return seat.GetWonTricksPile().GetCards();
        }
        yield return Table.PlayArea.GetCards();
    }

    public CardPlayingAnimType GetCardPlayingAnimType(string cardName) =>
        GameTypeConfig.cardPlayingConfig.cardPlayingAnim.GetValueOrDefault(cardName);

    public Dictionary<string, List<CardDealerTemplate>> GetCardDealerTemlates() => m_CardDealerTemplates;

    public void SetCardDealerTemlates(Dictionary<string, List<CardDealerTemplate>> templates) => m_CardDealerTemplates = templates;

    /// <summary>Keeps each team's entry for the current round equal to its score.</summary>
    public void SetupRoundScore()
    {
        if (IsSimulation)
            return;
        foreach (var team in TeamList)
            team.OnScorechanged += (score, _) => RoundScore.SetScore(team, RoundNumber, score);
    }

    void Configure(ITrickGameData gameData, ITrickGameConfig cardGame, GameTypeConfig gameConfig, string gameType)
    {
        m_GameData = gameData;
        m_CardEngineConfig = cardGame.CardEngine;
        GameTypeConfig = gameConfig;
        GameTypeId = gameType;
        Initialize();
    }
}
