using Kestro.Platform.Relay;

namespace Kestro.Networking;

/// <summary>The game's view of a relay. An operation's result says whether it was sent; its outcome is a callback.</summary>
public interface INetworking
{
    bool IsConnected { get; }

    /// <summary>Whether something sent is still on its way to the relay.</summary>
    bool IsSending { get; }

    void Connect(string region = "");
    void Disconnect();
    bool CreateRoom(string roomId, RoomOption option);
    bool JoinRoom(string roomId);
    bool CreateOrJoinRoom(string roomId, RoomOption option);
    bool JoinRandomRoom();
    void LeaveRoom();
    bool ReJoinRoom(string roomId);
    bool ReconnectAndRejoin();
    string GetBestRegion();
    string GetCurrentRegion();
    NetworkPlayer GetLocalPlayer();
    Room? GetCurrentRoom();
    void SetCurrentRoomVisible(bool visible);
    void UpdateCurrentRoomOption(RoomOption option);
    RoomOption? GetCurrentRoomOption();
    void UpdateLocalPlayerPropertie(PlayerArgument argument);
    void UpdateRoomCustomProperties(IReadOnlyDictionary<string, object?> properties);

    /// <summary>All callbacks come from inside this call.</summary>
    void Update();
    void Initialize();
    void SendMessage(byte code, object? payload);
}

/// <summary>What an <see cref="INetworking"/> reports.</summary>
public interface INetworkCallback
{
    /// <param name="raisedAt">When the relay passed it on, on this game's clock; null when the relay does not say.</param>
    void OnReceiveMessage(byte code, object? payload, int senderId, DateTimeOffset? raisedAt = null);
    void OnCreatedRoom();
    void OnCreateRoomFailed();
    void OnJoinedRoom();
    void OnJoinRoomFailed(JoinErrorCode code);
    void OnLeftRoom();
    void OnPlayerConnected();
    void OnPlayerConnectFailed();
    void EventPlayerDisconnected(DisconnectCause cause);
    void OnPlayerEnteredRoom(NetworkPlayer player);
    void OnPlayerLeftRoom(NetworkPlayer player);
    void OnMasterClientSwitched(NetworkPlayer newMaster);

    /// <summary>The relay takes no more events in the room, so that a match in it cannot go on.</summary>
    void OnRoomFull();
}
