using System.Collections.Immutable;
using Kestro.Platform.Relay;

namespace Kestro.Server.Relay;

/// <summary>
/// A room's seats, properties and past events. Used only under the switchboard's lock. Until somebody else enters it, a
/// room keeps few events and ends as soon as its creator leaves, so that rooms made to be left cost next to nothing. What a
/// room keeps is bounded, not what passes through it: beyond its bound, its oldest events are no longer kept.
/// </summary>
sealed class HostedRoom(string name, RelayRoomOptions options, long serial, TimeProvider clock, Peer creator, EventBudget budget)
{
    /// <summary>The most events that a room keeps at once.</summary>
    public const int MaxEvents = 20_000;
    public const int MaxEventWeight = 8 * 1024 * 1024;
    public const int MaxPropertyWeight = 16 * 1024;

    const int MaxSeats = 16;
    const int MaxReservedSeats = 4;
    const int MaxLonelyEventWeight = 256 * 1024;
    const int NoMaster = 0;
    static readonly TimeSpan LongestWait = TimeSpan.FromMinutes(10);

    readonly SortedDictionary<int, Seat> _seats = [];
    readonly LinkedList<CachedEvent> _events = [];
    RelayRoom _state = new(name, options, NoMaster, [], ImmutableSortedDictionary<int, RelayPlayer>.Empty);
    DateTimeOffset _lastDeparture;
    int _eventWeight;
    int _lastActor;
    bool _isClosed;
    bool _toldFull;

    /// <summary>Older rooms have lower numbers.</summary>
    public long Serial => serial;

    public Peer Creator => creator;

    /// <summary>Nobody but its creator has entered it.</summary>
    public bool IsLonely { get; private set; } = true;

    public bool IsAbandoned => IsEmpty && (IsLonely || HasPassed(_lastDeparture, _state.Options.EmptyRoomTtl));

    public bool TakesStrangers => _state.Options is { IsVisible: true, IsOpen: true } && !IsEmpty && _seats.Count < Capacity;

    bool IsEmpty => _state.Master == NoMaster;

    int Capacity => _state.Options.MaxPlayers is > 0 and < MaxSeats and var seats ? seats : MaxSeats;

    /// <summary>Seats a newcomer. A seat that the same client left behind is given up for it.</summary>
    public RelayError Join(Peer peer, RelayProperties properties)
    {
        var former = FindSeat(peer);
        if (!_state.Options.IsOpen && _lastActor > 0)
            return RelayError.RoomClosed;
        if (former is null && _seats.Count >= Capacity)
            return RelayError.RoomFull;
        if (_seats.Values.Any(seat => !ReferenceEquals(seat, former) && seat.UserId == peer.UserId))
            return RelayError.AlreadyInRoom;

        if (former is not null)
        {
            Evict(former);
            Free(former);
        }
        var seat = new Seat(++_lastActor, peer.Hello.Token, peer.UserId);
        _seats.Add(seat.Actor, seat);
        IsLonely &= peer.Hello.Token == creator.Hello.Token;
        Sit(peer, seat, properties, created: seat.Actor == 1);
        return RelayError.None;
    }

    /// <summary>
    /// Works in a closed room too, and before the relay has noticed that the old connection is dead. A client started anew
    /// has a new secret: a seat left empty by the same signed-in user is given back to it, since the back end has proved who
    /// that is (a guest's name comes from the secret, so a guest never gets another's seat this way).
    /// </summary>
    public RelayError Rejoin(Peer peer, RelayProperties properties)
    {
        var seat = FindSeat(peer);
        if (seat is null && _seats.Values.FirstOrDefault(left => left.Peer is null && left.UserId == peer.UserId) is { } left)
            seat = _seats[left.Actor] = left with { Token = peer.Hello.Token };
        if (seat is null)
            return RelayError.NoSeatToRejoin;
        Evict(seat);
        Sit(peer, seat, properties, created: false);
        return RelayError.None;
    }

    public RelayError Handle(Peer peer, RelayRequest.InRoom request) => request switch
    {
        _ when request.Room != _state.Name => RelayError.NotInRoom,
        RelayRequest.Leave => Leave(peer),
        RelayRequest.Raise raise => Raise(peer, raise.Code, raise.Payload),
        // The room's options and properties (its seed among them) are the master's, so that no guest can split the match.
        RelayRequest.SetOptions or RelayRequest.SetRoomProperties when peer.Actor != _state.Master => RelayError.BadRequest,
        RelayRequest.SetOptions set => Change(new RelayNotice.OptionsChanged(set.Options)),
        RelayRequest.SetRoomProperties set => Change(new RelayNotice.RoomChanged(set.Changes)),
        RelayRequest.SetPlayerProperties set => Change(new RelayNotice.PlayerChanged(peer.Actor, Stamped(peer, set.Changes))),
        _ => RelayError.BadRequest,
    };

    /// <summary>
    /// The seat stays reserved; the lowest present actor takes over from a master who leaves. Only a few seats are held at
    /// once: beyond them the one left longest ago is freed.
    /// </summary>
    public RelayError Leave(Peer peer)
    {
        var seat = _seats[peer.Actor];
        seat.Peer = null;
        seat.LeftAt = _lastDeparture = clock.GetUtcNow();
        peer.Room = null;

        var heir = _seats.Values.FirstOrDefault(other => other.Peer is not null)?.Actor ?? NoMaster;
        Announce(new RelayNotice.PlayerLeft(seat.Actor, _state.Master == seat.Actor ? heir : _state.Master));
        var reserved = _seats.Values.Where(other => other.Peer is null).ToList();
        if (reserved.Count > MaxReservedSeats)
            Free(reserved.MinBy(other => other.LeftAt)!);
        return RelayError.None;
    }

    /// <summary>Gives back what its events took of the relay's budget. Called once, when the room is dropped.</summary>
    public void Close()
    {
        if (_isClosed)
            return;
        _isClosed = true;
        while (_events.First is { Value: var oldest })
            Drop(oldest);
    }

    /// <summary>Sends everybody away and closes the room.</summary>
    public void End()
    {
        foreach (var seat in _seats.Values.Where(seat => seat.Peer is not null).ToList())
            Evict(seat);
        Close();
    }

    /// <summary>Stops keeping an event, whether the room or the relay's budget wants the space.</summary>
    public void Drop(CachedEvent cached)
    {
        if (cached.InRoom is not { List: not null } node)
            return;
        _events.Remove(node);
        _eventWeight -= cached.Weight;
        budget.Release(cached);
    }

    public void FreeExpiredSeats()
    {
        var expired = _seats.Values.Where(seat => seat.Peer is null && HasPassed(seat.LeftAt, _state.Options.PlayerTtl));
        expired.ToList().ForEach(Free);
    }

    Seat? FindSeat(Peer peer) => _seats.Values.FirstOrDefault(seat => seat.Token == peer.Hello.Token);

    bool HasPassed(DateTimeOffset since, int milliseconds) =>
        (clock.GetUtcNow() - since).TotalMilliseconds >= Math.Min(milliseconds, LongestWait.TotalMilliseconds);

    /// <summary>
    /// A player is named by the relay, not by what the client says, and so is the room's maker: by the secret of the client
    /// that made it, which it keeps when it comes back, under whatever name.
    /// </summary>
    RelayProperties Stamped(Peer peer, RelayProperties properties)
    {
        var stamped = new RelayProperties();
        foreach (var (key, value) in properties)
            stamped[key] = value;
        stamped[RelayProtocol.UserIdProperty] = new(peer.UserId);
        stamped[RelayProtocol.MakerProperty] = new(peer.Hello.Token == creator.Hello.Token);
        return stamped;
    }

    void Sit(Peer peer, Seat seat, RelayProperties properties, bool created)
    {
        Announce(new RelayNotice.PlayerEntered(new(seat.Actor, Stamped(peer, properties))));
        if (IsEmpty)
            _state = _state with { Master = seat.Actor };
        seat.Peer = peer;
        peer.Room = this;
        peer.Actor = seat.Actor;
        peer.Tell(new RelayNotice.Joined(_state, seat.Actor, created));
        foreach (var cached in _events)
            peer.Tell(cached.Notice);
    }

    void Evict(Seat seat)
    {
        if (seat.Peer is not { } stale)
            return;
        Leave(stale);
        stale.Close(DisconnectCause.DisconnectByServerLogic);
    }

    void Free(Seat seat)
    {
        _seats.Remove(seat.Actor);
        Announce(new RelayNotice.SeatFreed(seat.Actor));
    }

    /// <summary>
    /// A sender who has spent its share of what the relay keeps is refused, and the room is told once that it can take no
    /// more from that player, so that the match does not wait for a move that never comes.
    /// </summary>
    RelayError Raise(Peer sender, byte code, RelayValue payload)
    {
        if (code >= RelayProtocol.FirstReservedCode)
            return RelayError.BadRequest;
        var cached = new CachedEvent(new(code, payload, sender.Actor, clock.GetUtcNow().ToUnixTimeMilliseconds()), sender, this);
        var bound = IsLonely ? MaxLonelyEventWeight : MaxEventWeight;
        while (_events.First is { Value: var oldest } && (_events.Count >= MaxEvents || _eventWeight + cached.Weight > bound))
            Drop(oldest);
        if (!budget.Allows(sender, cached.Weight))
        {
            if (!_toldFull)
                Announce(new RelayNotice.Event(RelayProtocol.FullCode, new(null), sender.Actor));
            _toldFull = true;
            return RelayError.LimitReached;
        }
        budget.Take(cached);
        cached.InRoom = _events.AddLast(cached);
        _eventWeight += cached.Weight;
        _toldFull = false;
        Announce(cached.Notice);
        return RelayError.None;
    }

    RelayError Change(RelayNotice change)
    {
        var changed = _state.After(change);
        var tables = changed.Players.Values.Select(player => player.Properties).Append(changed.Properties);
        if (tables.Any(table => table.Weigh() > MaxPropertyWeight))
            return RelayError.LimitReached;
        Announce(change);
        return RelayError.None;
    }

    void Announce(RelayNotice notice)
    {
        _state = _state.After(notice);
        foreach (var seat in _seats.Values)
            seat.Peer?.Tell(notice);
    }

    sealed record Seat(int Actor, string Token, string UserId)
    {
        public Peer? Peer { get; set; }
        public DateTimeOffset LeftAt { get; set; }
    }
}
