/*
 * Holds the identity of the game and the player and forwards the library's failures to the
 * analytics tracker. PreInitialize has to come before Initialize, because it registers the table
 * in which the failure raised by Initialize is looked up. The player ids and the analytics switch
 * are stored in Prefs and so survive a Reset, while the tokens, versions, tracker and push service
 * belong to this instance and have to be set again.
 */
namespace Vendrel.Libraries.Corvane;

/// <summary>The facade of the back end's client library. Main thread only, like the whole library.</summary>
public sealed class Corvane : ICorvane
{
    public const string SdkVersion = "Corvane::4.2.0.0";

    const string VendrelIdKey = "Vendrel.Libraries.Corvane.Analytics.VendrelID";
    const string LegacyVendrelIdKey = "Vendrel.Libraries.Lumar.Analytics.VendrelID";
    const string UserIdKey = "Vendrel.Libraries.UserID";
    const string SendAnalyticsKey = "Vendrel.Libraries.SendAnalytics";

    readonly ServiceLibrary _library;

    IPush? pushService;
    /// <summary>
    /// Limits the search in Prefs to one per instance, even when it finds no id.
    /// </summary>
    bool checkedCachedVID;
    string devToken = "";
    string prodToken = "";
    string? _vendrelID;
    string _userID = "";

    internal Corvane(ServiceLibrary library) => _library = library;

    public static Corvane Instance => ServiceLibrary.Current.Corvane;

    public bool initialized { get; private set; }
    public List<string> sdkVersions { get; } = [];
    public IAnalyticsTracker? analytics { get; set; }
    public string deviceID => field ??= NativeUtilities.GetDeviceID();
    public string gameVersion { get; private set; } = "";
    public string manifestVersion { get; private set; } = "";
    public string? platformID { get; set; }
    public string gameID { get; set; } = "";
    public bool isDebugBuild { get; private set; }
    public string gameToken => isDebugBuild ? devToken : prodToken;

    /// <summary>The player id that the analytics collector issued.</summary>
    public string? vendrelID
    {
        get
        {
            if (string.IsNullOrEmpty(_vendrelID) && !checkedCachedVID)
                LoadVendrelID();
            return _vendrelID;
        }
        set
        {
            _vendrelID = value;
            Prefs.SetString(VendrelIdKey, value ?? "");
        }
    }

    /// <summary>The back-end user id; empty until the server has been reached once.</summary>
    public string userID
    {
        // An empty id is not treated as cached, so Prefs are read again on each call until an id
        // is there.
        get => _userID.Length > 0 ? _userID : _userID = Prefs.GetString(UserIdKey);
        set
        {
            // Read before the field changes, and through the getter, so that an id known only from
            // Prefs also reaches the push service as the previous one.
            var previous = userID;
            _userID = value;
            Prefs.SetString(UserIdKey, value);
            // Not awaited: Attempt absorbs a failed task, so a failed token update does not
            // disturb whoever sets the id. Without a push service the whole chain is skipped.
            _ = pushService?.updateTokenForUser(value, previous).Attempt();
        }
    }

    public bool sendAnalytics
    {
        get
        {
            // The first read stores False. The comparison below is exact and relies on the setter
            // writing bool.ToString(), which gives "True" or "False".
            if (!Prefs.HasKey(SendAnalyticsKey))
                sendAnalytics = false;
            return Prefs.GetString(SendAnalyticsKey) == bool.TrueString;
        }
        set => Prefs.SetString(SendAnalyticsKey, value.ToString());
    }

    /// <summary>
    /// The next access makes a new, uninitialized instance, so a reference kept from before goes
    /// stale.
    /// </summary>
    public static void Reset() => ServiceLibrary.Current.Drop<Corvane>();

    public void PreInitialize() => _library.Errors.registerErrors(CorvaneError.Table);

    public void Initialize(string gameID, string devToken, string prodToken)
    {
        var build = new AppConfig();
        Initialize(gameID, devToken, prodToken, build.BundleVersion, App.IsDebugBuild, build.ManifestVersion);
    }

    public void Initialize(string gameID, string devToken, string prodToken, string gameVersion, bool isDebug, string manifestVersion)
    {
        // Checked before any assignment, so a refused start leaves the instance as it was.
        if (DoraManager.instance is null)
            throw Failure.Of(CorvaneErrorCode.MissingDoraInstance);

        this.gameID = gameID;
        this.devToken = devToken;
        this.prodToken = prodToken;
        this.gameVersion = gameVersion;
        this.manifestVersion = manifestVersion;
        isDebugBuild = isDebug;
        AddSDKVersion(SdkVersion);
        // Overwrites the stored choice at each initialization; a caller that wants another setting
        // has to assign it afterwards.
        sendAnalytics = isDebug;
        initialized = true;
    }

    public void AddSDKVersion(string sdkver) => sdkVersions.Add(sdkver);

    public void setPushService(IPush? pushService) => this.pushService = pushService;

    public void LogCorvaneError(string errorKey, CorvaneError? error) =>
        LogCorvaneError("_kqerror", errorKey, [error is { Message.Length: > 0 } ? error.Message : "undefined"]);

    public void LogCorvaneError(string eventName, string errorKey, string[]? customParameters)
    {
        // The error key travels as the event's value, with the three category fields empty. An
        // empty event name or key sends nothing.
        if (analytics is not null && sendAnalytics && eventName.Length > 0 && errorKey.Length > 0)
            analytics.SendAnalyticsEvent(eventName, "", "", "", errorKey, customParameters);
    }

    void LoadVendrelID()
    {
        checkedCachedVID = true;
        if (Prefs.HasKey(VendrelIdKey))
        {
            _vendrelID = Prefs.GetString(VendrelIdKey);
        }
        else if (Prefs.HasKey(LegacyVendrelIdKey))
        {
            // Uses the property, not the field, so the id is stored under the new key before the
            // legacy one is deleted.
            vendrelID = Prefs.GetString(LegacyVendrelIdKey);
            Prefs.DeleteKey(LegacyVendrelIdKey);
        }
    }
}
