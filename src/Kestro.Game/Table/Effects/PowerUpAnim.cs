/*
 * Pops up a ribbon with an icon for a power-up, then hides it again. The setters change the words
 * or the picture ahead of a showing, and their choice holds for later ones. Anim starts the clip
 * and returns at once, while PlayAnim starts it and waits for its end.
 */
using static Kestro.Content.TranslationKeys;

namespace Kestro.Table.Effects;

/// <summary>The banner that announces a power-up. It shows the multi-skip unless it is told otherwise.</summary>
public sealed class PowerUpAnim : Component
{
    public const string ANIM_NAME = "power_up";

    const float ShownTime = 1.8f;
    const float PopTime = 0.25f;
    const float Grown = 1.4f;
    /// <summary>
    /// WaitAnimDone applies this limit once to entering the state and once to leaving it, so a
    /// stuck animator can hold PlayAnim for about 7.2.
    /// </summary>
    const float LongestWait = 2 * ShownTime;

    readonly Animator _animator = new();
    readonly Label _text = Kit.Heading(PowerUp_Context.multi_skip);
    readonly Image _icon = new() { Sprite = Art.Get("card_power_multi_skip"), PreserveAspect = true, RaycastTarget = false };

    public static PowerUpAnim Build()
    {
        var anim = new PowerUpAnim();
        var banner = Kit.Row(anim._icon.Sized(90, 126), Kit.Ribbon(anim._text)).Named("Banner").Spaced(Gap.Huge).At(0, 40);
        // The scale overshoots to 1.54 at 0.175, settles at 1.4 by 0.25, holds until 1.55 and is
        // back at 0 by 1.8.
        var show = new AnimationClip(ShownTime)
            .Scale(banner, (0, 0), (0.7f * PopTime, 1.1f * Grown), (PopTime, Grown), (ShownTime - PopTime, Grown), (ShownTime, 0));
        anim._animator.State("Hidden", new AnimationClip(0).Scale(banner, (0, 0)));
        anim._animator.Triggered(ANIM_NAME, show).Then("Hidden");
        _ = new SceneObject("PowerUpBanner", anim, anim._animator, banner);
        return anim;
    }

    public void SetGuaranteed()
    {
        _text.Text = Texts.Get(PowerUp_Context.guaranteed_visualization);
        _icon.Owner.SetActive(false);
    }

    public void SetStartFirst()
    {
        _text.Text = Texts.Get(PowerUp_Context.guaranteed_start_first_visualization);
        _icon.Sprite = Art.Get("card_power_start_first");
    }

    /// <summary>
    /// Changes only the words and the icon; Anim or PlayAnim shows them.
    /// </summary>
    public void PlayStartFirst() => SetStartFirst();

    public void Anim() => _animator.SetTrigger(ANIM_NAME);

    /// <summary>Ends when the banner has gone.</summary>
    public IEnumerator PlayAnim()
    {
        Anim();
        yield return _animator.WaitAnimDone(ANIM_NAME, LongestWait);
        yield return Wait.NextFrame;
    }
}
