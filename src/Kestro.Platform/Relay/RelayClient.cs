using System.Security.Cryptography;
using System.Text;

namespace Kestro.Platform.Relay;

/// <summary>A player's end of the relay. Main thread only; its events are raised only inside <see cref="Service"/>.</summary>
public sealed partial class RelayClient
{
    public const int NoActor = -1;

    const int TokenLength = 32;

    readonly string _token = RandomNumberGenerator.GetHexString(TokenLength);
    readonly Queue<RelayRequest> _unanswered = [];
    readonly Queue<Action> _deferred = [];
    RelayLink? _link;
    string? _lastRoom;

    /// <summary>How far the relay's clock stands ahead of this game's, as its welcome found it.</summary>
    TimeSpan _relayAhead;

    /// <summary>What the relay says of this player when it enters a room (its name among them), which it alone sets.</summary>
    RelayProperties _given = [];

    public string AppId { get; set; } = RelayProtocol.DefaultAppId;
    public string Version { get; set; } = "";
    /// <summary>How long the relay may stay silent, its keep-alives missed, before the connection counts as lost.</summary>
    public TimeSpan DisconnectTimeout { get; set; } = TimeSpan.FromSeconds(4);

    /// <summary>The back end's user and session token, by which the relay names this player; empty to enter as a guest.</summary>
    public (string UserId, string UserToken) Session { get; set; } = ("", "");

    public bool IsConnected { get; private set; }
    public string Region { get; private set; } = "";
    public RelayRoom? Room { get; private set; }

    /// <summary>Once in a room, named as the relay names it, also after leaving it.</summary>
    public RelayPlayer LocalPlayer { get; private set; } = new(NoActor, []);

    /// <summary>Whether something sent has not been answered yet; it is true until the relay has heard it.</summary>
    public bool IsSending => _link?.IsAwaitingReplies ?? false;

    bool IsEntering => _unanswered.Any(request => request is RelayRequest.Enter);

    /// <summary>Only the master may change the room's options and properties; the relay refuses anyone else.</summary>
    bool IsMaster => Room is { } room && room.Master == LocalPlayer.Actor;

    /// <summary>When the relay passed the event on, on this game's clock; null for a relay that does not say.</summary>
    public DateTimeOffset? LocalTimeOf(RelayNotice.Event raised) =>
        raised.At > 0 ? DateTimeOffset.FromUnixTimeMilliseconds(raised.At) - _relayAhead : null;

    /// <summary>Asks the server which region it serves; there is no call back when it is absent.</summary>
    public static void FindRegion(Action<string> found) => Http.Send(new HttpCall(Http.BaseUrl + RelayProtocol.RegionPath), reply =>
    {
        if (reply is { IsSuccess: true })
            found(Encoding.UTF8.GetString(reply.Body));
    });

    /// <summary>Does nothing while connected or connecting.</summary>
    public void Connect(string region = "") =>
        _link ??= new(new(AppId, Version, region, _token, Session.UserId, Session.UserToken), DisconnectTimeout);

    public void Disconnect()
    {
        if (_link is not null)
            EndConnection(DisconnectCause.DisconnectByClientLogic);
    }

    /// <summary>Cuts the connection as a failing network would.</summary>
    public void Drop() => _link?.Abort();

    public bool Enter(EnterMode mode, string room = "", RelayRoomOptions? options = null) =>
        IsConnected && RequestEntry(mode, room, options);

    /// <summary>Takes back the seat in the last room, connecting first if need be; <see cref="Connected"/> is not raised.</summary>
    public bool ReconnectAndRejoin()
    {
        if (_lastRoom is null)
            return false;
        Connect(Region);
        return RequestEntry(EnterMode.Rejoin, _lastRoom, null);
    }

    /// <summary>The seat stays reserved for the room's player time-to-live.</summary>
    public bool LeaveRoom() => InRoom(room => new RelayRequest.Leave(room));

    /// <summary>Sends an event to everybody in the room, the sender included, and to whoever enters it later.</summary>
    public bool Raise(byte code, object? payload) => InRoom(room => new RelayRequest.Raise(room, code, new(payload)));

    /// <summary>Only the master's are sent; false, and nothing changed, for anyone else.</summary>
    public bool SetOptions(RelayRoomOptions options)
    {
        if (!IsMaster || !InRoom(room => new RelayRequest.SetOptions(room, options)))
            return false;
        Apply(new RelayNotice.OptionsChanged(options));
        return true;
    }

    /// <summary>Only the master's are sent; false, and nothing changed, for anyone else.</summary>
    public bool SetRoomProperties(RelayProperties changes)
    {
        if (!IsMaster || !InRoom(room => new RelayRequest.SetRoomProperties(room, changes)))
            return false;
        Apply(new RelayNotice.RoomChanged(changes));
        return true;
    }

    /// <summary>Outside a room they are kept for the next entry.</summary>
    public void SetPlayerProperties(RelayProperties changes)
    {
        var kept = changes.With(_given);
        LocalPlayer = LocalPlayer with { Properties = LocalPlayer.Properties.With(kept) };
        if (InRoom(room => new RelayRequest.SetPlayerProperties(room, changes)))
            Apply(new RelayNotice.PlayerChanged(LocalPlayer.Actor, kept));
    }

    bool RequestEntry(EnterMode mode, string room, RelayRoomOptions? options)
    {
        if (Room is not null || IsEntering)
            return false;
        Send(new RelayRequest.Enter(mode, room, options, LocalPlayer.Properties));
        return true;
    }

    bool InRoom(Func<string, RelayRequest> request)
    {
        if (Room is null)
            return false;
        Send(request(Room.Name));
        return true;
    }

    void Send(RelayRequest request)
    {
        _unanswered.Enqueue(request);
        _link!.Send(request);
    }
}
