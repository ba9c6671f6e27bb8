/*
 * Debug console commands that inspect and drive the quest system. The listing commands ask
 * QuestManager for one group of quests and print it through the shared Rows helper. The others
 * act: Set State moves a graph that is already running, Raise Event turns an event's name back
 * into its key and tracks it, and the last two start a graph through GraphFSMManager without a
 * real quest behind it.
 */
using Tamberlo.GameKit.QuestSystem.Core;
using Tamberlo.GameKit.QuestSystem.Graph;
using Tamberlo.GameKit.QuestSystem.Model;

namespace Tamberlo.Console;

// Quests listed, a running quest graph sent to a chosen state, a game event raised by its name, and quest graphs started
// as sequences of actions.

/// <summary>The quest services of the quest commands.</summary>
public abstract class QuestSystemCommand : DebugConsoleCommand
{
    [Inject] protected QuestManager _questManager = null!;
    [Inject] protected GraphFSMManager _graphManager = null!;

    public override string HelpInfo() => "";

    public override void Execute(string[] args) { }

    /// <summary>
    /// One line per quest, taken from its ToString; with no quests the result is an empty string,
    /// which is still logged.
    /// </summary>
    protected static string Rows(IEnumerable<QuestModel> quests) => string.Concat(quests.Select(quest => $"{quest}\n"));
}

[Alias("Active Quest"), Category("Game System", "Quest", "Printf")]
public sealed class QuestActiveInfoCommand : QuestSystemCommand
{
    public override string HelpInfo() => "Print out list active quest";

    public override void Execute(string[] args) => DebugConsole.LogNote(Rows(_questManager.GetActiveQuest()));
}

[Alias("Complete Quest"), Category("Game System", "Quest", "Printf")]
public sealed class QuestCompleteInfoCommand : QuestSystemCommand
{
    public override string HelpInfo() => "Print out list completed quest";

    public override void Execute(string[] args) => DebugConsole.LogNote(Rows(_questManager.GetCompletedQuest()));
}

[Alias("Abandon Quest"), Category("Game System", "Quest", "Printf")]
public sealed class QuestAbandoneInfoCommand : QuestSystemCommand
{
    public override string HelpInfo() => "Print out list abandon quest";

    public override void Execute(string[] args) => DebugConsole.LogNote(Rows(_questManager.GetAbandonedQuest()));
}

[Alias("All Quest"), Category("Game System", "Quest", "Printf")]
public sealed class QuestAllInfoCommand : QuestSystemCommand
{
    public override string HelpInfo() => "Print out list all available quest";

    public override void Execute(string[] args) => DebugConsole.LogNote(Rows(_questManager.GetAllQuest()));
}

/// <summary>Sends a running graph to a state, from one of its actions on.</summary>
[Alias("Set State"), Category("Game System", "Quest", "Progress")]
public sealed class QuestMoveToCommand : QuestSystemCommand
{
    /// <summary>
    /// A quest's GraphId, not its QuestId; the state choices depend on it, so it is picked first.
    /// </summary>
    public string graphName = "";
    public string stateName = "";
    public int actionIndex;

    public override string HelpInfo() => GetType().Name;

    /// <summary>
    /// Graph names come from every quest in the database, running or not, while states can only be
    /// read from a running graph. For a graph that is not running, the state list is therefore
    /// empty rather than null.
    /// </summary>
    public override List<string>? ValuesOf(string fieldName) => fieldName switch
    {
        nameof(graphName) => [.. _questManager.Database.GetListItemDetail.Select(quest => quest.GraphId)],
        nameof(stateName) => _graphManager.GetRunningFSM(graphName) is { } graph ? [.. graph.states.Select(state => state.StateName)] : [],
        _ => null,
    };

    public override void Execute(string[] args)
    {
        // Both names are needed, and a graph that is not running is passed over without a message.
        if (graphName.Length > 0 && stateName.Length > 0)
            _graphManager.GetRunningFSM(graphName)?.AdvanceToState(stateName, actionIndex);
    }
}

[Alias("Raise Event"), Category("Game System", "Quest")]
public sealed class QuestRaiseEventCommand : QuestSystemCommand
{
    [Inject] GameEventManager _events = null!;

    public string eventName = "";
    public string eventValue = "";

    public override string HelpInfo() => "Raise an event to eventmanager";

    /// <summary>
    /// Offers the names, that is the values of the event table; Execute looks up the key behind the
    /// chosen one.
    /// </summary>
    public override List<string>? ValuesOf(string fieldName) => fieldName == nameof(eventName) ? [.. GameEvent.All.all.Values] : null;

    public override void Execute(string[] args)
    {
        // Tracking needs the key, so the table is searched by value, with exact case. When nothing
        // matches, FirstOrDefault yields a pair whose Value is null, which the pattern rejects, so
        // no event is raised. If two keys share a name, the first one found is used.
        if (GameEvent.All.all.FirstOrDefault(pair => pair.Value == eventName) is { Value: not null } found)
            _events.Track(found.Key, eventValue);
    }
}

[Alias("Run Action Sequences"), Category("Game System", "Quest", "Action")]
public sealed class ActionRunSequencesCommand : DebugConsoleCommand
{
    /// <summary>
    /// Passed where RunGraph takes a quest, for graphs started on their own.
    /// </summary>
    public const string NoQuest = "none";

    [Inject] GraphFSMManager _graphManager = null!;

    /// <summary>
    /// Handed to RunGraph as typed; no choices are offered for it.
    /// </summary>
    public string sequenceName = "";

    public override string HelpInfo() => "Run the sequences of action based of name";

    public override void Execute(string[] args) => _graphManager.RunGraph(sequenceName, NoQuest);
}

[Alias("Get All Characters"), Category("Game System", "Quest", "Action")]
public sealed class ActionGiveAllCharacterCommand : DebugConsoleCommand
{
    /// <summary>
    /// Must match the name of a graph that the manager can run; otherwise this is Run Action
    /// Sequences with a fixed name.
    /// </summary>
    public const string Graph = "GiveAllCharacters";

    [Inject] GraphFSMManager _graphManager = null!;

    public override string HelpInfo() => "Run the sequences that give all the characters";

    public override void Execute(string[] args) => _graphManager.RunGraph(Graph, ActionRunSequencesCommand.NoQuest);
}
