/*
 * Passes the relay's callbacks on as the network manager's events, which listeners receive while
 * networking.Update runs. ReJoinRoom and ReconnectAndRejoin set _isTryRejoinRoom once their
 * request is sent; a join, a failed join or a failed connection takes the flag back through
 * EndRejoin and so knows which events to raise.
 */
using Kestro.Platform.Relay;

namespace Kestro.Networking;

partial class NetworkManager
{
    public event OnCreateRoom? onCreateRoom;
    public event OnCreateRoomFailed? onCreateRoomFailed;

    /// <summary>After creating, joining or rejoining.</summary>
    public event OnJoinedRoom? onJoinedRoom;
    public event OnReJoinedRoom? onReJoinedRoom;
    public event OnJoinRoomFailed? onJoinRoomFailed;
    public event OnReJoinRoomFailed? onReJoinRoomFailed;

    /// <summary>Also when the connection ends in a room.</summary>
    public event OnLeftRoom? onLeftRoom;
    public event OnPlayerConnected? onPlayerConnected;
    public event OnPlayerDisconnected? onPlayerDisconnected;

    /// <summary>The connection ended, or never came about, and not at this player's wish.</summary>
    public event OnConnectFailed? onConnectFailed;
    public event OnPlayerEnteredRoom? onPlayerEnteredRoom;
    public event OnPlayerLeftRoom? onPlayerLeftRoom;
    public event OnMasterClientSwitched? onMasterClientSwitched;
    public event Action? onRoomFull;

    public void OnCreatedRoom() => onCreateRoom?.Invoke();

    public void OnCreateRoomFailed() => onCreateRoomFailed?.Invoke();

    public void OnJoinedRoom()
    {
        // The queue comes first, so that what a listener sends is numbered for this room and follows the older messages.
        var isRejoin = EndRejoin();
        // A rejoin keeps the order counter and the lists, so pending messages go out under their
        // old numbers and whoever had them already drops the repeat. JoinRoom would clear them.
        if (isRejoin)
            ResendPendingMessages();
        else
            queue.JoinRoom();
        UpdateLocalPlayerPropertie();

        onJoinedRoom?.Invoke();
        if (isRejoin)
            onReJoinedRoom?.Invoke();
    }

    public void OnJoinRoomFailed(JoinErrorCode code)
    {
        // With a listener for failed rejoins, that event alone is raised; without one, the failure
        // goes to the ordinary join event.
        if (EndRejoin() && onReJoinRoomFailed is not null)
            onReJoinRoomFailed(code);
        else
            onJoinRoomFailed?.Invoke(code);
    }

    public void OnLeftRoom() => onLeftRoom?.Invoke();

    public void OnPlayerConnected() => onPlayerConnected?.Invoke();

    public void OnPlayerConnectFailed()
    {
        // Taken before any listener runs, since one may start another rejoin and set the flag
        // anew.
        var wasRejoin = EndRejoin();
        onConnectFailed?.Invoke();
        if (wasRejoin)
            onReJoinRoomFailed?.Invoke(JoinErrorCode.Other);
    }

    public void EventPlayerDisconnected(DisconnectCause cause) => onPlayerDisconnected?.Invoke(cause);

    public void OnPlayerEnteredRoom(NetworkPlayer player) => onPlayerEnteredRoom?.Invoke(player);

    public void OnPlayerLeftRoom(NetworkPlayer player) => onPlayerLeftRoom?.Invoke(player);

    public void OnRoomFull() => onRoomFull?.Invoke();

    public void OnMasterClientSwitched(NetworkPlayer newMaster) => onMasterClientSwitched?.Invoke(newMaster);

    bool EndRejoin()
    {
        var wasUnderWay = _isTryRejoinRoom;
        _isTryRejoinRoom = false;
        return wasUnderWay;
    }
}
