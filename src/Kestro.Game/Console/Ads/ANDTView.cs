using System.Text;
using Kestro;
using Kestro.Platform.Device;
using Kestro.Platform.Web;
using Vendrel;

namespace ANDT;

/// <summary>The mediation's networks by name and whether each is on; the network panel shows and switches them.</summary>
public class AdToggleViewAdapter
{
    public OrderedDictionary<string, bool> networks { get; } = [];

    public void AttachToView() => AdToggleView.adapter = this;

    public virtual void OnDisableAd(string[] adNames) => Set(adNames, false, "[Ads] Disable unfound network: ");

    public virtual void OnEnableAd(string[] adNames) => Set(adNames, true, "[Ads] Enable unfound network: ");

    void Set(string[] names, bool enabled, string unfound)
    {
        foreach (var name in names)
        {
            if (networks.ContainsKey(name))
                networks[name] = enabled;
            else
                Kestro.Engine.Core.Log.Warning(unfound + name);
        }
    }
}

/// <summary>Fills the networks from the ad configuration, and stores each change for the next start of the ads.</summary>
public sealed class KestroAdToggleViewAdapter : AdToggleViewAdapter
{
    public KestroAdToggleViewAdapter(IEnumerable<PrimaryNetworkConfig> configured)
    {
        AdsRegistryConfig.DefaultNetworks = AdsInitializeNode.GetSavedNetworks();
        foreach (var network in configured)
            networks[network.network] = network.enabled;
    }

    public override void OnDisableAd(string[] adNames)
    {
        base.OnDisableAd(adNames);
        SaveNetworks();
    }

    public override void OnEnableAd(string[] adNames)
    {
        base.OnEnableAd(adNames);
        SaveNetworks();
    }

    public void SaveNetworks() =>
        AdsInitializeNode.SaveNetworks([.. networks.Select(pair => new PrimaryNetworkConfig { network = pair.Key, enabled = pair.Value })]);
}

/// <summary>One network's row: its name and a switch.</summary>
public sealed class AdNetworkView
{
    public Action<string>? onDisableAd;
    public Action<string>? onEnableAd;
    public string adName = "";
    public bool adEnabled;
    public bool isInited;
    public readonly Toggle toggle = Kit.Switch();
    readonly Label _name = Kit.Body("").Verbatim().Left();

    public SceneObject Build()
    {
        toggle.Changed += _ => OnToggleChange();
        return Kit.Row(_name, toggle).Spaced(Gap.Small).Named("Network");
    }

    public void Setup(string adNetworkName, bool enabled)
    {
        (adName, adEnabled, _name.Text) = (adNetworkName, enabled, adNetworkName);
        toggle.SetWithoutNotify(enabled);
        isInited = true;
    }

    public void OnToggleChange()
    {
        if (!isInited)
            return;
        adEnabled = toggle.IsOn;
        (adEnabled ? onEnableAd : onDisableAd)?.Invoke(adName);
    }
}

/// <summary>The networks' panel: a row a network, filled once an adapter is attached.</summary>
public sealed class AdToggleView : Component
{
    public static AdToggleViewAdapter? adapter { get; set; }

    public readonly List<AdNetworkView> networkViews = [];
    public SceneObject listRoot = null!;
    public Label tmpWaitData = null!;

    public void UpdateUI()
    {
        if (networkViews.Count > 0 || adapter is null)
            return;
        tmpWaitData.Owner.SetActive(false);
        foreach (var (name, enabled) in adapter.networks)
        {
            var row = new AdNetworkView { onDisableAd = OnDisableAd, onEnableAd = OnEnableAd };
            listRoot.With(row.Build());
            row.Setup(name, enabled);
            networkViews.Add(row);
        }
    }

    public void SelectAll() => SwitchAll(true);

    public void DeselectAll() => SwitchAll(false);

    public void OnClose() => Owner.SetActive(false);

    public void OnEnableAd(string name) => adapter?.OnEnableAd([name]);

    public void OnDisableAd(string name) => adapter?.OnDisableAd([name]);

    // Each row's own change reaches nobody; the adapter then hears of all of them at once.
    void SwitchAll(bool enabled)
    {
        if (adapter is not { } attached)
            return;
        adapter = null;
        networkViews.ForEach(row => row.toggle.IsOn = enabled);
        adapter = attached;
        var names = networkViews.Select(row => row.adName).ToArray();
        if (enabled)
            attached.OnEnableAd(names);
        else
            attached.OnDisableAd(names);
    }

    protected override void OnStarted() => StartRoutine(WaitForAdapter());

    IEnumerator WaitForAdapter()
    {
        tmpWaitData.Owner.SetActive(networkViews.Count == 0);
        yield return Wait.Until(() => adapter != null);
        UpdateUI();
    }
}

/// <summary>
/// The ad tool over the console: whether an interstitial and a rewarded ad are ready, the ads' log lines, the device's
/// details to share, and the networks' switches. Its button shows while "ToggleAdsDebugCommand" is 1.
/// </summary>
public sealed partial class ANDTView : InjectableMono
{
    public const string ToggleAdsDebugCommandKey = "ToggleAdsDebugCommand";

    // Left unbound where the console stands without the game's data, as in its own tests.
    [Inject] GameData? _gameData = null;

    SceneObject _btnShowAds = null!;
    AdToggleView adToggleView = null!;
    SceneObject mainView = null!;
    Label interstitialAdReady = null!;
    Label rewardedAdReady = null!;
    Label textLog = null!;
    ScrollView scrollRect = null!;
    StringBuilder sb = new();

    public static ANDTView? instance { get; private set; }

    /// <summary>Flips the stored switch, and the button with it when the tool is there.</summary>
    public static void ShowHideAdsButton()
    {
        Prefs.SetInt(ToggleAdsDebugCommandKey, Prefs.GetInt(ToggleAdsDebugCommandKey, 1) == 1 ? 0 : 1);
        Prefs.Save();
        instance?._btnShowAds.SetActive(Prefs.GetInt(ToggleAdsDebugCommandKey) == 1);
    }

    public void OnShowInterstitialAd() => Orvik.ShowInterstitial();

    public void OnShowRewardedAd() => Orvik.ShowRewarded(
        (label, amount) => Kestro.Engine.Core.Log.Warning($"[Ads] Reward Granted: {amount} of {label}"),
        () => Kestro.Engine.Core.Log.Warning("[Ads] Reward failed"));

    public void OnInfo() => Kestro.Engine.Core.Log.Info("[Ads] Full Info\n" + GetFullInfos());

    public static string GetFullInfos() => string.Join('\n',
        "App Name: Kestro", "Identifier: kestro", $"Version: {App.Version} ({NativeLib.Instance.GetVersionCode()})",
        $"Engine: {typeof(Kestro.Engine.Core.App).Assembly.GetName().Version}", $"Device Name: {Environment.MachineName}",
        $"Device Model: {System.Runtime.InteropServices.RuntimeInformation.ProcessArchitecture}",
        $"OS: {System.Runtime.InteropServices.RuntimeInformation.OSDescription}",
        $"Language: {System.Globalization.CultureInfo.CurrentUICulture.EnglishName}", "Orientation: LandscapeLeft",
        Reachability.IsReachable ? "Connectivity: Local (LAN/Wifi)" : "Connectivity: None");

    /// <summary>A desktop shares by the clipboard.</summary>
    public void OnShare() => Input.WriteClipboard(textLog.Text);

    public void OnMainView() => mainView.SetActive(!mainView.ActiveSelf);

    public void OnToggleView()
    {
        adToggleView.Owner.SetActive(!adToggleView.Owner.ActiveSelf);
        adToggleView.UpdateUI();
    }

    /// <summary>Shows the latest lines, once the text that has just come is laid out.</summary>
    public void ScrollToBottom() => StartRoutine(ScrollWhenLaidOut());

    /// <summary>1 with the first lines in view, 0 with the last.</summary>
    public float LogPosition => scrollRect.VerticalPosition;

    public void ClearLog()
    {
        sb = new StringBuilder();
        textLog.Text = "";
    }

    public void AddLog() => Kestro.Engine.Core.Log.Info("[Ads] A test line of the ad tool");

    protected override void OnCreated()
    {
        if (instance is { } older && older != this && older.Owner.IsAlive)
        {
            Owner.Destroy();
            return;
        }
        instance = this;
        AdLogReceiver.Init();
    }

    protected override void OnStarted()
    {
        ClearLog();
        AdLogReceiver.AddListener(OnLine);
        _btnShowAds.SetActive(Prefs.GetInt(ToggleAdsDebugCommandKey, 1) == 1);
        StartRoutine(Readiness());
    }

    protected override void OnDestroyed()
    {
        AdLogReceiver.RemoveListener(OnLine);
        if (instance != this)
            return;
        instance = null;
        AdLogReceiver.Stop();
    }

    void OnLine(Log line)
    {
        if (sb.Length > 0)
            sb.Append('\n');
        sb.Append(line);
        textLog.Text = sb.ToString();
    }

    IEnumerator ScrollWhenLaidOut()
    {
        yield return Wait.NextFrame;
        yield return Wait.NextFrame;
        scrollRect.VerticalPosition = 0;
    }

    IEnumerator Readiness()
    {
        while (true)
        {
            // The networks are known once the configuration has come.
            if (AdToggleView.adapter is null && _gameData is { IsGlobalDataLoaded: true })
                new KestroAdToggleViewAdapter(_gameData.GetGlobalData<AdsRegistryConfig>().networks).AttachToView();
            interstitialAdReady.Text = $"Interstitial: {(Orvik.IsInterstitialReady() ? "ready" : "not ready")}";
            rewardedAdReady.Text = $"Rewarded: {(Orvik.IsRewardedReady() ? "ready" : "not ready")}";
            yield return Wait.Seconds(1);
        }
    }
}
