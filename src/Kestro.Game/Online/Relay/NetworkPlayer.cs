namespace Kestro.Networking;

/// <summary>A player of a room at one moment. Players are equal when their actor numbers are.</summary>
public class NetworkPlayer
{
    public PlayerArgument? PlayerArgument { get; init; }
    public int ActorNumber { get; init; } = -1;
    public bool IsLocal { get; init; }
    public bool IsMasterClient { get; init; }

    /// <summary>Made the room, as the relay says; in a friend's room, the host.</summary>
    public bool IsRoomMaker { get; init; }

    /// <summary>Has dropped out and may still come back.</summary>
    public bool IsInactive { get; init; }

    public string UserId => PlayerArgument?.UserId ?? $"USER_ID_{ActorNumber}";

    public override string ToString() => PlayerArgument?.PlayerName is { Length: > 0 } name ? name : $"{ActorNumber}";

    public override bool Equals(object? obj) => obj is NetworkPlayer other && other.ActorNumber == ActorNumber;

    public override int GetHashCode() => ActorNumber;
}
