using Kestro.Core;
using Kestro.Rewards.Wheel;

namespace Kestro.Playtest.Journeys;

/// <summary>The round's prize wheel spun again for an advertisement, for a launch that is to be killed in the second spin.</summary>
static class WheelActs
{
    /// <summary>The second spin has been asked for.</summary>
    public static bool IsActing { get; private set; }

    static WheelActs() => GameLoop.Resetting += () => IsActing = false;

    const float LongestSpin = 15;

    /// <summary>Met at the table before the robot: once the first spin has shown its prize, the wheel is spun again.</summary>
    public static void SpinAgain(Player p, BaseDialog dialog)
    {
        if (IsActing || dialog is not PrizeWheelDialog || IsOffered("Spin"))
            return;
        if (p.TryWaitUntil(() => IsOffered("Claim"), LongestSpin) && IsOffered("Spin again"))
        {
            IsActing = true;
            p.Tap("Spin again");
        }
    }

    static bool IsOffered(string caption) =>
        Player.FindControl(caption) is { } control && control.Get<Button>() is { Interactable: true } && Player.CanReach(control);
}
