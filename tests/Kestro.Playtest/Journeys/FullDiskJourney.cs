using Kestro.Playtest.Matches;
using Tamberlo.App.Core.Data;
using Tamberlo.GameKit.Match;
using static Kestro.Playtest.Matches.StackedDeck;

namespace Kestro.Playtest.Journeys;

/// <summary>The game plays on while no file can be written, spoils no earlier save, and catches up once there is room.</summary>
static class FullDiskJourney
{
    [Journey("full-disk", Launches = 4)]
    internal static void Play(Player p)
    {
        List<string> warnings = [];
        Log.Written += entry => warnings.AddRange(entry.Message.Contains("progress is not saved") ? [entry.Message] : []);
        var before = p.Launch is 2 or 3 ? FillDisk() : [];

        p.StartGame();
        p.ReachMap();
        p.Theme(MatchManager.DefaultTheme).UsePhases([Set(2)], [Set(2)], [Set(2)]);
        var robot = p.StartMatch(opponents: 1);
        robot.PlayUntil(() => robot.IsUsersDraw);
        if (p.Launch > 1)
            p.CheckEqual(p.Recall("progress"), Progress(p, robot));
        if (p.Launch == 4)
            return;

        robot.WinRound();
        robot.PlayUntil(() => robot.IsUsersDraw);
        p.CheckEqual(p.Launch == 1 ? 0 : 1, warnings.Count);
        p.Check(before.All(file => File.ReadAllBytes(file.Key).SequenceEqual(file.Value)), "the earlier saves are as they were");

        // The second launch ends on the full disk, so the third finds what the first has left.
        if (p.Launch == 2)
            return;
        MakeRoom();
        p.Wait(3);
        p.Remember("progress", Progress(p, robot));
        p.Kill();
    }

    static string Progress(Player p, TableRobot robot) => $"{p.Wealth()}; {robot.Match.Position()}";

    /// <summary>
    /// Every file is written beside its place first. A folder of that name refuses the write, on any system and for any user.
    /// </summary>
    static Dictionary<string, byte[]> FillDisk()
    {
        var files = Directory.GetFiles(App.DataFolder, "*", SearchOption.AllDirectories).Where(path => !path.Contains("server.db"));
        var profile = Path.Combine(App.DataFolder, GameData.PROFILE_DATA_FOLDER_NAME, GameData.PROFILE_DATA_DEFAULT_NAME);
        foreach (var path in files.Union(Records.Profile.Select(type => Path.Combine(profile, $"{type.Name}.dat"))))
            Directory.CreateDirectory($"{path}.tmp");
        return files.ToDictionary(path => path, File.ReadAllBytes);
    }

    static void MakeRoom() =>
        Array.ForEach(Directory.GetDirectories(App.DataFolder, "*.tmp", SearchOption.AllDirectories), Directory.Delete);
}
