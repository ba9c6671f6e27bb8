namespace Kestro.Pets.Data;

/// <summary>
/// The designer's pet data: master pets with their skills and looks, skills with their values by level, and the tuning
/// of breeding, fusion, litters and names. One asset, loaded at start-up; the server deals from the same file.
/// </summary>
public sealed class PetDatabase
{
    public static PetDatabase? instance;

    public PetDailyRewardConfig dailyRewardConfig = new();
    public FusionConfig fusionConfig = new();
    public List<MasterPet> pets = [];
    public List<MasterEvent> events = [];
    public List<MasterSkill> skills = [];
    public BlockChain.GeneralConfig generalConfig = new();
    public BiasConfig biasConfig = new();
    public BreedFuseProbabilityConfig probabilityConfig = new();
    public PurchaseRecordConfig purchaseRecordConfig = new();
    public PetRandomNameConfig randomNamesConfig = new();

    public MasterPet? GetPet(string? id) => pets.Find(pet => pet.id == id);

    public MasterSkill? GetSkill(string? id) => skills.Find(skill => skill.id == id);
}

/// <summary>Loads the pet data asset; the boot's pet step calls it once the bundles and texts are there.</summary>
public static class PetDatabaseLoader
{
    public const string assetBundle = "petdatabase.PetDatabase";

    public static void Load(AssetManager assetManager)
    {
        if (assetManager.LoadAsset<PetDatabase>(assetBundle) is { } database)
            PetDatabase.instance = database;
        else
            Log.Warning($"The pet data {assetBundle} is missing.");
    }
}

public sealed class MasterPet
{
    public string? id;
    public string? name;
    public string? description;
    public List<SkillModel> skills = [];
    public List<RecessiveTrait> recessiveTraits = [];

    /// <summary>The asset ("bundle.asset") that holds the pet's look.</summary>
    public string? assetBundle;

    /// <summary>A <see cref="PetType"/>.</summary>
    public string? petType;
}

/// <summary>A skill: its name and description are text keys of the group "BlockChain_Context".</summary>
public sealed class MasterSkill
{
    public string? id;
    public string? name;
    public string? description;
    public List<SkillLevel> levels = [];

    public SkillLevel? GetLevel(int level) => levels.Find(entry => entry.level == level);
}

public sealed class SkillLevel
{
    public int level;
    public List<SkillLevelMeta> meta = [];
}

/// <summary>The entry whose key is "value" holds the skill's gameplay value in percent, as decimal text.</summary>
public sealed class SkillLevelMeta
{
    public string? key;
    public string? value;
}

public sealed class FusionConfig
{
    public int powerPerCoin = 10;
    public List<CostLevel> fusionCostLevels = [new() { coin = 1, skillNumber = 1 }, new() { coin = 2, skillNumber = 2 }, new() { coin = 3, skillNumber = 3 }];
    public List<CostLevel> breedCostLevels = [new() { coin = 3, skillNumber = 1 }, new() { coin = 6, skillNumber = 2 }, new() { coin = 9, skillNumber = 3 }];

    public CostLevel GetFusionCostLevel(int coin) => Level(fusionCostLevels, coin);

    public CostLevel GetBreedCostLevel(int coin) => Level(breedCostLevels, coin);

    /// <summary>The dearest level that the price reaches; nothing kept below the cheapest.</summary>
    static CostLevel Level(List<CostLevel> levels, int coin) => levels.LastOrDefault(level => level.coin <= coin) ?? new();

    /// <summary>A minimum price in coins, and how many skills a child keeps at it.</summary>
    public sealed class CostLevel
    {
        public int coin;
        public int skillNumber;
    }
}

public sealed class PetDailyRewardConfig
{
    public List<PetDailyRewardDayConfig> days = [];
}

public sealed class PetDailyRewardDayConfig
{
    public List<PetDailyRewardInfo> rewards = [];
}

public sealed class BiasConfig
{
    public List<BiasData> datas = [];
}

public sealed class BiasData
{
    public int gen;
    public float bias;
}

public sealed class BreedFuseProbabilityConfig
{
    public List<BreedFuseProbabilityData> datas = [];
}

public sealed class BreedFuseProbabilityData
{
    public int gen;
    public float chance;
}

public sealed class PurchaseRecordConfig
{
    public List<PurchaseRecord> records = [];
}

public sealed class PetRandomNameConfig
{
    public List<PetNameData> petNames = [new() { typeName = PetType.CAT, names = [.. DefaultPetNames.Cats] }, new() { typeName = PetType.DOG, names = [.. DefaultPetNames.Dogs] }];
}

public sealed class PetNameData
{
    public string? typeName;
    public List<string> names = [];
}
