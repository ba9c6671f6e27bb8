using Tamberlo.GameKit.QuestSystem.Core;
using Tamberlo.GameKit.QuestSystem.Core.Model;

namespace Tamberlo.GameKit.QuestSystem.Graph;

/// <summary>Ticks one running graph every frame, and completes its quest in the frame after it ends or is stopped.</summary>
public class MonoGraphFSM : InjectableMono
{
    [Inject] Container _container = null!;
    [Inject] QuestManager _questManager = null!;
    [Inject] GraphFSMManager _graphManager = null!;

    GraphFSM? _graph;
    bool _isRunning;

    public string? GraphId => _graph?.GraphName;

    public string? QuestId => _graph?.QuestId;

    /// <summary>Starts the graph and gives it its first tick. False for an inactive graph, or when it already has one.</summary>
    public bool Initialize(GraphFSM graph, QuestSaveModel? saved)
    {
        if (_graph is not null || !graph.Active)
            return false;
        _graph = graph;
        _container.InjectParts([graph]);
        graph.Import(saved);
        graph.Intialize();

        // The very first action may already end the graph.
        _isRunning = true;
        graph.Exited += Stop;
        graph.OnEnter();
        StartRoutine(Run(graph));
        return true;
    }

    public void Stop() => _isRunning = false;

    protected override void OnDestroyed()
    {
        if (_graph is null)
            return;
        foreach (var way in _graph.AllStates.SelectMany(state => state.Transition.decision))
            way.Release();
        if (_isRunning)
            _graph.OnExit();
    }

    IEnumerator Run(GraphFSM graph)
    {
        do
        {
            if (_isRunning)
                graph.OnUpdate();
            yield return null;
        }
        while (_isRunning);

        Owner.Destroy();
        _graphManager.EndRunningFSM(graph.GraphName);
        _questManager.CompleteQuest(graph.QuestId);
    }
}
