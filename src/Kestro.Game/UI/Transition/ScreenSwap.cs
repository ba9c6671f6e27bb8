namespace Kestro.UI.Transition;

/// <summary>
/// Swaps one full screen for another with a scale and a fade: the one going away eases to its far scale and is switched off,
/// the one coming starts from its own and eases to full size after a short delay. Input moves over at the start.
/// </summary>
public static class ScreenSwap
{
    public static void Play(SceneObject shown, CanvasGroup shownGroup, float shownFrom, Ease shownEase, SceneObject gone,
        CanvasGroup goneGroup, float goneTo, Ease goneEase, float time, float delay)
    {
        shownGroup.BlocksInput = shownGroup.Interactable = true;
        goneGroup.BlocksInput = goneGroup.Interactable = false;
        gone.KillTweens();
        goneGroup.KillTweens();
        gone.ScaleTo(goneTo, time).SetEase(goneEase).OnComplete(() => gone.SetActive(false));
        goneGroup.FadeTo(0, time);
        shown.SetActive(true);
        shown.KillTweens();
        shownGroup.KillTweens();
        shown.LocalScale = new Vector3(shownFrom);
        shown.ScaleTo(1, time).SetEase(shownEase).SetDelay(delay);
        shownGroup.FadeTo(1, time).SetDelay(delay);
    }
}
