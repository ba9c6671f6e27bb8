/*
 * Fades the sprite through one routine at a time: a new fade replaces the last and runs from full
 * or zero opacity, whatever Alpha is then.
 */
namespace Kestro.UI.Rendering;

/// <summary>The sprite renderer of the playing cards: what the table dims and fades.</summary>
public class HybridRenderer : SpriteRenderer
{
    Routine? _fade;

    public void DoFadeOut(float fadeTime) => StartFade(1, 0, fadeTime);

    public void DoFadeIn(float fadeTime) => StartFade(0, 1, fadeTime);

    public void SetSortingOrder(int order) => SortingOrder = order;

    public void SetZ(float z) => Owner.Position = Owner.Position with { Z = z };

    void StartFade(float from, float to, float fadeTime)
    {
        // Alpha stays as it is here; it does not jump to the end value.
        if (fadeTime <= 0)
            return;

        StopRoutine(_fade);
        if (Owner.ActiveInHierarchy)
            _fade = StartRoutine(Fade(from, to, fadeTime));
        else
            Alpha = to;
    }

    IEnumerator Fade(float from, float to, float fadeTime)
    {
        for (var elapsed = 0f; elapsed < fadeTime;)
        {
            yield return null;
            elapsed += Time.Delta;
            // The clamp lands the last step exactly on the end value: 0.52 of 0.5 seconds counts
            // as 1.
            Alpha = float.Lerp(from, to, MathEx.Clamp01(elapsed / fadeTime));
        }
    }
}
