/*
 * Adapts the RelayClient to INetworking: operations become client calls, and client events become
 * calls on INetworkCallback, with relay records turned into the game's types by RelayParser.
 * Connect and ReconnectAndRejoin first load the present config and session into the client through
 * Configured. Update must be called regularly, as it services the client. When the relay rejects
 * the session, OnDisconnected starts a renewal, and the next Connect waits for it.
 */
using Kestro.Platform;
using Kestro.Platform.Relay;
using Vendrel.Libraries.Corvane;

namespace Kestro.Networking;

/// <summary>Online play over the game server's relay.</summary>
public class RelayNetwork : INetworking
{
    const int NewRoomPlayerTtl = 5000;

    readonly INetworkCallback _callback;
    readonly Func<RelayNetworkConfig> _config;
    string _bestRegion = "";

    /// <summary>A new session with the server, opened because the relay did not know the one the game held.</summary>
    Task _renewal = Task.CompletedTask;

    /// <param name="config">Asked at each connection, since new values may arrive at any time.</param>
    public RelayNetwork(INetworkCallback callback, Func<RelayNetworkConfig> config)
    {
        // Client already exists here, because property initializers run before the constructor's
        // body.
        _callback = callback;
        _config = config;
        Client.Connected += OnConnected;
        Client.Disconnected += OnDisconnected;
        Client.RoomCreated += callback.OnCreatedRoom;
        Client.RoomJoined += callback.OnJoinedRoom;
        Client.EnterFailed += OnEnterFailed;
        Client.RoomLeft += callback.OnLeftRoom;
        Client.PlayerEntered += player => callback.OnPlayerEnteredRoom(Parse(player));
        Client.PlayerLeft += player => callback.OnPlayerLeftRoom(Parse(player));
        Client.MasterSwitched += player => callback.OnMasterClientSwitched(Parse(player));
        Client.EventReceived += OnEvent;
        Client.RoomFull += callback.OnRoomFull;
    }

    public RelayClient Client { get; } = new();

    public bool IsConnected => Client.IsConnected;

    public bool IsSending => Client.IsSending;

    public void Initialize()
    {
        // Initialize runs at each profile load; once a search or a connection has given a region,
        // no new search starts.
        if (_bestRegion.Length == 0)
            RelayClient.FindRegion(region => _bestRegion = region);
    }

    public void Update() => Client.Service();

    /// <summary>Waits first for a session being renewed, so as to connect with the new one.</summary>
    public void Connect(string region = "")
    {
        // Configured is called inside the continuation, not before it, so that it reads the user
        // id and token after the renewal has ended.
        if (_renewal.IsCompleted)
            Configured().Connect(region);
        else
            MainThread.WhenDone(_renewal, _ => Configured().Connect(region));
    }

    public void Disconnect() => Client.Disconnect();

    public bool CreateRoom(string roomId, RoomOption option) => Client.Enter(EnterMode.Create, roomId, ForNewRoom(option));

    public bool CreateOrJoinRoom(string roomId, RoomOption option) => Client.Enter(EnterMode.JoinOrCreate, roomId, ForNewRoom(option));

    public bool JoinRoom(string roomId) => Client.Enter(EnterMode.Join, roomId);

    /// <summary>Takes the oldest room that waits for a stranger; with none, the relay opens one for the next.</summary>
    public bool JoinRandomRoom() => Client.Enter(EnterMode.JoinRandom, "", ForNewRoom(RoomOption.Default));

    public bool ReJoinRoom(string roomId) => Client.Enter(EnterMode.Rejoin, roomId);

    public bool ReconnectAndRejoin() => Configured().ReconnectAndRejoin();

    public void LeaveRoom() => Client.LeaveRoom();

    public string GetBestRegion() => _bestRegion;

    public string GetCurrentRegion() => Client.Region;

    public NetworkPlayer GetLocalPlayer() => Parse(Client.LocalPlayer);

    public Room? GetCurrentRoom() => Client.Room is { } room ? RelayParser.ToNetworkRoom(room, Client) : null;

    public RoomOption? GetCurrentRoomOption() => Client.Room is { } room ? RelayParser.ToRoomOption(room.Options) : null;

    /// <summary>
    /// Copies the room's present options and changes the two flags alone, so the player limit and
    /// the times stay as they are. Outside a room it does nothing.
    /// </summary>
    public void SetCurrentRoomVisible(bool visible)
    {
        if (Client.Room is { } room)
            Client.SetOptions(room.Options with { IsVisible = visible, IsOpen = visible });
    }

    public void UpdateCurrentRoomOption(RoomOption option) => Client.SetOptions(RelayParser.ToRelayOptions(option));

    public void UpdateLocalPlayerPropertie(PlayerArgument argument) =>
        Client.SetPlayerProperties(RelayParser.ToHastable(PlayerArgument.RelayPlayerToHashtable(argument)));

    public void UpdateRoomCustomProperties(IReadOnlyDictionary<string, object?> properties) =>
        Client.SetRoomProperties(RelayParser.ToHastable(properties));

    public void SendMessage(byte code, object? payload) => Client.Raise(code, payload);

    /// <summary>
    /// The seat time comes from the constant, not from the option's PlayerTtl, and EmptyRoomTtl is
    /// left at the record's default. RoomOption.Default thus gives a visible, open room for 2
    /// players with a PlayerTtl of 5000 ms. UpdateCurrentRoomOption, in contrast, sends both times
    /// as given.
    /// </summary>
    static RelayRoomOptions ForNewRoom(RoomOption option) => new(option.IsVisible, option.IsOpen, option.MaxPlayers, NewRoomPlayerTtl);

    NetworkPlayer Parse(RelayPlayer player) => RelayParser.ToNetworkPlayer(player, Client);

    RelayClient Configured()
    {
        var config = _config();
        Client.AppId = AppSettings.Current.Get(RelayProtocol.AppIdSetting, config.AppId ?? RelayProtocol.DefaultAppId);
        Client.Version = config.Version ?? "";
        var services = ServiceLibrary.Current;
        Client.Session = (services.Corvane.userID, services.UserService.userToken);
        // Zero or less leaves the client's timeout as it stands, which may be the value of an
        // earlier connection; 8000 would set 8 seconds.
        if (config.DisconnectTimeout > 0)
            Client.DisconnectTimeout = TimeSpan.FromMilliseconds(config.DisconnectTimeout);
        return Client;
    }

    void OnConnected()
    {
        // Set before the callback, so that a listener who asks GetBestRegion gets the region of
        // this connection instead of the one found by the search.
        _bestRegion = Client.Region;
        _callback.OnPlayerConnected();
    }

    void OnDisconnected(DisconnectCause cause)
    {
        // The renewal must start before the callbacks: a listener may call Connect at once, and
        // Connect waits only if it finds the unfinished task in _renewal.
        if (cause == DisconnectCause.CustomAuthenticationFailed)
            _renewal = GameServiceNode.RenewSession();
        _callback.EventPlayerDisconnected(cause);
        // A disconnect that the game asked for ends here. Any other cause is also reported as a
        // failed connection, after the disconnect itself, which lets the manager end a rejoin
        // under way.
        if (cause != DisconnectCause.DisconnectByClientLogic)
            _callback.OnPlayerConnectFailed();
    }

    /// <summary>
    /// JoinOrCreate and JoinRandom can open a room too, but their failure is reported as a failed
    /// join; only Create reports a failed creation.
    /// </summary>
    void OnEnterFailed(EnterMode mode, RelayError error)
    {
        if (mode == EnterMode.Create)
            _callback.OnCreateRoomFailed();
        else
            _callback.OnJoinRoomFailed(ToJoinError(error));
    }

    /// <summary>
    /// JoinErrorCode.Other does not come from here: NetworkManager gives it when the connection
    /// fails during a rejoin.
    /// </summary>
    static JoinErrorCode ToJoinError(RelayError error) => error switch
    {
        RelayError.RoomFull => JoinErrorCode.GameFull,
        RelayError.RoomClosed => JoinErrorCode.GameClosed,
        _ => JoinErrorCode.GameDoesNotExist,
    };

    void OnEvent(RelayNotice.Event raised)
    {
        // Codes from FirstReservedCode upwards stop here, so a GameEventCode must lie below it to
        // reach the game.
        if (raised.Code < RelayProtocol.FirstReservedCode)
            _callback.OnReceiveMessage(raised.Code, raised.Payload.Value, raised.Sender, Client.LocalTimeOf(raised));
    }
}
