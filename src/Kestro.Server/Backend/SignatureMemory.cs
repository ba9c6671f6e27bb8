namespace Kestro.Server;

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
        database.Execute("CREATE TABLE IF NOT EXISTS used_signatures (signature TEXT PRIMARY KEY, used_at INTEGER)");
    }

    /// <returns>False when the signature was used before in a way that this use may not follow.</returns>
    /// <param name="remembered">What to pass to <see cref="Forget(string?)"/> if the request is refused after all.</param>
    public bool TryUse(string signature, string installId, string route, bool isRead, out string? remembered)
    {
        var now = _clock.GetUtcNow();
        remembered = null;
        lock (_lock)
        {
            Prune(now);
            if (!isRead)
            {
                if (_database.Execute("INSERT OR IGNORE INTO used_signatures (signature, used_at) VALUES ($1, $2)",
                        signature, now.ToUnixTimeSeconds()) == 0)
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
                _database.Execute("DELETE FROM used_signatures WHERE signature = $1", remembered);
        }
    }

    void Prune(DateTimeOffset now)
    {
        while (_order.TryPeek(out var oldest) && (now - oldest.At > Remembered || _order.Count > MaxRemembered))
        {
            _order.Dequeue();
            _reads.Remove(oldest.Key);
        }
        if (now < _nextPrune)
            return;
        _nextPrune = now + PruneInterval;
        _database.Execute("DELETE FROM used_signatures WHERE used_at < $1", (now - Remembered).ToUnixTimeSeconds());
    }

    readonly record struct Use(string Route, DateTimeOffset At);
}
