/*
 * Puts the test class itself behind the static ad facade as plugin, listener and analytics
 * tracker, and notes the calls that come through in _heard. A test launches the game with the
 * manifest published by the constructor, calls the facade, and compares the notes in order. The
 * facade's state is static, so Attach has to come before the calls that are to be heard.
 */
using Kestro.Tests.Server;
using Vendrel.Libraries.Corvane;
using Vendrel.Libraries.Corvane.Ads;

namespace Kestro.Tests.Service;

/// <summary>The library's ad facade over a manifest of the test's own, with a plugin, a listener and a tracker that it plays.</summary>
public class AdSystemAdapterTests : ServerTest, IAdSystemPlugin, IAdSystemListener, IAnalyticsTracker
{
    readonly List<string> _heard = [];

    public AdSystemAdapterTests() =>
        Publish("""{ "adsystemadapter": { "disabledPlacements": ["off"], "analytics": true } }""");

    [Fact]
    public void PlacementsThatTheManifestSwitchesOffAreRefusedOnceTheNodeHasRun()
    {
        Launch();
        var node = new AdsNode();
        node.PreInitialize();
        Attach();
        // The node has not run yet, so its disabled list is not in force and this call still
        // reaches the plugin.
        AdSystemAdapter.showInterstitial("off");
        Run(node);
        Attach();

        AdSystemAdapter.showInterstitial("off");
        // The list holds "off", and "Off" gets through: placement names are matched by case.
        AdSystemAdapter.showRewardedVideo("Off");
        // From here the facade itself is off, so even a placement missing from the list ends in
        // onAdError and not in the plugin.
        AdSystemAdapter.enabled = false;
        AdSystemAdapter.showRewardedVideo("round");

        Assert.Equal([
            "show interstitial off",
            "error off Placement is in the disabled placements list in the manifest.",
            "show rewarded Off",
            "error round AdSystemAdapter is disabled in manifest.",
        ], _heard);
    }

    [Fact]
    public void OnlyWellFormedAnalyticsEventsAreForwarded()
    {
        Launch(new AdsNode());
        AdSystemAdapter.analyticsListener = this;

        AdSystemAdapter.onAnalyticEvent("""[{ "n": "a", "st1": "b", "v": 3, "cp": ["x", "y"] }, {}, 5]""");
        AdSystemAdapter.onAnalyticEvent("not json");

        // Only the first array member has a name and is forwarded. Its st1 arrives as the
        // category, and its numeric v of 3 leaves the value blank, hence the four spaces before
        // the joined cp; the text that is not JSON is dropped without a throw.
        Assert.Equal(["event a b    x,y"], _heard);
    }

    void Attach() => (AdSystemAdapter.listener, AdSystemAdapter.plugin) = (this, this);

    void IAdSystemPlugin.showInterstitial(string placement) => _heard.Add($"show interstitial {placement}");

    void IAdSystemPlugin.showRewardedVideo(string placement) => _heard.Add($"show rewarded {placement}");

    void IAdSystemListener.onAdLoading(string placement) { }

    void IAdSystemListener.onAdReady(string placement) { }

    void IAdSystemListener.onAdShown(string placement) { }

    void IAdSystemListener.onAdDismissed(string placement) { }

    void IAdSystemListener.onAdError(string placement, string errorReason) => _heard.Add($"error {placement} {errorReason}");

    void IAdSystemListener.onAdRewarded(string placement, string rewardLabel, int rewardAmount) { }

    void IAnalyticsTracker.SendAnalyticsEvent(
        string eventName, string? category, string? subcategory1, string? subcategory2, string? value, string[]? customParameters) =>
        _heard.Add($"event {eventName} {category} {subcategory1} {subcategory2} {value} {string.Join(",", customParameters ?? [])}");

    void IAnalyticsTracker.SendPurchaseEvent(
        string productID, float usdPrice, string transactionTimeInMillis, string? transactionID, string[]? customParameters)
    {
    }
}
