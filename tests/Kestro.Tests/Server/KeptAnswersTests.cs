using System.Globalization;
using System.Net;
using System.Security.Cryptography;
using System.Text;
using System.Text.Json.Nodes;
using Kestro.Platform;
using Kestro.Platform.Accounts;
using Kestro.Server.Accounts;
using Kestro.Server.Backend;
using Kestro.Server.Hosting;
using Microsoft.Data.Sqlite;

namespace Kestro.Tests.Server;

/// <summary>
/// The server run alone, as friends share it: what it keeps of the answers to account requests, and how its reads and
/// writes take their turns.
/// </summary>
public sealed class KeptAnswersTests : IDisposable
{
    readonly string _folder = Directory.CreateTempSubdirectory("kestro-answers-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void OnlyChangesKeepAnAnswerForTheWindowAndItGoesWithItsSessionAndItsAccount()
    {
        using var server = StandaloneServer.Start(_folder);
        using var client = new Accounts(server);
        var profile = client.SignIn("ab".PadRight(64, 'c'));
        client.Script("CreateOrLoadRorizUser");
        var market = new JsonObject { ["fromIndex"] = 0, ["numRequest"] = 20, ["priceOrder"] = 1, ["genOrder"] = 0 };
        Assert.Equal(HttpStatusCode.OK, client.Script("MarketplaceList", market).Status);
        Assert.Equal(HttpStatusCode.OK, client.Script("LoadData").Status);
        Assert.Equal(HttpStatusCode.OK, client.Script("GetLitterEvents").Status);
        Assert.Empty(server.Column("SELECT nonce FROM account_answers"));

        // A change keeps its answer until a request signed when it was could no longer be taken; a retry hears it again.
        var save = client.Save("inventory", "{}", version: 0);
        Assert.Equal(HttpStatusCode.OK, save.Status);
        var retry = client.Send(save.Call, later: 1);
        Assert.Equal(save.Reply["data"]!.ToJsonString(), retry.Reply["data"]!.ToJsonString());
        Assert.Equal([$"{save.Call.Sent + (long)SignedRequest.TimeWindow.TotalSeconds} {profile}"],
            server.Column("SELECT expires || ' ' || profile_id FROM account_answers"));

        client.Post("/accounts/logout", []);
        Assert.Empty(server.Column("SELECT nonce FROM account_answers"));

        client.SignIn("ab".PadRight(64, 'c'), secondsAhead: 1);
        Assert.Equal(HttpStatusCode.OK, client.Save("inventory", "{}", version: 1).Status);
        var deletion = client.Script("DeleteUser");
        Assert.Equal(HttpStatusCode.OK, deletion.Status);
        // The deletion's own answer stays for a retry of it, and belongs to nobody.
        Assert.Equal([""], server.Column("SELECT profile_id FROM account_answers"));
        Assert.Equal(deletion.Reply["data"]!.ToJsonString(), client.Send(deletion.Call, later: 1).Reply["data"]!.ToJsonString());
        Assert.Equal("", server.Errors);
    }

    [Fact]
    public void ARetryAfterAnUpdateHearsTheAnswerKeptByTheEarlierBuild()
    {
        using var server = StandaloneServer.Start(_folder);
        using var client = new Accounts(server);
        client.SignIn("fa".PadRight(64, 'b'));
        // A body as a client may lay it out, which the server writes out otherwise.
        var save = client.PostText("/accounts/entities/inventory", """{ "data": "{}", "version": 0 }""");
        Assert.Equal(HttpStatusCode.OK, save.Status);

        // The answer is found by the session, the route and the body as it was signed.
        var kept = Convert.FromHexString(server.Column($"SELECT hex(request_digest) FROM account_answers WHERE nonce = '{save.Call.Nonce}'").Single());
        var path = save.Call.Path;
        Assert.Equal(SHA256.HashData([.. Encoding.UTF8.GetBytes($"{Tokens.Digest(save.Call.Session)} {path} "), .. save.Call.Body]), kept);

        // An earlier build found it by the body written out again: an answer it kept is heard by a retry all the same.
        var written = JsonNode.Parse(save.Call.Body)!.ToJsonString();
        var former = SHA256.HashData(Encoding.UTF8.GetBytes($"{Tokens.Digest(save.Call.Session)} {path} {written}"));
        Assert.NotEqual(kept, former);
        server.Execute($"UPDATE account_answers SET request_digest = x'{Convert.ToHexString(former)}' WHERE nonce = '{save.Call.Nonce}'");
        var retry = client.Send(save.Call, later: 1);
        Assert.Equal(HttpStatusCode.OK, retry.Status);
        Assert.Equal(save.Reply["data"]!.ToJsonString(), retry.Reply["data"]!.ToJsonString());

        // Another request under the same one-time number is still refused.
        var other = client.Send(save.Call with { Body = Encoding.UTF8.GetBytes("{\"data\":\"{}\",\"version\":5}") }, later: 1);
        Assert.Equal(HttpStatusCode.BadRequest, other.Status);
        Assert.Equal("", server.Errors);
    }

    [Fact]
    public void AnAccountAtTheEdgeOfItsShareLetsItsOldestAnswersGo()
    {
        using var server = StandaloneServer.Start(_folder);
        using var client = new Accounts(server);
        client.SignIn("cd".PadRight(64, 'e'));
        const int Room = 100;
        var last = AccountStore.MaxAccountChars - 2 * AccountStore.MaxEntityChars - Room;
        Assert.Equal(HttpStatusCode.OK, client.Save("first", new string('a', AccountStore.MaxEntityChars), version: 0).Status);
        Assert.Equal(HttpStatusCode.OK, client.Save("second", new string('b', AccountStore.MaxEntityChars), version: 0).Status);
        var nonces = Enumerable.Range(0, 6).Select(version =>
        {
            var save = client.Save("third", new string('c', last), version);
            Assert.Equal(HttpStatusCode.OK, save.Status);
            return save.Call.Nonce;
        }).ToList();

        var kept = server.Column("SELECT nonce FROM account_answers WHERE profile_id <> '' ORDER BY expires, nonce");
        Assert.InRange(kept.Count, 1, nonces.Count - 1);
        Assert.Contains(nonces[^1], kept);
        Assert.InRange(long.Parse(server.Column("SELECT SUM(LENGTH(answer)) FROM account_answers").Single(), CultureInfo.InvariantCulture), 1, Room);
    }

    [Fact]
    public async Task ReadsAnswerWhileTheWritesWaitForTheDisk()
    {
        using var server = StandaloneServer.Start(_folder);
        using var client = new Accounts(server);
        client.SignIn("ef".PadRight(64, 'a'));
        client.Script("CreateOrLoadRorizUser");

        // Another program holds the file's write lock, as a slow disk would hold a commit: the server's writes must wait.
        using var holder = new SqliteConnection($"Data Source={Path.Combine(_folder, "server.db")};Pooling=False");
        holder.Open();
        using var hold = holder.BeginTransaction(deferred: false);
        var saves = Enumerable.Range(0, 64).Select(number => OwnThread(() => client.Save($"part{number}", "{}", version: 0).Status)).ToList();
        var reads = OwnThread(() => (client.Script("LoadData").Status, client.Get("/accounts/state").Status));
        var first = await Task.WhenAny(reads, Task.Delay(TimeSpan.FromSeconds(10)));
        Assert.DoesNotContain(saves, save => save.IsCompleted);
        hold.Commit();

        Assert.True(first == reads, "the reads waited for the writes");
        Assert.Equal((HttpStatusCode.OK, HttpStatusCode.OK), await reads);
        Assert.All(await Task.WhenAll(saves).WaitAsync(TimeSpan.FromSeconds(30)), status => Assert.Equal(HttpStatusCode.OK, status));
        Assert.Equal("", server.Errors);
    }

    [Fact]
    public void AServerOfTheEarlierFormKeepsItsUsedSignaturesAndLetsItsOldAnswersGo()
    {
        var signature = new string('7', 64);
        using (var earlier = new SqliteConnection($"Data Source={Path.Combine(_folder, "server.db")};Pooling=False"))
        {
            earlier.Open();
            using var command = new SqliteCommand($"""
                CREATE TABLE used_signatures (signature TEXT PRIMARY KEY, used_at INTEGER);
                INSERT INTO used_signatures VALUES ('{signature}', {DateTimeOffset.UtcNow.ToUnixTimeSeconds()});
                CREATE TABLE account_answers (nonce TEXT PRIMARY KEY, request_digest TEXT, answer TEXT, answered_at INTEGER);
                INSERT INTO account_answers VALUES ('n', 'd', 'an answer', 0);
                """, earlier);
            command.ExecuteNonQuery();
        }

        using var server = StandaloneServer.Start(_folder);
        Assert.True(server.IsRunning, server.Errors);
        Assert.Equal([signature.ToUpperInvariant()], server.Column("SELECT hex(signature) FROM used_signatures"));
        Assert.Empty(server.Column("SELECT nonce FROM account_answers"));
    }

    /// <summary>Blocking calls each get a thread, so that the test's own pool does not make them wait their turn.</summary>
    static Task<T> OwnThread<T>(Func<T> work) => Task.Factory.StartNew(work, CancellationToken.None, TaskCreationOptions.LongRunning, TaskScheduler.Default);

    /// <summary>Signs account requests as a release build of the game does, each under a one-time number of its own.</summary>
    sealed class Accounts(StandaloneServer server) : IDisposable
    {
        readonly HttpClient _http = new() { BaseAddress = server.Address };
        readonly string _secret = AccountCloudSettings.SecretOf(new AppSettings(server.DataFolder), AccountCloudSettings.ReleaseAppId);
        string _session = "";
        int _secondsAhead;

        public sealed record Call(HttpMethod Method, string Path, byte[] Body, string Nonce, long Sent, string Session);

        public sealed record Answer(HttpStatusCode Status, JsonObject Reply, Call Call);

        /// <returns>The profile's id.</returns>
        public string SignIn(string anonymousId, int secondsAhead = 0)
        {
            (_session, _secondsAhead) = ("", secondsAhead);
            var reply = Post("/accounts/authenticate", new JsonObject { ["type"] = "anonymous", ["anonymous_id"] = anonymousId }).Reply;
            _session = reply["session"]!.GetValue<string>();
            return reply["data"]!["profileId"]!.GetValue<string>();
        }

        public Answer Script(string name, JsonObject? arguments = null) => Post($"/accounts/scripts/{name}", arguments ?? []);

        public Answer Save(string type, string data, long version) =>
            Post($"/accounts/entities/{type}", new JsonObject { ["data"] = data, ["version"] = version });

        public Answer Post(string path, JsonObject body) => PostText(path, body.ToJsonString());

        public Answer PostText(string path, string body) => Send(Sign(HttpMethod.Post, path, Encoding.UTF8.GetBytes(body)));

        public Answer Get(string path) => Send(Sign(HttpMethod.Get, path, []));

        /// <summary>Sends the call, or again as it was, as a retry does: the same one-time number, signed afresh.</summary>
        /// <param name="later">Seconds added to the time it is signed at, as a retry that comes after a while.</param>
        public Answer Send(Call call, int later = 0)
        {
            var sent = DateTimeOffset.UtcNow.ToUnixTimeSeconds() + _secondsAhead + later;
            var timestamp = sent.ToString(CultureInfo.InvariantCulture);
            using var request = new HttpRequestMessage(call.Method, call.Path);
            if (call.Method == HttpMethod.Post)
                request.Content = new ByteArrayContent(call.Body);
            request.Headers.Add("acc-app-id", AccountCloudSettings.ReleaseAppId);
            request.Headers.Add("acc-timestamp", timestamp);
            request.Headers.Add(AccountCloudSettings.NonceHeader, call.Nonce);
            request.Headers.Add("acc-signature", AccountCloudSettings.Sign(_secret, timestamp, call.Path, call.Body, call.Nonce));
            if (call.Session.Length > 0)
                request.Headers.Add("acc-session", call.Session);
            using var response = _http.Send(request);
            var text = response.Content.ReadAsStringAsync().GetAwaiter().GetResult();
            return new(response.StatusCode, text.Length > 0 && JsonNode.Parse(text) is JsonObject json ? json : [],
                later == 0 ? call with { Sent = sent } : call);
        }

        public void Dispose() => _http.Dispose();

        Call Sign(HttpMethod method, string path, byte[] body) =>
            new(method, path, body, Guid.NewGuid().ToString("N"), 0, _session);
    }
}
