/*
 * Holds an item's texts and a free table of extra values, from which the sprite and bundle names
 * are worked out on each read.
 */
namespace Kestro.Economy.Items;

/// <summary>How an item is named and pictured.</summary>
public class GameItemMeta
{
    public const string DefaultBundle = "gameitem";

    /// <summary>
    /// The order is the priority: an item with only spriteMedium and spriteLarge uses spriteMedium.
    /// </summary>
    static readonly string[] SpriteKeys = ["spriteName", "spriteSmall", "spriteMedium", "spriteLarge"];

    public string? localizationGroup;
    [LocalizeId(nameof(localizationGroup), nullable: true)]
    public string? localizationKeyNameSingular;
    [LocalizeId(nameof(localizationGroup), nullable: true)]
    public string? localizationKeyNamePlural;
    [LocalizeId(nameof(localizationGroup), nullable: true)]
    public string? localizationKeyDesc;
    public string? name;
    public string? description;
    public Dictionary<string, string> additionInfo = [];

    /// <summary>
    /// A key counts as soon as it is present, even with an empty value; name is used only when all
    /// these keys are missing.
    /// </summary>
    public string? spriteName => SpriteKeys.FirstOrDefault(additionInfo.ContainsKey) is { } key ? additionInfo[key] : name;

    public string assetBundle => additionInfo.GetValueOrDefault("assetBundleGroup", DefaultBundle);

    /// <summary>The value of a key of <see cref="additionInfo"/>, or the empty text.</summary>
    public string getByKey(string key) => additionInfo.GetValueOrDefault(key, "");
}
