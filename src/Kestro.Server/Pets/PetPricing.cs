using System.Text.Json.Nodes;

namespace Kestro.Server.Pets;

/// <summary>
/// The price that the sell page proposes for a pet, from the same designer tables that the game reads ("SellAssistance"
/// in the pet data's bundle): a price by generation, by the number of rare parts, and by the position of each maxed-out
/// skill. The house buyer pays no more than this.
/// </summary>
sealed class PetPricing
{
    public const string Asset = "SellAssistance";

    /// <summary>The texture name prefixes of a look's parts, as the game counts rare parts.</summary>
    static readonly string[] PartPrefixes = ["er", "ey", "mu", "ns", "ta", "head", "body", "bm"];

    const int RareColouring = 1;

    readonly List<(int Value, int Price)> _generations;
    readonly List<(int Value, int Price)> _visualTraits;
    readonly List<(int Value, int Price)> _skillMaxedOut;
    readonly IReadOnlyDictionary<string, int> _topLevels;

    public PetPricing(JsonObject? tables, IReadOnlyDictionary<string, int> topLevels)
    {
        _generations = Table(tables?["generations"]);
        _visualTraits = Table(tables?["visualTraits"]);
        _skillMaxedOut = Table(tables?["skillMaxedOut"]);
        _topLevels = topLevels;
    }

    public int Recommend(JsonObject pet) => Estimate(_generations, PetMarket.Ability(pet)) + Estimate(_visualTraits, RareCount(pet))
        + Skills(pet).Select((skill, index) => (skill, Position: index + 1))
            .Where(entry => _topLevels.TryGetValue(entry.skill.Id, out var top) && entry.skill.Level == top)
            .Sum(entry => Estimate(_skillMaxedOut, entry.Position));

    /// <summary>The last entry prices every value from its own up; a value that no entry names is priced 0.</summary>
    static int Estimate(List<(int Value, int Price)> table, int value) => table.Count == 0 ? 0
        : value >= table[^1].Value ? table[^1].Price
        : table.FirstOrDefault(entry => entry.Value == value).Price;

    public static int RareCount(JsonObject pet)
    {
        var textures = (pet["renderData"]?["texturePacks"] as JsonArray ?? []).OfType<JsonObject>()
            .SelectMany(pack => (pack["textures"] as JsonArray ?? []).OfType<JsonObject>()).ToList();
        return PartPrefixes.Count(prefix => textures.Any(texture => texture.Text("main").ToLowerInvariant().Contains(prefix, StringComparison.Ordinal)
            && texture["rarity"] is JsonValue rarity && rarity.TryGetValue<int>(out var kind) && kind == RareColouring));
    }

    static IEnumerable<(string Id, int Level)> Skills(JsonObject pet) => (pet["skillSets"] as JsonArray ?? []).OfType<JsonObject>()
        .Select(skill => (skill.Text("id"), skill["level"] is JsonValue level && level.TryGetValue<int>(out var number) ? number : 0));

    static List<(int Value, int Price)> Table(JsonNode? node) => [.. (node as JsonArray ?? []).OfType<JsonObject>()
        .Select(entry => (Number(entry, "value"), Number(entry, "price")))];

    static int Number(JsonObject entry, string key) => entry[key] is JsonValue value && value.TryGetValue<int>(out var number) ? number : 0;
}
