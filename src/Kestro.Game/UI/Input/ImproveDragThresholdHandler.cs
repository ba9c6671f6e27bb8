using Brisko.Config;

namespace Kestro.UI;

/// <summary>Applies the configured drag threshold, scaled for dense screens.</summary>
public class ImproveDragThresholdHandler : InjectableMono
{
    /// <summary>The pointer moves in logical pixels, which are about this dense on any desktop.</summary>
    public float dpi = 96;

    [Inject] GameData _gameData = null!;

    public void FixDragThreshold()
    {
        if (_gameData.IsGlobalDataLoaded && _gameData.GetGlobalData<VisualConfig>().DragThresholdAt(dpi) is > 0 and var pixels)
            EventSystem.Current.DragThreshold = pixels;
    }

    protected override void OnCreated() => _gameData.OnProfileDataLoaded += FixDragThreshold;

    protected override void OnStarted() => FixDragThreshold();

    protected override void OnDestroyed() => _gameData.OnProfileDataLoaded -= FixDragThreshold;
}
