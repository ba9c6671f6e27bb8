using Tamberlo.GameKit.Collection.Model;

namespace Tamberlo.GameKit.Collection;

/// <summary>Every collection, and the settings of their screen.</summary>
[DontSave]
public class CollectionConfig : IGlobalData
{
    /// <summary>How many pieces can be earned by ads within <see cref="maxViewAds_RefreshTime"/>.</summary>
    public int maxViewAds;
    public int maxViewAds_RefreshTime;
    public List<string> tabNames = [];
    public List<CollectionGroup> collection = [];
}
