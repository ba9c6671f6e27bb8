using Kestro.Desktop.Window;

namespace Kestro.Playtest.Journeys;

/// <summary>
/// In a real window, a screen at rest hands the graphics driver only what it draws: a frame drawn in part goes on with the
/// target and the state that the frame before left, and sends none of it anew. Needs a display whose driver can be counted.
/// </summary>
static class WindowRestJourney
{
    const float SettleSeconds = 3;

    const float WatchSeconds = 2;

    [Journey("window-rest", IsInTests = false)]
    internal static void Consent(Player player)
    {
        var window = player.Own(GameWindow.Open(countsDriverCalls: true));
        player.Check(window.CountsDriverCalls, "the window counts what it asks of the driver");
        var inPart = new List<DriverFrame>();
        player.FramePassed += () =>
        {
            window.Present();
            if (window.WasLastFrameDrawn && window.LastDrawnShare is > 0 and < 1)
                inPart.Add(window.LastDriverFrame);
        };
        player.StartGame(new GameStart { FirstLaunch = true });
        player.WaitUntil(() => Player.FindControl("Agree and play") is not null, what: "the consent");
        player.Wait(SettleSeconds);
        inPart.Clear();
        player.Wait(WatchSeconds);

        player.Check(inPart.Count > 0, "the drifting clouds over the consent are drawn in part");
        var binds = inPart.Select(frame => frame.TargetBinds).ToList();
        player.Check(binds.All(count => count == 0), $"a frame drawn in part binds no target anew; they bound {string.Join(", ", binds.Distinct())}");
    }
}
