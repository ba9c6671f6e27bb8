using Kestro.Platform.Web;

namespace Kestro.Core.Startup;

/// <summary>
/// The first scene, and the one a restart goes back to. It asks for consent once, and then loads the boot scene. While it
/// asks, the game's dialogs are not there yet, so a page that no browser could open gives its address here.
/// </summary>
public sealed class SplashScene : Component
{
    public const string SceneName = "SplashScene";

    const float CreepTo = 0.1f;
    const float CreepTime = 3;

    readonly Meter loadingSlider = LoadingView.Bar();
    readonly CanvasGroup loadingBar = new() { Alpha = 0 };
    SceneObject? GDPRGroup;
    bool _isAcceptGDPR;
    bool _isBootSceneInitialized;

    [Inject] BootBarHead _barHead = null!;

    /// <summary>The boot scene records the consent.</summary>
    public void OnClickPlay()
    {
        _isAcceptGDPR = true;
        GDPRGroup?.SetActive(false);
        CloseAddress();
    }

    public void OnBootSceneShown() => _isBootSceneInitialized = true;

    public void UnloadSplashScene() => Scenes.UnloadAsync(SceneName);

    SceneObject? _address;

    protected override void OnCreated()
    {
        LogTime.Debug(SceneName);
        StartRoutine(_LoadAppStart());
    }

    protected override void OnDestroyed() => Links.PageNotOpened -= ShowAddress;

    void ShowAddress(Uri address)
    {
        if (_isAcceptGDPR)
            return;
        CloseAddress();
        Input.WriteClipboard(address.AbsoluteUri);
        Owner.With(_address = LoadingView.PageAddress(address, CloseAddress));
    }

    void CloseAddress()
    {
        _address?.Destroy();
        _address = null;
    }

    [Scene(SceneName)]
    internal static SceneObject Build()
    {
        var splash = new SplashScene();
        var caption = Kit.Strong(BootLoadingProgress.Caption(Scenes.Persistent.Container.Resolve<BootBarHead>().Value));
        return Canvas.CreateRoot(SceneName, SortingLayer.Dialog, LoadingView.SortingOrder + 1).With(splash,
            LoadingView.Scenery(),
            LoadingView.Gauge(splash.loadingSlider, caption).With(splash.loadingBar));
    }

    IEnumerator _LoadAppStart()
    {
        AssetBundle.UnloadAll();
        _isAcceptGDPR = GDPR.IsCompliance();

        // Made only for a player who has not agreed yet: most starts never show it.
        if (!_isAcceptGDPR)
        {
            Owner.With(GDPRGroup = LoadingView.Consent(OnClickPlay));
            Links.PageNotOpened += ShowAddress;
        }
        while (!_isAcceptGDPR)
            yield return Wait.NextFrame;
        Links.PageNotOpened -= ShowAddress;

        loadingBar.Alpha = 1;
        var head = loadingSlider.Value = _barHead.Value;
        Tween.Value(head, MathF.Max(head, CreepTo), CreepTime, value => loadingSlider.Value = value).SetTarget(this);
        Scenes.LoadAsync(AppHub.SceneName);
        yield return Wait.Until(() => _isBootSceneInitialized);
        UnloadSplashScene();
    }
}
