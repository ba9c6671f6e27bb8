/*
 * Lets the debug console inspect and change the missions that an injected MissionManager holds.
 * Input comes from public fields, not from args, and Execute passes a mission index through Limit
 * before it reads an array with it. Commands that alter progress first write to the mission and
 * then call UpdateMission on the manager, while aborting and replacing go through the manager's
 * own methods. The two "Unit Test" printers build their text in Report and only log it.
 */
using System.Text;
using Tamberlo.GameKit.Achievement;
using Tamberlo.GameKit.Achievement.Mission;

namespace Tamberlo.Console;

// The side missions: listed, progressed, completed, aborted and replaced, and two printers of how missions are rolled.

/// <summary>The services of the mission commands, and the way an entered index is held to the missions there are.</summary>
public abstract class MissionCommand : DebugConsoleCommand
{
    [Inject] protected GameData _gameData = null!;
    [Inject] protected MissionManager _missionManager = null!;

    /// <summary>
    /// Asked of the manager at each use, so an index is only good for the missions active at that
    /// moment.
    /// </summary>
    protected BaseAchievement[] Active => _missionManager.ActiveMissions.GetAllMission;

    public override string HelpInfo() => "";

    public override void Execute(string[] args) { }

    /// <summary>The index held within 0 and the last; -1 when there is nothing to hold it to.</summary>
    protected static int Limit(int index, int count) => count == 0 ? -1 : Math.Clamp(index, 0, count - 1);
}

[Alias("Info"), Category("Game System", "Mission")]
public sealed class MissionInfoCommand : MissionCommand
{
    public override string HelpInfo() => "Print out list active mission";

    /// <summary>
    /// The printed numbers are the ones ActiveIndex takes in the commands below, until the active
    /// missions change.
    /// </summary>
    public override void Execute(string[] args) =>
        DebugConsole.LogNote(string.Concat(Active.Select((mission, index) => $"Mission index {index}:\n{mission}")));
}

[Alias("Info Database"), Category("Game System", "Mission")]
public sealed class MissionInfoDBCommand : MissionCommand
{
    public override string HelpInfo() => "Print out list mission in database";

    /// <summary>
    /// Numbers the templates in database order, which is the numbering MissionDatabaseIndex uses in
    /// MissionActiveCommand.
    /// </summary>
    public override void Execute(string[] args) =>
        DebugConsole.LogNote(string.Concat(_missionManager.Database.GetMissions.Select((mission, index) => $"Mission index {index}:\n{mission}")));
}

[Alias("Progress"), Category("Game System", "Mission")]
public sealed class MissionProgressCommand : MissionCommand
{
    public int ActiveIndex = -1;
    public int Progress;
    public bool Complete;

    public override string HelpInfo() => "Update progress of given mission";

    public override void Execute(string[] args)
    {
        // The held index is written back to the field. With three active missions 7 becomes 2 and
        // the initial -1 becomes 0, the first mission; only an empty list gives -1 and ends the
        // command.
        ActiveIndex = Limit(ActiveIndex, Active.Length);
        if (ActiveIndex < 0)
            return;
        var mission = Active[ActiveIndex];
        // Complete wins over Progress: the flag is set directly and the entered number is not
        // used.
        if (Complete)
        {
            mission._isComplete = true;
        }
        else
        {
            mission.SetAllProgress(Progress);
            mission.SaveAllProgress();
        }
        _missionManager.UpdateMission();
    }
}

[Alias("Complete"), Category("Game System", "Mission")]
public sealed class MissionCompleteCommand : MissionCommand
{
    public int ActiveIndex = -1;
    public bool CompleteAll;

    public override string HelpInfo() => "Completed a given mission";

    public override void Execute(string[] args)
    {
        ActiveIndex = Limit(ActiveIndex, Active.Length);
        if (ActiveIndex < 0)
            return;
        // The index check above comes first even for CompleteAll, where it only stops the command
        // on an empty list; the index itself then plays no part.
        foreach (var mission in CompleteAll ? Active : [Active[ActiveIndex]])
        {
            // No finite target exceeds float.MaxValue, so the mission's own target need not be
            // looked up.
            mission.SetAllProgress(float.MaxValue);
            mission.SaveAllProgress();
        }
        _missionManager.UpdateMission();
    }
}

[Alias("Abort"), Category("Game System", "Mission")]
public sealed class MissionCancelCommand : MissionCommand
{
    public int ActiveIndex = -1;

    public override string HelpInfo() => "Abort a given mission";

    public override void Execute(string[] args)
    {
        ActiveIndex = Limit(ActiveIndex, Active.Length);
        // SkipMission goes by name, so the index is first turned into the name in the mission's
        // metadata.
        if (ActiveIndex >= 0)
            _missionManager.SkipMission(Active[ActiveIndex]._meta.Name);
    }
}

/// <summary>Puts a mission made from a chosen template in the place of a slot's mission.</summary>
[Alias("Active"), Category("Game System", "Mission")]
public sealed class MissionActiveCommand : MissionCommand
{
    public int MissionDatabaseIndex;
    public int AddToSlotIndex;

    public override string HelpInfo()
    {
        // The field may still hold an out-of-range number here, since only Execute clamps it, so
        // the range is tested before the array is read.
        var templates = _missionManager.Database.GetMissions;
        return MissionDatabaseIndex >= 0 && MissionDatabaseIndex < templates.Length
            ? "current selected Mission Name : " + templates[MissionDatabaseIndex].Name
            : "NO MISSION AT current Index";
    }

    public override void Execute(string[] args)
    {
        var templates = _missionManager.Database.GetMissions;
        MissionDatabaseIndex = Limit(MissionDatabaseIndex, templates.Length);
        // Both a template and a mission in the slot are required before anything is removed. The
        // slot number is passed on as entered, and a slot without a mission ends the command.
        if (MissionDatabaseIndex < 0 || _missionManager.ActiveMissions.GetMissionAtSlot(AddToSlotIndex) is not { } current)
            return;
        // The old mission is removed before the new one is made; CreateMission is handed the
        // template alone, with no slot number.
        _missionManager.RemoveMission(current);
        _missionManager.CreateMission(templates[MissionDatabaseIndex]);
    }
}

[Alias("Probability Info"), Category("Game System", "Mission", "Unit Test")]
public sealed class MissionUnitTestPrintProbabilityInfoCommand : MissionCommand
{
    public override string HelpInfo() => "Print out list tier probabilities info";

    public override void Execute(string[] args) => DebugConsole.LogNote(Report());

    /// <summary>Each tier's templates with their share of the tier's active weight.</summary>
    public string Report()
    {
        var report = new StringBuilder();
        // GroupBy keeps database order inside a tier, so the number printed before a template is
        // its place in the tier and not its database index.
        foreach (var tier in _missionManager.Database.GetMissions.GroupBy(template => template.Tier).OrderBy(tier => tier.Key))
        {
            report.Append($"====TIER {tier.Key}====\n");
            // Inactive templates are left out of the sum, so active weights of 1 and 3 print as 25
            // and 75 whatever an inactive one weighs. A tier with no active template never reaches
            // the division below.
            var sum = tier.Where(template => template.Active).Sum(template => template.Weight);
            var index = 0;
            foreach (var template in tier)
            {
                var value = template.Active ? $"{template.Weight * 100 / sum}" : "UnActive";
                var description = _missionManager.GetLocalizeDescriptionForMission(template, template.MissionTarget);
                report.Append($"{index++}) {description} - {template.MissionTarget} - {template.Weight} - {value}\n");
            }
            report.Append("==========");
        }
        return report.ToString();
    }
}

/// <summary>Rolls sets of missions as the manager would, without giving any, and prints them.</summary>
[Alias("Mission Generation"), Category("Game System", "Mission", "Unit Test")]
public sealed class MissionUnitTestGenerateMissionInfoCommand : MissionCommand
{
    public int Iteration = 10;
    public int NumMissionPerSet = 3;

    public override string HelpInfo() => "Print out list tier probabilities info";

    public override void Execute(string[] args) => DebugConsole.LogNote(Report());

    public string Report()
    {
        var report = new StringBuilder();
        // Each pass starts with an empty set and a full pool, so the sets don't influence one
        // another. Zero or fewer iterations give an empty report.
        for (var i = 0; i < Iteration; i++)
        {
            var picked = new List<Mission>();
            // Copied into a list of its own, because the rolls remove entries from it.
            var pool = new List<Mission>(_missionManager.Database.GetEnableMissions);
            for (var roll = 0; roll < NumMissionPerSet; roll++)
            {
                // Dropping the names already picked keeps a set free of duplicates and leaves
                // their weight out of the next roll's sum.
                pool.RemoveAll(template => picked.Exists(pick => pick.Name == template.Name));
                // A roll may yield nothing, so a set can end up smaller than NumMissionPerSet.
                if (Roll(pool) is { } pick)
                    picked.Add(pick);
            }
            report.Append($"====ITERATION {i}====");
            for (var index = 0; index < picked.Count; index++)
                report.Append($"({index})\n{{\n\t{picked[index]}\n}}\n");
        }
        return report.ToString();
    }

    /// <summary>
    /// Weighted choice in one walk, with a fresh draw for each template against the weight still
    /// left. With weights 1 and 3 and draws from 0 to 1, the first is taken when 1 &gt;= 4 * draw,
    /// a quarter of the time; otherwise the sum falls to 3 and the second passes. Null means the
    /// pool was empty or no template passed both tests.
    /// </summary>
    Mission? Roll(List<Mission> pool)
    {
        var sum = pool.Sum(template => template.Weight);
        foreach (var template in pool)
        {
            // A template whose name is already among the active missions is passed over even when
            // its draw succeeds, and the walk goes on.
            if (template.Weight >= sum * Rng.Value && _missionManager.ActiveMissions.GetMission(template.Name) is null)
                return template;
            sum -= template.Weight;
        }
        return null;
    }
}
