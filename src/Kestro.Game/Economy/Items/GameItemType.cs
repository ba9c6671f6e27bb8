namespace Kestro.Economy.Items;

/// <summary>An item's category. A type without a name is no other.</summary>
public class GameItemType
{
    public string? TypeName;

    public bool Is(string? typeName) => !string.IsNullOrEmpty(TypeName) && TypeName == typeName;

    public bool Is(GameItemType? other) => Is(other?.TypeName);
}

/// <summary>How rare an item is.</summary>
public class RarityType
{
    public string? Rarity;

    public bool Is(string? rarity) => Rarity == rarity;

    public bool Is(RarityType? other) => Is(other?.Rarity);
}
