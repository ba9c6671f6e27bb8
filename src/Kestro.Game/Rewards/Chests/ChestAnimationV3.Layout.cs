/*
 * Builds the tap-to-open chest screen and holds the table that maps chest types to rig skins.
 * Build creates the stand and the hint, describes the enter, wait, open and shown stages as clips,
 * and hands them to BuildScreen. The popup copies the same skin table, so a change here reaches
 * both presentations.
 */
namespace Kestro.Rewards.Chests;

partial class ChestAnimationV3
{
    const float ClosedY = -20;
    const float ClosedScale = 1.5f;
    const float OpenY = -296;
    const float OpenScale = 0.86f;
    /// <summary>
    /// When the stand reaches its open pose, and the moment at which the open clip asks for the
    /// cards.
    /// </summary>
    const float LidTime = 0.45f;

    /// <summary>
    /// Searched from the top, so the first entry for a type wins. A type left out keeps the rig's
    /// present skin here, but counts as a plain gift in the popup.
    /// </summary>
    public static readonly List<ChestSkinInfo> ChestSkin =
    [
        new(ChestType.Wooden, "wood"), new(ChestType.GameMode, "wood"),
        new(ChestType.Silver_Mystery, "silver"), new(ChestType.Silver_Progression, "silver"),
        new(ChestType.Gold, "gold"), new(ChestType.Premium, "gold"), new(ChestType.Gold_Mystery, "gold"),
        new(ChestType.Gold_Progression, "gold"), new(ChestType.Gold_Progression_Rigged, "gold"),
        new("NormalTin", "wood"), new("MysteryTin", "silver"), new("GoldTin", "gold"),
    ];

    /// <summary>
    /// A field, unlike the hint, because code outside the clips fades it when the last card has
    /// landed.
    /// </summary>
    readonly Label _tapToContinue = Kit.Heading(TranslationKeys.RewardBundle_Context.chest_animation_tap_to_continue);

    public sealed record ChestSkinInfo(string ChestType, string ChestSkinName);

    public static ChestAnimationV3 Build()
    {
        var chest = new ChestAnimationV3 { _rewardPositionY = 130 };
        chest._animChest.Data = ChestRig.Load();
        chest._textSubTitle.SetText(TranslationKeys.RewardBundle_Context.chest_animation_subtitle);
        var stand = new SceneObject("Chest", Kit.Rays(900), chest._animChest.Sized(360).At(0, 0)).At(0, ClosedY);
        var hint = Kit.Heading(TranslationKeys.RewardBundle_Context.chest_animation_tap_to_open);

        // Each clip sets the stand's position and scale itself, so a skip into any stage still
        // finds the right pose. Enter lasts 0.7 s, as long as the rig's Entry clip.
        var clips = new Clips(
            Enter: Posed(0.7f, ClosedY, ClosedScale).Fade(hint, 0, 0),
            Wait: Posed(0.3f, ClosedY, ClosedScale).Fade(hint, 0, 1),
            Open: new AnimationClip(2.2f).MoveY(stand, (0, ClosedY), (LidTime, OpenY))
                .Scale(stand, (0, ClosedScale), (LidTime, OpenScale))
                .Fade(hint, (0, 1), (0.2f, 0)).At(LidTime, chest.AnimationRewardCardEnter),
            Shown: Posed(0, OpenY, OpenScale).Fade(hint, 0, 0));
        chest.BuildScreen(clips, stand, hint.At(Place.Bottom, 0, Gap.Huge), chest._tapToContinue.At(Place.Bottom, 0, Gap.Huge));
        return chest;

        AnimationClip Posed(float length, float y, float scale) =>
            new AnimationClip(length).MoveY(stand, (0, y)).Scale(stand, (0, scale));
    }
}
