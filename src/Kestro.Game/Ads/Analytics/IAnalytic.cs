namespace Kestro.Ads.Analytics;

/// <summary>An analytics back end.</summary>
public interface IAnalytic
{
    /// <summary>Its name in <see cref="AnalyticsConfigData"/>.</summary>
    string? GetProviderName();

    void LogScreen(string sceneName);

    void LogEvent(string eventName);

    void LogEvent(string eventName, string paramName, string value);

    void LogEvent(string eventName, string paramName, int value);

    void LogEvent(string eventName, string paramName, float value);

    void LogEvent(string eventName, string paramName, double value);

    void OnResumeBackground();

    void LogAdEvent(string adName, string adType, string adPlacement);

    void SendPurchaseEvent(string productID, string userID, int verified);

    void SendPurchaseEvent(
        string productID, string userID, float price, string currency, string transactionTimeInMillis, string transactionID,
        params string[] customParameters);

    void LogCustomEvent(string eventName, Dictionary<string, object?>? eventData);

    /// <summary>An event with a category, two sub-categories and a value.</summary>
    void SendAnalyticsEvent(string eventName, string st1, string st2, string st3, string value, string[] customParameters);
}

/// <summary>Reports that only one service understands.</summary>
public interface IAnalyticCustomModule;

public interface IAnalyticCustomManager
{
    /// <summary>The first module of a type stays.</summary>
    void SetCustomModule(Type type, IAnalyticCustomModule module);

    IAnalyticCustomModule? GetCustomModule(Type type);

    void RemoveCustomModule(Type type);
}
