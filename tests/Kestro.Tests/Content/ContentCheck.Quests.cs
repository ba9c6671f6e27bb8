using Tamberlo.GameKit.QuestSystem;
using Tamberlo.GameKit.QuestSystem.Graph;

namespace Kestro.Tests;

partial class ContentCheck
{
    [Fact]
    public void EveryQuestHasAGraphWhoseDecisionsLeadToItsStates()
    {
        var config = Config<QuestConfig>();
        var bundle = Package.Bundles.FirstOrDefault(bundle => bundle.Name == config.AssetBundleGroupName);
        foreach (var quest in config.quest)
        {
            NeedAsset<string>(config.AssetBundleGroupName, quest.GraphId, $"quest {quest.QuestId}");
            if (bundle?.Load<string>(quest.GraphId) is not { } text)
                continue;

            var graph = GraphFile.Read(quest.GraphId, text);
            graph.MakeDictionary();
            Need(graph.GraphName == quest.GraphId && graph.Entry is not null, $"{quest.GraphId} is misnamed or has no states");
            foreach (var way in graph.AllStates.SelectMany(state => state.Transition.decision))
                NeedId(way.NextStateName, graph.states.Select(state => state.StateName), $"{quest.GraphId}/{way.CurrentState.StateName}");
        }
    }
}
