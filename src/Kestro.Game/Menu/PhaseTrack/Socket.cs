/*
 * Draws one phase of a bar as a pressable disc with a number, and reports presses with its
 * zero-based index. ThemeProgressBar drives its colour, outline and scale, while ThemeProgress
 * gives it a gift picture that OpenGiftBox swaps for the animated box. SetScale changes only the
 * disc and the idle pulse changes the whole socket, so neither overwrites the other.
 */
namespace Kestro.Menu.PhaseTrack;

/// <summary>One numbered phase on a <see cref="ThemeProgressBar"/>, with room for a gift above it.</summary>
public sealed class Socket : Component
{
    public const float Size = 52;
    public const float GiftSize = 80;

    const float ScaleTime = 0.35f;
    const float GiftBeat = 0.3f;

    public int index;
    public Action<int>? onClick;

    readonly Shape background = new() { IsEllipse = true, OutlineColor = Palette.Paper };
    readonly Image imageGift = Kit.Picture(GiftSize).Hidden();

    public Label textNumber { get; } = Kit.Strong();

    public RewardGiftBox rewardGiftBox { get; } = RewardGiftBox.Build(GiftSize).Hidden();

    public static Socket Build(int index)
    {
        var socket = new Socket { index = index };
        socket.textNumber.Text = $"{index + 1}";
        socket.imageGift.RaycastTarget = true;
        var face = new SceneObject("Face", socket.background.Sized(Size).At(0, 0), socket.textNumber.At(0, 0),
            socket.imageGift.At(0, GiftSize), socket.rewardGiftBox.At(0, GiftSize));
        Kit.Pressable(face.Sized(Size), socket.OnClick).With(socket).Named($"Socket {index + 1}");
        return socket;
    }

    public void OnClick() => onClick?.Invoke(index);

    public bool HasGift() => imageGift.Owner.ActiveSelf || rewardGiftBox.Owner.ActiveSelf;

    public void SetImageGift(Sprite sprite)
    {
        imageGift.Sprite = sprite;
        imageGift.Owner.SetActive(true);
    }

    public void OpenGiftBox()
    {
        imageGift.Owner.SetActive(false);
        rewardGiftBox.Owner.SetActive(true);
        rewardGiftBox.PlayOpenAnimation();
    }

    public void SetScale(float scale, bool withAnim)
    {
        var disc = background.Owner;
        // Growing overshoots a little before it settles; shrinking just slows to a stop.
        if (withAnim)
            disc.ScaleTo(scale, ScaleTime).SetEase(scale > disc.LocalScale.X ? Ease.OutBack : Ease.OutQuad);
        else
            disc.LocalScale = new Vector3(scale);
    }

    public void SetColor(Color colour) => background.Fill = colour;

    public void SetCurrentSocket(bool isCurrent) => background.OutlineWidth = isCurrent ? 4 : 0;

    /// <summary>
    /// An even number of yoyo passes brings the picture back to the size it started from.
    /// </summary>
    public void DoGiftAnimation() => imageGift.Owner.ScaleTo(1.2f, GiftBeat).SetDelay(1).SetLoops(4, LoopStyle.Yoyo);

    public void DoIdleAnim()
    {
        // Without this, a second call would stack another endless tween on the first.
        StopIdleAnim();
        Owner.ScaleTo(0.9f, 0.6f).SetLoops(Tween.Forever, LoopStyle.Yoyo);
    }

    public void StopIdleAnim()
    {
        // A killed tween leaves the scale wherever it was, so it has to be put back by hand.
        Owner.KillTweens();
        Owner.LocalScale = Vector3.One;
    }
}
