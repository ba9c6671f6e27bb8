/*
 * Declares what the back-end library offers its callers and what it needs for reporting. Corvane
 * implements ICorvane and sends its own failures through the IAnalyticsTracker assigned to
 * analytics; while that is null, they are not sent.
 */
namespace Vendrel.Libraries.Corvane;

/// <summary>Who the game and the player are towards the back end.</summary>
public interface ICorvane
{
    bool initialized { get; }
    List<string> sdkVersions { get; }
    IAnalyticsTracker? analytics { get; set; }
    /// <summary>
    /// Null or empty when no id has been assigned or stored.
    /// </summary>
    string? vendrelID { get; set; }
    string userID { get; set; }
    string deviceID { get; }
    string gameVersion { get; }
    string manifestVersion { get; }
    string? platformID { get; set; }
    string gameID { get; set; }
    bool isDebugBuild { get; }
    /// <summary>
    /// Chosen by isDebugBuild from the two tokens given to Initialize, so it is empty before that
    /// call.
    /// </summary>
    string gameToken { get; }

    /// <summary>Whether the library reports its own failures as analytics events.</summary>
    bool sendAnalytics { get; set; }

    /// <summary>
    /// Call before Initialize, whose errors need the table registered here.
    /// </summary>
    void PreInitialize();
    void Initialize(string gameID, string devToken, string prodToken);
    void Initialize(string gameID, string devToken, string prodToken, string gameVersion, bool isDebug, string manifestVersion);
    void AddSDKVersion(string sdkver);
    void LogCorvaneError(string errorKey, CorvaneError? error);
    void LogCorvaneError(string eventName, string errorKey, string[]? customParameters);
    void setPushService(IPush? pushService);
}

public interface IAnalyticsTracker
{
    /// <summary>
    /// For the library's own failures, value carries the error key and customParameters the
    /// details.
    /// </summary>
    void SendAnalyticsEvent(
        string eventName, string? category, string? subcategory1, string? subcategory2, string? value, string[]? customParameters);

    void SendPurchaseEvent(
        string productID, float usdPrice, string transactionTimeInMillis, string? transactionID, string[]? customParameters);
}
