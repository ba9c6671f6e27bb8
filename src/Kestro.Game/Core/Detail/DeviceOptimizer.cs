using Kestro.Platform.Device;

namespace Kestro.Core.Detail;

/// <summary>Says whether this device should be spared animated backgrounds.</summary>
[GameSystem]
public sealed class DeviceOptimizer : AbstractGameSystem
{
    [Inject] GameData gameData = null!;

    public DeviceClassifyConfig config => gameData.GetGlobalData<ResolutionData>().deviceClassify;

    public bool isLowEnd() => DeviceClassify.androidIsLowEnd(config.minAndroidYear);
}
