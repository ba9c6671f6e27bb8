using Tamberlo.CardEngine;

namespace Tamberlo.TrickBasedCardGame;

/// <summary>What has happened in one round.</summary>
public sealed class RoundData
{
    /// <summary>The id of the card that broke the suit which must be broken; empty until then.</summary>
    public string cardBeenBroken { get; internal set; } = "";

    /// <summary>Each seat's latest bid, in the order the seats first bid.</summary>
    public IReadOnlyDictionary<TrickPlayer, Bid> playersBids => Bids;
    public int trickNumber { get; internal set; } = 1;
    public IReadOnlyDictionary<TrickPlayer, int> numberOfWonTricks => WonTricks;
    public int numberOfTimesAPlayerHasBid { get; internal set; }

    TrickPlayer? m_Dealer;

    public Suit? TrumpSuit { get; internal set; }

    /// <summary>The cards of each trick by the seat that played them, the first trick first.</summary>
    public IReadOnlyList<IReadOnlyDictionary<TrickPlayer, Card>> TrickHistory => Tricks;

    internal OrderedDictionary<TrickPlayer, Bid> Bids { get; private set; } = [];
    internal Dictionary<TrickPlayer, int> WonTricks { get; private set; } = [];
    internal List<Dictionary<TrickPlayer, Card>> Tricks { get; set; } = [];

    public bool HasSuitBeenBroken => cardBeenBroken != "";

    /// <summary>Copies all but the trump, the dealer and the bid count, onto the same seats of another game.</summary>
    public static void CopyRoundData(RoundData source, RoundData destination, CardGameManager destinationGame)
    {
        destination.cardBeenBroken = source.cardBeenBroken;
        destination.trickNumber = source.trickNumber;
        destination.Bids = new(source.Bids.ByIndex().BySeat(destinationGame));
        destination.WonTricks = source.WonTricks.ByIndex().BySeat(destinationGame);
        destination.Tricks = source.Tricks.ConvertAll(trick => trick.ByIndex().BySeat(destinationGame));
    }

    public int GetNumberOfWonTricks(TrickPlayer seat) => WonTricks.GetValueOrDefault(seat);

    public Bid? GetBidForPlayer(TrickPlayer seat) => Bids.GetValueOrDefault(seat);

    public TrickPlayer? GetDealer() => m_Dealer;

    public void SetDealer(TrickPlayer? seat) => m_Dealer = seat;

    public void AddToTrickHistory(TrickPlayer seat, Card card)
    {
        while (Tricks.Count < trickNumber)
            Tricks.Add([]);
        Tricks[trickNumber - 1].Add(seat, card);
    }

    public void PrepareToSave(RoundSaveData saved)
    {
        saved.numberOfWonTricksSaveData = WonTricks.ByIndex();
        saved.playersBidsSaveData = Bids.ByIndex();
        saved.cardBeenBroken = cardBeenBroken;
        saved.trickNumber = trickNumber;
        saved.dealerIndex = m_Dealer?.GetIndex();
    }

    public void Loaded(CardGameManager manager, RoundSaveData saved)
    {
        WonTricks = saved.numberOfWonTricksSaveData.BySeat(manager);
        Bids = new(saved.playersBidsSaveData.BySeat(manager));
        cardBeenBroken = saved.cardBeenBroken ?? "";
        trickNumber = saved.trickNumber;
        m_Dealer = saved.dealerIndex is { } dealer ? manager.GetPlayerAtIndex(dealer) : null;
    }
}
