using Vendrel.Libraries.Corvane;

namespace Kestro.UI.Menu;

/// <summary>A version readout that shows on the fifth tap of a hidden button.</summary>
public class AppVersionDebug(Label hiddenText) : InjectableMono
{
    const string STR_TEMPLATE = "App version: {0}\nManifest version: {1}";
    const int TapsToReveal = 5;

    [Inject] AppConfig _appConfig = null!;
    [Inject] ServiceLibrary _services = null!;

    int count;

    public void OnHiddenButton() => hiddenText.SetActiveSafe(++count >= TapsToReveal);

    protected override void OnStarted() =>
        hiddenText.Text = string.Format(STR_TEMPLATE, _appConfig.BundleVersion, _services.Corvane.gameVersion);
}
