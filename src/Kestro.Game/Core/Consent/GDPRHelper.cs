using Kestro.Platform.Device;
using Vendrel.Libraries.Corvane;

namespace Kestro.Core.Consent;

/// <summary>The identifiers and time stamps that go with the consent.</summary>
public static class GDPRHelper
{
    const string AlreadyConsentKey = "ALREADY_CONSENT";

    public static bool IsAlreadyConsent() => Prefs.GetInt(AlreadyConsentKey) == 1;

    public static void ConsentGDPRAnalytics()
    {
        Prefs.SetInt(AlreadyConsentKey, 1);
        Prefs.Save();
    }

    public static string GetServiceId() => ServiceLibrary.Current.Corvane.userID;

    /// <summary>Empty: a desktop has no advertising id.</summary>
    public static string GetAdvertiseId() => "";

    public static string generateDeviceUniqueIdentifier() => NativeUtilities.GetDeviceID();

    public static string GetDeviceId() => generateDeviceUniqueIdentifier();

    public static long GetUnixTimestamp() => GetUnixTimestamp(LumarTime.Instance.Now());

    /// <summary>Whole seconds since 1970, without any shift between zones.</summary>
    public static long GetUnixTimestamp(DateTime time) => (long)(time - DateTime.UnixEpoch).TotalSeconds;
}
