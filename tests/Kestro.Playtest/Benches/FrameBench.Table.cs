using System.Diagnostics;
using Kestro.CardGame.Search;
using Kestro.Desktop;
using Kestro.Playtest.Matches;
using SkiaSharp;

namespace Kestro.Playtest;

static partial class FrameBench
{
    const int TableFrames = 3000;
    const int FramesBetweenFloors = 100;

    /// <summary>A four-seat match in play, from the user's first turn. The floor is measured again in between.</summary>
    static void MeasureTable(Player player, GameWindow window, Action<SKCanvas> drawBare)
    {
        // As in the real game, the computer players think on another thread.
        SearchMode.Repeatable = false;
        var robot = player.StartMatch(opponents: 3);
        robot.PlayUntil(() => robot.IsUsersDraw);
        window.Present();

        List<double> updates = [];
        List<double> frames = [];
        List<double> floors = [];
        List<(bool Collected, bool ArtMade)> causes = [];
        player.FramePassed += () =>
        {
            var (collections, rasterised) = (GC.CollectionCount(0), Renderer.RasterisedCount);
            var start = Stopwatch.GetTimestamp();
            window.Present();
            frames.Add((Stopwatch.GetElapsedTime(start) + player.LastUpdateTime).TotalMilliseconds);
            updates.Add(player.LastUpdateTime.TotalMilliseconds);
            causes.Add((GC.CollectionCount(0) > collections, Renderer.RasterisedCount > rasterised));
            if (frames.Count % FramesBetweenFloors == 0)
                floors.AddRange(TimeRound(() => window.Present(drawBare)));
        };
        robot.PlayUntil(() => frames.Count >= TableFrames);

        var (floor, frame) = (Figures.Percentile(floors, 50), Figures.Percentile(frames, 50));
        Figures.Print("table_floor_ms", floor);
        Figures.Print("table_frame_ms", frame);
        Figures.Print("table_frame_to_floor", frame / floor);
        Figures.Print("table_frame_p99_ms", Figures.Percentile(frames, 99));
        Figures.Print("table_update_p99_ms", Figures.Percentile(updates, 99));
        PrintSlowFrames("table", frames, causes);
    }

    /// <summary>What the frames slower than twice the usual had in them: a collection of the managed heap, or art made on the frame's thread.</summary>
    static void PrintSlowFrames(string screen, List<double> frames, List<(bool Collected, bool ArtMade)> causes)
    {
        var usual = Figures.Percentile(frames, 50);
        var slow = Enumerable.Range(0, frames.Count).Where(i => frames[i] > 2 * usual).ToList();
        Figures.Print($"{screen}_slow_frames", slow.Count);
        Figures.Print($"{screen}_slow_frames_with_collection", slow.Count(i => causes[i].Collected));
        Figures.Print($"{screen}_slow_frames_making_art", slow.Count(i => causes[i].ArtMade));
    }
}
