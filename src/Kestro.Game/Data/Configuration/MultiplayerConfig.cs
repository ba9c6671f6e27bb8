namespace Kestro.Data.Configuration;

/// <summary>Rooms and timers of online play; times are in seconds.</summary>
[DontSave]
public class MultiplayerConfig : IGlobalData
{
    /// <summary>How a room's invitation link begins.</summary>
    public string redirectApi = "kestro://";
    public int maxPlayerInRoom = 2;
    public int timeUpdatePerSec = 4;
    public float lobbyWaitTime = 120;
    public float lobbyFriendRoomWaitTime = 600;
    public float lobbyReadyTime = 5;
    public float turnTimer = 30;
    public float phaseEndRemainingTime = 25;
    public float disconnectWaitTime = 60;
    public List<int> retryIntervals = [1, 3, 5];
    public int advertiseTimer = 30;
}
