/*
 * Sends malformed, replayed and forged requests to a running server and checks the exact refusal
 * of each. Signed builds a valid account request, With spoils one header of it, and Send and
 * Exchange turn the answer into a Reply that AssertRefused compares. The tests set up their rows
 * first, take a text snapshot with Rows, send the bad requests, and compare the snapshot again. A
 * good request before or after the bad ones shows that the refusals come from the flaws and not
 * from the setup. Two tests use the game's own client through a proxy that loses an answer, to
 * cover retries.
 */
using System.Globalization;
using System.IO.Compression;
using System.Net.Sockets;
using System.Text;
using System.Text.Json.Nodes;
using Kestro.Platform;
using Kestro.Platform.Accounts;
using Kestro.Platform.Pets;
using Kestro.Platform.Web;

namespace Kestro.Tests.Server;

/// <summary>
/// The account service, its pet scripts and the analytics collector, each sent the bad forms of its requests by a client
/// that signs as the game does: every one is refused with a status, a reason and a message, and changes no row.
/// </summary>
public sealed class ServerDoorTests : ServerTest
{
    /// <summary>
    /// Balances travel as whole numbers in text, with 10^12 units to one coin: the 40 coins left
    /// after a purchase read as 40000000000000.
    /// </summary>
    const long Token = 1_000_000_000_000;

    HttpClient _http;

    public ServerDoorTests()
    {
        // The base constructor has already set the package folder and begun starting the server.
        // Address waits for that start, so the archive below is in place before the first script
        // is called, not before the server starts.
        _http = new() { BaseAddress = Address };
        var folder = Directory.CreateDirectory(Path.Combine(App.PackageFolder, "AssetBundles")).FullName;
        // Declared before the writer, so it is disposed after it: the entry must be closed before
        // the archive writes its directory.
        using var zip = ZipFile.Open(Path.Combine(folder, "petdatabase"), ZipArchiveMode.Create);
        using var writer = new StreamWriter(zip.CreateEntry("PetDatabase.json").Open());
        // The event runs from the 1st to the 9th of March 2031 and the test clock starts on the
        // 5th, so it is open. Its only pet has chance 1, and a player starting with 60 coins has
        // 40 left after paying 20.
        writer.Write("""
            {
              "generalConfig": { "startVendrelCoin": 60 },
              "pets": [{ "id": "kit", "name": "Kit", "petType": "cat", "skills": [] }],
              "events": [{ "id": "spring", "cost": 20, "startDate": "03/01/2031", "endDate": "03/09/2031", "pets": [{ "id": "kit", "chance": 1 }] }]
            }
            """);
    }

    public override void Dispose()
    {
        _http.Dispose();
        base.Dispose();
    }

    /// <summary>One account request, signed as the game signs it, that a case may change before it is sent.</summary>
    sealed record Call(string Path, byte[] Body, Dictionary<string, string> Headers, bool IsPost = true);

    /// <summary>
    /// Reason is the number the server gives in the body, or 0 when it gives none, and Json keeps
    /// the whole body for tests that read further.
    /// </summary>
    sealed record Reply(int Status, int Reason, string Message, JsonObject Json);

    string Secret => AccountCloudSettings.SecretOf(AppSettings.Current, AccountCloudSettings.ReleaseAppId);

    /// <summary>
    /// The signature covers the timestamp, the full path, the body and the nonce, so changing one
    /// of these later through With leaves it unmatched. To test a later check, a case builds its
    /// bad value in here and is signed correctly. A GET signs and carries an empty body, whatever
    /// text is passed.
    /// </summary>
    Call Signed(string path, string body, string session = "", bool isPost = true, string? nonce = null)
    {
        var bytes = Encoding.UTF8.GetBytes(body);
        // Taken from the virtual clock that the base class also gives the app, so a request is
        // current by that clock and not by the machine's.
        var timestamp = Clock.GetUtcNow().ToUnixTimeSeconds().ToString(CultureInfo.InvariantCulture);
        nonce ??= Guid.NewGuid().ToString("N");
        var headers = new Dictionary<string, string>
        {
            ["acc-app-id"] = AccountCloudSettings.ReleaseAppId,
            ["acc-timestamp"] = timestamp,
            ["acc-nonce"] = nonce,
            ["acc-signature"] = AccountCloudSettings.Sign(Secret, timestamp, "/accounts" + path, isPost ? bytes : [], nonce),
        };
        if (session.Length > 0)
            headers["acc-session"] = session;
        return new("/accounts" + path, isPost ? bytes : [], headers, isPost);
    }

    /// <summary>
    /// Copies the headers first, because a record's with expression would share the same dictionary
    /// and spoil the original call too. A null value removes the header.
    /// </summary>
    static Call With(Call call, string header, string? value)
    {
        var headers = new Dictionary<string, string>(call.Headers);
        if (value is null)
            headers.Remove(header);
        else
            headers[header] = value;
        return call with { Headers = headers };
    }

    /// <summary>
    /// Builds a new message each time, since HttpClient refuses to send one twice. The same Call
    /// can therefore be sent again with identical bytes and headers, which is how the tests replay
    /// a request.
    /// </summary>
    Reply Send(Call call)
    {
        using var request = new HttpRequestMessage(call.IsPost ? HttpMethod.Post : HttpMethod.Get, call.Path);
        if (call.IsPost)
            request.Content = new ByteArrayContent(call.Body);
        // Skips the client's own header checks, so that a bad value reaches the server instead of
        // failing here.
        foreach (var (name, value) in call.Headers)
            request.Headers.TryAddWithoutValidation(name, value);
        return Exchange(request);
    }

    /// <summary>
    /// Reads both shapes of refusal: reason_code is preferred, then code, then 0. JSON that is not
    /// an object counts as an empty one, while a body that is not JSON throws and fails the test.
    /// </summary>
    Reply Exchange(HttpRequestMessage request)
    {
        using var response = _http.Send(request);
        var json = JsonNode.Parse(response.Content.ReadAsStringAsync().GetAwaiter().GetResult()) as JsonObject ?? [];
        return new((int)response.StatusCode, json["reason_code"]?.GetValue<int>() ?? json["code"]?.GetValue<int>() ?? 0,
            json["message"]?.GetValue<string>() ?? "", json);
    }

    /// <summary>
    /// Pads the id to 64 characters, so "a1" becomes a1 and 62 zeros; the service refuses an id
    /// such as "short". Different short ids give different players, and a failed sign-in throws
    /// here because it has no session.
    /// </summary>
    string SignIn(string anonymousId) => Send(Signed("/authenticate",
        new JsonObject { ["type"] = "anonymous", ["anonymous_id"] = anonymousId.PadRight(64, '0') }.ToJsonString()))
        .Json["session"]!.GetValue<string>();

    /// <summary>
    /// For steps that must succeed: any status but 200 fails the test with the script's name. Cases
    /// that expect a refusal go through Send instead.
    /// </summary>
    JsonNode Script(string session, string name, JsonObject? arguments = null)
    {
        var reply = Send(Signed($"/scripts/{name}", (arguments ?? []).ToJsonString(), session));
        Assert.True(reply.Status == 200, $"{name}: {reply.Status} {reply.Message}");
        return reply.Json["data"]!;
    }

    /// <summary>Every row of the tables, as text, so that any change shows.</summary>
    string Rows(params string[] tables) => string.Join("\n", tables.SelectMany(table =>
        Database.Rows($"SELECT * FROM {table} ORDER BY rowid", row =>
            table + ": " + string.Join("|", Enumerable.Range(0, row.FieldCount).Select(column => row.IsDBNull(column) ? "" : row.GetValue(column).ToString())))));

    /// <summary>
    /// The requests were already sent, in order, while the caller's array was being built, so this
    /// only compares. The index in the failure text counts from 0.
    /// </summary>
    static void AssertRefused((Reply Reply, int Status, int Reason)[] cases)
    {
        foreach (var (index, (reply, status, reason)) in cases.Index())
        {
            Assert.True((reply.Status, reply.Reason) == (status, reason),
                $"case {index}: expected {status} {reason}, got {reply.Status} {reply.Reason} {reply.Message}");
            // The message is not compared word for word, only required to be there.
            Assert.NotEqual("", reply.Message);
        }
    }

    /// <summary>
    /// Nested(2) gives {"a":[[]]}. Nested(64) is valid JSON of 65 levels, counting the outer
    /// object, which is one more than System.Text.Json reads by default.
    /// </summary>
    static string Nested(int depth) => $"{{\"a\":{new string('[', depth)}{new string(']', depth)}}}";

    /// <summary>
    /// Covers the signature, replays, sessions, body shapes, names in the path and email fields.
    /// Each case is sent while the array is built, so the order matters: the replays need the write
    /// that was accepted before them.
    /// </summary>
    [Fact]
    public void TheAccountServiceRefusesBadRequestsAndChangesNothing()
    {
        var owner = SignIn("a1");
        var other = SignIn("b2");
        // Kept in a variable so that the very same request, nonce included, can be sent again
        // below and its nonce reused under a new signature.
        var write = Signed("/entities/inventory", """{"data":"{\"coins\":5}","version":0}""", owner);
        Assert.Equal(200, Send(write).Status);
        var loggedOut = SignIn("c3");
        Assert.Equal(200, Send(Signed("/logout", "{}", loggedOut)).Status);
        // Taken after the sign-ins, the accepted write and the logout, since each of those may
        // change rows itself.
        var before = Rows("account_profiles", "account_sessions", "account_entities", "account_replaced_entities", "account_currencies");

        // One hour before the test clock. It is put in after signing, so the signature no longer
        // matches it either.
        var stale = (Clock.GetUtcNow().ToUnixTimeSeconds() - 3600).ToString(CultureInfo.InvariantCulture);
        // Accepted when nothing else is wrong, as the last line of the test shows, so a refused
        // case owes its refusal to its own flaw. The 65-character nonce also breaks the signature,
        // yet 400 is expected and not 401: the form of the headers is judged before the signature.
        var overwrite = """{"data":"{\"coins\":999999}","version":-1}""";
        (Reply, int, int)[] cases =
        [
            (Send(With(Signed("/entities/inventory", overwrite, owner), "acc-app-id", null)), 401, 40101),
            (Send(With(Signed("/entities/inventory", overwrite, owner), "acc-signature", new string('0', 64))), 401, 40101),
            (Send(With(Signed("/entities/inventory", overwrite, owner), "acc-nonce", "another")), 401, 40101),
            (Send(With(Signed("/entities/inventory", overwrite, owner), "acc-timestamp", stale)), 401, 40101),
            (Send(With(Signed("/entities/inventory", overwrite, owner), "acc-nonce", new string('n', 65))), 400, 40001),
            (Send(write), 401, 40104),
            (Send(Signed("/entities/inventory", overwrite, owner, nonce: write.Headers["acc-nonce"])), 400, 40001),
            (Send(Signed("/entities/inventory", overwrite)), 403, 40303),
            (Send(Signed("/entities/inventory", overwrite, "forged" + owner[6..])), 403, 40303),
            (Send(Signed("/entities/inventory", overwrite, loggedOut)), 403, 40356),
            (Send(Signed("/entities/inventory", """{"data":{"coins":1},"version":-1}""", owner)), 400, 40001),
            (Send(Signed("/entities/inventory", "{\"data\":", owner)), 400, 40001),
            (Send(Signed("/entities/inventory", "[]", owner)), 400, 40001),
            (Send(Signed("/entities/inventory", Nested(64), owner)), 400, 40001),
            (Send(Signed("/entities/..%2Fprofiles", overwrite, owner)), 400, 40001),
            (Send(Signed("/entities/x'OR'1'='1", overwrite, owner)), 400, 40001),
            (Send(Signed("/currencies/coins", """{"amount":500}""", owner)), 403, 40501),
            (Send(Signed("/scripts/NoSuchScript", "{}", owner)), 404, 40404),
            (Send(Signed("/authenticate", """{"type":"anonymous","anonymous_id":"short"}""")), 400, 40001),
            (Send(Signed("/authenticate", """{"type":"admin"}""")), 400, 40001),
            (Send(Signed("/attach-email", """{"email":"<b>ann</b>@example.com","password":"pw"}""", owner)), 400, 40001),
            (Send(Signed("/attach-email", """{"email":"ann\u0007@example.com","password":"pw"}""", owner)), 400, 40001),
            (Send(Signed("/attach-email", """{"email":"ann smith@example.com","password":"pw"}""", owner)), 400, 40001),
            (Send(Signed("/attach-email", """{"email":"ann@example.com","password":""}""", owner)), 400, 40001),
            (Send(Signed("/attach-email", $$"""{"email":"ann@example.com","password":"{{new string('p', 300)}}"}""", owner)), 400, 40001),
            (SendOversized("/accounts/entities/inventory", owner), 413, 40341),
        ];
        AssertRefused(cases);

        // Another player's session reaches only that player's own rows.
        Assert.Null(Send(Signed("/entities/inventory", "", other, isPost: false)).Json["data"]);
        // Also covers the other player's read just above, which must leave no trace.
        Assert.Equal(before, Rows("account_profiles", "account_sessions", "account_entities", "account_replaced_entities", "account_currencies"));
        // Comes after the comparison because it does change the inventory.
        Assert.Equal(200, Send(Signed("/entities/inventory", overwrite, owner)).Status);
    }

    /// <summary>
    /// Buys one pet properly, then tries to buy, report and mint with arguments the player has no
    /// right to. The ledger and the balances must be the same at the end as after that one
    /// purchase.
    /// </summary>
    [Fact]
    public void ThePetScriptsRefuseForgedArgumentsAndMoveNoToken()
    {
        var owner = SignIn("d4");
        var other = SignIn("e5");
        Script(owner, "CreateOrLoadRorizUser");
        // The arguments name a cost of 0, but the balance below falls from 60 to 40 coins: the
        // price comes from the event in the pet database, not from the request.
        var purchase = Signed("/scripts/PurchasePet", """{"event_id":"spring","cost":0}""", owner);
        var bought = Send(purchase);
        Assert.Equal(200, bought.Status);
        Assert.Equal((60 - 20) * Token, long.Parse(Script(owner, "LoadData")["response"]!["vendrel_coin_str"]!.GetValue<string>(), CultureInfo.InvariantCulture));
        var petId = bought.Json["data"]!["response"]!["pet"]!["id"]!.GetValue<string>();
        // The second player needs an account of their own before the snapshot, so that creating it
        // does not count as a change and the refused statistic turns on whose pet it is.
        Script(other, "CreateOrLoadRorizUser");
        var before = Rows("pet_accounts", "pet_ledger", "pets", "pet_purchases");

        // Builds the upload for one pet. The case with 1, 1 and 1 claims one win and one loss out
        // of a single game, which cannot add up.
        JsonObject Statistic(string id, int played, int won, int lost) => new()
        {
            ["id"] = id,
            ["statistic"] = new JsonObject { ["timeUsedInGame"] = played, ["numGameWons"] = won, ["numGameLost"] = lost },
        };
        // Signs afresh with a new nonce each time, so a refusal comes from the script and not from
        // the replay check. Unlike Script, it accepts any status.
        Reply Run(string session, string name, JsonNode arguments) => Send(Signed($"/scripts/{name}", arguments.ToJsonString(), session));
        (Reply, int, int)[] cases =
        [
            (Send(purchase), 401, 40104),
            (Run(owner, "PurchasePet", new JsonObject { ["event_id"] = "../spring" }), 404, 40410),
            (Run(owner, "PurchasePet", new JsonObject()), 404, 40410),
            (Run(other, "UploadPetStatistic", Statistic(petId, 1, 1, 0)), 404, 40412),
            (Run(owner, "UploadPetStatistic", Statistic(petId, 5, 5, 0)), 400, 40013),
            (Run(owner, "UploadPetStatistic", Statistic(petId, 1, 1, 1)), 400, 40013),
            (Run(owner, "UploadPetStatistic", new JsonObject { ["id"] = petId }), 400, 40013),
            (Run(owner, "DebugMintCoin", new JsonObject { ["value"] = "1000" }), 403, 40314),
            (Run(owner, "ClaimNoticeGift", new JsonObject { ["placementId"] = "forged", ["vendrelCoin"] = "100000" }), 404, 40415),
            (Send(Signed("/scripts/PurchasePet", Nested(64), owner)), 400, 40001),
        ];
        AssertRefused(cases);

        // Without the developer tools the developer interface answers nobody, the developer key included.
        var account = Script(owner, "LoadData")["response"]!["account"]!["id"]!.GetValue<string>();
        var game = PetPlatformSettings.GameId(AppSettings.Current);
        var key = PetPlatformSettings.ApiKey(AppSettings.Current);
        (string Path, string? Bearer, int Status)[] balances =
        [
            (string.Format(CultureInfo.InvariantCulture, PetPlatformSettings.UserPath, game, account), null, 404),
            (string.Format(CultureInfo.InvariantCulture, PetPlatformSettings.UserPath, game, account), key, 404),
            (string.Format(CultureInfo.InvariantCulture, PetPlatformSettings.UserPath, game, "0x" + new string('0', 40)), key, 404),
        ];
        // The answer must be the same 404 with no key, with the right key, and for an account that
        // does not exist, so it gives away neither the key nor the account.
        foreach (var (path, bearer, status) in balances)
        {
            using var request = new HttpRequestMessage(HttpMethod.Get, path);
            if (bearer is not null)
                request.Headers.TryAddWithoutValidation("Authorization", "Bearer " + bearer);
            // Goes straight to Exchange, because this interface takes a bearer key and not the
            // account signature.
            var reply = Exchange(request);
            Assert.Equal((status, true), (reply.Status, reply.Message.Length > 0));
        }

        Assert.Equal(before, Rows("pet_accounts", "pet_ledger", "pets", "pet_purchases"));
    }

    /// <summary>
    /// A purchase whose answer is lost on the way is retried by the game's client, and one overheard is sent again once the
    /// server has restarted: the player pays once, and the retry is answered as the first was.
    /// </summary>
    [Fact]
    public void APurchaseIsMadeOnceThoughItsAnswerIsLostOrItIsSentAgainAfterARestart()
    {
        // Stands between the game's client and the server and loses an answer to PurchasePet. Only
        // the client goes through it; the test's own _http still reaches the server directly.
        using var line = new LossyProxy(Address, "PurchasePet");
        Http.UseServer(line.Address);
        // The short first timeout keeps the wait for the lost answer brief, and the longer second
        // one leaves the retry time to finish.
        var client = new AccountCloudClient { PacketTimeouts = [TimeSpan.FromSeconds(1), TimeSpan.FromSeconds(10)] };
        client.Initialize(AccountCloudSettings.ReleaseAppId, Secret, "1.0");
        // Makes the client sign in as a new player instead of one remembered from earlier.
        AccountCloudClient.ResetStoredAnonymousId();
        string? answer = null;
        // Null means still waiting. A failure fills in the answer too, so the wait ends, and its
        // text, such as "401 40104 {...}", then fails to parse as JSON where the answer is used.
        void Run(string name, JsonObject arguments)
        {
            answer = null;
            client.RunScript(name, arguments, json => answer = json, (status, reason, json) => answer = $"{status} {reason} {json}");
            RunUntil(() => answer is not null);
        }
        client.AuthenticateAnonymous(_ => answer = "", (_, _, json) => answer = json);
        RunUntil(() => answer is not null);
        Run("CreateOrLoadRorizUser", []);

        Run("PurchasePet", new JsonObject { ["event_id"] = "spring" });

        // Shows that an answer really was lost; without this the test could pass with no retry at
        // all.
        Assert.Equal(1, line.Lost);
        var pet = JsonNode.Parse(answer!)!["data"]!["response"]!["pet"]!["id"]!.GetValue<string>();
        // Reads the whole table, so it must come before the second player buys. A purchase made
        // twice would show two ids here, and a balance of 20 coins instead of 40 below.
        Assert.Equal([pet], Column("SELECT id FROM pets"));
        Run("LoadData", []);
        Assert.Equal((60 - 20) * Token, long.Parse(JsonNode.Parse(answer!)!["data"]!["response"]!["vendrel_coin_str"]!.GetValue<string>(), CultureInfo.InvariantCulture));

        // The second half replays a purchase by hand, from a new player, across a restart.
        var session = SignIn("f6");
        Script(session, "CreateOrLoadRorizUser");
        var purchase = Signed("/scripts/PurchasePet", """{"event_id":"spring"}""", session);
        Assert.Equal(200, Send(purchase).Status);
        var before = Rows("pet_accounts", "pet_ledger", "pets", "pet_purchases");
        RestartServer();
        // The restarted server may listen at another address, and an HttpClient does not let its
        // base address change once it has sent a request.
        _http.Dispose();
        _http = new() { BaseAddress = Address };

        // 40104 is the answer to a repeated request, so the server must still know the nonce after
        // restarting.
        AssertRefused([(Send(purchase), 401, 40104)]);
        Assert.Equal(before, Rows("pet_accounts", "pet_ledger", "pets", "pet_purchases"));
    }

    /// <summary>
    /// A script's answer that is read where it is received never holds up a frame: it is read off the main thread, once,
    /// also when the first attempt's answer was lost, and handed to the main thread already read.
    /// </summary>
    [Fact]
    public void AScriptsAnswerIsReadOffTheMainThreadAndHandedBackRead()
    {
        using var line = new LossyProxy(Address, "PurchasePet");
        Http.UseServer(line.Address);
        var client = new AccountCloudClient { PacketTimeouts = [TimeSpan.FromSeconds(1), TimeSpan.FromSeconds(10)] };
        client.Initialize(AccountCloudSettings.ReleaseAppId, Secret, "1.0");
        AccountCloudClient.ResetStoredAnonymousId();
        var main = Environment.CurrentManagedThreadId;
        // The reader callback adds to the list from another thread, hence the lock around it; the
        // other two values are set on the thread that takes the result.
        var (done, readers, answeredOn) = (false, new List<int>(), 0);
        string? pet = null;
        // The first callback reads the JSON and the second receives what it returned. The pet is
        // looked up with null checks because the account script also runs through here and its
        // answer need not hold one.
        void Run(string name, JsonObject arguments)
        {
            done = false;
            client.RunScript(name, arguments, json =>
            {
                lock (readers)
                    readers.Add(Environment.CurrentManagedThreadId);
                return JsonNode.Parse(json)!["data"]!["response"]!["pet"]?["id"]?.GetValue<string>();
            }, id => (pet, answeredOn, done) = (id, Environment.CurrentManagedThreadId, true),
                (status, reason, json) => Assert.Fail($"{status} {reason} {json}"));
            RunUntil(() => done);
        }
        client.AuthenticateAnonymous(_ => done = true, (_, _, json) => Assert.Fail(json));
        RunUntil(() => done);
        Run("CreateOrLoadRorizUser", []);
        // Drops the reading of the account script, so that the single reader asserted below
        // belongs to the purchase alone. Nothing is being read now, as Run has waited for its
        // result.
        readers.Clear();

        Run("PurchasePet", new JsonObject { ["event_id"] = "spring" });

        Assert.Equal(1, line.Lost);
        Assert.Equal([Assert.IsType<string>(pet)], Column("SELECT id FROM pets"));
        Assert.Equal(main, answeredOn);
        // Single proves the answer was read once despite the two attempts, and the comparison
        // proves it was not on the main thread.
        Assert.NotEqual(main, Assert.Single(readers));
    }

    /// <summary>
    /// Each case spoils one part of a sound batch. The table must be empty after them all, and the
    /// sound batch itself is then accepted and kept.
    /// </summary>
    [Fact]
    public void TheAnalyticsCollectorRefusesBadBatchesAndKeepsNone()
    {
        var token = new ServiceCredentials(AppSettings.Current).ProductionToken;
        // Batches carry their token in the body and no signature, so this posts the text as it is.
        // The reason comes under code.
        Reply Collect(string body)
        {
            using var content = new StringContent(body);
            using var response = _http.PostAsync("/v2/lumar.php", content).GetAwaiter().GetResult();
            var json = JsonNode.Parse(response.Content.ReadAsStringAsync().GetAwaiter().GetResult()) as JsonObject ?? [];
            return new((int)response.StatusCode, json["code"]?.GetValue<int>() ?? 0, json["message"]?.GetValue<string>() ?? "", json);
        }
        // The cases edit this text with Replace, which must match it exactly: an edit that finds
        // nothing would send the sound batch, and its case would fail with status 200.
        var sound = $$"""{"token":"{{token}}","user":{"vid":"v1"},"events":[{"n":"start"}]}""";
        (Reply, int, int)[] cases =
        [
            (Collect(sound.Replace(token, "forged")), 401, 40101),
            (Collect(sound.Replace($"\"token\":\"{token}\",", "")), 401, 40101),
            (Collect(sound.Replace("[{\"n\":\"start\"}]", "{\"n\":\"start\"}")), 400, 40002),
            (Collect(sound.Replace("{\"n\":\"start\"}", "\"start\"")), 400, 40002),
            (Collect(sound.Replace("\"user\":{\"vid\":\"v1\"},", "")), 400, 40002),
            (Collect(sound.Replace("{\"n\":\"start\"}", Nested(64))), 400, 40002),
            (Collect(sound[..20]), 400, 40002),
            (Collect("[]"), 400, 40002),
        ];
        AssertRefused(cases);
        // Must run before the sound batch is sent, which adds a row.
        Assert.Empty(Column("SELECT name FROM analytics_events"));

        Assert.Equal(200, Collect(sound).Status);
        Assert.Equal(["start"], Column("SELECT name FROM analytics_events"));
    }

    /// <summary>
    /// Tries a missing, blank, overlong or unknown field and the wrong content type, then asks for
    /// the form with markup in its query.
    /// </summary>
    [Fact]
    public void TheFeedbackFormRefusesBadFormsAndEchoesNoMarkup()
    {
        // Hides the class's Send inside this test, since the form is posted unsigned. The type can
        // be changed to send JSON where form fields are expected.
        Reply Send(string form, string type = "application/x-www-form-urlencoded")
        {
            using var content = new StringContent(form, Encoding.UTF8, type);
            using var response = _http.PostAsync("/feedback", content).GetAwaiter().GetResult();
            var json = JsonNode.Parse(response.Content.ReadAsStringAsync().GetAwaiter().GetResult()) as JsonObject ?? [];
            return new((int)response.StatusCode, json["code"]?.GetValue<int>() ?? 0, json["message"]?.GetValue<string>() ?? "", json);
        }
        (Reply, int, int)[] cases =
        [
            (Send("topic=Idea"), 400, 40002),
            (Send("topic=Idea&message=+%0A+"), 400, 40002),
            (Send("topic=%3Cscript%3E&message=hello"), 400, 40002),
            (Send($"topic=Idea&message={new string('m', 4001)}"), 400, 40002),
            (Send($"topic=Idea&message=hello&details={new string('d', 4001)}"), 400, 40002),
            (Send("""{"topic":"Idea","message":"hello"}""", "application/json"), 400, 40002),
        ];
        AssertRefused(cases);
        Assert.Empty(Column("SELECT message FROM feedback"));

        // The user value begins with a quote and a bracket, which would close an attribute if
        // written out unescaped, and the topic is a bare tag.
        var page = Get("/feedback?user=%22%3E%3Cscript%3Ealert(1)%3C/script%3E&topic=%3Cb%3E")!.Text;
        Assert.DoesNotContain("<script>", page);
        Assert.DoesNotContain("<b>", page);
    }

    /// <summary>Says a body larger than the server takes is coming, signed and with a session, and reads the answer.</summary>
    Reply SendOversized(string path, string session)
    {
        // Written by hand on a socket because HttpClient would not announce 5000000 bytes and then
        // send none. The server has to refuse from the headers alone; if it waited for the body,
        // the read below would not finish. No nonce or signature is sent, so the 413 does not
        // depend on them.
        var timestamp = Clock.GetUtcNow().ToUnixTimeSeconds().ToString(CultureInfo.InvariantCulture);
        using var socket = new TcpClient(Address.Host, Address.Port);
        var stream = socket.GetStream();
        stream.Write(Encoding.ASCII.GetBytes($"POST {path} HTTP/1.1\r\nHost: test\r\nConnection: close\r\nContent-Length: 5000000\r\n"
            + $"acc-app-id: {AccountCloudSettings.ReleaseAppId}\r\nacc-timestamp: {timestamp}\r\nacc-session: {session}\r\n\r\n"));
        // Reads until the server closes the connection, which the Connection: close header asks
        // for.
        var text = new StreamReader(stream).ReadToEnd();
        // The second word of the status line: "HTTP/1.1 413 ..." gives 413.
        var status = int.Parse(text.Split(' ')[1], CultureInfo.InvariantCulture);
        // The answer may come in chunks: its one JSON object lies between the first and the last brace.
        var json = (JsonObject)JsonNode.Parse(text[text.IndexOf('{')..(text.LastIndexOf('}') + 1)])!;
        return new(status, json["reason_code"]?.GetValue<int>() ?? 0, json["message"]?.GetValue<string>() ?? "", json);
    }
}
