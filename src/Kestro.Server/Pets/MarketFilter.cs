using System.Text.Json.Nodes;

namespace Kestro.Server.Pets;

/// <summary>
/// The keys of a filtered listing request: a generation range, up to three skills the pet must have, a body look, a least
/// number of rare parts and a range of the total price in Tokens. A key that is absent, or negative for "not set", does
/// not filter; colours are matched by the game over what it has loaded.
/// </summary>
static class MarketFilter
{
    public static Func<Listing, JsonObject, bool> From(JsonObject arguments)
    {
        var (minGeneration, maxGeneration) = (Number(arguments, "minGeneration"), Number(arguments, "maxGeneration"));
        var (minCost, maxCost) = (Number(arguments, "costMin"), Number(arguments, "costMax"));
        var rareParts = Number(arguments, "rarePart");
        var body = arguments.Text("bodyPartType");
        var skills = new[] { "activeSkill1", "activeSkill2", "activeSkill3" }.Select(arguments.Text).Where(id => id.Length > 0).ToList();
        return (listing, pet) =>
        {
            var generation = PetMarket.Ability(pet);
            var total = (listing.Price + PetMarket.Fee(listing.Price)) / (double)PetLedger.SubCoinsPerToken;
            var owned = (pet["skillSets"] as JsonArray ?? []).OfType<JsonObject>().Select(skill => skill.Text("id")).ToHashSet();
            return (minGeneration < 0 || generation >= minGeneration) && (maxGeneration <= 0 || generation <= maxGeneration)
                && (minCost < 0 || total >= minCost) && (maxCost <= 0 || total <= maxCost)
                && (rareParts <= 0 || PetPricing.RareCount(pet) >= rareParts)
                && (body.Length == 0 || (pet["renderData"] as JsonObject)?.Text("id") == body)
                && skills.All(owned.Contains);
        };
    }

    static int Number(JsonObject arguments, string key) =>
        arguments[key] is JsonValue value && value.TryGetValue<int>(out var number) ? number : -1;
}
