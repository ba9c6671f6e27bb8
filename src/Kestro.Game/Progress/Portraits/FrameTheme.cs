/*
 * Builds the portrait frames and switches each between an animated avatar and a still picture.
 * Frames offers one template per drawing, and Build puts both slots into a clipped disc beside the
 * rim. After that, Init fills the animated slot, while LoadImageAvatar shows the still one
 * instead.
 */
using Tamberlo.GameKit.Character;

namespace Kestro.Progress.Portraits;

/// <summary>A portrait frame, with a slot for an animated avatar and one for a still picture. It fills whatever holds it.</summary>
public class FrameTheme(AvatarLoader avatarLoader, AvatarImageLoader avatarImage) : Component
{
    /// <summary>The share of the frame's picture that lies outside its disc, on each side.</summary>
    const float Margin = 0.1f;

    static readonly string[] Drawings = ["frame_rope", "frame_wings", "frame_laurel", "frame_aurora"];

    public AvatarLoader AvatarLoader => avatarLoader;

    public AvatarImageLoader AvatarImage => avatarImage;

    public bool isRig
    {
        get => avatarLoader.IsRig;
        set => avatarLoader.IsRig = value;
    }

    public void Init(string avatarId)
    {
        avatarImage.Owner.SetActive(false);
        avatarLoader.Init(avatarId);
    }

    /// <summary>
    /// Called after Init, this wins: the animated slot is switched off and the picture slot, which
    /// Init had hidden, comes back.
    /// </summary>
    public void LoadImageAvatar(Sprite? sprite)
    {
        avatarLoader.Owner.SetActive(false);
        avatarImage.Owner.SetActive(true);
        avatarImage.LoadAvatar(sprite);
    }

    public void LoadAnim(CharacterAssets? characterAssets) => avatarLoader.CharacterAvatar?.LoadAnim(characterAssets);

    /// <summary>
    /// The drawing's name serves as template name, as root object name and as the rim's sprite
    /// name, so all three change together.
    /// </summary>
    [Template(PlayerFrameManager.ASSET_BUNDLE_NAME)]
    internal static IEnumerable<Template> Frames() => Drawings.Select(drawing => new Template(drawing, () => Build(drawing)));

    static SceneObject Build(string drawing)
    {
        var backdrop = new Shape { Color = Palette.Sky, IsEllipse = true, RaycastTarget = false };
        var picture = new Image { Sprite = Art.Get("kit_blank"), PreserveAspect = true, RaycastTarget = false };
        var rigSlot = new AvatarLoader { Backdrop = backdrop };
        var imageSlot = new AvatarImageLoader(picture) { Backdrop = backdrop };
        // The anchors run from 0.1 to 0.9 with no extra size, so in a frame 200 wide the disc is
        // 160 wide, with 20 left on each side.
        var disc = new SceneObject("Disc", backdrop, new Clip { IsEllipse = true },
            new SceneObject("Rig", rigSlot).Stretch(),
            new SceneObject("Picture", picture, imageSlot).Stretch())
        {
            AnchorMin = new(Margin),
            AnchorMax = new(1 - Margin),
            SizeDelta = Vector2.Zero,
        };
        var rim = new SceneObject("Rim", new Image { Sprite = Art.Get(drawing), RaycastTarget = false }).Stretch();
        return new SceneObject(drawing, new FrameTheme(rigSlot, imageSlot), disc, rim).Cover();
    }
}
