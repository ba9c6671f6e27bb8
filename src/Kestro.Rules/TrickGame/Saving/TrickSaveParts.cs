/*
 * Holds the state of a saved game as plain values: seats as indices and cards as ids, so that a
 * load can tie them to the new game's own objects.
 */
namespace Tamberlo.TrickBasedCardGame;

public class RoundSaveData
{
    /// <summary>
    /// RoundData.Loaded reads null as not yet broken.
    /// </summary>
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
    public List<int> playerIdxs = [];
    public List<int> scores = [];
}
