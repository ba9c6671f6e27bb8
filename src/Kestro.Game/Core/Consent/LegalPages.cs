using Kestro.Platform;
using Kestro.Platform.Web;

namespace Kestro.Core.Consent;

/// <summary>Opens the terms and the privacy policy: the configured pages, or else those that come with the game.</summary>
public static class LegalPages
{
    const string Folder = Http.BaseUrl + "/content/web/";

    // The splash screen shows both links before any data is loaded.
    static GeneralConfig? Config =>
        GameData.instance is { IsGlobalDataLoaded: true } data ? data.GetGlobalData<GeneralConfig>() : null;

    public static void TermsOfService() => Open(Config?.termsOfService, "TERMS_URL", "terms.html");

    public static void PrivacyPolicy() => Open(Config?.privacyPolicy, "PRIVACY_URL", "privacy.html");

    static void Open(string? configured, string setting, string page) =>
        Links.Open(string.IsNullOrEmpty(configured) ? AppSettings.Current.Get(setting, Folder + page) : configured);
}
