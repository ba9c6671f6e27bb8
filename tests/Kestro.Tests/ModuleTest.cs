namespace Kestro.Tests;

/// <summary>A <see cref="GameTest"/> in which dialogs can be shown. The package's built-in bundles are loaded.</summary>
public abstract class ModuleTest : GameTest
{
    /// <summary>Long enough for a dialog to be made, for its motion to end and for it to take input.</summary>
    protected const float MotionTime = DialogManager.SettleTime + 0.1f;

    protected ModuleTest()
    {
        AddSystems(new LocalizationManager(), Assets, ModuleManager, DialogManager, new BackKeyHandler(), Jobs);
        Assets.StartRoutine(Assets.LoadBuiltInAssetBundles(AssetManager.AssetLoadPriority.Streaming));
        Frames();
    }

    protected AssetManager Assets { get; } = new();
    protected ModuleManager ModuleManager { get; } = new();
    protected DialogManager DialogManager { get; } = new();
    protected JobQueue Jobs { get; } = new();

    /// <summary>Loads more of the package's bundles, such as "common_asset".</summary>
    protected void LoadBundles(params string[] names)
    {
        foreach (var name in names)
            Assets.StartRoutine(Assets.LoadBundleFromStreaming(name));
        RunUntil(() => names.All(name => Assets.isBundleLoaded(name)));
    }

    protected static void PressBack()
    {
        InputFeed.SetKey(Key.Escape, true);
        InputFeed.SetKey(Key.Escape, false);
        Frames(2);
    }
}
