namespace Kestro.Pets.Selling;

/// <summary>
/// The designer's price tables that the sell page proposes a price from: one by generation, one by the number of rare
/// parts and one by the position of each maxed-out skill. In each table the last entry prices every value from its own up,
/// and each smaller value that can occur has an entry of its own. The server prices with the same tables.
/// </summary>
public sealed class PetSaleAssistance
{
    /// <summary>The asset, in the pet data's bundle.</summary>
    public const string Asset = "petdatabase.SellAssistance";

    public List<EstimatePrice> generations = [];
    public List<EstimatePrice> visualTraits = [];
    public List<EstimatePrice> skillMaxedOut = [];

    public int RecommendPrice(PetModel pet) =>
        Estimate(generations, pet.abilityScore) + Estimate(visualTraits, PetLookDefine.RareCount(pet)) + EstimateSkill(pet.skillSets);

    /// <summary>0 for an empty table, and for a value below the last entry that has no entry of its own.</summary>
    public static int Estimate(List<EstimatePrice> table, int value)
    {
        if (table.Count == 0)
            return 0;
        if (value >= table[^1].value)
            return table[^1].price;
        return table.Find(entry => entry.value == value)?.price ?? 0;
    }

    /// <summary>Every maxed-out skill adds the price of its 1-based position among the pet's skills.</summary>
    public int EstimateSkill(List<SkillModel> skills) =>
        skills.Select((skill, index) => (skill, position: index + 1)).Where(entry => entry.skill.IsMaxedOut)
            .Sum(entry => Estimate(skillMaxedOut, entry.position));
}

public sealed class EstimatePrice
{
    public int value;

    /// <summary>Whole Tokens.</summary>
    public int price;
}
