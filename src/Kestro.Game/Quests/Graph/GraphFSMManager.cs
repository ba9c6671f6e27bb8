using Newtonsoft.Json;
using Tamberlo.GameKit.QuestSystem.Core;
using Tamberlo.GameKit.QuestSystem.Core.Model;
using Tamberlo.GameKit.QuestSystem.Model;

namespace Tamberlo.GameKit.QuestSystem.Graph;

/// <summary>Holds the loaded quest graphs and the running ones. A run works on a copy, and leaves nothing behind.</summary>
[GameSystem]
public class GraphFSMManager : AbstractGameSystem
{
    [Inject] AssetManager _assetManager = null!;
    [Inject] QuestManager _questManager = null!;
    [Inject] Container _container = null!;

    readonly List<GraphFSM> _loaded = [];
    readonly List<GraphFSM> _autoRun = [];
    readonly OrderedDictionary<string, GraphFSM> _running = [];

    /// <summary>Loads the graph of every row that has one.</summary>
    public void Initialize(QuestConfig config)
    {
        _loaded.Clear();
        _autoRun.Clear();
        foreach (var row in config.quest)
        {
            if (Load(config.AssetBundleGroupName, row.GraphId) is not { } graph)
                continue;
            graph.QuestId = row.QuestId;
            _loaded.Add(graph);
            if (row.Activation == ActivationType.RunAtStartUp)
                _autoRun.Add(graph);
        }
    }

    public void RunAutoGraph()
    {
        foreach (var graph in _autoRun)
            Start(graph, graph.QuestId, null);
    }

    /// <summary>Does nothing for a graph that is unknown or running, or whose quest is completed.</summary>
    public void RunGraph(string graphName, string questId) => Start(GetFSM(graphName), questId, null);

    public void RunGraph(QuestSaveModel saved) => Start(GetFSM(saved.GraphName), saved.QuestId, saved);

    public List<QuestSaveModel> ExportSaveModel() => [.. _running.Values.Select(graph => graph.Export())];

    /// <summary>Ends every run without completing its quest.</summary>
    public void Cleanup()
    {
        foreach (var host in Owner.Children.Reverse().ToList())
            host.DestroyNow();
        _running.Clear();
    }

    public GraphFSM? GetRunningFSM(string graphName) => _running.GetValueOrDefault(graphName);

    public List<GraphFSM> GetRunningFSMs() => [.. _running.Values];

    /// <summary>The graph as authored, which never runs itself.</summary>
    public GraphFSM? GetFSM(string? graphName) => _loaded.Find(graph => graph.GraphName == graphName);

    /// <summary>Only takes it off the running table; its host goes on.</summary>
    public void EndRunningFSM(string graphName) => _running.Remove(graphName);

    /// <summary>Its quest is completed in the next frame.</summary>
    public void StopFSMImmediately(string graphName) =>
        Owner.Children.Select(child => child.Get<MonoGraphFSM>()).FirstOrDefault(host => host?.GraphId == graphName)?.Stop();

    public bool HasFsmComplete(string? name) => _questManager.CheckQuestComplete(name);

    protected virtual string? ReadGraphText(string? bundleName, string graphId) =>
        _assetManager.LoadAsset<string>(bundleName, graphId);

    GraphFSM? Load(string? bundleName, string graphId)
    {
        try
        {
            return ReadGraphText(bundleName, graphId) is { } text ? GraphFile.Read(graphId, text) : null;
        }
        catch (JsonException fault)
        {
            Log.Error($"The quest graph {graphId} cannot be read: {fault.Message}");
            return null;
        }
    }

    void Start(GraphFSM? authored, string? questId, QuestSaveModel? saved)
    {
        if (authored is null || _running.ContainsKey(authored.GraphName))
            return;
        if (HasFsmComplete(authored.GraphName) || HasFsmComplete(questId))
            return;
        var graph = authored.Copy();
        graph.QuestId = string.IsNullOrEmpty(questId) ? graph.GraphName : questId;
        _running.Add(graph.GraphName, graph);
        CreateMonoGraph(graph, saved);
    }

    void CreateMonoGraph(GraphFSM graph, QuestSaveModel? saved)
    {
        var host = new MonoGraphFSM();
        _container.Instantiate(new SceneObject(graph.GraphName, host), Owner);
        Log.Guard(() => host.Initialize(graph, saved));
        _questManager.TrackActiveQuest();
    }
}
