/*
 * Reports attribution to the analytics sink under one provider name. Nothing is sent until
 * Initialize succeeds; it opens the session, passes an empty deep link to the event manager and
 * starts listening for purchases. From then on, events go out as they are asked for, a long enough
 * pause brings a new connect, and each purchase with a readable receipt becomes a transaction.
 */
using Kestro.Platform;
using Kestro.Platform.Analytics;
using Newtonsoft.Json.Linq;

namespace Kestro.Ads.Analytics;

/// <summary>Install attribution: sessions, a few milestones and the purchases, once the player has consented.</summary>
[GameSystem]
public sealed class TenjinManager : AbstractGameSystem, IPurchaseListener
{
    public const string EVENT_FIRST_PURCHASE = "EVENT_FIRST_PURCHASE";

    /// <summary>The setting that holds the build's attribution key; without one, attribution never starts.</summary>
    public const string ApiKeySetting = "ATTRIBUTION_API_KEY";
    public const string DefaultApiKey = "KEUUUS2OUBETYFRIAS2LLEQTIC4FKX49";

    const string Provider = "tenjin";

    [Inject] PurchaseManager _purchaseManager = null!;
    [Inject] GameEventManager _eventManager = null!;

    /// <summary>
    /// Compared with a difference of two Now values, so it must be in the same unit as
    /// GetUnixTimestamp.
    /// </summary>
    readonly long _timeThresholdSendSession = 1800;
    long _lastSendSession;

    public bool IsActive { get; private set; }

    static long Now => GDPRHelper.GetUnixTimestamp();

    /// <summary>Attribution starts once a run.</summary>
    public void Initialize(bool gdprOptIn)
    {
        // A second call stops here, which also keeps the purchase listener from being added twice.
        // An empty key leaves IsActive false, so a later call may still start attribution.
        if (IsActive || AppSettings.Current.Get(ApiKeySetting, DefaultApiKey).Length == 0)
            return;
        IsActive = true;
        AnalyticsSink.Write(Provider, "session", gdprOptIn ? "opt_in" : "opt_out");
        Connect();
        DeferredDeeplinkCallback([]);
        _purchaseManager.AddListener(this);
        _lastSendSession = Now;
    }

    public void SendEvent(string name)
    {
        if (IsActive)
            AnalyticsSink.Write(Provider, "event", name);
    }

    public void SendEvent(string name, string value)
    {
        if (IsActive)
            AnalyticsSink.Write(Provider, "event", name, [new("value", value)]);
    }

    public override void OnAppPaused() => _lastSendSession = Now;

    public override void OnAppResumed()
    {
        // The time is measured from the last pause, and the limit itself is not enough: a gap of
        // 1800 sends nothing, 1801 connects again.
        if (IsActive && Now - _lastSendSession > _timeThresholdSendSession)
            Connect();
    }

    /// <summary>A receipt that does not hold the purchase and its signature cannot be reported, and is passed over.</summary>
    public void OnPurchaseSuccess(IPurchasedProduct purchasedProduct)
    {
        // A null result from ReadReceipt fails the pattern, so both texts are present below.
        if (!IsActive || ReadReceipt(purchasedProduct.Receipt) is not var (purchase, signature))
            return;
        AnalyticsSink.Write(Provider, "transaction", purchasedProduct.ProductId, new Dictionary<string, object?>
        {
            ["currency"] = purchasedProduct.MetaData.isoCurrencyCode,
            ["quantity"] = 1,
            ["unitPrice"] = (double)purchasedProduct.MetaData.localizedPrice,
            ["receipt"] = purchase,
            ["signature"] = signature,
        });
        // The mark is kept in Prefs, so the milestone is sent once across launches, and it is
        // saved before the event goes out. Purchases passed over above do not use it up.
        if (Prefs.GetInt(EVENT_FIRST_PURCHASE) != 0)
            return;
        Prefs.SetInt(EVENT_FIRST_PURCHASE, 1);
        Prefs.Save();
        SendEvent("first_purchase_" + purchasedProduct.ProductId);
    }

    static (string Purchase, string Signature)? ReadReceipt(string? receipt)
    {
        try
        {
            // The receipt is JSON within JSON: Payload is a text that is parsed again to reach
            // json and signature. A null receipt is parsed as an empty text, which throws and ends
            // as null below.
            if (JToken.Parse(receipt ?? "") is not JObject outer || outer["Payload"]?.Value<string>() is not { } payload
                || JToken.Parse(payload) is not JObject inner
                || inner["json"]?.Value<string>() is not { } purchase || inner["signature"]?.Value<string>() is not { } signature)
                return null;
            return (purchase, signature);
        }
        catch (Newtonsoft.Json.JsonException)
        {
            return null;
        }
    }

    void Connect() => AnalyticsSink.Write(Provider, "session", "connect");

    void DeferredDeeplinkCallback(Dictionary<string, string> data) => _eventManager.Track(GameEvent.Tenjin.Receipt_Deeplink, data);
}
