namespace Kestro.Ads.Explainer;

/// <summary>Puts the explainer, the screen saver and the analytics trackers on the boot scene's canvas, where they outlive every scene switch.</summary>
[GameSystem]
public sealed class AdScreens : AbstractGameSystem
{
    [Inject] GameData _gameData = null!;

    SceneObject? _screens;

    protected override void OnCreated()
    {
        _gameData.OnProfileDataLoaded += Place;
        if (_gameData.IsProfileDataLoaded)
            Place();
    }

    protected override void OnDestroyed() => _gameData.OnProfileDataLoaded -= Place;

    // A new profile arms the explainer afresh.
    void Place()
    {
        if (MainCanvas.instance is not { } canvas)
            return;
        _screens?.Destroy();
        _screens = new SceneObject("AdScreens", new AdExplainerController(), new AnalyticTracking(), new AnalyticsInGameTracking(),
            new TutorialTracking(), new ViewTracking(), new CrashlyticsTracking()).Cover().With(AdScreenSaver.Build());
        canvas.Owner.With(_screens);
    }
}
