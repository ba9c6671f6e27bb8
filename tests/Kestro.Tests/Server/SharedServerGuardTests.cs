using System.Globalization;
using System.Net;
using System.Net.Sockets;
using System.Text;
using System.Text.Json.Nodes;
using Kestro.Platform;
using Kestro.Platform.Accounts;
using Kestro.Platform.Pets;
using static Kestro.Tests.Server.RawBackend;

namespace Kestro.Tests.Server;

/// <summary>
/// A server run alone, as friends share it, against players who would pay themselves, guess others' passwords from many
/// addresses, or slip their data past its checks.
/// </summary>
public sealed class SharedServerGuardTests : IDisposable
{
    const string Release = AccountCloudSettings.ReleaseAppId;
    const string Developer = AccountCloudSettings.DevelopmentAppId;

    readonly string _folder = Directory.CreateTempSubdirectory("kestro-guard-").FullName;
    StandaloneServer? _server;
    RawBackend? _backend;
    RawAccounts? _accounts;

    StandaloneServer Server => _server ??= StandaloneServer.Start(Path.Combine(_folder, "Server"));

    RawBackend Backend => _backend ??= new(Server);

    RawAccounts Accounts => _accounts ??= new(Server);

    public void Dispose()
    {
        _accounts?.Dispose();
        _backend?.Dispose();
        _server?.Dispose();
        Directory.Delete(_folder, recursive: true);
    }

    [Fact]
    public void NoSessionNorAppMintsTokensWhereTheDeveloperToolsAreOff()
    {
        var anonymous = new string('7', 64);
        var release = Accounts.SignIn(anonymous, Release);
        var account = Accounts.Post("/scripts/CreateOrLoadRorizUser", [], release).Json["data"]!["response"]!["account"]!["id"]!.GetValue<string>();

        // A release session carried into requests signed as the developer app, whose secret every copy of the game holds.
        var carried = Accounts.Post("/scripts/DebugMintCoin", new() { ["value"] = "1000000" }, release, Developer);
        var developer = Accounts.SignIn(anonymous, Developer);
        var own = Accounts.Post("/scripts/DebugMintCoin", new() { ["value"] = "1000000" }, developer, Developer);
        var balance = Accounts.DeveloperBalance(account);

        Assert.Equal([(403, 40303), (403, 40314)], new[] { carried, own }.Select(reply => (reply.Status, reply.Reason)));
        Assert.Equal(HttpStatusCode.NotFound, balance);
        var held = Accounts.Post("/scripts/LoadData", [], release).Json["data"]!["response"]!["vendrel_coin_str"]!.GetValue<string>();
        Assert.Equal("60000000000000", held);
    }

    /// <summary>
    /// Guesses at one account from thirty addresses are slowed for that account, and so are guesses at an address
    /// without an account; the owner still signs in from the address they used before, and other accounts are untouched.
    /// </summary>
    [Fact]
    public void PasswordsGuessedFromManyAddressesAreSlowedForThatAccountAlone()
    {
        Assert.Equal(200, Accounts.SignInByEmail("owner@example.com", "right", create: true, from: 2).Status);
        Assert.Equal(200, Accounts.SignInByEmail("other@example.com", "theirs", create: true, from: 3).Status);

        var atOwner = Enumerable.Range(10, 30).Select(host => Accounts.SignInByEmail("owner@example.com", "guess", from: host)).ToList();
        // Asked at once: the wait grows with the guesses that got through, and the guesses below take seconds on a busy machine.
        var ownerFromElsewhere = Accounts.SignInByEmail("owner@example.com", "right", from: 60).Status;
        var atNobody = Enumerable.Range(10, 30).Select(host => Accounts.SignInByEmail("nobody@example.com", "guess", from: host)).ToList();

        foreach (var (guesses, refusal) in new[] { (atOwner, (403, 40307)), (atNobody, (404, 40208)) })
        {
            Assert.InRange(guesses.Count(reply => (reply.Status, reply.Reason) == (429, 42901)), 20, 30);
            Assert.All(guesses.Where(reply => reply.Status != 429), reply => Assert.Equal(refusal, (reply.Status, reply.Reason)));
        }
        Assert.Equal(429, ownerFromElsewhere);
        Assert.Equal(200, Accounts.SignInByEmail("owner@example.com", "right", from: 2).Status);
        Assert.Equal(200, Accounts.SignInByEmail("other@example.com", "theirs", from: 61).Status);
    }

    /// <summary>
    /// The game must be told that an address it attaches has an account elsewhere (it then signs in to that one), so an
    /// attach tells; one network address cannot run through a list of addresses with it.
    /// </summary>
    [Fact]
    public void AttachingAddressesIsHeldToTheLimitOfSignIns()
    {
        Assert.Equal(200, Accounts.SignInByEmail("taken@example.com", "secret", create: true, from: 4).Status);
        var guest = Accounts.SignIn(new string('9', 64), Release);

        var tries = Enumerable.Range(0, 30).Select(number =>
            Accounts.Post("/attach-email", new() { ["email"] = "taken@example.com", ["password"] = $"guess {number}" }, guest)).ToList();

        Assert.Equal((409, 40212), (tries[0].Status, tries[0].Reason));
        Assert.Contains(tries, reply => (reply.Status, reply.Reason) == (429, 42901));
    }

    /// <summary>
    /// An address typed in full-width letters is the account of the same address, and one with characters that show nothing
    /// or with styled look-alikes of letters is none.
    /// </summary>
    [Fact]
    public void AnAddressIsOneAccountHoweverItIsWrittenAndInvisibleCharactersAreRefused()
    {
        var first = Accounts.SignInByEmail("ann@example.com", "secret", create: true);
        var again = Accounts.SignInByEmail("ＡＮＮ@ｅｘａｍｐｌｅ.ｃｏｍ", "secret", create: true);
        Assert.Equal((200, false), (again.Status, again.Json["data"]?["newUser"]?.GetValue<bool>()));
        Assert.Equal(first.Json["data"]!["profileId"]!.GetValue<string>(), again.Json["data"]!["profileId"]!.GetValue<string>());

        var guest = Accounts.SignIn(new string('8', 64), Release);
        string[] unfit = ["ann\u200B@example.com", "\u2060ann@example.com", "ann@exam\u00ADple.com", "ann\u200D@example.com",
            "a\uFE0Fnn@example.com", "𝐚nn@example.com", "ann@example.ｃom\uFF61"];
        foreach (var email in unfit)
        {
            Assert.Equal((400, 40001), Accounts.SignInByEmail(email, "secret", create: true) is var reply ? (reply.Status, reply.Reason) : default);
            var attach = Accounts.Post("/attach-email", new() { ["email"] = email, ["password"] = "secret" }, guest);
            Assert.Equal((400, 40001), (attach.Status, attach.Reason));
        }
        Assert.Equal(["ann@example.com"], Server.Column("SELECT email FROM account_profiles WHERE email IS NOT NULL"));
    }

    [Fact]
    public void APlayersDataIsReadOnlyWithTheirToken()
    {
        var user = Backend.Identify();
        Assert.Equal(HttpStatusCode.OK, Backend.Send(user, HttpMethod.Post, $"/users/{user.UserId}/bank", WithToken(user, Gems(7))).Status);

        HttpStatusCode Read(string path, string? token, int index)
        {
            var call = Backend.Signed(user, HttpMethod.Get, path, time: Now - index);
            if (token is null)
                call.Headers.Remove("zqv-user-token");
            else
                call.Headers["zqv-user-token"] = token;
            return Backend.Send(call).Status;
        }
        string[] paths = [$"/users/{user.UserId}/bank", $"/users/{user.UserId}/storage/notes", $"/users/{user.UserId}/surveys"];
        var reads = paths.Index().Select(path => (Read(path.Item, null, 3 * path.Index), Read(path.Item, "forged", (3 * path.Index) + 1),
            Read(path.Item, user.UserToken, (3 * path.Index) + 2))).ToList();

        Assert.All(reads, read => Assert.Equal((HttpStatusCode.Unauthorized, HttpStatusCode.Unauthorized, HttpStatusCode.OK), read));
    }

    /// <summary>A player's share is counted in characters: text of four-byte characters takes no more of it than any other.</summary>
    [Fact]
    public void APlayersShareIsCountedInCharacters()
    {
        var user = Backend.Identify();
        var text = string.Concat(Enumerable.Repeat("😀", 200_000));
        var body = Encoding.UTF8.GetBytes($$"""{"storage_data":{"text":"{{text}}"},"user_token":"{{user.UserToken}}"}""");

        var saved = Backend.Send(user, HttpMethod.Post, $"/users/{user.UserId}/storage/emoji", body);

        Assert.Equal(HttpStatusCode.OK, saved.Status);
        Assert.Equal(text, saved.Body["storage_data"]?["text"]?.GetValue<string>());
    }

    /// <summary>
    /// The first attempt of a save whose answer the game gave up on may arrive after the save that followed it: signed
    /// before the value stored, it is refused and puts back nothing.
    /// </summary>
    [Fact]
    public void AWriteSignedBeforeTheStoredOneIsRefused()
    {
        var user = Backend.Identify();
        var notes = $"/users/{user.UserId}/storage/notes";
        JsonObject Notes(string text) => WithToken(user, new() { ["storage_data"] = new JsonObject { ["text"] = text } });
        var writes = new[]
        {
            Backend.Signed(user, HttpMethod.Post, $"/users/{user.UserId}/bank", WithToken(user, Gems(5)), time: Now),
            Backend.Signed(user, HttpMethod.Post, $"/users/{user.UserId}/bank", WithToken(user, Gems(1)), time: Now - 5),
            Backend.Signed(user, HttpMethod.Post, notes, Notes("newer"), time: Now),
            Backend.Signed(user, HttpMethod.Post, notes, Notes("older"), time: Now - 5),
            Backend.Signed(user, HttpMethod.Post, notes, Notes("same second"), time: Now),
        };

        Assert.Equal([HttpStatusCode.OK, HttpStatusCode.Conflict, HttpStatusCode.OK, HttpStatusCode.Conflict, HttpStatusCode.OK],
            writes.Select(write => Backend.Send(write).Status));
        Assert.Equal(["5"], Server.Column("SELECT json FROM user_items WHERE kind = 'bank'"));
        Assert.Equal(["""{"text":"same second"}"""], Server.Column("SELECT json FROM user_items WHERE kind = 'storage'"));
    }

    static JsonObject Gems(int amount) => new() { ["changes"] = new JsonObject { ["gems"] = amount } };
}

/// <summary>
/// A client of the account service that signs by hand, as any app id, from any loopback address (127.0.0.N), as an attacker
/// with the game's built-in secrets would.
/// </summary>
sealed class RawAccounts(StandaloneServer server) : IDisposable
{
    readonly Dictionary<int, HttpClient> _clients = [];
    readonly AppSettings _settings = new(server.DataFolder);

    public sealed record Reply(int Status, int Reason, string Message, JsonObject Json);

    public string SignIn(string anonymousId, string app)
    {
        var reply = Post("/authenticate", new() { ["type"] = "anonymous", ["anonymous_id"] = anonymousId }, app: app);
        Assert.True(reply.Status == 200, reply.Message);
        return reply.Json["session"]!.GetValue<string>();
    }

    public Reply SignInByEmail(string email, string password, bool create = false, int from = 1) => Post("/authenticate",
        new() { ["type"] = "email", ["email"] = email, ["password"] = password, ["create"] = create }, from: from);

    public Reply Post(string path, JsonObject body, string session = "", string app = AccountCloudSettings.ReleaseAppId, int from = 1)
    {
        var bytes = Encoding.UTF8.GetBytes(body.ToJsonString());
        var timestamp = DateTimeOffset.UtcNow.ToUnixTimeSeconds().ToString(CultureInfo.InvariantCulture);
        var nonce = Guid.NewGuid().ToString("N");
        using var request = new HttpRequestMessage(HttpMethod.Post, "/accounts" + path) { Content = new ByteArrayContent(bytes) };
        request.Headers.Add("acc-app-id", app);
        request.Headers.Add("acc-timestamp", timestamp);
        request.Headers.Add("acc-nonce", nonce);
        request.Headers.Add("acc-signature", AccountCloudSettings.Sign(AccountCloudSettings.SecretOf(_settings, app), timestamp, "/accounts" + path, bytes, nonce));
        if (session.Length > 0)
            request.Headers.Add("acc-session", session);
        using var response = From(from).Send(request);
        var json = JsonNode.Parse(response.Content.ReadAsStringAsync().GetAwaiter().GetResult()) as JsonObject ?? [];
        return new((int)response.StatusCode, json["reason_code"]?.GetValue<int>() ?? 0, json["message"]?.GetValue<string>() ?? "", json);
    }

    /// <summary>The developer interface's answer to the built-in developer key, for a ledger account.</summary>
    public HttpStatusCode DeveloperBalance(string account)
    {
        var path = string.Format(CultureInfo.InvariantCulture, PetPlatformSettings.UserPath, PetPlatformSettings.GameId(_settings), account);
        using var request = new HttpRequestMessage(HttpMethod.Get, path);
        request.Headers.TryAddWithoutValidation("Authorization", "Bearer " + PetPlatformSettings.ApiKey(_settings));
        using var response = From(1).Send(request);
        return response.StatusCode;
    }

    public void Dispose()
    {
        foreach (var client in _clients.Values)
            client.Dispose();
    }

    HttpClient From(int host)
    {
        if (_clients.TryGetValue(host, out var client))
            return client;
        var local = new IPEndPoint(IPAddress.Parse($"127.0.0.{host}"), 0);
        var handler = new SocketsHttpHandler
        {
            ConnectCallback = async (context, stop) =>
            {
                var socket = new Socket(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp);
                try
                {
                    socket.Bind(local);
                    await socket.ConnectAsync(context.DnsEndPoint, stop);
                    return new NetworkStream(socket, ownsSocket: true);
                }
                catch
                {
                    socket.Dispose();
                    throw;
                }
            },
        };
        return _clients[host] = new HttpClient(handler) { BaseAddress = server.Address };
    }
}
