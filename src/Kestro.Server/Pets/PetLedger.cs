using System.Globalization;
using System.Text.Json.Nodes;

namespace Kestro.Server.Pets;

/// <summary>A player's pet account as the ledger keeps it.</summary>
sealed record PetAccount(string ProfileId, string AccountId, long Balance, long Created, bool GiftPaid);

/// <summary>
/// The pet ledger: one account a player, their Token balance in sub-coins (10^12 a Token), a row for every change of
/// it, and their pets. A balance never goes below zero: a change that would take it there is refused whole. Every query
/// names the profile of the session that asks.
/// </summary>
sealed partial class PetLedger
{
    public const long SubCoinsPerToken = 1_000_000_000_000;

    /// <summary>The most Tokens that one change may move, far below what a sub-coin count can hold.</summary>
    public const long MaxTokensPerChange = 1_000_000;

    const int AccountIdDigits = 40;
    const int PetIdDigits = 24;

    readonly Database _database;
    readonly TimeProvider _clock;
    readonly Func<int, int> _draw;

    public PetLedger(Database database, TimeProvider clock, Func<int, int> draw)
    {
        _database = database;
        _clock = clock;
        _draw = draw;
        database.Execute("""
            CREATE TABLE IF NOT EXISTS pet_accounts (
                profile_id TEXT PRIMARY KEY, account_id TEXT UNIQUE NOT NULL, balance INTEGER NOT NULL CHECK (balance >= 0),
                created INTEGER NOT NULL, gift_paid INTEGER NOT NULL DEFAULT 0);
            CREATE TABLE IF NOT EXISTS pet_ledger (
                id INTEGER PRIMARY KEY AUTOINCREMENT, profile_id TEXT NOT NULL, at INTEGER NOT NULL, amount INTEGER NOT NULL,
                balance INTEGER NOT NULL CHECK (balance >= 0), reason TEXT NOT NULL, reference TEXT NOT NULL DEFAULT '');
            CREATE INDEX IF NOT EXISTS pet_ledger_profile ON pet_ledger (profile_id);
            CREATE TABLE IF NOT EXISTS pets (
                id TEXT PRIMARY KEY, owner TEXT NOT NULL, data TEXT NOT NULL, created INTEGER NOT NULL);
            CREATE INDEX IF NOT EXISTS pets_owner ON pets (owner);
            CREATE TABLE IF NOT EXISTS pet_purchases (
                profile_id TEXT, litter_id TEXT, pet_id TEXT, quantity INTEGER NOT NULL, PRIMARY KEY (profile_id, litter_id, pet_id));
            """);
        CreateFamilyTables();
    }

    long Now => _clock.GetUtcNow().ToUnixTimeMilliseconds();

    /// <summary>The sub-coin digits of an amount, as the game reads them.</summary>
    public static string Digits(long subCoins) => subCoins.ToString(CultureInfo.InvariantCulture);

    public PetAccount? Find(string profileId) => _database.Rows(
        "SELECT profile_id, account_id, balance, created, gift_paid FROM pet_accounts WHERE profile_id = $1",
        row => new PetAccount(row.GetString(0), row.GetString(1), row.GetInt64(2), row.GetInt64(3), row.GetInt64(4) != 0),
        profileId).FirstOrDefault();

    /// <summary>The account of a ledger account id, as the developer interface names it.</summary>
    public PetAccount? FindAccount(string accountId) => _database.Rows(
        "SELECT profile_id, account_id, balance, created, gift_paid FROM pet_accounts WHERE account_id = $1",
        row => new PetAccount(row.GetString(0), row.GetString(1), row.GetInt64(2), row.GetInt64(3), row.GetInt64(4) != 0),
        accountId).FirstOrDefault();

    /// <summary>The player's account, opened with the start grant the first time only.</summary>
    public PetAccount Open(string profileId, long startGrantTokens) => _database.Transaction(() => OpenWithin(profileId, startGrantTokens));

    /// <summary>As <see cref="Open"/>, inside a transaction that the caller holds.</summary>
    public PetAccount OpenWithin(string profileId, long startGrantTokens)
    {
        if (Find(profileId) is { } known)
            return known;
        _database.Execute("INSERT INTO pet_accounts (profile_id, account_id, balance, created) VALUES ($1, $2, 0, $3)",
            profileId, "0x" + Tokens.New(AccountIdDigits, _draw), Now);
        Change(profileId, startGrantTokens * SubCoinsPerToken, "start_grant");
        return Find(profileId)!;
    }

    /// <summary>
    /// Moves the balance by <paramref name="amount"/> sub-coins and records it. Must run inside a transaction of this
    /// database, so that the change and what it pays for land together.
    /// </summary>
    /// <returns>The balance after the change.</returns>
    public long Change(string profileId, long amount, string reason, string reference = "")
    {
        var balance = Find(profileId)?.Balance ?? throw new AccountFailure(404, AccountReason.MissingProfile, "There is no pet account.");
        var after = checked(balance + amount);
        if (after < 0)
            throw new AccountFailure(400, PetReason.NotEnoughCoin, "There are not enough Tokens.");
        _database.Execute("UPDATE pet_accounts SET balance = $1 WHERE profile_id = $2", after, profileId);
        _database.Execute("INSERT INTO pet_ledger (profile_id, at, amount, balance, reason, reference) VALUES ($1, $2, $3, $4, $5, $6)",
            profileId, Now, amount, after, reason, reference);
        return after;
    }

    /// <summary>Whether the account's history holds a change for this reason and reference.</summary>
    public bool HasChange(string profileId, string reason, string reference) => _database.Rows(
        "SELECT 1 FROM pet_ledger WHERE profile_id = $1 AND reason = $2 AND reference = $3 LIMIT 1",
        row => true, profileId, reason, reference).Count > 0;

    /// <summary>Marks the once-an-account gift paid; false when it was paid before.</summary>
    public bool TakeGift(string profileId) =>
        _database.Execute("UPDATE pet_accounts SET gift_paid = 1 WHERE profile_id = $1 AND gift_paid = 0", profileId) == 1;

    public string NewPetId() => Tokens.New(PetIdDigits);

    public void AddPet(string profileId, JsonObject pet) => _database.Execute(
        "INSERT INTO pets (id, owner, data, created) VALUES ($1, $2, $3, $4)", pet.Text("id"), profileId, pet.ToJsonString(), Now);

    /// <summary>The player's own pets, listed or not, oldest first.</summary>
    public List<JsonObject> Pets(string profileId) => _database.Rows(
        "SELECT data FROM pets WHERE owner = $1 ORDER BY created, rowid", row => (JsonObject)JsonNode.Parse(row.GetString(0))!, profileId);

    /// <summary>One of the player's own pets; null for a pet of anyone else.</summary>
    public JsonObject? Pet(string profileId, string petId) => _database.Rows(
        "SELECT data FROM pets WHERE owner = $1 AND id = $2", row => (JsonObject)JsonNode.Parse(row.GetString(0))!, profileId, petId)
        .FirstOrDefault();

    /// <summary>Any pet by id, as a family tree shows ancestors whoever holds them.</summary>
    public JsonObject? AnyPet(string petId) => _database.Rows(
        "SELECT data FROM pets WHERE id = $1", row => (JsonObject)JsonNode.Parse(row.GetString(0))!, petId).FirstOrDefault()
        ?? Forebear(petId);

    public void UpdatePet(string profileId, JsonObject pet) => _database.Execute(
        "UPDATE pets SET data = $1 WHERE owner = $2 AND id = $3", pet.ToJsonString(), profileId, pet.Text("id"));

    /// <summary>How many of each pet the player has adopted from each litter.</summary>
    public Dictionary<(string Litter, string Pet), int> Purchases(string profileId) => _database.Rows(
        "SELECT litter_id, pet_id, quantity FROM pet_purchases WHERE profile_id = $1",
        row => (Key: (row.GetString(0), row.GetString(1)), Count: row.GetInt32(2)), profileId).ToDictionary(row => row.Key, row => row.Count);

    public void RecordPurchase(string profileId, string litterId, string petId) => _database.Execute("""
        INSERT INTO pet_purchases VALUES ($1, $2, $3, 1)
        ON CONFLICT (profile_id, litter_id, pet_id) DO UPDATE SET quantity = quantity + 1
        """, profileId, litterId, petId);

    public T Transaction<T>(Func<T> work) => _database.Transaction(work);

    public Task<T> Read<T>(Func<T> work) => _database.Read(work);

    /// <summary>Whether the caller runs in the writes' turn, where a read may also tidy.</summary>
    public bool IsWriting => _database.IsWriting;

    /// <summary>Removes the account, its pets and its history; returns the ids of the pets it held.</summary>
    public List<string> Delete(string profileId) => _database.Transaction(() =>
    {
        var pets = _database.Rows("SELECT id FROM pets WHERE owner = $1", row => row.GetString(0), profileId);
        _database.Execute("""
            DELETE FROM pets WHERE owner = $1;
            DELETE FROM pet_purchases WHERE profile_id = $1;
            DELETE FROM pet_ledger WHERE profile_id = $1;
            DELETE FROM pet_accounts WHERE profile_id = $1;
            """, profileId);
        DeleteFamily(profileId);
        return pets;
    });
}
