/*
 * Starts a standalone server twice on one data folder and checks that the account, the pet and the
 * ledger rows written in the first run are there in the second. The nested client speaks plain
 * HTTP and signs each request itself; it must sign in before it runs scripts, because the sign-in
 * supplies the session that later requests carry. Both runs use the same anonymous id, which is
 * what leads back to the same account.
 */
using System.Globalization;
using System.Text;
using System.Text.Json.Nodes;
using Kestro.Platform;
using Kestro.Platform.Accounts;

namespace Kestro.Tests.Server;

/// <summary>The pet ledger of a server run alone, with its shipped pet data, killed between two requests.</summary>
public sealed class PetLedgerProcessTests : IDisposable
{
    readonly string _folder = Directory.CreateTempSubdirectory("kestro-pets-").FullName;

    /// <summary>
    /// Both servers are disposed inside the test, before this deletes the folder they worked in.
    /// </summary>
    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void AKilledServerKeepsWhatItAcknowledged()
    {
        var data = Path.Combine(_folder, "Server");
        string account, petId;
        // The end of this block disposes the client and then the server, so the first run is over
        // before the second opens the same folder.
        using (var server = StandaloneServer.Start(data))
        {
            using var client = new SignedAccountClient(server);
            client.SignIn("ab".PadRight(64, 'c'));
            account = client.Script("CreateOrLoadRorizUser")["response"]!["account"]!["id"]!.GetValue<string>();
            petId = client.Script("PurchasePet", new JsonObject { ["event_id"] = "litter_meadow" })["response"]!["pet"]!["id"]!.GetValue<string>();
        }

        using (var again = StandaloneServer.Start(data))
        {
            // The same sign-in as before the restart, which the server remembers: it must be signed at another moment.
            using var client = new SignedAccountClient(again, secondsAhead: 1);
            client.SignIn("ab".PadRight(64, 'c'));
            // Coins come as a string in units of which a Token has 10^12, so 50 Tokens read as 50
            // followed by twelve zeros.
            var user = client.Script("LoadData")["response"]!;
            Assert.Equal(account, user["account"]!["id"]!.GetValue<string>());
            Assert.Equal([petId], user["pets"]!.AsArray().Select(pet => pet!["id"]!.GetValue<string>()));
            // The starting 60 Tokens less the tutorial litter's 10.
            Assert.Equal("50000000000000", user["vendrel_coin_str"]!.GetValue<string>());
            // One grant and one purchase: signing in again after the restart pays no second grant.
            Assert.Equal(["start_grant", "purchase_pet"], again.Column("SELECT reason FROM pet_ledger ORDER BY id"));
            Assert.Equal("", again.Errors);
        }
    }

    /// <summary>Signs account requests as a release build of the game does.</summary>
    sealed class SignedAccountClient(StandaloneServer server, int secondsAhead = 0) : IDisposable
    {
        readonly HttpClient _http = new() { BaseAddress = server.Address };
        /// <summary>
        /// The secret is read from the settings in the server's own data folder, so both sides sign
        /// with the same one.
        /// </summary>
        readonly string _secret = AccountCloudSettings.SecretOf(new AppSettings(server.DataFolder), AccountCloudSettings.ReleaseAppId);
        string _session = "";

        public void SignIn(string anonymousId) =>
            _session = Post("/accounts/authenticate", new JsonObject { ["type"] = "anonymous", ["anonymous_id"] = anonymousId })["session"]!.GetValue<string>();

        public JsonObject Script(string name, JsonObject? arguments = null) => (JsonObject)Post($"/accounts/scripts/{name}", arguments ?? [])["data"]!;

        JsonObject Post(string path, JsonObject body)
        {
            // The body is serialised once, and the same bytes are signed and sent; the signature
            // would not match a body that differed.
            var bytes = Encoding.UTF8.GetBytes(body.ToJsonString());
            // Two sign-ins with one id have the same path and body, so only the timestamp tells
            // their signatures apart. If both fell in second 1000, the second client would sign
            // 1001.
            var timestamp = (DateTimeOffset.UtcNow.ToUnixTimeSeconds() + secondsAhead).ToString(CultureInfo.InvariantCulture);
            using var request = new HttpRequestMessage(HttpMethod.Post, path) { Content = new ByteArrayContent(bytes) };
            request.Headers.Add("acc-app-id", AccountCloudSettings.ReleaseAppId);
            request.Headers.Add("acc-timestamp", timestamp);
            request.Headers.Add("acc-signature", AccountCloudSettings.Sign(_secret, timestamp, path, bytes));
            // The sign-in itself has no session yet and goes out without this header.
            if (_session.Length > 0)
                request.Headers.Add("acc-session", _session);
            using var response = _http.Send(request);
            var reply = (JsonObject)JsonNode.Parse(response.Content.ReadAsStringAsync().GetAwaiter().GetResult())!;
            // The reply is parsed before the status is checked, so that a failure shows what the
            // server answered.
            Assert.True(response.IsSuccessStatusCode, reply.ToJsonString());
            return reply;
        }

        public void Dispose() => _http.Dispose();
    }
}
