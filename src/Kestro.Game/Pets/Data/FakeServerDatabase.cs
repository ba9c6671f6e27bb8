/*
 * Fills itself in the constructor: a loop makes the pets and prices each one, then the litters
 * refer to those pets by id. Pet order and skills are random and differ between instances, while
 * ids, prices and litters are fixed. Renaming a pet in the loop means changing the litters' id
 * lists too.
 */
namespace Kestro.Pets.Data;

/// <summary>
/// Sample pet data for working without the ledger: three pets, a balance, their prices and three litters. It is kept with
/// the device's records; the game's pet screens read the ledger and never this.
/// </summary>
public sealed class FakeServerDatabase : IGlobalData
{
    /// <summary>
    /// Text with the month first, as the end date with 17 in the middle shows.
    /// </summary>
    const string LitterStart = "09/01/2019";
    const string LitterBundle = "petscreen";

    public List<PetModel> petModels = [];
    public double vendrelCoin = 10000;
    public Dictionary<string, double> petCost = [];
    public List<PetLitterData> preGeneratePetLitterData = [];

    public FakeServerDatabase()
    {
        var random = System.Random.Shared;
        // OrderBy draws one random key per name and sorts by it, which shuffles the three.
        foreach (var name in new[] { "Pip", "Moss", "Tansy" }.OrderBy(_ => random.Next()))
        {
            // Next(1, 3) excludes 3, so levels are 1 or 2; the three skills are drawn
            // independently and may repeat.
            petModels.Add(new()
            {
                id = name,
                name = name,
                skillSets = [.. Enumerable.Range(0, 3).Select(_ => new SkillModel { id = Skills.Random(random), level = random.Next(1, 3) })],
                renderData = new(),
            });
            petCost[name] = 1;
        }
        preGeneratePetLitterData =
        [
            Litter("Wild Cats", "These cats have a wild streak. You have been warned...", "pet-litter-bg1", ["Pip", "Moss"], "CAT_G2_Leopard_white", "09/07/2019"),
            Litter("Furry Felines", "Fluffy furballs with special powers", "pet-litter-bg2", ["Pip", "Tansy"], "CAT_G2_Leopard_yellow", "09/11/2019"),
            Litter("Ninja Cats", "When these black cat cross your path it's not bad luck they bring...", "pet-litter-bg3", ["Moss", "Tansy"],
                "CAT_G2_Street_Orange", "09/17/2019"),
        ];
    }

    /// <summary>
    /// Leaves localizeGroup null; the title and description passed in are plain English.
    /// </summary>
    static PetLitterData Litter(string title, string description, string background, List<string> pets, string eventPet, string end) => new()
    {
        localizeTitle = title,
        localizeDescription = description,
        background = background,
        petIds = pets,
        eventPetId = eventPet,
        assetBundleGroup = LitterBundle,
        eventStartDate = LitterStart,
        eventEndDate = end,
    };
}
