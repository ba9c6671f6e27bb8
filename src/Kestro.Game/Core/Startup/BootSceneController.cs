namespace Kestro.Core.Startup;

/// <summary>Shows the loading view while the boot queue runs, and then decides where the player goes.</summary>
public sealed partial class BootSceneController : InjectableMono
{
    const string BootVisualDone = "BOOT_VISUAL_DONE";
    const string PlayerSincePendingKey = "PLAYER_SINCE_PENDING";
    const float FadeTime = 0.25f;
    const float RemoteConfigPatience = 5;

    [Inject] GameData _gameData = null!;
    [Inject] GameEventManager _eventManager = null!;
    [Inject] RemoteConfig _remoteConfig = null!;
    [Inject] DoraManager _doraManager = null!;
    [Inject] AppHub _application = null!;
    [Inject] ModuleManager _moduleManager = null!;

    readonly CanvasGroup loadingGroup = new();
    readonly StateGraph _stateMachine = new();

    /// <summary>Until the first context has taken the screen.</summary>
    public bool IsShown => loadingGroup.Owner.ActiveSelf;

    public bool IsPlayTutorialBefore() => _gameData.GetProfileData<PlayerRecordData>().isPlayTutorialBefore;

    /// <summary>Fades the loading view away.</summary>
    public void Dismiss()
    {
        if (IsShown)
            StartRoutine(FadeAway());
    }

    protected override void OnStarted()
    {
        Scenes.Find<SplashScene>()?.OnBootSceneShown();
        if (!GDPR.IsCompliance())
        {
            Prefs.SetInt(PlayerSincePendingKey, 1);
            GDPR.Accept(sendGDPRConsentAnalytics: false);
        }

        _doraManager.onInitializationComplete += OnBootstrappingComplete;
        if (_doraManager.IsBootingCompleted)
            OnBootstrappingComplete();
    }

    protected override void OnDestroyed() => _doraManager.onInitializationComplete -= OnBootstrappingComplete;

    IEnumerator FadeAway()
    {
        yield return Renderer.WaitForArt();
        // The loading view still covers the window, so nobody sees the pause: what the start has read, parsed and made
        // and no longer holds goes back to the system now, where the collector would keep it for allocations to come.
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        loadingGroup.FadeTo(0, FadeTime).OnComplete(() => loadingGroup.Owner.SetActive(false));
    }

    void OnBootstrappingComplete()
    {
        _doraManager.onInitializationComplete -= OnBootstrappingComplete;
        InternalGotoNextScene();
    }

    void InternalGotoNextScene()
    {
        _moduleManager.Show(Modules.Scenes.BackGround);
        StartRoutine(_GotoNextScene());
    }

    IEnumerator _GotoNextScene()
    {
        _stateMachine.Send(BootVisualDone);
        yield return Wait.NextFrame;
        ReportNewPlayer();
        yield return Wait.Until(() => _remoteConfig.hasReceiveConfig, RemoteConfigPatience);

        if (Prefs.GetInt(AssetManager.FirstBootKey) == 0)
            AssetManager.CheckFirstLoadAndRestart();
        else
            _GoScene();
    }

    // The consent is given before there is a profile to note the date in.
    void ReportNewPlayer()
    {
        if (!Prefs.HasKey(PlayerSincePendingKey))
            return;
        _eventManager.Track(GameEvent.Statistics.Player_Since, DateTimeUtil.DeviceNow);
        Prefs.DeleteKey(PlayerSincePendingKey);
    }
}
