using System.Diagnostics;

namespace Kestro.Server.Relay;

/// <summary>A few tries at once, then one more each so often; used only under the switchboard's lock.</summary>
sealed class Allowance(Allowance.Rate rate)
{
    /// <summary>A friend's guest who finds no room tries again a few times, a couple of seconds apart.</summary>
    public static readonly Rate MissesOfAConnection = new(8, TimeSpan.FromSeconds(2));

    /// <summary>Enough for a household of such guests; far too few to try the names of a friend's rooms one by one.</summary>
    public static readonly Rate MissesOfAnAddress = new(24, TimeSpan.FromSeconds(5));

    double _spent;
    long _since = Stopwatch.GetTimestamp();

    public bool IsSpent => Spent() > rate.Burst - 1;

    /// <summary>Nothing spent that has not come back: the allowance can be forgotten.</summary>
    public bool IsWhole => Spent() <= 0;

    public void Spend() => _spent = Spent() + 1;

    double Spent()
    {
        var now = Stopwatch.GetTimestamp();
        _spent = Math.Max(0, _spent - Stopwatch.GetElapsedTime(_since, now) / rate.Every);
        _since = now;
        return _spent;
    }

    public readonly record struct Rate(int Burst, TimeSpan Every);
}
