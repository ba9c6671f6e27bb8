namespace Kestro.Core.Detail;

/// <summary>When a weak device gets a lighter presentation.</summary>
[DontSave]
public class ResolutionData : IGlobalData
{
    /// <summary>Whether a low frame rate may lower the resolution.</summary>
    public bool enabled;

    /// <summary>A screen no larger than a level's width and height loses that level's effects.</summary>
    public int WidthMedium;
    public int HeightMedium;
    public int WidthLow;
    public int HeightLow;

    public ScaleData scaleData = new();
    public DeviceClassifyConfig deviceClassify = new();
}

/// <summary>How the resolution follows the frame rate.</summary>
public class ScaleData
{
    /// <summary>The samples needed for a decision, and the most that are kept.</summary>
    public int minFpsCounter = 16;
    public int maxFpsCounter = 480;

    public int maxFps = 53;
    public int minFps = 40;
    public int fpsStep = 6;
    public float scaleStep = 0.15f;
    public float minScale = 0.6666667f;
}

public class DeviceClassifyConfig
{
    public int minAndroidYear = 2013;
    public string minIPhoneModel = "iPhone5S";
}
