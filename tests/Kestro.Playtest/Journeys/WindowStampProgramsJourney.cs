using Kestro.Table.Seats.Stamps;

namespace Kestro.Playtest.Journeys;

/// <summary>
/// The Skipped stamp lands on a seat tilted, faded and outlined: the window's warm-up has made the shader programs of all
/// that it draws on the way to the table, so its first frames make none. Needs a display.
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
        var (frames, stampFrames, made) = MatchProgramCount.Play(player,
            () => Scenes.FindAll<SkippingAnimV2>().Any(stamp => stamp.Owner.ActiveInHierarchy),
            (frames, stampFrames) => stampFrames >= StampFrames || frames >= MostFrames);
        player.Check(stampFrames >= StampFrames, $"a Skipped stamp shown in {frames} frames of a match ({stampFrames} frames seen)");
        player.Check(made == 0, $"the Skipped stamp made {made} shader program(s) in its first {stampFrames} frames");
    }
}
