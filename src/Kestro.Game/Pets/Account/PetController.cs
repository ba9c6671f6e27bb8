namespace Kestro.Pets.Account;

/// <summary>
/// Fuses two of the player's pet records on the device: their skills, a name and their looks. Breeding and fusion that
/// count are done by the pet ledger; this one serves trying looks and skills out without asking it.
/// </summary>
public static class PetController
{
    /// <summary>The highest level a merged skill reaches.</summary>
    public const int MaxMergedLevel = 3;

    public static readonly IReadOnlyList<string> dummyNames =
    [
        "Abyssinian", "Aegean", "American Curl", "American Bobtail", "American Shorthair", "American Wirehair", "Aphrodite Giant",
        "Arabian Mau", "Australian Mist", "Asian", "Balinese", "Bambino", "Bengal", "Birman", "Bombay", "Brazilian Shorthair",
        "British Shorthair", "British Longhair", "Burmese", "Burmilla", "California Spangled", "Chantilly-Tiffany", "Chartreux",
        "Chausie", "Colorpoint Shorthair", "Cornish Rex", "CymricorManx Longhair", "Cyprus", "Devon Rex", "Don Sphynx",
        "Dragon Lior", "Dwelf", "Egyptian Mau", "European Shorthair", "Exotic Shorthair", "Foldex", "German Rex", "Havana Brown",
        "Highlander", "Himalayanor", "Japanese Bobtail", "Karelian Bobtail", "Khao Manee", "Korat", "Korean Bobtail", "Korn Ja",
        "Kurilian Bobtailor", "LaPerm", "Lykoi", "Maine Coon", "Manx", "Mekong Bobtail", "Minskin", "Munchkin", "Nebelung",
        "Napoleon", "Ocicat", "Ojos Azules", "Oregon Rex", "Oriental Bicolor", "Foreign Longhair", "Mandarin", "British Angora",
        "Persian", "Peterbald", "Pixie-bob", "Raas", "Ragdoll", "Russian Blue", "Russian Tabby", "Sam Sawet", "Savannah",
        "Scottish Fold", "Selkirk Rex", "Serengeti", "Serrade petit", "Siamese", "Siberianor", "Neva Masquerade", "Singapura",
        "Snowshoe", "Sokoke", "Somali", "Sphynx", "Suphalak", "Thai Lilac", "Tonkinese", "Toyger", "Turkish Angora", "Turkish Van",
        "Ukrainian Levkoy", "Wila Krungthep", "York Chocolate",
    ];

    /// <summary>
    /// The child of two pets. A skill both parents have adds up, to no more than <see cref="MaxMergedLevel"/>; the price
    /// decides how many skills the child keeps. With <paramref name="removeParents"/> the parents leave the account, and
    /// with <paramref name="save"/> the child joins it.
    /// </summary>
    public static PetModel Fusion(IAssetLoader assetLoader, PetModel pet1, PetModel pet2, int cost, bool removeParents, bool save)
    {
        var skills = pet1.skillSets.Select(skill => skill.Clone()).ToList();
        foreach (var skill in pet2.skillSets.Select(skill => skill.Clone()))
        {
            if (skills.Find(known => known.id == skill.id) is { } same)
                same.level = Math.Min(same.level + skill.level, MaxMergedLevel);
            else
                skills.Add(skill);
        }

        var fusion = PetDatabase.instance?.fusionConfig ?? new();
        var level = removeParents ? fusion.GetFusionCostLevel(cost) : fusion.GetBreedCostLevel(cost);
        skills.Shuffle();
        skills.RemoveRange(0, Math.Max(0, skills.Count - level.skillNumber));

        var child = new PetModel
        {
            id = Guid.NewGuid().ToString(),
            parents = [pet1.id ?? "", pet2.id ?? ""],
            name = dummyNames[Rng.Range(0, dummyNames.Count - 1)],
            skillSets = skills,
            petType = pet1.petType ?? pet2.petType,
            renderData = (pet1.renderData, pet2.renderData) switch
            {
                ({ } look1, { } look2) => PetUtils.Fusion(assetLoader, look1, look2),
                (var look1, var look2) => look1 ?? look2,
            },
        };

        var account = RorizUserData.Default;
        if (removeParents)
        {
            account.RemovePet(pet1);
            account.RemovePet(pet2);
        }
        if (save)
            account.AddPet(child);
        return child;
    }
}
