using Kestro.Pets.Requests;
using Kestro.Platform;
using Kestro.Platform.Accounts;

namespace Kestro.Tests.Server;

/// <summary>Tests of the pet ledger on the embedded server, sending the game's own requests and reading its answers.</summary>
public abstract class PetServerTest : ServerTest
{
    /// <summary>A client of the server whose device has signed in anonymously, as the game's start signs a device in.</summary>
    protected static AccountCloudClient SignedInClient(string appId = AccountCloudSettings.ReleaseAppId)
    {
        var client = new AccountCloudClient();
        client.Initialize(appId, AccountCloudSettings.SecretOf(AppSettings.Current, appId), "1.0");
        SignInAnonymously(client);
        return client;
    }

    /// <summary>Signs the client's device in again, as a relaunch does.</summary>
    protected static void SignInAnonymously(AccountCloudClient client)
    {
        var signedIn = false;
        client.AuthenticateAnonymous(_ => signedIn = true, (_, reason, _) => Assert.Fail($"sign-in refused: {reason}"));
        RunUntil(() => signedIn);
    }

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
