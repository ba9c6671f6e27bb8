using System.Diagnostics;
using Kestro.CardGame.Search;
using Kestro.Core;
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
        List<FrameCauses> causes = [];
        var dialogs = player.Get<DialogManager>();
        player.FramePassed += () =>
        {
            var (collections, rasterised, underDialog) = (GC.CollectionCount(0), Renderer.RasterisedCount, dialogs.TopDialog is not null);
            var start = Stopwatch.GetTimestamp();
            window.Present();
            frames.Add((Stopwatch.GetElapsedTime(start) + player.LastUpdateTime).TotalMilliseconds);
            updates.Add(player.LastUpdateTime.TotalMilliseconds);
            causes.Add(new(GC.CollectionCount(0) > collections, Renderer.RasterisedCount > rasterised, underDialog, player.LastUpdateTime.TotalMilliseconds));
            if (frames.Count % FramesBetweenFloors == 0)
                floors.AddRange(TimeRound(() => window.Present(drawBare)));
        };
        robot.PlayUntil(() => frames.Count >= TableFrames);

        var (floor, frame) = (Figures.Percentile(floors, 50), Figures.Percentile(frames, 50));
        Figures.Print("table_floor_ms", floor);
        Figures.Print("table_frame_ms", frame);
        Figures.Print("table_frame_to_floor", frame / floor);
        Figures.Print("table_frame_p99_ms", Figures.Percentile(frames, 99));
        Figures.Print("table_floor_p99_ms", Figures.Percentile(floors, 99));
        Figures.Print("table_update_p99_ms", Figures.Percentile(updates, 99));
        PrintSlowFrames("table", frames, causes);
    }

    /// <summary>What a frame of the table had in it.</summary>
    /// <param name="Collected">A collection of the managed heap.</param>
    /// <param name="ArtMade">Art made, or a still part recorded, on the frame's thread.</param>
    /// <param name="UnderDialog">A dialog was open, such as the round's summary.</param>
    /// <param name="UpdateMs">The game's own work, before drawing: round ends, saves, the computer players' moves.</param>
    readonly record struct FrameCauses(bool Collected, bool ArtMade, bool UnderDialog, double UpdateMs);

    /// <summary>What the frames slower than twice the usual had in them.</summary>
    static void PrintSlowFrames(string screen, List<double> frames, List<FrameCauses> causes)
    {
        var usual = Figures.Percentile(frames, 50);
        var slow = Enumerable.Range(0, frames.Count).Where(i => frames[i] > 2 * usual).ToList();
        Figures.Print($"{screen}_slow_frames", slow.Count);
        Figures.Print($"{screen}_slow_frames_with_collection", slow.Count(i => causes[i].Collected));
        Figures.Print($"{screen}_slow_frames_making_art", slow.Count(i => causes[i].ArtMade));
        Figures.Print($"{screen}_slow_frames_in_update", slow.Count(i => causes[i].UpdateMs > usual));
        Figures.Print($"{screen}_slow_frames_under_dialog", slow.Count(i => causes[i].UnderDialog));
        var underDialog = Enumerable.Range(0, frames.Count).Where(i => causes[i].UnderDialog).Select(i => frames[i]).ToList();
        if (underDialog.Count > 0)
            Figures.Print($"{screen}_dialog_frame_ms", Figures.Percentile(underDialog, 50));
    }
}
