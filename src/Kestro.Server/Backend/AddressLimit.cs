/*
 * Keeps one bucket of permits per network address; TryTake works out how far it has refilled since
 * its last take, then takes one permit or refuses. No timer runs, and the lock guards the buckets.
 */
using System.Net;

namespace Kestro.Server.Backend;

/// <summary>How often one network address may do something: a burst, then one more each interval.</summary>
sealed class AddressLimit(TimeProvider clock, int burst, TimeSpan interval)
{
    const int MaxAddresses = 100_000;

    readonly Lock _lock = new();
    readonly Dictionary<IPAddress, Bucket> _buckets = [];

    public bool TryTake(IPAddress? address)
    {
        var key = address?.IsIPv4MappedToIPv6 == true ? address.MapToIPv4() : address ?? IPAddress.None;
        var now = clock.GetUtcNow();
        lock (_lock)
        {
            // A full bucket behaves like a missing one, so dropping it changes no answer.
            if (_buckets.Count >= MaxAddresses)
                _buckets.Where(entry => Refilled(entry.Value, now) >= burst).ToList().ForEach(entry => _buckets.Remove(entry.Key));
            var left = _buckets.TryGetValue(key, out var bucket) ? Refilled(bucket, now) : burst;
            // A refusal stores nothing, so refused attempts do not delay the refill.
            if (left < 1)
                return false;
            _buckets[key] = new(left - 1, now);
            return true;
        }
    }

    /// <summary>
    /// With a burst of 30 and an interval of 10 seconds, 0.5 left 25 seconds ago is 3 now.
    /// </summary>
    double Refilled(Bucket bucket, DateTimeOffset now) => Math.Min(burst, bucket.Left + (now - bucket.At) / interval);

    readonly record struct Bucket(double Left, DateTimeOffset At);
}
