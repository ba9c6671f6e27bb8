/*
 * Requests a client sends, told apart in JSON by the tags registered on the base record; a new
 * kind needs a tag there to be read back as itself.
 */
using System.Text.Json.Serialization;

namespace Kestro.Platform.Relay;

/// <summary>What a client asks of the relay.</summary>
[JsonDerivedType(typeof(Enter), "enter")]
[JsonDerivedType(typeof(Leave), "leave")]
[JsonDerivedType(typeof(Raise), "raise")]
[JsonDerivedType(typeof(SetOptions), "options")]
[JsonDerivedType(typeof(SetRoomProperties), "room")]
[JsonDerivedType(typeof(SetPlayerProperties), "player")]
public record RelayRequest
{
    public sealed record Enter(EnterMode Mode, string Room, RelayRoomOptions? Options, RelayProperties Player) : RelayRequest;

    /// <summary>
    /// RelayClient fills Room with the name of the room it is in when it sends, and sends none of
    /// these outside one.
    /// </summary>
    public abstract record InRoom(string Room) : RelayRequest;

    public sealed record Leave(string Room) : InRoom(Room);

    public sealed record Raise(string Room, byte Code, RelayValue Payload) : InRoom(Room);

    public sealed record SetOptions(string Room, RelayRoomOptions Options) : InRoom(Room);

    public sealed record SetRoomProperties(string Room, RelayProperties Changes) : InRoom(Room);

    public sealed record SetPlayerProperties(string Room, RelayProperties Changes) : InRoom(Room);
}

public enum EnterMode { Create, Join, JoinOrCreate, JoinRandom, Rejoin }
