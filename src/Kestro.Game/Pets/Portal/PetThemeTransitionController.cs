namespace Kestro.Pets.Portal;

/// <summary>
/// Swaps the menu's home screen for the pet screen behind the portal, with a scale and a fade: the one going away eases
/// back and out, the one coming eases in after a short delay. Input moves over at the start of a swap.
/// </summary>
public sealed class PetThemeTransitionController : InjectableMono, IGameEventHandler
{
    const float HomeZoom = 1.2f;
    const float PetZoom = 0.75f;

    [Inject] GameEventManager _eventManager = null!;

    public SceneObject homeScreen = null!;
    public SceneObject petScreen = null!;
    public CanvasGroup homeCanvasGroup = null!;
    public CanvasGroup petCanvasGroup = null!;
    public float animTime = 0.5f;
    public float delayAnimTime = 0.1f;

    readonly Ease _out = Ease.InBack;
    readonly Ease _out2 = Ease.InBack;
    readonly Ease _in = Ease.OutBack;
    readonly Ease _in2 = Ease.OutBack;

    public bool IsPetScreenPresent() => petScreen.ActiveInHierarchy;

    public bool IsHomeScreenPresent() => homeScreen.ActiveInHierarchy;

    public void ShowPetScreen() => StartRoutine(SwapWhenReady(() =>
        ScreenSwap.Play(petScreen, petCanvasGroup, PetZoom, _in2, homeScreen, homeCanvasGroup, HomeZoom, _out2, animTime, delayAnimTime)));

    public void ShowHomeScreen() => StartRoutine(SwapWhenReady(() =>
        ScreenSwap.Play(homeScreen, homeCanvasGroup, HomeZoom, _in, petScreen, petCanvasGroup, PetZoom, _out, animTime, delayAnimTime)));

    /// <summary>
    /// Halfway through a swap both screens are faded, and the menu's backdrop shows through them: its art, not kept while
    /// the screens cover it, is made first, as behind any cover that lifts. With all of it made, the swap starts at once.
    /// </summary>
    static IEnumerator SwapWhenReady(Action swap)
    {
        if (Renderer.PrepareStageArt())
            yield return Renderer.WaitForArt();
        swap();
    }

    public void HandleEvent(int eventId, object? data)
    {
        if (eventId == GameEvent.Pets.main_menu_show_pet_menu)
            ShowPetScreen();
    }

    protected override void OnCreated() => _eventManager.AddListener(this);

    protected override void OnDestroyed() => _eventManager.RemoveListener(this);
}
