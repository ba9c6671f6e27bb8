using System.Globalization;
using Newtonsoft.Json;

namespace Kestro.Pets.Data;

public enum PetStatus
{
    /// <summary>Owned, not listed.</summary>
    None = 0,

    /// <summary>Listed on the marketplace.</summary>
    OnSale = 1,
}

/// <summary>One pet as the ledger sends it. Its look travels as data and is drawn by the pet renderer.</summary>
public sealed class PetModel
{
    /// <summary>The game runs without culture data; the invariant rules capitalise as English does.</summary>
    static readonly TextInfo TitleCase = CultureInfo.InvariantCulture.TextInfo;

    public string? id;
    public string? token;
    public string? name;
    public int generation;

    /// <summary>The number that the pet screens show and sort as the pet's generation.</summary>
    public int abilityScore;

    public List<string> parents = [];
    public List<SkillModel> skillSets = [];
    public List<RecessiveTrait> recessiveTraits = [];
    public BreedRenderDataJson? renderData;
    public PetStatistics statistic = new();
    public PetStatus status;
    public string? petType;

    /// <summary>The stored name with each word capitalised.</summary>
    [JsonIgnore] public string Name => TitleCase.ToTitleCase((name ?? "").ToLowerInvariant());

    [JsonIgnore] public int NumberSkillStars => skillSets.Sum(skill => skill.level);

    [JsonIgnore] public int TotalSkillStars => skillSets.Sum(skill => skill.MaxLv);

    /// <summary>"Name level" of each skill that the pet data knows.</summary>
    public List<string> GetAllTraits(LocalizationManager localization) =>
    [
        .. skillSets.Where(skill => skill.masterSkill() is not null)
            .Select(skill => string.Format(CultureInfo.InvariantCulture, "{0} {1}",
                localization.GetString(SkillModel.LocalizationGroup, skill.masterSkill()!.name), skill.level)),
    ];

    public List<string> GetAllVisuals() => PetLookDefine.GetVisuals(this);

    /// <summary>The textures of the look whose base texture's name holds the key, in any letter case.</summary>
    public List<Texture3Json> FindAllTexture3Json(string keySearch)
    {
        var key = keySearch.ToLowerInvariant();
        return [.. Textures().Where(texture => (texture.main ?? "").ToLowerInvariant().Contains(key, StringComparison.Ordinal))];
    }

    public int RarePartCount() => Textures().Count(PetLookDefine.IsRare);

    IEnumerable<Texture3Json> Textures() =>
        (renderData?.texturePacks ?? []).SelectMany(pack => pack.textures ?? []).OfType<Texture3Json>();
}

/// <summary>A skill of a pet at its level. The master skill and level are looked up once and kept.</summary>
public sealed class SkillModel
{
    public const string LocalizationGroup = "BlockChain_Context";

    public string? id;
    public int level;

    [JsonIgnore] SkillLevel? _levelData;
    [JsonIgnore] MasterSkill? _masterSkill;

    /// <summary>The highest level of the master skill; 0 for a skill that the pet data does not hold.</summary>
    [JsonIgnore] public int MaxLv => masterSkill()?.levels.Select(entry => entry.level).DefaultIfEmpty(0).Max() ?? 0;

    [JsonIgnore] public bool IsMaxedOut => level == MaxLv;

    /// <summary>None for a skill that the pet data does not hold; such a skill gives no boost.</summary>
    public MasterSkill? masterSkill()
    {
        if (_masterSkill is null || string.IsNullOrEmpty(_masterSkill.id))
            _masterSkill = PetDatabase.instance?.GetSkill(id);
        return _masterSkill;
    }

    /// <summary>Kept once found: a later change of <see cref="level"/> does not refresh it.</summary>
    public SkillLevel? levelData() => _levelData ??= masterSkill()?.GetLevel(level);

    public SkillModel Clone() => new() { id = id, level = level };
}

public sealed class RecessiveTrait
{
    public string? skillId;
    public int chance;

    public RecessiveTrait Clone() => new() { skillId = skillId, chance = chance };
}

/// <summary>Single-player rounds with the pet equipped: played, won and not won.</summary>
public sealed class PetStatistics
{
    public int timeUsedInGame;
    public int numGameWons;
    public int numGameLost;
}

public static class PetType
{
    public const string CAT = "cat";
    public const string DOG = "dog";
}

/// <summary>The skill ids.</summary>
public static class Skills
{
    public const string Lucky = "Lucky";
    public const string Savvy = "Savvy";
    public const string Healthy = "Healthy";
    public const string Charming = "Charming";
    public const string Wise = "Wise";
    public const string Gracious = "Gracious";
    public const string Cheerful = "Cheerful";
    public const string Aggressive = "Aggressive";
    public const string Arrogant = "Arrogant";
    public const string Timid = "Timid";

    public static readonly IReadOnlyList<string> Alls = [Lucky, Savvy, Healthy, Charming, Wise, Gracious, Cheerful, Aggressive, Arrogant, Timid];

    /// <summary>Any id but the last: "Timid" is never drawn.</summary>
    public static string Random(System.Random? random = null) => Alls[(random ?? System.Random.Shared).Next(Alls.Count - 1)];
}
