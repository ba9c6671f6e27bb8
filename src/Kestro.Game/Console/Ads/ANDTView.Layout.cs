using Kestro;
namespace ANDT;

// The tool's button on the right edge, and at the bottom right its panel: readiness, the log, the buttons, and the networks.
partial class ANDTView
{
    /// <summary>Over the screens and under the dialogs, so that its button never covers a dialog's own.</summary>
    public const int SortingOrder = Kestro.Core.GroupOrder.Dialogs - 1;

    const float PanelWidth = 1360;
    const float ButtonWidth = 144;
    const float LogHeight = 240;

    public static SceneObject Build()
    {
        var view = new ANDTView();
        view.interstitialAdReady = Kit.Strong("").Verbatim();
        view.rewardedAdReady = Kit.Strong("").Verbatim();
        view.textLog = Kit.LogText().Width(PanelWidth - 80);
        view.scrollRect = Kit.ScrollList(view.textLog);
        view.adToggleView = BuildNetworks(out var networks);
        view.mainView = Kit.SolidPanel(
                Kit.Row(view.interstitialAdReady, view.rewardedAdReady).Spaced(Gap.Large),
                Kit.Well(view.scrollRect.Owner.Sized(PanelWidth - 80, LogHeight)).Named("AdLog"),
                Kit.Row(
                    Kit.Quiet("Interstitial", view.OnShowInterstitialAd).Compact(), Kit.Quiet("Rewarded", view.OnShowRewardedAd).Compact(),
                    Kit.Quiet("Info", view.OnInfo).Compact(), Kit.Quiet("Share", view.OnShare).Compact(),
                    Kit.Quiet("Latest", view.ScrollToBottom).Compact(), Kit.Quiet("Clear", view.ClearLog).Compact(), Kit.Quiet("Networks", view.OnToggleView).Compact()).Spaced(Gap.Small),
                networks)
            // Left of the button, which stays in reach to close the panel again.
            .Named("AdTool").Width(PanelWidth).At(Place.BottomRight, ButtonWidth + 2 * Gap.Medium, 120).Hidden();
        // On the right edge, clear of the corner where screens keep their primary action.
        view._btnShowAds = Kit.Primary("Ads", view.OnMainView).Compact().Width(ButtonWidth).Named("AdsButton").At(Place.Right, Gap.Medium).Owner;
        return Canvas.CreateRoot("AdToolCanvas", SortingLayer.Dialog, SortingOrder)
            .With(new SceneObject("ANDTLandscape", view).With(view.mainView, view._btnShowAds).Cover());
    }

    static AdToggleView BuildNetworks(out SceneObject panel)
    {
        var toggles = new AdToggleView { tmpWaitData = Kit.Caption("Waiting for the networks").Verbatim() };
        toggles.listRoot = Kit.Column().Spaced(Gap.Tiny).Named("Networks");
        panel = Kit.Column(
                Kit.Row(Kit.Quiet("All on", toggles.SelectAll).Compact(), Kit.Quiet("All off", toggles.DeselectAll).Compact(),
                    Kit.Quiet("Close", toggles.OnClose).Compact()).Spaced(Gap.Small),
                toggles.tmpWaitData, toggles.listRoot)
            .With(toggles).Named("NetworkPanel").Hidden();
        return toggles;
    }
}

/// <summary>Loads the ad tool: a desktop is always wider than high.</summary>
public static class LogInitializeOnLoad
{
    public static void OnInitializeOnLoad()
    {
        Kestro.Engine.Core.Log.Info("LogInitializeOnLoad");
        Kestro.Engine.Core.Log.Info("LogInitializeOnLoad Completed");
    }

    public static SceneObject LoadTemplate() => ANDTView.Build();
}
