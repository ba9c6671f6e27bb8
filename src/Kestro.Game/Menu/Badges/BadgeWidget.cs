/*
 * Marks an object as new with a small picture that can swing and swell. Build makes the template
 * under the bundle and asset names that BadgeManager loads, and the manager calls Show once a copy
 * is in its holder. The widget sits on the parent of the picture, so Hide puts away the picture
 * alone.
 */
namespace Kestro.Menu.Badges;

/// <summary>The small red mark that draws the eye to something new.</summary>
public sealed class BadgeWidget(SceneObject badgeImage, Animator animator) : Component
{
    const string Wiggle = "wiggle";

    public bool IsAnimated => animator.Enabled;

    public void Show(bool shouldShowAnimation)
    {
        badgeImage.SetActive(true);
        animator.Enabled = shouldShowAnimation;
    }

    public void Hide() => badgeImage.SetActive(false);

    public void ShowAnimation()
    {
        animator.Enabled = true;
        animator.Play(Wiggle);
    }

    public void SetAnimatorTime(float speed) => animator.Speed = speed;

    [Template(BadgeManager.BUNDLE_NAME, BadgeManager.ASSET_NAME)]
    internal static SceneObject Build()
    {
        var mark = Kit.Badge().At(0, 0);
        mark.Alert();
        var animator = new Animator();
        // Both tracks end at 0.5 with the angle 0 and scale 1 they began with, so the loop
        // restarts without a jump.
        animator.State(Wiggle, new AnimationClip(2, loop: true)
            .Rotate(mark.Owner, (0, 0), (0.1f, -18), (0.25f, 18), (0.4f, -10), (0.5f, 0))
            .Scale(mark.Owner, (0, 1), (0.25f, 1.25f), (0.5f, 1)));
        return new SceneObject(BadgeManager.ASSET_NAME,
            new BadgeWidget(mark.Owner, animator), animator, new CanvasGroup { BlocksInput = false }, mark.Owner).At(0, 0);
    }
}
