/*
 * Plays matches back to back in one running game and compares two measurements, so that what the
 * first matches load once does not count as growth. MeasureAfter plays a batch through PlayMatch,
 * forces a collection and only then counts what is left.
 */
using Kestro.Playtest.Matches;

namespace Kestro.Playtest.Benches;

/// <summary>What ten matches in one run leave behind, measured on the map after the second and after the tenth.</summary>
static class SoakBench
{
    const int WarmUpMatches = 2;
    const int Matches = 10;
    const double Megabyte = 1024 * 1024;

    [Bench("soak", IsTimed = false)]
    internal static void PlayOnAndOn(Player p)
    {
        p.StartGame();
        var before = MeasureAfter(p, WarmUpMatches);
        var after = MeasureAfter(p, Matches - WarmUpMatches);

        Figures.Print("heap_megabytes", after.Heap / Megabyte);
        Figures.Print("heap_growth_percent", 100.0 * (after.Heap - before.Heap) / before.Heap);
        Figures.Print("scene_objects", after.Objects);
        Figures.Print("scene_object_growth", after.Objects - before.Objects);
        Figures.Print("routine_growth", after.Routines - before.Routines);
        Figures.Print("tables_kept_alive", after.Tables);
    }

    static (long Heap, int Objects, int Routines, int Tables) MeasureAfter(Player p, int matches)
    {
        // ToList plays the matches here; left lazy, they would run only at the last count, after
        // the heap had been read.
        var tables = Enumerable.Range(0, matches).Select(_ => PlayMatch(p)).ToList();
        var heap = GC.GetTotalMemory(forceFullCollection: true);
        var objects = Scenes.Loaded.Union([Scenes.Persistent]).SelectMany(scene => scene.Roots).Sum(CountObjects);
        return (heap, objects, RoutineScheduler.Running.Count(), tables.Count(table => table.IsAlive));
    }

    /// <summary>
    /// The robot stays a local of this method and only a weak reference goes back, so the
    /// measurement itself keeps no table alive.
    /// </summary>
    static WeakReference PlayMatch(Player p)
    {
        var robot = p.StartMatch();
        robot.PlayMatch();
        p.ReachMap();
        p.Wait(10);
        return new WeakReference(robot.Table);
    }

    static int CountObjects(SceneObject node) => 1 + node.Children.Sum(CountObjects);
}
