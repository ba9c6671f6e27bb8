using Kestro.Platform.Relay;

namespace Kestro.Networking;

partial class NetworkManager
{
    public event Action? onCreateRoom;
    public event Action? onCreateRoomFailed;

    /// <summary>After creating, joining or rejoining.</summary>
    public event Action? onJoinedRoom;
    public event Action? onReJoinedRoom;
    public event Action<JoinErrorCode>? onJoinRoomFailed;
    public event Action<JoinErrorCode>? onReJoinRoomFailed;

    /// <summary>Also when the connection ends in a room.</summary>
    public event Action? onLeftRoom;
    public event Action? onPlayerConnected;
    public event Action<DisconnectCause>? onPlayerDisconnected;

    /// <summary>The connection ended, or never came about, and not at this player's wish.</summary>
    public event Action? onConnectFailed;
    public event Action<NetworkPlayer>? onPlayerEnteredRoom;
    public event Action<NetworkPlayer>? onPlayerLeftRoom;
    public event Action<NetworkPlayer>? onMasterClientSwitched;

    public void OnCreatedRoom() => onCreateRoom?.Invoke();

    public void OnCreateRoomFailed() => onCreateRoomFailed?.Invoke();

    public void OnJoinedRoom()
    {
        // The queue comes first, so that what a listener sends is numbered for this room and follows the older messages.
        var isRejoin = EndRejoin();
        if (isRejoin)
            ResendPendingMessages();
        else
            queue.JoinRoom();
        UpdateLocalPlayerPropertie();

        onJoinedRoom?.Invoke();
        if (isRejoin)
            onReJoinedRoom?.Invoke();
    }

    public void OnJoinRoomFailed(JoinErrorCode code) =>
        (EndRejoin() ? onReJoinRoomFailed ?? onJoinRoomFailed : onJoinRoomFailed)?.Invoke(code);

    public void OnLeftRoom() => onLeftRoom?.Invoke();

    public void OnPlayerConnected() => onPlayerConnected?.Invoke();

    public void OnPlayerConnectFailed()
    {
        var wasRejoin = EndRejoin();
        onConnectFailed?.Invoke();
        if (wasRejoin)
            onReJoinRoomFailed?.Invoke(JoinErrorCode.Other);
    }

    public void EventPlayerDisconnected(DisconnectCause cause) => onPlayerDisconnected?.Invoke(cause);

    public void OnPlayerEnteredRoom(NetworkPlayer player) => onPlayerEnteredRoom?.Invoke(player);

    public void OnPlayerLeftRoom(NetworkPlayer player) => onPlayerLeftRoom?.Invoke(player);

    public void OnMasterClientSwitched(NetworkPlayer newMaster) => onMasterClientSwitched?.Invoke(newMaster);

    bool EndRejoin()
    {
        var wasUnderWay = _isTryRejoinRoom;
        _isTryRejoinRoom = false;
        return wasUnderWay;
    }
}
