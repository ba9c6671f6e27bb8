/*
 * Checks how cutscenes are queued, kept across a profile reload and started from a quest step. The
 * constructor sets up two scenes and starts the systems; the tests then either call the manager
 * directly or run an injected ActionShowCutscene and let time pass. A step has started its player
 * once the dialog is waiting or presenting and the manager reports that it is playing.
 */
using Kestro.Menu.Cutscenes;
using Tamberlo.GameKit.QuestSystem.Graph.Action;

namespace Kestro.Tests.Menu;

public sealed class CutsceneQueueTests : GameTest
{
    readonly CutsceneManager _cutscenes = new();
    readonly ModuleManager _modules = new();

    public CutsceneQueueTests()
    {
        // Only "flight" turns caching off. "map" leaves needCaching at its default, which has to
        // mean cached for it to survive the reload below.
        Configure(new StoryConfig { configs = [new() { storyName = "flight", needCaching = false }, new() { storyName = "map" }] });
        AddSystems(_cutscenes, new AssetManager(), _modules, new DialogManager());
        Frames();
    }

    [Fact]
    public void OnlyCachedScenesOutliveARestartAndAnUnknownNameQueuesNothing()
    {
        _cutscenes.AddCutScene("flight");
        _cutscenes.AddCutScene("map");
        _cutscenes.AddCutScene("nowhere");
        Assert.Equal("flight", _cutscenes.GetCached()!.storyName);

        ReloadProfile();
        Assert.Equal("map", _cutscenes.GetCached()!.storyName);
        Assert.Equal("map", _cutscenes.Dequeues()!.storyName);
        Assert.Null(_cutscenes.Dequeues());
        Assert.False(_cutscenes.HasCachedCutScene);
    }

    [Fact]
    public void TheDataForTheViewIsHandedOverOnce()
    {
        _cutscenes.BackToViewData = 7;
        // The array's elements are read from left to right, so the first read gets 7 and clears it
        // for the second.
        Assert.Equal([7, null], [_cutscenes.BackToViewData, _cutscenes.BackToViewData]);
    }

    bool PlayerAskedFor => _modules.IsWaiting(Dialogs.CutSceneDialog) || _modules.IsPresenting(Dialogs.CutSceneDialog);

    /// <summary>
    /// The second case queues "written", which is not among the configured stories, so the step's
    /// own configuration must be used as it is.
    /// </summary>
    [Theory]
    [InlineData(true, "map", "map")]
    [InlineData(false, "", "written")]
    public void AShownSceneIsQueuedAndItsPlayerOpensAfterThePause(bool fromManifest, string storyName, string queued)
    {
        var step = Container.Inject(new ActionShowCutscene
        {
            dataFromManifest = fromManifest,
            storyName = storyName,
            configuration = new() { storyName = "written" },
            waitBeforeStart = 0.5f,
        });
        step.OnEnter();

        Assert.Equal(queued, _cutscenes.GetCached()!.storyName);
        // The pause is 0.5 s: at 0.3 s nothing may have opened, and at 0.7 s it must have.
        Seconds(0.3f);
        Assert.False(step.Finished || PlayerAskedFor || _cutscenes.IsPlaying);
        Seconds(0.4f);
        Assert.True(step.Finished && PlayerAskedFor && _cutscenes.IsPlaying);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void WithNothingToShowTheStepStaysAndOpensNothing(bool fromManifest)
    {
        var step = Container.Inject(new ActionShowCutscene { dataFromManifest = fromManifest, configuration = null });
        step.OnEnter();
        Seconds(0.2f);

        Assert.False(step.Finished || PlayerAskedFor || _cutscenes.HasCachedCutScene);
    }
}
