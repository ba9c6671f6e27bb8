using System.Globalization;
using System.Text.Json.Nodes;

namespace Kestro.Server.Pets;

/// <summary>A prize row of the daily pet wheel: an item, its weight and the amount paid.</summary>
sealed record PetSpinPrize(string RewardId, double Probability, int MinQuantity, int MaxQuantity);

/// <summary>
/// The tuning of breeding, fusion and the daily wheel that the server deals by, read from the same pet data as the game
/// shows: how many skills a price buys, how high a skill goes, and the wheel's prizes and period.
/// </summary>
sealed class PetBreedingRules
{
    /// <summary>The wheel has eight slots; rows beyond them are never dealt.</summary>
    public const int WheelSlots = 8;

    const int DefaultMaxSkillLevel = 3;
    static readonly TimeSpan DefaultSpinPeriod = TimeSpan.FromHours(24);
    static readonly (int Coin, int Skills)[] DefaultFusionLevels = [(1, 1), (2, 2), (3, 3)];
    static readonly (int Coin, int Skills)[] DefaultBreedLevels = [(3, 1), (6, 2), (9, 3)];

    PetBreedingRules(JsonObject database)
    {
        FusionLevels = CostLevels(database["fusionConfig"]?["fusionCostLevels"], DefaultFusionLevels);
        BreedLevels = CostLevels(database["fusionConfig"]?["breedCostLevels"], DefaultBreedLevels);
        foreach (var skill in (database["skills"] as JsonArray ?? []).OfType<JsonObject>())
        {
            var top = (skill["levels"] as JsonArray ?? []).OfType<JsonObject>().Select(level => Whole(level["level"])).DefaultIfEmpty(0).Max();
            if (skill.Text("id") is { Length: > 0 } id && top > 0)
                MaxLevels[id] = top;
        }
        foreach (var day in (database["dailyRewardConfig"]?["days"] as JsonArray ?? []).OfType<JsonObject>())
        {
            var prizes = (day["rewards"] as JsonArray ?? []).OfType<JsonObject>()
                .Select(row => new PetSpinPrize(row.Text("rewardId"), Number(row["probability"]), Whole(row["minQuantity"]), Whole(row["maxQuantity"])))
                .Where(prize => prize.RewardId.Length > 0 && prize.MinQuantity > 0).Take(WheelSlots).ToList();
            if (prizes.Count > 0)
                SpinDays.Add(prizes);
        }
        SpinPeriod = TimeSpan.TryParse((database["generalConfig"] as JsonObject)?.Text("dailySpinTimeRemain"), CultureInfo.InvariantCulture, out var period)
            && period > TimeSpan.Zero && period <= DefaultSpinPeriod ? period : DefaultSpinPeriod;
    }

    public IReadOnlyList<(int Coin, int Skills)> FusionLevels { get; }

    public IReadOnlyList<(int Coin, int Skills)> BreedLevels { get; }

    public Dictionary<string, int> MaxLevels { get; } = [];

    /// <summary>The wheel of each day in turn; none when the data holds no prize.</summary>
    public List<List<PetSpinPrize>> SpinDays { get; } = [];

    public TimeSpan SpinPeriod { get; }

    public static PetBreedingRules Load(string packageFolder) =>
        new(PetCatalogue.ReadAsset(packageFolder, PetCatalogue.Bundle, PetCatalogue.Asset) ?? []);

    public int MaxLevel(string skillId) => MaxLevels.GetValueOrDefault(skillId, DefaultMaxSkillLevel);

    /// <summary>How many skills a child keeps at this price: the dearest level the price reaches, none below the cheapest.</summary>
    public static int SkillCount(IReadOnlyList<(int Coin, int Skills)> levels, int price) =>
        levels.LastOrDefault(level => level.Coin <= price).Skills;

    /// <summary>The wheel of the day that a moment falls in.</summary>
    public List<PetSpinPrize> WheelOf(long milliseconds) =>
        SpinDays.Count == 0 ? [] : SpinDays[(int)(milliseconds / (long)TimeSpan.FromDays(1).TotalMilliseconds % SpinDays.Count)];

    static List<(int Coin, int Skills)> CostLevels(JsonNode? node, (int, int)[] defaults) => node is JsonArray rows
        ? [.. rows.OfType<JsonObject>().Select(row => (Whole(row["coin"]), Whole(row["skillNumber"]))).OrderBy(level => level.Item1)]
        : [.. defaults];

    static int Whole(JsonNode? node) => node is JsonValue value && value.TryGetValue<int>(out var number) ? number : 0;

    static double Number(JsonNode? node) => node is JsonValue value && value.TryGetValue<double>(out var number) ? Math.Max(0, number) : 0;
}
