/*
 * Runs the curtain over a change of context as a handshake between two coroutines and an animator.
 * OnShow hands OnScreenLoad and OnCompleteScreenLoad to the listener. The first starts the closing
 * sweep and waits until the clip's end callback sets its flag; the second starts the opening sweep
 * and waits in the same way. When the cards have left, the dialog lets input through again and
 * hides itself.
 */
namespace Kestro.UI.Transition;

/// <summary>The base of a module that covers a context switch.</summary>
public class BaseScreenTransition : BaseModule;

/// <summary>The curtain: it closes over the old scene, waits while the new one loads, and opens again.</summary>
public sealed partial class ScreenTransitionDialog : BaseScreenTransition
{
    const string BeginTrigger = "BeginTransition";
    const string WaitTrigger = "Wait";
    const string EndTrigger = "End";

    [Inject] ScreenTransitionListener listener = null!;
    [Inject] GameEventManager _gameEvent = null!;
    [Inject] CardThemeKestroManager _cardThemeManager = null!;

    readonly Animator screenTransitionAnimator = new() { UsesRealTime = true };
    readonly Graphic ignoreRaycastLayer = Kit.HitArea();
    readonly ScreenTransitionDepthRandomizer _randomizer = new();
    readonly List<SpriteRenderer> _playersCards = [];
    bool hasDoneCloseScreenAnimation;
    bool hasDoneOpenScreenAnimation;

    public ContextData? currentContext { get; private set; }

    public ContextData? nextContext { get; private set; }

    public override void OnShow(object?[] args)
    {
        // A flag left over from the last showing would let OnCompleteScreenLoad finish at once.
        // The closing flag is reset in UnpauseAnimation.
        hasDoneOpenScreenAnimation = false;
        // With no contexts there is nothing to cover: the input blocker goes off and the
        // listener's callbacks are left as they are.
        if (args.Length == 0)
        {
            ignoreRaycastLayer.Enabled = false;
            Hide();
            return;
        }

        currentContext = args[0] as ContextData;
        nextContext = args.ElementAtOrDefault(1) as ContextData;
        listener.onScreenLoad = OnScreenLoad;
        listener.onCompleteScreenLoad = OnCompleteScreenLoad;
        _randomizer.RandomizeDepth();
        ShowPlayersCardBack();
    }

    /// <summary>Null when that card theme does not load.</summary>
    public Sprite? GetCardSprite(string? frameId) => _cardThemeManager.LoadCardBack(frameId)?.CardBackSprite;

    /// <summary>
    /// Clears the covered mark here too, so that hiding the dialog while it is closed does not
    /// leave the scene marked as covered.
    /// </summary>
    public override void OnHide(object?[] args)
    {
        listener.isShowing = false;
        Renderer.IsSceneCovered = false;
    }

    /// <summary>
    /// Input is blocked from the start of the sweep, and the wait ends once PauseAnimation has set
    /// the flag.
    /// </summary>
    public IEnumerator OnScreenLoad()
    {
        PlayScreenTransitionAnimation();
        ignoreRaycastLayer.Enabled = true;
        yield return Wait.Until(() => hasDoneCloseScreenAnimation);
    }

    public IEnumerator OnCompleteScreenLoad()
    {
        UnpauseAnimation();
        yield return Wait.Until(() => hasDoneOpenScreenAnimation);
    }

    /// <summary>
    /// Called at the end of the closing clip. The events go out before PauseAnimation releases the
    /// loading coroutine.
    /// </summary>
    public void OnCompleteCloseScreenAnimation()
    {
        _gameEvent.Track(GameEvent.View.ScreenTransitionMiddle, nextContext);
        _gameEvent.Track(GameEvent.Sound.Exit_Main_Menu);
        PauseAnimation();
    }

    /// <summary>
    /// Called at the end of the opening clip; the flag set here ends the wait in
    /// OnCompleteScreenLoad.
    /// </summary>
    public void OnCompleteOpenScreenAnimation()
    {
        hasDoneOpenScreenAnimation = true;
        ignoreRaycastLayer.Enabled = false;
        _gameEvent.Track(GameEvent.View.ScreenTransitionFinish, nextContext);
        Hide();
    }

    public void PlayScreenTransitionAnimation() => screenTransitionAnimator.SetTrigger(BeginTrigger);

    public void PauseAnimation()
    {
        hasDoneCloseScreenAnimation = true;
        screenTransitionAnimator.SetTrigger(WaitTrigger);
        Renderer.IsSceneCovered = true;
    }

    /// <summary>
    /// The scene counts as uncovered as soon as the cards begin to leave, since it shows between
    /// them from then on.
    /// </summary>
    public void UnpauseAnimation()
    {
        hasDoneCloseScreenAnimation = false;
        screenTransitionAnimator.SetTrigger(EndTrigger);
        Renderer.IsSceneCovered = false;
    }

    /// <summary>
    /// The theme chosen for the transition comes first, then the active one. If neither loads, the
    /// cards keep the sprites they have.
    /// </summary>
    void ShowPlayersCardBack()
    {
        var back = GetCardSprite(_cardThemeManager.ScreenTransitionCardThem) ?? GetCardSprite(_cardThemeManager.CardThemeActived);
        if (back != null)
            _playersCards.ForEach(card => card.Sprite = back);
    }
}
