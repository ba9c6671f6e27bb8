namespace Kestro.Content.Loading;

/// <summary>Reports to analytics how long a boot step took to load.</summary>
public sealed class LoadTimer(string stepName)
{
    const string EventName = "loco";

    double startLoadTime;

    public void LoadStart() => startLoadTime = Time.Now;

    public void LoadCompleted(AnalyticManager? analytics) =>
        analytics?.SendAnalyticsEvent(EventName, stepName, "", "", "", (float)(Time.Now - startLoadTime));
}
