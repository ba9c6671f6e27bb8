namespace Kestro.CardGame.Computer.Judgement;

/// <summary>Which card a computer seat puts aside for a later round.</summary>
public static class SaveCardLogic
{
    /// <summary>A wild card that is no longer needed, or a special card when the round looks lost.</summary>
    public static Card? SelectSaveCard(Player player, float winRateTrigger, IReadOnlyDictionary<int, float> winningRates)
    {
        if (player.HasSavedCard)
            return null;
        var wild = GetSpecificCard(player.Hand.CardList, CardValue.CARD_VALUE_WILD);
        if (player.IsCompleting)
            return wild;
        var looksLost = winningRates.Any(rate => rate.Key != player.Idx && rate.Value >= winRateTrigger);
        return looksLost ? wild ?? GetSpecificCard(player.Hand.CardList, CardValue.CARD_VALUE_SKIP) : null;
    }

    public static Card? GetSpecificCard(List<Card> cards, CardValue cardValue) => cardValue switch
    {
        CardValue.CARD_VALUE_WILD => cards.Find(card => card.IsWild),
        CardValue.CARD_VALUE_SKIP => cards.Find(card => card.IsSkip),
        _ => null,
    };
}
