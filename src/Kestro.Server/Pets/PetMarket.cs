using System.Globalization;
using System.Text.Json.Nodes;

namespace Kestro.Server.Pets;

/// <summary>Reasons of the marketplace scripts' refusals; a purchase answers its own codes inside a success.</summary>
static class MarketReason
{
    public const int BadPrice = 40031;
    public const int AlreadyListed = 40932;

    public const int NotFoundListing = 101;
    public const int AlreadySold = 102;
    public const int NotEnoughCoin = 103;
    public const int OwnPet = 104;
}

/// <summary>The state of a listing; the numbers are stored.</summary>
enum ListingState
{
    Open = 0,
    Sold = 1,
    Expired = 2,
}

/// <summary>One listing as the ledger keeps it; the price is in sub-coins and goes whole to the seller.</summary>
sealed record Listing(string Id, string PetId, string Seller, long Price, int Ability, long Created, long Expires, ListingState State);

/// <summary>
/// The marketplace between the accounts of this server: a player lists an unlisted pet of their own for 1 to 500 Tokens
/// for 21 days, anyone else buys it for its price and a 5% fee in one transaction, and the seller hears of each sale or
/// expiry once. Prices, fees, dates and balances are the server's; whatever the game sends beside a pet id, a price or a
/// listing id is ignored.
/// </summary>
sealed class PetMarket
{
    public const int MinPrice = 1;
    public const int MaxPrice = 500;
    public const int FeePercent = 5;
    public const int MostPerPage = 20;
    public static readonly TimeSpan ListingTime = TimeSpan.FromDays(21);

    const string Columns = "id, pet_id, seller, price, ability, created, expires, state";

    readonly Database _database;
    readonly PetLedger _ledger;
    readonly TimeProvider _clock;

    public PetMarket(Database database, PetLedger ledger, TimeProvider clock)
    {
        _database = database;
        _ledger = ledger;
        _clock = clock;
        database.Execute("""
            CREATE TABLE IF NOT EXISTS pet_listings (
                id TEXT PRIMARY KEY, pet_id TEXT NOT NULL, seller TEXT NOT NULL, price INTEGER NOT NULL CHECK (price > 0),
                ability INTEGER NOT NULL, created INTEGER NOT NULL, expires INTEGER NOT NULL, state INTEGER NOT NULL,
                buyer TEXT NOT NULL DEFAULT '', reported INTEGER NOT NULL DEFAULT 0);
            CREATE INDEX IF NOT EXISTS pet_listings_state ON pet_listings (state, price);
            CREATE INDEX IF NOT EXISTS pet_listings_expiry ON pet_listings (state, expires);
            CREATE UNIQUE INDEX IF NOT EXISTS pet_listings_open_pet ON pet_listings (pet_id) WHERE state = 0;
            """);
    }

    public long Now => _clock.GetUtcNow().ToUnixTimeMilliseconds();

    /// <summary>The 5% that a buyer pays on top of the price, in sub-coins.</summary>
    public static long Fee(long price) => price / 100 * FeePercent;

    /// <summary>Lists one of the seller's own unlisted pets. Must run inside a transaction.</summary>
    public JsonObject Sell(string seller, string petId, JsonNode? price)
    {
        if (price is not JsonValue value || !value.TryGetValue<int>(out var tokens) || tokens is < MinPrice or > MaxPrice)
            throw new AccountFailure(400, MarketReason.BadPrice, $"A price is a whole number of Tokens from {MinPrice} to {MaxPrice}.");
        var pet = _ledger.Pet(seller, petId) ?? throw new AccountFailure(404, PetReason.NoSuchPet, "You have no such pet.");
        if (pet["status"] is JsonValue status && status.TryGetValue<int>(out var listed) && listed != 0)
            throw new AccountFailure(409, MarketReason.AlreadyListed, "This pet is on sale already.");
        var listing = new Listing(_ledger.NewPetId(), petId, seller, tokens * PetLedger.SubCoinsPerToken, Ability(pet), Now,
            Now + (long)ListingTime.TotalMilliseconds, ListingState.Open);
        _database.Execute($"INSERT INTO pet_listings ({Columns}) VALUES ($1, $2, $3, $4, $5, $6, $7, $8)",
            listing.Id, listing.PetId, listing.Seller, listing.Price, listing.Ability, listing.Created, listing.Expires, (int)listing.State);
        pet["status"] = 1;
        _ledger.UpdatePet(seller, pet);
        return SellOption(listing, "");
    }

    /// <summary>
    /// A page of the open listings of everyone but the asker, from <paramref name="from"/>: ordered by price or by generation
    /// (1 up, -1 down, 0 not by that key; generation first when both are asked), then by age.
    /// </summary>
    public JsonObject List(string asker, int from, int count, int priceOrder, int genOrder, Func<Listing, JsonObject, bool>? keep = null)
    {
        from = Math.Max(0, from);
        count = Math.Clamp(count, 0, MostPerPage);
        var order = (genOrder, priceOrder) switch
        {
            ( > 0, _) => "ability ASC, price ASC",
            ( < 0, _) => "ability DESC, price DESC",
            (_, > 0) => "price ASC",
            (_, < 0) => "price DESC",
            _ => "created ASC",
        };
        // A page of the whole market is read as a page, so that a list costs the same however many pets are for sale.
        const string HasPet = "(pet_id IN (SELECT id FROM pets) OR pet_id IN (SELECT id FROM pet_forebears))";
        var listings = keep is null
            ? OpenListings($"seller <> $1 AND {HasPet} ORDER BY {order}, created, rowid LIMIT $2 OFFSET $3", asker, count, from)
            : OpenListings($"seller <> $1 ORDER BY {order}, created, rowid", asker);
        var open = listings
            .Select(listing => (Listing: listing, Pet: _ledger.AnyPet(listing.PetId)))
            .Where(entry => entry.Pet is not null && (keep?.Invoke(entry.Listing, entry.Pet) ?? true))
            .Skip(keep is null ? 0 : from).Take(count).ToList();
        return new JsonObject
        {
            ["lastIndex"] = from + open.Count - 1,
            ["marketlist"] = new JsonArray([.. open.Select(entry => (JsonNode)Item(entry.Listing, entry.Pet!))]),
        };
    }

    /// <summary>
    /// Buys a listing in one transaction: the buyer pays the price and the fee, the seller is paid the price, and the pet
    /// changes hands unlisted. A refusal of the purchase itself is a code inside the answer, as the game expects. Must run
    /// inside a transaction.
    /// </summary>
    public JsonObject Buy(string buyer, string listingId)
    {
        if (Find(listingId) is not { } listing || _ledger.AnyPet(listing.PetId) is null)
            return Code(MarketReason.NotFoundListing);
        if (listing.State != ListingState.Open)
            return Code(listing.State == ListingState.Sold ? MarketReason.AlreadySold : MarketReason.NotFoundListing);
        if (listing.Seller == buyer)
            return Code(MarketReason.OwnPet);
        var total = listing.Price + Fee(listing.Price);
        if ((_ledger.Find(buyer)?.Balance ?? 0) < total)
            return Code(MarketReason.NotEnoughCoin);
        var pet = Hand(listing, buyer, total);
        return new JsonObject { ["code"] = 200, ["petModel"] = pet, ["sellOption"] = SellOption(listing with { State = ListingState.Sold }, buyer) };
    }

    /// <summary>Pays and moves a listed pet to the buyer. Must run inside a transaction.</summary>
    public JsonObject Hand(Listing listing, string buyer, long total)
    {
        _ledger.Change(buyer, -total, "market_buy", listing.Id);
        _ledger.Change(listing.Seller, listing.Price, "market_sale", listing.Id);
        _database.Execute("UPDATE pet_listings SET state = $1, buyer = $2 WHERE id = $3", (int)ListingState.Sold, buyer, listing.Id);
        var pet = _ledger.AnyPet(listing.PetId)!;
        pet["status"] = 0;
        _database.Execute("UPDATE pets SET owner = $1, data = $2 WHERE id = $3", buyer, pet.ToJsonString(), listing.PetId);
        return pet;
    }

    /// <summary>
    /// Takes the seller's pet off sale; no pet when it is no longer theirs. The listing goes with it, so that putting one pet
    /// up and taking it down again keeps no row. Must run inside a transaction.
    /// </summary>
    public JsonObject Withdraw(string seller, string petId)
    {
        if (_ledger.Pet(seller, petId) is not { } pet)
            return new JsonObject { ["pet"] = null };
        _database.Execute("DELETE FROM pet_listings WHERE pet_id = $1 AND seller = $2 AND state = $3", petId, seller, (int)ListingState.Open);
        pet["status"] = 0;
        _ledger.UpdatePet(seller, pet);
        return new JsonObject { ["pet"] = pet };
    }

    /// <summary>The seller's sales and expiries not told before, each once, with their proceeds. Must run inside a transaction.</summary>
    public JsonArray TakeResults(string seller)
    {
        var ended = _database.Rows($"SELECT {Columns} FROM pet_listings WHERE seller = $1 AND reported = 0 AND state IN (1, 2) ORDER BY created, rowid",
            Read, seller);
        _database.Execute("UPDATE pet_listings SET reported = 1 WHERE seller = $1 AND reported = 0 AND state IN (1, 2)", seller);
        return new JsonArray([.. ended.Select(listing => (JsonNode)new JsonObject
        {
            ["id"] = listing.Id,
            ["success"] = listing.State == ListingState.Sold,
            ["pet"] = _ledger.AnyPet(listing.PetId),
            ["moneyStr"] = PetLedger.Digits(listing.State == ListingState.Sold ? listing.Price : 0),
        })]);
    }

    /// <summary>Ends the listings whose 21 days are over: their pets are the sellers' own again. Must run inside a transaction.</summary>
    public void Expire()
    {
        foreach (var listing in OpenListings("expires <= $1", Now))
        {
            _database.Execute("UPDATE pet_listings SET state = $1 WHERE id = $2", (int)ListingState.Expired, listing.Id);
            if (_ledger.Pet(listing.Seller, listing.PetId) is { } pet)
            {
                pet["status"] = 0;
                _ledger.UpdatePet(listing.Seller, pet);
            }
        }
    }

    /// <summary>Whether an open listing's time is over.</summary>
    public bool HasExpired() => _database.Text("SELECT id FROM pet_listings WHERE state = 0 AND expires <= $1 LIMIT 1", Now) is not null;

    public List<Listing> OpenListings(string where, params object?[] values) =>
        _database.Rows($"SELECT {Columns} FROM pet_listings WHERE state = 0 AND {where}", Read, values);

    /// <summary>Drops a listing and its pet, as the house does with what it did not sell. Must run inside a transaction.</summary>
    public void Drop(Listing listing)
    {
        _database.Execute("DELETE FROM pet_listings WHERE id = $1", listing.Id);
        _database.Execute("DELETE FROM pets WHERE id = $1 AND owner = $2", listing.PetId, listing.Seller);
    }

    /// <summary>An account that goes takes its listings along, sold or not. Must run inside a transaction.</summary>
    public void Forget(string seller) => _database.Execute("DELETE FROM pet_listings WHERE seller = $1", seller);

    Listing? Find(string id) => _database.Rows($"SELECT {Columns} FROM pet_listings WHERE id = $1", Read, id).FirstOrDefault();

    static Listing Read(Microsoft.Data.Sqlite.SqliteDataReader row) => new(row.GetString(0), row.GetString(1), row.GetString(2),
        row.GetInt64(3), row.GetInt32(4), row.GetInt64(5), row.GetInt64(6), (ListingState)row.GetInt32(7));

    public static int Ability(JsonObject pet) => pet["abilityScore"] is JsonValue value && value.TryGetValue<int>(out var score) ? score : 0;

    JsonObject Item(Listing listing, JsonObject pet) => new()
    {
        ["id"] = listing.Id,
        ["pet"] = pet,
        ["ownerId"] = _ledger.Find(listing.Seller)?.AccountId ?? "",
        ["priceStr"] = PetLedger.Digits(listing.Price),
        ["feeStr"] = PetLedger.Digits(Fee(listing.Price)),
    };

    JsonObject SellOption(Listing listing, string buyer) => new()
    {
        ["id"] = listing.Id,
        ["walletId"] = _ledger.Find(listing.Seller)?.AccountId ?? "",
        ["userId"] = buyer.Length > 0 ? _ledger.Find(buyer)?.AccountId ?? "" : "",
        ["totalPriceStr"] = PetLedger.Digits(listing.Price + Fee(listing.Price)),
        ["status"] = listing.State == ListingState.Sold ? 1 : 0,
        ["createAt"] = listing.Created,
        ["expireAt"] = listing.Expires,
    };

    static JsonObject Code(int code) => new() { ["code"] = code, ["error"] = code.ToString(CultureInfo.InvariantCulture) };
}
