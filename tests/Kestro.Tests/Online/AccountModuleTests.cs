/*
 * Drives the login and profile modules over HTTP, against the test server or a small local service
 * that refuses everything, and checks that each request reaches one of its callbacks, once.
 * Modules() joins both modules to one client and one player, so a sign-in through the first serves
 * the profile requests of the second. Callbacks write into lists, RunUntil waits for them, and the
 * lists are compared at the end. One test works on the callback handler alone, without a network.
 */
using Kestro.Platform;
using Kestro.Platform.Accounts;
using Kestro.Platform.Web;
using Kestro.Tests.Server;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Http;
using Newtonsoft.Json.Linq;
using Tamberlo.GameKit.Multiplayer;
using Tamberlo.GameKit.Multiplayer.Custom;
using Tamberlo.GameKit.Multiplayer.Module;
using Tamberlo.GameKit.Multiplayer.Module.Handler;
using Tamberlo.GameKit.Multiplayer.Profile;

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
        // The three requests start without waiting for one another, and each callback adds its own
        // word. An answer that went to the wrong caller would show as one word twice and another
        // missing.
        profiles.UpdateInvetory("{}", _ => answers.Add("write"), (code, _) => answers.Add($"write refused {code}"), -1);
        profiles.GetInventory(_ => answers.Add("read"), (code, _) => answers.Add($"read refused {code}"));
        profiles.GetProfile("", _ => answers.Add("state"), (code, _) => answers.Add($"state refused {code}"));
        RunUntil(() => answers.Count == 3);
        // The wait above ends at the third answer; these further frames give a callback that runs
        // twice the time to add a fourth entry.
        Frames(30);

        // Answers may arrive in any order, so they are sorted before the comparison. A refusal
        // would stand in the list with its code.
        Assert.Equal(["read", "state", "write"], answers.Order(StringComparer.Ordinal));
    }

    /// <summary>The profile's requests answer with the profile of the sign-in, filled from their answers.</summary>
    [Fact]
    public void TheProfileRequestsFillTheSignedInProfile()
    {
        var (login, profiles) = Modules();
        PlayerProfile? signedIn = null;
        ErrorCallback refused = (code, _) => Assert.Fail($"refused: {code}");
        login.Login(LoginType.Anonymous, profile => signedIn = profile, refused, null);
        RunUntil(() => signedIn is not null);

        List<PlayerProfile?> answers = [];
        profiles.UpdateInvetory("""{"coins":5}""", answers.Add, refused, -1);
        // The write has to be answered before the read is sent, or the read could overtake it and
        // miss the 5 coins checked below.
        RunUntil(() => answers.Count == 1);
        profiles.GetInventory(answers.Add, refused);
        profiles.GetProfile("", answers.Add, refused);
        RunUntil(() => answers.Count == 3);

        // Compares references, not contents: the requests must fill the very object that the
        // sign-in handed out, so whoever holds it sees the new values.
        Assert.All(answers, answer => Assert.Same(signedIn, answer));
        Assert.Equal(5, signedIn!.inventory?["coins"]?.Value<int>());
        Assert.True(signedIn.inventoryVersion > 0 && signedIn.serverTime > 0);
    }

    /// <summary>
    /// The profile module's one handler carries each answer to the callbacks set for its request, into the profile of the
    /// last sign-in, though a later request has set its own callbacks meanwhile; a refusal and an unreadable answer reach
    /// their caller's error callback.
    /// </summary>
    [Fact]
    public void TheProfileHandlerGivesEachAnswerToItsOwnRequestsCaller()
    {
        var signedIn = new PlayerProfile { userId = "p-1" };
        var handler = new ProfileCallbackHandler { OnRequestProcessData = () => signedIn };
        List<string> heard = [];
        handler.SetCallback(profile => heard.Add($"first {profile?.userId} {profile?.serverTime}"), (code, _) => heard.Add($"first refused {code}"), null);
        // Bind ties the processor to the callbacks set at this moment. The processor returns null
        // when it could use the answer, or a text that reaches the error callback with CannotRun.
        // Here "42" becomes serverTime 42, and the first caller hears "first p-1 42".
        var first = handler.Bind((json, profile) =>
        {
            profile!.serverTime = long.Parse(json, System.Globalization.CultureInfo.InvariantCulture);
            return null;
        });
        handler.SetCallback(_ => heard.Add("second"), (code, message) => heard.Add($"second refused {code} {message}"), null);
        var second = handler.Bind((_, _) => "unreadable");
        var third = handler.Bind((_, _) => null);

        // The second request is answered before the first, after both have been bound; a handler
        // that kept only its latest callbacks would never report "first".
        second.Answer("{}");
        first.Answer("42");
        // The error callback hears the reason code and the body, not the status 403.
        third.Refusal(403, AccountCloudReason.SessionExpired, "{}");

        Assert.Equal([$"second refused {AccountCloudReason.CannotRun} unreadable", "first p-1 42", $"second refused {AccountCloudReason.SessionExpired} {{}}"], heard);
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
        // The service handles requests on its own threads, hence the interlocked count.
        using var service = RefusingService(reason, () => Interlocked.Increment(ref attempts));
        Http.UseServer(service.Address);
        var (login, _) = Modules();
        List<int> refusals = [];

        // Only the e-mail sign-in needs these details: without them it is refused with CannotRun,
        // while an anonymous one succeeds with null in the tests above.
        login.Login(type, _ => Assert.Fail("signed in"), (code, _) => refusals.Add(code), new LoginWithEmail { email = "kim@example.com", password = "pass" });
        RunUntil(() => refusals.Count > 0);
        // Leaves time for a third attempt or a second refusal, which would break the count or make
        // Single throw.
        Frames(30);
        // Comes before the assertion, so a failing one does not leave the shared Http pointing at
        // a service that is about to be disposed.
        Http.UseServer(Address);

        Assert.Equal((reason, 2), (refusals.Single(), attempts));
    }

    /// <summary>
    /// No frame runs between the calls and the assertion, so the error callbacks have to be called
    /// before Login and AttachEmail return.
    /// </summary>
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

    /// <summary>
    /// The player is built from the modules and the modules need the player, so they are
    /// constructed first and initialized afterwards, with a client that already has its app id and
    /// secret.
    /// </summary>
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
        /// <summary>
        /// Blocks until the app has shut down, because the tests that hold it in a using are
        /// synchronous.
        /// </summary>
        public void Dispose() => App.DisposeAsync().AsTask().GetAwaiter().GetResult();
    }

    static Service RefusingService(int reason, Action onRequest)
    {
        var builder = WebApplication.CreateSlimBuilder();
        builder.WebHost.UseUrls("http://127.0.0.1:0");
        var app = builder.Build();
        // Answers every path and method alike. The request is counted before the response is
        // written, so the count is complete when the caller hears of the refusal.
        app.Run(context =>
        {
            onRequest();
            context.Response.StatusCode = StatusCodes.Status403Forbidden;
            return context.Response.WriteAsJsonAsync(new { status = 403, reason_code = reason, message = "refused" });
        });
        app.StartAsync().GetAwaiter().GetResult();
        // Port 0 lets the system pick a free port, so the real address can be read only once the
        // app has started.
        return new(app, new Uri(app.Urls.First()));
    }
}
