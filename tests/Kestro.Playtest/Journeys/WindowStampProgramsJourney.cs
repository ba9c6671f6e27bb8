using Kestro.Desktop.Window;
using Kestro.Playtest.Matches;
using Kestro.Table.Seats.Stamps;

namespace Kestro.Playtest.Journeys;

/// <summary>
/// The Skipped stamp lands on a seat tilted, faded and outlined: the window's warm-up has made the shader programs of all
/// that it draws on the way to the table, so its first frames make none, where one that makes a program takes 5 to 15 ms
/// under a software driver. Needs a display.
/// </summary>
static class WindowStampProgramsJourney
{
    /// <summary>The stamp's landing and its stay, once it is first seen.</summary>
    const int StampFrames = 60;

    /// <summary>A four-seat match plays a Skip card well within this many frames.</summary>
    const int MostFrames = 12000;

    [Journey("window-stamp-programs", IsInTests = false)]
    internal static void TheSkippedStampMakesNoProgramsOfItsOwn(Player player)
    {
        using var window = GameWindow.Open(paced: false, countsDriverCalls: true);
        player.StartGame();
        player.ReachMap();
        var (frames, stampFrames, made) = (0, 0, 0);
        player.FramePassed += () =>
        {
            window.Present();
            frames++;
            if (!Scenes.FindAll<SkippingAnimV2>().Any(stamp => stamp.Owner.ActiveInHierarchy))
                return;
            stampFrames++;
            made += window.LastDriverFrame.ProgramsMade;
        };
        var robot = player.StartMatch(opponents: 3);
        robot.PlayUntil(() => stampFrames >= StampFrames || frames >= MostFrames);
        player.Check(stampFrames >= StampFrames, $"a Skipped stamp shown in {frames} frames of a match ({stampFrames} frames seen)");
        player.Check(made == 0, $"the Skipped stamp made {made} shader program(s) in its first {stampFrames} frames");
    }
}
