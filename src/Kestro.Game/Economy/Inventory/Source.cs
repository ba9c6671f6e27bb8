namespace Kestro.Economy.Inventory;

/// <summary>Where a change of the inventory comes from.</summary>
public class Source(string id, string uniqueId = "")
{
    public static Source Unknown { get; } = new("unknown", "unknown");

    /// <summary>The kind of source, such as "store" or "collection".</summary>
    public string Id => id;

    /// <summary>The particular offer, placement, collection or item.</summary>
    public string UniqueId { get; set; } = uniqueId;
}
