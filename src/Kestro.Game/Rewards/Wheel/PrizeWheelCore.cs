/*
 * Turns an eight-slot wheel until a slot chosen beforehand stops under a fixed pointer. Build
 * places a holder per slot, Setup fills the holders with views, and StartSpin stores the index and
 * runs a routine that moves the wheel through TurnTo. When it rests, the winning view is
 * highlighted and OnAnimationEnded is called; Reset and FlyToBankRoll later find the same view by
 * the stored index, so Setup has to come before a spin.
 */
namespace Kestro.Rewards.Wheel;

/// <summary>The wheel itself: eight slots, and a spin that stops on a given one.</summary>
public sealed class PrizeWheelCore : Component
{
    public const int SlotCount = 8;

    const float SlotAngle = 360f / SlotCount;
    const float SteadyTime = 1.75f;
    const float BrakingTime = 2;
    const float BrakingAngle = 225;
    const float Overshoot = 0.8f;

    public Action? OnAnimationEnded;

    readonly List<SceneObject> _rewardHolders = [];
    readonly List<PrizeWheelRewardItem> _rewardItemViews = [];
    readonly SceneObject _spinner = Kit.Picture("wheel_face", 760).Named("Spinner").At(0, 0).Owner;
    readonly SceneObject _pointer = Kit.Picture("wheel_pointer", 96, 128).At(0, 0).Owner;

    int _resultIndex;

    /// <summary>Where the last spin came to rest.</summary>
    float _angle;

    PrizeWheelRewardItem? WonSlot => _rewardItemViews.ElementAtOrDefault(_resultIndex);

    public static PrizeWheelCore Build()
    {
        var wheel = new PrizeWheelCore();
        for (var slot = 0; slot < SlotCount; slot++)
        {
            // Slots run anticlockwise from the top: slot 2 is turned by 90 degrees and sits at
            // (-276, 0), so turning the spinner by -90 brings it to the pointer.
            var (sin, cos) = MathF.SinCos(float.DegreesToRadians(slot * SlotAngle));
            var holder = new SceneObject($"Slot {slot}").At(-sin * PrizeWheelRewardItem.Distance, cos * PrizeWheelRewardItem.Distance);
            holder.LocalRotation = slot * SlotAngle;
            wheel._rewardHolders.Add(holder);
            wheel._spinner.With(holder);
        }
        wheel._spinner.With(Kit.Picture("wheel_rim", 860).At(0, 0));
        wheel._pointer.Pivot = new Vector2(0.5f, 0.66f);
        wheel._pointer.AnchoredPosition = new Vector2(0, 436);
        var shadow = new Shape { Fill = Palette.Ink, IsEllipse = true, Shadow = Palette.HighShadow };
        return wheel.With(shadow, wheel._spinner, wheel._pointer).Sized(850);
    }

    /// <summary>May be called again with changed prizes.</summary>
    public void Setup(List<PrizeWheelRewardData> rewardDatas)
    {
        foreach (var (slot, data) in rewardDatas.Index())
        {
            // A view is built when its slot is first filled and reused afterwards. There is one
            // holder per slot, so the list may have at most eight entries.
            if (slot == _rewardItemViews.Count)
            {
                _rewardItemViews.Add(PrizeWheelRewardItem.Build());
                _rewardHolders[slot].With(_rewardItemViews[slot]);
            }
            _rewardItemViews[slot].Setup(data);
        }
    }

    public void StartSpin(int index)
    {
        _resultIndex = index;
        StartRoutine(SpinRountine());
    }

    public void Reset() => WonSlot?.UnHighlightWonItem();

    public void FlyToBankRoll(Action? callback) => WonSlot?.FlyToBankRoll(callback);

    /// <summary>Runs a little past the end and swings back.</summary>
    static float Brake(float progress)
    {
        // The curve goes from 0 to 1 but peaks near 1.023 on the way: about 5 of the 225 degrees,
        // well inside a 45-degree slice.
        var left = progress - 1;
        return 1 + left * left * ((Overshoot + 1) * left + Overshoot);
    }

    IEnumerator SpinRountine()
    {
        // Slot 0 counts as a full turn, so resting angles lie between -45 and -360. The nearest
        // braking point is -45 - 1080 + 225 = -900, so each spin turns the same way.
        var target = _resultIndex == 0 ? -360 : -SlotAngle * _resultIndex;
        var end = target - 3 * 360;
        var brakingPoint = end + BrakingAngle;
        yield return Tween.Value(_angle, brakingPoint, SteadyTime, TurnTo).SetEase(Ease.Linear).SetTarget(Owner).WaitForEnd();
        yield return Tween.Value(0, 1, BrakingTime, progress => TurnTo(float.Lerp(brakingPoint, end, Brake(progress))))
            .SetEase(Ease.Linear).SetTarget(Owner).WaitForEnd();
        // Dropping the three extra turns looks the same and lets the next spin start without a
        // jump.
        _angle = target;
        OnSpinAnimationEnded();
    }

    void TurnTo(float angle)
    {
        const float FlickAngle = 24;
        const float FlickShare = 0.3f;
        _spinner.LocalRotation = angle;

        // Each peg between two slices pushes the pointer aside as it passes.
        var pastPeg = MathF.Abs(angle / SlotAngle - 0.5f) % 1;
        // At -22.5 degrees a peg meets the pointer and the flick is 24; at -27 it has fallen to
        // 16, and on a slot's middle it is 0.
        _pointer.LocalRotation = FlickAngle * MathF.Max(0, 1 - pastPeg / FlickShare);
    }

    void OnSpinAnimationEnded()
    {
        WonSlot?.HighlightWonItem();
        OnAnimationEnded?.Invoke();
    }
}
