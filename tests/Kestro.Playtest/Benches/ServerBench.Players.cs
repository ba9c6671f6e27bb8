using System.Collections.Concurrent;
using System.Diagnostics;
using System.Globalization;
using System.Net;
using System.Text;
using System.Text.Json.Nodes;
using Kestro.Platform;
using Kestro.Platform.Accounts;
using Kestro.Platform.Relay;
using Kestro.Platform.Web;
using Kestro.Server.Hosting;

namespace Kestro.Playtest.Benches;

/// <summary>
/// A crowd of players on the shared server, run alone in its own process: each on a loopback address of a few, signed in
/// as the game signs in, saving its profile, reading the pet market, adopting and claiming its daily prize about every two
/// seconds, for half a minute with 500 of them and half a minute with 1,000. Beside them, rooms of the relay pass events
/// between their two players, first with the server to themselves and then beside the crowd.
/// </summary>
static partial class ServerBench
{
    const int FewerPlayers = 500;
    const int MorePlayers = 1000;
    const int Addresses = 250;
    const double RequestsPerSecond = 0.47;
    const int PhaseSeconds = 30;
    const int RelayAloneSeconds = 10;
    const int RoomsOfTwo = 50;
    const double RelayEventsPerSecond = 2;
    const int SaveChars = 16 * 1024;
    const int Kills = 3;
    const int KillPhaseSeconds = 8;
    static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);

    [Bench("server")]
    internal static void Crowd(Player player)
    {
        var folder = Directory.CreateTempSubdirectory("kestro-server-bench-").FullName;
        var server = new Server(folder);
        try
        {
            Http.UseServer(server.Address);
            Measure(player, server, folder);
        }
        finally
        {
            server.Kill();
            Http.UseServer(null);
            Directory.Delete(folder, recursive: true);
        }
    }

    static void Measure(Player player, Server server, string folder)
    {
        var secret = AccountCloudSettings.SecretOf(new AppSettings(folder), AccountCloudSettings.ReleaseAppId);
        var clients = Clients(server.Address);
        var crowd = Enumerable.Range(0, MorePlayers).Select(number => new Crowded(clients[number % Addresses], secret, number)).ToList();
        player.Check(Task.WhenAll(crowd.Select(one => one.SignIn())).Wait(Patience * 3), "every player signs in");

        var relay = new RelayRooms();
        player.Check(relay.Fill(), "every relay room fills");
        var alone = relay.Measure(TimeSpan.FromSeconds(RelayAloneSeconds), () => false);

        var fewer = Phase(crowd.Take(FewerPlayers).ToList(), folder, relay: null);
        var more = Phase(crowd, folder, relay);
        relay.Close();
        clients.ForEach(client => client.Dispose());
        var (lost, doubled) = KillUnderLoad(crowd, server, folder);

        Figures.Print("server_p99_ms_500", fewer.P99);
        Figures.Print("server_p99_ms_1000", more.P99);
        Figures.Print("server_requests_per_s_1000", more.PerSecond);
        Figures.Print("server_failed_requests", fewer.Failed + more.Failed);
        Figures.Print("server_data_mb_per_min_500", fewer.DataMbPerMinute);
        Figures.Print("relay_p99_ms_alone", alone.P99);
        Figures.Print("relay_p99_ms_under_http_load", more.RelayP99);
        Figures.Print("relay_lost_under_http_load", alone.Lost + more.RelayLost);
        Figures.Print("server_kills", Kills);
        Figures.Print("server_saves_acknowledged_in_kills", crowd.Sum(one => one.KillSaves));
        Figures.Print("server_adoptions_acknowledged", crowd.Sum(one => one.Adopted));
        Figures.Print("server_lost_after_kills", lost);
        Figures.Print("server_doubled_after_kills", doubled);
    }

    /// <summary>
    /// The crowd plays on while the server is killed without warning and started again, a few times over; then every save
    /// and adoption that was answered must be there, and none that was asked for once made twice.
    /// </summary>
    static (int Lost, int Doubled) KillUnderLoad(List<Crowded> crowd, Server server, string folder)
    {
        for (var kill = 0; kill < Kills; kill++)
        {
            var clients = Clients(server.Address);
            crowd.ForEach(one => one.Use(clients[one.Number % Addresses]));
            var playing = Task.Run(() => Phase(crowd, folder, relay: null, TimeSpan.FromSeconds(KillPhaseSeconds), isKilled: true));
            Thread.Sleep(TimeSpan.FromSeconds(KillPhaseSeconds * (0.3 + 0.4 * new Random(kill).NextDouble())));
            server.Kill();
            playing.Wait(Patience);
            clients.ForEach(client => client.Dispose());
            server.Start();
        }
        using var database = new Microsoft.Data.Sqlite.SqliteConnection(
            $"Data Source={Path.Combine(folder, "server.db")};Mode=ReadOnly;Pooling=False");
        database.Open();
        var (lost, doubled) = (0, 0);
        foreach (var one in crowd)
        {
            var (version, pets) = (Number("SELECT version FROM account_entities WHERE profile_id = $1 AND type = 'inventory'", one.ProfileId),
                Number("SELECT COUNT(*) FROM pets WHERE owner = $1", one.ProfileId));
            lost += (version < one.Version ? 1 : 0) + (pets < one.Adopted ? 1 : 0);
            doubled += (version > one.Version + 1 ? 1 : 0) + (pets > one.Adopted + one.UnansweredAdoptions ? 1 : 0);
        }
        return (lost, doubled);

        long Number(string sql, string profileId)
        {
            using var command = new Microsoft.Data.Sqlite.SqliteCommand(sql, database);
            command.Parameters.AddWithValue("$1", profileId);
            return command.ExecuteScalar() is long number ? number : 0;
        }
    }

    static List<HttpClient> Clients(Uri server) =>
        [.. Enumerable.Range(0, Addresses).Select(number => ClientFrom(server, IPAddress.Parse($"127.0.0.{number + 2}")))];

    /// <summary>The server alone in its process, started again on its folder after a kill.</summary>
    sealed class Server
    {
        readonly string _folder;
        Process _process = null!;

        public Server(string folder)
        {
            _folder = folder;
            Start();
        }

        public Uri Address { get; private set; } = null!;

        public void Start()
        {
            string[] arguments = [typeof(KestroServer).Assembly.Location, "--listen", "http://127.0.0.1:0", "--data", _folder];
            _process = Process.Start(new ProcessStartInfo("dotnet", arguments) { RedirectStandardOutput = true })!;
            Address = new Uri(_process.StandardOutput.ReadLine()!.Split(' ')[^1]);
        }

        public void Kill()
        {
            _process.Kill();
            _process.WaitForExit();
            _process.Dispose();
        }
    }

    /// <summary>Each player's requests are spread over its period, so that the server sees an even stream.</summary>
    static (double P99, double PerSecond, int Failed, double DataMbPerMinute, double RelayP99, int RelayLost) Phase(
        List<Crowded> players, string folder, RelayRooms? relay, TimeSpan? phase = null, bool isKilled = false)
    {
        var delays = new ConcurrentBag<double>();
        var failed = 0;
        players.ForEach(one => one.Recount());
        var before = DataBytes(folder);
        var watch = Stopwatch.StartNew();
        var length = phase ?? TimeSpan.FromSeconds(PhaseSeconds);
        var running = players.Select(one => Task.Run(async () =>
        {
            var random = new Random(one.Number);
            var period = TimeSpan.FromSeconds(1 / RequestsPerSecond);
            var due = period * random.NextDouble();
            while (due < length)
            {
                if (due > watch.Elapsed)
                    await Task.Delay(due - watch.Elapsed);
                var asked = Stopwatch.GetTimestamp();
                foreach (var ok in await one.Act(random, isKilled))
                {
                    if (!ok)
                        Interlocked.Increment(ref failed);
                }
                delays.Add(Stopwatch.GetElapsedTime(asked).TotalMilliseconds / one.LastRequests);
                due += period * one.LastRequests * (0.5 + random.NextDouble());
            }
        })).ToArray();
        var heard = relay?.Measure(length, () => running.All(task => task.IsCompleted)) ?? (0, 0);
        var done = Task.WhenAll(running).Wait(length + Patience);
        var seconds = watch.Elapsed.TotalSeconds;
        var after = DataBytes(folder);
        return (Figures.Percentile(delays, 99), players.Sum(one => one.Requests) / seconds, failed + (done ? 0 : 1),
            (after - before) / 1024.0 / 1024.0 / (seconds / 60), heard.P99, heard.Lost);
    }

    static long DataBytes(string folder) => new DirectoryInfo(folder).EnumerateFiles().Sum(file => file.Length);

    /// <summary>Every connection of an address's client leaves from that address, as a player behind it would.</summary>
    static HttpClient ClientFrom(Uri server, IPAddress local) => new(LoopbackFrom.Handler(local)) { BaseAddress = server, Timeout = Patience };

    /// <summary>One simulated player, signing its requests as a release build of the game does.</summary>
    sealed class Crowded(HttpClient client, string secret, int number)
    {
        HttpClient _http = client;
        bool _isKilled;
        const string Litter = "litter_meadow";
        const int MostFirstPets = 10;
        static readonly string Save = $"{{\"profile\":\"{new string('s', SaveChars)}\"}}";
        string _session = "";
        long _version;
        long _requests;

        public int Number => number;

        public string ProfileId { get; private set; } = "";

        /// <summary>The version of the profile that the server last told; the one after it, if a save went unanswered.</summary>
        public long Version => _version;

        /// <summary>Adoptions that the server answered, and those asked for as it went down, which may or may not be made.</summary>
        public int Adopted { get; private set; }

        public int UnansweredAdoptions { get; private set; }

        public int KillSaves { get; private set; }

        public void Use(HttpClient http) => _http = http;

        public long Requests => Interlocked.Read(ref _requests);

        /// <summary>How many requests the latest action made.</summary>
        public int LastRequests { get; private set; } = 1;

        public void Recount() => Interlocked.Exchange(ref _requests, 0);

        public async Task SignIn()
        {
            var anonymousId = Convert.ToHexStringLower(System.Security.Cryptography.SHA256.HashData(BitConverter.GetBytes(number)));
            var (_, reply) = await Post("/accounts/authenticate", new JsonObject { ["type"] = "anonymous", ["anonymous_id"] = anonymousId });
            _session = reply["session"]!.GetValue<string>();
            ProfileId = reply["data"]!["profileId"]!.GetValue<string>();
            await Script("CreateOrLoadRorizUser");
            // A player who has played a while: their profile saved before, their first Tokens spent on pets.
            await SaveProfile();
            while (Adopted < MostFirstPets && (await Script("PurchasePet", new JsonObject { ["event_id"] = Litter })).Ok)
                Adopted++;
        }

        /// <summary>Half the requests save, a quarter read the market, the rest adopt or claim the day's prize.</summary>
        /// <param name="isKilled">The server goes down meanwhile: what goes unanswered is expected, and no failure.</param>
        public async Task<bool[]> Act(Random random, bool isKilled = false)
        {
            _isKilled = isKilled;
            var roll = random.NextDouble();
            bool[] done = roll switch
            {
                < 0.5 => [await SaveProfile()],
                < 0.75 => [(await Script("MarketplaceList", new JsonObject { ["fromIndex"] = 0, ["numRequest"] = 20, ["priceOrder"] = 1, ["genOrder"] = 0 })).Ok],
                < 0.9 => [await Adopt()],
                _ => [(await Script("GetDailyRewardInfo")).Ok, await Claim()],
            };
            LastRequests = done.Length;
            return done;
        }

        async Task<bool> SaveProfile()
        {
            var (status, reply) = await Post("/accounts/entities/inventory", new JsonObject { ["data"] = Save, ["version"] = _version });
            if (status == HttpStatusCode.OK)
            {
                _version = reply["data"]!["version"]!.GetValue<long>();
                KillSaves += _isKilled ? 1 : 0;
            }
            else if (status == HttpStatusCode.Conflict && _isKilled)
            {
                // A save whose answer a kill took was made: the game reads the version again, as after any conflict.
                var (read, stored) = await Send(HttpMethod.Get, "/accounts/entities/inventory", []);
                if (read == HttpStatusCode.OK)
                    _version = stored["data"]!["version"]!.GetValue<long>();
            }
            return status == HttpStatusCode.OK || _isKilled;
        }

        /// <summary>Refusals for want of Tokens or of pets left are the game's answers, not failures.</summary>
        async Task<bool> Adopt()
        {
            var (status, _) = await Post("/accounts/scripts/PurchasePet", new JsonObject { ["event_id"] = Litter });
            Adopted += status == HttpStatusCode.OK ? 1 : 0;
            UnansweredAdoptions += status == 0 ? 1 : 0;
            return status is HttpStatusCode.OK or HttpStatusCode.Conflict or HttpStatusCode.BadRequest || _isKilled;
        }

        /// <summary>A prize claimed already is told so.</summary>
        async Task<bool> Claim()
        {
            var (status, _) = await Post("/accounts/scripts/PostDailyRewardInfo", []);
            return status is HttpStatusCode.OK or HttpStatusCode.Conflict || _isKilled;
        }

        async Task<(bool Ok, JsonObject Reply)> Script(string name, JsonObject? arguments = null)
        {
            var (status, reply) = await Post($"/accounts/scripts/{name}", arguments ?? []);
            return (status == HttpStatusCode.OK || _isKilled, reply);
        }

        Task<(HttpStatusCode Status, JsonObject Reply)> Post(string path, JsonObject body) =>
            Send(HttpMethod.Post, path, Encoding.UTF8.GetBytes(body.ToJsonString()));

        /// <summary>A request that the server never answers, being down, has the status 0.</summary>
        async Task<(HttpStatusCode Status, JsonObject Reply)> Send(HttpMethod method, string path, byte[] bytes)
        {
            Interlocked.Increment(ref _requests);
            var timestamp = DateTimeOffset.UtcNow.ToUnixTimeSeconds().ToString(CultureInfo.InvariantCulture);
            var nonce = Guid.NewGuid().ToString("N");
            using var request = new HttpRequestMessage(method, path);
            if (method == HttpMethod.Post)
                request.Content = new ByteArrayContent(bytes);
            request.Headers.Add("acc-app-id", AccountCloudSettings.ReleaseAppId);
            request.Headers.Add("acc-timestamp", timestamp);
            request.Headers.Add(AccountCloudSettings.NonceHeader, nonce);
            request.Headers.Add("acc-signature", AccountCloudSettings.Sign(secret, timestamp, path, bytes, nonce));
            if (_session.Length > 0)
                request.Headers.Add("acc-session", _session);
            try
            {
                using var response = await _http.SendAsync(request);
                var text = await response.Content.ReadAsStringAsync();
                return (response.StatusCode, text.Length > 0 && JsonNode.Parse(text) is JsonObject parsed ? parsed : []);
            }
            catch (HttpRequestException) when (_isKilled)
            {
                return (0, []);
            }
        }
    }

    /// <summary>Rooms of two, each raising an event in turn, timed from the raise to the other player's hearing it.</summary>
    sealed class RelayRooms
    {
        readonly List<RelayClient[]> _rooms = [.. Enumerable.Range(0, RoomsOfTwo).Select(_ => new[] { new RelayClient(), new RelayClient() })];
        readonly List<double> _delays = [];

        IEnumerable<RelayClient> All => _rooms.SelectMany(room => room);

        /// <summary>A room at a time, as the relay lets one address hold only a few rooms that nobody has joined.</summary>
        public bool Fill() => _rooms.Index().All(entry =>
        {
            foreach (var client in entry.Item)
            {
                client.Connected += () => client.Enter(EnterMode.JoinOrCreate, $"crowd {entry.Index}", new(IsVisible: false, IsOpen: true, 2));
                client.EventReceived += raised => _delays.Add(Stopwatch.GetElapsedTime((long)raised.Payload.Value!).TotalMilliseconds);
                client.Connect();
            }
            return Serve(() => entry.Item.All(client => client.Room?.Players.Count == 2), Patience);
        });

        /// <summary>Raises events for the time given, or until <paramref name="over"/>; returns the round trips' p99 and the events lost.</summary>
        public (double P99, int Lost) Measure(TimeSpan length, Func<bool> over)
        {
            _delays.Clear();
            var watch = Stopwatch.StartNew();
            var raised = 0;
            for (var sent = 0; watch.Elapsed < length && !over(); sent++)
            {
                Serve(() => watch.Elapsed.TotalSeconds * RoomsOfTwo * RelayEventsPerSecond >= sent, length);
                if (_rooms[sent % RoomsOfTwo][sent / RoomsOfTwo % 2].Raise(0, Stopwatch.GetTimestamp()))
                    raised++;
            }
            // Both players of a room hear each event, its raiser too.
            Serve(() => _delays.Count >= 2 * raised, TimeSpan.FromSeconds(10));
            return (Figures.Percentile(_delays, 99), 2 * raised - _delays.Count);
        }

        public void Close()
        {
            foreach (var client in All)
                client.Disconnect();
        }

        /// <summary>Between passes it only yields, as the relay bench does: a sleep would wake late and count as the relay's delay.</summary>
        bool Serve(Func<bool> until, TimeSpan patience)
        {
            for (var watch = Stopwatch.StartNew(); !until(); Thread.Yield())
            {
                if (watch.Elapsed > patience)
                    return false;
                foreach (var client in All)
                    client.Service();
            }
            return true;
        }
    }
}
