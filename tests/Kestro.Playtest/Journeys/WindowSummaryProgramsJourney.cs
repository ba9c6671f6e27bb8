using Kestro.Core;
using Kestro.Match.Summary;

namespace Kestro.Playtest.Journeys;

/// <summary>
/// The round's summary finds the programs of all that it draws made under the curtain on the way to the table, and makes
/// none as it opens nor as its pages follow one another. Needs a display.
/// </summary>
static class WindowSummaryProgramsJourney
{
    /// <summary>The summary's opening, its players' progress and the steps after it, up to the next round's button.</summary>
    const int SummaryFrames = 300;

    [Journey("window-summary-programs", IsInTests = false)]
    internal static void TheRoundsSummaryMakesNoProgramsOfItsOwn(Player player)
    {
        var (_, frames, made) = MatchProgramCount.Play(player,
            () => player.Get<DialogManager>().TopDialog is PhaseSummaryDialogLayer,
            (_, summaryFrames) => summaryFrames >= SummaryFrames);
        player.Check(made == 0, $"the round's summary made {made} shader program(s) in its first {frames} frames");
    }
}
