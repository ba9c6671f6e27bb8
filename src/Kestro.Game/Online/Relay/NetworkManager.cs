namespace Kestro.Networking;

/// <summary>The game's connection to online rooms. It is serviced a few times a second, and raises its events then.</summary>
[GameSystem]
public partial class NetworkManager : AbstractGameSystem, INetworkCallback
{
    const int DefaultUpdatesPerSecond = 4;

    /// <summary>The room that the lobby works with, or that was last shared.</summary>
    public string currentRoomId = "";

    [Inject] GameData _gameData = null!;
    [Inject] ModuleManager _moduleManager = null!;

    int _timeUpdatePerSec = DefaultUpdatesPerSecond;
    float _timeUpdate;
    bool _isTryRejoinRoom;

    public NetworkManager() => networking = new RelayNetwork(this, () => Config);

    public INetworking networking { get; }

    public bool IsConnected => networking.IsConnected;

    RelayNetworkConfig Config => _gameData.GetGlobalData<RelayNetworkConfig>();

    public NetworkPlayer GetCurrentPlayer() => networking.GetLocalPlayer();

    /// <summary>A new snapshot; null outside a room.</summary>
    public Room? GetCurrentRoom() => networking.GetCurrentRoom();

    /// <summary>The players who are there, without those who dropped out; null outside a room.</summary>
    public List<NetworkPlayer>? GetPlayers() => GetCurrentRoom()?.Players.Values.Where(player => !player.IsInactive).ToList();

    /// <param name="region">Empty to let the relay choose.</param>
    public void Connect(string? region = null) => networking.Connect(region ?? "");

    public void Disconnect()
    {
        _isTryRejoinRoom = false;
        networking.Disconnect();
    }

    public bool CreateRoom(string roomId, RoomOption option) => networking.CreateRoom(roomId, option);

    public bool CreateDefaultRoom(string roomId) => CreateRoom(roomId, RoomOption.Default);

    public bool CreateOrJoinRoom(string roomId, RoomOption option) => networking.CreateOrJoinRoom(roomId, option);

    public bool JoinRoom(string roomId) => networking.JoinRoom(roomId);

    /// <summary>Makes a new room when none is waiting.</summary>
    public bool JoinRandomRoom() => networking.JoinRandomRoom();

    public bool ReJoinRoom(string roomId) => NoteRejoin(networking.ReJoinRoom(roomId));

    public bool ReconnectAndRejoin() => NoteRejoin(networking.ReconnectAndRejoin());

    public void LeaveRoom() => networking.LeaveRoom();

    public void UpdateRoomCustomProperties(IReadOnlyDictionary<string, object?> properties) =>
        networking.UpdateRoomCustomProperties(properties);

    /// <summary>A hidden room is also closed.</summary>
    public void SetCurrentRoomVisible(bool visible) => networking.SetCurrentRoomVisible(visible);

    public void UpdateCurrentRoomOption(RoomOption option) => networking.UpdateCurrentRoomOption(option);

    public RoomOption? GetCurrentRoomOption() => networking.GetCurrentRoomOption();

    /// <summary>Shows the others the profile's present name and look.</summary>
    public void UpdateLocalPlayerPropertie() => networking.UpdateLocalPlayerPropertie(PlayerArgument.MakeMe(_gameData));

    protected override void OnCreated()
    {
        _gameData.OnProfileDataLoaded += OnProfileLoaded;
        if (_gameData.IsProfileDataLoaded)
            OnProfileLoaded();
    }

    protected override void OnUpdate()
    {
        _timeUpdate += Time.Delta;
        if (_timeUpdate < 1f / _timeUpdatePerSec)
            return;
        _timeUpdate = 0;
        networking.Update();
    }

    protected override void OnDestroyed()
    {
        _gameData.OnProfileDataLoaded -= OnProfileLoaded;
        Disconnect();
    }

    void OnProfileLoaded()
    {
        GuestLook.Faces = GuestLook.GuestFaces(_gameData.GetGlobalData<Tamberlo.GameKit.Character.CharacterSet>());
        UpdateLocalPlayerPropertie();
        var rate = _gameData.GetGlobalData<MultiplayerConfig>().timeUpdatePerSec;
        _timeUpdatePerSec = rate < 1 ? DefaultUpdatesPerSecond : rate;
        networking.Initialize();
    }

    bool NoteRejoin(bool wasSent)
    {
        _isTryRejoinRoom |= wasSent;
        return wasSent;
    }
}
