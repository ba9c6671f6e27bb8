namespace Kestro.Pets.Requests;

// The parameter records of the pet scripts: their field names are the keys that the scripts read.

public sealed class CreateBlockChainUserRequest : BlockChainBaseRequest
{
    public string? email;
}

/// <summary>The e-mail is the player's account name; the server serves the session's own account whatever it says.</summary>
public sealed class CreateOrLoadBlockChainUserRequest : BlockChainBaseRequest
{
    public string? email;
}

public sealed class LoadBlockChainUserRequest : BlockChainBaseRequest;

public sealed class GetDailyPetSpinRequest : BlockChainBaseRequest;

public sealed class GetDailyPetSpinInfoRequest : BlockChainBaseRequest;

public sealed class ResetDailyPetSpinRequest : BlockChainBaseRequest;

public sealed class UpdatePetStatisticsRequest : BlockChainBaseRequest
{
    public string? id;
    public PetStatistics statistic = new();
}

public sealed class GetLitterEventsRequest : BlockChainBaseRequest;

public sealed class AcquirePetFromCompanionStoreRequest : BlockChainBaseRequest
{
    public string? event_id;
}

/// <summary>The child's look is built here and sent as data.</summary>
public sealed class BreedingRequest : BlockChainBaseRequest
{
    public string? pet1;
    public string? pet2;
    public bool deleteParent;
    public int coin;
    public BreedRenderDataJson? renderData;
}

public sealed class MarketplaceSellRequest : BlockChainBaseRequest
{
    public string? petId;
    public int price;
    public long expiredTime;
}

/// <summary>Orders: 1 ascending, -1 descending, 0 not ordered by that key.</summary>
public sealed class MarketplaceListRequest : BlockChainBaseRequest
{
    public int fromIndex;
    public int numRequest;
    public int priceOrder;
    public int genOrder;
}

/// <summary>A colour of a filter, its channels from 0 to 1.</summary>
public struct FilterColor
{
    public float r;
    public float g;
    public float b;
    public float a;
}

public sealed class MarketplaceFilterListRequest : BlockChainBaseRequest
{
    public int minGeneration;
    public int maxGeneration;
    public FilterColor primaryColor;
    public FilterColor secondaryColor;
    public string? activeSkill1;
    public string? activeSkill2;
    public string? activeSkill3;
    public string? bodyPartType;
    public int rarePart;
    public int costMin;
    public int costMax;
}

/// <summary>What a filtered listing request is filled from, key by key.</summary>
public sealed class MarketplaceFilter
{
    public int minGeneration;
    public int maxGeneration;
    public FilterColor primaryColor;
    public FilterColor secondaryColor;
    public string? activeSkill1;
    public string? activeSkill2;
    public string? activeSkill3;
    public string? bodyPartType;
    public int rarePart;
    public int costMin;
    public int costMax;
}

public sealed class MarketplaceBuyRequest : BlockChainBaseRequest
{
    public string? sellOptionId;
}

public sealed class GetParentsRequest : BlockChainBaseRequest
{
    public List<string> petIds = [];
    public bool needFamilyTree;
}

public sealed class GetSellResultRequest : BlockChainBaseRequest;

public sealed class MarketplaceRemoveSellRequest : BlockChainBaseRequest
{
    public string? petId;
}

/// <summary>Whole Tokens as decimal text; only a debug build's request is answered.</summary>
public sealed class DebugMintCoinRequest : BlockChainBaseRequest
{
    public string? value;
}

public sealed class DebugGetPetInfoRequest : BlockChainBaseRequest;

/// <summary>Claims the Tokens of a placement's notice; the server alone decides how many, and pays them once an account.</summary>
public sealed class ClaimNoticeGiftRequest : BlockChainBaseRequest
{
    public string? placementId;
}

public sealed class PostDailyRewardRequest : BlockChainBaseRequest
{
    public float amount;
}

public sealed class DeleteUserRequest : BlockChainBaseRequest;
