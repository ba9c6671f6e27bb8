using System.Collections.Concurrent;
using System.Diagnostics.Tracing;
using System.Globalization;
using System.Text.Json.Nodes;
using Kestro.Platform;
using Kestro.Platform.Accounts;
using Kestro.Platform.Web;
using Kestro.Server.Accounts;
using Kestro.Server.Backend;
using Kestro.Server.Hosting;

namespace Kestro.Tests.Server;

/// <summary>The account service through the game's own account client, against the embedded server.</summary>
public sealed class AccountServiceTests : ServerTest
{
    sealed record Outcome(bool Succeeded, int Reason, JsonObject Json);

    static Outcome Await(Action<AccountAnswer, AccountRefusal> request)
    {
        Outcome? outcome = null;
        request(json => outcome = new(true, 0, (JsonObject)JsonNode.Parse(json)!),
            (_, reason, json) => outcome = new(false, reason, JsonNode.Parse(json.Length > 0 ? json : "{}") as JsonObject ?? []));
        RunUntil(() => outcome is not null);
        return outcome!;
    }

    static AccountCloudClient NewClient()
    {
        var client = new AccountCloudClient();
        var appId = AccountCloudSettings.ReleaseAppId;
        client.Initialize(appId, AccountCloudSettings.SecretOf(AppSettings.Current, appId), "1.0");
        return client;
    }

    static string ProfileId(Outcome outcome) => outcome.Json["data"]!["profileId"]!.GetValue<string>();

    [Fact]
    public void SignInsAnswerWithTheReasonsThatTheGameTellsApart()
    {
        var client = NewClient();
        Assert.Equal((false, 40208), Reason(Await((ok, no) => client.AuthenticateEmail("ann@example.com", "secret1", false, ok, no))));

        var created = Await((ok, no) => client.AuthenticateEmail("Ann@Example.com", "secret1", true, ok, no));
        Assert.True(created is { Succeeded: true } && created.Json["data"]!["newUser"]!.GetValue<bool>());
        Assert.Null(created.Json["session"]);

        var again = Await((ok, no) => client.AuthenticateEmail("ann@example.com", "secret1", false, ok, no));
        Assert.Equal((ProfileId(created), false), (ProfileId(again), again.Json["data"]!["newUser"]!.GetValue<bool>()));
        Assert.Equal((false, 40307), Reason(Await((ok, no) => client.AuthenticateEmail("ann@example.com", "wrong", false, ok, no))));
        Assert.Equal((false, 40307), Reason(Await((ok, no) => client.AuthenticateEmail("ann@example.com", "wrong", true, ok, no))));

        // An anonymous device that attaches an address owned elsewhere is told so; a new address attaches.
        var device = NewClient();
        AccountCloudClient.ResetStoredAnonymousId();
        Assert.True(Await(device.AuthenticateAnonymous).Succeeded);
        Assert.Equal((false, 40212), Reason(Await((ok, no) => device.AttachEmail("ann@example.com", "secret1", ok, no))));
        Assert.True(Await((ok, no) => device.AttachEmail("bob@example.com", "secret2", ok, no)).Succeeded);
        var bob = Await((ok, no) => NewClient().AuthenticateEmail("bob@example.com", "secret2", false, ok, no));
        Assert.Equal(AccountCloudClient.StoredProfileId, ProfileId(bob));

        device.Logout();
        RunUntil(() => MainThread.PendingWork == 0);
        Assert.Equal((false, 40356), Reason(Await((ok, no) => device.WriteEntity("inventory", "{}", -1, ok, no))));

        Http.UseServer(null);
        Assert.Equal((false, AccountCloudClient.NetworkTimeout), Reason(Await(NewClient().ReadUserState)));
    }

    static (bool, int) Reason(Outcome outcome) => (outcome.Succeeded, outcome.Reason);

    [Fact]
    public void TheCloudCopyIsVersionedWholeAndKeepsWhatItReplaces()
    {
        var client = NewClient();
        Assert.True(Await((ok, no) => client.AuthenticateEmail("cat@example.com", "pw", true, ok, no)).Succeeded);
        Assert.Null(Await((ok, no) => client.ReadEntity("inventory", ok, no)).Json["data"]);

        int Written(Outcome outcome) => outcome.Json["data"]!["version"]!.GetValue<int>();
        Assert.Equal(1, Written(Await((ok, no) => client.WriteEntity("inventory", """{"a":1}""", 0, ok, no))));
        Assert.Equal(2, Written(Await((ok, no) => client.WriteEntity("inventory", """{"a":2}""", 1, ok, no))));
        Assert.Equal((false, 40340), Reason(Await((ok, no) => client.WriteEntity("inventory", """{"a":3}""", 1, ok, no))));
        Assert.Equal(3, Written(Await((ok, no) => client.WriteEntity("inventory", """{"a":4}""", -1, ok, no))));
        Assert.Equal(["""{"a":2}"""], Column("SELECT data FROM account_replaced_entities"));

        var whole = new string('x', AccountStore.MaxEntityChars - 16);
        Assert.Equal(4, Written(Await((ok, no) => client.WriteEntity("inventory", whole, 3, ok, no))));
        Assert.False(Await((ok, no) => client.WriteEntity("inventory", whole + new string('y', 100), 4, ok, no)).Succeeded);
        var read = Await((ok, no) => client.ReadEntity("inventory", ok, no)).Json["data"]!;
        Assert.Equal((whole, 4), (read["data"]!.GetValue<string>(), read["version"]!.GetValue<int>()));

        // Prices and prizes are the server's: no currency is awarded unless the operator allows it.
        Assert.Equal((false, 40501), Reason(Await((ok, no) => client.AwardCurrency("coins", 500, ok, no))));
    }

    /// <summary>
    /// A client that writes record after record, each as large as one may be, and overwrites them again and again: the
    /// account keeps at most its share, refuses the write beyond it whole, and its copies of replaced records make way,
    /// the oldest first.
    /// </summary>
    [Fact]
    public void NoAccountCanFillTheDisk()
    {
        var client = NewClient();
        Assert.True(Await((ok, no) => client.AuthenticateEmail("fay@example.com", "pw", true, ok, no)).Succeeded);
        var whole = new string('x', AccountStore.MaxEntityChars);
        string Kept() => Column("""
            SELECT CAST(COALESCE(SUM(LENGTH(data)), 0) AS TEXT) FROM (
                SELECT data FROM account_entities UNION ALL SELECT data FROM account_replaced_entities)
            """)[0];

        var kinds = Enumerable.Range(0, 5).Select(kind => Await((ok, no) => client.WriteEntity($"kind{kind}", whole, -1, ok, no)).Reason);
        Assert.Equal([0, 0, 40341, 40341, 40341], kinds);
        Assert.Null(Await((ok, no) => client.ReadEntity("kind2", ok, no)).Json["data"]);
        for (var copy = 0; copy < 4; copy++)
            Assert.True(Await((ok, no) => client.WriteEntity("kind0", new string((char)('a' + copy), 600_000), -1, ok, no)).Succeeded);
        Assert.InRange(long.Parse(Kept()), 0, AccountStore.MaxAccountChars);

        // The copy replaced last is the one kept.
        Assert.Equal(["c"], Column("SELECT SUBSTR(data, 1, 1) FROM account_replaced_entities"));
    }

    [Fact]
    public void AnotherUsersTokenReachesNothingAndDeletingRemovesEveryRow()
    {
        var owner = NewClient();
        Assert.True(Await((ok, no) => owner.AuthenticateEmail("dan@example.com", "pw", true, ok, no)).Succeeded);
        Assert.True(Await((ok, no) => owner.WriteEntity("inventory", """{"coins":900}""", -1, ok, no)).Succeeded);
        var other = NewClient();
        Assert.True(Await((ok, no) => other.AuthenticateEmail("eve@example.com", "pw", true, ok, no)).Succeeded);

        // Routes take no profile id: the session names the account, so the other account sees only its own.
        Assert.Null(Await((ok, no) => other.ReadEntity("inventory", ok, no)).Json["data"]);
        Assert.True(Await((ok, no) => other.RunScript("DeleteUser", [], ok, no)).Succeeded);
        Assert.Equal("""{"coins":900}""", Await((ok, no) => owner.ReadEntity("inventory", ok, no)).Json["data"]!["data"]!.GetValue<string>());
        Assert.Equal((false, 40303), Reason(Await((ok, no) => other.ReadUserState(ok, no))));
        Assert.Equal(["dan@example.com"], Column("SELECT email FROM account_profiles"));

        Assert.True(Await((ok, no) => owner.RunScript("DeleteUser", [], ok, no)).Succeeded);
        foreach (var table in new[] { "account_profiles", "account_sessions", "account_entities", "account_replaced_entities" })
            Assert.Equal(["0"], Column($"SELECT CAST(COUNT(*) AS TEXT) FROM {table}"));
    }

    [Fact]
    public async Task TheDatabaseHoldsNoPasswordTokenIdOrSecretInTheClear()
    {
        Launch();
        var client = NewClient();
        Assert.True(Await((ok, no) => client.AuthenticateEmail("fay@example.com", "hunter22", true, ok, no)).Succeeded);
        AccountCloudClient.ResetStoredAnonymousId();
        var anonymous = NewClient();
        Assert.True(Await(anonymous.AuthenticateAnonymous).Succeeded);
        string[] secrets =
        [
            "hunter22", SecurePrefs.GetString(AccountCloudClient.AnonymousIdKey),
            SecurePrefs.GetString("login:install_secret"), Vendrel.Libraries.Corvane.Users.UserService.Instance.userToken,
        ];
        Assert.All(secrets, secret => Assert.True(secret.Length >= 8));

        await Database.Checkpoint();
        var everything = string.Concat(Directory.GetFiles(Path.Combine(DataFolder, "Server"), "server.db*")
            .Select(path => Convert.ToHexString(File.ReadAllBytes(path))));
        foreach (var secret in secrets)
            Assert.DoesNotContain(Convert.ToHexString(System.Text.Encoding.UTF8.GetBytes(secret)), everything);
    }

    [Fact]
    public void AServerThatKeptInstallSecretsInTheClearKeepsOnlyTheirDigests()
    {
        Launch();
        var users = Column("SELECT user_id FROM installs");
        var secret = SecurePrefs.GetString("login:install_secret");
        var digest = Column("SELECT secret_digest FROM installs").Single();
        // The form of an earlier server: the secret itself in a column of its own.
        Database.Execute("ALTER TABLE installs ADD COLUMN secret TEXT");
        Database.Execute("UPDATE installs SET secret = $1, secret_digest = NULL", secret);

        _ = new Installs(Database, TimeProvider.System);

        Assert.Equal([digest], Column("SELECT secret_digest FROM installs"));
        Assert.Equal(["1"], Column("SELECT CAST(COUNT(*) AS TEXT) FROM installs WHERE secret IS NULL"));
        Launch();
        Assert.Equal(users, Column("SELECT user_id FROM installs"));
        Assert.Equal([digest], Column("SELECT secret_digest FROM installs"));
    }

    /// <summary>
    /// A save carries the profile as a text of escaped JSON. The server reads and checks it, and keeps its answer, without
    /// writing the body out again: that took buffers of several times the text's length, which the runtime's shared pool then
    /// kept on each thread that had answered a save.
    /// </summary>
    [Fact]
    public void ASaveOfALargeProfileTakesTheServerNoBufferOfSeveralTimesItsSize()
    {
        var client = NewClient();
        Assert.True(Await(client.AuthenticateAnonymous).Succeeded);
        var profile = string.Concat(Enumerable.Range(0, 5000).Select(i => $$"""{"card":{{i}},"name":"Élan \"{{i}}\""},"""));

        long[] sizes;
        using (var rentals = new ServerRentals())
        {
            Assert.True(Await((ok, no) => client.WriteEntity("inventory", profile, -1, ok, no)).Succeeded);
            sizes = [.. rentals.Sizes];
        }

        Assert.Equal(profile, Await((ok, no) => client.ReadEntity("inventory", ok, no)).Json["data"]!["data"]!.GetValue<string>());
        Assert.NotEmpty(sizes);
        // Parsing takes one buffer about the size of the body, in a size the pool rounds up to a power of two.
        Assert.InRange(sizes.Max(), 0, 4 * profile.Length);
    }

    /// <summary>The sizes of the buffers that threads other than the game's take from the runtime's shared pool.</summary>
    sealed class ServerRentals : EventListener
    {
        // Set before the listener hears of the sources that exist already, which it does in the base constructor.
        readonly int _gameThread = Environment.CurrentManagedThreadId;

        public ConcurrentQueue<long> Sizes { get; } = [];

        protected override void OnEventSourceCreated(EventSource source)
        {
            if (source.Name == "System.Buffers.ArrayPoolEventSource")
                EnableEvents(source, EventLevel.Verbose);
        }

        protected override void OnEventWritten(EventWrittenEventArgs rental)
        {
            if (rental.EventName == "BufferRented" && Environment.CurrentManagedThreadId != _gameThread && rental.Payload is [_, var size, ..])
                Sizes.Enqueue(Convert.ToInt64(size, CultureInfo.InvariantCulture));
        }
    }
}
