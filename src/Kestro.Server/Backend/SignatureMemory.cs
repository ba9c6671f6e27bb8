namespace Kestro.Server.Backend;

/// <summary>
/// Remembers the signatures of recent requests, so that a request overheard on the way cannot be sent again. A POST's
/// signature covers its session and body and serves once, also after the server has restarted: it is kept in the database
/// until its time is out of the window. A GET's covers only its time: the same read may be repeated, and another route may
/// share it only in the moment it was made, as a client's reads of one second do.
/// </summary>
sealed class SignatureMemory
{
    const int MaxRemembered = 200_000;
    static readonly TimeSpan Remembered = 2 * SignedRequest.TimeWindow;
    static readonly TimeSpan SameMoment = TimeSpan.FromSeconds(2);
    static readonly TimeSpan PruneInterval = TimeSpan.FromMinutes(1);

    readonly TimeProvider _clock;
    readonly Database _database;
    readonly Lock _lock = new();
    readonly Dictionary<string, Use> _reads = [];
    readonly Queue<(string Key, DateTimeOffset At)> _order = [];
    DateTimeOffset _nextPrune;

    public SignatureMemory(TimeProvider clock, Database database)
    {
        (_clock, _database) = (clock, database);
        // Earlier servers kept the signatures as text, twice over with their index; they move to the compact form.
        if (database.Text("SELECT type FROM pragma_table_info('used_signatures') WHERE name = 'signature'") == "TEXT")
        {
            database.Transaction(() => database.Execute("""
                ALTER TABLE used_signatures RENAME TO used_signatures_text;
                CREATE TABLE used_signatures (signature BLOB PRIMARY KEY, used_at INTEGER) WITHOUT ROWID;
                INSERT OR IGNORE INTO used_signatures SELECT unhex(signature), used_at FROM used_signatures_text WHERE unhex(signature) IS NOT NULL;
                DROP TABLE used_signatures_text;
                """));
        }
        database.Execute("CREATE TABLE IF NOT EXISTS used_signatures (signature BLOB PRIMARY KEY, used_at INTEGER) WITHOUT ROWID");
    }

    /// <returns>False when the signature was used before in a way that this use may not follow.</returns>
    /// <param name="remembered">What to pass to <see cref="Forget(string?)"/> if the request is refused after all.</param>
    public bool TryUse(string signature, string installId, string route, bool isRead, out string? remembered)
    {
        var now = _clock.GetUtcNow();
        remembered = null;
        lock (_lock)
        {
            Prune(now, isRead);
            if (!isRead)
            {
                if (_database.Execute("INSERT OR IGNORE INTO used_signatures (signature, used_at) VALUES ($1, $2)",
                        Stored(signature), now.ToUnixTimeSeconds()) == 0)
                    return false;
                remembered = signature;
                return true;
            }
            var key = $"{signature} {installId}";
            if (_reads.TryGetValue(key, out var earlier))
                return earlier.Route == route || now - earlier.At <= SameMoment;
            _reads[key] = new(route, now);
            _order.Enqueue((key, now));
            remembered = key;
            return true;
        }
    }

    /// <summary>A request that was refused for another reason did nothing, and may be sent again once mended.</summary>
    public void Forget(string? remembered)
    {
        if (remembered is null)
            return;
        lock (_lock)
        {
            if (!_reads.Remove(remembered))
                _database.Execute("DELETE FROM used_signatures WHERE signature = $1", Stored(remembered));
        }
    }

    /// <summary>A signature of hexadecimal digits is kept as its bytes, half its length; any other as its text's bytes.</summary>
    static byte[] Stored(string signature)
    {
        try
        {
            return Convert.FromHexString(signature);
        }
        catch (FormatException)
        {
            return System.Text.Encoding.UTF8.GetBytes(signature);
        }
    }

    /// <summary>The database's part is pruned by a write, the reads being on connections that do not write.</summary>
    void Prune(DateTimeOffset now, bool isRead)
    {
        while (_order.TryPeek(out var oldest) && (now - oldest.At > Remembered || _order.Count > MaxRemembered))
        {
            _order.Dequeue();
            _reads.Remove(oldest.Key);
        }
        if (isRead || now < _nextPrune)
            return;
        _nextPrune = now + PruneInterval;
        _database.Execute("DELETE FROM used_signatures WHERE used_at < $1", (now - Remembered).ToUnixTimeSeconds());
    }

    readonly record struct Use(string Route, DateTimeOffset At);
}
