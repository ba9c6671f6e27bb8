
/*
 * Runs the prize wheel on a stage canvas and checks its slots, its rotation and a whole spin.
 * Stage builds the wheel and lets a frame pass; Setup then takes the entries, the winner's index
 * and the speeds, and must come before Appear starts the spin.
 */
using Kestro.Match.Prizes;

namespace Kestro.Tests.Rewards;

public class WheelTests : EngineTest
{
    /// <summary>
    /// The three speeds differ, so a check can tell which one is in use.
    /// </summary>
    static readonly SpinWheelModel Speeds = new() { spinSpeed = new() { startSpeed = 2, wheelSpeed = 3, slowSpeed = 0.5f } };

    [Fact]
    public void TheSlotsRepeatTheirEntriesRoundTheRing()
    {
        var wheel = Stage();
        wheel.Setup(Entries(4), 0, Speeds);
        // Ten slots share four entries, slot i showing entry i % 4, so slot 8 starts again at "a".
        Assert.Equal(["a", "b", "c", "d", "a", "b", "c", "d", "a", "b"], wheel.spinItems.Select(slot => slot.data?.id));
        Assert.Throws<ArgumentOutOfRangeException>(() => wheel.Setup([], 0, Speeds));
    }

    [Fact]
    public void TheRingIsTurnedToTheWinnerAndTheFaceByWholeSlices()
    {
        var wheel = Stage();
        wheel.Setup(Entries(10), 7, Speeds);
        wheel.UpdateRightPosition();
        // A slice is 360 / 10 = 36 degrees, so winner 7 needs 7 × 36 = 252.
        Assert.Equal(252, wheel.itemHolder.LocalRotation);
        Assert.Contains(wheel.background.LocalRotation, (float[])[36, 72, 108, 144, 180]);
    }

    /// <summary>
    /// Untapped, the wheel brakes at slowSpeed; after a tap it keeps the speed of 5.
    /// </summary>
    [Theory]
    [InlineData(false, 0.5f)]
    [InlineData(true, 5)]
    public void ASpinStopsWithTheWinnerUnderThePointerAndATapKeepsItsSpeed(bool isTapped, float brakingSpeed)
    {
        var wheel = Stage();
        var stops = 0;
        wheel.OnSpinStoped = () => stops++;
        wheel.Setup(Entries(10), 7, Speeds);
        wheel.Appear();
        Frames(3);
        Assert.Equal(2, wheel.animator.Speed);
        if (isTapped)
            wheel.SetSpeed(5);
        RunUntil(() => wheel.animator.CurrentState == "SlowDown", 10);
        Assert.Equal(brakingSpeed, wheel.animator.Speed);
        Assert.NotNull(wheel.blurImage.Sprite);

        RunUntil(() => stops > 0, 10);
        // Two further frames would expose a second stop call.
        Frames(2);
        Assert.Equal(1, stops);
        Assert.Null(wheel.fakeSpinWheel);
        // The pointer is at the top, so the winning slot must be the highest in the scene.
        var top = wheel.spinItems.MaxBy(slot => slot.Owner.Position.Y);
        Assert.Same(wheel.spinItems[7], top);
    }

    static SpinWheelController Stage()
    {
        var wheel = SpinWheelController.Build();
        Scenes.Active.Add(Canvas.CreateRoot("Stage")).With(wheel.Owner);
        Frames();
        return wheel;
    }

    static List<SpinItemData> Entries(int count) =>
        [.. Enumerable.Range(0, count).Select(index => new SpinItemData($"{(char)('a' + index)}", null, false, false, true) { quantity = index + 1 })];
}
