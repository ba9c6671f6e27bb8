/*
 * Holds the plain data that CardGameManager fills when it saves and reads when it resumes a game.
 * One root record contains the rounds, seats, teams and scores, which refer to each other by seat
 * index only.
 */
namespace Tamberlo.TrickBasedCardGame;

/// <summary>An unfinished trick game, as it stood between two tricks. Seats are given by index, cards by id.</summary>
public class TrickBasedCardGameSaveData : IProfileData
{
    /// <summary>
    /// The other fields count only while this is true.
    /// </summary>
    public bool activeGame;
    public RoundSaveData roundData = new();
    public int roundNumber;
    public int leadingPlayerIndex;
    public int activePlayerIndex;
    public List<TeamSaveData> teams = [];
    public List<RoundSaveData> previousRounds = [];
    public Dictionary<int, PlayerSaveData> playerSaveData = [];
    public List<TeamScore> roundScore = [];
    /// <summary>
    /// The suit's name, or null for a round without trump.
    /// </summary>
    public string? currentTrump;
    /// <summary>
    /// When a game is resumed, null is accepted as the running game's own type.
    /// </summary>
    public string? gameType;
    public int difficult;
    public float timePlayed;
}

public class RoundSaveData
{
    public string? cardBeenBroken;
    public Dictionary<int, Bid> playersBidsSaveData = [];
    public Dictionary<int, int> numberOfWonTricksSaveData = [];
    public int trickNumber = 1;
    public int? dealerIndex;
}

public class PlayerSaveData
{
    public string id = "";
    public bool active = true;
    public List<string> wonTricksPile = [];
    public List<string> hand = [];
}

public class TeamSaveData
{
    public Team.TeamType teamType;
    public List<int> playerIndicesSaveData = [];
    public int score;
    public int bags;
}

public class TeamScore
{
    /// <summary>
    /// These seats identify the team, as the record gives it no id.
    /// </summary>
    public List<int> playerIdxs = [];
    public List<int> scores = [];
}
