using System.Collections.Immutable;

namespace Kestro.Platform.Relay;

/// <summary>A room at one moment. Relay and clients keep theirs alike by applying the same notices.</summary>
public sealed record RelayRoom(
    string Name, RelayRoomOptions Options, int Master, RelayProperties Properties, ImmutableSortedDictionary<int, RelayPlayer> Players)
{
    public RelayRoom After(RelayNotice notice) => notice switch
    {
        RelayNotice.PlayerEntered(var player) => With(player),
        RelayNotice.PlayerLeft(var actor, var master) => With(Players[actor] with { IsInactive = true }) with { Master = master },
        RelayNotice.SeatFreed(var actor) => this with { Players = Players.Remove(actor) },
        RelayNotice.OptionsChanged(var options) => this with { Options = options },
        RelayNotice.RoomChanged(var changes) => this with { Properties = Properties.With(changes) },
        RelayNotice.PlayerChanged(var actor, var changes) =>
            With(Players[actor] with { Properties = Players[actor].Properties.With(changes) }),
        _ => this,
    };

    RelayRoom With(RelayPlayer player) => this with { Players = Players.SetItem(player.Actor, player) };
}

public sealed record RelayPlayer(int Actor, RelayProperties Properties, bool IsInactive = false);

/// <summary>The named values of a room or a player. Once shared, a table is not changed.</summary>
public sealed class RelayProperties : Dictionary<string, RelayValue>
{
    public static RelayProperties From(IEnumerable<KeyValuePair<string, object?>> values)
    {
        var table = new RelayProperties();
        foreach (var (key, value) in values)
            table[key] = new(value);
        return table;
    }

    public Dictionary<string, object?> ToPlain() => this.ToDictionary(entry => entry.Key, entry => entry.Value.Value);

    /// <summary>A new table with the changes; a null value removes its key.</summary>
    public RelayProperties With(RelayProperties changes) =>
        From(ToPlain()
            .Where(entry => !changes.ContainsKey(entry.Key))
            .Concat(changes.ToPlain())
            .Where(entry => entry.Value is not null));

    public int Weigh() => this.Sum(entry => entry.Key.Length + entry.Value.Weight);
}
