/*
 * Reads and changes the ad pacing record, shows ads on demand and gives or takes the ad removal
 * item. AdCommand holds the injected services and the shared steps Reset, Change and Report. Its
 * own Execute picks among them from typed words, while the sealed commands ignore args and take
 * their values from public fields. Reset and Change edit the record in memory, save it and then
 * print it, so the note shows the new state. The typed "inter" and "rewarded" words go straight to
 * Orvik, whereas the sealed show commands go through the injected ad manager.
 */
using System.Globalization;
using System.Text;
using ANDT;
using Vendrel;

namespace Tamberlo.Console;

// "Game System / Ad": the ad pacing record read and changed, ads shown on demand and the ad removal given or taken.

/// <summary>The ad commands' services and reports; typed as "ad . word", the first argument picks what to do.</summary>
public class AdCommand : DebugConsoleCommand
{
    [Inject] protected AdvertisementManager _adManager = null!;
    [Inject] protected GameData _gameData = null!;

    /// <summary>
    /// Looked up again on each read, so methods that both test and change the record take it once
    /// into a local and work on that one object.
    /// </summary>
    protected AdsRegistryData Registry => _gameData.GetProfileData<AdsRegistryData>();

    protected AdsRegistryConfig Config => _gameData.GetGlobalData<AdsRegistryConfig>();

    public override string HelpInfo() => string.Join('\n',
        "ad . info: Show both manifest and user data", "ad . reset: Reset user session", "ad . placement: List current placements",
        "ad . placement [id] [value]: Set placement [id] with [value] hit", "ad . session [value]: Set user session to a specific value",
        "ad . inactivetime [value]: Add [value] second to inactivetime (could be negative)",
        "ad . activetime [value]: Add [value] second to activetime (could be negative)", "ad . inter: Show interstitial ad",
        "ad . rewarded: Show rewarded ad", "ad . enable: Enable Ad system", "ad . disable: Disable Ad system");

    public override void Execute(string[] args)
    {
        // Returns before args[0] is read, which would throw on an empty array.
        if (args.Length == 0)
            return;
        var registry = Registry;
        switch (args[0])
        {
            case "info":
                Report(DataReport() + ConfigReport());
                break;
            case "reset":
                Reset(registry);
                break;
            // Setting needs exactly three words and listing exactly one. With two words neither
            // placement case matches and nothing happens.
            case "placement" when args.Length == 3:
                // An unknown name or a value that is not a whole number leaves the counts as they
                // are. The report below is printed either way and shows whether the value was
                // taken.
                if (registry.placementsCount.ContainsKey(args[1]) && Number(args[2]) is { } hits)
                    registry.placementsCount[args[1]] = hits;
                Report(PlacementReport());
                break;
            case "placement" when args.Length == 1:
                Report(PlacementReport());
                break;
            // The length test stands before Number so that args[1] is read only when it exists. If
            // the text does not parse, the whole case fails and the record is neither changed nor
            // saved.
            case "session" or "inactivetime" or "inactivebackgroundtime" or "activetime" when args.Length > 1 && Number(args[1]) is { } value:
                Change(registry, args[0], value);
                break;
            // Readiness is part of the case, so when no ad is ready the switch ends without a call
            // or a note.
            case "inter" when Orvik.IsInterstitialReady():
                Orvik.ShowInterstitial();
                break;
            case "rewarded" when Orvik.IsRewardedReady():
                Orvik.ShowRewarded(null, null);
                break;
        }
    }

    /// <summary>
    /// Shared by the typed "reset" and AdResetCommand. The record is saved before the report is
    /// printed.
    /// </summary>
    protected void Reset(AdsRegistryData registry)
    {
        registry.numSession = 0;
        // Zeroes three counters in one chained assignment. appLaunchCount is among them because it
        // holds the number that the reports call Inactive Time.
        registry.appLaunchCount = registry.inactiveBackgroundTime = registry.activeTime = 0;
        // Removes the names along with their counts. The placement commands accept only names
        // already present, so after a reset they change nothing until a name is entered again
        // elsewhere.
        registry.placementsCount.Clear();
        registry.Save();
        Report(DataReport());
    }

    /// <summary>
    /// "session" replaces the stored number, while the three time words add to it, and a negative
    /// value subtracts. With activeTime at 40, "activetime" and -10 leave 30, but "session" and 5
    /// leave 5 whatever was there before.
    /// </summary>
    protected void Change(AdsRegistryData registry, string what, int value)
    {
        switch (what)
        {
            case "session":
                registry.numSession = value;
                break;
            case "inactivetime":
                // Inactive time lives in appLaunchCount, and DataReport prints that same field
                // under "Inactive Time". Both places must change together if the field does.
                registry.appLaunchCount += value;
                break;
            case "inactivebackgroundtime":
                registry.inactiveBackgroundTime += value;
                break;
            case "activetime":
                registry.activeTime += value;
                break;
        }
        // Stands after the switch so that one save serves all four words. A word the switch does
        // not know would change nothing, yet still save and report.
        registry.Save();
        Report(DataReport());
    }

    protected static void Report(string text) => DebugConsole.LogNote(text);

    /// <summary>
    /// Gives null instead of throwing, which lets callers use it inside a pattern test. "12" gives
    /// 12 and "-3" gives -3, while "abc" or a number too large for an int gives null.
    /// </summary>
    static int? Number(string text) => int.TryParse(text, NumberStyles.Integer, CultureInfo.CurrentCulture, out var value) ? value : null;

    /// <summary>
    /// Builds the text from the record as it stands at the call, so callers that change something
    /// must do so first. The placement list is appended at the end.
    /// </summary>
    public string DataReport()
    {
        var registry = Registry;
        return new StringBuilder("---- Ad Registry Data ----\n")
            .Append($"Num Session: {registry.numSession}\n").Append($"Active Time: {registry.activeTime}\n")
            .Append($"Inactive Time: {registry.appLaunchCount}\n").Append($"Inactive Background Time: {registry.inactiveBackgroundTime}\n")
            .Append(PlacementReport()).ToString();
    }

    /// <summary>
    /// With no placements counted, only the heading line is returned, since joining an empty
    /// sequence gives empty text.
    /// </summary>
    public string PlacementReport() =>
        "Placement Infos (Key: Value)\n" + string.Concat(Registry.placementsCount.Select(pair => $"\t{pair.Key}: {pair.Value}\n"));

    /// <summary>
    /// Prints the configured limits, to be read beside the counters of DataReport. Each timed rule
    /// shows its enabled flag and then its value, because a value alone does not tell whether the
    /// rule is on.
    /// </summary>
    public string ConfigReport()
    {
        var config = Config;
        var session = config.sessionConfig;
        var report = new StringBuilder("---- Ad Registry Config (Manifest) ----\n").Append("Session Config: \n")
            .Append($"\tPrevent Interstitial Interval: {session.preventIntersitialInterval}\n")
            .Append($"\tInactive Time: {session.inactiveTime.enabled} - {session.inactiveTime.value}\n")
            .Append($"\tInactive Background Time: {session.inactiveBackgroundTime.enabled} - {session.inactiveBackgroundTime.value}\n")
            .Append($"\tActive Time: {session.activeTime.enabled} - {session.activeTime.value}\n")
            .Append("Primary Networks (name - enable):\n");
        foreach (var network in config.networks)
            report.Append($"\t{network.network} - {network.enabled}\n");
        report.Append("Placement Configs:\n");
        // Each pair is split into its name and settings. The name goes on its own line and the
        // settings are indented one tab deeper beneath it.
        foreach (var (name, placement) in config.placements)
            report.Append($"\t{name}\n\t\tEnable: {placement.enabled}\n\t\tInterval: {placement.interval}\n")
                .Append($"\t\tReward Id: {placement.rewardId}\n\t\tReward Quantity: {placement.rewardQuantity}\n");
        return report.ToString();
    }
}

/// <summary>
/// Prints the same text as the typed word "info": the player's counters first, then the
/// configuration.
/// </summary>
[Alias("Info"), Category("Game System", "Ad")]
public sealed class AdInfoCommand : AdCommand
{
    public override void Execute(string[] args) => Report(DataReport() + ConfigReport());
}

/// <summary>Sets the hits of a placement that has been hit before; a new name is not entered.</summary>
[Alias("Placement"), Category("Game System", "Ad")]
public sealed class AdPlacementCommand : AdCommand
{
    public string placementID = "";
    public int placementCount;

    public override void Execute(string[] args)
    {
        var registry = Registry;
        // Assigning through the indexer would add a missing key, so this test is what keeps a
        // mistyped name out of the record. The report that follows is printed in both cases.
        if (registry.placementsCount.ContainsKey(placementID))
            registry.placementsCount[placementID] = placementCount;
        Report(PlacementReport());
    }
}

[Alias("Reset"), Category("Game System", "Ad")]
public sealed class AdResetCommand : AdCommand
{
    public override void Execute(string[] args) => Reset(Registry);
}

[Alias("Session"), Category("Game System", "Ad")]
public sealed class AdSessionCommand : AdCommand
{
    /// <summary>
    /// Replaces the stored session number, unlike the time commands below, which add to theirs.
    /// </summary>
    public int Session;

    public override void Execute(string[] args) => Change(Registry, "session", Session);
}

[Alias("Inactive Time"), Category("Game System", "Ad")]
public sealed class AdInactiveTimeCommand : AdCommand
{
    /// <summary>
    /// An amount to add, not a new total. A negative number lowers the stored time.
    /// </summary>
    public int InActiveTime;

    public override void Execute(string[] args) => Change(Registry, "inactivetime", InActiveTime);
}

[Alias("Inactive Background Time"), Category("Game System", "Ad")]
public sealed class AdInactiveBackgroundTimeCommand : AdCommand
{
    /// <summary>
    /// Also an amount to add. It goes to inactiveBackgroundTime, a separate counter from the one
    /// AdInactiveTimeCommand changes.
    /// </summary>
    public int InActiveTime;

    public override void Execute(string[] args) => Change(Registry, "inactivebackgroundtime", InActiveTime);
}

[Alias("Active Time"), Category("Game System", "Ad")]
public sealed class AdActiveTimeCommand : AdCommand
{
    /// <summary>
    /// Added to the stored active time, so running the command twice with 30 raises it by 60.
    /// </summary>
    public int ActiveTime;

    public override void Execute(string[] args) => Change(Registry, "activetime", ActiveTime);
}

[Alias("Show Interstitial"), Category("Game System", "Ad")]
public sealed class AdShowInterCommand : AdCommand
{
    public override void Execute(string[] args)
    {
        // Readiness is asked for the same empty placement name that is then shown, so the test and
        // the call refer to the same thing.
        if (_adManager.IsInterstitialAdsReady(""))
            _adManager.ShowInterstitialAds("");
    }
}

[Alias("Hit And Show Placement"), Category("Game System", "Ad")]
public sealed class AdShowInterPlacementCommand : AdCommand
{
    public string Placement = "";

    /// <summary>
    /// Leaves both the hit and the showing to one manager call, so this command makes no ready test
    /// of its own.
    /// </summary>
    public override void Execute(string[] args) => _adManager.HitAndShowInterstitialAds(Placement);
}

[Alias("Show Rewarded"), Category("Game System", "Ad")]
public sealed class AdShowRewardedCommand : AdCommand
{
    public override void Execute(string[] args)
    {
        // The callback drops its three arguments, so this command itself reports no outcome and
        // hands out no reward.
        if (_adManager.IsRewardedAdsReady(""))
            _adManager.ShowRewardedAds((_, _, _) => { });
    }
}

[Alias("Show Rewarded w Placement"), Category("Game System", "Ad")]
public sealed class AdShowRewardedPlacementCommand : AdCommand
{
    public string Placement = "";

    public override void Execute(string[] args)
    {
        // Asks about the named placement, not the empty one, because that is the one shown next.
        if (_adManager.IsRewardedAdsReady(Placement))
            _adManager.ShowRewardedAds(Placement, (_, _, _) => { });
    }
}

[Alias("Show Offer"), Category("Game System", "Ad")]
public sealed class AdShowOfferwallCommand : AdCommand
{
    public override void Execute(string[] args)
    {
        // Without an offerwall the command does nothing and prints nothing. The outcome of a shown
        // one is dropped by the empty callback.
        if (_adManager.HasOfferwall())
            _adManager.ShowOfferwall((_, _, _) => { });
    }
}

[Alias("Enable Remove Ads"), Category("Game System", "Ad")]
public sealed class AdEnableRemoveAdsCommand : AdCommand
{
    public override void Execute(string[] args)
    {
        var inventory = _gameData.GetProfileData<PlayerInventory>();
        // Adds a single unit to the inventory object in memory. The save on the next line must
        // follow it, or the stored profile would lack the item.
        inventory.AddItem(InventoryItem.Create(ProductRewardType.REMOVE_ADS, null), 1, Source.Unknown);
        _gameData.SaveProfileData(inventory);
    }
}

/// <summary>Takes both ad removals straight out of the inventory, without telling anyone.</summary>
[Alias("Disable Remove Ads"), Category("Game System", "Ad")]
public sealed class AdDisableRemoveAdsCommand : AdCommand
{
    public override void Execute(string[] args)
    {
        var inventory = _gameData.GetProfileData<PlayerInventory>();
        // The removal can be held under two separate keys, so both are taken out before the one
        // save. Leaving either behind would keep part of it in the inventory.
        inventory.storage.Remove(ProductRewardType.REMOVE_ADS);
        inventory.storage.Remove(AdPlanManager.RemoveAdsPower);
        _gameData.SaveProfileData(inventory);
    }
}

[Alias("Send event"), Category("System", "Tenjin")]
public sealed class TenjinCommand : DebugConsoleCommand
{
    [Inject] TenjinManager _tenjin = null!;

    public override void Execute(string[] args) => _tenjin.SendEvent("test_event", "test_value");
}

[Alias("Toggle Ads Debug"), Category("Game System", "Ad")]
public sealed class ToggleAdsDebugCommand : AdCommand
{
    public override void Execute(string[] args) => ANDTView.ShowHideAdsButton();
}
