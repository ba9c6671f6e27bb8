using System.Globalization;
using System.Text.Json.Nodes;

namespace Kestro.Server.Pets;

/// <summary>
/// Stand-in traders that keep the marketplace alive on a server with few players: three house accounts list 15 to 25
/// pets of both kinds each server day, at spread prices and generations, and drop what they did not sell when the day
/// turns; and a house buyer takes one player's listing a day, one that has been up for a day at no more than the price
/// that the sell page proposes. The game names them on the marketplace page as the game's own traders.
/// </summary>
sealed class HouseTraders
{
    /// <summary>The house accounts: their profile ids cannot be a player's, whose ids the account service makes.</summary>
    public static readonly IReadOnlyList<(string Profile, string Name)> Houses =
        [("house:meadow", "Meadow Kennel"), ("house:harbour", "Harbour Cattery"), ("house:dune", "Dune Pet Shop")];

    const int FewestListed = 15;
    const int MostListed = 25;
    const long Float = PetLedger.MaxTokensPerChange;
    const long LowFloat = Float / 10;
    const string StockedKey = "stocked_day";
    const string BoughtKey = "bought_day";

    /// <summary>Coats of the house's pets: the colours that the marketplace's filter offers.</summary>
    static readonly string[] Coats =
        ["#E8553D", "#F2A65A", "#F5B82E", "#8CCB6E", "#14808A", "#2672C9", "#7A5BA8", "#FFFFFF", "#303030", "#808080"];

    static readonly string[] CoatParts = ["Ears/", "Tail/", "Head/", "Body Shape/"];

    static readonly string[] Names =
    [
        "Biscuit", "Marmalade", "Pickle", "Juniper", "Waffles", "Clementine", "Sprocket", "Tumbleweed", "Nutmeg", "Pistachio",
        "Lulu", "Blueberry", "Captain Whiskerton", "Dumpling", "Saffron", "Bramble", "Noodle", "Sir Wigglesworth Fluffington",
    ];

    readonly Database _database;
    readonly PetLedger _ledger;
    readonly PetMarket _market;
    readonly Func<PetCatalogue> _catalogue;
    readonly Func<MasterPetRecord, JsonObject> _newPet;

    /// <summary>When the house buyer, having found nothing to its taste, looks again.</summary>
    long _nextShopping;

    public HouseTraders(Database database, PetLedger ledger, PetMarket market, Func<PetCatalogue> catalogue, Func<MasterPetRecord, JsonObject> newPet)
    {
        _database = database;
        _ledger = ledger;
        _market = market;
        _catalogue = catalogue;
        _newPet = newPet;
        database.Execute("CREATE TABLE IF NOT EXISTS pet_market_house (key TEXT PRIMARY KEY, day INTEGER NOT NULL)");
    }

    /// <summary>How long the house buyer waits after finding nothing, so that every market read need not tend.</summary>
    static readonly TimeSpan ShoppingPause = TimeSpan.FromMinutes(1);

    public static bool IsHouse(string profileId) => Houses.Any(house => house.Profile == profileId);

    long Today => _market.Now / (long)TimeSpan.FromDays(1).TotalMilliseconds;

    /// <summary>Ends expired listings, restocks on a new day and lets the house buyer shop. Must run inside a transaction.</summary>
    public void Tend()
    {
        _market.Expire();
        var today = Today;
        if (Day(StockedKey) < today)
        {
            foreach (var (profile, _) in Houses)
                _ledger.OpenWithin(profile, Float);
            Restock(today);
            SetDay(StockedKey, today);
        }
        if (Day(BoughtKey) < today && _market.Now >= Volatile.Read(ref _nextShopping))
        {
            if (BuyOne())
                SetDay(BoughtKey, today);
            else
                Volatile.Write(ref _nextShopping, _market.Now + (long)ShoppingPause.TotalMilliseconds);
        }
    }

    /// <summary>Whether <see cref="Tend"/> has something to do; asked by reads, which leave the tending to a write.</summary>
    public bool IsDue()
    {
        var today = Today;
        return _market.HasExpired() || Day(StockedKey) < today
            || (Day(BoughtKey) < today && _market.Now >= Volatile.Read(ref _nextShopping));
    }

    void Restock(long today)
    {
        var houses = Houses.Select(house => house.Profile).ToArray();
        var inList = string.Join(", ", houses.Select((_, index) => $"${index + 1}"));
        foreach (var unsold in _market.OpenListings($"seller IN ({inList})", [.. houses]))
            _market.Drop(unsold);
        var catalogue = _catalogue();
        var kinds = catalogue.Masters.Values.Where(master => master.Look is not null).GroupBy(master => master.PetType)
            .Select(group => group.ToList()).ToList();
        if (kinds.Count == 0)
            return;
        var random = new Random(unchecked((int)today));
        var count = random.Next(FewestListed, MostListed + 1);
        for (var index = 0; index < count; index++)
        {
            var kind = kinds[index % kinds.Count];
            var pet = Dress(_newPet(kind[random.Next(kind.Count)]), random);
            var house = houses[index % houses.Length];
            _ledger.AddPet(house, pet);
            var proposed = Math.Max(PetMarket.MinPrice, catalogue.Pricing.Recommend(pet));
            var price = (int)Math.Clamp(Math.Round(proposed * (0.6 + random.NextDouble() * 1.2)), PetMarket.MinPrice, PetMarket.MaxPrice);
            _market.Sell(house, pet.Text("id"), JsonValue.Create(price));
        }
    }

    /// <summary>A generation from 1 to 10, a coat, a few rare parts, a name and skills somewhere up to their top.</summary>
    static JsonObject Dress(JsonObject pet, Random random)
    {
        var generation = 1 + random.Next(10);
        pet["generation"] = generation;
        pet["abilityScore"] = generation;
        pet["name"] = Names[random.Next(Names.Length)];
        foreach (var skill in (pet["skillSets"] as JsonArray ?? []).OfType<JsonObject>())
            skill["level"] = 1 + random.Next(3);
        var coat = Coats[random.Next(Coats.Length)];
        foreach (var pack in (pet["renderData"]?["texturePacks"] as JsonArray ?? []).OfType<JsonObject>())
        {
            var rare = random.NextDouble() < 0.2;
            foreach (var texture in (pack["textures"] as JsonArray ?? []).OfType<JsonObject>())
            {
                if (CoatParts.Contains(pack.Text("name")))
                    texture["tint"] = coat;
                if (rare)
                    texture["rarity"] = 1;
            }
        }
        return pet;
    }

    /// <summary>The oldest player's listing that has waited a day and asks no more than the proposed price.</summary>
    bool BuyOne()
    {
        var dayAgo = _market.Now - (long)TimeSpan.FromDays(1).TotalMilliseconds;
        var pricing = _catalogue().Pricing;
        foreach (var listing in _market.OpenListings("created <= $1 ORDER BY created, rowid", dayAgo))
        {
            if (IsHouse(listing.Seller) || _ledger.AnyPet(listing.PetId) is not { } pet
                || listing.Price > pricing.Recommend(pet) * PetLedger.SubCoinsPerToken)
                continue;
            var buyer = Houses[(int)(Today % Houses.Count)].Profile;
            var total = listing.Price + PetMarket.Fee(listing.Price);
            var balance = _ledger.Find(buyer)!.Balance;
            if (balance < LowFloat * PetLedger.SubCoinsPerToken)
                _ledger.Change(buyer, Float * PetLedger.SubCoinsPerToken - balance, "house_float");
            _market.Hand(listing, buyer, total);
            return true;
        }
        return false;
    }

    long Day(string key) => long.TryParse(_database.Text("SELECT CAST(day AS TEXT) FROM pet_market_house WHERE key = $1", key),
        NumberStyles.Integer, CultureInfo.InvariantCulture, out var day) ? day : long.MinValue;

    void SetDay(string key, long day) => _database.Execute(
        "INSERT INTO pet_market_house (key, day) VALUES ($1, $2) ON CONFLICT (key) DO UPDATE SET day = excluded.day", key, day);
}
