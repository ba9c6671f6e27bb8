using Kestro.Platform.Relay;

namespace Kestro.Server;

/// <summary>
/// All rooms, under one lock, which is what gives everybody in a room the same order of events. Rooms are counted per
/// connection and per address, so that one client cannot take the slots of everybody else.
/// </summary>
sealed class Switchboard : IDisposable
{
    public const string Region = "home";

    const int MaxRooms = 2000;
    const int MaxRoomsOfAConnection = 4;
    const string RandomRoomPrefix = "random-";
    const int MaxRoomsOfAnAddress = MaxRooms / 4;
    const int MaxLonelyRoomsOfAnAddress = 16;
    const long MaxEventWeight = 128L * 1024 * 1024;
    const int GuestIdDigits = 16;
    const int MaxNameLength = 128;
    const int MinTokenLength = 16;
    static readonly TimeSpan SweepInterval = TimeSpan.FromSeconds(1);

    readonly Lock _lock = new();
    readonly Dictionary<RoomKey, HostedRoom> _rooms = [];
    readonly TimeProvider _clock;
    readonly Installs _installs;
    readonly EventBudget _budget = new(MaxEventWeight);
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
        return (request.Mode, Find(key)) switch
        {
            (EnterMode.JoinRandom, _) => FindWaitingRoom(key.Version)?.Join(peer, request.Player) ?? CreateRandom(key.Version, peer, request),
            (EnterMode.Create or EnterMode.JoinOrCreate, null) => Create(key, peer, request),
            (EnterMode.Create, _) => RelayError.RoomExists,
            (EnterMode.Join or EnterMode.JoinOrCreate, { } room) => room.Join(peer, request.Player),
            (EnterMode.Rejoin, { } room) => room.Rejoin(peer, request.Player),
            _ => RelayError.RoomDoesNotExist,
        };
    }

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
        if (_rooms.Count >= MaxRooms || !IsWithinQuota(peer))
            return RelayError.LimitReached;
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
        }
    }

    readonly record struct RoomKey(string Version, string Name);
}
