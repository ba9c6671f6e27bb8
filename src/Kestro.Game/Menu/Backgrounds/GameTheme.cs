/*
 * Picks the camera settings that suit the screen's shape and hands them to the BackgroundCamera
 * found through the owner's parents. LoadConfig takes the ratio from that camera's pixel size,
 * looks for a matching configuration, then for the nearest, and passes its position and size to
 * Frame. It runs at the start and at each later enabling.
 */
namespace Kestro.Menu.Backgrounds;

/// <summary>Frames a theme's background for the shape of the screen, whenever it comes into view.</summary>
public sealed class GameTheme : Component
{
    public static readonly Ratio DefaultRatio = new();

    public List<ThemeCameraConfig> cameraConfigs = [];

    /// <summary>
    /// Holds off OnEnabled until OnStarted has done the first framing.
    /// </summary>
    bool _enableLoadConfig;

    public BackgroundCamera? GetBackgroundCamera() => Owner.GetInParents<BackgroundCamera>();

    /// <summary>
    /// Without a camera the pattern doesn't match, and 16:9 is assumed.
    /// </summary>
    public Ratio GetCurrentRatio() => GetBackgroundCamera()?.PixelSize is var (width, height) ? new(width, height) : DefaultRatio;

    public ThemeCameraConfig? GetCurrentConfig(bool findNearest) => GetConfig(GetCurrentRatio(), findNearest);

    public ThemeCameraConfig? GetConfig(Ratio ratio, bool findNearest)
    {
        var exact = cameraConfigs.Find(config => config.ratio.Equals(ratio));
        if (exact is not null || !findNearest)
            return exact;

        Log.Info($"Not found config for {ratio}, start find the nearest.");
        // On a tie the earlier entry wins; an empty list gives null.
        var nearest = cameraConfigs.MinBy(config => MathF.Abs(config.ratio.ratio - ratio.ratio));
        if (nearest is not null)
            Log.Info($"Found: {nearest.ratio}");
        return nearest;
    }

    public ThemeCameraConfig GetOrCreateCurrentConfig()
    {
        // The nearest entry won't do here: a caller that changed it would alter another shape's
        // framing.
        var config = GetCurrentConfig(findNearest: false);
        if (config is null)
            cameraConfigs.Add(config = new() { ratio = GetCurrentRatio() });
        return config;
    }

    public void LoadConfig()
    {
        if (GetBackgroundCamera() is not { } camera)
            return;
        // With no configurations, the defaults frame the origin at size 5.4; a size of 2.7 would
        // show everything twice as large.
        var config = GetCurrentConfig(findNearest: true) ?? new();
        camera.Frame(config.position, config.size);
    }

    protected override void OnStarted()
    {
        _enableLoadConfig = true;
        LoadConfig();
    }

    protected override void OnEnabled()
    {
        if (_enableLoadConfig)
            LoadConfig();
    }
}

/// <summary>Where the background camera stands on screens of one shape.</summary>
public sealed class ThemeCameraConfig
{
    public Ratio ratio = new();
    public Vector3 position;

    /// <summary>Half the height of the view.</summary>
    public float size = 5.4f;
}

/// <summary>The shape of a screen.</summary>
public sealed class Ratio(int width = 16, int height = 9)
{
    /// <summary>
    /// 1366 x 768 (1.779) counts as 16:9 (1.778), but 16:10 (1.6) doesn't.
    /// </summary>
    public const float Epsilon = 0.05f;

    public float ratio => (float)width / height;

    /// <summary>Nearly the same shape is the same.</summary>
    public bool Equals(Ratio other) => MathF.Abs(ratio - other.ratio) < Epsilon;

    public override string ToString() => $"[{width} x {height}]";
}
