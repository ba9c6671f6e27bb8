namespace Kestro.Pets.Requests;

// The records nested in the pet scripts' replies. Coin amounts from the ledger are sub-coin digit strings.

public sealed class BreedResponseData
{
    public PetModel? pet;
}

public sealed class GetParentsResponseData
{
    public List<PetModel> parents = [];
}

/// <summary>The balance comes under "vendrel_coin_str", unlike the camel-case keys of the listings.</summary>
public sealed class GetSellResultResponseData
{
    public List<SellInformation> sellInfos = [];
    public string? vendrel_coin_str;
}

/// <summary>No pet when it is no longer the player's.</summary>
public sealed class MarketplaceRemoveSellResultData
{
    public PetModel? pet;
}

public sealed class PurchasedPetData
{
    public MasterEvent? eventData;
    public PetModel? pet;
}

public enum SellStatus
{
    Pending = 0,
    Sold = 1,
}

public sealed class SellOption
{
    public string? id;
    public string? walletId;
    public string? userId;
    public string? totalPriceStr;
    public SellStatus status;
    public long createAt;
    public long expireAt;
}

public sealed class MarketplaceList
{
    public int lastIndex;
    public List<MarketplaceItem> marketlist = [];
}

public class MarketplaceItem
{
    public string? id;
    public PetModel? pet;
    public string? ownerId;
    public string? priceStr;
    public string? feeStr;

    public float Price => RorizUserData.GetVendrelCoinFromSubcoinString(priceStr);

    public float Fee => RorizUserData.GetVendrelCoinFromSubcoinString(feeStr);

    public float TotalPrice => Price + Fee;
}

public sealed class MarketplaceBuyInfo : BlockChain.ErrorData
{
    public PetModel? petModel;
    public SellOption? sellOption;
}

public sealed class PetDailyRewardList
{
    public List<PetDailyRewardInfo> rewards = [];
}

public sealed class PetDailyRewardInfo
{
    public string? rewardId;
    public float probability;
    public int minQuantity;
    public int maxQuantity;
}

/// <summary>The daily wheel's prize as the server paid it; the balance in sub-coin digits.</summary>
public sealed class PaidDailyReward
{
    public string? rewardId;
    public int quantity;
    public string? vendrel_coin_str;
}

public sealed class ResetDailyRewardInfo
{
    public double server_time;
    public string? error;
}

public sealed class LitterEventData
{
    public List<MasterEvent> events = [];
    public List<PurchaseRecord> records = [];
}

/// <summary>A litter: its price in Tokens, its dates ("MM/dd/yyyy") and the pets it holds.</summary>
public sealed class MasterEvent
{
    public string? id;
    public int cost;
    public string? localizeTitleKey;
    public string? localizeContentKey;
    public string? backgroundImage;
    public string? startDate;
    public string? endDate;
    public bool isTutorialEvent;
    public List<PetEventItemData> pets = [];
}

/// <summary>A pet of a litter: its weight among the litter's pets and its stock, -1 for unlimited.</summary>
public sealed class PetEventItemData
{
    public string? id;
    public float chance;
    public int quantity = -1;
}

/// <summary>How many of a pet were bought in a litter; the id is the litter's and the pet's joined by ".".</summary>
public sealed class PurchaseRecord
{
    public string? id;
    public int quantity;
}

public sealed class RorizPetInfoList
{
    public List<RorizPetInfo> pets = [];
}

public sealed class RorizPetInfo
{
    public string? petName;
    public List<SkillModel> skillSets = [];
    public RorizUniqueItemInfo stake = new();
}

public sealed class RorizUniqueItemInfo
{
    public string? item_id;
    public List<RorizBalanceInfo> coins = [];
}

public sealed class RorizBalanceInfo
{
    public string? name;
    public string? symbol;
    public string? balance;
}
