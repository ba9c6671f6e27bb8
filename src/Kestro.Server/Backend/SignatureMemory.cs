namespace Kestro.Server;

/// <summary>
/// Remembers the signatures of recent requests, so that a request overheard on the way cannot be sent again. A POST's
/// signature covers its session and body and serves once. A GET's covers only its time: the same read may be repeated, and
/// another route may share it only in the moment it was made, as a client's reads of one second do.
/// </summary>
sealed class SignatureMemory(TimeProvider clock)
{
    const int MaxRemembered = 200_000;
    static readonly TimeSpan Remembered = 2 * SignedRequest.TimeWindow;
    static readonly TimeSpan SameMoment = TimeSpan.FromSeconds(2);

    readonly Lock _lock = new();
    readonly Dictionary<string, Use> _uses = [];
    readonly Queue<(string Key, DateTimeOffset At)> _order = [];

    /// <returns>False when the signature was used before in a way that this use may not follow.</returns>
    /// <param name="remembered">What to pass to <see cref="Forget(string?)"/> if the request is refused after all.</param>
    public bool TryUse(string signature, string installId, string route, bool isRead, out string? remembered)
    {
        var key = isRead ? $"{signature} {installId}" : signature;
        var now = clock.GetUtcNow();
        remembered = null;
        lock (_lock)
        {
            Prune(now);
            if (_uses.TryGetValue(key, out var earlier))
                return isRead && (earlier.Route == route || now - earlier.At <= SameMoment);
            _uses[key] = new(route, now);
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
            _uses.Remove(remembered);
    }

    void Prune(DateTimeOffset now)
    {
        while (_order.TryPeek(out var oldest) && (now - oldest.At > Remembered || _order.Count > MaxRemembered))
        {
            _order.Dequeue();
            _uses.Remove(oldest.Key);
        }
    }

    readonly record struct Use(string Route, DateTimeOffset At);
}
