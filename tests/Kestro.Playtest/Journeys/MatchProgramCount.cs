using Kestro.Desktop.Window;
using Kestro.Playtest.Matches;

namespace Kestro.Playtest.Journeys;

/// <summary>
/// Plays a four-seat match in a window from the map and counts the shader programs made in the frames a journey watches:
/// a software driver makes a program's machine code at the first draw that needs it, 5 to 15 ms of that frame.
/// </summary>
static class MatchProgramCount
{
    /// <param name="isWatched">Whether the frame just drawn is one to count.</param>
    /// <param name="isEnough">Given the frames played and those watched, whether the match has shown enough.</param>
    /// <returns>The frames played, those watched, and the programs made in these.</returns>
    internal static (int Frames, int Watched, int Made) Play(Player player, Func<bool> isWatched, Func<int, int, bool> isEnough) =>
        Play(player, isWatched, (_, frames, watched) => isEnough(frames, watched));

    /// <param name="isEnough">Given the match's robot, which may act on the table, the frames played and those watched.</param>
    internal static (int Frames, int Watched, int Made) Play(Player player, Func<bool> isWatched, Func<TableRobot, int, int, bool> isEnough)
    {
        using var window = GameWindow.Open(paced: false, countsDriverCalls: true);
        player.StartGame();
        player.ReachMap();
        var (frames, watched, made) = (0, 0, 0);
        void Count()
        {
            window.Present();
            frames++;
            if (!isWatched())
                return;
            watched++;
            made += window.LastDriverFrame.ProgramsMade;
        }

        player.FramePassed += Count;
        try
        {
            var robot = player.StartMatch(opponents: 3);
            robot.PlayUntil(() => isEnough(robot, frames, watched));
        }
        finally
        {
            player.FramePassed -= Count;
        }
        return (frames, watched, made);
    }
}
