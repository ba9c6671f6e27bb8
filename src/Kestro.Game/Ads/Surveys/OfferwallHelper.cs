namespace Kestro.Ads.Surveys;

/// <summary>
/// Offer-wall currency that has been earned and not yet handed to the player. It lives in the preferences, apart from any
/// profile, and every change is saved at once.
/// </summary>
public static class OfferwallHelper
{
    public const string KEY_UNCLAIM_AMOUNT = "offer_unclaim_amount";
    public const string KEY_UNCLAIM_AMOUNT_TOTAL = "offer_unclaim_amount_total";

    const string Prefix = "[Ads, Offerwall] ";

    /// <summary>Told the unclaimed amount after each report.</summary>
    public static event Action<int>? Callback;

    static OfferwallHelper() => GameLoop.Resetting += () => Callback = null;

    public static int UnclaimCurrencyAmount
    {
        get => Prefs.GetInt(KEY_UNCLAIM_AMOUNT);
        private set => Save(KEY_UNCLAIM_AMOUNT, value);
    }

    public static int TotalReceivedAmount
    {
        get => Prefs.GetInt(KEY_UNCLAIM_AMOUNT_TOTAL);
        private set => Save(KEY_UNCLAIM_AMOUNT_TOTAL, value);
    }

    public static void Initialize()
    {
        LogTime.Debug("OfferwallHelper Init");
        Warn("Initialize");
        LogTime.Debug("OfferwallHelper Init Completed");
    }

    /// <summary>Where an offer-wall source reports the currency that it has paid.</summary>
    public static void OnOfferCurrencyReceive(int amount)
    {
        Warn($"OnOfferCurrencyReceive : {amount}");
        Warn($"OnOfferCurrencyReceive Unclaim before : {UnclaimCurrencyAmount}");
        Warn($"OnOfferCurrencyReceive Total before : {TotalReceivedAmount}");
        TotalReceivedAmount += amount;
        UnclaimCurrencyAmount += amount;
        Warn($"OnOfferCurrencyReceive Unclaim after : {UnclaimCurrencyAmount}");
        Warn($"OnOfferCurrencyReceive Total after : {TotalReceivedAmount}");
        Callback?.Invoke(UnclaimCurrencyAmount);
    }

    /// <returns>The amount before any claim.</returns>
    public static int GetUnClaimedCurrency(bool isAutoClaim)
    {
        Warn("GetUnClaimedCurrency");
        var amount = UnclaimCurrencyAmount;
        if (isAutoClaim)
            ClaimCurrency();
        return amount;
    }

    public static void ClaimCurrency()
    {
        Warn("ClaimCurrency");
        UnclaimCurrencyAmount = 0;
    }

    static void Save(string key, int value)
    {
        Prefs.SetInt(key, value);
        Prefs.Save();
    }

    static void Warn(string message) => Log.Warning(Prefix + message);
}
