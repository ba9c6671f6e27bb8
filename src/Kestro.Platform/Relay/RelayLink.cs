using System.Collections.Concurrent;
using System.Threading.Channels;
using Microsoft.AspNetCore.Http.Connections;
using Microsoft.AspNetCore.SignalR.Client;

namespace Kestro.Platform.Relay;

/// <summary>
/// One connection to the relay, run in the background. Its last notice is always <see cref="RelayNotice.Closed"/>.
/// Connecting and every unanswered request count as <see cref="MainThread.PendingWork"/>.
/// </summary>
sealed class RelayLink
{
    readonly Channel<RelayRequest> _outbox = Channel.CreateUnbounded<RelayRequest>(new() { SingleReader = true });
    readonly ConcurrentQueue<RelayNotice> _inbox = [];
    readonly Queue<TaskCompletionSource> _awaited = [];
    readonly CancellationTokenSource _abort = new();
    /// <summary>A connection through a slow line is given longer to be made than a silence is borne once it is made.</summary>
    const double ConnectPatience = 2.5;

    readonly TimeSpan _timeout;
    readonly TimeSpan _patience;
    bool _hasEnded;

    /// <param name="timeout">How long the relay may be silent before the connection counts as lost.</param>
    public RelayLink(RelayHello hello, TimeSpan timeout)
    {
        _timeout = timeout;
        _patience = timeout * ConnectPatience;
        AwaitReply();
        Task.Run(() => Run(hello));
    }

    public RelayNotice? Take() => _inbox.TryDequeue(out var notice) ? notice : null;

    /// <summary>Whether the relay has yet to answer the connection or a request. Safe from any thread.</summary>
    public bool IsAwaitingReplies
    {
        get
        {
            lock (_awaited)
                return _awaited.Count > 0;
        }
    }

    public void Send(RelayRequest request)
    {
        AwaitReply();
        _outbox.Writer.TryWrite(request);
    }

    /// <summary>What was sent before still goes out.</summary>
    public void Close()
    {
        _outbox.Writer.TryComplete();
        _abort.CancelAfter(_patience);
    }

    /// <summary>Ends the connection as a failing network would.</summary>
    public void Abort() => _abort.Cancel();

    async Task Run(RelayHello hello)
    {
        var cause = DisconnectCause.ExceptionOnConnect;
        try
        {
            if (await Http.Resolve(Http.BaseUrl + RelayProtocol.HubPath) is not { } address)
                return;
            await using var connection = CreateConnection(address);
            using (var patience = CancellationTokenSource.CreateLinkedTokenSource(_abort.Token))
            {
                patience.CancelAfter(_patience);
                await connection.StartAsync(patience.Token);
            }
            cause = DisconnectCause.Exception;
            await Converse(connection, hello);
            cause = DisconnectCause.DisconnectByServerReasonUnknown;
        }
        catch (Exception failure)
        {
            // However a connection fails, the game hears of it as a cause.
            if (failure is TimeoutException)
                cause = DisconnectCause.ClientTimeout;
        }
        finally
        {
            End(cause);
        }
    }

    HubConnection CreateConnection(Uri address) => new HubConnectionBuilder()
        .WithUrl(address, HttpTransportType.WebSockets, options =>
        {
            options.SkipNegotiation = true;
            options.WebSocketConfiguration = socket => socket.Proxy = Http.Proxy is { } proxy ? new System.Net.WebProxy(proxy) : null;
        })
        .WithServerTimeout(_timeout)
        .WithKeepAliveInterval(RelayProtocol.KeepAliveInterval)
        .Build();

    async Task Converse(HubConnection connection, RelayHello hello)
    {
        var notices = await connection.StreamAsChannelAsync<RelayNotice>(RelayProtocol.ListenMethod, hello, _abort.Token);
        // Requests wait for the relay's first word: until then it does not know this client.
        await notices.WaitToReadAsync(_abort.Token);
        await await Task.WhenAny(Receive(notices), Transmit(connection));
    }

    async Task Receive(ChannelReader<RelayNotice> notices)
    {
        await foreach (var notice in notices.ReadAllAsync(_abort.Token))
        {
            _inbox.Enqueue(notice);
            if (notice is RelayNotice.Answer or RelayNotice.Welcome)
                Replied();
        }
    }

    async Task Transmit(HubConnection connection)
    {
        await foreach (var request in _outbox.Reader.ReadAllAsync(_abort.Token))
            await connection.SendAsync(RelayProtocol.RequestMethod, request, _abort.Token);
        await AllReplied().WaitAsync(_abort.Token);
    }

    Task AllReplied()
    {
        lock (_awaited)
            return _awaited.LastOrDefault()?.Task ?? Task.CompletedTask;
    }

    void AwaitReply()
    {
        lock (_awaited)
        {
            if (_hasEnded)
                return;
            var reply = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
            _awaited.Enqueue(reply);
            MainThread.WhenDone(reply.Task, static _ => { });
        }
    }

    void Replied()
    {
        lock (_awaited)
        {
            if (_awaited.TryDequeue(out var reply))
                reply.SetResult();
        }
    }

    void End(DisconnectCause cause)
    {
        _inbox.Enqueue(new RelayNotice.Closed(cause));
        _abort.Cancel();
        lock (_awaited)
        {
            _hasEnded = true;
            while (_awaited.TryDequeue(out var reply))
                reply.SetResult();
        }
    }
}
