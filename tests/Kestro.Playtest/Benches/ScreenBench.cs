using System.Diagnostics;
using Kestro.Core;
using Kestro.Desktop;
using Kestro.Menu;
using Kestro.Playtest.Matches;

namespace Kestro.Playtest;

/// <summary>What screens cost in the real window when they are first shown: their usual frame and their worst.</summary>
static class ScreenBench
{
    const float LookSeconds = 1.5f;

    [Bench("screens")]
    static void Tour(Player player)
    {
        using var window = GameWindow.Open(paced: false);
        List<double> frames = [];
        var late = 0;
        player.FramePassed += () =>
        {
            var start = Stopwatch.GetTimestamp();
            window.Present();
            frames.Add((Stopwatch.GetElapsedTime(start) + player.LastUpdateTime).TotalMilliseconds);
            late += Renderer.IsArtLate ? 1 : 0;
        };
        player.StartGame();

        Measure("map", () => { });
        Measure("settings", () => player.Tap("Settings"));
        player.Back();
        Measure("profile", () => player.Tap("AvatarPanel"));
        player.Back();
        player.WaitUntil(() => player.Get<DialogManager>().TopDialog is null);
        Measure("store", () => player.Tap("Plus"));
        player.Back();
        player.WaitUntil(() => player.Get<DialogManager>().TopDialog is null);
        Measure("drawer", () => player.Tap("mailTab"));
        player.Back();
        player.WaitUntil(() => !Scenes.Find<MenuDrawer>()!.IsShowed, what: "the drawer to close");
        player.Tap("Portal");
        var robot = new TableRobot(player);
        player.WaitForContext(Contexts.Table);
        Measure("deal", () => robot.PlayUntil(() => robot.IsUsersDraw));

        void Measure(string screen, Action open)
        {
            (frames, late) = ([], 0);
            open();
            player.Wait(LookSeconds);
            Figures.Print($"{screen}_frame_ms", Figures.Percentile(frames, 50));
            Figures.Print($"{screen}_worst_frame_ms", frames.Max());
            Figures.Print($"{screen}_frames_with_late_art", late);
        }
    }
}
