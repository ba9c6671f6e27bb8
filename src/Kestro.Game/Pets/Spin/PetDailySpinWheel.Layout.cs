/*
 * Builds the daily spin page in code and wires its animation to the controller. Build makes the
 * slots, the disc and the controller, stores them in the page's fields and returns both groups
 * hidden, for the page to show one later. GenerateItems fills _spinWheelViewDatas, where a slot's
 * index fixes its angle, so it runs before prizes are set. Animate binds the controller's triggers
 * to clips that call its hooks, through which the holder is turned mid-spin and the stop is
 * reported.
 */
using static Kestro.Content.TranslationKeys;

namespace Kestro.Pets.Spin;

partial class PetDailySpinWheel
{
    const float WheelSize = 640;
    const float SpinSeconds = 4.5f;
    /// <summary>
    /// Whole turns bring the disc back to its starting angle (5 turns are 1800 degrees), so the
    /// holder's own rotation alone decides which slot stops under the pointer.
    /// </summary>
    const int SpinTurns = 5;

    [Template(PetPortalScreen.ASSET_BUNDLE)]
    internal static SceneObject Build()
    {
        var page = new PetDailySpinWheel { _countDownTime = Kit.Heading().Verbatim().Named("Countdown") };
        var holder = new SceneObject("Slots").Sized(WheelSize, WheelSize);
        page.GenerateItems(holder);
        var disc = Kit.Stack(
                new Shape { Fill = Palette.Gold, Radius = WheelSize / 2, Shadow = Palette.HighShadow }.Cover(),
                Kit.Picture("wheel_face", WheelSize - 2 * Gap.Medium).At(0, 0),
                holder.At(0, 0))
            .Named("Wheel").Sized(WheelSize, WheelSize);
        var hub = Kit.Stack(new Shape { Fill = Palette.Coral, Radius = 56 }.Cover(), Kit.Icon(Glyph.Paw, 64).Tinted(Palette.Cream).At(0, 0))
            .Named("Hub").Sized(112, 112);
        var pointer = Kit.Picture("wheel_pointer", 72, 96).Named("Pointer");
        var blur = new Image { RaycastTarget = false, Alpha = 0 }.Named("Blur");
        // Inside the disc, so the blurred picture turns with the slots it covers; it stays
        // invisible until the spin clip fades it in.
        disc.With(blur.Cover());
        var controller = new DalySpinWheelController { animator = new Animator(), wheel = disc, itemHolder = holder, blurImage = blur };
        // The hub and the pointer are siblings of the disc, not children, so they stay still while
        // it turns but still grow in with the stage.
        var stage = Kit.Stack(controller, controller.animator, Kit.HitArea(), disc.At(0, 0), hub.At(0, 0), pointer.At(Place.Top, 0, -16))
            .Named("Spin wheel").Sized(WheelSize + 80, WheelSize + 80);
        Animate(controller, stage, disc);
        page.spinWheelController = controller;

        page.spinButton = Kit.Primary(BlockChain_Context.pet_spin_wheel_spin_now, page.StartSpin, Glyph.Refresh).Named("Spin");
        page.activeGroup = Kit.Row(stage,
                Kit.Column(Kit.Title(BlockChain_Context.pet_spin_wheel_title), Kit.Body(BlockChain_Context.pet_spin_wheel_desc).Width(520),
                    Kit.Spacer(Gap.Medium), page.spinButton).Spaced(Gap.Medium).Width(560))
            .Named("Wheel page").Spaced(Gap.Huge).Aligned(Place.Center).Cover();
        page.unactiveGroup = Kit.Column(Kit.Icon(Glyph.Clock, 120).Tinted(Palette.Gold), Kit.Heading(BlockChain_Context.pet_spin_next),
                page._countDownTime)
            .Named("Next spin").Spaced(Gap.Medium).Cover().Hidden();
        // Stays off until ShowOnceDrawn has the pictures ready; StartSpin does nothing while it is
        // off.
        page.activeGroup.SetActive(false);
        return new SceneObject("PetDailySpinWheel", page, page.activeGroup, page.unactiveGroup).Cover();
    }

    /// <summary>Makes the eight slots, each turned 360 / 8 degrees further round, with its prize near the rim.</summary>
    void GenerateItems(SceneObject holder)
    {
        // Slots from an earlier call go first, so that index and angle stay in step.
        foreach (var slot in _spinWheelViewDatas)
            slot.content.Owner.DestroyNow();
        _spinWheelViewDatas.Clear();
        for (var k = 0; k < totalItem; k++)
        {
            var content = Slot();
            // With 8 slots, k = 3 gives 135 degrees; for that result UpdateRightPosition turns the
            // holder by -135, which cancels it.
            var angle = k * 360f / totalItem;
            content.Owner.At(0, 0).SetParent(holder);
            content.Owner.LocalRotation = angle;
            content.Upright(holder.LocalRotation);
            _spinWheelViewDatas.Add(new SpinWheelViewData { content = content, rotate = angle });
        }
    }

    static SpinWheelContent Slot()
    {
        var content = new SpinWheelContent
        {
            _itemIcon = Kit.Picture(96),
            _noneIcon = Glyph.Gift.ToSprite(),
            _labelValue = Kit.Strong().Verbatim().Tinted(Palette.Ink).Named("Amount"),
            particleTemplate = () => Celebration.Confetti(24, 500),
            flyToBankrollTemplate = FlyToBalance,
        };
        content._prize = Kit.Column(content._itemIcon, content._labelValue).Spaced(0).At(0, 0);
        var plate = Kit.Stack(content._prize).Named("Prize").Sized(144, 144);
        // The slot is as large as the wheel and holds its prize near the top edge, so rotating the
        // slot carries the prize round the rim.
        _ = new SceneObject("Slot", content).Sized(WheelSize, WheelSize).With(plate.At(Place.Top, 0, 48));
        return content;
    }

    /// <summary>Copies of a prize that fly to the portal's Token balance.</summary>
    static Rewards.Presentation.FlyToBankroll FlyToBalance()
    {
        // Looked up by name at each call, the last match winning, so renaming the balance object
        // would lose the target.
        var fly = new Rewards.Presentation.FlyToBankroll { bankroll = Scenes.Objects().FindLast(node => node.Name == "Balance") };
        _ = new SceneObject("Fly", fly);
        return fly;
    }

    /// <summary>
    /// The wheel grows in; a spin turns it five times round, easing out, and a moment after it starts, while it turns too
    /// fast to follow, its slots are turned so that the prize will stop under the pointer.
    /// </summary>
    static void Animate(DalySpinWheelController controller, SceneObject stage, SceneObject disc)
    {
        var animator = controller.animator;
        animator.State("idle");
        animator.Triggered(DalySpinWheelController.AppearTrigger,
            new AnimationClip(0.4f).Scale(stage, 0.7f, 1, Ease.OutBack).AtEnd(controller.OnWheelAppear));
        // The blur is opaque from 0.25 s to about 2.03 s and gone by 3.15 s. The slots jump to
        // their final place at 0.35 s, inside that span; moving either time outside it would let
        // the jump be seen.
        animator.Triggered(DalySpinWheelController.StartTrigger, new AnimationClip(SpinSeconds)
            .Rotate(disc, 0, -360 * SpinTurns, Ease.OutCubic)
            .Fade(controller.blurImage, (0, 0), (0.25f, 1), (SpinSeconds * 0.45f, 1), (SpinSeconds * 0.7f, 0))
            .AtStart(controller.StartRotating)
            .AtStart(controller.OnWheelStartRotating)
            .At(0.35f, controller.UpdateRightPosition)
            .At(SpinSeconds * 0.6f, controller.OnWheelSlowDown)
            .AtEnd(controller.OnSpinWheelStop));
    }
}
