
namespace Kestro.Economy;

/// <summary>A power-up that can be bought for a round.</summary>
public class PowerUpItem
{
    [GameItemId]
    public string itemId = "";
    public GameCost cost = new();

    /// <summary>How many cards of the pattern it deals.</summary>
    public int quantity;

    public PowerUpCard type = new();
    [RewardBundleId]
    public string watchAdsRewardBundleIndividual = "";

    public PowerUpItem Clone() => new()
    {
        itemId = itemId,
        cost = new GameCost { type = cost.type, amount = cost.amount, currencyId = cost.currencyId },
        quantity = quantity,
        type = type.Clone(),
        watchAdsRewardBundleIndividual = watchAdsRewardBundleIndividual,
    };
}

/// <summary>The pattern of the cards that a power-up deals. A number below 1 or no colour matches any.</summary>
public class PowerUpCard
{
    public int number;
    public CardColor color;
    public bool isSkip;
    public bool isWild;

    public bool Compare(Card card) =>
        card.IsSkip == isSkip
        && card.IsWild == isWild
        && (number < 1 || card.Number == number)
        && (color == CardColor.NO_COLOR || card.Color == color);

    public PowerUpCard Clone() => (PowerUpCard)MemberwiseClone();
}
