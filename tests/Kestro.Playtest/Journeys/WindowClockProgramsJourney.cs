using Kestro.CardGame.Cards;
using Kestro.Economy.Boosters;

namespace Kestro.Playtest.Journeys;

/// <summary>
/// The booster's clock turns its wedge from a whole face down to nothing, through every shape its path takes, cut to the
/// round face: its frames make no shader program of their own. Needs a display.
/// </summary>
static class WindowClockProgramsJourney
{
    /// <summary>A four-seat match comes to the user's draw, and the offer runs out, well within this many frames.</summary>
    const int MostFrames = 12000;

    [Journey("window-clock-programs", IsInTests = false)]
    internal static void TheBoosterClockMakesNoProgramsOfItsOwn(Player player)
    {
        AsyncPowerUpView? panel = null;
        var (offered, turned, ranOut) = (false, new HashSet<int>(), false);
        var (frames, watched, made) = MatchProgramCount.Play(player,
            () =>
            {
                if (panel is not { powerup: not null })
                    return false;
                // The quarters of the turn that the frame showed, the face whole at 4 and empty at 0.
                turned.Add((int)MathF.Ceiling(panel.ClockFill * 4));
                return true;
            },
            (robot, frames, _) =>
            {
                if (!offered && robot.IsUsersDraw)
                {
                    panel = robot.Table.asyncPowerUpView;
                    var offer = player.Data.GetGlobalData<AsyncPowerUpUsageConfig>().criticalAssistant
                        .chancesWhenOppoGotOneCardLeft[AsyncPowerUp.SkipCard];
                    panel.SetupAndShow("critical", offer);
                    offered = true;
                }
                ranOut = offered && panel!.powerup is null;
                return ranOut || frames >= MostFrames;
            });
        player.Check(ranOut, $"the booster's offer shown and run out in {frames} frames of a match");
        player.Check(turned.SetEquals([0, 1, 2, 3, 4]), $"the clock shown in each quarter of its turn ({string.Join(' ', turned.Order())})");
        player.Check(made == 0, $"the booster's clock made {made} shader program(s) in its {watched} frames");
    }
}
