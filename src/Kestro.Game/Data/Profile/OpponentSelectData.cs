namespace Kestro.Data.Profile;

/// <summary>The opponents drawn for the next match, by seat slot.</summary>
public class OpponentSelectData : IProfileData
{
    public bool isSpinned;
    public Dictionary<int, ChoosenOpponent> choosenOpponent = [];

    public void Clear()
    {
        isSpinned = false;
        choosenOpponent.Clear();
    }

    /// <summary>An opponent, and the reward bundle for beating it (empty when there is none).</summary>
    public class ChoosenOpponent(string id, string rewardId)
    {
        public string id = id;
        public string rewardId = rewardId;

        public ChoosenOpponent() : this("", "") { }
    }
}

/// <summary>Opponents forced into seat slots by developer commands and quest steps.</summary>
public class OpponentSelectDataCheat : IProfileData
{
    public Dictionary<int, OpponentSelectData.ChoosenOpponent> choosenOpponent = [];

    public void Reset() => choosenOpponent.Clear();
}
