using System.Diagnostics;
using Kestro.Desktop.Window;
using Kestro.Menu;

namespace Kestro.Playtest.Benches;

/// <summary>What screens cost in the real window when they are first shown: their usual frame and their worst.</summary>
static class ScreenBench
{
    const float LookSeconds = 1.5f;

    [Bench("screens", RunsPrecompiled = true)]
    internal static void Tour(Player player) => ScreenTours.Menu(player, new Meter(player));

    [Bench("screens", RunsPrecompiled = true)]
    internal static void Pets(Player player) => ScreenTours.Pets(player, new Meter(player));

    [Bench("screens", RunsPrecompiled = true)]
    internal static void Lobby(Player player) => ScreenTours.Lobby(player, new Meter(player));

    [Bench("screens", RunsPrecompiled = true)]
    internal static void RoundWheel(Player player) => ScreenTours.RoundWheel(player, new Meter(player));

    /// <summary>
    /// Where a frame's real time went: the game's update (its layout phases among it) and the drawing (waits for art
    /// among it), and across both the main thread's compilation of code run for the first time and the collector's pauses.
    /// </summary>
    /// <remarks>
    /// Of the update also its processor time, which on a loaded machine leaves out the waits for a processor, and the
    /// kilobytes that it allocated, on which the odds of a collection falling in it grow. Of the whole frame the main
    /// thread's processor time, its time ready to run while no processor was free, and the rest, in which it waited for
    /// other threads (the driver's drawing, art being made, the collector): a frame long of its own has the first large.
    /// </remarks>
    readonly record struct Frame(
        double Ms, double UpdateMs, double DrawMs, double CompileMs, double CollectMs, double LayoutMs, double ArtWaitMs, int Rasterised,
        double StageMs, double FlushMs, double SwapMs, double TextureMb, DriverFrame Driver, double UpdateProcessorMs, double UpdateAllocatedKb,
        double ProcessorMs, double WaitedForProcessorMs)
    {
        const double Megabyte = 1024 * 1024;

        /// <summary>The frame's real time in which the main thread neither ran nor waited for a processor.</summary>
        public double WaitedForOthersMs => Math.Max(0, Ms - ProcessorMs - WaitedForProcessorMs);

        public void Print(string screen)
        {
            Figures.Print($"{screen}_worst_frame_processor_ms", ProcessorMs);
            Figures.Print($"{screen}_worst_frame_waited_for_processor_ms", WaitedForProcessorMs);
            Figures.Print($"{screen}_worst_frame_waited_for_others_ms", WaitedForOthersMs);
            Figures.Print($"{screen}_worst_frame_update_ms", UpdateMs);
            Figures.Print($"{screen}_worst_frame_draw_ms", DrawMs);
            Figures.Print($"{screen}_worst_frame_stage_ms", StageMs);
            Figures.Print($"{screen}_worst_frame_flush_ms", FlushMs);
            Figures.Print($"{screen}_worst_frame_swap_ms", SwapMs);
            Figures.Print($"{screen}_worst_frame_texture_mb_added", TextureMb);
            Figures.Print($"{screen}_worst_frame_compile_ms", CompileMs);
            Figures.Print($"{screen}_worst_frame_collect_ms", CollectMs);
            Figures.Print($"{screen}_worst_frame_layout_ms", LayoutMs);
            Figures.Print($"{screen}_worst_frame_art_wait_ms", ArtWaitMs);
            Figures.Print($"{screen}_worst_frame_pictures_made", Rasterised);
            if (!DriverCalls.IsCounting)
                return;

            Figures.Print($"{screen}_worst_frame_upload_mb", Driver.UploadBytes / Megabyte);
            Figures.Print($"{screen}_worst_frame_uploads", Driver.Uploads);
            Figures.Print($"{screen}_worst_frame_largest_upload_mb", Driver.LargestUpload / Megabyte);
            Figures.Print($"{screen}_worst_frame_textures_made", Driver.TexturesMade);
            Figures.Print($"{screen}_worst_frame_textures_freed", Driver.TexturesFreed);
            Figures.Print($"{screen}_worst_frame_draw_calls", Driver.Draws);
            Figures.Print($"{screen}_worst_frame_target_binds", Driver.TargetBinds);
            Figures.Print($"{screen}_worst_frame_vertex_mb", Driver.BufferBytes / Megabyte);
            Figures.Print($"{screen}_worst_frame_programs_made", Driver.ProgramsMade);
            Figures.Print($"{screen}_worst_frame_programs_made_ahead", Driver.ProgramsMadeAhead);
            Figures.Print($"{screen}_worst_frame_target_copies", Driver.Copies);
            Figures.Print($"{screen}_worst_frame_driver_draw_ms", Stopwatch.GetElapsedTime(0, Driver.DrawTicks).TotalMilliseconds);
        }
    }

    /// <summary>Times every frame that the window draws: the game's update and the drawing.</summary>
    sealed class Meter : IScreenWatch
    {
        readonly Player _player;
        readonly GameWindow _window;
        List<Frame> _frames = [];
        int _late;
        (TimeSpan Compile, TimeSpan Collect, TimeSpan Layout, TimeSpan ArtWait, int Rasterised) _totals = Totals();

        public Meter(Player player)
        {
            _player = player;
            var window = _window = GameWindow.Open(paced: false, countsDriverCalls: true);
            player.Own(window);

            // What the game does on other threads as its window opens: the screens' first frames find it done.
            Kestro.Core.Root.KestroGame.WarmUp();
            Kestro.Core.Root.KestroGame.ReadRecordsAhead(Kestro.Desktop.Program.ReadFirstArt(window));
            Figures.Print("screens_precompiled", Precompiled.Holds(typeof(MainMenuSceneController).Assembly.Location) ? 1 : 0);
            var textureBytes = window.TextureBytes;
            player.FramePassed += () =>
            {
                var (start, processor, waited) = (Stopwatch.GetTimestamp(), ThreadClock.Now, ThreadClock.WaitedForProcessor);
                window.Present();
                var draw = Stopwatch.GetElapsedTime(start);
                var drawProcessor = ThreadClock.Now - processor;
                var drawWaited = ThreadClock.WaitedForProcessor - waited;
                var (before, after) = (_totals, _totals = Totals());
                _frames.Add(new Frame(
                    (draw + player.LastUpdateTime).TotalMilliseconds,
                    player.LastUpdateTime.TotalMilliseconds,
                    draw.TotalMilliseconds,
                    (after.Compile - before.Compile).TotalMilliseconds,
                    (after.Collect - before.Collect).TotalMilliseconds,
                    (after.Layout - before.Layout).TotalMilliseconds,
                    (after.ArtWait - before.ArtWait).TotalMilliseconds,
                    after.Rasterised - before.Rasterised,
                    window.LastDrawParts.Stage.TotalMilliseconds,
                    window.LastDrawParts.Flush.TotalMilliseconds,
                    window.LastDrawParts.Swap.TotalMilliseconds,
                    (window.TextureBytes - textureBytes) / (1024.0 * 1024),
                    window.LastDriverFrame,
                    player.LastUpdateProcessorTime.TotalMilliseconds,
                    player.LastUpdateAllocatedBytes / 1024.0,
                    (drawProcessor + player.LastUpdateProcessorTime).TotalMilliseconds,
                    (drawWaited + player.LastUpdateWaitedForProcessor).TotalMilliseconds));
                textureBytes = window.TextureBytes;
                _late += Renderer.IsArtLate ? 1 : 0;
            };
        }

        static (TimeSpan, TimeSpan, TimeSpan, TimeSpan, int) Totals() => (System.Runtime.JitInfo.GetCompilationTime(currentThread: true),
            GC.GetTotalPauseDuration(), GameLoop.LayoutTime, Renderer.ArtWaitTime, Renderer.RasterisedCount);

        /// <summary>The frames from the opening of a screen until it has been looked at for a while.</summary>
        (List<Frame> Frames, int Late) Watch(Action open)
        {
            (_frames, _late) = ([], 0);
            open();
            _player.Wait(LookSeconds);
            return (_frames, _late);
        }

        public void Screen(string name, Action open)
        {
            var (frames, late) = Watch(open);
            var worst = frames.MaxBy(frame => frame.Ms);
            Figures.Print($"{name}_frame_ms", Figures.Percentile(frames.Select(frame => frame.Ms), 50));
            Figures.Print($"{name}_worst_frame_ms", worst.Ms);
            worst.Print(name);

            // The worst frame may be the window's, waiting for the display; this is the game's own worst.
            var busiest = frames.MaxBy(frame => frame.UpdateMs);
            Figures.Print($"{name}_busiest_update_ms", busiest.UpdateMs);
            Figures.Print($"{name}_busiest_update_compile_ms", busiest.CompileMs);
            Figures.Print($"{name}_busiest_update_processor_ms", frames.Max(frame => frame.UpdateProcessorMs));
            Figures.Print($"{name}_busiest_update_allocated_kb", frames.Max(frame => frame.UpdateAllocatedKb));
            PrintBusiestFrame(name, frames);
            Figures.Print($"{name}_compile_ms_total", frames.Sum(frame => frame.CompileMs));
            Figures.Print($"{name}_collect_ms_total", frames.Sum(frame => frame.CollectMs));
            Figures.Print($"{name}_flush_ms_total", frames.Sum(frame => frame.FlushMs));
            Figures.Print($"{name}_frames_over_33_ms", frames.Count(frame => frame.Ms > 33));
            if (DriverCalls.IsCounting)
            {
                Figures.Print($"{name}_upload_mb_total", frames.Sum(frame => frame.Driver.UploadBytes) / (1024.0 * 1024));
                Figures.Print($"{name}_programs_made", frames.Sum(frame => frame.Driver.ProgramsMade));
                Figures.Print($"{name}_programs_made_ahead", frames.Sum(frame => frame.Driver.ProgramsMadeAhead));
            }

            Figures.Print($"{name}_texture_mb", _window.TextureBytes / (1024.0 * 1024));
            Figures.Print($"{name}_frames_with_late_art", late);
        }

        /// <summary>
        /// The frame in which the main thread itself worked longest, whatever it waited: what the screen's own work costs
        /// where the worst frame's real time is mostly a wait.
        /// </summary>
        static void PrintBusiestFrame(string name, List<Frame> frames)
        {
            var busiest = frames.MaxBy(frame => frame.ProcessorMs);
            Figures.Print($"{name}_busiest_frame_processor_ms", busiest.ProcessorMs);
            Figures.Print($"{name}_busiest_frame_ms", busiest.Ms);
            Figures.Print($"{name}_busiest_frame_compile_ms", busiest.CompileMs);
            Figures.Print($"{name}_busiest_frame_collect_ms", busiest.CollectMs);
            Figures.Print($"{name}_busiest_frame_layout_ms", busiest.LayoutMs);
            Figures.Print($"{name}_busiest_frame_update_processor_ms", busiest.UpdateProcessorMs);
            Figures.Print($"{name}_busiest_frame_pictures_made", busiest.Rasterised);
            if (DriverCalls.IsCounting)
                Figures.Print($"{name}_busiest_frame_programs_made", busiest.Driver.ProgramsMade);
            Figures.Print($"{name}_frames_over_33_ms_of_processor", frames.Count(frame => frame.ProcessorMs > 33));
        }

        /// <summary>
        /// The worst frame of all the pages in full, and all their late frames; of each page, named, its worst frame, its
        /// busiest update and its late frames.
        /// </summary>
        public void Pages(string name, IEnumerable<(string Page, Action Open)> turns)
        {
            var pages = turns.ToList();
            var watched = pages.Select(turn => Watch(turn.Open)).ToList();
            var worst = watched.Select(page => page.Frames.MaxBy(frame => frame.Ms)).MaxBy(frame => frame.Ms);
            Figures.Print($"{name}_worst_frame_ms", worst.Ms);
            worst.Print(name);
            PrintBusiestFrame(name, [.. watched.SelectMany(page => page.Frames)]);
            Figures.Print($"{name}_compile_ms_total", watched.Sum(page => page.Frames.Sum(frame => frame.CompileMs)));
            Figures.Print($"{name}_collect_ms_total", watched.Sum(page => page.Frames.Sum(frame => frame.CollectMs)));
            Figures.Print($"{name}_flush_ms_total", watched.Sum(page => page.Frames.Sum(frame => frame.FlushMs)));
            Figures.Print($"{name}_frames_over_33_ms", watched.Sum(page => page.Frames.Count(frame => frame.Ms > 33)));
            if (DriverCalls.IsCounting)
            {
                Figures.Print($"{name}_programs_made", watched.Sum(page => page.Frames.Sum(frame => frame.Driver.ProgramsMade)));
                Figures.Print($"{name}_programs_made_ahead", watched.Sum(page => page.Frames.Sum(frame => frame.Driver.ProgramsMadeAhead)));
            }
            Figures.Print($"{name}_frames_with_late_art", watched.Sum(page => page.Late));
            foreach (var ((page, _), (frames, late)) in pages.Zip(watched))
            {
                var of = $"{name}_{page.ToLowerInvariant()}";
                Figures.Print($"{of}_worst_frame_ms", frames.Max(frame => frame.Ms));
                Figures.Print($"{of}_busiest_frame_processor_ms", frames.Max(frame => frame.ProcessorMs));
                var busiest = frames.MaxBy(frame => frame.UpdateMs);
                Figures.Print($"{of}_busiest_update_ms", busiest.UpdateMs);
                Figures.Print($"{of}_busiest_update_compile_ms", busiest.CompileMs);
                Figures.Print($"{of}_busiest_update_collect_ms", busiest.CollectMs);

                // The collector's pauses fall on whichever frame allocates past its budget; this is the page's own work.
                Figures.Print($"{of}_busiest_update_less_collect_ms", frames.Max(frame => frame.UpdateMs - frame.CollectMs));
                Figures.Print($"{of}_busiest_update_processor_ms", frames.Max(frame => frame.UpdateProcessorMs));
                Figures.Print($"{of}_busiest_update_allocated_kb", frames.Max(frame => frame.UpdateAllocatedKb));
                Figures.Print($"{of}_frames_with_late_art", late);
            }
        }
    }
}
