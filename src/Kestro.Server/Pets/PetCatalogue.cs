using System.Globalization;
using System.IO.Compression;
using System.Text.Json.Nodes;
using Kestro.Engine.Core;
using Kestro.Engine.Storage;

namespace Kestro.Server.Pets;

/// <summary>A litter that the server sells from: its price in Tokens, its dates and the pets it holds.</summary>
sealed record PetLitter(string Id, long Cost, DateOnly Start, DateOnly End, IReadOnlyList<PetLitterPet> Pets, JsonObject Json)
{
    const string DateFormat = "MM/dd/yyyy";

    /// <summary>From the start of the first day to the start of the end day, by the server's clock.</summary>
    public bool IsOpen(DateTimeOffset now) => DateOnly.FromDateTime(now.UtcDateTime) is var today && today >= Start && today < End;

    public static PetLitter? Read(JsonObject json)
    {
        if (json.Text("id") is not { Length: > 0 } id
            || !DateOnly.TryParseExact(json.Text("startDate"), DateFormat, CultureInfo.InvariantCulture, DateTimeStyles.None, out var start)
            || !DateOnly.TryParseExact(json.Text("endDate"), DateFormat, CultureInfo.InvariantCulture, DateTimeStyles.None, out var end)
            || json["cost"] is not JsonValue cost || !cost.TryGetValue<long>(out var price) || price < 0)
            return null;
        var pets = (json["pets"] as JsonArray ?? []).OfType<JsonObject>().Select(pet => new PetLitterPet(
            pet.Text("id"), pet["chance"] is JsonValue chance && chance.TryGetValue<double>(out var weight) ? Math.Max(0, weight) : 0,
            pet["quantity"] is JsonValue quantity && quantity.TryGetValue<int>(out var stock) ? stock : PetLitterPet.Unlimited)).ToList();
        return new(id, price, start, end, pets, json);
    }
}

/// <param name="Stock">How many of this pet one player may adopt from the litter; <see cref="Unlimited"/> for no limit.</param>
sealed record PetLitterPet(string Id, double Weight, int Stock)
{
    public const int Unlimited = -1;
}

/// <summary>A master pet: what every pet adopted as it starts with.</summary>
sealed record MasterPetRecord(string Id, string Name, string PetType, JsonArray Skills, JsonArray RecessiveTraits, JsonObject? Look);

/// <summary>
/// The pet data that the server prices and deals from, read from the same package that it serves to the game, so that
/// the litters a player is shown are the litters the server sells.
/// </summary>
sealed class PetCatalogue
{
    public const string Bundle = "petdatabase";
    public const string Asset = "PetDatabase";
    const long DefaultStartGrant = 60;

    PetCatalogue(long startGrant, Dictionary<string, MasterPetRecord> masters, List<PetLitter> litters, Dictionary<string, List<string>> names,
        PetPricing pricing)
    {
        Pricing = pricing;
        StartGrant = startGrant;
        Masters = masters;
        Litters = litters;
        Names = names;
    }

    /// <summary>Tokens that a new account starts with.</summary>
    public long StartGrant { get; }

    public IReadOnlyDictionary<string, MasterPetRecord> Masters { get; }

    public IReadOnlyList<PetLitter> Litters { get; }

    /// <summary>Names given to new pets, by pet type.</summary>
    public IReadOnlyDictionary<string, List<string>> Names { get; }

    /// <summary>The sell page's proposed prices.</summary>
    public PetPricing Pricing { get; }

    public static PetCatalogue Load(string packageFolder)
    {
        var database = ReadAsset(packageFolder, Bundle, Asset) ?? [];
        var startGrant = database["generalConfig"]?["startVendrelCoin"] is JsonValue grant && grant.TryGetValue<long>(out var tokens) && tokens > 0
            ? tokens
            : DefaultStartGrant;
        var masters = new Dictionary<string, MasterPetRecord>();
        foreach (var pet in (database["pets"] as JsonArray ?? []).OfType<JsonObject>())
        {
            if (pet.Text("id") is not { Length: > 0 } id || masters.ContainsKey(id))
                continue;
            var look = pet.Text("assetBundle").Split('.') is [var bundle, var asset] ? ReadAsset(packageFolder, bundle, asset) : null;
            masters[id] = new(id, pet.Text("name"), pet.Text("petType"), Copy(pet["skills"]), Copy(pet["recessiveTraits"]), look);
        }
        var litters = (database["events"] as JsonArray ?? []).OfType<JsonObject>().Select(PetLitter.Read).OfType<PetLitter>().ToList();
        var names = (database["randomNamesConfig"]?["petNames"] as JsonArray ?? []).OfType<JsonObject>()
            .GroupBy(entry => entry.Text("typeName"))
            .ToDictionary(group => group.Key, group => group.SelectMany(entry =>
                (entry["names"] as JsonArray ?? []).Select(name => name?.GetValueKind() == System.Text.Json.JsonValueKind.String ? name.GetValue<string>() : "")
                    .Where(name => name.Length > 0)).ToList());
        var topLevels = (database["skills"] as JsonArray ?? []).OfType<JsonObject>().Where(skill => skill.Text("id").Length > 0)
            .GroupBy(skill => skill.Text("id")).ToDictionary(group => group.Key, group => (group.First()["levels"] as JsonArray ?? [])
                .Select(level => level?["level"] is JsonValue value && value.TryGetValue<int>(out var number) ? number : 0).DefaultIfEmpty(0).Max());
        var pricing = new PetPricing(ReadAsset(packageFolder, Bundle, PetPricing.Asset), topLevels);
        return new(startGrant, masters, litters, names, pricing);
    }

    public PetLitter? Litter(string id) => Litters.FirstOrDefault(litter => litter.Id == id);

    static JsonArray Copy(JsonNode? node) => node is JsonArray array ? (JsonArray)array.DeepClone() : [];

    /// <summary>A JSON asset of a bundle of the package; null when the bundle, the asset or its text is missing or broken.</summary>
    internal static JsonObject? ReadAsset(string packageFolder, string bundle, string asset)
    {
        var path = Path.Combine(packageFolder, "AssetBundles", bundle);
        if (!SafeFile.IsPlainName(bundle) || !File.Exists(path))
            return null;
        try
        {
            using var zip = ZipFile.OpenRead(path);
            if (zip.GetEntry(asset + ".json") is not { } entry)
                return null;
            using var stream = entry.Open();
            return JsonNode.Parse(stream, documentOptions: new() { CommentHandling = System.Text.Json.JsonCommentHandling.Skip }) as JsonObject;
        }
        catch (Exception failure) when (failure is InvalidDataException or IOException or System.Text.Json.JsonException)
        {
            Log.Warning($"The pet data in {bundle}.{asset} cannot be read: {failure.Message}");
            return null;
        }
    }
}
