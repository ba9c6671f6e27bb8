namespace Kestro.Pets.Data;

// Records of the pet data that the designer keeps beside the master pets; nothing in the game reads them yet.

/// <summary>A master pet with its look inline, in place of the look's asset.</summary>
public sealed class MasterPetJson
{
    public string? id;
    public string? name;
    public string? description;
    public List<SkillModel> skills = [];
    public List<RecessiveTrait> recessiveTraits = [];
    public BreedRenderDataJson? renderData;
    public string? petType;
}

public sealed class MasterShop
{
    public string? petId;
    public int rewardChance;
}

public sealed class BiasConfigMap
{
    public Dictionary<int, float> datas = [];
}

public sealed class BreedFuseProbabilityMap
{
    public Dictionary<int, float> datas = [];
}

public sealed class PetVisualTraitModel
{
    public string? assetBundleName;
    public string? assetName;
}

public sealed class PetLitterConfig
{
    public List<PetLitterData> petLitterDatas = [];
}

public sealed class PetLitterData
{
    public string? localizeTitle;
    public string? localizeDescription;
    public string? localizeGroup;
    public List<string> petIds = [];
    public string? assetBundleGroup;
    public string? background;
    public string? eventPetId;
    public string? eventStartDate;
    public string? eventEndDate;
}
