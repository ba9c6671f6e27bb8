/*
 * Exercises the game's toolkit parts one at a time through the engine fixture: name filter, deep
 * links, state graphs, safe-area anchors, an observable list and small helpers. The tests that
 * need a running scene spawn components and then advance it by frames or seconds, because graphs
 * and animators move on only with time. The others call the helper directly and check its result.
 * App.LaunchLink, EngineDeeplinks.deepLinks, MyScreen.safeArea and the loaded name filter are
 * static, so a test sets what it relies on before it acts.
 */
using Kestro.GameKit.DataStructure;
using Kestro.UI;
using Kestro.UI.Authoring;
using Kestro.UI.Fitting;
using Kestro.UI.Graphs;
using Kestro.UI.Names;
using Kestro.UI.Utilities;
using Newtonsoft.Json;
using Tamberlo;
using Tamberlo.Widget;

namespace Kestro.Tests.UI;

public class ToolkitServiceTests : EngineTest
{
    [Theory]
    [InlineData("", false)]
    [InlineData("Captain Ines", false)]
    [InlineData("Peacock from Scunthorpe", false)]
    [InlineData("Peacock ShItFace", true)]
    public void TheNameFilterGivesItsVerdictEvenWhenAskedEarly(string name, bool isForbidden)
    {
        // The load's result is dropped and no frame passes before the question, so the verdict
        // must hold without the caller waiting for the load.
        _ = BlacklistFilter.Load(BlackListAsset.Shipped);
        Assert.Equal(isForbidden, BlacklistFilter.IsBlackList(name));
    }

    [Theory]
    [InlineData("kestro://?f=joinroom&id=7&x=a=b", "f=joinroom&id=7")]
    [InlineData("no scheme", "")]
    [InlineData("kestro://f=a&f=b", "old=1")]
    public void ALinkReplacesTheTableUnlessAKeyComesTwice(string link, string pairs)
    {
        // This gives the table old=1 to start with. A good link replaces it, dropping x=a=b for
        // its second '='; a link without a scheme empties it; a repeated key leaves old=1
        // standing.
        App.LaunchLink = "kestro://old=1";
        Spawn().Add<EngineDeeplinks>().onDeeplink(link);
        Assert.Equal(pairs, EngineDeeplinks.generateLink(EngineDeeplinks.deepLinks, ""));
        Assert.Null(App.LaunchLink);
    }

    [Theory]
    [InlineData("Writer", "Void SetTextAlpha(Single)", 0.5f)]
    [InlineData("Label", "Void set_Alpha(Single)", 1)]
    [InlineData("Writer", "Void DestroyComponentNow()", 1)]
    public void AGraphCallsOnlyTheOperationsOfGameComponents(string behaviour, string method, float alpha)
    {
        var (label, graph) = (new Label(), new StateGraph());
        var writer = new Writer { m_TextUI = label };
        var action = new ApplicationAction { behaviour = behaviour, methodIdentifier = method };
        action.InitParamterList(action.selectedMethodInfo);
        // DestroyComponentNow takes no parameter, so there is no value to set and the call is
        // skipped.
        action.GetParameterValueAt(0)?.SetFromStringValue("0.5");
        graph.State("Idle").On(FSMEventGeneratorComponentStart.COMPONENT_START, "Call");
        graph.State("Call", action).Then("Done");
        graph.State("Done");
        Spawn(label, writer, graph, new FSMEventGeneratorComponentStart());
        Frames(2);
        // The graph reaches Done in all three cases, so a refused call doesn't stall it. Only
        // SetTextAlpha on the Writer takes effect; otherwise alpha stays 1 and the writer lives.
        Assert.Equal(("Done", alpha, true), (graph.CurrentState, label.Alpha, writer.IsAlive));
    }

    [Fact]
    public void ALoopingStateReportsItsEndOnce()
    {
        // The 0.2 second clip loops about five times in the second that is run. The graph returns
        // to Wait after counting, so a second report would be counted too.
        var (animator, graph, ends) = (new Animator(), new StateGraph(), 0);
        animator.State("Spin", new AnimationClip(0.2f, loop: true));
        graph.State("Wait").On("ANIMATION_FINISHED", "Count");
        graph.State("Count").Do(() => ends++).Then("Wait");
        Spawn(animator, graph, new AniamtionFinishedGenerator("Spin"), new Relay(new(graph)));
        Seconds(1);
        Assert.Equal(1, ends);
    }

    [Theory]
    [InlineData(MarginSide.FullSafeArea, 0.1f, 0.1f, 0.9f, 0.9f)]
    [InlineData(MarginSide.NoEars, 0.1f, 0, 1, 1)]
    [InlineData(MarginSide.NoBottom, 0, 0.1f, 1, 1)]
    [InlineData(MarginSide.FullBottom, 0, 0, 1, 0.1f)]
    public void AnchorsKeepClearOfTheChosenMargins(MarginSide side, float left, float bottom, float right, float top)
    {
        var whole = MyScreen.safeArea;
        MyScreen.safeArea = new Rect(Surface.Size * 0.1f, Surface.Size * 0.8f);
        var panel = Spawn(new OrientationTracker(), new iPhoneXRectTransform { marginSide = side, awake = true });
        // The static safe area is put back before the asserts, so a failing one can't leave it
        // changed for other tests. The panel must therefore have set its anchors during Spawn.
        MyScreen.safeArea = whole;
        Assert.True(Vector2.Distance(panel.AnchorMin, new(left, bottom)) < 0.001f);
        Assert.True(Vector2.Distance(panel.AnchorMax, new(right, top)) < 0.001f);
    }

    [Fact]
    public void AnObservedListReportsEachKindOfChange()
    {
        var (list, heard) = (new ObservedList<int>(), "");
        list.OnAdd += item => heard += $"+{item}";
        list.OnRemove += item => heard += $"-{item}";
        list.Changed += index => heard += $"@{index}";
        list.Updated += () => heard += "!";
        list.Add(1);
        list.AddRange([2, 3]);
        list[2] = 4;
        list.Remove(9);
        Assert.Equal("+1!!@2-9!", heard);
    }

    [Fact]
    public void SmallHelpersHandleTheirEdges()
    {
        var tree = new BinaryTree<int> { root = new(0) { left = new(1) { right = new(2) }, right = new(3) } };
        Assert.Equal((3, 2), (tree.GetHeight(tree.root), tree.GetHighestWidth(tree.root)));
        // The text has 13 characters, over the limit of 12, and is cut to its first 10 plus three
        // dots.
        Assert.Equal("Thirteen c...", "Thirteen char".GetShortName(12));
        Assert.Equal("a_b", " a b! ".TrimNonAlphanumeric());
        Assert.Equal("#FFFFFFFF", "no colour".HexToColor().ColorToHex());
        // The first argument is an index: 1 - 2 = -1 wraps round to the last item.
        Assert.Equal(3, new List<int> { 1, 2, 3 }.Shift(1, -2));

        var converter = new CustomHashSetStringConverter();
        var json = JsonConvert.SerializeObject(new HashSet<string> { "a" }, converter);
        Assert.Equal("""{"a":"a"}""", json);
        Assert.Equal(["a"], JsonConvert.DeserializeObject<HashSet<string>>(json, converter)!);
    }

    [Fact]
    public void AFolderListsItsFilesByExtension()
    {
        foreach (var file in new[] { "a.png", "a.png.meta", "b.txt" })
            File.WriteAllText(Path.Combine(DataFolder, file), "");
        // The leading "--" is the empty choice that nullable adds. a.png.meta is left out because
        // only the last extension counts.
        Assert.Equal(["--", "a"], new ResourcesPathAttribute(DataFolder, "png,jpg", nullable: true).GetValues());
    }

    /// <summary>
    /// Stands in the spawned scene to receive the animator's finish message and hand it to the
    /// trigger, which raises the graph's event.
    /// </summary>
    sealed class Relay(FSMAnimationEventTrigger trigger) : Component, IAnimationFinishedHandler
    {
        public void AnimationFinished() => trigger.NotifyAnimationFinished();
    }
}
