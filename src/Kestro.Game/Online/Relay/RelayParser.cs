/*
 * Converts between relay records and the game's types for RelayNetwork. Players and rooms become
 * snapshots, built anew at each call, and the client is passed in to tell who is local and who is
 * master at that moment.
 */
using Kestro.Platform.Relay;

namespace Kestro.Networking;

/// <summary>Turns the relay's records into the game's, and back.</summary>
public static class RelayParser
{
    public static RelayProperties ToHastable(IReadOnlyDictionary<string, object?> map) => RelayProperties.From(map);

    /// <summary>Another player who has chosen no name or face is given a guest's own (<see cref="GuestLook"/>).</summary>
    public static NetworkPlayer ToNetworkPlayer(RelayPlayer player, RelayClient client)
    {
        var argument = PlayerArgument.RelayHashtableToPlayer(player.Properties.ToPlain());
        var isLocal = player.Actor == client.LocalPlayer.Actor;
        // The local player's empty name stays empty, so the game can still see that none was
        // chosen; only others get a guest's name.
        if (!isLocal)
            argument = GuestLook.Fill(argument);
        // Outside a room the master is null and matches no actor, so IsMasterClient is false. A
        // maker property that is missing or not the boolean true makes IsRoomMaker false.
        return new()
        {
            ActorNumber = player.Actor,
            PlayerArgument = argument,
            IsMasterClient = player.Actor == client.Room?.Master,
            IsRoomMaker = player.Properties.TryGetValue(RelayProtocol.MakerProperty, out var maker) && maker.Value is true,
            IsInactive = player.IsInactive,
            IsLocal = isLocal,
        };
    }

    public static Room ToNetworkRoom(RelayRoom room, RelayClient client) => new()
    {
        Id = room.Name,
        MasterClientId = room.Master,
        MaxPlayers = room.Options.MaxPlayers,
        IsVisible = room.Options.IsVisible,
        IsOpen = room.Options.IsOpen,
        Players = room.Players.ToDictionary(seat => seat.Key, seat => ToNetworkPlayer(seat.Value, client)),
        CustomProperties = room.Properties.ToPlain(),
    };

    public static RoomOption ToRoomOption(RelayRoomOptions options) => new()
    {
        IsVisible = options.IsVisible,
        IsOpen = options.IsOpen,
        MaxPlayers = options.MaxPlayers,
        PlayerTtl = options.PlayerTtl,
        EmptyRoomTtl = options.EmptyRoomTtl,
    };

    /// <summary>
    /// Carries the same five fields as ToRoomOption, so options that are read, changed in one field
    /// and sent back keep the rest.
    /// </summary>
    public static RelayRoomOptions ToRelayOptions(RoomOption option) =>
        new(option.IsVisible, option.IsOpen, option.MaxPlayers, option.PlayerTtl, option.EmptyRoomTtl);
}
