/*
 * Declares the signatures of the events that NetworkManager raises for the rest of the game: some
 * are bare signals, while join failures carry a code, a disconnect its cause, player changes the
 * player, and a message its unpacked MessageData.
 */
using Kestro.Platform.Relay;

namespace Kestro.Networking;

// The types of the network manager's events, each named after its event.

public delegate void OnCreateRoom();
public delegate void OnCreateRoomFailed();
public delegate void OnJoinedRoom();
public delegate void OnReJoinedRoom();
public delegate void OnJoinRoomFailed(JoinErrorCode code);
public delegate void OnReJoinRoomFailed(JoinErrorCode code);
public delegate void OnLeftRoom();
public delegate void OnPlayerConnected();
public delegate void OnPlayerDisconnected(DisconnectCause cause);
public delegate void OnConnectFailed();
public delegate void OnPlayerEnteredRoom(NetworkPlayer player);
public delegate void OnPlayerLeftRoom(NetworkPlayer player);
public delegate void OnMasterClientSwitched(NetworkPlayer player);
public delegate void OnReceiveMessage(MessageData message);
