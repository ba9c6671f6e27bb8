using Kestro.Desktop.Window;

namespace Kestro.Playtest.Harness;

/// <summary>
/// A real window, paced as a player's is, shown after every frame the player passes: for what a screen costs while
/// nothing is touched. Needs a display.
/// </summary>
static class RestingWindow
{
    /// <summary>What a screen starts on its arrival (its easing in, its first art) is over by then.</summary>
    public const float SettleSeconds = 3;

    /// <summary>Opens the window, owned by the player, and calls <paramref name="shown"/> after each frame it shows.</summary>
    public static GameWindow Open(Player player, Action<GameWindow> shown, bool countsDriverCalls = false)
    {
        var window = player.Own(GameWindow.Open(countsDriverCalls: countsDriverCalls));
        player.FramePassed += () =>
        {
            window.Present();
            shown(window);
        };
        return window;
    }

    /// <summary>
    /// Lets the screen settle, then watches it at rest for <paramref name="seconds"/>: <paramref name="begin"/> starts the
    /// counts as the watch begins, so that nothing of the arrival is in them.
    /// </summary>
    public static void Watch(Player player, float seconds, Action begin)
    {
        player.Wait(SettleSeconds);
        begin();
        player.Wait(seconds);
    }

    /// <summary>The first launch's question, over the airfield and its drifting clouds.</summary>
    public static void ReachConsent(Player player)
    {
        player.StartGame(new GameStart { FirstLaunch = true });
        player.WaitUntil(() => Player.FindControl("Agree and play") is not null, what: "the consent");
    }
}
