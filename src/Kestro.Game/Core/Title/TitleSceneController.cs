/*
 * Fades in from black, checks for a forced update, and then waits for the play button. A press
 * checks again, records the consent and starts a routine that gives the remote configuration time
 * to arrive before it sends the play event. That event moves the state graph from Waiting to
 * Leaving, which loads the main menu.
 */
using Brisko.Config;
using Kestro.Platform.Web;
using static Kestro.Content.TranslationKeys;

namespace Kestro.Core.Title;

/// <summary>The title screen: a play button that stops a version that is too old, and otherwise leads to the main menu.</summary>
public sealed class TitleSceneController : InjectableMono
{
    public const string FSM_EVENT_BUTTON_PLAY = "BUTTON_PLAY";

    const float FadeTime = 0.5f;
    const float RemoteConfigPatience = 5;

    [Inject] DialogManager _dialogManager = null!;
    [Inject] GameEventManager _eventManager = null!;
    [Inject] PlayerStorage _playerStorage = null!;
    [Inject] GameData _gameData = null!;
    [Inject] RemoteConfig remoteConfig = null!;
    [Inject] AppHub _application = null!;

    readonly Image blackFade = new Image { Color = Palette.Ink }.Cover();
    readonly StateGraph _stateMachine = new();
    /// <summary>
    /// The wait for the remote configuration is measured from here, not from the press.
    /// </summary>
    double _loadTime;

    public void OnButtonPlay()
    {
        // Leaves before anything is tracked or accepted, so a version that must update records no
        // consent here.
        if (CheckForceUpdate())
            return;
        _eventManager.Track(GameEvent.Statistics.Player_Since, DateTimeUtil.DeviceNow);
        GDPR.Accept(sendGDPRConsentAnalytics: true);
        StartRoutine(delayAcceipt());
    }

    /// <summary>True, with the update dialog shown, when this version may no longer run.</summary>
    public bool CheckForceUpdate()
    {
        if (!_gameData.GetGlobalData<ForceUpdate>().needUpdate)
            return false;
        _dialogManager.ShowMessageDialog(Texts.Get(Splash_Context.please_update), GotoUpdate, isLockDimiss: true);
        return true;
    }

    public bool CheckFirstTime() => _playerStorage.CheckPurchaseItem("feature_first_time_enter_game");

    public void GotoUpdate() => Links.Open(_gameData.GetGlobalData<ForceUpdate>().url);

    /// <summary>The pointer is measured on the logical screen, so the display's density plays no part.</summary>
    public void FixDragThreshold() => ModuleManager.eventSystem.DragThreshold = _gameData.GetGlobalData<VisualConfig>().dragThreshold;

    protected override void OnCreated() => _loadTime = Time.Now;

    protected override void OnStarted()
    {
        FixDragThreshold();
        blackFade.FadeTo(0, FadeTime).OnComplete(() =>
        {
            blackFade.Enabled = false;
            // Runs when the fade has ended, so an outdated version gets its dialog without a
            // press.
            CheckForceUpdate();
        });
    }

    [Scene(Contexts.TitleScene)]
    internal static SceneObject Build()
    {
        var title = new TitleSceneController();
        // Leaving declares no transition of its own, so the graph leads one way only.
        title._stateMachine.State("Waiting").On(FSM_EVENT_BUTTON_PLAY, "Leaving");
        title._stateMachine.State("Leaving").Do(() => title._application.LoadContext(Contexts.MainMenu));

        return ContextScene.Title(title, title._stateMachine,
            LoadingView.Scenery(),
            Kit.Primary(Splash_Context.play, title.OnButtonPlay, Glyph.Play).Width(440).At(Place.Bottom, 0, Gap.Large),
            LoadingView.LegalButtons().At(Place.BottomRight, Gap.Large, Gap.Large),
            title.blackFade);
    }

    IEnumerator delayAcceipt()
    {
        // The limit is 5 seconds after creation: a press at 2 seconds waits at most about 3 more,
        // and one after 5 does not wait for the configuration at all. Without the limit, a
        // configuration that never arrives would keep the player here.
        yield return Wait.Until(() => remoteConfig.hasReceiveConfig || Time.Now - _loadTime >= RemoteConfigPatience);
        _stateMachine.Send(FSM_EVENT_BUTTON_PLAY);
    }
}
