/*
 * Measures what a frame costs while a full mailbox lies still and while it scrolls, against bare
 * frames drawn by the caller's drawBare. Samples come from a handler on the player's FramePassed
 * event, so each frame the player runs adds one to the shared list while the handler is attached.
 */
using System.Diagnostics;
using Kestro.Desktop.Window;
using Kestro.LiveOps.Inbox;
using Kestro.Menu.Drawer;
using Kestro.Playtest.Matches;
using SkiaSharp;

namespace Kestro.Playtest.Benches;

static partial class FrameBench
{
    const int MailCount = 60;
    const int WheelNotches = 40;
    const int FramesPerNotch = 3;
    const int IdleFrames = 60;

    /// <summary>A mailbox of sixty messages, scrolled down and up again by the wheel.</summary>
    static void MeasureDrawer(Player player, GameWindow window, Action<SKCanvas> drawBare)
    {
        player.StartGame();
        player.ReachMap();
        var inbox = player.Get<InboxManager>();
        var welcome = inbox.inboxConfig.GetMessage("welcome")!;
        // The same message is received again and again, so the loop ends only because each receipt
        // lengthens the list.
        while (inbox.GetAllMessage().Count < MailCount)
            inbox.ReceiveMessage(welcome);
        player.Tap("mailTab");
        player.Wait(1);
        var list = Scenes.Find<MailboxBody>()!.List.View.Owner;
        window.Present();

        List<double> frames = [];
        List<double> floors = [];
        void Time()
        {
            var start = Stopwatch.GetTimestamp();
            window.Present();
            // A sample is the game's update plus the drawing, not the drawing alone.
            frames.Add((Stopwatch.GetElapsedTime(start) + player.LastUpdateTime).TotalMilliseconds);
        }
        player.FramePassed += Time;
        player.Frames(IdleFrames);
        var idle = Figures.Percentile(frames, 50);
        // The idle median is taken first, because the scroll samples go into the same list.
        frames.Clear();
        foreach (var direction in (float[])[-1, 1])
        {
            for (var notch = 0; notch < WheelNotches / 2; notch++)
            {
                player.Scroll(list, direction);
                player.Frames(FramesPerNotch);
                // Floors are timed at notches 0, 5, 10 and 15 of each direction, among the
                // scrolling they are compared with.
                if (notch % 5 == 0)
                    floors.AddRange(TimeRound(() => window.Present(drawBare)));
            }
        }
        player.FramePassed -= Time;

        var (floor, frame) = (Figures.Percentile(floors, 50), Figures.Percentile(frames, 50));
        Figures.Print("drawer_floor_ms", floor);
        Figures.Print("drawer_idle_ms", idle);
        Figures.Print("drawer_scroll_ms", frame);
        Figures.Print("drawer_scroll_to_floor", frame / floor);
        player.Back();
        player.WaitUntil(() => !Scenes.Find<MenuDrawer>()!.IsShowed, what: "the drawer to close");
    }
}
