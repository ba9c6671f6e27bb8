/*
 * Debug console commands for trying out the ad explainer and checking ad readiness. They look up
 * the live managers when run, and the two that show something do nothing if a manager they need is
 * not found.
 */
using Tamberlo.Console;

namespace Kestro.Ads.Explainer;

[Category("Test", "Ad Explainer"), Alias("Clear Data")]
public sealed class AdExplainerClearDataCommand : DebugConsoleCommand
{
    public override void Execute(string[] args)
    {
        // Clearing the flag does not register a controller that started while it was set; that
        // controller has to start again.
        var data = GameData.instance.GetProfileData<AdExplainerData>();
        data.IsShow = false;
        data.Save();
    }
}

[Category("Test", "Ad Explainer"), Alias("Show")]
public sealed class ShowAdExplainerCommand : DebugConsoleCommand
{
    /// <summary>
    /// Opens the dialog directly, without reading or setting the flag that limits it to once a
    /// profile.
    /// </summary>
    public override void Execute(string[] args) => Scenes.Find<ModuleManager>()?.Show(
        Dialogs.AdExplainerDialog, GameData.instance.GetGlobalData<AdExplainerConfig>()?.StoreItemId);
}

[Category("Test", "Mediation Debug Tool"), Alias("Show")]
public sealed class ShowMediationDebugerCommand : DebugConsoleCommand
{
    public override void Execute(string[] args)
    {
        if (Scenes.Find<AdvertisementManager>() is not { } ads || Scenes.Find<DialogManager>() is not { } dialogs)
            return;
        var lines = ads.Mediations.Select(mediation =>
            $"{mediation.getName()}: interstitial {Ready(mediation.IsInterstitialAdsReady())}, rewarded {Ready(mediation.IsRewardedAdsReady())}");
        dialogs.ShowMessageDialogTitle("Mediation", string.Join("\n", lines));
    }

    static string Ready(bool isReady) => isReady ? "ready" : "not ready";
}
