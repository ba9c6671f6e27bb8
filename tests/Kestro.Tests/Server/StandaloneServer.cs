/*
 * Runs the server as a separate dotnet process and talks to it with requests built by hand, over
 * HTTP and over the relay hub. StandaloneServer owns the process and knows its address, data
 * folder and credentials; RawBackend takes these from it, so the server must be started before a
 * client is made. A back-end exchange begins with Identify, whose Session then supplies the
 * install id, nonce and user token for later signed calls. RawRelay needs only the address: it
 * copies the hub's notices into a channel of its own, from which a request's answer is then
 * awaited.
 */
using System.Collections.Concurrent;
using System.Diagnostics;
using System.Net;
using System.Net.Http.Headers;
using System.Net.Sockets;
using System.Net.WebSockets;
using System.Security.Cryptography;
using System.Text;
using System.Text.Json.Nodes;
using System.Threading.Channels;
using Kestro.Platform;
using Kestro.Platform.Relay;
using Kestro.Platform.Web;
using Kestro.Playtest.Harness;
using Kestro.Server.Hosting;
using Microsoft.AspNetCore.Http.Connections;
using Microsoft.AspNetCore.SignalR.Client;
using Microsoft.Data.Sqlite;

namespace Kestro.Tests.Server;

/// <summary>The server run alone, as friends run it, in a process of its own with a data folder of its own.</summary>
sealed class StandaloneServer : IDisposable
{
    /// <summary>
    /// Bounds the wait for the first output line and the wait for an exit, so a hung server cannot
    /// stall the test run.
    /// </summary>
    static readonly TimeSpan Patience = TimeSpan.FromSeconds(30);

    readonly Process _process;
    /// <summary>
    /// Filled from the process's output callback on another thread while a test may be reading
    /// Errors, hence the concurrent queue.
    /// </summary>
    readonly ConcurrentQueue<string> _errors = [];

    StandaloneServer(Process process) => _process = process;

    /// <summary>
    /// Replaced only when the first output line announces an address; a server that ends before
    /// that leaves this default in place.
    /// </summary>
    public Uri Address { get; private set; } = new("http://127.0.0.1/");

    public string Errors => string.Join("\n", _errors);

    /// <summary>
    /// Start builds this from the folder passed as --data, so that RawBackend signs with the
    /// settings found there.
    /// </summary>
    public ServiceCredentials Credentials { get; private init; } = new(new AppSettings(Path.GetTempPath()));

    public string DataFolder { get; private init; } = "";

    /// <summary>Starts the server and waits until it listens, or until it ends, whichever comes first.</summary>
    public static StandaloneServer Start(string folder, string listen = "http://127.0.0.1:0", string? settings = null)
    {
        Directory.CreateDirectory(folder);
        // Must be on disk before the process starts. With null, a settings file already in the
        // folder stays, so a server can be started again over earlier data.
        if (settings is not null)
            File.WriteAllText(Path.Combine(folder, AppSettings.FileName), settings);
        // Port 0 in the default listen address has the system pick a free port, so servers running
        // side by side do not collide; the real port is read from the output below.
        string[] arguments = [typeof(KestroServer).Assembly.Location, "--listen", listen, "--data", folder];
        var info = new ProcessStartInfo("dotnet", arguments) { RedirectStandardOutput = true, RedirectStandardError = true };
        // The child would inherit these variables, and settings of the machine running the tests
        // would reach the server.
        foreach (var name in Environment.GetEnvironmentVariables().Keys.Cast<string>().Where(name => name.StartsWith("KESTRO_")))
            info.Environment.Remove(name);
        var server = new StandaloneServer(Process.Start(info)!)
        {
            Credentials = new(new AppSettings(folder)),
            DataFolder = folder,
        };
        server._process.ErrorDataReceived += (_, line) =>
        {
            // Null data marks the end of the stream and is no line of its own.
            if (line.Data is { } text)
                server._errors.Enqueue(text);
        };
        // Begun only after the handler is attached, so no line is missed. Continuous reading also
        // keeps the error pipe from filling up, which would block the server.
        server._process.BeginErrorReadLine();
        // Completes with a line, or with null if the process closes its output first, so an early
        // exit ends the wait without using up the full patience.
        var first = server._process.StandardOutput.ReadLineAsync();
        if (first.Wait(Patience) && first.Result is { } line && line.StartsWith("Listening on "))
            server.Address = new(line.Split(' ')[^1]);
        return server;
    }

    /// <summary>The exit code, once the process has ended by itself; null if it is still running.</summary>
    public int? ExitCode => _process.WaitForExit(Patience) ? _process.ExitCode : null;

    public bool IsRunning => !_process.HasExited;

    public long MemoryBytes
    {
        get
        {
            // Process caches its figures; without a refresh, a second reading would repeat the
            // first.
            _process.Refresh();
            return _process.WorkingSet64;
        }
    }

    /// <summary>
    /// Gives the first column of each row as text, in the order the query returns them, with NULL
    /// as an empty string.
    /// </summary>
    public List<string> Column(string sql)
    {
        // Without pooling the file handle closes with the connection, so none is left open when a
        // test deletes the folder.
        using var connection = new SqliteConnection($"Data Source={Path.Combine(DataFolder, "server.db")};Mode=ReadOnly;Pooling=False");
        connection.Open();
        using var command = new SqliteCommand(sql, connection);
        using var reader = command.ExecuteReader();
        var rows = new List<string>();
        while (reader.Read())
            rows.Add(reader.IsDBNull(0) ? "" : reader.GetValue(0).ToString()!);
        return rows;
    }

    /// <summary>Changes the server's file behind its back, as another build of it would have left it.</summary>
    public void Execute(string sql)
    {
        using var connection = new SqliteConnection($"Data Source={Path.Combine(DataFolder, "server.db")};Pooling=False");
        connection.Open();
        using var command = new SqliteCommand(sql, connection);
        command.ExecuteNonQuery();
    }

    public void Dispose()
    {
        if (!_process.HasExited)
        {
            _process.Kill();
            // Kill returns before the process is gone. Waiting lets the system release its files,
            // so the caller can delete the data folder next.
            _process.WaitForExit();
        }
        _process.Dispose();
    }
}

/// <summary>A client of the back end that signs its requests by hand, as an attacker with the game's secret would.</summary>
sealed class RawBackend(StandaloneServer server) : IDisposable
{
    readonly HttpClient _http = new() { BaseAddress = server.Address };

    public sealed record Session(string InstallId, string Nonce, string UserId, string UserToken, string Secret);

    public sealed record Reply(HttpStatusCode Status, JsonObject Body, HttpResponseHeaders Headers)
    {
        /// <summary>
        /// Zero when the body has no code.
        /// </summary>
        public int Code => Body["code"]?.GetValue<int>() ?? 0;
    }

    /// <summary>
    /// The signature is already among the headers, and the dictionary stays open to change, so a
    /// test can drop or forge a token after signing. Changing the body or the timestamp breaks the
    /// signature.
    /// </summary>
    public sealed record Call(HttpMethod Method, string Path, Dictionary<string, string> Headers, byte[] Body);

    public static long Now => DateTimeOffset.UtcNow.ToUnixTimeSeconds();

    /// <summary>An identify as the game sends it, with the proof of an install that the server knows.</summary>
    public Session Identify(Session? resumed = null, string? claimedId = null)
    {
        var reply = Send(IdentifyCall(resumed, claimedId));
        Assert.Equal(HttpStatusCode.OK, reply.Status);
        var data = reply.Body;
        // The id and nonce come from headers, the rest from the body. An answer without an install
        // secret keeps that of the resumed session, so the new session can be resumed in turn.
        return new(reply.Headers.GetValues("zqv-install-id").First(), reply.Headers.GetValues("zqv-nonce").First(),
            data["user_id"]!.GetValue<string>(), data["user_token"]!.GetValue<string>(),
            data["install_secret"]?.GetValue<string>() ?? resumed?.Secret ?? "");
    }

    /// <summary>
    /// A claimed id wins over the resumed session's id while the secret still comes from that
    /// session, so a test can claim an install with another's proof, or with none.
    /// </summary>
    public Call IdentifyCall(Session? resumed = null, string? claimedId = null, long? time = null)
    {
        var timestamp = $"{time ?? Now}";
        var installId = claimedId ?? resumed?.InstallId;
        var body = new JsonObject();
        if (resumed is { Secret.Length: > 0 })
        {
            body["install_secret"] = resumed.Secret;
            body["install_salt"] = RandomNumberGenerator.GetHexString(16, lowercase: true);
        }
        var bytes = Encoding.UTF8.GetBytes(body.ToJsonString());
        // Signed without a nonce, since it is the answer to this call that supplies one.
        var headers = Headers(timestamp, Sign(timestamp, bytes));
        if (installId is not null)
            headers["zqv-install-id"] = installId;
        return new(HttpMethod.Post, "/users/identify", headers, bytes);
    }

    /// <summary>A signed request of a session, as the game's own client signs it; a read carries the user token in a header.</summary>
    public Call Signed(Session session, HttpMethod method, string path, object? body = null, long? time = null)
    {
        var timestamp = $"{time ?? Now}";
        // Bytes and strings are signed and sent exactly as given, so a test can send malformed
        // JSON under a valid signature.
        var bytes = body switch
        {
            null => [],
            byte[] raw => raw,
            JsonObject json => Encoding.UTF8.GetBytes(json.ToJsonString()),
            string text => Encoding.UTF8.GetBytes(text),
            _ => throw new ArgumentException("Unknown body", nameof(body)),
        };
        var isPost = method == HttpMethod.Post;
        // A POST signs timestamp, nonce and body in one run: time 1700000000 with nonce "ab"
        // starts with "1700000000ab". Other methods leave the nonce out.
        var headers = Headers(timestamp, Sign(timestamp + (isPost ? session.Nonce : ""), bytes));
        headers["zqv-install-id"] = session.InstallId;
        // A POST gets no token here; the caller puts it into the body with WithToken.
        if (isPost)
            headers["zqv-nonce"] = session.Nonce;
        else
            headers["zqv-user-token"] = session.UserToken;
        return new(method, path, headers, bytes);
    }

    public Reply Send(Call call)
    {
        using var request = new HttpRequestMessage(call.Method, call.Path);
        // Added without validation, so that a value HttpClient would reject as malformed still
        // reaches the server.
        foreach (var (name, value) in call.Headers)
            request.Headers.TryAddWithoutValidation(name, value);
        if (call.Method == HttpMethod.Post)
            request.Content = new ByteArrayContent(call.Body) { Headers = { { "Content-Type", "application/json" } } };
        using var response = _http.Send(request);
        var text = response.Content.ReadAsStringAsync().GetAwaiter().GetResult();
        // An empty answer, or JSON that is not an object, becomes an empty object, so looking up a
        // field gives null. Text that is not JSON throws.
        var body = text.Length > 0 && JsonNode.Parse(text) is JsonObject parsed ? parsed : [];
        return new(response.StatusCode, body, response.Headers);
    }

    public Reply Send(Session session, HttpMethod method, string path, object? body = null) =>
        Send(Signed(session, method, path, body));

    /// <summary>
    /// Changes the object passed in and returns that same one.
    /// </summary>
    public static JsonObject WithToken(Session session, JsonObject body)
    {
        body["user_token"] = session.UserToken;
        return body;
    }

    public void Dispose() => _http.Dispose();

    Dictionary<string, string> Headers(string timestamp, string signature) => new()
    {
        ["zqv-key"] = server.Credentials.Key,
        ["zqv-signature"] = signature,
        ["zqv-timestamp"] = timestamp,
        ["zqv-build-id"] = "1.0",
    };

    /// <summary>
    /// HMAC-SHA256 keyed with the secret, over the prefix followed directly by the body, as 64
    /// lowercase hex digits.
    /// </summary>
    string Sign(string prefix, byte[] body) => Convert.ToHexStringLower(
        HMACSHA256.HashData(Encoding.ASCII.GetBytes(server.Credentials.Secret), (byte[])[.. Encoding.UTF8.GetBytes(prefix), .. body]));
}

/// <summary>A relay connection without the game's client around it, to send what that client never would.</summary>
sealed class RawRelay : IAsyncDisposable
{
    readonly HubConnection _hub;
    /// <summary>
    /// Unbounded, so the copying task never has to wait for a test that reads slowly.
    /// </summary>
    readonly Channel<RelayNotice> _notices = Channel.CreateUnbounded<RelayNotice>();

    RawRelay(HubConnection hub) => _hub = hub;

    /// <summary>
    /// Holds only what Next has taken out, in order; notices still queued are not in it.
    /// </summary>
    public List<RelayNotice> Seen { get; } = [];

    public bool IsConnected => _hub.State == HubConnectionState.Connected;

    public static string NewToken() => RandomNumberGenerator.GetHexString(32, lowercase: true);

    /// <param name="from">The loopback address to connect from, as another machine would; the usual one when null.</param>
    public static async Task<RawRelay> Connect(Uri server, RelayHello? hello = null, TimeSpan? keepAlive = null, IPAddress? from = null)
    {
        var builder = new HubConnectionBuilder().WithUrl(new Uri(server, RelayProtocol.HubPath), options =>
        {
            if (from is null)
                return;
            // Negotiation would be a separate HTTP request that does not pass through the socket
            // factory below. Skipping it is possible only with WebSockets as the sole transport.
            options.SkipNegotiation = true;
            options.Transports = HttpTransportType.WebSockets;
            options.WebSocketFactory = async (context, cancel) =>
            {
                var socket = new ClientWebSocket();
                await socket.ConnectAsync(context.Uri, new HttpMessageInvoker(LoopbackFrom.Handler(from)), cancel);
                return socket;
            };
        });
        if (keepAlive is { } interval)
            builder.WithKeepAliveInterval(interval);
        else
            builder.WithKeepAliveInterval(RelayProtocol.KeepAliveInterval);
        var relay = new RawRelay(builder.Build());
        await relay._hub.StartAsync();
        var notices = await relay._hub.StreamAsChannelAsync<RelayNotice>(
            RelayProtocol.ListenMethod, hello ?? new RelayHello(RelayProtocol.DefaultAppId, "1", "", NewToken()));
        // Runs beside the test for as long as the stream lasts, so notices are collected even
        // while nobody awaits one.
        _ = Task.Run(async () =>
        {
            await foreach (var notice in notices.ReadAllAsync())
                relay._notices.Writer.TryWrite(notice);
            // Once the stream has ended and the queue is empty, Next fails at once instead of
            // waiting out its time limit.
            relay._notices.Writer.TryComplete();
        });
        // The first notice has to be the welcome. It is taken here, so a test's own Next starts
        // after it, though Seen includes it.
        Assert.IsType<RelayNotice.Welcome>(await relay.Next());
        return relay;
    }

    /// <summary>The address 127.0.0.<paramref name="last"/>.</summary>
    public static IPAddress Loopback(int last) => LoopbackFrom.Address(last);

    /// <summary>
    /// Takes any object, null included, so a test can send what RelayRequest cannot express. It
    /// does not wait for an answer.
    /// </summary>
    public Task Send(object? request) => _hub.SendAsync(RelayProtocol.RequestMethod, request);

    public async Task<RelayError> Ask(RelayRequest request)
    {
        await Send(request);
        return await Answer();
    }

    /// <summary>
    /// Passes over other notices, which remain in Seen, and returns the next answer whichever
    /// request it belongs to, so requests should be asked one at a time.
    /// </summary>
    public async Task<RelayError> Answer()
    {
        while (true)
        {
            if (await Next() is RelayNotice.Answer answer)
                return answer.Error;
        }
    }

    public async Task<RelayNotice> Next()
    {
        // The limit applies to each notice, not to a whole Answer, and running out throws a
        // TimeoutException.
        var notice = await _notices.Reader.ReadAsync().AsTask().WaitAsync(TimeSpan.FromSeconds(30));
        Seen.Add(notice);
        return notice;
    }

    public Task<RelayError> Create(string room, RelayRoomOptions? options = null, RelayProperties? player = null) =>
        Ask(new RelayRequest.Enter(EnterMode.Create, room, options ?? new(true, true, 4, 5000), player ?? []));

    public Task<RelayError> Join(string room, RelayProperties? player = null) =>
        Ask(new RelayRequest.Enter(EnterMode.Join, room, null, player ?? []));

    /// <summary>Cuts the connection without a word, as a failing network would.</summary>
    public ValueTask Drop() => _hub.DisposeAsync();

    public ValueTask DisposeAsync() => _hub.DisposeAsync();
}
