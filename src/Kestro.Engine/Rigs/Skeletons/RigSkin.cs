namespace Kestro.Engine.Rigs.Skeletons;

/// <summary>A set of pictures by slot and name. Skins can be merged: an entry of the same slot and name replaces the earlier.</summary>
public sealed class RigSkin(string name)
{
    readonly Dictionary<(int Slot, string Name), RigAttachment> _entries = [];
    readonly Dictionary<int, RigAttachment> _latestBySlot = [];

    public string Name { get; } = name;

    public IEnumerable<(int Slot, string Name, RigAttachment Attachment)> Entries =>
        _entries.Select(entry => (entry.Key.Slot, entry.Key.Name, entry.Value));

    public void SetAttachment(int slot, string name, RigAttachment attachment)
    {
        _entries[(slot, name)] = attachment;
        _latestBySlot[slot] = attachment;
    }

    public RigAttachment? GetAttachment(int slot, string? name) =>
        name != null ? _entries.GetValueOrDefault((slot, name)) : null;

    /// <summary>The entry that was set last for the slot.</summary>
    public RigAttachment? LatestFor(int slot) => _latestBySlot.GetValueOrDefault(slot);

    /// <summary>Copies every entry of another skin into this one.</summary>
    public void AddSkin(RigSkin other)
    {
        foreach (var (slot, name, attachment) in other.Entries)
            SetAttachment(slot, name, attachment);
    }
}
