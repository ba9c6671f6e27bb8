namespace Kestro.CardGame;

/// <summary>One round's result in a saved match.</summary>
public class RoundDataSave
{
    public List<PlayerRound> players = [];

    public static RoundDataSave Of(RoundData roundData)
    {
        var save = new RoundDataSave();
        save.CopyFrom(roundData);
        return save;
    }

    public void CopyFrom(RoundData roundData) => players = roundData.players.ConvertAll(slot => slot with { });

    public void CopyTo(RoundData roundData)
    {
        roundData.playerRanks.Clear();
        roundData.players.Clear();
        foreach (var slot in players)
            roundData.players.Add(slot with { });
    }
}
