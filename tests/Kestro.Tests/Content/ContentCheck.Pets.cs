/*
 * Checks the pet data against the skills, looks, texts, items and pictures that it names, and
 * checks the names for young pets and the spelling of Tokens. CheckPets does the cross-checking
 * and leaves its findings in _problems; its data and its look reader are arguments, so it can run
 * on something other than the package. One test gives it the packaged data, another gives it data
 * broken on purpose and expects the matching problems. The second must take its own entries out of
 * _problems again, or they would stay among the real findings.
 */
using Kestro.Economy.Items;
using Kestro.Pets.Companions;
using Kestro.Pets.Data;
using Kestro.Pets.Looks;
using Kestro.Pets.Spin;
using Newtonsoft.Json;

namespace Kestro.Tests.Content;

public sealed partial class ContentCheck
{
    [Fact]
    public void PetsNameSkillsLooksAndPicturesThatExist()
    {
        var database = Package.Bundles.First(bundle => bundle.Name == "petdatabase").Load<PetDatabase>("PetDatabase");
        Need(database is { pets.Count: > 0 }, "the pet data is missing");
        // The missing database has been noted by now; an empty one lets CheckPets be called
        // without a null.
        CheckPets(database ?? new(), Config<PetSet>(), Config<VirtualGoodsConfig>().virtualGoods, PackageLook);
    }

    /// <summary>
    /// The server names a raised or fused pet from the list of its kind, and a kind without one would hand the child its
    /// first parent's name, so that a player's pets could not be told apart.
    /// </summary>
    [Fact]
    public void EveryKindOfPetHasNamesForItsYoung()
    {
        var catalogue = Kestro.Server.Pets.PetCatalogue.Load(App.PackageFolder);
        foreach (var master in catalogue.Masters.Values)
        {
            var names = catalogue.Names.GetValueOrDefault(master.PetType) ?? [];
            // A kind with no list gets an empty one above, so it is reported here with 0 names
            // instead of throwing.
            Need(names.Count >= 10, $"the pet kind {master.PetType}: {names.Count} names for new pets");
            // The list belongs to the kind, not to one master, so it must hold the name of none of
            // the masters that share the kind.
            Need(!names.Contains(master.Name), $"the pet kind {master.PetType}: a new pet may take the name of {master.Name}");
        }
    }

    /// <summary>
    /// The pets' money is a name, Tokens, as the portal's balance, its notices and the README write it: a text that wrote
    /// "tokens" beside one that wrote "Tokens" read as two currencies in one sale.
    /// </summary>
    [Fact]
    public void ThePetsMoneyIsWrittenTokensInEveryText()
    {
        foreach (var file in Directory.EnumerateFiles(Path.Combine(Repository, "content", "texts"), "*.txt"))
        {
            foreach (var line in File.ReadLines(file).Where(line => line.Contains(" = ")))
            {
                // The text begins three characters after the first " = ", which keeps the key out
                // of the search: "tokens = 5 Tokens" is judged by "5 Tokens" alone and passes.
                var text = line[(line.IndexOf(" = ", StringComparison.Ordinal) + 3)..];
                Need(!LowerCaseTokens().IsMatch(text), $"{Path.GetFileName(file)}: {line}");
            }
        }
    }

    /// <summary>
    /// Case matters and the word must stand alone: "token" and "tokens" match, while "Tokens" and
    /// "tokenised" do not.
    /// </summary>
    [System.Text.RegularExpressions.GeneratedRegex(@"\btokens?\b")]
    private static partial System.Text.RegularExpressions.Regex LowerCaseTokens();

    /// <summary>The look that a master pet names as "bundle.asset", read from the package.</summary>
    static BreedRenderDataJson? PackageLook(string reference) =>
        reference.Split('.') is [var bundle, var asset]
        && Package.Bundles.FirstOrDefault(known => known.Name == bundle)?.Load<string>(asset) is { } text
            ? JsonConvert.DeserializeObject<BreedRenderDataJson>(text)
            : null;

    /// <summary>
    /// Proves that CheckPets still notices broken references: the pets, the litter, the companion
    /// and the spin prize below each name something missing, and the item list is empty.
    /// </summary>
    [Fact]
    public void APetReferenceThatNamesNothingIsFound()
    {
        var database = new PetDatabase
        {
            skills = [new() { id = Skills.Savvy, name = "pet_trait_savvy", description = "pet_trait_desc_savvy", levels = [new() { level = 1 }] }],
            pets =
            [
                new() { id = "kit", assetBundle = "petlooks.nowhere", skills = [new() { id = Skills.Savvy, level = 2 }, new() { id = "Unheard", level = 1 }] },
                new() { id = "pip", assetBundle = "petlooks.stale", skills = [new() { id = Skills.Savvy, level = 1 }] },
            ],
            events = [new() { id = "spring", pets = [new() { id = "ghost" }] }],
            dailyRewardConfig = new() { days = [new() { rewards = [new() { rewardId = "wishes", minQuantity = 1 }] }] },
        };
        var set = new PetSet { Pets = [new() { id = "pet_ghost", avatarAsset = "pet_ghost", avatarTemplates = "pet_ghost" }] };
        var before = _problems.Count;
        // A look that is found but names parts from before the species' art was drawn.
        var stale = PackageLook("petlooks.master_1")!;
        // PackageLook deserializes a new object on each call, so these changes reach no other
        // reader of master_1.
        stale.texturePacks![0].textures![0].main = "cat_parts.ER_cat_1";
        stale.skeleton = "cat_rig.cat_skeleton";
        // Only "petlooks.stale" gets the altered look; "petlooks.nowhere" goes to the package,
        // finds nothing and comes back null.
        CheckPets(database, set, [], reference => reference == "petlooks.stale" ? stale : PackageLook(reference));
        // Everything from the earlier count onwards was added by this call. It is copied and
        // removed before the assertions, so the planted problems are gone even when one of them
        // fails.
        var found = _problems[before..];
        _problems.RemoveRange(before, found.Count);
        string[] expected =
        [
            "the pet kit: unknown id \"Unheard\"", "the pet kit: Savvy has no level 2", "the pet kit: no look \"petlooks.nowhere\"",
            "the pet pip: no texture \"cat_parts.ER_cat_1\"", "the pet pip: no skeleton \"cat_rig.cat_skeleton\"",
            "the litter spring: unknown id \"ghost\"", "the companion pet_ghost: unknown id \"pet_ghost\"",
            "the daily spin's day 0: unknown id \"wishes\"",
        ];
        // Only the openings are compared, and further problems in the list do not fail the test.
        foreach (var problem in expected)
            Assert.Contains(found, line => line.StartsWith(problem, StringComparison.Ordinal));
    }

    /// <summary>Every skill, look, litter pet and companion that the pet data names, and every pet item's companion.</summary>
    void CheckPets(PetDatabase database, PetSet set, List<GameItem> items, Func<string, BreedRenderDataJson?> lookOf)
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
                // An unknown skill passes here because NeedId has just reported it. A known one
                // must have the level: kit's Savvy at level 2 fails when only level 1 is defined.
                Need(database.GetSkill(skill.id) is not { } master || master.GetLevel(skill.level) is not null,
                    $"the pet {pet.id}: {skill.id} has no level {skill.level}");
            }
            var look = pet.assetBundle is { } reference ? lookOf(reference) : null;
            Need(look is not null, $"the pet {pet.id}: no look \"{pet.assetBundle}\"");
            // The dictionary key opens the messages that PetLookRules returns, as in "the pet pip:
            // no texture", so it is worded like the other problems here.
            if (look is not null)
                _problems.AddRange(PetLookRules.Problems(new Dictionary<string, BreedRenderDataJson> { [$"the pet {pet.id}"] = look }, new PackageAssets()));
        }
        foreach (var litter in database.events)
        {
            foreach (var pet in litter.pets)
                NeedId(pet.id, database.pets.Select(known => known.id), $"the litter {litter.id}");
        }
        // Index counts from 0, so the first day is reported as "day 0".
        foreach (var (day, wheel) in database.dailyRewardConfig.days.Index())
        {
            Need(wheel.rewards.Count is > 0 and <= DalySpinWheelController.TOTAL_ITEMS, $"the daily spin's day {day}: {wheel.rewards.Count} prizes");
            foreach (var prize in wheel.rewards)
            {
                NeedId(prize.rewardId, items.Select(item => item.itemId), $"the daily spin's day {day}");
                Need(prize.minQuantity > 0, $"the daily spin's day {day}: {prize.rewardId} pays nothing");
            }
        }
        var petItems = items.Where(item => item.itemType.Is(PetManager.PET_ASSET)).ToList();
        foreach (var item in petItems)
        {
            NeedId(item.meta.getByKey(PetManager.PetIdKey), set.Pets.Select(pet => pet.id), $"the item {item.itemId}");
            // The loop below looks for a companion's id among the item ids, so an item's PetId has
            // to equal its own id for the two directions to agree.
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
