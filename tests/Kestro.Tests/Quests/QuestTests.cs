/*
 * Runs quests through a real quest manager whose graphs come from JSON text built in the tests.
 * Step, When, State and Graph compose that text, Launch files it under "Q" and starts the quests,
 * and Relaunch stops the graphs, reloads the profile and starts them again. The graphs are made of
 * TestStep actions, which write "+name" on entry and "-name" on exit into one shared trail. Trail
 * and Tick hand over that trail and empty it, so each expected string covers only what happened
 * since the last reading.
 */
using Newtonsoft.Json;
using Tamberlo.GameKit.QuestSystem;
using Tamberlo.GameKit.QuestSystem.Core;
using Tamberlo.GameKit.QuestSystem.Graph;
using Tamberlo.GameKit.QuestSystem.Graph.Action;
using Tamberlo.GameKit.QuestSystem.Model;

namespace Kestro.Tests.Quests;

public sealed class QuestTests : GameTest
{
    /// <summary>
    /// The same list instance is bound in the container, so the steps created by the graph reader
    /// write into the list the tests read. Clear it, never replace it.
    /// </summary>
    readonly List<string> _trail = [];
    readonly TextGraphs _graphs = new();
    readonly QuestManager _quests = new();

    public QuestTests()
    {
        // The bindings come before the systems and before any graph is read, because TestStep has
        // its trail injected and would otherwise have nowhere to write.
        Container.Bind(_trail);
        Container.Bind<GraphFSMManager>(_graphs);
        AddSystems(_graphs, _quests);
    }

    /// <summary>
    /// Step "a" has no ticks and finishes as it is entered, so "b" is entered in the same pass,
    /// while "b" needs one tick and holds "c" back. Leaving the state calls OnExit on all its
    /// actions: "off", which was never entered, still notes an exit, and "b" notes a second one. An
    /// OnExit must therefore bear both.
    /// </summary>
    [Fact]
    public void ASequenceTakesOneActionATickAndEndsItsQuestAFrameAfterTheGraph()
    {
        Launch(Graph(
            State("A", [Step("a"), Step("off", "Active: false"), Step("b", "ticks: 1"), Step("c")], When("StateFinshedDecision", "B")),
            State("B", [Step("end", "ends: true")])));
        var completed = 0;
        _quests.questInventory!.OnQuestCompleted += _ => completed++;

        // The array is evaluated from left to right, so the first entry is what Launch itself did
        // and the other three are one frame each.
        Assert.Equal(["+a +b", "+c", "-b", "-a -off -b -c +end -end"], [Trail(), Tick(), Tick(), Tick()]);
        Assert.False(_quests.CheckQuestComplete("Q"));
        Frames(2);
        Assert.Equal(1, completed);

        Relaunch();
        Assert.Empty(_graphs.GetRunningFSMs());
        Assert.Single(_quests.GetCompletedQuest());
    }

    /// <summary>
    /// ExitFSM is called inside the first OnEnter, while the quest is still being started. The
    /// completion must not be lost there, and the action after it must not be entered.
    /// </summary>
    [Fact]
    public void AGraphThatEndsInItsFirstActionIsCompleted()
    {
        Launch(Graph(State("A", [Step("end", "ends: true"), Step("never")])));
        Frames(2);
        Assert.True(_quests.CheckQuestComplete("Q"));
        Assert.DoesNotContain("+never", _trail);
    }

    /// <summary>
    /// The first Yes moves A to B, and B does not take that same Yes as its own, or it would be
    /// back in A within the five frames. The second Yes leads to A. There No holds first and names
    /// a state that does not exist, so the graph stays; the later Yes cannot help, since No still
    /// counts and stands before it.
    /// </summary>
    [Fact]
    public void OnlyTheFirstDecisionThatHoldsCountsAndOnlyEventsSinceEntry()
    {
        Launch(Graph(
            State("A", [], When("StateNoDecision", "nowhere"), When("StateYesDecision", "B")),
            State("B", [], When("StateYesDecision", "A"))));
        string[] visited =
            [Send(GameEvent.Common.Yes), Send(GameEvent.Common.Yes), Send(GameEvent.Common.No), Send(GameEvent.Common.Yes)];
        Assert.Equal(["B", "A", "A", "A"], visited);

        string Send(int eventId)
        {
            Events.Track(eventId);
            Frames(5);
            return _graphs.GetRunningFSM("Q")!.CurrentState!.StateName;
        }
    }

    /// <summary>
    /// Five frames carry the graph past "b" into "c", which has NeedSave false, so "b" remains the
    /// saved place. After the relaunch the resume state runs first, its "back" step ends it, and
    /// the graph enters "b" without repeating "a".
    /// </summary>
    [Fact]
    public void AResumedQuestRunsItsResumeStateAndGoesOnFromTheLastSavedAction()
    {
        var lesson = State("A", [Step("a"), Step("b", "ticks: 2"), Step("c", "NeedSave: false, ticks: 99")]);
        Launch($"{{ states: [{lesson}], resumeState: [{State("R", [Step("r"), Step("back", "resumes: true")])}] }}");
        _graphs.GetRunningFSM("Q")!.SetResumeState("R");
        Frames(5);
        _quests.Save();

        Relaunch();
        Assert.Equal("+r +back -r -back +b", Trail());
        // Both ticks come from the saved InformationData, as no frame has run since the relaunch.
        Assert.Equal(2, ((TestStep)_graphs.GetRunningFSM("Q")!.states[0].Actions[1]).Ticked);
    }

    // A gift pays as it is entered, so a relaunch must not enter it again: its state is marked just before it, and the one
    // step that keeps its place comes after it. Ended while the gift shows, the quest goes on past it; ended before, it
    // goes back to the last state marked.
    [Theory]
    [InlineData(1, "+a")]
    [InlineData(4, "+given")]
    public void AGiftMarkedBeforeItAndFollowedByASavedStepIsNotGivenAgainAfterARelaunch(int frames, string resumed)
    {
        const string Mark = "{ '@type': 'MarkAsSaveStateAction', NeedSave: false }";
        Launch(Graph(
            State("A", [Mark, Step("a", "NeedSave: false, ticks: 1")], When("StateFinshedDecision", "B")),
            State("B", [Step("wait", "NeedSave: false, ticks: 1"), Mark, Step("gift", "NeedSave: false, ticks: 99"), Step("given", "ticks: 99")])));
        Frames(frames);
        // Checks that the rows stop where they are meant to: one frame ends before the gift is
        // entered, four end while it shows.
        Assert.Equal(frames > 1, _trail.Contains("+gift"));
        _quests.Save();

        Relaunch();
        Assert.Equal(resumed, Trail());
    }

    /// <summary>
    /// The switch is told not to save, so state B must reach the old profile's file without it. The
    /// manager still holds the old quests when Save is called, and they must not be written into
    /// the new profile; only Initialize makes it start afresh there.
    /// </summary>
    [Fact]
    public void AnotherProfileStartsAfreshAndNeverGetsTheOldOnesProgress()
    {
        Launch(Graph(State("A", [Step("a")], When("StateFinshedDecision", "B")), State("B", [Step("b", "ticks: 99")])));
        Frames(3);
        Data.PrepareSwitchProfile();
        Data.SwitchProfile("other", isSaveBeforeSwitch: false);
        _quests.Save();
        Assert.Empty(LoadFromDisk("other").GetProfileData<QuestInventory>().ActiveQuests);
        Assert.Equal("B", LoadFromDisk().GetProfileData<QuestInventory>().ActiveQuests[0].ActiveState.StateName);

        _quests.Initialize();
        Assert.Equal("+a", _trail[^1]);
    }

    /// <summary>
    /// Save is called before a frame has passed, when the graph may still be running, and must not
    /// put the quest back among the active ones.
    /// </summary>
    [Fact]
    public void ASaveDoesNotReviveAQuestCompletedFromOutside()
    {
        Launch(Graph(State("A", [Step("a", "ticks: 99")])));
        _quests.CompleteQuest("Q");
        _quests.Save();
        Assert.False(_quests.IsActiveQuest("Q"));
        Frames(2);
        Assert.Empty(_graphs.GetRunningFSMs());
        Assert.Single(_quests.questInventory!.CompletedQuest);
    }

    /// <summary>
    /// The three bad graphs stand before "Q" in the configuration: two states of one name, a number
    /// where a list belongs, and no text at all. Only two errors are expected for the three.
    /// </summary>
    [Fact]
    public void BrokenGraphsDoNotStopTheOthers()
    {
        _graphs.Texts["twins"] = Graph(State("A", [Step("twin")]), State("A", []));
        _graphs.Texts["garbled"] = "{ states: 3 }";
        Launch(Graph(State("A", [Step("a")])), "twins", "garbled", "absent");
        Assert.Equal("+a", Trail());
        Assert.Equal(2, TakeErrors().Count);
    }

    /// <summary>
    /// The rows are an unknown type, a decision placed where an action belongs, Json.NET's own
    /// "$type" property, and a misspelt field. Each must fail while the file is read, not later
    /// when the quest runs.
    /// </summary>
    [Theory]
    [InlineData("{ '@type': 'System.Diagnostics.Process' }")]
    [InlineData("{ '@type': 'StateFinshedDecision' }")]
    [InlineData("{ '$type': 'System.IO.FileInfo, System.Private.CoreLib' }")]
    [InlineData("{ '@type': 'ActionStartJob', jobNaem: 'misspelt' }")]
    public void AFileMayNameOnlyKnownActionsAndFields(string action) =>
        Assert.ThrowsAny<JsonException>(() => GraphFile.Read("Q", Graph(State("A", [action]))));

    /// <summary>
    /// The popup's callback does nothing, so that job keeps the queue until FinishJob is called.
    /// Until then the quest stays in its first action and the trail is empty; afterwards "lesson"
    /// is the running job until the last action ends it.
    /// </summary>
    [Fact]
    public void AQuestWaitsForItsJobAndHoldsTheQueueUntilItFinishesIt()
    {
        var jobs = AddSystem<JobQueue>();
        jobs.Add(Job.Create("popup", 9, _ => { }));
        Launch(Graph(State("A",
        [
            "{ '@type': 'ActionStartJob', jobName: 'lesson', waitJobExecute: true }",
            Step("a", "ticks: 9"),
            "{ '@type': 'ActionFinishJob', jobName: 'lesson' }",
        ])));
        Frames(5);
        Assert.Empty(_trail);
        jobs.FinishJob("popup");
        RunUntil(() => _trail.Count > 0);
        Assert.Equal("lesson", jobs.GetRunningJobName());
        RunUntil(() => jobs.jobRunning is null);
    }

    [Fact]
    public void AnAbandonedQuestStartsAgainAtTheNextLaunch()
    {
        Launch(Graph(State("A", [], When("StateYesDecision", "B")), State("B", [Step("a"), Step("b", "ticks: 9")])));
        // Jumps straight to the second action of B, which is why the next tick enters "b" and
        // never "a".
        _graphs.GetRunningFSMs()[0].SetActiveState("B", 1);
        Assert.Equal("+b", Tick());

        _quests.EndRunningQuest("Q");
        _quests.AbandonQuest("Q");
        Assert.Equal((0, 1), (_quests.GetActiveQuest().Count, _quests.GetAbandonedQuest().Count));
        Relaunch();
        Assert.Equal("A", _graphs.GetRunningFSMs()[0].CurrentState!.StateName);
    }

    /// <summary>
    /// With no extra fields the object ends in a comma, which Json.NET accepts, as it does single
    /// quotes and unquoted names.
    /// </summary>
    static string Step(string name, string fields = "") => $"{{ '@type': 'TestStep', name: '{name}', {fields} }}";

    static string When(string decision, string next) => decision.Contains("Finshed")
        ? $"{{ '@type': '{decision}', NextStateName: '{next}' }}"
        : $"{{ '@type': 'Tamberlo.GameKit.QuestSystem.Graph.Decision.{decision}', NextStateName: '{next}' }}";

    static string State(string name, string[] actions, params string[] decisions) =>
        $"{{ StateName: '{name}', Actions: [{string.Join(',', actions)}], Transition: {{ decision: [{string.Join(',', decisions)}] }} }}";

    static string Graph(params string[] states) => $"{{ states: [{string.Join(',', states)}] }}";

    /// <summary>
    /// The earlier quests are configured ahead of "Q", and each id doubles as its graph id. Their
    /// texts must be in Texts before this call, as Initialize already enters the first actions.
    /// </summary>
    void Launch(string graph, params string[] earlierQuests)
    {
        _graphs.Texts["Q"] = graph;
        var rows = earlierQuests.Append("Q").Select(id => new QuestModel { QuestId = id, GraphId = id });
        Configure(new QuestConfig { quest = [.. rows] });
        _quests.Initialize();
    }

    /// <summary>
    /// The trail is cleared after Cleanup, so exits noted while the graphs stop are not taken for
    /// part of the new run. It does not call Save; a test that depends on saved progress does so
    /// first.
    /// </summary>
    void Relaunch()
    {
        _graphs.Cleanup();
        _trail.Clear();
        ReloadProfile();
        _quests.Initialize();
    }

    string Trail()
    {
        var trail = string.Join(' ', _trail);
        _trail.Clear();
        return trail;
    }

    string Tick()
    {
        Frames();
        return Trail();
    }

    internal sealed class TextGraphs : GraphFSMManager
    {
        public Dictionary<string, string> Texts { get; } = [];

        /// <summary>
        /// Yields null for an id without a text, which is how a missing graph file is played.
        /// </summary>
        protected override string? ReadGraphText(string? bundleName, string graphId) => Texts.GetValueOrDefault(graphId);
    }

    /// <summary>Notes its entries and exits, and finishes after so many ticks.</summary>
    public sealed class TestStep : GraphBaseAction
    {
        public string name = "";
        public int ticks;
        public bool ends;
        public bool resumes;

        [Inject] List<string> _trail = null!;

        public int Ticked { get; private set; }

        /// <summary>
        /// The order matters: ExitFSM or EndResumeState is called before Finish, so the graph is
        /// already ending when the step reports itself done.
        /// </summary>
        public override void OnEnter()
        {
            _trail.Add("+" + name);
            if (ends)
                State.FSM.ExitFSM();
            if (resumes)
                State.FSM.EndResumeState();
            if (ticks == 0)
                Finish();
        }

        public override void OnUpdate()
        {
            // The comparison is "at least" because Ticked may be restored from a save: with ticks
            // 2 and Ticked 2 the next update makes it 3, and an equality test would never finish
            // the step.
            if (++Ticked >= ticks)
                Finish();
        }

        public override void OnExit() => _trail.Add("-" + name);

        public override void ComposeInformationData() => InformationData[nameof(Ticked)] = Ticked;

        /// <summary>
        /// Convert also accepts a long, the type Json.NET gives to untyped whole numbers, where a
        /// plain cast to int would throw.
        /// </summary>
        public override void DecomposeInformationData() => Ticked = Convert.ToInt32(InformationData[nameof(Ticked)]);
    }
}
