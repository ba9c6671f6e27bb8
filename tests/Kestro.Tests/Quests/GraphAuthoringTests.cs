/*
 * Checks the editing of a quest graph in memory, without a quest manager or any frames. Each test
 * reads an empty graph from text and adds states to it. One then links and removes states, and the
 * other reorders, copies and clears the actions of a state. The assertions are on the links and
 * order left behind.
 */
using Tamberlo.GameKit.QuestSystem.Graph;
using Tamberlo.GameKit.QuestSystem.Graph.Action;
using Tamberlo.GameKit.QuestSystem.Graph.Decision;
using Tamberlo.GameKit.QuestSystem.Graph.State;

namespace Kestro.Tests.Quests;

/// <summary>What a graph editor does to a graph: states, their decisions and connections, and the order of actions.</summary>
public sealed class GraphAuthoringTests
{
    static GraphFSM Empty() => GraphFile.Read("G", "{ states: [] }");

    [Fact]
    public void NodesKeepTheFirstAsTheEntryAndConnectionsGoOneWayOnce()
    {
        var graph = Empty();
        var first = graph.AddNode<GraphState>("First")!;
        var second = graph.AddNode(typeof(GraphState), "Second");
        Assert.Same(first, graph.Entry);

        var way = first.AddDecision(typeof(StateFinshedDecision), "done");
        way.Connect(second);
        way.Connect(second);
        // The first target stands: the repeated Connect adds no second entry to
        // second.connections, and this call with another state leaves NextState as it was.
        way.Connect(first);
        Assert.Equal((second, "Second"), (way.NextState, way.NextStateName));
        Assert.Equal([way], second.connections);
        Assert.Equal(["First", "Second"], graph.GetDebugNodeTraversal().Select(state => state.StateName));

        // Removing a state must also clear the decisions that lead to it, or way would still point
        // at a state outside the graph.
        graph.RemoveNode(second);
        Assert.Null(way.NextState);
        Assert.Empty(second.connections);
        graph.RemoveNode(first);
        Assert.Null(graph.Entry);
    }

    [Fact]
    public void ActionsMoveAndCopyAndACopiedNodeBringsItsOwnParts()
    {
        var graph = Empty();
        var state = graph.AddNode(typeof(GraphState), "A");
        var wait = (ActionWait)state.AddAction(typeof(ActionWait), "wait");
        wait._waitDuration = 2;
        var end = state.AddAction(typeof(ActionEndFSM), "end");
        var copied = (ActionWait)wait.CopyAction();
        Assert.Equal(2, copied._waitDuration);
        Assert.NotSame(wait, copied);

        // Wherever the copy was inserted, these two calls give copied, wait, end; MoveDown then
        // swaps wait with end.
        copied.MoveToTop();
        end.MoveToBot();
        wait.MoveDown();
        Assert.Equal([copied, end, wait], state.Actions);
        wait.MoveUp();
        // end is already last and copied already first, so both moves must leave the order alone.
        end.MoveDown();
        copied.MoveUp();
        Assert.Equal([copied, wait, end], state.Actions);

        var twin = graph.CopyNode(state);
        Assert.Equal(3, twin.Actions.Count);
        Assert.DoesNotContain(wait, twin.Actions);
        // Emptying the twin while the source keeps its three actions shows that the two states do
        // not share a list.
        twin.RemoveAllAction();
        Assert.Equal(3, state.Actions.Count);
        graph.Clear();
        Assert.Empty(graph.states);
    }
}
