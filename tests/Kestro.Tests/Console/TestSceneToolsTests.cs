/*
 * Spawns small developer scenes in the test engine and checks how they behave. Each component is
 * put in the scene, frames are run so that it can start, and its public state is read after that.
 * The timer test also swaps App.Clock for a virtual clock, so the end of the day comes without
 * waiting.
 */
using Kestro.Playtest.Harness;
using Tamberlo.Console;
using Tamberlo.Widget;

namespace Kestro.Tests.DevConsole;

/// <summary>The parts of developers' test scenes that have behaviour.</summary>
public sealed class TestSceneToolsTests : EngineTest
{
    [Fact]
    public void ThePagesOfTheDemoShowOneWindowAtATimeAndWrapAtBothEnds()
    {
        var root = Spawn();
        var windows = Enumerable.Range(0, 3).Select(index => new SceneObject($"Window{index}", new UIWindow())).ToList();
        windows.ForEach(window => root.With(window));
        var pages = new RuntimeEditorButtonListener { m_RootCanvas = root };
        root.With(new SceneObject("Pages", pages));
        Frames();

        List<int> shown = [];
        foreach (var next in new[] { true, true, true, false, false })
        {
            if (next)
                pages.OnButtonPressedNextPage();
            else
                pages.OnButtonPressedLastPage();
            Assert.Single(windows, window => window.ActiveSelf);
            shown.Add(pages.m_CurrentWindowIndex);
        }
        // Starting from window 0, the third step forward wraps from 2 to 0, and the first step
        // back wraps from 0 to 2.
        Assert.Equal([1, 2, 0, 2, 1], shown);

        pages.OnButtonPressedToggleSkin();
        pages.OnButtonPressedToggleSkin();
        Assert.False(pages.toggle);
    }

    [Fact]
    public void TheDemoListGetsElevenSampleRows()
    {
        var list = Kit.ListBox();
        Spawn(list.Owner, new UIExample { m_ListBox = list });
        Frames(2);
        Assert.Equal(UIExample.SampleRows, list.GetRows().Select(row => row.GetText()));
        Assert.Equal(11, UIExample.SampleRows.Length);
    }

    [Fact]
    public void TheTimerIsReadUntilTheNewDayBegins()
    {
        // The clock starts two seconds before midnight, so at most two seconds remain at first,
        // and the step of three seconds below passes into the new day.
        var clock = new VirtualClock(new DateTimeOffset(2040, 3, 1, 23, 59, 58, TimeSpan.Zero));
        App.Clock = clock;
        var timer = new TimerUnitTest();
        Spawn(timer);
        Frames(2);
        Assert.InRange(timer.LastRemaining, TimeSpan.FromSeconds(1), TimeSpan.FromSeconds(2));
        Assert.False(timer.HasExpired);

        clock.Advance(TimeSpan.FromSeconds(3));
        Frames(2);
        Assert.True(timer.HasExpired);
    }
}
