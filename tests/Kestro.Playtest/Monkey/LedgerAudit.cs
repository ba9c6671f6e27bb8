using Microsoft.Data.Sqlite;

namespace Kestro.Playtest.Monkey;

/// <summary>
/// Reads the server's pet ledger as its owner would audit it: every balance follows from the one before, none is below
/// zero, the account holds its last, and no prize or sale is paid twice.
/// </summary>
static class LedgerAudit
{
    /// <summary>Reasons that an account meets once in its life.</summary>
    static readonly string[] OnceEach = ["start_grant", "mint_gift"];

    /// <summary>Reasons whose reference names what may be paid for again and again: the litter that a pet came from.</summary>
    static readonly string[] Repeatable = ["purchase_pet"];

    /// <returns>How many changes were audited.</returns>
    public static int Audit(string database)
    {
        if (!File.Exists(database))
            return 0;
        using var connection = new SqliteConnection(new SqliteConnectionStringBuilder
        {
            DataSource = database,
            Mode = SqliteOpenMode.ReadOnly,
            Pooling = false,
        }.ToString());
        connection.Open();
        if (Rows(connection, "SELECT count(*) FROM sqlite_master WHERE name = 'pet_ledger'", row => row.GetInt64(0)) is [0])
            return 0;

        var changes = Rows(connection, "SELECT profile_id, amount, balance, reason, reference FROM pet_ledger ORDER BY id",
            row => (Profile: row.GetString(0), Amount: row.GetInt64(1), Balance: row.GetInt64(2), Reason: row.GetString(3), Reference: row.GetString(4)));
        var held = Rows(connection, "SELECT profile_id, balance FROM pet_accounts", row => (row.GetString(0), row.GetInt64(1)))
            .ToDictionary(account => account.Item1, account => account.Item2);

        var last = new Dictionary<string, long>();
        foreach (var change in changes)
        {
            var before = last.GetValueOrDefault(change.Profile);
            if (change.Balance != before + change.Amount || change.Balance < 0)
                throw new PlaytestFailure($"The pet ledger of {change.Profile} goes from {before} by {change.Amount} to {change.Balance} ({change.Reason}).");
            last[change.Profile] = change.Balance;
        }
        foreach (var (profile, balance) in held)
        {
            if (balance != last.GetValueOrDefault(profile))
                throw new PlaytestFailure($"The pet account of {profile} holds {balance}, but its ledger ends at {last.GetValueOrDefault(profile)}.");
        }

        var twice = changes
            .Where(change => (change.Reference != "" && !Repeatable.Contains(change.Reason)) || OnceEach.Contains(change.Reason))
            .GroupBy(change => (change.Profile, change.Reason, change.Reference))
            .FirstOrDefault(group => group.Count() > 1);
        if (twice is not null)
            throw new PlaytestFailure($"The pet ledger pays {twice.Key.Reason} {twice.Key.Reference} to {twice.Key.Profile} {twice.Count()} times.");
        return changes.Count;
    }

    static List<T> Rows<T>(SqliteConnection connection, string sql, Func<SqliteDataReader, T> read)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        using var reader = command.ExecuteReader();
        var rows = new List<T>();
        while (reader.Read())
            rows.Add(read(reader));
        return rows;
    }
}
