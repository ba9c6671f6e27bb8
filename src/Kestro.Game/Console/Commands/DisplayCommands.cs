/*
 * Console commands that override detail levels, switch the still background, change the resolution
 * and its stored settings, test the text layer, repeat asset loads and print diagnostics. The
 * detail commands pass key and value pairs to LodCommand.Store, which writes them to Prefs and
 * then has the scene's object check them. The resolution commands share the origin size of
 * ResolutionCommand; ScaleRatio resizes at once, while ScaleOn, ScaleOff and ScaleReset only
 * change stored keys. The others make one call each to an injected service or a static helper.
 */
using System.Globalization;
using Kestro.Platform.Device;

namespace Tamberlo.Console;

// Detail levels of the effects, the still background, the screen's resolution, the text layer's test switches, repeated
// loads of one asset, and the diagnostics of tracked objects and jobs.

/// <summary>Stores the detail-level overrides and applies them to the scene's effects.</summary>
public abstract class LodCommand : DebugConsoleCommand
{
    [Inject] LodManager _lod = null!;

    /// <summary>
    /// Takes all pairs of one command together, so that Prefs is saved once and the effects are
    /// checked once, after the last value is written. Checking inside the loop would let the scene
    /// see a half-written set.
    /// </summary>
    protected void Store(params (string Key, int Value)[] values)
    {
        foreach (var (key, value) in values)
            Prefs.SetInt(key, value);
        Prefs.Save();
        // With no LodObject present the values stay stored and nothing is applied at this moment.
        _lod.LodObject?.CheckLodCommand();
    }
}

[Alias("High"), Category("System", "Lod")]
public sealed class LodDefaulCommand : LodCommand
{
    public override string HelpInfo() => "Lod command sepcified version high of device";

    /// <summary>
    /// High has no key of its own. It writes 0 over both the medium and the low override in a
    /// single Store call, so the check runs with both already cleared.
    /// </summary>
    public override void Execute(string[] args) => Store((LodManager.KEY_LOD_MEDIUM_COMMAND, 0), (LodManager.KEY_LOD_LOW_COMMAND, 0));
}

[Alias("Medium"), Category("System", "Lod")]
public sealed class LodMediumCommand : LodCommand
{
    public override string HelpInfo() => "Lod command sepcified version medium of device";

    public override void Execute(string[] args) => Store((LodManager.KEY_LOD_MEDIUM_COMMAND, 2));
}

[Alias("Low"), Category("System", "Lod")]
public sealed class LodLowCommand : LodCommand
{
    public override string HelpInfo() => "Lod command sepcified version  low of device";

    public override void Execute(string[] args) => Store((LodManager.KEY_LOD_LOW_COMMAND, 1));
}

[Alias("Show"), Category("System", "Lod", "StaticBG")]
public sealed class StaticBGShowCommand : DebugConsoleCommand
{
    [Inject] TextureBuffer _buffer = null!;

    public override string HelpInfo() => "Disable Rig Background";

    public override void Execute(string[] args) => _buffer.ShowStaticBackground();
}

[Alias("Hide"), Category("System", "Lod", "StaticBG")]
public sealed class StaticBGHideCommand : DebugConsoleCommand
{
    [Inject] TextureBuffer _buffer = null!;

    public override string HelpInfo() => "Enable Rig Background";

    public override void Execute(string[] args) => _buffer.HideStaticBackground(false);
}

/// <summary>The resolution commands' help: the size recorded at the first start, and the present one.</summary>
public abstract class ResolutionCommand : DebugConsoleCommand
{
    /// <summary>
    /// Read anew at each use. Width and height fall back separately to the present size when their
    /// key is missing, so with nothing recorded on a 1280 x 720 screen the origin is 1280 x 720 and
    /// both lines of the help agree.
    /// </summary>
    protected static (int Width, int Height) Origin =>
        (Prefs.GetInt(ResolutionOptimizer.KEY_ORIGIN_RESOLUTION_WIDTH, Display.Size.Width),
            Prefs.GetInt(ResolutionOptimizer.KEY_ORIGIN_RESOLUTION_HEIGHT, Display.Size.Height));

    public override string HelpInfo() =>
        $"origin: {Origin.Width} x {Origin.Height}\ncurrent: {Display.Size.Width} x {Display.Size.Height}";
}

/// <summary>A ratio of 0 or less would make the screen vanish: it is refused.</summary>
[Alias("ScaleRatio"), Category("System", "Lod", "Resolution")]
public sealed class ScreenRatioCommand : ResolutionCommand
{
    /// <summary>
    /// Starts at 0, which Execute refuses, so running the command without entering a ratio changes
    /// nothing.
    /// </summary>
    public float ratio;

    public override void Execute(string[] args)
    {
        if (ratio <= 0)
            return;
        // Scales from the origin and not from the present size, so with a recorded origin of 1920
        // x 1080 a ratio of 0.5 gives 960 x 540 however often it is run. The casts drop the
        // fraction: 1365 * 0.5 is 682.5 and becomes 682. Without a Resize handler nothing happens.
        Display.Resize?.Invoke((int)(Origin.Width * ratio), (int)(Origin.Height * ratio));
    }
}

[Alias("ScaleOn"), Category("System", "Lod", "Resolution")]
public sealed class ResolutionScaleOnCommand : ResolutionCommand
{
    /// <summary>
    /// Scaling on is stored as the absence of the disabling key, which ScaleOff sets to 1. The
    /// screen is not resized from here.
    /// </summary>
    public override void Execute(string[] args) => Prefs.DeleteKey(ResolutionOptimizer.KEY_RESOLUTION_DISABLE);
}

[Alias("ScaleOff"), Category("System", "Lod", "Resolution")]
public sealed class ResolutionScaleOffCommand : ResolutionCommand
{
    public override void Execute(string[] args) => Prefs.SetInt(ResolutionOptimizer.KEY_RESOLUTION_DISABLE, 1);
}

[Alias("ScaleReset"), Category("System", "Lod", "Resolution")]
public sealed class ResolutionScaleResetCommand : ResolutionCommand
{
    public override void Execute(string[] args)
    {
        Prefs.DeleteKey(ResolutionOptimizer.KEY_RESOLUTION_DISABLE);
        Prefs.DeleteKey(ResolutionOptimizer.KEY_RESOLUTION_SCALE);
        // Once the two origin keys are gone, Origin answers with the present display size until
        // they are written again, which also changes the base that ScaleRatio works from.
        Prefs.DeleteKey(ResolutionOptimizer.KEY_ORIGIN_RESOLUTION_WIDTH);
        Prefs.DeleteKey(ResolutionOptimizer.KEY_ORIGIN_RESOLUTION_HEIGHT);
    }
}

[Alias("On"), Category("Test", "Localization", "Double All")]
public sealed class LocalizationDoubleCommand : DebugConsoleCommand
{
    /// <summary>
    /// Shared with the Off command, so that both act on the same stored switch.
    /// </summary>
    public const string KEY = "isEnableLDoubleCharacter";
    public const string Help = "'localization double . on/off' to activate double character";

    public override string HelpInfo() => Help;

    /// <summary>
    /// The presence of the key decides, not its value: with no key stored the switch is set to
    /// true, with one stored it is set to false.
    /// </summary>
    public override void Execute(string[] args) => StoredSwitch.Set(KEY, !Prefs.HasKey(KEY));
}

[Alias("Off"), Category("Test", "Localization", "Double All")]
public sealed class LocalizationDoubleOffCommand : DebugConsoleCommand
{
    public override string HelpInfo() => LocalizationDoubleCommand.Help;

    public override void Execute(string[] args) => StoredSwitch.Set(LocalizationDoubleCommand.KEY, false);
}

[Alias("Add"), Category("Test", "Localization")]
public sealed class LocalizationAddCommand : DebugConsoleCommand
{
    public string Number = "";

    public override string HelpInfo() =>
        "'localization add . [number]' to add number of characters into text, number must be positive!!!";

    public override void Execute(string[] args)
    {
        // The invariant culture keeps the reading of the number independent of the device's
        // language. Empty text, or text that is no whole number in the range of int, such as "1.5"
        // or "abc", logs nothing.
        if (Number.Length > 0 && int.TryParse(Number, NumberStyles.Integer, CultureInfo.InvariantCulture, out var count))
            DebugConsole.LogNote($"{count} characters more in every text");
    }
}

/// <summary>Loads one asset again and again, a tenth of a second apart.</summary>
[Alias("Load Asset [Testing]"), Category("Test", "AssetBundle")]
public sealed class LoadAssetGameCommand : DebugConsoleCommand
{
    const float Pace = 0.1f;

    [Inject] AssetManager _assets = null!;

    public string BundleName = "";
    public string AssetName = "";
    public int numberLoad;

    public override string HelpInfo() => "ASSET BUNDLE";

    public override void Execute(string[] args)
    {
        // The loads run later, so the names are copied first. Otherwise a change to the fields
        // between two loads would redirect the ones still waiting.
        var (bundle, asset) = (BundleName, AssetName);
        // All loads are scheduled at once, each with its own delay, and none waits for the one
        // before it to finish. With numberLoad 3 the delays are 0, 0.1 and 0.2; a count of 0 or
        // less schedules nothing.
        for (var i = 0; i < numberLoad; i++)
            _assets.CallLater(i * Pace, () => _assets.LoadAsset<object>(bundle, asset, true));
    }
}

[Alias("Print"), Category("System", "Weak Reference")]
public sealed class WeakReferenceCommand : DebugConsoleCommand
{
    public override string HelpInfo() => "WeakReference";

    public override void Execute(string[] args) => WeakReferenceTracker.PrintTracking();
}

[Alias("Print running job"), Category("Test", "Jobs")]
public sealed class PrintRunningDebugCommand : DebugConsoleCommand
{
    [Inject] JobQueue _jobs = null!;

    public override void Execute(string[] args) => DebugConsole.LogNote($"Running job: {_jobs.GetRunningJobName()}");
}
