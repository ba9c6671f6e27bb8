using System.Diagnostics;
using Kestro.CardGame.Computer.Worker;
using Kestro.Core;
using Kestro.Desktop.Window;
using Kestro.Playtest.Matches;
using SkiaSharp;

namespace Kestro.Playtest.Benches;

static partial class FrameBench
{
    const int TableFrames = 3000;
    const int FramesBetweenFloors = 100;

    /// <summary>The table's frames alone, with what each asks of the graphics driver where that can be counted.</summary>
    [Bench("table")]
    internal static void MeasureTableAlone(Player player)
    {
        using var window = GameWindow.Open(paced: false, countsDriverCalls: true);
        player.StartGame();
        player.ReachMap();
        var background = Art.Get("place_airfield");
        var cards = Enumerable.Range(0, CardCount).Select(i => Art.Get($"card_face_{Faces[i % Faces.Length]}")).ToArray();
        // The floor's pictures are asked for once and made on other threads, before the floor is timed.
        foreach (var art in cards.Prepend(background))
            art.Pixels(window.Viewport.Scale);
        for (var i = 0; i < FramesInRound * 4; i++)
            window.Present();
        MeasureTable(player, window, DrawBare(window.Viewport.Scale, background, cards));
    }

    /// <summary>A four-seat match in play, from the user's first turn. The floor is measured again in between.</summary>
    static void MeasureTable(Player player, GameWindow window, Action<SKCanvas> drawBare)
    {
        // As in the real game, the computer players think on another thread.
        SearchMode.Repeatable = false;
        // The window draws the way to the table, as a player's does: under the curtain that covers it, the window makes
        // the shader programs that the table draws.
        void Present() => window.Present();
        player.FramePassed += Present;
        var robot = player.StartMatch(opponents: 3);
        player.FramePassed -= Present;
        robot.PlayUntil(() => robot.IsUsersDraw);
        window.Present();

        // Made at their full size, so that the bench's own garbage does not bring the collector into the frames it times.
        List<double> updates = new(TableFrames);
        List<double> frames = new(TableFrames);
        List<double> floors = new(TableFrames / FramesBetweenFloors * FramesInRound);
        // The same frames less their wait for the graphics driver: what the frame cost until its drawing was handed over.
        List<double> handed = new(TableFrames);
        List<double> floorsHanded = new(TableFrames / FramesBetweenFloors * FramesInRound);
        List<FrameCauses> causes = new(TableFrames);
        List<FrameCauses> floorParts = new(TableFrames / FramesBetweenFloors * FramesInRound);
        // The main thread's processor time, which other work on the machine slows less than the clock on the wall.
        List<double> frameProcessor = new(TableFrames);
        List<double> floorProcessor = new(TableFrames / FramesBetweenFloors * FramesInRound);
        var dialogs = player.Get<DialogManager>();
        var leftOnScreen = 0;
        var (stillsBefore, collectionsBefore, pausedBefore) = (Renderer.StillRunsRecorded, GC.CollectionCount(0), GC.GetTotalPauseDuration());
        player.FramePassed += () =>
        {
            var (collections, rasterised, here, stills) = (GC.CollectionCount(0), (Renderer.RasterisedCount - Renderer.StillRunsRecorded), Renderer.RasterisedOnThisThread, Renderer.StillRunsRecorded);
            var dialog = dialogs.TopDialog?.GetType();
            var (start, processor) = (Stopwatch.GetTimestamp(), ThreadClock.Now);
            window.Present();
            var drawn = Stopwatch.GetElapsedTime(start);
            leftOnScreen += window.WasLastFrameDrawn ? 0 : 1;
            frameProcessor.Add((ThreadClock.Now - processor + player.LastUpdateProcessorTime).TotalMilliseconds);
            frames.Add((drawn + player.LastUpdateTime).TotalMilliseconds);
            handed.Add((drawn - window.LastDriverWait + player.LastUpdateTime).TotalMilliseconds);
            updates.Add(player.LastUpdateTime.TotalMilliseconds);
            var artMade = (Renderer.RasterisedCount - Renderer.StillRunsRecorded) > rasterised;
            causes.Add(new(GC.CollectionCount(0) > collections, artMade || Renderer.StillRunsRecorded > stills, dialog is not null,
                player.LastUpdateTime.TotalMilliseconds)
            {
                DrawMs = drawn.TotalMilliseconds,
                ArtMadeHere = Renderer.RasterisedOnThisThread > here,
                StillsRecorded = Renderer.StillRunsRecorded > stills,
                Art = artMade ? Renderer.LastRasterised : null,
                Dialog = dialog,
                Parts = window.LastDrawParts,
                Driver = window.LastDriverFrame,
                DrawnShare = window.LastDrawnShare,
            });
            if (frames.Count % FramesBetweenFloors == 0)
                floors.AddRange(TimeRound(() =>
                {
                    var floorStart = ThreadClock.Now;
                    var timed = Stopwatch.GetTimestamp();
                    window.Present(drawBare);
                    floorsHanded.Add((Stopwatch.GetElapsedTime(timed) - window.LastDriverWait).TotalMilliseconds);
                    floorProcessor.Add((ThreadClock.Now - floorStart).TotalMilliseconds);
                    floorParts.Add(new(false, false, false, 0) { Parts = window.LastDrawParts });
                }));
        };
        // Each timed frame, the floor's and the table's alike, ends once the graphics driver has drawn it: a software driver
        // rasterises on its own threads after the window hands the frame over, and that is most of what a bare frame costs.
        window.WaitsForDriver = true;
        robot.PlayUntil(() => frames.Count >= TableFrames);
        window.WaitsForDriver = false;
        var (stillsRecorded, collections, paused) = (Renderer.StillRunsRecorded - stillsBefore, GC.CollectionCount(0) - collectionsBefore,
            GC.GetTotalPauseDuration() - pausedBefore);

        var (floor, frame) = (Figures.Percentile(floors, 50), Figures.Percentile(frames, 50));
        Figures.Print("table_floor_ms", floor);
        Figures.Print("table_frame_ms", frame);
        Figures.Print("table_frame_to_floor", frame / floor);
        Figures.Print("table_frame_p99_ms", Figures.Percentile(frames, 99));
        var (floorHanded, frameHanded) = (Figures.Percentile(floorsHanded, 50), Figures.Percentile(handed, 50));
        Figures.Print("table_floor_handed_ms", floorHanded);
        Figures.Print("table_frame_handed_ms", frameHanded);
        Figures.Print("table_frame_handed_to_floor", frameHanded / floorHanded);
        Figures.Print("table_frame_handed_p99_ms", Figures.Percentile(handed, 99));
        // Frames that would have looked like the one on screen, which the window left there: they cost next to nothing.
        Figures.Print("table_frames_left_on_screen", leftOnScreen);
        var (floorOnProcessor, frameOnProcessor) = (Figures.Percentile(floorProcessor, 50), Figures.Percentile(frameProcessor, 50));
        Figures.Print("table_floor_processor_ms", floorOnProcessor);
        Figures.Print("table_frame_processor_ms", frameOnProcessor);
        Figures.Print("table_frame_to_floor_processor", frameOnProcessor / floorOnProcessor);
        Figures.Print("table_frame_processor_p99_ms", Figures.Percentile(frameProcessor, 99));
        Figures.Print("table_floor_p99_ms", Figures.Percentile(floors, 99));
        Figures.Print("table_update_p99_ms", Figures.Percentile(updates, 99));
        if (DriverCalls.IsCounting)
            Figures.Print("table_programs_made", causes.Sum(cause => cause.Driver.ProgramsMade));
        Figures.Print("table_still_runs_recorded", stillsRecorded);
        Figures.Print("table_collections", collections);
        Figures.Print("table_collection_pause_ms", paused.TotalMilliseconds);
        PrintSlowFrames("table", frames, causes);
        PrintTail("table", frames, causes);
        PrintParts("table_floor", floorParts);
    }

    /// <summary>What a frame of the table had in it.</summary>
    /// <param name="Collected">A collection of the managed heap.</param>
    /// <param name="ArtMade">Art made, or a still part recorded, on the frame's thread.</param>
    /// <param name="UnderDialog">A dialog was open, such as the round's summary.</param>
    /// <param name="UpdateMs">The game's own work, before drawing: round ends, saves, the computer players' moves.</param>
    readonly record struct FrameCauses(bool Collected, bool ArtMade, bool UnderDialog, double UpdateMs)
    {
        /// <summary>The drawing's part of the frame, after the update.</summary>
        public double DrawMs { get; init; }

        /// <summary>Art rasterised on the frame's own thread, which it waited for.</summary>
        public bool ArtMadeHere { get; init; }

        /// <summary>A run of still graphics recorded anew.</summary>
        public bool StillsRecorded { get; init; }

        /// <summary>The picture rasterised last during the frame, on any thread.</summary>
        public string? Art { get; init; }

        /// <summary>The share of the window drawn anew, from 0 to 1.</summary>
        public double DrawnShare { get; init; }

        /// <summary>The dialog on top, if any.</summary>
        public Type? Dialog { get; init; }

        /// <summary>What the frame asked of the graphics driver, where the window counts it.</summary>
        public DriverFrame Driver { get; init; }

        /// <summary>The drawing's parts: the stage put on the canvas, the graphics driver's flush, and the swap.</summary>
        public (TimeSpan Stage, TimeSpan Flush, TimeSpan Swap) Parts { get; init; }
    }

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
        Figures.Print($"{screen}_slow_frames_making_art_here", slow.Count(i => causes[i].ArtMadeHere));
        Figures.Print($"{screen}_slow_frames_recording_stills", slow.Count(i => causes[i].StillsRecorded));
        if (slow.Count > 0)
        {
            Figures.Print($"{screen}_slow_update_ms", Figures.Percentile([.. slow.Select(i => causes[i].UpdateMs)], 50));
            Figures.Print($"{screen}_slow_draw_ms", Figures.Percentile([.. slow.Select(i => causes[i].DrawMs)], 50));
        }

        // Which dialogs and which pictures, by name, so that the road to take is plain.
        foreach (var group in slow.Where(i => causes[i].Dialog is not null).GroupBy(i => causes[i].Dialog!.Name).OrderByDescending(g => g.Count()))
            Console.WriteLine($"  {screen} slow under {group.Key}: {group.Count()} (of {causes.Count(c => c.Dialog?.Name == group.Key)} frames), draw {Figures.Percentile([.. group.Select(i => causes[i].DrawMs)], 50):0.0} ms"
                + $" (stage {Median(group, i => causes[i].Parts.Stage):0.0}, flush {Median(group, i => causes[i].Parts.Flush):0.0}, swap {Median(group, i => causes[i].Parts.Swap):0.0})"
                + DriverSummary([.. group.Select(i => causes[i])]));
        if (slow.Count > 0)
            Console.WriteLine($"  {screen} slow frames' driver:{DriverSummary([.. slow.Select(i => causes[i])])}");
        Console.WriteLine($"  {screen} usual frames' driver:{DriverSummary([.. Enumerable.Range(0, frames.Count).Where(i => frames[i] <= 2 * usual).Select(i => causes[i])])}");
        foreach (var group in slow.Where(i => causes[i].Art is not null).GroupBy(i => causes[i].Art!).OrderByDescending(g => g.Count()).Take(8))
            Console.WriteLine($"  {screen} slow making art '{group.Key}': {group.Count()}");
        foreach (var i in slow.Where(i => causes[i].UpdateMs > usual))
            Console.WriteLine($"  {screen} slow in update: frame {i}, update {causes[i].UpdateMs:0.0} ms, draw {causes[i].DrawMs:0.0} ms{(causes[i].Collected ? ", collected" : "")}");
        // The usual frame against the floor's: what the table draws beyond the same pictures drawn bare.
        PrintParts($"{screen}_usual", [.. Enumerable.Range(0, frames.Count).Where(i => causes[i].Dialog is null && frames[i] <= 2 * usual).Select(i => causes[i])]);
        Figures.Print($"{screen}_usual_update_ms", Figures.Percentile([.. causes.Where(c => c.Dialog is null).Select(c => c.UpdateMs)], 50));
        var underDialog = Enumerable.Range(0, frames.Count).Where(i => causes[i].UnderDialog).Select(i => frames[i]).ToList();
        if (underDialog.Count > 0)
            Figures.Print($"{screen}_dialog_frame_ms", Figures.Percentile(underDialog, 50));
    }

    /// <summary>
    /// What the slowest hundredth of the frames had in them, the frames that set the 99th percentile; and each frame that
    /// made a shader program, which a kind missing from the window's warm-up costs.
    /// </summary>
    static void PrintTail(string screen, List<double> frames, List<FrameCauses> causes)
    {
        var tail = Enumerable.Range(0, frames.Count).OrderByDescending(i => frames[i]).Take(Math.Max(1, frames.Count / 100)).ToList();
        Figures.Print($"{screen}_tail_frames", tail.Count);
        Figures.Print($"{screen}_tail_from_ms", tail.Min(i => frames[i]));
        Figures.Print($"{screen}_tail_with_collection", tail.Count(i => causes[i].Collected));
        Figures.Print($"{screen}_tail_making_art", tail.Count(i => causes[i].ArtMade));
        Figures.Print($"{screen}_tail_under_dialog", tail.Count(i => causes[i].UnderDialog));
        Figures.Print($"{screen}_tail_in_update", tail.Count(i => causes[i].UpdateMs > causes[i].DrawMs));
        Figures.Print($"{screen}_tail_making_programs", tail.Count(i => causes[i].Driver.ProgramsMade > 0));
        Figures.Print($"{screen}_tail_stage_ms", Median(tail, i => causes[i].Parts.Stage));
        Figures.Print($"{screen}_tail_flush_ms", Median(tail, i => causes[i].Parts.Flush));
        Figures.Print($"{screen}_tail_swap_ms", Median(tail, i => causes[i].Parts.Swap));
        Figures.Print($"{screen}_tail_drawn_share", Figures.Percentile([.. tail.Select(i => causes[i].DrawnShare)], 50));
        Figures.Print($"{screen}_usual_drawn_share", Figures.Percentile([.. causes.Select(c => c.DrawnShare)], 50));
        // A frame costs about as much as the share of the window that it draws anew: the slow ones are mostly the large changes.
        var usual = Figures.Percentile(frames, 50);
        foreach (var (least, most) in DrawnBands)
        {
            var band = Enumerable.Range(0, frames.Count).Where(i => causes[i].DrawnShare > least && causes[i].DrawnShare <= most).ToList();
            if (band.Count > 0)
                Console.WriteLine($"  {screen} frames drawing {(most == 0 ? "nothing" : $"above {least:0%} to {most:0%} of the window")}: {band.Count}, {Figures.Percentile([.. band.Select(i => frames[i])], 50):0.0} ms,"
                    + $" {band.Count(i => frames[i] > 2 * usual)} slow, {band.Count(tail.Contains)} in the tail");
        }
        foreach (var i in tail.Order())
            Console.WriteLine($"  {screen} tail frame {i}: {frames[i]:0.0} ms (update {causes[i].UpdateMs:0.0}, stage {causes[i].Parts.Stage.TotalMilliseconds:0.0},"
                + $" flush {causes[i].Parts.Flush.TotalMilliseconds:0.0}, swap {causes[i].Parts.Swap.TotalMilliseconds:0.0}), {causes[i].DrawnShare:0%} drawn,"
                + $" under {causes[i].Dialog?.Name ?? "no dialog"}{(causes[i].Collected ? ", collected" : "")}{(causes[i].StillsRecorded ? ", stills recorded" : "")}"
                + $"{(causes[i].Art is { } art ? $", art made ({art})" : "")}{(causes[i].Driver.ProgramsMade > 0 ? $", {causes[i].Driver.ProgramsMade} program(s)" : "")}");
        foreach (var i in Enumerable.Range(0, frames.Count).Where(i => causes[i].Driver.ProgramsMade > 0))
            Console.WriteLine($"  {screen} frame {i} made {causes[i].Driver.ProgramsMade} program(s): {frames[i]:0.0} ms"
                + $" (update {causes[i].UpdateMs:0.0}, stage {causes[i].Parts.Stage.TotalMilliseconds:0.0}, flush {causes[i].Parts.Flush.TotalMilliseconds:0.0},"
                + $" swap {causes[i].Parts.Swap.TotalMilliseconds:0.0}), under {causes[i].Dialog?.Name ?? "no dialog"}, {causes[i].Driver.Draws} draws");
    }

    /// <summary>Where the drawing of these frames went, by its median parts.</summary>
    static void PrintParts(string name, List<FrameCauses> frames)
    {
        if (frames.Count == 0)
            return;

        Figures.Print($"{name}_stage_ms", Figures.Percentile([.. frames.Select(f => f.Parts.Stage.TotalMilliseconds)], 50));
        Figures.Print($"{name}_flush_ms", Figures.Percentile([.. frames.Select(f => f.Parts.Flush.TotalMilliseconds)], 50));
        Figures.Print($"{name}_swap_ms", Figures.Percentile([.. frames.Select(f => f.Parts.Swap.TotalMilliseconds)], 50));
    }

    /// <summary>The median of what these frames asked of the graphics driver, or nothing where it is not counted.</summary>
    static string DriverSummary(List<FrameCauses> frames)
    {
        if (frames.Count == 0 || frames.All(f => f.Driver == default))
            return "";

        double Of(Func<DriverFrame, double> part) => Figures.Percentile([.. frames.Select(f => part(f.Driver))], 50);
        return $" draws {Of(d => d.Draws):0}, targets {Of(d => d.TargetBinds):0}, uploads {Of(d => d.Uploads):0} ({Of(d => d.UploadBytes) / 1024:0} KB),"
            + $" textures made {Of(d => d.TexturesMade):0}, copies {Of(d => d.Copies):0}, programs {Of(d => d.ProgramsMade):0}, in draws {Of(d => d.DrawTicks) * 1000 / Stopwatch.Frequency:0.0} ms";
    }

    /// <summary>Shares of the window drawn anew, from above the first to the second.</summary>
    static readonly (double Least, double Most)[] DrawnBands = [(-1, 0), (0, 0.05), (0.05, 0.2), (0.2, 0.5), (0.5, 1)];

    static double Median(IEnumerable<int> frames, Func<int, TimeSpan> part) => Figures.Percentile([.. frames.Select(i => part(i).TotalMilliseconds)], 50);
}
