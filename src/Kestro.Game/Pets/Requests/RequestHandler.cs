namespace Kestro.Pets.Requests;

/// <summary>The outcome codes of pet requests. Only 200 and 400 come from the request layer; the rest arrive inside a purchase reply.</summary>
public enum ResultCode
{
    SUCCESS = 200,
    FAILURE = 400,
    ERROR_NOT_FOUND_SELL_OPTION = 101,
    ERROR_PET_HAD_BEEN_SOLD = 102,
    ERROR_NOT_ENOUGH_COIN = 103,
    ERROR_CAN_NOT_BUY_OWN_PET = 104,
}

/// <summary>With 200 the typed reply record (or nothing); with 400 the boxed reason code, or nothing.</summary>
public sealed class RequestResult
{
    public ResultCode ResponseCode;
    public object? ResponseData;

    public RequestResult(ResultCode code, object? data) => (ResponseCode, ResponseData) = (code, data);
}

public delegate void BlockChainDelegate(RequestResult result);

/// <summary>The handle of one request: it completes once, and hands its result to the callback attached before or after.</summary>
public sealed class RequestHandler
{
    public BlockChainDelegate? Callback;
    public bool Completed;
    public RequestResult? Result;

    /// <summary>Replaces any earlier callback; on a completed request it runs at once.</summary>
    public RequestHandler OnResponse(BlockChainDelegate callback)
    {
        Callback = callback;
        if (Completed && Result is { } result)
            callback(result);
        return this;
    }

    public void CompleteRequest(RequestResult result)
    {
        Result = result;
        Completed = true;
        Callback?.Invoke(result);
    }
}

/// <summary>Every pet and marketplace operation: send a request record, attach a callback, receive one result.</summary>
public interface IBlockChainAPI
{
    RequestHandler SendRequest(BaseRequest request);
}

/// <summary>The root of request records.</summary>
public class BaseRequest;

/// <summary>The root of pet request records.</summary>
public class BlockChainBaseRequest : BaseRequest;

/// <summary>The root of pet reply records.</summary>
public class BlockChainBaseResponse;

/// <summary>The reply envelope of a cloud script.</summary>
public sealed class ServerResponse<T>
{
    public int status;
    public T? data;
    public string? error;
}
