namespace Kestro.Platform.Analytics;

/// <summary>The social network's app events on this computer: ready a frame after it is started, and delivering to the sink.</summary>
public static class SocialAppEvents
{
    public const string Provider = "facebook";

    static SocialAppEvents() => GameLoop.Resetting += () => (IsInitialized, _isStarting) = (false, false);

    static bool _isStarting;

    public static bool IsInitialized { get; private set; }

    /// <summary>The callback runs on the main thread once the service is ready; at once when it is already.</summary>
    public static void Init(Action onInitialized)
    {
        if (IsInitialized)
        {
            onInitialized();
            return;
        }
        _isStarting = true;
        MainThread.Post(() =>
        {
            IsInitialized = _isStarting;
            if (IsInitialized)
                onInitialized();
        });
    }

    public static void ActivateApp() => AnalyticsSink.Write(Provider, "activate", "app");

    /// <summary>Asks for the link that brought the player here; on this computer none ever did.</summary>
    public static void FetchDeferredAppLinkData(Action<string?> callback) => callback(null);

    public static void LogAppEvent(string name, IReadOnlyDictionary<string, object?>? parameters) =>
        AnalyticsSink.Write(Provider, "event", name, parameters);

    /// <summary>An event whose value the service adds up, such as credits spent.</summary>
    public static void LogAppEvent(string name, double valueToSum, IReadOnlyDictionary<string, object?>? parameters) =>
        AnalyticsSink.Write(Provider, "event", name, [new("_valueToSum", valueToSum), .. parameters ?? new Dictionary<string, object?>()]);

    public static void LogPurchase(double amount, string currency, IReadOnlyDictionary<string, object?>? parameters) =>
        AnalyticsSink.Write(Provider, "purchase", currency, [new("_amount", amount), .. parameters ?? new Dictionary<string, object?>()]);
}
