using Kestro.Authoring;
using Kestro.Data.Configuration;
using Newtonsoft.Json.Linq;
using Tamberlo.App.Core.Data;
using Tamberlo.GameKit.Character;
using Tamberlo.GameKit.Collection;
using Tamberlo.GameKit.QuestSystem;

namespace Kestro.ContentCheck;

/// <summary>What the content defines, by the kind of id that an annotation asks for.</summary>
sealed class KnownIds(JObject records, Dictionary<string, HashSet<string>> texts)
{
    readonly Dictionary<Type, HashSet<string>> _ids = [];

    /// <summary>The ids of the annotation's kind; null for a kind that this check cannot list.</summary>
    public HashSet<string>? Of(ManifestPropertyAttribute kind)
    {
        if (!_ids.TryGetValue(kind.GetType(), out var ids) && List(kind) is { } listed)
            _ids[kind.GetType()] = ids = [.. listed];
        return ids;
    }

    public bool HasText(string group, string key) => texts.TryGetValue(group, out var keys) && keys.Contains(key);

    public bool HasTextGroup(string group) => texts.ContainsKey(group);

    /// <summary>A character is anyone who can be shown at a seat: an opponent, or one of the user's avatars.</summary>
    IEnumerable<string>? List(ManifestPropertyAttribute kind) => kind switch
    {
        GameItemIdAttribute => Record<VirtualGoodsConfig>().virtualGoods.Select(item => item.itemId),
        CharacterIdAttribute => Record<CharacterSet>() is var set
            ? set.opponentCharacters.Concat(set.playerCharacters).Select(character => character.id)
            : null,
        RewardBundleIdAttribute => Record<GameRewardConfig>().bundles.Select(bundle => bundle.bundleId),
        CollectionIdAttribute => Record<CollectionConfig>().collection.Select(collection => collection.Id),
        QuestIdAttribute => Record<QuestConfig>().quest.Select(quest => quest.QuestId),
        LocalizeGroupIdAttribute => texts.Keys,
        _ => null,
    };

    /// <summary>The record as the game reads it from all its files; a record that cannot be read counts as empty.</summary>
    T Record<T>() where T : new()
    {
        try
        {
            return records[typeof(T).Name] is { } json ? GameJson.Make<T>(json) ?? new() : new();
        }
        catch (Exception exception) when (exception is Newtonsoft.Json.JsonException or FormatException or InvalidCastException)
        {
            return new();
        }
    }
}
