using System.Text.Json;
using System.Text.Json.Nodes;

namespace Kestro.Server.Pets;

/// <summary>
/// Breeding and fusion: two distinct, unlisted pets of the caller, of one type, at the server's price. Breeding adds a
/// child; fusion takes both parents out of the account, keeping their records for the family trees.
/// </summary>
sealed partial class PetsModule
{
    public const int FusePrice = 3;

    /// <summary>A recessive trait of either parent makes its skill this many times as likely to pass on.</summary>
    const int RecessiveWeight = 4;

    const int MaxGeneration = 10;
    const int MostLookCharacters = 32 * 1024;
    const string DefaultType = "cat";

    Lazy<PetBreedingRules> _rules = null!;

    PetBreedingRules Rules => _rules.Value;

    void AddBreedingScripts(AccountScripts scripts)
    {
        _rules = new(() => PetBreedingRules.Load(_options.PackageFolder));
        scripts.Add("BreedFuse", BreedFuse);
    }

    /// <summary>The breeding price: 3 × min(the larger parent's skill levels + 1, 9) + 5 Tokens.</summary>
    public static int BreedPrice(JsonObject pet1, JsonObject pet2) => 3 * Math.Min(Math.Max(SkillLevels(pet1), SkillLevels(pet2)) + 1, 9) + 5;

    JsonObject BreedFuse(ScriptCall call)
    {
        var fuse = call.Arguments["deleteParent"]?.GetValueKind() == JsonValueKind.True;
        var (id1, id2) = (call.Arguments.Text("pet1"), call.Arguments.Text("pet2"));
        if (id1.Length == 0 || id1 == id2)
            throw new AccountFailure(400, PetReason.SamePetTwice, "Two different pets are needed.");
        var look = ChildLook(call.Arguments["renderData"]);
        var account = _ledger.Open(call.Profile.Id, Catalogue.StartGrant);
        return _ledger.Transaction(() =>
        {
            var pet1 = OwnUnlisted(account.ProfileId, id1);
            var pet2 = OwnUnlisted(account.ProfileId, id2);
            if (TypeOf(pet1) != TypeOf(pet2))
                throw new AccountFailure(400, PetReason.UnlikeTypes, "Only pets of one kind pair up.");
            var price = fuse ? FusePrice : BreedPrice(pet1, pet2);
            if (call.Arguments["coin"] is not JsonValue coin || !coin.TryGetValue<long>(out var offered) || offered != price)
                throw new AccountFailure(400, PetReason.WrongPrice, "The price has changed; please try again.");

            var child = Child(pet1, pet2, look, price, fuse);
            _ledger.Change(account.ProfileId, -price * PetLedger.SubCoinsPerToken, fuse ? "fuse" : "breed", child.Text("id"));
            _ledger.AddPet(account.ProfileId, child);
            if (fuse)
            {
                _ledger.Consume(account.ProfileId, id1);
                _ledger.Consume(account.ProfileId, id2);
            }
            return Response(new JsonObject { ["pet"] = child.DeepClone() });
        });
    }

    JsonObject OwnUnlisted(string profileId, string petId)
    {
        var pet = _ledger.Pet(profileId, petId) ?? throw new AccountFailure(404, PetReason.NoSuchPet, "You have no such pet.");
        if (pet["status"] is JsonValue status && status.TryGetValue<int>(out var listed) && listed != 0)
            throw new AccountFailure(409, PetReason.PetListed, "A pet up for sale cannot be paired.");
        return pet;
    }

    /// <summary>The look that the game drew for the child, kept as it came once it is an object of a sensible size.</summary>
    static JsonObject ChildLook(JsonNode? node)
    {
        if (node is not JsonObject look || look.Characters() > MostLookCharacters)
            throw new AccountFailure(400, PetReason.BadLook, "The new pet's look cannot be read.");
        return (JsonObject)look.DeepClone();
    }

    JsonObject Child(JsonObject pet1, JsonObject pet2, JsonObject look, int price, bool fuse)
    {
        var type = TypeOf(pet1);
        var names = Catalogue.Names.GetValueOrDefault(type) ?? [];
        var recessive = RecessiveTraits(pet1, pet2);
        var count = PetBreedingRules.SkillCount(fuse ? Rules.FusionLevels : Rules.BreedLevels, price);
        return new JsonObject
        {
            ["id"] = _ledger.NewPetId(),
            ["token"] = "",
            ["name"] = names.Count > 0 ? names[_draw(names.Count)] : pet1.Text("name"),
            ["generation"] = Math.Max(Whole(pet1["generation"]), Whole(pet2["generation"])) + 1,
            ["abilityScore"] = Math.Min(Math.Max(Whole(pet1["abilityScore"]), Whole(pet2["abilityScore"])) + 1, MaxGeneration),
            ["parents"] = new JsonArray(pet1.Text("id"), pet2.Text("id")),
            ["skillSets"] = new JsonArray([.. ChildSkills(pet1, pet2, recessive, count)]),
            ["recessiveTraits"] = new JsonArray([.. recessive.Select(trait => (JsonNode)new JsonObject { ["skillId"] = trait.Key, ["chance"] = trait.Value })]),
            ["renderData"] = look,
            ["statistic"] = new JsonObject { ["timeUsedInGame"] = 0, ["numGameWons"] = 0, ["numGameLost"] = 0 },
            ["status"] = 0,
            ["petType"] = type,
        };
    }

    /// <summary>
    /// The parents' skills, a skill that both have adding up to no more than its top level; then <paramref name="count"/> of
    /// them drawn by weight, a skill that a recessive trait names being the likelier.
    /// </summary>
    List<JsonNode> ChildSkills(JsonObject pet1, JsonObject pet2, Dictionary<string, int> recessive, int count)
    {
        var levels = new Dictionary<string, int>();
        foreach (var (id, level) in Skills(pet1).Concat(Skills(pet2)))
            levels[id] = Math.Min(levels.GetValueOrDefault(id) + level, Rules.MaxLevel(id));
        var left = levels.Keys.ToList();
        var chosen = new List<JsonNode>();
        while (chosen.Count < count && left.Count > 0)
        {
            var weights = left.Select(id => recessive.ContainsKey(id) ? RecessiveWeight : 1).ToList();
            var roll = _draw(weights.Sum());
            var pick = 0;
            while (roll >= weights[pick])
                roll -= weights[pick++];
            chosen.Add(new JsonObject { ["id"] = left[pick], ["level"] = levels[left[pick]] });
            left.RemoveAt(pick);
        }
        return chosen;
    }

    /// <summary>Both parents' recessive traits, each skill once at the higher chance.</summary>
    static Dictionary<string, int> RecessiveTraits(JsonObject pet1, JsonObject pet2)
    {
        var traits = new Dictionary<string, int>();
        foreach (var trait in new[] { pet1, pet2 }.SelectMany(pet => (pet["recessiveTraits"] as JsonArray ?? []).OfType<JsonObject>()))
        {
            if (trait.Text("skillId") is { Length: > 0 } id)
                traits[id] = Math.Max(traits.GetValueOrDefault(id), Whole(trait["chance"]));
        }
        return traits;
    }

    static IEnumerable<(string Id, int Level)> Skills(JsonObject pet) => (pet["skillSets"] as JsonArray ?? []).OfType<JsonObject>()
        .Select(skill => (skill.Text("id"), Math.Max(0, Whole(skill["level"])))).Where(skill => skill.Item1.Length > 0);

    static int SkillLevels(JsonObject pet) => Skills(pet).Sum(skill => skill.Level);

    /// <summary>A pet without a type is a cat, as the game reads it.</summary>
    static string TypeOf(JsonObject pet) => pet.Text("petType") is { Length: > 0 } type ? type : DefaultType;

    static int Whole(JsonNode? node) => node is JsonValue value && value.TryGetValue<int>(out var number) ? number : 0;
}
