using Tamberlo.CardEngine;

namespace Tamberlo.TrickBasedCardGame;

/// <summary>What has happened in one round.</summary>
public sealed class RoundData
{
    /// <summary>The id of the card that broke the suit which must be broken; empty until then.</summary>
    public string cardBeenBroken = "";

    /// <summary>Each seat's latest bid, in the order the seats first bid.</summary>
    public OrderedDictionary<TrickPlayer, Bid> playersBids = [];
    public int trickNumber = 1;
    public Dictionary<TrickPlayer, int> numberOfWonTricks = [];
    public int numberOfTimesAPlayerHasBid;

    TrickPlayer? m_Dealer;

    public Suit? TrumpSuit { get; set; }
    public List<Dictionary<TrickPlayer, Card>> TrickHistory { get; set; } = [];

    public bool HasSuitBeenBroken => cardBeenBroken != "";

    /// <summary>Copies all but the trump, the dealer and the bid count, onto the same seats of another game.</summary>
    public static void CopyRoundData(RoundData source, RoundData destination, CardGameManager destinationGame)
    {
        destination.cardBeenBroken = source.cardBeenBroken;
        destination.trickNumber = source.trickNumber;
        destination.playersBids = new(source.playersBids.ByIndex().BySeat(destinationGame));
        destination.numberOfWonTricks = source.numberOfWonTricks.ByIndex().BySeat(destinationGame);
        destination.TrickHistory = source.TrickHistory.ConvertAll(trick => trick.ByIndex().BySeat(destinationGame));
    }

    public int GetNumberOfWonTricks(TrickPlayer seat) => numberOfWonTricks.GetValueOrDefault(seat);

    public Bid? GetBidForPlayer(TrickPlayer seat) => playersBids.GetValueOrDefault(seat);

    public TrickPlayer? GetDealer() => m_Dealer;

    public void SetDealer(TrickPlayer? seat) => m_Dealer = seat;

    public void AddToTrickHistory(TrickPlayer seat, Card card)
    {
        while (TrickHistory.Count < trickNumber)
            TrickHistory.Add([]);
        TrickHistory[trickNumber - 1].Add(seat, card);
    }

    public void PrepareToSave(RoundSaveData saved)
    {
        saved.numberOfWonTricksSaveData = numberOfWonTricks.ByIndex();
        saved.playersBidsSaveData = playersBids.ByIndex();
        saved.cardBeenBroken = cardBeenBroken;
        saved.trickNumber = trickNumber;
        saved.dealerIndex = m_Dealer?.GetIndex();
    }

    public void Loaded(CardGameManager manager, RoundSaveData saved)
    {
        numberOfWonTricks = saved.numberOfWonTricksSaveData.BySeat(manager);
        playersBids = new(saved.playersBidsSaveData.BySeat(manager));
        cardBeenBroken = saved.cardBeenBroken ?? "";
        trickNumber = saved.trickNumber;
        m_Dealer = saved.dealerIndex is { } dealer ? manager.GetPlayerAtIndex(dealer) : null;
    }
}
