using Kestro.Commands;
using Tamberlo.GameKit.CardGame;

namespace Kestro.CardGame;

/// <summary>The optional features that a match offers.</summary>
[Flags]
public enum Functions { None = 0, PowerUpCard = 1, Reshuffle = 2, AsyncPowerCard = 4, Alls = 7 }

/// <summary>A running match. Set <see cref="gameData"/>, call <see cref="Setup"/>, bind the seats, then start it.</summary>
public partial class KestroManager : BaseCardGameManager
{
    public const string MULTI_SKIP_POWER_UP_ID = "multi_skip";
    public const string START_FIRST_POWER_UP_ID = "startfirst_card";

    public IMatchData gameData { get; init; } = null!;
    public Functions enableFunctions { get; init; } = Functions.Alls;

    /// <summary>Where the cards lie as the match is made, when it does not start from a deal.</summary>
    public TablePosition? Position { get; init; }

    /// <summary>The power-ups bought for this round.</summary>
    public IReadOnlySet<PowerUpItem> powerUps => _powerUps;

    HashSet<PowerUpItem> _powerUps = [];

    public AsyncPowerUp asyncPowerUp { get; internal set; }

    /// <summary>Reshuffle power-ups used in the whole match.</summary>
    public int powerUpReshuffle { get; internal set; }

    // The table's own account (see TableRecord): the offers it has made the user this round, the turns since the last one,
    // and the user's freeze tokens.
    public int earlyAssistantWidgetShowCount { get; internal set; }
    public int criticalAssistantWidgetShowCount { get; internal set; }
    public int turnFrequenceShowCount { get; internal set; }
    public int lastPlayerDiscard { get; internal set; } = -1;
    public int freezeToken { get; internal set; }

    public GameAgrument Agrument { get; private set; } = null!;
    public int Seed { get; internal set; }
    /// <summary>The seats in seat order, as the table reads them.</summary>
    public IReadOnlyList<Player> Players => SeatList;

    internal List<Player> SeatList { get; } = new(KestroConstants.MaxPlayers);

    /// <summary>The seat whose turn it is; -1 before the first turn.</summary>
    public int PlayingIdx { get; internal set; } = -1;

    /// <summary>The moves of the current round.</summary>
    public IReadOnlyList<CommandExecuted> Commands => Moves;

    internal List<CommandExecuted> Moves { get; set; } = [];

    /// <summary>One entry for each round begun.</summary>
    public IReadOnlyList<RoundData> RoundDatas => Rounds;

    internal List<RoundData> Rounds { get; } = new(KestroConstants.NumberOfPhase);

    public bool IsSuddenDeath { get; internal set; } = true;

    /// <summary>The revive has been offered in this match.</summary>
    public bool IsUseRevivePowerup { get; internal set; }

    /// <summary>The user's answer to the revive offer.</summary>
    public bool IsInReviveMode { get; internal set; }

    /// <summary>The reshuffle at round start was used this round.</summary>
    public bool IsReshuffle { get; internal set; }

    /// <summary>The user drew two cards and must discard twice.</summary>
    public bool IsRequireDoubleDiscard { get; internal set; }

    public bool EnableDiscardHighlightGuide { get; internal set; }
    public bool IsMultiSkipped { get; internal set; }

    public IMatchTheme Theme => Agrument.theme;
    public GameModeConfig ModeConfig => Agrument.ModeConfig;
    public int TotalPhases => ModeConfig.phasesConfig.Count;
    public bool PhaseSelectable => Theme.PhaseOrder == PhaseOrderRule.USER_SELECTED;
    public bool IsMultiplayer => Theme.IsMultiplayer;
    public bool RuleSetSaveCard => Theme.SaveCard;

    public override int RoundNumber => Rounds.Count;
    public RoundData CurrentRound => Rounds[^1];
    public Player? Playing => PlayingIdx < 0 ? null : SeatList[PlayingIdx];
    public Player? LocalPlayer => PlayerAtPositionIndex(KestroConstants.LocalPlayerIndex);

    /// <summary>Creates the seats and the state graph.</summary>
    public void Setup(GameAgrument argument, bool isSimulation)
    {
        Agrument = argument;
        IsSimulation = isSimulation;
        IsSuddenDeath = argument.theme.IsSuddenDeath;
        Initialize();
        Position?.LayOut(this);
    }

    public void StartGame() => Request();

    public Player PlayerAt(int index) => SeatList[index];

    public bool HasSeat(int index) => index >= 0 && index < SeatList.Count;

    /// <summary>Asked at every turn's end, the search's too: a loop, where a predicate would be made at each call.</summary>
    public Player? PlayerAtPositionIndex(int position)
    {
        foreach (var seat in SeatList)
        {
            if (seat.PositionIndex == position)
                return seat;
        }
        return null;
    }

    public int GetLocalPlayerIndex() => LocalPlayer?.Idx ?? 0;

    public Player? FindPlayer(string userId) => SeatList.Find(seat => seat.Argument.UserId == userId);

    /// <summary>The first seat with one of the ids. Empty ids, which would match a computer, are removed from the list.</summary>
    public Player? FindPlayer(List<string>? userIds)
    {
        if (userIds == null)
            return null;
        userIds.RemoveAll(string.IsNullOrEmpty);
        return SeatList.Find(seat => userIds.Contains(seat.Argument.UserId));
    }

    /// <summary>
    /// Seats the local user at table position 0 and the others after it in seat order. Each game at an online table seats
    /// its own user so; the table does it as it binds its seats.
    /// </summary>
    public void SeatUserAt(int userSeat)
    {
        foreach (var seat in SeatList)
            seat.PositionIndex = (SeatList.Count + seat.Idx - userSeat) % SeatList.Count;
    }

    /// <summary>
    /// Gives each seat the name that this game shows for it, in its own words ("You" for its user). Like the seating, each
    /// game at an online table names the seats for itself, so the table gives the names as it binds its seats.
    /// </summary>
    public void NameSeats(Func<Player, string> nameOf)
    {
        foreach (var seat in SeatList)
            seat.PlayerName = nameOf(seat);
    }

    public int PlayerRank(int index) => PlayerAt(index).Rank;

    public bool IsEndGame() => EndGameOrNewRound.IsEndGame(this);

    public bool IsPlayerGoesOut(Player player) =>
        player.CompletedPhases.Count >= TotalPhases && IsPlayerGoesOutInRound(player.Idx);

    public bool IsPlayerGoesOutInRound(int index) => CurrentRound.Slots[index].score == 0;

    /// <summary>The seat has laid down, in this round, the one phase that it still needed.</summary>
    public bool HasLaidLastPhase(Player player) => player.IsCompleting && player.CompletedPhases.Count + 1 == TotalPhases;

    public bool EnableFunction(Functions functions) => (functions & ~enableFunctions) == 0;

    public bool IsUsePowerUp(string itemId)
    {
        foreach (var item in _powerUps)
        {
            if (item.itemId == itemId)
                return true;
        }
        return false;
    }

    public bool IsUseMultiSkipPowerUp() => IsUsePowerUp(MULTI_SKIP_POWER_UP_ID);

    public bool IsUseStartFirstPowerUp() => IsUsePowerUp(START_FIRST_POWER_UP_ID);

    public void SetPowerUps(IEnumerable<PowerUpItem> items) => _powerUps = [.. items];

    public void AddPowerUp(PowerUpItem item) => _powerUps.Add(item);

    /// <summary>A round's power-ups are spent at its end; the list is kept, as a search ends thousands of rounds a turn.</summary>
    public void ClearPowerUps() => _powerUps.Clear();

    /// <summary>Copies of these in the set already held, for a search that restores its match thousands of times a turn.</summary>
    public void RestorePowerUps(List<PowerUpItem> items)
    {
        _powerUps.Clear();
        foreach (var item in items)
            _powerUps.Add(item.Clone());
    }

    internal void CountPowerUpOffer(PowerUpOfferKind offered, int coolDown)
    {
        if (offered == PowerUpOfferKind.Early)
            earlyAssistantWidgetShowCount++;
        else if (offered == PowerUpOfferKind.Critical)
            criticalAssistantWidgetShowCount++;
        if (++turnFrequenceShowCount > coolDown)
            turnFrequenceShowCount = 0;
    }

    /// <summary>Forgets what happened in the turns since the last deal.</summary>
    internal void ResetForDeal()
    {
        foreach (var seat in SeatList)
            seat.ResetForDeal();
        IsMultiSkipped = false;
        IsRequireDoubleDiscard = false;
        earlyAssistantWidgetShowCount = 0;
        criticalAssistantWidgetShowCount = 0;
        turnFrequenceShowCount = 0;
        lastPlayerDiscard = -1;
        Moves.Clear();
    }

    protected override void OnPreExecute(ICommand command)
    {
        if (!IsSimulation && ((Command)command).IsShared())
            Moves.Add(new CommandExecuted { playerIdx = PlayingIdx, command = (Command)command });
    }

    protected override void OnExecute(ICommand command)
    {
        if (!IsSimulation && Commands is [.., var made] && made.command == command)
            CommandJson.WriteSavedAhead(made);
    }
}
