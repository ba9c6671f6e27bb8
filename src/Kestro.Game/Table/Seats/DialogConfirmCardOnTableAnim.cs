/*
 * Fades a confirm and a cancel button in and out, and deactivates their object once they have
 * faded out. Build ties two clips to two triggers; Show and Hide flip _requestShowing and fire one
 * of them, and the fade-out clip ends in DeactiveObject, which reads that flag again. Show leaves
 * the confirm button disabled, so EnableConfirmButton has to come after Show, as in
 * PlayerUIView.RefreshConfirmPanel.
 */
using Words = Kestro.Content.TranslationKeys.MainGame_Context;

namespace Kestro.Table.Seats;

/// <summary>The buttons beside the slots while the user builds a phase.</summary>
public sealed class DialogConfirmCardOnTableAnim : Component
{
    public const float ButtonWidth = 256;

    /// <summary>The mark by which a lesson finds the lay-down button.</summary>
    public const string LayDownName = "LayDown";

    const string Appear = "appear";
    const string Disappear = "disappear";
    const float FadeTime = 0.18f;

    readonly Animator animator = new();
    readonly Particles particleEffect = new()
    {
        Shape = ParticleShape.Sparkle,
        Colors = [Palette.Gold, Palette.Paper],
        Burst = 14,
        Speed = (160, 320),
        Drag = 2,
        PlaysWhenEnabled = false,
    };

    /// <summary>
    /// The wanted state, not the visible one: it is already false while the panel is still fading
    /// out.
    /// </summary>
    bool _requestShowing;

    public Button btnConfirm { get; private set; } = null!;

    public Button btnCancel { get; private set; } = null!;

    public static DialogConfirmCardOnTableAnim Build(Action onConfirm, Action onCancel)
    {
        var panel = new DialogConfirmCardOnTableAnim
        {
            btnConfirm = Kit.Primary(Words.lay_down, onConfirm).Named(LayDownName).Width(ButtonWidth).With(new Kestro.Quests.Marks.MarkRef()),
            btnCancel = Kit.Quiet(Words.cancel, onCancel).Named("CancelPhase").Compact().Width(ButtonWidth),
        };
        var fade = new CanvasGroup();
        var buttons = Kit.Column(fade, panel.btnConfirm.With(panel.particleEffect.At(0, 0)), panel.btnCancel).Spaced(12).At(0, 0);
        panel.animator.State("Hidden", new AnimationClip(0).Fade(fade, 0, 0));
        panel.animator.Triggered(Appear, new AnimationClip(FadeTime).Fade(fade, 0, 1).Scale(buttons, 0.8f, 1, Ease.OutBack));
        panel.animator.Triggered(Disappear, new AnimationClip(FadeTime).Fade(fade, 1, 0).AtEnd(panel.DeactiveObject));
        return panel.With(panel.animator, buttons).Named("Confirm").Hidden();
    }

    /// <summary>A panel that is fading out comes straight back.</summary>
    public void Show()
    {
        // A repeated call must stop here, or it would restart the fade and disable a confirm
        // button that is already enabled.
        if (_requestShowing)
            return;
        _requestShowing = true;
        Owner.SetActive(true);
        (btnConfirm.Interactable, btnCancel.Interactable) = (false, true);
        Trigger(Appear, instead: Disappear);
    }

    public void Hide()
    {
        if (!_requestShowing)
            return;
        _requestShowing = false;
        // Both buttons go dead at once, though they stay visible for the 0.18 seconds of the fade.
        btnConfirm.Interactable = btnCancel.Interactable = false;
        Trigger(Disappear, instead: Appear);
    }

    public void EnableConfirmButton()
    {
        // Tested before the button is enabled, so the sparkles play on the change only and not on
        // each refresh.
        if (!btnConfirm.Interactable)
            particleEffect.Play();
        btnConfirm.Interactable = true;
    }

    public void DisableConfirmButton() => btnConfirm.Interactable = false;

    /// <summary>
    /// Passes the flag rather than false, so a Show that arrives during the fade-out keeps the
    /// object active.
    /// </summary>
    void DeactiveObject() => Owner.SetActive(_requestShowing);

    void Trigger(string trigger, string instead)
    {
        // A trigger still waiting from the opposite call is cleared, so that Hide right after Show
        // cannot leave both set.
        animator.ResetTrigger(instead);
        animator.SetTrigger(trigger);
    }
}
