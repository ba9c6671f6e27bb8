/*
 * Keeps the state of a trick game in public fields and offers the same state to the engine through
 * ITrickGameSave. Each interface property reads and writes its field directly, so both sides see
 * the same values and the same list objects. A new value that the engine must reach needs both a
 * field and a forwarding property.
 */
namespace Tamberlo.TrickBasedCardGame;

/// <summary>An unfinished trick game, as it stood between two tricks. Seats are given by index, cards by id.</summary>
public class TrickBasedCardGameSaveData : IProfileData, ITrickGameSave
{
    public bool activeGame;
    public RoundSaveData roundData = new();
    public int roundNumber;
    public int leadingPlayerIndex;
    public int activePlayerIndex;
    public List<TeamSaveData> teams = [];
    public List<RoundSaveData> previousRounds = [];
    /// <summary>
    /// Keyed by seat index, so a seat without data is a missing key and not a null entry.
    /// </summary>
    public Dictionary<int, PlayerSaveData> playerSaveData = [];
    public List<TeamScore> roundScore = [];
    public string? currentTrump;
    public string? gameType;
    public int difficult;
    /// <summary>
    /// Has no forwarding property below, so it is reached through this class and not through
    /// ITrickGameSave.
    /// </summary>
    public float timePlayed;

    bool ITrickGameSave.ActiveGame { get => activeGame; set => activeGame = value; }
    string? ITrickGameSave.GameType { get => gameType; set => gameType = value; }
    int ITrickGameSave.Difficult { get => difficult; set => difficult = value; }
    int ITrickGameSave.RoundNumber { get => roundNumber; set => roundNumber = value; }
    int ITrickGameSave.LeadingPlayerIndex { get => leadingPlayerIndex; set => leadingPlayerIndex = value; }
    int ITrickGameSave.ActivePlayerIndex { get => activePlayerIndex; set => activePlayerIndex = value; }
    string? ITrickGameSave.CurrentTrump { get => currentTrump; set => currentTrump = value; }
    RoundSaveData ITrickGameSave.RoundData { get => roundData; set => roundData = value; }
    List<RoundSaveData> ITrickGameSave.PreviousRounds { get => previousRounds; set => previousRounds = value; }
    Dictionary<int, PlayerSaveData> ITrickGameSave.PlayerSaveData { get => playerSaveData; set => playerSaveData = value; }
    List<TeamSaveData> ITrickGameSave.Teams { get => teams; set => teams = value; }
    List<TeamScore> ITrickGameSave.RoundScore { get => roundScore; set => roundScore = value; }
}
