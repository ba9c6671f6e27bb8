/*
 * Gates ad requests and passes ad callbacks on. A static show call goes through Show, which asks
 * canShowPlacement and then hands the placement to the attached plugin, or reports the refusal to
 * the attached listener. The instance takes ad callbacks and forwards them to that same listener.
 * The flag, the disabled list and the attachments are static, so the static calls and the instance
 * share them. Attach plugin and listener after PreInitialize, which clears them.
 */
using Newtonsoft.Json.Linq;

namespace Vendrel.Libraries.Corvane.Ads;

/// <summary>The adapter's section of the back end's manifest.</summary>
public static class AdSystemManifestKeys
{
    public const string key_root = "adsystemadapter";
    public const string key_enabled = "enabled";
    public const string key_analytics_enabled = "analytics";
    public const string key_placements_disabled = "disabledPlacements";
}

/// <summary>The fields of one analytics event in a plugin's JSON.</summary>
public static class AdSystemAdapterAnalyticsKeys
{
    public const string key_name = "n";
    /// <summary>
    /// The wire names run one ahead of the constants: st1 holds the category, so the first
    /// subcategory is st2 and the second st3.
    /// </summary>
    public const string key_category = "st1";
    public const string key_subcat1 = "st2";
    public const string key_subcat2 = "st3";
    public const string key_value = "v";
    public const string key_customParams = "cp";
}

/// <summary>What shows the ads that the adapter lets through.</summary>
public interface IAdSystemPlugin
{
    void showInterstitial(string placement);

    void showRewardedVideo(string placement);
}

/// <summary>Hears what became of each placement's ad.</summary>
public interface IAdSystemListener
{
    void onAdLoading(string placement);

    void onAdReady(string placement);

    void onAdShown(string placement);

    void onAdDismissed(string placement);

    void onAdError(string placement, string errorReason);

    void onAdRewarded(string placement, string rewardLabel, int rewardAmount);
}

/// <summary>
/// The library's own ad facade. It shows nothing itself: an attached plugin shows, an attached listener hears, and the adapter
/// refuses the placements that the manifest switches off. The game attaches neither; its ads have their own way.
/// </summary>
public sealed class AdSystemAdapter : IAdSystemListener
{
    const string TAG = "AdSystemAdapter";

    static AdSystemAdapter? _instance;
    /// <summary>
    /// Null and empty both mean that no placement is switched off; PreInitialize leaves null, and
    /// Initialize fills the list from the manifest.
    /// </summary>
    static List<string>? disabledAdList = [];
    static bool _enabled = true;

    bool _initialized;

    /// <summary>
    /// Static state outlives a reset of the loop, so the handler puts the starting values back and
    /// detaches everything. Without it a stale _instance would stay in place, because PreInitialize
    /// assigns it with ??=.
    /// </summary>
    static AdSystemAdapter() => GameLoop.Resetting += () =>
    {
        (_instance, disabledAdList, _enabled) = (null, [], true);
        (listener, plugin, analyticsListener) = (null, null, null);
    };

    public static AdSystemAdapter? Instance => _instance;

    /// <summary>
    /// Must be something other than this adapter, whose own callbacks forward to this property and
    /// would call themselves without end.
    /// </summary>
    public static IAdSystemListener? listener { get; set; }

    public static IAdSystemPlugin? plugin { get; set; }

    public static IAnalyticsTracker? analyticsListener { get; set; }

    /// <summary>Setting it starts an adapter that has not started yet.</summary>
    public static bool enabled
    {
        get => _enabled;
        set
        {
            // The assigned value stands if there is no instance or it is already initialized.
            // Otherwise Initialize runs at once and overwrites it: setting false while the
            // manifest says true ends in true.
            _enabled = value;
            if (_instance is { initialized: false } adapter)
                adapter.Initialize();
        }
    }

    public bool initialized { get => _initialized; set => _initialized = value; }

    static IManifest Document => ServiceLibrary.Current.Manifest;

    /// <summary>Leaves the enabled flag as the manifest has it, and nothing attached, disabled or started.</summary>
    public void PreInitialize()
    {
        _instance ??= this;
        // With an uninitialized _instance this runs Initialize, which may set _initialized and
        // fill the disabled list. Both are therefore cleared below; otherwise the later Initialize
        // would skip its work.
        enabled = false;
        _initialized = false;
        (listener, plugin, analyticsListener, disabledAdList) = (null, null, null, null);
        LogService.LogVerbose($"{TAG}::preinitialize complete.");
    }

    public void Initialize()
    {
        if (_initialized)
        {
            LogService.LogVerbose($"{TAG}::initialize skipped - already initialized.");
            return;
        }
        // A manifest without the entry counts as enabled. When it is off, _initialized stays
        // false, so a later call or a write to enabled reads the manifest again.
        _enabled = Document.GetValue(true, AdSystemManifestKeys.key_root, AdSystemManifestKeys.key_enabled);
        if (!_enabled)
        {
            LogService.LogVerbose($"{TAG}::initialize skipped - system is disabled in the manfiest.");
            return;
        }
        disabledAdList =
            Document.GetValue<List<string>?>(null, AdSystemManifestKeys.key_root, AdSystemManifestKeys.key_placements_disabled) ?? [];
        _initialized = true;
        LogService.LogVerbose($"{TAG}::initialize complete.");
    }

    public static void showInterstitial(string placement) =>
        Show(nameof(showInterstitial), placement, (shower, name) => shower.showInterstitial(name));

    public static void showRewardedVideo(string placement) =>
        Show(nameof(showRewardedVideo), placement, (shower, name) => shower.showRewardedVideo(name));

    /// <returns>Why the placement may not be shown, or null when it may.</returns>
    public static string? canShowPlacement(string placement)
    {
        // The first reason found is returned, so a disabled placement is named as such once the
        // adapter is enabled and a plugin is attached.
        if (!_enabled)
            return "AdSystemAdapter is disabled in manifest.";
        if (plugin is null)
            return "Plugin is not set. Set an AdAdapterPlugin before trying to show an ad.";
        if (disabledAdList?.Contains(placement) == true)
            return "Placement is in the disabled placements list in the manifest.";
        return null;
    }

    /// <summary>Passes a plugin's analytics events on, when the manifest allows it. Malformed lists send nothing.</summary>
    public static void onAnalyticEvent(string jsonEventData)
    {
        // Off by default, unlike the adapter itself: a manifest that lacks the entry forwards no
        // events.
        if (!Document.GetValue(false, AdSystemManifestKeys.key_root, AdSystemManifestKeys.key_analytics_enabled))
            return;
        // HasValues drops empty objects, which would otherwise go out as events with an empty
        // name.
        foreach (var entry in ParseEvents(jsonEventData).Where(entry => entry.HasValues))
        {
            // A missing field becomes an empty string, while a number, a JSON null or another
            // non-string value becomes null. For {"n":"ad","v":3} the name is "ad", the category
            // is empty and the value is null.
            string? Text(string key) => entry[key] switch { null => "", JValue { Type: JTokenType.String } text => (string?)text, _ => null };
            // Elements are turned into text whatever their type; a missing field or one that is
            // not an array gives null.
            var custom = (entry[AdSystemAdapterAnalyticsKeys.key_customParams] as JArray)?.Select(value => value.ToString()).ToArray();
            var (name, category) = (Text(AdSystemAdapterAnalyticsKeys.key_name), Text(AdSystemAdapterAnalyticsKeys.key_category));
            var (first, second) = (Text(AdSystemAdapterAnalyticsKeys.key_subcat1), Text(AdSystemAdapterAnalyticsKeys.key_subcat2));
            var value = Text(AdSystemAdapterAnalyticsKeys.key_value);
            ServiceLibrary.Current.Corvane.analytics?.SendAnalyticsEvent(name ?? "", category, first, second, value, custom);
            analyticsListener?.SendAnalyticsEvent(name ?? "", category, first, second, value, custom);
        }
    }

    public void OnAdLoaded()
    {
    }

    /// <summary>
    /// The static listener gets what the instance is told; while none is attached, the callback is
    /// dropped.
    /// </summary>
    public void onAdLoading(string placement) => listener?.onAdLoading(placement);

    public void onAdReady(string placement) => listener?.onAdReady(placement);

    public void onAdShown(string placement) => listener?.onAdShown(placement);

    public void onAdDismissed(string placement) => listener?.onAdDismissed(placement);

    public void onAdError(string placement, string errorReason) => listener?.onAdError(placement, errorReason);

    public void onAdRewarded(string placement, string rewardLabel, int rewardAmount) =>
        listener?.onAdRewarded(placement, rewardLabel, rewardAmount);

    static void Show(string operation, string placement, Action<IAdSystemPlugin, string> show)
    {
        // The listener is required first because refusals are reported through it; without one the
        // log is their sole trace.
        if (listener is null)
        {
            LogService.LogError(
                $"{TAG}::{operation} - placement:{placement} err: listener plugin null. Set a plugin before trying to show an ad.");
            return;
        }
        if (canShowPlacement(placement) is { } reason)
        {
            LogService.LogError($"{TAG}::{operation} - placement:{placement} err:{reason}");
            listener.onAdError(placement, reason);
            return;
        }
        LogService.LogVerbose($"{TAG}::{operation} - started placement:{placement}");
        // The plugin is not null here, since canShowPlacement gives a reason when it is.
        show(plugin!, placement);
    }

    static IEnumerable<JObject> ParseEvents(string json)
    {
        try
        {
            // Parsing happens inside the try, as this is no iterator method, so broken JSON is
            // caught here. A root other than an array gives nothing, and items that are not
            // objects are passed over: [1, {"n":"a"}] yields one event.
            return JToken.Parse(json) is JArray list ? list.OfType<JObject>() : [];
        }
        catch (Newtonsoft.Json.JsonException)
        {
            return [];
        }
    }
}
