using Kestro.Core;
using Kestro.Desktop.Window;
using Kestro.Match.Summary;
using Kestro.Playtest.Matches;

namespace Kestro.Playtest.Journeys;

/// <summary>
/// A software driver makes a shader program's machine code at the first draw that needs it, 5 to 15 ms of that frame: the
/// round's summary finds the programs of all that it draws made under the curtain on the way to the table, and makes none
/// as it opens nor as its pages follow one another. Needs a display.
/// </summary>
static class WindowSummaryProgramsJourney
{
    /// <summary>The summary's opening, its players' progress and the steps after it, up to the next round's button.</summary>
    const int SummaryFrames = 300;

    [Journey("window-summary-programs", IsInTests = false)]
    internal static void TheRoundsSummaryMakesNoProgramsOfItsOwn(Player player)
    {
        using var window = GameWindow.Open(paced: false, countsDriverCalls: true);
        player.StartGame();
        player.ReachMap();
        var dialogs = player.Get<DialogManager>();
        var (frames, made) = (0, 0);
        player.FramePassed += () =>
        {
            window.Present();
            if (dialogs.TopDialog is not PhaseSummaryDialogLayer)
                return;
            frames++;
            made += window.LastDriverFrame.ProgramsMade;
        };
        var robot = player.StartMatch(opponents: 3);
        robot.PlayUntil(() => frames >= SummaryFrames);
        player.Check(made == 0, $"the round's summary made {made} shader program(s) in its first {frames} frames");
    }
}
