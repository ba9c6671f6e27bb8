namespace Kestro.Networking;

/// <summary>A room at one moment.</summary>
public class Room
{
    /// <summary>The property with the match's seed, an int.</summary>
    public const string RANDOM_SEED = "RANDOM_SEED";

    /// <summary>The property with the creation time in ticks of the game clock, a long.</summary>
    public const string TIME_CREATED = "TIME_CREATED";

    public string Id = "";
    public int MaxPlayers;
    public bool IsVisible;
    public bool IsOpen;
    public int MasterClientId;

    /// <summary>By actor number, inactive players included.</summary>
    public Dictionary<int, NetworkPlayer> Players = [];
    public Dictionary<string, object?> CustomProperties = [];

    /// <summary>The players who are there; a seat kept for one who dropped out does not count.</summary>
    public int PlayerCount => Players.Values.Count(player => !player.IsInactive);

    public void Copy(Room src)
    {
        Id = src.Id;
        MaxPlayers = src.MaxPlayers;
        IsVisible = src.IsVisible;
        IsOpen = src.IsOpen;
        MasterClientId = src.MasterClientId;
        Players = new(src.Players);
        CustomProperties = new(src.CustomProperties);
    }
}

/// <summary>How a room is made or changed; the times are in milliseconds.</summary>
public class RoomOption
{
    public static readonly RoomOption Default = new() { MaxPlayers = 2 };
    public static readonly RoomOption PrivateRoom = new() { IsVisible = false, MaxPlayers = 2 };

    public bool IsVisible = true;
    public bool IsOpen = true;
    public byte MaxPlayers;
    public int PlayerTtl;
    public int EmptyRoomTtl;
}

public enum JoinErrorCode { GameFull, GameClosed, GameDoesNotExist, Other }
