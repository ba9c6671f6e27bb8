/*
 * Sends pet requests to cloud scripts and turns their replies into a result code with data.
 * CloudCodeBlockChainAPI holds a table from request type to process, filled once in its
 * constructor. SendRequest looks up the process, starts it and returns a handler that the process
 * completes. CloudCodeProcess writes the request as JSON arguments, runs its script and reads the
 * reply as an envelope around T. A success carries the envelope's data, while a failure inside the
 * process carries a reason code in the same place, so callers check the result code and the data's
 * type.
 */
using System.Text.Json.Nodes;
using Kestro.Platform.Accounts;
using Tamberlo.GameKit.Multiplayer;
using Tamberlo.GameKit.Multiplayer.Module;

namespace Kestro.Pets.Requests;

/// <summary>Runs one cloud script of the account service with the request record as its arguments.</summary>
/// <typeparam name="T">The script's reply record.</typeparam>
/// <param name="client">The account client of the moment; none before the account service is set up.</param>
public sealed class CloudCodeProcess<T>(string api, Func<AccountCloudClient?> client) : BlockChain.BaseProcess where T : class
{
    /// <summary>The reason given when a reply is not the script's envelope.</summary>
    public const int UnreadableReply = -1;

    readonly string _api = api;

    /// <summary>
    /// Three ways lead out, and each completes the handler once: the request cannot be sent, the
    /// service reports a failure, or a reply arrives and Answer judges it. The client is asked for
    /// at each call, so a request made after the account service is set up finds it, even if this
    /// process was built earlier.
    /// </summary>
    public override void Process(BaseRequest request, RequestHandler handler)
    {
        if (client() is not { } accountCloud
            || JsonNode.Parse(GameJson.Write(request)) is not JsonObject arguments)
        {
            // This refusal is posted to the main thread and not given in place, with 0 as the
            // status because no script has run.
            MainThread.Post(() => handleFailResponse(handler, 0, AccountCloudReason.CannotRun));
            return;
        }
        // ReadEnvelope parses the reply and its result is passed to Answer. The third value of a
        // failure is not used.
        accountCloud.RunScript(_api, arguments, ReadEnvelope, envelope => Answer(handler, envelope),
            (status, code, _) => handleFailResponse(handler, status, code));
    }

    /// <summary>
    /// Only the code travels on, as the response's data; the status is not part of what the handler
    /// receives.
    /// </summary>
    public void handleFailResponse(RequestHandler handler, int status, int code) =>
        handler.CompleteRequest(new(ResultCode.FAILURE, code));

    /// <summary>Read on the thread that received the reply: a page of the market or of pets would hold up a frame.</summary>
    static ServerResponse<T>? ReadEnvelope(string reply) => GameJson.TryRead<ServerResponse<T>>(reply, out var envelope) ? envelope : null;

    void Answer(RequestHandler handler, ServerResponse<T>? envelope)
    {
        // Two cases end here: a reply that could not be read, where the envelope is null and the
        // status becomes 0, and an envelope whose own status is not success. Both give the caller
        // FAILURE with -1.
        if (envelope is not { status: (int)ResultCode.SUCCESS })
        {
            handleFailResponse(handler, envelope?.status ?? 0, UnreadableReply);
            return;
        }
        // The data is passed on as it was read, even when it is null, so a caller matches its type
        // as well as the code, as PetLitterView does.
        handler.CompleteRequest(new(ResultCode.SUCCESS, envelope.data));
    }
}

/// <summary>Maps each request record, by its exact type, to the cloud script that answers it.</summary>
public sealed class CloudCodeBlockChainAPI : IBlockChainAPI
{
    /// <summary>
    /// Looked up by the request's runtime type, without regard to base types: a class derived from
    /// a registered request would find no entry and be refused.
    /// </summary>
    readonly Dictionary<Type, BlockChain.BaseProcess> _processors = [];
    readonly Func<AccountCloudClient?> _client;

    /// <param name="client">By default the process's own account client.</param>
    public CloudCodeBlockChainAPI(Func<AccountCloudClient?>? client = null)
    {
        // A function and not a client is kept, so that the account client is read when a request
        // is sent and not when this object is made.
        _client = client ?? (() => AccountCloudNetworkPlayer.AccountCloud);
        // The second type decides what the envelope's data is read as, so it must match the
        // script's reply; the compiler does not check that pairing. Several requests may share a
        // reply type, as both daily spin requests do, but a request type may be added only once,
        // or the dictionary throws here in the constructor.
        Add<CreateBlockChainUserRequest, BlockChainUserDataResponse>(CloudScript.CREATE_RORIZ_USER);
        Add<LoadBlockChainUserRequest, BlockChainUserDataResponse>(CloudScript.LOAD_DATA);
        Add<CreateOrLoadBlockChainUserRequest, BlockChainUserDataResponse>(CloudScript.CREATE_OR_LOAD_RORIZ_USER);
        Add<GetDailyPetSpinRequest, DailySpinResponse>(CloudScript.GET_DAILY_REWARD);
        Add<AcquirePetFromCompanionStoreRequest, AcquirePetFromCompanionStoreResponse>(CloudScript.PURCHASE_PET);
        Add<BreedingRequest, BreedingResponse>(CloudScript.BREEDFUSE);
        Add<ResetDailyPetSpinRequest, ResetDailySpinResponse>(CloudScript.RESET_DAILY_REWARD);
        Add<UpdatePetStatisticsRequest, UpdatePetStatisticResponse>(CloudScript.UPDATE_PET_STATS);
        Add<MarketplaceSellRequest, MarketplaceSellResponse>(CloudScript.MARKETPLACE_SELL);
        Add<MarketplaceListRequest, MarketplaceListResponse>(CloudScript.MARKETPLACE_LIST);
        Add<MarketplaceFilterListRequest, MarketplaceListResponse>(CloudScript.MARKETPLACE_FILTER_LIST);
        Add<MarketplaceBuyRequest, MarketplaceBuyResponse>(CloudScript.MARKETPLACE_BUY);
        Add<GetParentsRequest, GetParentsResponse>(CloudScript.GET_PARENTS);
        Add<GetSellResultRequest, GetSellResultResponse>(CloudScript.GET_SELL_RESULT);
        Add<MarketplaceRemoveSellRequest, MarketplaceRemoveSellResponse>(CloudScript.MARKETPLACE_REMOVE_SELL);
        Add<DebugMintCoinRequest, DebugMintCoinResponse>(CloudScript.DEBUG_MINT_COINT);
        Add<DebugGetPetInfoRequest, DebugGetPetInfoResponse>(CloudScript.DEBUG_GET_PET_INFO);
        Add<GetDailyPetSpinInfoRequest, DailySpinResponse>(CloudScript.GET_DAILY_REWARD_INFO);
        Add<PostDailyRewardRequest, PostDailyRewardInfoResponse>(CloudScript.POST_DAILY_REWARD_INFO);
        Add<GetLitterEventsRequest, GetLitterEventsResponse>(CloudScript.GET_LITTER_EVENS);
        Add<DeleteUserRequest, DeleteUserResponse>(CloudScript.DELETE_USER);
        Add<ClaimNoticeGiftRequest, ClaimNoticeGiftResponse>(CloudScript.CLAIM_NOTICE_GIFT);
    }

    /// <summary>A record type without a script is refused before this returns.</summary>
    public RequestHandler SendRequest(BaseRequest request)
    {
        // The handler is made before the lookup so that both branches complete the same object,
        // the one the caller attaches its OnResponse to.
        var handler = new RequestHandler();
        if (_processors.TryGetValue(request.GetType(), out var processor))
            processor.Process(request, handler);
        else
            handler.CompleteRequest(new(ResultCode.FAILURE, null));
        return handler;
    }

    /// <summary>
    /// Each process receives the same client function, so one replacement given to the constructor
    /// serves all the scripts.
    /// </summary>
    void Add<TRequest, TResponse>(string script) where TRequest : BlockChainBaseRequest where TResponse : BlockChainBaseResponse =>
        _processors.Add(typeof(TRequest), new CloudCodeProcess<TResponse>(script, _client));
}

/// <summary>The names of the pet cloud scripts.</summary>
public static class CloudScript
{
    /// <summary>
    /// The value is what RunScript receives, so it must match the script's name on the service,
    /// while the constant can be renamed freely. The two differ in places: PURCHASE_PET and
    /// PurchasePet agree, but UPDATE_PET_STATS sends UploadPetStatistic.
    /// </summary>
    public const string CREATE_RORIZ_USER = "CreateRorizUser";
    public const string LOAD_DATA = "LoadData";
    public const string CREATE_OR_LOAD_RORIZ_USER = "CreateOrLoadRorizUser";
    public const string GET_DAILY_REWARD = "GetDailyReward";
    public const string RESET_DAILY_REWARD = "ResetDailyReward";
    public const string PURCHASE_PET = "PurchasePet";
    public const string BREEDFUSE = "BreedFuse";
    public const string UPDATE_PET_STATS = "UploadPetStatistic";
    public const string MARKETPLACE_SELL = "MarketplaceSell";
    public const string MARKETPLACE_LIST = "MarketplaceList";
    public const string MARKETPLACE_FILTER_LIST = "MarketplaceFilterList";
    public const string MARKETPLACE_BUY = "MarketplaceBuy";
    public const string GET_PARENTS = "GetPetParents";
    public const string GET_SELL_RESULT = "GetSellResult";
    public const string MARKETPLACE_REMOVE_SELL = "MarketplaceRemoveSell";
    public const string DEBUG_MINT_COINT = "DebugMintCoin";
    /// <summary>
    /// Here too the value says more than the constant: the script asked for is DebugGetPetCoinInfo.
    /// </summary>
    public const string DEBUG_GET_PET_INFO = "DebugGetPetCoinInfo";
    public const string GET_DAILY_REWARD_INFO = "GetDailyRewardInfo";
    public const string POST_DAILY_REWARD_INFO = "PostDailyRewardInfo";
    public const string GET_LITTER_EVENS = "GetLitterEvents";
    public const string DELETE_USER = "DeleteUser";
    public const string CLAIM_NOTICE_GIFT = "ClaimNoticeGift";
}
