using Kestro.Menu.Cutscenes;

namespace Kestro.Tests.Menu;

public sealed class CutsceneQueueTests : GameTest
{
    readonly CutsceneManager _cutscenes = new();

    public CutsceneQueueTests()
    {
        Configure(new StoryConfig { configs = [new() { storyName = "flight", needCaching = false }, new() { storyName = "map" }] });
        AddSystems(_cutscenes);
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
        Assert.Equal([7, null], [_cutscenes.BackToViewData, _cutscenes.BackToViewData]);
    }
}
