/*
 * Sends marketplace requests through the API its caller passes in and reports each outcome through
 * a callback that starts with a success flag. The last page received serves as the paging cursor:
 * NextIndex reads it, Request sends the result, and TakePage stores the new page and merges it
 * into saleItems. A purchase or withdrawal also updates the player's account, while a sale only
 * hands the listing back. Without a network the callback runs before the method returns.
 */
using Kestro.Platform.Web;

namespace Kestro.Pets.Marketplace;

/// <summary>
/// The game's side of the pet marketplace: pages through everyone's listings and keeps what it fetched, and lists, buys
/// and withdraws pets, changing the player's account after each success. Nothing is sent without a network.
/// </summary>
[OnePerRun]
public sealed class MarketplaceManager
{
    public const string NoInternet = "No internet";
    public const string Success = "Success";
    public const string SellFailed = "Unknow error";
    public const string BuyFailed = "Unknow Error";

    /// <summary>
    /// Null after a clear, which NextIndex takes as a start from 0; marketplaceList then gives a
    /// new object, so callbacks do not receive null.
    /// </summary>
    MarketplaceList? _marketplaceList = new();

    MarketplaceManager()
    {
    }

    /// <summary>The run's one, which the app root keeps; a component injects it.</summary>
    public static MarketplaceManager Instance => Scenes.Persistent.Container.Resolve<MarketplaceManager>();

    /// <summary>Every listing fetched since the last clear, once each, in arrival order.</summary>
    public List<MarketplaceItem> saleItems { get; } = [];

    /// <summary>The last page was shorter than asked for.</summary>
    public bool IsGetAllItems { get; private set; }

    /// <summary>The last page received.</summary>
    public MarketplaceList marketplaceList => _marketplaceList ?? new();

    /// <summary>
    /// Call this before reading in another price order: otherwise FetchData goes on from the end of
    /// the last page and saleItems mixes both orders. Nothing else sets IsGetAllItems back to
    /// false.
    /// </summary>
    public void ClearCacheSaleItems()
    {
        _marketplaceList = null;
        saleItems.Clear();
        IsGetAllItems = false;
    }

    /// <summary>The next page: after the last one received, or from the start when there is none to follow.</summary>
    public MarketplaceListRequest CreateRequest(int amountItem) => new() { fromIndex = NextIndex(), numRequest = amountItem };

    /// <summary>
    /// On success the callback gets the page just received, not the merged saleItems; on failure it
    /// gets the page held before.
    /// </summary>
    public void Request(IBlockChainAPI api, MarketplaceListRequest request, Action<bool, MarketplaceList> callback)
    {
        if (!Reachability.IsReachable)
        {
            callback(false, marketplaceList);
            return;
        }
        api.SendRequest(request).OnResponse(result => TakePage(result, request.numRequest, callback));
    }

    /// <summary>
    /// NextIndex is read at the call, so wait for the callback before asking for the following
    /// page; an earlier second call asks from the same index, and TakePage drops the repeats.
    /// </summary>
    public void FetchData(IBlockChainAPI api, int amountItem, int priceOrder, Action<bool, MarketplaceList> callback) =>
        Request(api, new() { fromIndex = NextIndex(), numRequest = amountItem, priceOrder = priceOrder }, callback);

    /// <summary>A filtered page replaces the last page, but adds nothing to <see cref="saleItems"/>.</summary>
    public void FetchDataWithFilter(IBlockChainAPI api, MarketplaceFilter filter, Action<bool, MarketplaceList> callback)
    {
        if (!Reachability.IsReachable)
        {
            callback(false, marketplaceList);
            return;
        }
        var request = new MarketplaceFilterListRequest
        {
            minGeneration = filter.minGeneration,
            maxGeneration = filter.maxGeneration,
            primaryColor = filter.primaryColor,
            secondaryColor = filter.secondaryColor,
            activeSkill1 = filter.activeSkill1,
            activeSkill2 = filter.activeSkill2,
            activeSkill3 = filter.activeSkill3,
            bodyPartType = filter.bodyPartType,
            rarePart = filter.rarePart,
            costMin = filter.costMin,
            costMax = filter.costMax,
        };
        api.SendRequest(request).OnResponse(result =>
        {
            // A success code alone is not enough: an answer of another type, or one without a
            // page, leaves the last page in place and reports failure.
            if (result is { ResponseCode: ResultCode.SUCCESS, ResponseData: MarketplaceListResponse { response: { } page } })
            {
                _marketplaceList = page;
                callback(true, page);
            }
            else
            {
                callback(false, marketplaceList);
            }
        });
    }

    /// <summary>Lists a pet; the sell dialog marks it as on sale.</summary>
    public void OfferSell(IBlockChainAPI api, string petId, int offerPrice, long expiredTime, Action<bool, string, SellOption?> callback)
    {
        if (!Reachability.IsReachable)
        {
            callback(false, NoInternet, null);
            return;
        }
        api.SendRequest(new MarketplaceSellRequest { petId = petId, price = offerPrice, expiredTime = expiredTime }).OnResponse(result =>
        {
            if (result is { ResponseCode: ResultCode.SUCCESS, ResponseData: MarketplaceSellResponse { response: { } listing } })
                callback(true, Success, listing);
            else
                callback(false, SellFailed, null);
        });
    }

    public void OfferBuy(IBlockChainAPI api, string sellOptionId, Action<bool, string, PetModel?, SellOption?> callback)
    {
        if (!Reachability.IsReachable)
        {
            callback(false, NoInternet, null, null);
            return;
        }
        api.SendRequest(new MarketplaceBuyRequest { sellOptionId = sellOptionId }).OnResponse(result =>
        {
            // This check covers the request as a whole; the next one covers the purchase inside
            // the answer, which carries its own code.
            if (result is not { ResponseCode: ResultCode.SUCCESS, ResponseData: MarketplaceBuyResponse { response: { } bought } })
            {
                callback(false, BuyFailed, null, null);
                return;
            }
            // A success code without a pet or a listing also ends here, and RefusalMessage turns
            // it into BuyFailed because no arm matches it.
            if (bought is not { petModel: { } pet, sellOption: { } listing, code: (int)ResultCode.SUCCESS })
            {
                callback(false, RefusalMessage(bought.code), null, null);
                return;
            }
            var account = RorizUserData.Default;
            account.AddPet(pet);
            // The charge is the total in the answer's listing, not a price held on this side.
            account.VendrelCoin -= RorizUserData.GetVendrelCoinFromSubcoinString(listing.totalPriceStr);
            saleItems.RemoveAll(item => item.pet?.id == pet.id);
            callback(true, Success, pet, listing);
        });
    }

    /// <summary>A pet sold meanwhile leaves the account, and the withdrawal succeeds without a pet.</summary>
    public void RemoveSell(IBlockChainAPI api, string petId, Action<bool, PetModel?> callback)
    {
        if (!Reachability.IsReachable)
        {
            callback(false, null);
            return;
        }
        api.SendRequest(new MarketplaceRemoveSellRequest { petId = petId }).OnResponse(result =>
        {
            if (result is not { ResponseCode: ResultCode.SUCCESS, ResponseData: MarketplaceRemoveSellResponse answer })
            {
                callback(false, null);
                return;
            }
            var account = RorizUserData.Default;
            if (answer.response?.pet is { } pet)
            {
                // Only the status is copied, onto the account's own pet object, so references to
                // that object stay valid.
                foreach (var owned in account.pets.Where(owned => owned.id == pet.id))
                    owned.status = pet.status;
            }
            else
            {
                account.RemovePet(petId);
            }
            // Comes after either branch and before the callback, so listeners find the new status
            // or the pet gone.
            account.InvokeChangeEvent();
            callback(true, answer.response?.pet);
        });
    }

    /// <summary>
    /// C# lets any number be cast to the enum, so a code without an arm gives BuyFailed instead of
    /// an exception.
    /// </summary>
    public static string RefusalMessage(int code) => (ResultCode)code switch
    {
        ResultCode.ERROR_NOT_ENOUGH_COIN => "Not enough coin",
        ResultCode.ERROR_PET_HAD_BEEN_SOLD => "Oops, Pet has been sold.",
        ResultCode.ERROR_NOT_FOUND_SELL_OPTION => "Oops, that pet has already been sold.",
        ResultCode.ERROR_CAN_NOT_BUY_OWN_PET => "You can not buy your own pet",
        _ => BuyFailed,
    };

    /// <summary>
    /// A lastIndex of 19 gives 20; no page, or a lastIndex below 1, gives 0.
    /// </summary>
    int NextIndex() => _marketplaceList is { lastIndex: >= 1 } page ? page.lastIndex + 1 : 0;

    void TakePage(RequestResult result, int asked, Action<bool, MarketplaceList> callback)
    {
        if (result is not { ResponseCode: ResultCode.SUCCESS, ResponseData: MarketplaceListResponse { response: { } page } })
        {
            callback(false, marketplaceList);
            return;
        }
        _marketplaceList = page;
        // Counted before repeats are dropped: with 20 asked for, 20 received leaves the flag as it
        // was and 19 sets it.
        if (page.marketlist.Count < asked)
            IsGetAllItems = true;
        // The filter runs while the loop adds, so a listing that occurs twice within the page is
        // also kept once.
        foreach (var item in page.marketlist.Where(item => !saleItems.Exists(known => known.id == item.id)))
            saleItems.Add(item);
        callback(true, page);
    }
}
