namespace Kestro.CardGame.Saves;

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

    public void CopyFrom(RoundData roundData) => players = roundData.Slots.ConvertAll(slot => slot with { });

    public void CopyTo(RoundData roundData)
    {
        // A search restores the rounds at every walk: the slots of a pooled round are refilled rather than made anew.
        roundData.Ranking.Clear();
        var slots = roundData.Slots;
        if (slots.Count > players.Count)
            slots.RemoveRange(players.Count, slots.Count - players.Count);
        for (var i = 0; i < players.Count; i++)
        {
            if (i == slots.Count)
                slots.Add(new PlayerRound());
            (slots[i].idx, slots[i].score, slots[i].rank) = (players[i].idx, players[i].score, players[i].rank);
        }
    }
}
