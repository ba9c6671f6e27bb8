/*
 * Turns what the relay sends into client state, then into events. Service takes one notice at a
 * time from the link; Handle updates Room, LocalPlayer and the connection fields and queues the
 * events in _deferred instead of calling listeners itself. Service empties that queue before it
 * takes the next notice, so listeners do not see the effects of later ones. Answers carry no
 * request id and are matched to _unanswered by order.
 */
namespace Kestro.Platform.Relay;

partial class RelayClient
{
    public event Action? Connected;
    public event Action<DisconnectCause>? Disconnected;
    public event Action? RoomCreated;

    /// <summary>The room's earlier events follow.</summary>
    public event Action? RoomJoined;
    public event Action<EnterMode, RelayError>? EnterFailed;

    /// <summary>Also raised, before <see cref="Disconnected"/>, when the connection ends in a room.</summary>
    public event Action? RoomLeft;
    public event Action<RelayPlayer>? PlayerEntered;
    public event Action<RelayPlayer>? PlayerLeft;
    public event Action<RelayPlayer>? MasterSwitched;
    public event Action<RelayNotice.Event>? EventReceived;

    /// <summary>The relay keeps no more of a player's events in this room, so that what they raise goes nowhere.</summary>
    public event Action? RoomFull;

    /// <summary>Takes in what has arrived and raises its events.</summary>
    public void Service()
    {
        while (true)
        {
            if (_deferred.TryDequeue(out var raise))
                Log.Guard(raise);
            else if (_link?.Take() is { } notice)
                Handle(notice);
            else
                return;
        }
    }

    // Events are deferred until the state is whole, so that a listener may call back in, or throw.
    void Handle(RelayNotice notice)
    {
        switch (notice)
        {
            case RelayNotice.Welcome(var region, var now):
                IsConnected = true;
                Region = region;
                // With the relay at 10:00:05 and this clock at 10:00:00 this is +5 s, which
                // LocalTimeOf subtracts again. A welcome without a time counts as no difference.
                _relayAhead = now > 0 ? DateTimeOffset.FromUnixTimeMilliseconds(now) - App.Clock.GetUtcNow() : TimeSpan.Zero;
                // An entry can already be waiting here, since ReconnectAndRejoin queues it right
                // after connecting.
                if (!IsEntering)
                    Defer(Connected);
                break;
            case RelayNotice.Closed(var cause):
                EndConnection(cause);
                break;
            case RelayNotice.Answer(var error) when _unanswered.TryDequeue(out var request):
                HandleAnswer(request, error);
                break;
            case RelayNotice.Joined joined:
                HandleJoined(joined);
                break;
            case RelayNotice.PlayerEntered(var player):
                Apply(notice);
                Defer(PlayerEntered, player);
                break;
            case RelayNotice.PlayerLeft left when Room is not null:
                HandlePlayerLeft(left, Room.Master);
                break;
            case RelayNotice.Event { Code: RelayProtocol.FullCode }:
                Defer(RoomFull);
                break;
            case RelayNotice.Event raised:
                Defer(EventReceived, raised);
                break;
            default:
                Apply(notice);
                break;
        }
    }

    void HandleAnswer(RelayRequest request, RelayError error)
    {
        if (error == RelayError.None)
        {
            // The room is held until the relay confirms, so its events are still raised meanwhile.
            // A successful entry needs nothing here, as Joined has already set Room.
            if (request is RelayRequest.Leave)
                ForgetRoom();
        }
        else if (request is RelayRequest.Enter enter)
        {
            // The request is already off _unanswered, so a listener may call Enter again at once.
            _deferred.Enqueue(() => EnterFailed?.Invoke(enter.Mode, error));
        }
        else
        {
            Log.Warning($"The relay refused {request.GetType().Name}: {error}.");
        }
    }

    void HandleJoined(RelayNotice.Joined joined)
    {
        Room = joined.Room;
        _lastRoom = Room.Name;
        _given = RelayProperties.From(Room.Players[joined.Actor].Properties.ToPlain()
            .Where(entry => entry.Key is RelayProtocol.UserIdProperty or RelayProtocol.MakerProperty));
        LocalPlayer = LocalPlayer with { Actor = joined.Actor, Properties = LocalPlayer.Properties.With(_given) };
        if (joined.Created)
            Defer(RoomCreated);
        Defer(RoomJoined);
    }

    /// <summary>
    /// The former master is passed in because Apply overwrites it. If master 1 leaves and 2 takes
    /// over, MasterSwitched is raised with player 2, then PlayerLeft with player 1, who is still in
    /// Players because leaving only marks a player inactive.
    /// </summary>
    void HandlePlayerLeft(RelayNotice.PlayerLeft left, int formerMaster)
    {
        Apply(left);
        if (left.Master != formerMaster)
            Defer(MasterSwitched, Room!.Players[left.Master]);
        Defer(PlayerLeft, Room!.Players[left.Actor]);
    }

    /// <summary>
    /// Runs for a Closed notice and for Disconnect. Once the link is dropped its own later Closed
    /// is not read, so Disconnected is raised once. Clearing _unanswered keeps a new link's answers
    /// from being paired with old requests.
    /// </summary>
    void EndConnection(DisconnectCause cause)
    {
        _link?.Close();
        _link = null;
        _unanswered.Clear();
        IsConnected = false;
        ForgetRoom();
        Defer(Disconnected, cause);
    }

    /// <summary>The actor number stays: messages written while away are sent under it after a rejoin.</summary>
    void ForgetRoom()
    {
        if (Room is not null)
            Defer(RoomLeft);
        Room = null;
    }

    void Apply(RelayNotice notice) => Room = Room?.After(notice);

    /// <summary>
    /// The listeners are captured now: one added before the queue is drained misses this event, and
    /// one removed by then still gets it.
    /// </summary>
    void Defer(Action? listeners) => _deferred.Enqueue(() => listeners?.Invoke());

    void Defer<T>(Action<T>? listeners, T argument) => _deferred.Enqueue(() => listeners?.Invoke(argument));
}
