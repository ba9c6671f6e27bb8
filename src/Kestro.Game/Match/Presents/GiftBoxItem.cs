/*
 * Draws a gift box and the prize card behind it, and moves between them with an animator driven by
 * triggers. Setup puts a prize on the card, Appear brings the box in and Open swaps it for the
 * card. A press is reported through onOpenGiftBox and does not open the box by itself; the owner
 * decides what follows.
 */
namespace Kestro.Match.Presents;

/// <summary>A wrapped box that opens on a prize.</summary>
public sealed class GiftBoxItem : Component
{
    const string OpeningState = "Openning";

    public Action<GiftBoxItem>? onOpenGiftBox;

    readonly Animator animator = new();
    readonly SpinItem reward = SpinItem.Build();

    public SpinItemData? RewardData { get; private set; }

    public static GiftBoxItem Build(string wrapping)
    {
        var item = new GiftBoxItem();
        var fade = new CanvasGroup();
        // A shadow on the ground, so that the box stands on the page instead of floating over it.
        var ground = new Shape { Fill = Palette.Ink.WithAlpha(0.16f), IsEllipse = true }.Sized(208, 32).At(Place.Bottom, 0, 4);
        var box = Kit.Pressable(Kit.Stack(ground, Kit.Picture(wrapping, 256)).Sized(256, 272), item.OnClickOpen)
            .Named("Gift").Shrunk();
        var card = Kit.Card(item.reward).Sized(232, 248);
        // The card starts at no size, so the prize cannot be seen before the box opens.
        card.LocalScale = Vector3.Zero;
        item.animator.State("Hidden");
        // Also shrinks the card back to nothing, so a box that was opened before can be offered
        // again, closed.
        item.animator.Triggered("appear", new AnimationClip(0.4f).Scale(box.Owner, 0, 1, Ease.OutBack).Scale(card, 0, 0));
        // The box shakes for 0.3 seconds and is gone at 0.42. The card starts to grow at 0.35,
        // while the box is still shrinking, overshoots to 1.12 and settles at full size at 0.7.
        item.animator.State(OpeningState, new AnimationClip(0.7f)
            .Rotate(box.Owner, (0, 0), (0.1f, 10), (0.2f, -10), (0.3f, 0))
            .Scale(box.Owner, (0, 1), (0.3f, 1.15f), (0.42f, 0))
            .Scale(card, (0.35f, 0), (0.58f, 1.12f), (0.7f, 1))).Then("Open");
        item.animator.State("Open");
        item.animator.OnAny("open", OpeningState);
        item.animator.Triggered("fade_out", new AnimationClip(0.4f).Fade(fade, 1, 0));
        Kit.Stack(item, item.animator, fade, card, box).Sized(288);
        return item;
    }

    public void Setup(SpinItemData? data)
    {
        RewardData = data;
        reward.Setup(data);
    }

    public void Appear() => animator.SetTrigger("appear");

    public void Open() => animator.SetTrigger("open");

    public void FadeOut() => animator.SetTrigger("fade_out");

    /// <summary>
    /// Waits for the opening state to begin before waiting for it to end. Without the first wait,
    /// the second could pass at once if the trigger had not yet taken effect.
    /// </summary>
    public IEnumerator Routine_Open()
    {
        Open();
        yield return Wait.Until(() => animator.CurrentState == OpeningState);
        yield return Wait.While(() => animator.CurrentState == OpeningState);
    }

    public void ShowEffect() => reward.ShowEffect();

    public void OnClickOpen() => onOpenGiftBox?.Invoke(this);

    /// <summary>
    /// Coins fly as several copies, and any other prize, or none, as one.
    /// </summary>
    public void SetFlyToBankRoll() =>
        reward.SetFlyToBankRoll(RewardData?.id == GameItemDatabase.CoinId ? RewardProcessItem.CoinCopies : 1);
}
