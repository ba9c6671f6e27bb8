namespace Kestro.Core.Consent;

/// <summary>The player's privacy consent, and the identifiers under which it was given. None of it leaves the device.</summary>
public static class GDPR
{
    public const string ComplianceKey = "GDPR_COMPLIANCE";

    const string AdvertiseIdKey = "ADID_SAVED";
    const string DeviceIdKey = "DEVICEID_SAVED";
    const string AccountIdKey = "ACCOUNTCLOUD_UID_SAVED";

    static GDPR() => GameLoop.Resetting += () => OnCompliance = null;

    public delegate void EventCallback();

    /// <summary>Raised each time the consent is recorded.</summary>
    public static event EventCallback? OnCompliance;

    public static bool IsCompliance() => Prefs.GetInt(ComplianceKey) == 1;

    public static void Accept(bool sendGDPRConsentAnalytics)
    {
        Prefs.SetInt(ComplianceKey, 1);
        Prefs.Save();
        OnCompliance?.Invoke();
        if (sendGDPRConsentAnalytics)
            SendGDPRConsentAnalytics();
    }

    /// <summary>Stores the identifiers again when one has changed.</summary>
    public static void SendGDPRConsentAnalytics()
    {
        (string Key, string Value)[] identifiers =
        [
            (AdvertiseIdKey, GDPRHelper.GetAdvertiseId()),
            (DeviceIdKey, GDPRHelper.generateDeviceUniqueIdentifier()),
            (AccountIdKey, ""),
        ];
        if (identifiers.All(identifier => Prefs.GetString(identifier.Key) == identifier.Value))
            return;

        foreach (var (key, value) in identifiers)
            Prefs.SetString(key, value);
        GDPRHelper.ConsentGDPRAnalytics();
    }
}

/// <summary>Looks at the identifiers again whenever the game comes back.</summary>
[GameSystem]
public sealed class GDPRSystem : AbstractGameSystem
{
    public override void OnAppResumed() => GDPR.SendGDPRConsentAnalytics();
}
