using Kestro.Desktop.Window;

namespace Kestro.Playtest.Journeys;

/// <summary>
/// In a real window, a screen at rest hands the graphics driver only what it draws: a frame drawn in part goes on with the
/// target and the state that the frame before left, and sends none of it anew. Needs a display whose driver can be counted.
/// </summary>
static class WindowRestJourney
{
    const float WatchSeconds = 2;

    [Journey("window-rest", IsInTests = false)]
    internal static void Consent(Player player)
    {
        var inPart = new List<DriverFrame>();
        var window = RestingWindow.Open(player, shown =>
        {
            if (shown.WasLastFrameDrawn && shown.LastDrawnShare is > 0 and < 1)
                inPart.Add(shown.LastDriverFrame);
        }, countsDriverCalls: true);
        player.Check(window.CountsDriverCalls, "the window counts what it asks of the driver");
        RestingWindow.ReachConsent(player);
        RestingWindow.Watch(player, WatchSeconds, inPart.Clear);

        player.Check(inPart.Count > 0, "the drifting clouds over the consent are drawn in part");
        var binds = inPart.Select(frame => frame.TargetBinds).ToList();
        player.Check(binds.All(count => count == 0), $"a frame drawn in part binds no target anew; they bound {string.Join(", ", binds.Distinct())}");
    }
}
