using Kestro.Economy;
using Kestro.Pets;

namespace Kestro.Tests;

public sealed partial class ContentCheck
{
    [Fact]
    public void PetsNameSkillsLooksAndPicturesThatExist()
    {
        var database = Package.Bundles.First(bundle => bundle.Name == "petdatabase").Load<PetDatabase>("PetDatabase");
        Need(database is { pets.Count: > 0 }, "the pet data is missing");
        CheckPets(database ?? new(), Config<PetSet>(), Config<VirtualGoodsConfig>().virtualGoods);
    }

    [Fact]
    public void APetReferenceThatNamesNothingIsFound()
    {
        var database = new PetDatabase
        {
            skills = [new() { id = Skills.Savvy, name = "pet_trait_savvy", description = "pet_trait_desc_savvy", levels = [new() { level = 1 }] }],
            pets = [new() { id = "kit", assetBundle = "petdatabase.look_nowhere", skills = [new() { id = Skills.Savvy, level = 2 }, new() { id = "Unheard", level = 1 }] }],
            events = [new() { id = "spring", pets = [new() { id = "ghost" }] }],
        };
        var set = new PetSet { Pets = [new() { id = "pet_ghost", avatarAsset = "pet_ghost", avatarTemplates = "pet_ghost" }] };
        var before = _problems.Count;
        CheckPets(database, set, []);
        var found = _problems[before..];
        _problems.RemoveRange(before, found.Count);
        string[] expected =
        [
            "the pet kit: unknown id \"Unheard\"", "the pet kit: Savvy has no level 2", "the pet kit: no look \"petdatabase.look_nowhere\"",
            "the litter spring: unknown id \"ghost\"", "the companion pet_ghost: unknown id \"pet_ghost\"",
        ];
        foreach (var problem in expected)
            Assert.Contains(found, line => line.StartsWith(problem, StringComparison.Ordinal));
    }

    /// <summary>Every skill, look, litter pet and companion that the pet data names, and every pet item's companion.</summary>
    void CheckPets(PetDatabase database, PetSet set, List<GameItem> items)
    {
        foreach (var skill in database.skills)
        {
            NeedText(SkillModel.LocalizationGroup, skill.name, $"the skill {skill.id}");
            NeedText(SkillModel.LocalizationGroup, skill.description, $"the skill {skill.id}");
        }
        foreach (var pet in database.pets)
        {
            foreach (var skill in pet.skills)
            {
                NeedId(skill.id, database.skills.Select(known => known.id), $"the pet {pet.id}");
                Need(database.GetSkill(skill.id) is not { } master || master.GetLevel(skill.level) is not null,
                    $"the pet {pet.id}: {skill.id} has no level {skill.level}");
            }
            Need(pet.assetBundle?.Split('.') is [var bundle, var asset]
                && Package.Bundles.FirstOrDefault(known => known.Name == bundle)?.Load<string>(asset) is not null,
                $"the pet {pet.id}: no look \"{pet.assetBundle}\"");
        }
        foreach (var litter in database.events)
        {
            foreach (var pet in litter.pets)
                NeedId(pet.id, database.pets.Select(known => known.id), $"the litter {litter.id}");
        }
        var petItems = items.Where(item => item.itemType.Is(PetManager.PET_ASSET)).ToList();
        foreach (var item in petItems)
        {
            NeedId(item.meta.getByKey(PetManager.PetIdKey), set.Pets.Select(pet => pet.id), $"the item {item.itemId}");
            Need(item.meta.getByKey(PetManager.PetIdKey) == item.itemId, $"the item {item.itemId}: its PetId is not its id");
        }
        foreach (var pet in set.Pets)
        {
            NeedId(pet.id, petItems.Select(item => item.itemId), $"the companion {pet.id}");
            NeedAsset<Sprite>(Pet.ASSET_BUNDLE_CHARACTER_AVATAR, pet.avatarAsset, $"the companion {pet.id}");
            NeedAsset<Template>(Pet.ASSET_BUNDLE_CHARACTER_AVATAR, pet.avatarTemplates, $"the companion {pet.id}");
        }
    }
}
