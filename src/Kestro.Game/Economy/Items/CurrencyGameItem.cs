namespace Kestro.Economy.Items;

public enum CurrencyImageType { SMALL, MEDIUM, LARGE }

/// <summary>The icon names of every catalogue item, currency or not.</summary>
public class CurrencyGameItem(IEnumerable<GameItem> items)
{
    readonly Dictionary<string, CurrencyMetaInfo> _currencyMetaInfo =
        items.ToDictionary(item => item.itemId, item => new CurrencyMetaInfo(item));

    public CurrencyMetaInfo? Find(string itemId) => _currencyMetaInfo.GetValueOrDefault(itemId);
}

/// <summary>The picture names of one item in three sizes, normal and greyed.</summary>
public class CurrencyMetaInfo(GameItem item)
{
    public string CurrencyId { get; } = item.itemId;
    public string? AssetBundleName { get; } = item.meta.additionInfo.GetValueOrDefault("assetBundleGroup");

    public Dictionary<CurrencyImageType, string> ActiveImageInfo { get; } = new()
    {
        [CurrencyImageType.SMALL] = item.meta.additionInfo.GetValueOrDefault("spriteName", item.meta.getByKey("spriteSmall")),
        [CurrencyImageType.MEDIUM] = item.meta.getByKey("spriteMedium"),
        [CurrencyImageType.LARGE] = item.meta.getByKey("spriteLarge"),
    };

    public Dictionary<CurrencyImageType, string> UnActiveImageInfo { get; } = new()
    {
        [CurrencyImageType.SMALL] = item.meta.getByKey("spriteSmallGray"),
        [CurrencyImageType.MEDIUM] = item.meta.getByKey("spriteMediumGray"),
        [CurrencyImageType.LARGE] = item.meta.getByKey("spriteLargeGray"),
    };

    /// <summary>The small picture stands in for a size that the item lacks.</summary>
    public string GetSpriteName(CurrencyImageType imageType, bool isActive)
    {
        var names = isActive ? ActiveImageInfo : UnActiveImageInfo;
        return names[imageType] is { Length: > 0 } name ? name : names[CurrencyImageType.SMALL];
    }
}
