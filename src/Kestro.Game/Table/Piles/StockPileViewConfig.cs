namespace Kestro.Table.Piles;

public enum StockPileState { None, Empty, OneCard, SomeCards, ManyCards }

/// <summary>How many cards a pile is drawn with.</summary>
[DontSave]
public class StockPileViewConfig : IGlobalData
{
    /// <summary>Listed from the largest count down.</summary>
    public Dictionary<StockPileState, int> config = [];

    /// <summary>The last state listed that holds so many cards.</summary>
    public StockPileState GetStockPileState(int numOfCards) =>
        config.Where(entry => entry.Value >= numOfCards).Select(entry => entry.Key).LastOrDefault(StockPileState.ManyCards);

    public int GetNumOfCardInStockPile(int numOfCards) => config.GetValueOrDefault(GetStockPileState(numOfCards), numOfCards);
}
