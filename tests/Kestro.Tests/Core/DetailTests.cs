using Kestro.Platform.Device;

namespace Kestro.Tests.Core;

public sealed class DetailTests : GameTest
{
    /// <summary>
    /// Fifteen samples are too few to change anything. An average of 34 to 39 takes off 0.15 and 33
    /// takes off 0.3, while 60 adds 0.075, so 0.95 would pass 1 and is held there.
    /// </summary>
    [Theory]
    [InlineData(1, 45, 16, 1)]
    [InlineData(1, 39, 16, 0.85)]
    [InlineData(1, 34, 16, 0.85)]
    [InlineData(1, 33, 16, 0.7)]
    [InlineData(1, 20, 16, 0.6667)]
    [InlineData(1, 20, 15, 1)]
    [InlineData(0.7, 60, 16, 0.775)]
    [InlineData(0.95, 60, 16, 1)]
    public void TheScaleFollowsTheAverageFrameRate(float stored, int fps, int samples, float expected)
    {
        var optimizer = AddSystem<ResolutionOptimizer>();
        // The stored scale is updated even while scaling is off, but the display must be left
        // alone.
        Display.Resize = (_, _) => Assert.Fail("Scaling is off by default.");
        Prefs.SetFloat(ResolutionOptimizer.KEY_RESOLUTION_SCALE, stored);
        for (var i = 0; i < samples; i++)
            optimizer.SaveFps(fps);

        optimizer.CheckToApply();
        Assert.Equal(expected, Prefs.GetFloat(ResolutionOptimizer.KEY_RESOLUTION_SCALE), 0.001f);
    }

    [Fact]
    public void ASlowTableLowersTheResolutionBackInTheMenu()
    {
        Configure(new ResolutionData { enabled = true });
        var optimizer = AddSystem<ResolutionOptimizer>();
        Display.Resize = (width, height) => Display.Size = (width, height);
        Frames();

        Events.Track(GameEvent.View.SceneEnter, optimizer.sceneToCheck);
        // Some eleven seconds at 36 frames a second, which is in the range that lowers the scale
        // to 0.85.
        for (var frame = 0; frame < 400; frame++)
            GameLoop.Tick(1 / 36f);
        Events.Track(GameEvent.View.SceneExit, optimizer.sceneToCheck);
        // Frames outside the watched scene must not lift the average.
        Frames(600);
        Events.Track(GameEvent.View.SceneEnter, optimizer.sceneToApply);
        // 0.85 of 1920 × 1080.
        Assert.Equal((1632, 918), Display.Size);
    }

    /// <summary>
    /// The limits belong to the smaller class: at 1280 × 720 the medium effects are off, and one
    /// pixel wider they are on. The Low command overrides the size, giving medium effects back and
    /// switching the low ones off.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, 0, false, true)]
    [InlineData(1281, 720, 0, true, true)]
    [InlineData(640, 360, 0, false, false)]
    [InlineData(640, 360, LevelResolution.Low, true, false)]
    public void EffectsGoOnSmallScreensUnlessACommandDecides(int width, int height, int lowCommand, bool medium, bool low)
    {
        Configure(new ResolutionData { WidthMedium = 1280, HeightMedium = 720, WidthLow = 640, HeightLow = 360 });
        Display.Size = (width, height);
        Prefs.SetInt(LodManager.KEY_LOD_LOW_COMMAND, lowCommand);
        var lod = new LodObject { ObjParticleMedium = [new()], ObjParticleLow = [new()] };
        Scenes.Persistent.Add(new SceneObject("Scenery", lod));
        Frames();
        Assert.Equal((medium, low), (lod.ObjParticleMedium[0].ActiveSelf, lod.ObjParticleLow[0].ActiveSelf));
    }

    /// <summary>
    /// The factor is the aspect divided by 16:9. 2340 / 1080 gives 1.21875, so 2 becomes 2.4375;
    /// 4:3 gives 0.75, which is applied only with scaleDown and makes 1.5.
    /// </summary>
    [Theory]
    [InlineData(2340f / 1080, false, 2.4375)]
    [InlineData(4f / 3, false, 2)]
    [InlineData(4f / 3, true, 1.5)]
    public void AnObjectIsScaledToTheShapeOfTheView(float aspect, bool scaleDown, float expected)
    {
        var scaler = new ScaleByResolution { scaleDown = scaleDown };
        Scenes.Persistent.Add(new SceneObject("Sky", scaler) { LocalScale = new(2) });
        Frames();
        scaler.ApplyScale(aspect);
        Assert.Equal(expected, scaler.Owner.LocalScale.Y, 0.001f);
    }

    [Fact]
    public void ResettingALevelReplacesItsScene()
    {
        var levels = AddSystem<LevelManager>();
        Scenes.Register("Cellar", () => new SceneObject("Cellar", new Level()));
        levels.LoadLevel(new LevelData { sceneName = "Cellar" });
        Frames();
        var first = levels.currentLevel!;

        levels.ResetLevel();
        Frames();
        Assert.False(first.IsAlive);
        // Finding a single level shows that the old scene is gone, not just that a new one was
        // added.
        Assert.Same(Assert.Single(Scenes.FindAll<Level>()), levels.currentLevel);
    }
}
