namespace Kestro.Economy.Items;

/// <summary>A list of items while it is authored. The running game reads <see cref="VirtualGoodsConfig"/> alone.</summary>
public class GameItemConfig
{
    public List<GameItem> GameItems = [];
}

/// <summary>An item type while it is authored.</summary>
public class GameItemTypeObject
{
    public GameItemType itemType = new();
}

/// <summary>A rarity while it is authored.</summary>
public class RariryTypeObject
{
    public RarityType rarity = new();
}

/// <summary>Groups the catalogue by item type.</summary>
public class CustomGroupVirtualGoods : ICustomGroup
{
    public Dictionary<string, List<object>> GetGroupDict(IEnumerable list) => list.Cast<GameItem>()
        .GroupBy(item => $"Group {item.itemType.TypeName}")
        .ToDictionary(group => group.Key, group => group.ToList<object>());
}
