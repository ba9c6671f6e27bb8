using Newtonsoft.Json;
using Tamberlo.GameKit.QuestSystem.Graph.Decision;
using Tamberlo.GameKit.QuestSystem.Graph.State;

namespace Tamberlo.GameKit.QuestSystem.Graph;

// What a graph editor does to a graph asset; the running game calls none of it.
partial class GraphFSM
{
    public GraphState AddNode(Type type, string name)
    {
        var state = (GraphState)Activator.CreateInstance(type)!;
        state.StateName = name;
        state.Transition = new();
        states.Add(state);
        state.Attach(this);
        UpdateNodeEntry();
        return state;
    }

    /// <summary>As <see cref="AddNode(Type, string)"/>; none when the new state is not a <typeparamref name="T"/>.</summary>
    public T? AddNode<T>(string name) where T : GraphState => AddNode(typeof(T), name) as T;

    /// <summary>A state of the same kind with copies of the source's actions and decisions, connected to nothing new.</summary>
    public GraphState CopyNode(GraphState source)
    {
        var copy = AddNode(source.GetType(), source.StateName + " copy");
        copy.IsSequence = source.IsSequence;
        copy.Description = source.Description;
        source.Transition.decision.ForEach(decision => copy.CopyDecision(decision));
        source.Actions.ForEach(action => copy.CopyAction(action));
        return copy;
    }

    public void RemoveNode(GraphState state)
    {
        state.ClearConnections();
        states.Remove(state);
        UpdateNodeEntry();
    }

    public void Clear()
    {
        for (var last = states.Count - 1; last >= 0; last--)
            RemoveNode(states[last]);
        states.Clear();
        Entry = null;
    }

    public void UpdateNodeEntry() => Entry = states.FirstOrDefault();

    public GraphState AddResumeNode(Type type, string name)
    {
        var state = (GraphState)Activator.CreateInstance(type)!;
        state.StateName = name;
        resumeState.Add(state);
        state.Attach(this);
        return state;
    }

    public void RemoveResumeNode(GraphState state) => resumeState.Remove(state);

    public virtual void OnCreateConnection(GraphBaseDecision decision, GraphState target) { }

    public virtual void OnRemoveConnection(GraphBaseDecision decision, GraphState target) { }

    /// <summary>A copy of a part, made through its fields as a graph file holds them.</summary>
    internal static T CopyPart<T>(T part) where T : class
    {
        var copy = (T)Activator.CreateInstance(part.GetType())!;
        JsonConvert.PopulateObject(JsonConvert.SerializeObject(part, PartSettings), copy, PartSettings);
        return copy;
    }

    static readonly JsonSerializerSettings PartSettings = GameJson.CreateSettings();
}
