using System.Text.Json.Serialization;

namespace Kestro.Platform.Relay;

/// <summary>What the relay tells a client.</summary>
[JsonDerivedType(typeof(Welcome), "welcome")]
[JsonDerivedType(typeof(Closed), "closed")]
[JsonDerivedType(typeof(Answer), "answer")]
[JsonDerivedType(typeof(Joined), "joined")]
[JsonDerivedType(typeof(PlayerEntered), "entered")]
[JsonDerivedType(typeof(PlayerLeft), "left")]
[JsonDerivedType(typeof(SeatFreed), "freed")]
[JsonDerivedType(typeof(OptionsChanged), "options")]
[JsonDerivedType(typeof(RoomChanged), "room")]
[JsonDerivedType(typeof(PlayerChanged), "player")]
[JsonDerivedType(typeof(Event), "event")]
public abstract record RelayNotice
{
    /// <param name="Now">The relay's clock, in milliseconds since 1970, by which a client reads the times of events.</param>
    public sealed record Welcome(string Region, long Now = 0) : RelayNotice;

    public sealed record Closed(DisconnectCause Cause) : RelayNotice;

    /// <summary>Ends the oldest unanswered request, after everything that it brought about.</summary>
    public sealed record Answer(RelayError Error) : RelayNotice;

    /// <summary>The room's earlier events follow.</summary>
    public sealed record Joined(RelayRoom Room, int Actor, bool Created) : RelayNotice;

    public sealed record PlayerEntered(RelayPlayer Player) : RelayNotice;

    public sealed record PlayerLeft(int Actor, int Master) : RelayNotice;

    /// <summary>A player who had left can no longer come back.</summary>
    public sealed record SeatFreed(int Actor) : RelayNotice;

    public sealed record OptionsChanged(RelayRoomOptions Options) : RelayNotice;

    public sealed record RoomChanged(RelayProperties Changes) : RelayNotice;

    public sealed record PlayerChanged(int Actor, RelayProperties Changes) : RelayNotice;

    /// <param name="At">When the relay passed it on, on its clock, in milliseconds since 1970; a repeat keeps the first time.</param>
    public sealed record Event(byte Code, RelayValue Payload, int Sender, long At = 0) : RelayNotice;
}
