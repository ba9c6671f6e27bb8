namespace Kestro.Economy.Store;

/// <summary>One offer of the store. Its texts are keys of the group "Store_Context".</summary>
public class StoreItem
{
    public string id = "";

    /// <summary>The offer's name in analytics events.</summary>
    public string aid = "";
    public string name = "";
    public string description = "";
    public string background = "";
    public string mostPopularTag = "";
    public string bestDealTag = "";
    public string bannerTag = "";
    public string detailTitle = "";
    public string detailContent = "";
    [RewardBundleId]
    public string rewardBundle = "";
    public PurchaseType purchaseType;
    public CellType cellType;
    public CostType costType;
    public string iapId = "";
    public ItemCost itemCost = new();

    /// <summary>The quantity before the sale, shown crossed out.</summary>
    public int oldQuantity;
    public string saleIapId = "";
    public ItemCost? saleItemCost;

    /// <summary>The sprites that the largest cell shows in a row.</summary>
    public List<string> icons = [];

    /// <summary>The conditions that the progression module tests.</summary>
    public Dictionary<string, string> Constraint = [];
    public string saleStartTime = "";
    public string saleEndTime = "";

    public enum PurchaseType { ONE_TIME_PURCHASE, ONE_TIME_PURCHASE_PERSISTANT, REPEAT_PURCHASE }

    public enum CellType
    {
        CELL_TYPE_A, CELL_TYPE_B, CELL_TYPE_C, CELL_TEMPLATE,
        REEL_TYPE_A, REEL_TYPE_B, REEL_TYPE_C, REEL_TYPE_D, REEL_TYPE_E, XLarge,
    }

    public enum CostType { MONEY, WATCH_AD, ITEM }

    public bool mostPopular => !string.IsNullOrEmpty(mostPopularTag);
    public bool bestDeal => !string.IsNullOrEmpty(bestDealTag);
    public bool hasBanner => !string.IsNullOrEmpty(bannerTag);
    public DateTime? SaleStartTime => Convert(saleStartTime);
    public DateTime? SaleEndTime => Convert(saleEndTime);
    public bool HasSaleProduct => !string.IsNullOrEmpty(saleIapId);

    /// <summary>The product that the store shows and sells for this offer.</summary>
    public string ProductKey => HasSaleProduct ? saleIapId : iapId;

    /// <summary>The amount that the store shows and charges, always in the currency of <see cref="itemCost"/>.</summary>
    public float Price => (saleItemCost ?? itemCost).quantity;

    public static DateTime? Convert(string? text) => ConfigDate.Parse(text);

    /// <summary>Whether something is reduced and the sale window is open now.</summary>
    public bool IsSale() =>
        (HasSaleProduct || IsSaleQuantity() || saleItemCost != null)
        && ConfigDate.HasPassed(saleStartTime)
        && ConfigDate.TimeUntil(saleEndTime) > TimeSpan.Zero;

    public bool IsSaleQuantity() => oldQuantity > 0;
}

/// <summary>A price in one of the game's own currencies.</summary>
public class ItemCost
{
    [GameItemId]
    public string itemId = GameItemDatabase.CoinId;
    public float quantity;
}
