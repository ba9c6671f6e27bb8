namespace Kestro.Pets.Requests;

// The reply records of the pet scripts: most hold the script's result under "response".

public sealed class BlockChainUserDataResponse : BlockChainBaseResponse
{
    public RorizUserData? response;
}

public sealed class DebugMintCoinResponse : BlockChainBaseResponse
{
    public RorizUserData? response;
}

/// <summary>What the notice's gift paid, none when the account had it before, and the balance after it (both sub-coin digits).</summary>
public sealed class NoticeGift
{
    public string? paid_str;
    public string? vendrel_coin_str;
}

public sealed class ClaimNoticeGiftResponse : BlockChainBaseResponse
{
    public NoticeGift? response;
}

public sealed class DailySpinResponse : BlockChainBaseResponse
{
    public BlockChain.PetDailyReward? response;
}

public sealed class ResetDailySpinResponse : BlockChainBaseResponse
{
    public ResetDailyRewardInfo? response;
}

public sealed class UpdatePetStatisticResponse : BlockChainBaseResponse;

/// <summary>The prize that the server paid, whatever amount the game sent, and the balance after it.</summary>
public sealed class PostDailyRewardInfoResponse : BlockChainBaseResponse
{
    public PaidDailyReward? response;
}

public sealed class AcquirePetFromCompanionStoreResponse : BlockChainBaseResponse
{
    public PurchasedPetData? response;
}

public sealed class BreedingResponse : BlockChainBaseResponse
{
    public BreedResponseData? response;
}

public sealed class MarketplaceSellResponse : BlockChainBaseResponse
{
    public SellOption? response;
}

public sealed class MarketplaceListResponse : BlockChainBaseResponse
{
    public MarketplaceList? response;
}

public sealed class MarketplaceBuyResponse : BlockChainBaseResponse
{
    public MarketplaceBuyInfo? response;
}

public sealed class GetParentsResponse : BlockChainBaseResponse
{
    public GetParentsResponseData? response;
}

public sealed class GetSellResultResponse : BlockChainBaseResponse
{
    public GetSellResultResponseData? response;
}

public sealed class MarketplaceRemoveSellResponse : BlockChainBaseResponse
{
    public MarketplaceRemoveSellResultData? response;
}

public sealed class DebugGetPetInfoResponse : BlockChainBaseResponse
{
    public RorizPetInfoList? response;
}

public sealed class GetLitterEventsResponse : BlockChainBaseResponse
{
    public LitterEventData? response;
}

/// <summary>Its keys lie directly in the reply's data.</summary>
public sealed class DeleteUserResponse : BlockChainBaseResponse
{
    public Dictionary<string, bool> burn_result = [];
    public bool burn_coin_result;
    public bool user_deleted;
    public bool success;
}
