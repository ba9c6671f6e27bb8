/*
 * Drives a StateGraph through its events, entry actions, exits and routines, and checks both the
 * order of the calls and the state it ends in. Each test declares its states first, then spawns
 * the graph, which starts in the state declared first, and then sends events or lets time pass.
 * The shared _calls list is the witness: notes, the probe action and the routine write to it.
 */
using System.Collections;

namespace Kestro.Tests.Engine.Graphs;

public class StateGraphTests : EngineTest
{
    readonly StateGraph _graph = new();
    readonly List<string> _calls = [];

    [Fact]
    public void An_event_runs_through_every_state_that_finishes_at_once_inside_the_call()
    {
        _graph.State("Idle").On("GO", "First");
        _graph.State("First").Do(Note("first")).OnExit(Note("left")).Then("Second");
        // Sending AWAY from inside an entry action leaves the state there and then, so neither the
        // following note nor the move to Idle may happen.
        _graph.State("Second").Do(() => _graph.Send("AWAY")).Do(Note("never")).On("AWAY", "Last").Then("Idle");
        _graph.State("Last").Do(Note("last"));
        Spawn(_graph);

        _graph.Send("UNKNOWN");
        _graph.Send("GO");
        Assert.Equal(["first", "left", "last"], _calls);
        Frames(2);
        Assert.Equal(("Second", "Last"), (_graph.PreviousState, _graph.CurrentState));
    }

    [Fact]
    public void A_global_event_re_enters_its_state_and_a_finish_after_leaving_is_ignored()
    {
        var action = new Probe();
        // The probe gets this same list through injection, so it has to be bound before the graph
        // is spawned.
        Scenes.Active.Container.Bind(_calls);
        _graph.State("Draw", action).Then("Done");
        _graph.State("Play").On("UNUSED", "Done");
        _graph.State("Done");
        Spawn(_graph.OnAny("DRAW", "Draw").OnAny("PLAY", "Play"));
        Frames();

        _graph.Send("DRAW");
        _graph.Send("PLAY");
        action.Finish();
        Assert.Equal(["enter", "exit", "enter", "exit"], _calls);
        Assert.Equal("Play", _graph.CurrentState);
    }

    [Fact]
    public void A_routine_finishes_its_state_and_stops_when_the_state_is_left()
    {
        _graph.State("Wait").Run(WaitASecond).On("AGAIN", "Wait").Then("Done");
        _graph.State("Done");
        Spawn(_graph);
        Seconds(0.7f);
        _graph.Send("AGAIN");
        Seconds(0.7f);
        // 1.4 seconds have passed in all, but AGAIN restarted the one-second wait at 0.7. The next
        // 0.4 bring the second wait to 1.1, and the single entry shows that the first routine
        // never resumed.
        Assert.Equal("Wait", _graph.CurrentState);
        Seconds(0.4f);
        Assert.Equal("Done", _graph.CurrentState);
        Assert.Single(_calls);

        IEnumerator WaitASecond()
        {
            yield return Wait.Seconds(1);
            _calls.Add("waited");
        }
    }

    Action Note(string call) => () => _calls.Add(call);

    sealed class Probe : StateAction
    {
        [Inject] List<string> _calls = null!;

        public override void OnEnter() => _calls.Add("enter");

        public override void OnExit() => _calls.Add("exit");
    }
}
