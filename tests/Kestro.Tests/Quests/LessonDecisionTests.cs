/*
 * Checks which tracked events let a lesson decision pass. The table pairs each decision type with
 * its event, and the theory takes every pair through Initialize, Track and Decide. The quit
 * decision is sent all the events of the same table and must still refuse.
 */
using Tamberlo.GameKit.QuestSystem.Graph.Decision;
using Tamberlo.GameKit.QuestSystem.Graph.State;

namespace Kestro.Tests.Quests;

public sealed class LessonDecisionTests : GameTest
{
    public static TheoryData<Type, int> DecisionsAndTheirEvents => new()
    {
        { typeof(StateNextDecision), GameEvent.Tutorial.ButtonNext },
        { typeof(StateSkipDecision), GameEvent.Tutorial.ButtonSkip },
        { typeof(Kestro.StateYesDecision), GameEvent.Tutorial.Know_To_Play_Yes },
        { typeof(Kestro.StateNoDecision), GameEvent.Tutorial.Know_To_Play_No },
        { typeof(TransitionEndGame), GameEvent.Game.End_Game },
        { typeof(TransitionSkipFTUE), GameEvent.Tutorial.Skip_Game },
        { typeof(SkipPostTutorial), GameEvent.Tutorial.Skip_Post_FTUE },
        { typeof(StartPostTutorial), GameEvent.Tutorial.Start_Post_FTUE },
    };

    /// <summary>The lesson's answers and the quest kit's are told apart: a yes to a stock question does not go on with the lesson.</summary>
    [Theory]
    [MemberData(nameof(DecisionsAndTheirEvents))]
    public void ALessonDecisionHoldsOnlyAfterItsOwnEventSinceItsStateBegan(Type kind, int eventId)
    {
        var decision = (GraphBaseDecision)Container.Inject(Activator.CreateInstance(kind)!);
        // Sent before Initialize, so it must not count: a decision listens only from the moment
        // its state begins.
        Events.Track(eventId);
        decision.Initialize(new GraphState());
        // Neither of these events is in the table, so the decision must stay false after both.
        Events.Track(GameEvent.Common.Yes);
        Events.Track(GameEvent.Tutorial.Start_Show_Hand);
        Assert.False(decision.Decide());

        Events.Track(eventId);
        Assert.True(decision.Decide());
        // A second Initialize forgets the event already heard, so a state entered again waits for
        // a fresh one.
        decision.Initialize(new GraphState());
        Assert.False(decision.Decide());
    }

    [Fact]
    public void TheQuitDecisionNeverLetsItsStateGo()
    {
        var decision = Container.Inject(new StateQuitGameDecision());
        decision.Initialize(new GraphState());
        foreach (var (eventId, _) in DecisionsAndTheirEvents.Select(row => ((int)row[1], 0)))
            Events.Track(eventId);
        Assert.False(decision.Decide());
    }
}
