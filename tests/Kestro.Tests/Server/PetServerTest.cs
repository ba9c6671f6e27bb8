using Kestro.Pets;

namespace Kestro.Tests.Server;

/// <summary>Tests of the pet ledger on the embedded server, sending the game's own requests and reading its answers.</summary>
public abstract class PetServerTest : ServerTest
{
    protected static RequestResult Send(IBlockChainAPI api, BaseRequest request)
    {
        RequestResult? result = null;
        api.SendRequest(request).OnResponse(answer => result = answer);
        RunUntil(() => result is not null);
        return result!;
    }

    protected static T Answer<T>(IBlockChainAPI api, BaseRequest request) where T : BlockChainBaseResponse
    {
        var result = Send(api, request);
        Assert.Equal(ResultCode.SUCCESS, result.ResponseCode);
        return Assert.IsType<T>(result.ResponseData);
    }

    protected static int Refusal(IBlockChainAPI api, BaseRequest request) =>
        Send(api, request) is { ResponseCode: ResultCode.FAILURE, ResponseData: int reason }
            ? reason
            : throw new Xunit.Sdk.XunitException("The request was not refused.");
}
