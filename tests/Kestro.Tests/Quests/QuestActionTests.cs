using Tamberlo.GameKit.QuestSystem;
using Tamberlo.GameKit.QuestSystem.Core;
using Tamberlo.GameKit.QuestSystem.Graph;
using Tamberlo.GameKit.QuestSystem.Graph.Action;
using Tamberlo.GameKit.QuestSystem.Model;

namespace Kestro.Tests.Quests;

public sealed class QuestActionTests : GameTest
{
    readonly List<string> _trail = [];
    readonly QuestTests.TextGraphs _graphs = new();
    readonly QuestManager _quests = new();

    public QuestActionTests()
    {
        Container.Bind(_trail);
        Container.Bind<GraphFSMManager>(_graphs);
        AddSystems(_graphs, _quests);
    }

    GraphFSM Running => _graphs.GetRunningFSM("Q")!;

    [Fact]
    public void AnAndFinishesWhenAllItsChildrenHaveAndAnEmptyOneAtOnce()
    {
        Launch(Sequence(
            "{ '@type': 'ActionAnd', states: [] }",
            $"{{ '@type': 'ActionAnd', states: [{Step("a", "ticks: 1")}, {Step("b", "ticks: 3")}] }}",
            Step("after")));
        Frames(2);
        Assert.Equal("+a +b", Trail());
        Frames(3);
        Assert.Contains("+after", Trail());
    }

    [Fact]
    public void ASavedSequenceResumesAtTheChildItHadReached()
    {
        Launch(Sequence($"{{ '@type': 'ActionSequence', _actions: [{Step("one")}, {Step("two")}, {Step("three", "ticks: 99")}] }}"));
        Frames(6);
        Assert.Equal("+one -one +two -two +three", Trail());
        _quests.Save();

        _graphs.Cleanup();
        _trail.Clear();
        ReloadProfile();
        _quests.Initialize();
        Frames(2);
        Assert.Equal("+three", Trail());
    }

    [Fact]
    public void TableTalkGroupsAreHeardAndSilencedOneOrManyAtATime()
    {
        Launch(Sequence(
            "{ '@type': 'ActionActiveTableTalkGroup', _group: 'a' }",
            "{ '@type': 'ActionActiveMultiTableTalkGroup', groups: ['b', 'c', 'a'] }",
            "{ '@type': 'ActionDeactiveTableTalkGroup', _group: 'b' }",
            "{ '@type': 'ActionDeactiveMultiTableTalkGroup', groups: ['c', 'missing'] }",
            Step("after")));
        Frames(6);
        Assert.Contains("+after", Trail());
        Assert.Equal(["a"], Data.GetProfileData<Kestro.Table.Talk.ProfileTableTalk>().groupsActive);
    }

    [Theory]
    [InlineData(1234f, "7", 7, true)]
    [InlineData(-1f, "7", 8, false)]
    [InlineData(-1f, "7", null, false)]
    public void AWaitForAValueComparesThePayloadsText(float timeout, string value, object? payload, bool finishes)
    {
        Launch(Sequence($"{{ '@type': 'ActionWaitEventValue', eventId: 5, eventValue: '{value}', timeout: {timeout} }}", Step("after")));
        Frames(1);
        Events.Track(5, payload);
        Frames(2);
        Assert.Equal(finishes, _trail.Contains("+after"));
    }

    [Fact]
    public void AWaitForAValueEndsWhenItsTimeIsUp()
    {
        Launch(Sequence("{ '@type': 'ActionWaitEventValue', eventId: 5, eventValue: 'x', timeout: 0 }", Step("after")));
        Frames(3);
        Assert.Contains("+after", _trail);
    }

    [Fact]
    public void AViewWaitTakesItsFinishBackWhenAnotherViewComes()
    {
        Launch(Sequence("{ '@type': 'ActionEnterView' }"));
        Frames(1);
        var wait = (ActionEnterView)Running.CurrentState!.Actions[0];
        Events.Track(GameEvent.View.SceneEnter, "main_menu_view");
        Assert.True(wait.Finished);
        Events.Track(GameEvent.View.SceneEnter, "game_view");
        Assert.False(wait.Finished);
    }

    [Fact]
    public void AWaitOfNoTimeFinishesOnTheNextFrameAndAKeysQuestionLeavesByItsAnswer()
    {
        Prefs.SetInt("seen", 1);
        Launch(Graph(
            State("A", ["{ '@type': 'ActionWait', _waitDuration: 0 }", "{ '@type': 'ActionUserPrefKeyExist', _key: 'seen' }"],
                "{ '@type': 'Tamberlo.GameKit.QuestSystem.Graph.Decision.StateYesDecision', NextStateName: 'B' }"),
            State("B", [Step("yes")])));
        Assert.DoesNotContain(Tracked, sent => sent.Id == GameEvent.Common.Yes);
        Frames(4);
        Assert.Single(Tracked, sent => sent.Id == GameEvent.Common.Yes);
        Assert.Equal("+yes", Trail());
    }

    [Fact]
    public void ALockWithoutATimeLeavesInputOffUntilAnotherTurnsItOn()
    {
        Launch(Sequence("{ '@type': 'ActionLockUI', enableLock: true }", Step("wait", "ticks: 30"),
            "{ '@type': 'ActionLockUI', enableLock: false }"));
        Frames(10);
        Assert.False(ModuleManager.eventSystem.Enabled);
        Frames(40);
        Assert.True(ModuleManager.eventSystem.Enabled);
    }

    [Fact]
    public void ACallReachesOnlyTheGamesOwnPublicMethodsOfNoneOrOneText()
    {
        var target = new Target();
        Scenes.Persistent.Add(new SceneObject("target", target));
        Launch(Sequence($"{{ '@type': 'ActionCallObject', listInfors: [{Call("Open")}, {Call("Say", "hi")}, {Call("Hidden")},"
            + $"{Call("Count", "3")}, {Call("DestroyComponent")}, {Call("StopAllRoutines")}, {Call("Open", "", "absent")}] }}", Step("after")));
        Frames(3);
        Assert.Equal(["Open", "Say hi"], target.Calls);
        Assert.True(target.IsAlive);
        Assert.Contains("+after", _trail);

        static string Call(string method, string param = "", string name = "target") =>
            $"{{ objectName: '{name}', method: '{method}', param: '{param}' }}";
    }

    public sealed class Target : Component
    {
        public List<string> Calls { get; } = [];

        public void Open() => Calls.Add("Open");

        public void Say(string text) => Calls.Add("Say " + text);

        public void Count(int times) => Calls.Add("Count");

        internal void Hidden() => Calls.Add("Hidden");
    }

    static string Step(string name, string fields = "") =>
        $"{{ '@type': 'Kestro.Tests.Quests.QuestTests+TestStep', name: '{name}', {fields} }}";

    static string State(string name, string[] actions, params string[] decisions) =>
        $"{{ StateName: '{name}', Actions: [{string.Join(',', actions)}], Transition: {{ decision: [{string.Join(',', decisions)}] }} }}";

    static string Graph(params string[] states) => $"{{ states: [{string.Join(',', states)}] }}";

    static string Sequence(params string[] actions) => Graph(State("A", actions));

    void Launch(string graph)
    {
        _graphs.Texts["Q"] = graph;
        Configure(new QuestConfig { quest = [new QuestModel { QuestId = "Q", GraphId = "Q" }] });
        _quests.Initialize();
    }

    string Trail()
    {
        var trail = string.Join(' ', _trail);
        _trail.Clear();
        return trail;
    }
}
