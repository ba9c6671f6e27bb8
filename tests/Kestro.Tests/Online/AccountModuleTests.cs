using Kestro.Platform;
using Kestro.Platform.Accounts;
using Kestro.Platform.Web;
using Kestro.Tests.Server;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Http;
using Tamberlo.GameKit.Multiplayer;
using Tamberlo.GameKit.Multiplayer.Custom;
using Tamberlo.GameKit.Multiplayer.Module;

namespace Kestro.Tests.Online;

/// <summary>The account modules against the real server: every request answers its own caller, once.</summary>
public sealed class AccountModuleTests : ServerTest
{
    [Fact]
    public void OverlappingRequestsEachAnswerTheirOwnCaller()
    {
        var (login, profiles) = Modules();
        var signedIn = false;
        login.Login(LoginType.Anonymous, _ => signedIn = true, (code, _) => Assert.Fail($"refused: {code}"), null);
        RunUntil(() => signedIn);

        List<string> answers = [];
        profiles.UpdateInvetory("{}", _ => answers.Add("write"), (code, _) => answers.Add($"write refused {code}"), -1);
        profiles.GetInventory(_ => answers.Add("read"), (code, _) => answers.Add($"read refused {code}"));
        profiles.GetProfile("", _ => answers.Add("state"), (code, _) => answers.Add($"state refused {code}"));
        RunUntil(() => answers.Count == 3);
        Frames(30);

        Assert.Equal(["read", "state", "write"], answers.Order(StringComparer.Ordinal));
    }

    /// <summary>A service that keeps answering "missing identity" or "switching profiles": one more try, then the caller hears.</summary>
    [Theory]
    [InlineData(AccountCloudReason.MissingIdentity, LoginType.Anonymous)]
    [InlineData(AccountCloudReason.SwitchingProfiles, LoginType.Anonymous)]
    [InlineData(AccountCloudReason.MissingIdentity, LoginType.Email)]
    [InlineData(AccountCloudReason.SwitchingProfiles, LoginType.Email)]
    public void ASignInThatTheServiceKeepsRefusingIsTriedOnceMoreAndThenAnswered(int reason, LoginType type)
    {
        var attempts = 0;
        using var service = RefusingService(reason, () => Interlocked.Increment(ref attempts));
        Http.UseServer(service.Address);
        var (login, _) = Modules();
        List<int> refusals = [];

        login.Login(type, _ => Assert.Fail("signed in"), (code, _) => refusals.Add(code), new LoginWithEmail { email = "kim@example.com", password = "pass" });
        RunUntil(() => refusals.Count > 0);
        Frames(30);
        Http.UseServer(Address);

        Assert.Equal((reason, 2), (refusals.Single(), attempts));
    }

    [Fact]
    public void ARequestThatCannotBeMadeStillAnswers()
    {
        var (login, _) = Modules();
        List<int> refusals = [];
        login.Login(LoginType.Facebook, _ => Assert.Fail("signed in"), (code, _) => refusals.Add(code), null);
        login.Login(LoginType.Email, _ => Assert.Fail("signed in"), (code, _) => refusals.Add(code), null);
        login.AttachEmail(null, () => Assert.Fail("attached"), (code, _) => refusals.Add(code));
        Assert.Equal([AccountCloudReason.CannotRun, AccountCloudReason.CannotRun, AccountCloudReason.CannotRun], refusals);
    }

    static (AccountCloudLoginModule, AccountCloudProfileModule) Modules()
    {
        var client = new AccountCloudClient();
        var appId = AccountCloudSettings.ReleaseAppId;
        client.Initialize(appId, AccountCloudSettings.SecretOf(AppSettings.Current, appId), "1.0");
        var (login, profiles) = (new AccountCloudLoginModule(), new AccountCloudProfileModule());
        var player = new AccountCloudNetworkPlayer([login, profiles]);
        login.Initialize(client, player);
        profiles.Initialize(client, player);
        return (login, profiles);
    }

    sealed record Service(WebApplication App, Uri Address) : IDisposable
    {
        public void Dispose() => App.DisposeAsync().AsTask().GetAwaiter().GetResult();
    }

    static Service RefusingService(int reason, Action onRequest)
    {
        var builder = WebApplication.CreateSlimBuilder();
        builder.WebHost.UseUrls("http://127.0.0.1:0");
        var app = builder.Build();
        app.Run(context =>
        {
            onRequest();
            context.Response.StatusCode = StatusCodes.Status403Forbidden;
            return context.Response.WriteAsJsonAsync(new { status = 403, reason_code = reason, message = "refused" });
        });
        app.StartAsync().GetAwaiter().GetResult();
        return new(app, new Uri(app.Urls.First()));
    }
}
