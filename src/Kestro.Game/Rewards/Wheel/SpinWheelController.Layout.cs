/*
 * Builds the ten-slot wheel and declares the clips that drive a spin. Appear and StartWheel each
 * fire a trigger, whose clip leads through Rotate and SlowDown to Stopped; on the way the clips
 * call the class's own steps for speed, winner position and stop. Ring, face and blurred picture
 * hang on one rotor and turn together, while hub and pointer stay outside it. The winning index
 * must be set before Rotate reaches 0.6 seconds, when the ring is moved to it.
 */
using Kestro;
// The wheel's look and its clips: appear or start, turn behind a blur, brake, stop.
partial class SpinWheelController
{
    const string AppearTrigger = "appear";
    const string StartTrigger = "start";
    const float BlurCopyOffset = 4000;
    const float WindUp = 14;
    const float FullTurns = 1080;
    const float BrakingTurns = 720;

    /// <summary>
    /// One fade on the ring covers all its slots at once.
    /// </summary>
    readonly CanvasGroup ringFade = new();
    SceneObject rotor = null!;

    /// <summary>A wheel of the given diameter with its pointer on top.</summary>
    public static SpinWheelController Build(float diameter = 560)
    {
        var wheel = new SpinWheelController();
        wheel.background = Kit.Picture("wheel_face_ten", diameter).At(0, 0).Owner;
        wheel.itemHolder = new SceneObject("Ring", wheel.ringFade).Sized(diameter).At(0, 0);
        wheel.blurImage = new Image { RaycastTarget = false, Alpha = 0 }.Named("Blur").Sized(diameter).At(0, 0);
        // The slots are made here from the template of that moment; a template set after Build
        // does not change them.
        PlaceSlots(wheel.itemHolder, wheel.spinItems, wheel.spinItemTemplate, diameter);
        wheel.rotor = new SceneObject("Rotor", wheel.background, wheel.itemHolder, wheel.blurImage).Sized(diameter).At(0, 0);

        var shadow = new Shape { Fill = Palette.Ink, IsEllipse = true, Shadow = Palette.HighShadow }.Sized(diameter + 24).At(0, 0);
        var pointer = Kit.Picture("wheel_pointer", diameter * 0.13f, diameter * 0.17f).At(0, diameter / 2 + 8).Owner;
        pointer.Pivot = new Vector2(0.5f, 0.66f);
        wheel.With(wheel.animator, shadow, wheel.rotor, BuildHub(diameter * 0.2f), pointer).Named("Wheel").Sized(diameter);
        // The clips take hold of the rotor, the blurred picture and the pointer, so they are
        // declared once these exist.
        wheel.DeclareClips(pointer);
        return wheel;
    }

    /// <summary>Ten slots round the ring, each turned to face outwards, slot 0 on top.</summary>
    public static void PlaceSlots(SceneObject ring, List<SpinItem> slots, Func<SpinItem> template, float diameter)
    {
        // The list is emptied so that an index in it is also the slot's number.
        slots.Clear();
        var distance = diameter * 0.34f;
        for (var slot = 0; slot < NUM_OF_SPIN_ITEM; slot++)
        {
            // The minus sign makes the slots run clockwise: slot 3 stands at -108 degrees, and
            // UpdateRightPosition turns the ring by +108 to bring it to the top.
            var angle = -slot * SlotAngle;
            var (sin, cos) = MathF.SinCos(float.DegreesToRadians(angle));
            var item = template();
            item.Owner.LocalScale = new Vector3(diameter / 900);
            item.Owner.At(-sin * distance, cos * distance).LocalRotation = angle;
            ring.With(item.Owner.Named($"Slot {slot}"));
            slots.Add(item);
        }
    }

    static SceneObject BuildHub(float size)
    {
        var rim = new Shape { Fill = Palette.Paper, IsEllipse = true, Shadow = Palette.LowShadow };
        (rim.OutlineColor, rim.OutlineWidth) = (Palette.Ink, 6);
        var key = new Shape { Fill = Palette.Gold, FillTo = Palette.Yellow, IsEllipse = true }.Sized(size * 0.7f).At(0, 0);
        return new SceneObject("Hub", rim, key, Kit.Icon(Glyph.Star, size * 0.4f).Tinted(Palette.Ink).At(0, 0)).Sized(size).At(0, 0);
    }

    void DeclareClips(SceneObject pointer)
    {
        animator.State("Idle");
        // The wheel settles in size by 0.5 seconds while the rotor is already winding back. Both
        // opening clips leave the rotor at WindUp, the angle from which Rotate begins.
        animator.Triggered(AppearTrigger, new AnimationClip(0.7f)
            .AtStart(OnWheelAppear)
            .Scale(Owner, (0, 0.86f), (0.35f, 1.04f), (0.5f, 1))
            .Rotate(rotor, (0, 0), (0.45f, 0), (0.7f, WindUp))).Then("Rotate");
        animator.Triggered(StartTrigger, new AnimationClip(0.35f).Rotate(rotor, (0, 0), (0.35f, WindUp))).Then("Rotate");

        // The ring fades under its blurred picture, and is moved to the winner while nobody can follow it.
        animator.State("Rotate", new AnimationClip(1.2f)
            .AtStart(StartRotating).AtStart(OnWheelStartRotating)
            .Rotate(rotor, WindUp, -FullTurns)
            .Fade(blurImage, (0, 0), (0.25f, 1))
            .Fade(ringFade, (0, 1), (0.25f, 0))
            .Rotate(pointer, (0, 0), (0.1f, 18), (1.2f, 18))
            .At(0.6f, UpdateRightPosition)).Then("SlowDown");
        // Rotate covers 1094 degrees in 1.2 seconds, about 912 a second; OutCubic begins at 3 ×
        // 720 / 2.4 = 900, so the two speeds nearly meet. Changing a length or an angle here calls
        // for the same sum again.
        animator.State("SlowDown", new AnimationClip(2.4f)
            .AtStart(OnWheelSlowDown)
            .Rotate(rotor, -FullTurns, -FullTurns - BrakingTurns, Ease.OutCubic)
            .Fade(blurImage, (0, 1), (0.8f, 0))
            .Fade(ringFade, (0, 0), (0.8f, 1))
            .Rotate(pointer, (0, 18), (1.6f, 12), (2.4f, 0))
            .AtEnd(OnSpinWheelStop)).Then("Stopped");
        // The rotor ends at -1800 degrees, five whole turns, so setting it to 0 cannot be seen and
        // the next spin starts from there.
        animator.State("Stopped", new AnimationClip(0).Rotate(rotor, (0, 0)));
    }
}
