using Kestro.Quests.Tutorial.Lesson;
using Tamberlo.GameKit.QuestSystem;
using Tamberlo.GameKit.QuestSystem.Graph;
using Tamberlo.GameKit.QuestSystem.Graph.Action;

namespace Kestro.Tests.Content;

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

    /// <summary>
    /// The host's bubble is the lesson's instruction: every bubble has its text, and a guided discard is never left under a
    /// bubble that does not ask for it (praise alone left players wondering what to do, and "play your last card" sent them
    /// to the melds). A discard whose skip goes to the one seat the lesson lets through names the SKIP to press, for the
    /// table puts the bubble away while the buttons are offered.
    /// </summary>
    [Fact]
    public void EveryGuidedDiscardIsAskedForByTheBubbleAboveIt()
    {
        var config = Config<QuestConfig>();
        var bundle = Package.Bundles.FirstOrDefault(bundle => bundle.Name == config.AssetBundleGroupName);
        foreach (var quest in config.quest)
        {
            if (bundle?.Load<string>(quest.GraphId) is not { } text)
                continue;

            var graph = GraphFile.Read(quest.GraphId, text);
            foreach (var state in graph.states)
            {
                var bubble = (string?)null;
                var actions = state.Actions.SelectMany(action => action is ActionAnd both ? both.states : [action]).ToList();
                var skipChosen = actions.OfType<ActionAddInput>().Any(input => input.name == Kestro.Table.Seats.Skipping.SeatSkip.SkipSeatName && !input.isDelete);
                foreach (var action in actions)
                {
                    var where = $"{quest.GraphId}/{state.StateName}";
                    if (action is ActionShowTableTalk { _useLocalize: true } talk)
                    {
                        Need(Texts.Source.HasString(talk._translationKey), $"{where}: no text {talk._translationKey}");
                        bubble = Texts.Source.HasString(talk._translationKey) ? Texts.Get(talk._translationKey) : null;
                    }
                    else if (action is ActionTutorialDiscard discard)
                    {
                        Need(bubble is not null && bubble.Contains("discard", StringComparison.OrdinalIgnoreCase)
                            && (!skipChosen || bubble.Contains("SKIP", StringComparison.Ordinal)),
                            $"{where}: the discard of card {string.Join(',', discard.cardIds)} is shown under \"{bubble}\"");
                    }
                }
            }
        }
    }
}
