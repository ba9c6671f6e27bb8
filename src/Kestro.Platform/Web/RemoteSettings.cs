using Newtonsoft.Json;

namespace Kestro.Platform.Web;

public enum FetchStatus { Pending, Success, Failure }

public enum FetchFailure { None, Throttled, Error }

/// <summary>How the latest fetch of the remote settings went.</summary>
public sealed record FetchInfo(
    FetchStatus Status, FetchFailure Failure = FetchFailure.None, DateTime FetchTime = default, DateTime ThrottledUntil = default);

/// <summary>Key-value settings from the server. Fetched values take effect at <see cref="Activate"/>.</summary>
public sealed class RemoteSettings
{
    const string Url = Http.BaseUrl + "/settings";
    const string CacheKey = "RemoteSettings.Cache";
    const int TooManyRequests = 429;

    /// <summary>Start-up waits for the fetch, so a silent server is given up quickly.</summary>
    static readonly TimeSpan Patience = TimeSpan.FromSeconds(3);
    static readonly TimeSpan DefaultThrottle = TimeSpan.FromMinutes(1);

    readonly Dictionary<string, string> _defaults = [];
    Dictionary<string, string> _fetched = [];
    Dictionary<string, string> _active = [];

    public FetchInfo Info { get; private set; } = new(FetchStatus.Pending);

    static DateTime Now => App.Clock.GetUtcNow().UtcDateTime;

    public void SetDefault(string key, string value) => _defaults[key] = value;

    /// <summary>The active value, else the default, else the empty text.</summary>
    public string GetString(string key) => _active.GetValueOrDefault(key) ?? _defaults.GetValueOrDefault(key, "");

    public IEnumerable<string> KeysWithPrefix(string prefix) =>
        _active.Keys.Where(key => key.StartsWith(prefix, StringComparison.Ordinal));

    public void Activate() => _active = _fetched;

    /// <summary>Whether the device keeps values younger than the expiry, which a fetch takes without asking the server.</summary>
    public bool HoldsFreshCopy(TimeSpan cacheExpiry) => FreshCopy(cacheExpiry) is not null;

    /// <summary>Whether the device keeps values of an earlier fetch, however old.</summary>
    public bool HoldsCopy => HeldCopy() is not null;

    /// <summary>
    /// Takes the values that the device keeps, however old, as if fetched, for an answer that waits for no server; false
    /// when it keeps none. A later <see cref="Fetch"/> still asks the server when they are older than its expiry.
    /// </summary>
    public bool TakeHeldCopy()
    {
        if (HeldCopy() is not { } held)
            return false;
        Accept(held);
        return true;
    }

    /// <summary>Takes values younger than the expiry from the device, else from the server. Ends on the main thread.</summary>
    public async Task Fetch(TimeSpan cacheExpiry)
    {
        if (FreshCopy(cacheExpiry) is { } cached)
        {
            Accept(cached);
            return;
        }
        if (Now < Info.ThrottledUntil)
            return;

        Info = new(FetchStatus.Pending);
        Read(await Http.Send(new HttpCall(Url) { Timeout = Patience }));
    }

    void Read(HttpReply? reply)
    {
        if (reply is { IsSuccess: true } && Parse<Dictionary<string, string>>(reply.Text) is { } values)
        {
            var snapshot = new Snapshot(Now, values);
            Prefs.SetString(CacheKey, JsonConvert.SerializeObject(snapshot));
            Accept(snapshot);
        }
        else if (reply?.Status == TooManyRequests)
        {
            Info = new(FetchStatus.Failure, FetchFailure.Throttled, ThrottledUntil: Now + DefaultThrottle);
        }
        else
        {
            Info = new(FetchStatus.Failure, FetchFailure.Error);
        }
    }

    Snapshot? FreshCopy(TimeSpan cacheExpiry) => HeldCopy() is { } held && IsFresh(held, cacheExpiry) ? held : null;

    Snapshot? HeldCopy() => Parse<Snapshot>(Prefs.GetString(CacheKey)) is { Values: not null } cached ? cached : null;

    static bool IsFresh(Snapshot held, TimeSpan cacheExpiry) => held.Time <= Now && Now - held.Time < cacheExpiry;

    void Accept(Snapshot snapshot)
    {
        _fetched = snapshot.Values;
        Info = new(FetchStatus.Success, FetchTime: snapshot.Time);
    }

    static T? Parse<T>(string json) where T : class
    {
        try
        {
            return JsonConvert.DeserializeObject<T>(json, new JsonSerializerSettings { DateParseHandling = DateParseHandling.None });
        }
        catch (JsonException)
        {
            return null;
        }
    }

    sealed record Snapshot(DateTime Time, Dictionary<string, string> Values);
}
