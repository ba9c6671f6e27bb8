/*
 * Turns the equipped pet's skills into boosts in the Multiplier system and takes them out again.
 * Kinds builds a boost and Lookups finds one already there, both by skill id and with the number
 * that SkillValue computes. The account keeps no reference to the boosts it adds, so removal finds
 * them by type and value. Boosts must therefore be removed before the equipped pet, its skills or
 * the account changes, and applied afterwards, as BlockChainManager does.
 */
using System.Globalization;

namespace Kestro.Pets.Account;

public sealed partial class RorizUserData
{
    const string ValueKey = "value";

    static readonly Dictionary<string, Func<float, IValueMultiplier>> Kinds = new()
    {
        [Skills.Lucky] = value => new WildCardDrawChanceMultiplier { multiplier = value },
        [Skills.Savvy] = value => new CoinMultiplier { multiplier = value },
        [Skills.Healthy] = value => new GuardSkipCardChanceMultiplier { multiplier = value },
        [Skills.Charming] = value => new ReduceCostOnShuffleMultiplier { multiplier = value },
        [Skills.Wise] = value => new XPEarnMultiplier { multiplier = value },
        [Skills.Gracious] = value => new DealSpecialCardChanceMultiplier { multiplier = value },
        [Skills.Cheerful] = value => new StartFirstChanceMultiplier { multiplier = value },
        [Skills.Aggressive] = value => new DrawTwoCardChanceMultiplier { multiplier = value },
        [Skills.Arrogant] = value => new AutoSkipChanceMultiplier { multiplier = value },
        [Skills.Timid] = value => new AIStealCardChanceMultiplier { multiplier = value },
    };

    /// <summary>
    /// Must pair the same ids with the same types as Kinds: a skill listed only there would be
    /// switched on but not found again for removal. The type argument has to be written out at
    /// compile time, hence one lambda per skill.
    /// </summary>
    static readonly Dictionary<string, Func<Multiplier, float, IValueMultiplier?>> Lookups = new()
    {
        [Skills.Lucky] = (system, value) => system.GetMultiplierWithSameValue<WildCardDrawChanceMultiplier>(value),
        [Skills.Savvy] = (system, value) => system.GetMultiplierWithSameValue<CoinMultiplier>(value),
        [Skills.Healthy] = (system, value) => system.GetMultiplierWithSameValue<GuardSkipCardChanceMultiplier>(value),
        [Skills.Charming] = (system, value) => system.GetMultiplierWithSameValue<ReduceCostOnShuffleMultiplier>(value),
        [Skills.Wise] = (system, value) => system.GetMultiplierWithSameValue<XPEarnMultiplier>(value),
        [Skills.Gracious] = (system, value) => system.GetMultiplierWithSameValue<DealSpecialCardChanceMultiplier>(value),
        [Skills.Cheerful] = (system, value) => system.GetMultiplierWithSameValue<StartFirstChanceMultiplier>(value),
        [Skills.Aggressive] = (system, value) => system.GetMultiplierWithSameValue<DrawTwoCardChanceMultiplier>(value),
        [Skills.Arrogant] = (system, value) => system.GetMultiplierWithSameValue<AutoSkipChanceMultiplier>(value),
        [Skills.Timid] = (system, value) => system.GetMultiplierWithSameValue<AIStealCardChanceMultiplier>(value),
    };

    /// <summary>Switches the equipped pet's skills on, while the pet features are. Applying twice counts the pet twice.</summary>
    public void ApplyValueMultiplier(GameData gameData, Multiplier multiplier)
    {
        if (!gameData.GetGlobalData<GeneralConfig>().showRorizPetFeatures || EquippedPet(gameData) is not { } pet)
            return;
        foreach (var skill in pet.skillSets)
        {
            if (CreateValueMultiplierBySkillModel(skill) is { } boost)
                multiplier.ActiveMultiplier(boost);
        }
    }

    /// <summary>Removes one boost of each of the equipped pet's skills, whether or not the pet features are on.</summary>
    public void UnApplyValueMultiplier(GameData gameData, Multiplier multiplier)
    {
        // The feature flag is left out on purpose of the check: boosts applied while it was on can
        // still be removed once it is off.
        if (EquippedPet(gameData) is not { } pet)
            return;
        foreach (var skill in pet.skillSets)
        {
            if (GetMultiplierBySkillModel(multiplier, skill) is { } boost)
                multiplier.RemoveMultiplier(boost);
        }
    }

    /// <summary>A boost of the skill's kind with its level's value; none for a skill that no kind or no data names.</summary>
    public static IValueMultiplier? CreateValueMultiplierBySkillModel(SkillModel skill) =>
        skill.id is { } id && Kinds.TryGetValue(id, out var make) && skill.levelData() is not null ? make(SkillValue(skill)) : null;

    /// <summary>
    /// The value is computed afresh from the skill's present level data, so a skill changed after
    /// it was applied no longer leads to the boost it added.
    /// </summary>
    public static IValueMultiplier? GetMultiplierBySkillModel(Multiplier multiplier, SkillModel skill) =>
        skill.id is { } id && Lookups.TryGetValue(id, out var find) && skill.levelData() is not null ? find(multiplier, SkillValue(skill)) : null;

    /// <summary>The sum of the level's "value" entries, percent to fraction; text that does not parse counts nothing.</summary>
    static float SkillValue(SkillModel skill)
    {
        // Entries of "10" and "2.5" give 0.1 + 0.025 = 0.125. Level data without a usable entry
        // gives 0, and a boost is still made with that value.
        var sum = 0f;
        foreach (var meta in skill.levelData()?.meta ?? [])
        {
            // The invariant culture makes "2.5" read the same on a device whose decimal sign is a
            // comma.
            if (meta.key == ValueKey && float.TryParse(meta.value, NumberStyles.Float, CultureInfo.InvariantCulture, out var percent))
                sum += percent / 100;
        }
        return sum;
    }

    /// <summary>
    /// Looks only among this account's own pets, listed ones included, so an equipped id found
    /// nowhere in them brings no boosts. A record whose own id is null or empty counts as no pet.
    /// </summary>
    PetModel? EquippedPet(GameData gameData) => GetPet(gameData.GetProfileData<ProfilePlayerCustomization>().PetID) is { id.Length: > 0 } pet ? pet : null;
}
