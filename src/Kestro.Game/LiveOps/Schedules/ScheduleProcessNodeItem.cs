using System.Globalization;
using Newtonsoft.Json;

namespace Kestro.LiveOps.Schedules;

/// <summary>A node of a campaign's event: guards, then commands one after the other. Its total run count is saved.</summary>
public class ScheduleProcessNodeItem
{
    const int Unlimited = -1;
    const int Draws = 100;

    /// <summary>Draws the chance of the probability guard: a whole number from 0 to 100.</summary>
    public static Func<int> DrawChance { get; set; } = () => Random.Shared.Next(Draws + 1);

    public string processID = "";
    public int invokedCount;

    public string ProcessID => processID;
    public float InvokeProbabilty => Number(ProcessActivateCondition.InvokeProbabilty) ?? 1;
    public int MaxInvoke => (int?)Number(ProcessActivateCondition.InvokeCount) ?? Unlimited;
    public int MaxInvokeInSession => (int?)Number(ProcessActivateCondition.InvokeCountPerSession) ?? 1;
    public bool isNeedInterstialAdsLoaded => activateConditions.ContainsKey(nameof(ProcessActivateCondition.RequiredIntersitalLoad));

    [JsonIgnore] public int invokedCountInSession;
    [JsonIgnore] public Dictionary<string, string> activateConditions = [];
    [JsonIgnore] public List<Func<bool>> conditions = [];
    [JsonIgnore] public List<BasedScheduleProcessCommand> Commands = [];
    [JsonIgnore] public int CommandIndex;
    [JsonIgnore] public Action? OnProcessNodeComplete;
    [JsonIgnore] public ScheduleManager manager = null!;

    public void Initialize(string id, Action callback, ScheduleManager owner, List<ScheduleProcessCommand> commandDatas,
        Dictionary<string, string> guards, ScheduleItem schedule)
    {
        processID = id;
        (invokedCount, CommandIndex) = (0, 0);
        ReInitialize(callback, owner, commandDatas, guards, schedule);
    }

    /// <summary>
    /// Keeps the total count; the guards and the commands are built again. A node still part-way through its commands, say
    /// at a dialog that waits for the lesson's end when the profile is loaded again, keeps them and its place among them:
    /// the command under way goes on from there when it completes, rather than the node paying its gifts a second time.
    /// </summary>
    public void ReInitialize(Action callback, ScheduleManager owner, List<ScheduleProcessCommand> commandDatas,
        Dictionary<string, string> guards, ScheduleItem schedule)
    {
        (OnProcessNodeComplete, manager, invokedCountInSession) = (callback, owner, 0);
        activateConditions = guards;
        conditions = [.. guards.Keys.Select(BuildCondition).OfType<Func<bool>>()];
        if (CommandIndex > 0)
            return;
        Commands = [.. commandDatas.Select(data => ProcessCommandFactory.CreateCommand(owner, data, OnCommandCallBack, schedule))
            .OfType<BasedScheduleProcessCommand>()];
    }

    /// <summary>The guards in their order; a failed one stops the rest, so no chance is drawn after it.</summary>
    public bool CanInvoke() => conditions.TrueForAll(condition => condition());

    public void UpdateProcessNode()
    {
        if (CommandIndex >= 0 && CommandIndex < Commands.Count)
        {
            Commands[CommandIndex++].ExcecuteCommand();
            return;
        }
        invokedCount++;
        invokedCountInSession++;
        CommandIndex = 0;
        OnProcessNodeComplete?.Invoke();
    }

    public void OnCommandCallBack() => UpdateProcessNode();

    Func<bool>? BuildCondition(string key)
    {
        if (!Enum.TryParse<ProcessActivateCondition>(key, out var condition) || !Enum.IsDefined(condition))
        {
            Log.Warning($"The schedule step \"{processID}\" has an unknown guard \"{key}\", which is ignored.");
            return null;
        }
        return condition switch
        {
            ProcessActivateCondition.InvokeCount => () => Whole(condition) is { } max && (max == Unlimited || (max >= 1 && invokedCount < max)),
            ProcessActivateCondition.InvokeCountPerSession => () => Whole(condition) is { } max && max >= 1 && invokedCountInSession < max,
            ProcessActivateCondition.InvokeProbabilty => () => Number(condition) is { } chance && chance != 0 && chance >= DrawChance() / (float)Draws,
            _ => () => manager.GetAdsManager().IsInterstitialAdsReady(""),
        };
    }

    float? Number(ProcessActivateCondition condition)
    {
        if (!activateConditions.TryGetValue(condition.ToString(), out var text))
            return null;
        if (float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var value))
            return value;
        Log.Warning($"The guard {condition} of the schedule step \"{processID}\" is not a number: \"{text}\". The step does not run.");
        return null;
    }

    int? Whole(ProcessActivateCondition condition)
    {
        if (int.TryParse(activateConditions.GetValueOrDefault(condition.ToString()), NumberStyles.Integer, CultureInfo.InvariantCulture, out var value))
            return value;
        Log.Warning($"The guard {condition} of the schedule step \"{processID}\" is not a whole number. The step does not run.");
        return null;
    }
}
