using Kestro.Economy.Inventory;
using Kestro.Economy.Items;
using Tamberlo.GameKit.QuestSystem;
using Tamberlo.GameKit.QuestSystem.Core;
using Tamberlo.GameKit.QuestSystem.Graph;
using Tamberlo.GameKit.QuestSystem.Graph.Action;
using Tamberlo.GameKit.QuestSystem.Model;

namespace Kestro.Tests.Quests;

/// <summary>The developer's jump through a graph, and the quest steps on items, other quests and bundles.</summary>
public sealed class QuestProgressActionTests : GameTest
{
    readonly List<string> _trail = [];
    readonly QuestTests.TextGraphs _graphs = new();
    readonly QuestManager _quests = new();
    readonly PlayerStorage _storage = new();

    public QuestProgressActionTests()
    {
        UseShippedConfiguration();
        Container.Bind(_trail);
        Container.Bind<GraphFSMManager>(_graphs);
        AddSystems(_graphs, _quests, _storage, new GameItemDatabase());
        Frames();
    }

    static string Step(string name, string fields = "") =>
        $"{{ '@type': 'Kestro.Tests.Quests.QuestTests+TestStep', name: '{name}', ticks: 99, {fields} }}";

    static string State(string name, string next, params string[] actions) =>
        $"{{ StateName: '{name}', Actions: [{string.Join(',', actions)}], Transition: {{ decision: [{(next is "" ? "" : $"{{ '@type': 'StateFinshedDecision', NextStateName: '{next}' }}")}] }} }}";

    static string Graph(params string[] states) => $"{{ states: [{string.Join(',', states)}] }}";

    GraphFSM Launch(string id, string graph, params (string Id, string Graph)[] others)
    {
        foreach (var (other, text) in others.Append((id, graph)))
            _graphs.Texts[other] = text;
        var rows = _graphs.Texts.Keys.Select(quest => new QuestModel { QuestId = quest, GraphId = quest });
        Configure(new QuestConfig { quest = [.. rows] });
        _quests.Initialize();
        Frames(2);
        return _graphs.GetRunningFSM(id)!;
    }

    static string Chain(string last = "D") => Graph(
        State("A", "B", Step("a1")), State("B", "C", Step("b1"), Step("b2")),
        State("C", "D", Step("c1"), Step("c2"), Step("c3"), Step("c4")), State("D", last, Step("d1")));

    static bool[] FinishedIn(GraphFSM graph, string state) => [.. graph.GetState(state)!.Actions.Select(action => action.Finished)];

    [Fact]
    public void TheDebugPathFollowsFirstDecisionsAndEndsAtARepetition()
    {
        var graph = Launch("Q", Chain(last: "B"));
        Assert.Equal(["A", "B", "C", "D"], graph.GetDebugNodeTraversal().Select(state => state.StateName));
    }

    [Fact]
    public void AJumpFastForwardsTheWayAndTheTargetUpToItsActionThenGoesOnFromTheNext()
    {
        var graph = Launch("Q", Chain());
        _trail.Clear();
        graph.AdvanceToState("C", 2);
        Assert.Same(graph.GetState("C"), graph.CurrentState);
        Assert.Equal([true, true], FinishedIn(graph, "B"));
        Assert.Equal([true, true, true, false], FinishedIn(graph, "C"));
        Frames(2);
        Assert.Contains("+c4", _trail);
        Assert.DoesNotContain("+c1", _trail);
    }

    [Fact]
    public void AJumpToAStateOffThePathFastForwardsEverythingAheadAndStaysWhereItWas()
    {
        var graph = Launch("Q", Chain());
        graph.AdvanceToState("Nowhere", 0);
        Assert.Same(graph.GetState("A"), graph.CurrentState);
        Assert.Equal([true], FinishedIn(graph, "D"));

        graph.AdvanceToState(3, 0);
        Assert.Same(graph.GetState("D"), graph.CurrentState);
        graph.AdvanceToState(1, 0);
        Assert.Same(graph.GetState("D"), graph.CurrentState);
    }

    [Fact]
    public void AJumpByPositionGoesNoFurtherBackThanWhereTheGraphStands()
    {
        var again = Launch("R", Chain());
        again.AdvanceToState(3, 0);
        Assert.Same(again.GetState("D"), again.CurrentState);
        again.AdvanceToState(1, 0);
        Assert.Same(again.GetState("D"), again.CurrentState);
    }

    [Fact]
    public void CompletingAnotherQuestRunsItsPathThroughAndStopsIt()
    {
        Launch("Q", Graph(State("A", "", "{ '@type': 'ActionCompleteQuest', questId: 'Other' }", Step("after", "ticks: 0"))),
            ("Other", Graph(State("A", "B", Step("o")), State("B", "", "{ '@type': 'ActionAddItemInventory', itemId: 'wild_card', quantity: 1 }"))));
        Frames(3);
        Assert.Equal(1, _storage.GetQuantityForItem("wild_card"));
        Assert.Null(_graphs.GetRunningFSM("Other"));
        Assert.Contains("+after", _trail);
    }

    [Theory]
    [InlineData(false, false, false)]
    [InlineData(true, false, false)]
    [InlineData(true, true, true)]
    public void AQuestTestWaitsForEveryListedQuestToBeDone(bool otherDone, bool thirdDone, bool finishes)
    {
        Launch("Q", Graph(State("A", "", "{ '@type': 'ActionCheckQuestComplete', listQuestId: ['Other', 'Third'], passIfQuestHadntRun: true }",
            Step("after", "ticks: 0"))), ("Other", Graph(State("A", "", Step("o")))), ("Third", Graph(State("A", "", Step("t")))));
        if (otherDone)
            _quests.CompleteQuest("Other");
        if (thirdDone)
            _quests.CompleteQuest("Third");
        Frames(3);
        Assert.Equal(finishes, _trail.Contains("+after"));
    }

    [Fact]
    public void AnInventoryWaitLooksAgainOnlyWhenANewItemComes()
    {
        _storage.AddItem("Coin", 2, "test");
        Launch("Q", Graph(State("A", "", "{ '@type': 'ActionCheckInventory', listItems: [{ id: 'Coin', quantity: 5 }, { id: 'wild_card', quantity: 1 }] }",
            Step("after", "ticks: 0"))));
        _storage.AddItem("Coin", 10, "test");
        Frames(2);
        Assert.DoesNotContain("+after", _trail);
        _storage.AddItem("wild_card", 1, "test");
        Frames(3);
        Assert.Contains("+after", _trail);
    }

    [Fact]
    public void ProgressCountsOnlyWhatIsGainedAndSurvivesARelaunch()
    {
        _storage.AddItem("Coin", 10, "test");
        var graph = Launch("Q", Graph(State("A", "", "{ '@type': 'ActionCheckInventoryItemProgress', listItems: [{ id: 'Coin', quantity: 13 }] }",
            Step("after", "ticks: 0"))));
        _storage.AddItem("Coin", 2, "test");
        _storage.AddItem("Coin", -5, "test");
        Frames(2);
        Assert.DoesNotContain("+after", _trail);

        var progress = (ActionCheckInventoryItemProgress)graph.GetState("A")!.Actions[0];
        progress.ComposeInformationData();
        var restored = new ActionCheckInventoryItemProgress { listItems = progress.listItems, InformationData = progress.InformationData };
        restored.DecomposeInformationData();
        Assert.Equal(12, restored.savedListItems.Single().quantity);

        _storage.AddItem("Coin", 1, "test");
        Frames(3);
        Assert.Contains("+after", _trail);
    }

    [Fact]
    public void ABranchingTestRunsTheBranchThatTheInventoryChoosesAndAddingHasItsCheck()
    {
        Launch("Q", Graph(State("A", "",
            "{ '@type': 'ActionCheckInventoryBoolTest', listItems: [{ id: 'wild_card', quantity: 1 }], "
                + $"yesState: {Step("yes", "ticks: 1")}, noState: {Step("no", "ticks: 50")} }}",
            "{ '@type': 'ActionAddItemInventory', itemId: 'Coin', quantity: 5, checkBeforeAdd: true }",
            "{ '@type': 'ActionRemoveItemInventory', itemId: 'Coin', quantity: 2 }")));
        Frames(2);
        Assert.Contains("+no", _trail);
        _storage.AddItem("wild_card", 1, "test");
        Frames(4);
        Assert.Contains("+yes", _trail);
        Assert.DoesNotContain("-no", _trail);
        Frames(4);
        Assert.Equal(3, _storage.GetQuantityForItem("Coin"));
    }

    [Fact]
    public void ARollbackRestoresTheInventoryOfItsSnapshot()
    {
        _storage.AddItem("Coin", 7, "test");
        Launch("Q", Graph(State("A", "", "{ '@type': 'ActionInventoryCreateRollback' }", "{ '@type': 'ActionAddItemInventory', itemId: 'Coin', quantity: 50 }",
            "{ '@type': 'ActionInventoryRollback' }")));
        Frames(5);
        Assert.Equal(7, _storage.GetQuantityForItem("Coin"));
    }
}
