/*
 * Holds one entry per analytics provider, which AnalyticSetupNode looks up by name to decide what
 * to register.
 */
namespace Kestro.Ads.Analytics;

/// <summary>Which analytics back ends are switched on.</summary>
[DontSave]
public class AnalyticsConfigData : IGlobalData
{
    public List<AnalyticNetwork> networks = [];

    /// <summary>
    /// Names are compared exactly, case included; the result is null when no entry has the name.
    /// </summary>
    public AnalyticNetwork? GetAnalyticConfig(string? analyticProvider) => networks.Find(entry => entry.provider == analyticProvider);

    public AnalyticNetwork? GetAnalyticConfig(IAnalytic analyticProvider) => GetAnalyticConfig(analyticProvider.GetProviderName());

    /// <summary>
    /// Lists entries that are switched off; a provider without an entry does not appear.
    /// </summary>
    public List<string> GetDisabledNetworks() => [.. networks.Where(entry => !entry.enabled).Select(entry => entry.provider)];
}

public class AnalyticNetwork
{
    public string provider = "";
    public bool enabled;
    public List<AnalyticID> ids = [];
}

public class AnalyticID
{
    public Platform platform;
    public string id = "";

    public enum Platform { android, ios }
}
