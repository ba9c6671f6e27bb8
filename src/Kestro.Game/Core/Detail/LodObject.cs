/*
 * Turns two groups of rigs and particles, medium and low, on or off when the component starts. A
 * command stored in Prefs takes precedence; only when both commands are None is the display size
 * compared with the limits in ResolutionData. CheckLodCommand can be called again to act on a
 * changed command.
 */
using Kestro.Platform.Device;

namespace Kestro.Core.Detail;

public static class LevelResolution
{
    public const int None = 0;
    public const int Low = 1;
    public const int Medium = 2;
}

/// <summary>Switches a scene's decorative rigs and particles off on a small screen, or on a developer's command.</summary>
public sealed class LodObject : InjectableMono
{
    const string Clip = "animation";

    public SceneObject[] ObjParticleLow = [];
    public SceneObject[] ObjParticleMedium = [];
    public RigGraphic[] ObjSkeletonLow = [];
    public RigGraphic[] ObjSkeletonMedium = [];

    [Inject] GameData _gameData = null!;

    static int MediumCommand => Prefs.GetInt(LodManager.KEY_LOD_MEDIUM_COMMAND);

    static int LowCommand => Prefs.GetInt(LodManager.KEY_LOD_LOW_COMMAND);

    public void OptimizeMedium(bool isEnable) => Switch(ObjSkeletonMedium, ObjParticleMedium, isEnable);

    public void OptimizeLow(bool isEnable) => Switch(ObjSkeletonLow, ObjParticleLow, isEnable);

    public void CheckLodCommand()
    {
        // None turns a group on, the group's own level turns it off, and another value leaves it
        // as it is. With 2 stored for medium and 0 for low, the medium group stops and the low one
        // plays.
        if (MediumCommand is LevelResolution.None or LevelResolution.Medium)
            OptimizeMedium(MediumCommand == LevelResolution.None);
        if (LowCommand is LevelResolution.None or LevelResolution.Low)
            OptimizeLow(LowCommand == LevelResolution.None);
    }

    protected override void OnStarted()
    {
        if (MediumCommand != LevelResolution.None || LowCommand != LevelResolution.None)
        {
            CheckLodCommand();
            return;
        }

        var limits = _gameData.GetGlobalData<ResolutionData>();
        var (width, height) = Display.Size;
        // Width and height must both be within the limit. The two tests are independent, so a
        // small enough screen loses both groups, and a larger one is left as the scene set it up.
        if (width <= limits.WidthMedium && height <= limits.HeightMedium)
            OptimizeMedium(false);
        if (width <= limits.WidthLow && height <= limits.HeightLow)
            OptimizeLow(false);
    }

    static void Switch(RigGraphic[] rigs, SceneObject[] particles, bool isOn)
    {
        foreach (var rig in rigs)
        {
            if (isOn)
                rig.Play(Clip, loop: true);
            else
                rig.Stop();
        }

        foreach (var particle in particles)
            particle.SetActive(isOn);
    }
}
