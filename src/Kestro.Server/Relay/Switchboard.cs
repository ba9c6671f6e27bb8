using System.Collections.Concurrent;
using System.Net;
using System.Text.RegularExpressions;
using Kestro.Platform.Relay;

namespace Kestro.Server.Relay;

/// <summary>
/// All rooms, under one lock, which is what gives everybody in a room the same order of events. Rooms are counted per
/// connection and per address, so that one client cannot take the slots of everybody else. Rooms that nobody else has
/// entered are a small pool of their own, whose oldest room ends when a new one needs its place, so that a room with
/// players in it is never refused for want of space.
/// </summary>
sealed partial class Switchboard : IDisposable
{
    public const string Region = "home";

    const int MaxLonelyRooms = 1024;
    const int MaxRoomsOfAConnection = 4;
    const string RandomRoomPrefix = "random-";
    const int MaxRoomsOfAnAddress = 500;
    const int MaxLonelyRoomsOfAnAddress = 16;
    const long MaxEventWeight = 128L * 1024 * 1024;
    const long AddressEventShare = 16L * 1024 * 1024;
    const long ConnectionEventShare = HostedRoom.MaxEventWeight;
    const int GuestIdDigits = 16;
    const int MaxNameLength = 128;
    const int MinTokenLength = 16;
    static readonly TimeSpan SweepInterval = TimeSpan.FromSeconds(1);

    readonly Lock _lock = new();
    readonly Dictionary<RoomKey, HostedRoom> _rooms = [];
    readonly TimeProvider _clock;
    readonly Installs _installs;
    readonly EventBudget _budget = new(MaxEventWeight, AddressEventShare, ConnectionEventShare);
    readonly Dictionary<IPAddress, Allowance> _missesOfAddresses = [];
    readonly ConcurrentDictionary<IPAddress, Inflow> _inflows = [];
    readonly string _appId;
    readonly Timer _sweeper;
    long _roomsMade;

    public Switchboard(ServerOptions options, Installs installs)
    {
        _clock = options.Clock;
        _installs = installs;
        _appId = options.Settings.Get(RelayProtocol.AppIdSetting, RelayProtocol.DefaultAppId);
        _sweeper = new(_ => Sweep(), null, SweepInterval, SweepInterval);
    }

    public void Admit(Peer peer)
    {
        var hello = peer.Hello;
        if (hello.AppId != _appId || hello.Token.Length is < MinTokenLength or > MaxNameLength || hello.Version.Length > MaxNameLength)
        {
            peer.Close(DisconnectCause.InvalidAuthentication);
        }
        else if (NameOf(hello) is not { } userId)
        {
            peer.Close(DisconnectCause.CustomAuthenticationFailed);
        }
        else if (hello.Region is not ("" or Region))
        {
            peer.Close(DisconnectCause.InvalidRegion);
        }
        else
        {
            peer.UserId = userId;
            peer.IsAdmitted = true;
            peer.Tell(new RelayNotice.Welcome(Region, _clock.GetUtcNow().ToUnixTimeMilliseconds()));
        }
    }

    public void Handle(Peer peer, RelayRequest? request)
    {
        lock (_lock)
        {
            peer.Tell(new RelayNotice.Answer(request switch
            {
                RelayRequest.Enter enter when peer.IsAdmitted => Enter(peer, enter),
                RelayRequest.InRoom inRoom => peer.Room?.Handle(peer, inRoom) ?? RelayError.NotInRoom,
                _ => RelayError.BadRequest,
            }));
        }
    }

    public void Dismiss(Peer peer)
    {
        lock (_lock)
        {
            peer.Room?.Leave(peer);
            peer.Close(DisconnectCause.DisconnectByServer);
        }
    }

    public void Dispose() => _sweeper.Dispose();

    /// <summary>What all the connections of one address send together; used outside the lock.</summary>
    public Inflow InflowOf(IPAddress address) => _inflows.GetOrAdd(address, _ => new(Inflow.AddressBurst, Inflow.AddressRate));

    /// <summary>The back end's user, when the greeting proves their session; a guest name of the seat token without one.</summary>
    string? NameOf(RelayHello hello) => hello.UserId.Length == 0
        ? "guest-" + Tokens.Digest(hello.Token)[..GuestIdDigits]
        : _installs.UserOfSession(hello.UserId, hello.UserToken);

    RelayError Enter(Peer peer, RelayRequest.Enter request)
    {
        if (peer.Room is not null)
            return RelayError.AlreadyInRoom;
        if (request.Room.Length > MaxNameLength || request.Player.Weigh() > HostedRoom.MaxPropertyWeight)
            return RelayError.BadRequest;

        var key = new RoomKey(peer.Hello.Version, request.Room);
        var mayCreate = OwnerOf(key.Name) is not { } owner || owner == peer.UserId;
        if (request.Mode is EnterMode.Join or EnterMode.Rejoin || (request.Mode == EnterMode.JoinOrCreate && !mayCreate))
            return Seek(peer, key, request);
        if (request.Mode == EnterMode.Create && !mayCreate)
            return RelayError.BadRequest;
        return (request.Mode, Find(key)) switch
        {
            (EnterMode.JoinRandom, _) => FindWaitingRoom(key.Version)?.Join(peer, request.Player) ?? CreateRandom(key.Version, peer, request),
            (EnterMode.Create or EnterMode.JoinOrCreate, null) => Create(key, peer, request),
            (EnterMode.Create, _) => RelayError.RoomExists,
            (_, { } room) => room.Join(peer, request.Player),
            _ => RelayError.RoomDoesNotExist,
        };
    }

    /// <summary>
    /// A join by name, which only finds rooms that exist. Names that lead nowhere are counted per connection and address:
    /// once either has tried too many, it is refused whether the room exists or not, so that names cannot be tried out.
    /// </summary>
    RelayError Seek(Peer peer, RoomKey key, RelayRequest.Enter request)
    {
        if (!_missesOfAddresses.TryGetValue(peer.Address, out var ofAddress))
            ofAddress = _missesOfAddresses[peer.Address] = new(Allowance.MissesOfAnAddress);
        if (peer.Misses.IsSpent || ofAddress.IsSpent)
            return RelayError.LimitReached;
        if (Find(key) is not { } room)
        {
            peer.Misses.Spend();
            ofAddress.Spend();
            return RelayError.RoomDoesNotExist;
        }
        return request.Mode == EnterMode.Rejoin ? room.Rejoin(peer, request.Player) : room.Join(peer, request.Player);
    }

    /// <summary>
    /// The player that a friend's room is named after: its name is the id that the relay knows its host by, a "Z" and the
    /// time of day. Only that player may open it. Other names, and those made from an id that only the host's game knows,
    /// belong to nobody.
    /// </summary>
    static string? OwnerOf(string name) => FriendRoomName().Match(name) is { Success: true } match ? match.Groups["owner"].Value : null;

    [GeneratedRegex("^(?<owner>[0-9a-f]{24}|guest-[0-9a-f]{16})Z[0-9A-F]{1,8}$", RegexOptions.CultureInvariant)]
    private static partial Regex FriendRoomName();

    /// <summary>
    /// A stranger who finds nobody waiting opens a room for the next, in the same turn of the lock, so that two who look
    /// at once meet in it. Without options there is nothing to open.
    /// </summary>
    RelayError CreateRandom(string version, Peer peer, RelayRequest.Enter request)
    {
        if (request.Options is not { IsVisible: true, IsOpen: true })
            return RelayError.NoRandomMatch;
        var key = new RoomKey(version, $"{RandomRoomPrefix}{_roomsMade + 1}");
        while (_rooms.ContainsKey(key))
            key = key with { Name = key.Name + "x" };
        return Create(key, peer, request);
    }

    RelayError Create(RoomKey key, Peer peer, RelayRequest.Enter request)
    {
        if (key.Name.Length == 0 || request.Options is not { } options)
            return RelayError.BadRequest;
        if (!IsWithinQuota(peer))
            return RelayError.LimitReached;
        var lonely = _rooms.Where(entry => entry.Value is { IsLonely: true, IsAbandoned: false }).ToList();
        if (lonely.Count >= MaxLonelyRooms && lonely.MinBy(entry => entry.Value.Serial) is var (oldestKey, oldest))
        {
            _rooms.Remove(oldestKey);
            oldest.End();
        }
        var room = _rooms[key] = new(key.Name, options, ++_roomsMade, _clock, peer, _budget);
        return room.Join(peer, request.Player);
    }

    bool IsWithinQuota(Peer peer)
    {
        var (ofConnection, ofAddress, lonely) = (0, 0, 0);
        foreach (var room in _rooms.Values.Where(room => !room.IsAbandoned && room.Creator.Address.Equals(peer.Address)))
        {
            ofAddress++;
            ofConnection += room.Creator == peer ? 1 : 0;
            lonely += room.IsLonely ? 1 : 0;
        }
        return ofConnection < MaxRoomsOfAConnection && ofAddress < MaxRoomsOfAnAddress && lonely < MaxLonelyRoomsOfAnAddress;
    }

    /// <summary>Rooms fill one after another, the oldest first.</summary>
    HostedRoom? FindWaitingRoom(string version)
    {
        Sweep();
        return _rooms.Where(entry => entry.Key.Version == version && entry.Value.TakesStrangers)
            .Select(entry => entry.Value)
            .MinBy(room => room.Serial);
    }

    /// <summary>The room as it stands now, with whatever has timed out gone.</summary>
    HostedRoom? Find(RoomKey key)
    {
        if (!_rooms.TryGetValue(key, out var room))
            return null;
        room.FreeExpiredSeats();
        if (!room.IsAbandoned)
            return room;
        _rooms.Remove(key);
        room.Close();
        return null;
    }

    void Sweep()
    {
        lock (_lock)
        {
            foreach (var key in _rooms.Keys.ToList())
                Find(key);
            foreach (var (address, misses) in _missesOfAddresses.ToList())
            {
                if (misses.IsWhole)
                    _missesOfAddresses.Remove(address);
            }
            foreach (var (address, inflow) in _inflows)
            {
                if (inflow.IsIdle)
                    _inflows.TryRemove(address, out _);
            }
        }
    }

    readonly record struct RoomKey(string Version, string Name);
}
