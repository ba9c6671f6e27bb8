using System.Text.Json.Nodes;

namespace Kestro.Server.Pets;

sealed partial class PetLedger
{
    void CreateFamilyTables() => _database.Execute("""
        CREATE TABLE IF NOT EXISTS pet_forebears (
            id TEXT PRIMARY KEY, former_owner TEXT NOT NULL, data TEXT NOT NULL, consumed INTEGER NOT NULL);
        CREATE INDEX IF NOT EXISTS pet_forebears_owner ON pet_forebears (former_owner);
        CREATE TABLE IF NOT EXISTS pet_spins (
            id TEXT PRIMARY KEY, profile_id TEXT NOT NULL, reward_id TEXT NOT NULL, quantity INTEGER NOT NULL,
            drawn INTEGER NOT NULL, next_spin INTEGER NOT NULL, paid INTEGER NOT NULL DEFAULT 0);
        CREATE INDEX IF NOT EXISTS pet_spins_profile ON pet_spins (profile_id, drawn);
        """);

    /// <summary>
    /// Takes a fused pet out of its owner's pets but keeps its record, so that the family trees of its descendants still
    /// name it. Must run inside a transaction.
    /// </summary>
    public void Consume(string profileId, string petId)
    {
        if (Pet(profileId, petId) is not { } pet)
            throw new AccountFailure(404, PetReason.NoSuchPet, "You have no such pet.");
        _database.Execute("INSERT INTO pet_forebears (id, former_owner, data, consumed) VALUES ($1, $2, $3, $4)",
            petId, profileId, pet.ToJsonString(), Now);
        _database.Execute("DELETE FROM pets WHERE owner = $1 AND id = $2", profileId, petId);
    }

    JsonObject? Forebear(string petId) => _database.Rows(
        "SELECT data FROM pet_forebears WHERE id = $1", row => (JsonObject)JsonNode.Parse(row.GetString(0))!, petId).FirstOrDefault();

    void DeleteFamily(string profileId) => _database.Execute("""
        DELETE FROM pet_forebears WHERE former_owner = $1;
        DELETE FROM pet_spins WHERE profile_id = $1;
        """, profileId);

    /// <summary>The latest prize drawn for the player, paid or not.</summary>
    public PetSpin? LatestSpin(string profileId) => _database.Rows(
        "SELECT id, reward_id, quantity, drawn, next_spin, paid FROM pet_spins WHERE profile_id = $1 ORDER BY drawn DESC, rowid DESC LIMIT 1",
        row => new PetSpin(row.GetString(0), row.GetString(1), row.GetInt32(2), row.GetInt64(3), row.GetInt64(4), row.GetInt64(5) != 0),
        profileId).FirstOrDefault();

    public PetSpin HoldSpin(string profileId, string rewardId, int quantity, TimeSpan period)
    {
        var spin = new PetSpin(Tokens.New(PetIdDigits), rewardId, quantity, Now, Now + (long)period.TotalMilliseconds, false);
        _database.Execute("INSERT INTO pet_spins (id, profile_id, reward_id, quantity, drawn, next_spin) VALUES ($1, $2, $3, $4, $5, $6)",
            spin.Id, profileId, rewardId, quantity, spin.Drawn, spin.NextSpin);
        return spin;
    }

    /// <summary>Marks a held prize paid; false when it was paid before. Must run inside a transaction.</summary>
    public bool PaySpin(string profileId, string spinId) =>
        _database.Execute("UPDATE pet_spins SET paid = 1 WHERE profile_id = $1 AND id = $2 AND paid = 0", profileId, spinId) == 1;
}

/// <summary>A prize of the daily pet wheel, drawn and held for the player until it is paid; times in milliseconds.</summary>
sealed record PetSpin(string Id, string RewardId, int Quantity, long Drawn, long NextSpin, bool Paid);
