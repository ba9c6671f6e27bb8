using System.Net;

namespace Kestro.Server.Accounts;

/// <summary>
/// Slows the guessing of an account's password, from however many network addresses the guesses come: after a few wrong
/// passwords in a row for one e-mail address, each further attempt must wait a delay that doubles with every failure, up to
/// a quarter of an hour, and an attempt within it is refused without its password being read. A network address that the
/// account was signed in from (or given its e-mail address from) before is exempt, so that nobody's guesses can keep the
/// owner out; it is still held to the sign-ins' limit of a network address. E-mail addresses without an account count
/// alike, so that the delay tells nothing of which have one.
/// </summary>
sealed class LoginDelays(TimeProvider clock)
{
    const int FreeFailures = 5;
    const int MaxAccounts = 100_000;
    const int MaxTrustedAddresses = 8;
    static readonly TimeSpan FirstDelay = TimeSpan.FromSeconds(1);
    static readonly TimeSpan MaxDelay = TimeSpan.FromMinutes(15);

    readonly Lock _lock = new();
    readonly Dictionary<string, Account> _accounts = [];

    /// <summary>How long the address must still wait before its password is tried; null when it may be tried now.</summary>
    public TimeSpan? Wait(string email, IPAddress? from)
    {
        var now = clock.GetUtcNow();
        lock (_lock)
        {
            if (!_accounts.TryGetValue(email, out var account) || account.Failures < FreeFailures
                || account.Trusted.Contains(Key(from)))
                return null;
            var left = account.LastFailure + Delay(account.Failures) - now;
            return left > TimeSpan.Zero ? left : null;
        }
    }

    public void Failed(string email)
    {
        var now = clock.GetUtcNow();
        lock (_lock)
        {
            var account = Find(email, now);
            account.Failures++;
            account.LastFailure = now;
        }
    }

    public void Succeeded(string email, IPAddress? from)
    {
        var now = clock.GetUtcNow();
        lock (_lock)
        {
            var account = Find(email, now);
            account.Failures = 0;
            var key = Key(from);
            account.Trusted.Remove(key);
            account.Trusted.Add(key);
            if (account.Trusted.Count > MaxTrustedAddresses)
                account.Trusted.RemoveAt(0);
        }
    }

    static TimeSpan Delay(int failures)
    {
        var doublings = Math.Min(failures - FreeFailures, 20);
        var delay = FirstDelay * Math.Pow(2, doublings);
        return delay < MaxDelay ? delay : MaxDelay;
    }

    Account Find(string email, DateTimeOffset now)
    {
        if (_accounts.TryGetValue(email, out var account))
            return account;
        if (_accounts.Count >= MaxAccounts)
        {
            // Those whose delay has passed and that trust no address are forgotten first, then the longest quiet.
            foreach (var (key, _) in _accounts.Where(entry => entry.Value.Trusted.Count == 0
                && entry.Value.LastFailure + Delay(Math.Max(entry.Value.Failures, FreeFailures)) < now).ToList())
                _accounts.Remove(key);
            if (_accounts.Count >= MaxAccounts)
                _accounts.Remove(_accounts.MinBy(entry => entry.Value.LastFailure).Key);
        }
        return _accounts[email] = new();
    }

    static IPAddress Key(IPAddress? address) =>
        address?.IsIPv4MappedToIPv6 == true ? address.MapToIPv4() : address ?? IPAddress.None;

    sealed class Account
    {
        public int Failures;
        public DateTimeOffset LastFailure;
        public readonly List<IPAddress> Trusted = [];
    }
}
