
/*
 * Runs short actions from the debug console, most of them a single call into a shared service.
 * Commands that come as an on/off pair share one preference key: one class owns the key and its
 * partner refers to it. The frame-rate pair stores 1 or 0 and also changes the live counter, while
 * the localization pairs go through StoredSwitch and only change the preference. Commands with
 * public fields read those fields and ignore args, so the fields must be set before Execute.
 */
namespace Tamberlo.Console;

// The commands that serve the console itself and the device: restarting, failing on purpose, the clock, the frame-rate
// counter, the text layer's display switches and the game speed.

[Alias("Reset Multiplayer Mitigation"), Category("Game Data")]
public sealed class ClearMitigationRewardCommand : DebugConsoleCommand
{
    [Inject] GameData _gameData = null!;

    public override void Execute(string[] args)
    {
        var record = _gameData.GetProfileData<UserMultiplayerMitigationData>();
        // Changes this flag alone; the rest of the record is saved as it was loaded.
        record.hasReceivedReward = false;
        _gameData.SaveProfileData(record);
    }
}

[Alias("Reboot"), Category("System")]
public sealed class RebootCommand : DebugConsoleCommand
{
    public override void Execute(string[] args) => DoraManagerExtension.RebootApp();
}

[Alias("Crash"), Category("System")]
public sealed class CrashCommand : DebugConsoleCommand
{
    public override string HelpInfo() => "Trigger a crash to be report to the dashboard";

    /// <summary>
    /// Leaves DebugConsole.CommandHandler uncaught, since the try block there covers only the
    /// making and preparing of a command, not its Execute.
    /// </summary>
    public override void Execute(string[] args) => throw new InvalidOperationException("test exception please ignore");
}

[Hide]
public sealed class DeleteObjectCommand : DebugConsoleCommand
{
    public override string HelpInfo() => "Locates the object matching the name provided and deletes it from the scene.";

    public override void Execute(string[] args)
    {
        // Matches exactly one argument. With none, with two or more, or with a name that is not
        // found, nothing happens.
        if (args is [var name])
            Scenes.Find(name)?.Destroy();
    }
}

[Hide]
public sealed class EchoCommand : DebugConsoleCommand
{
    public override string HelpInfo() => "Test command which will output to as a log message all arguments provided to it.";

    /// <summary>
    /// LogNote is conditional, so in a build without the EnableDebugLog symbol the whole call goes,
    /// the joining of the arguments included. Otherwise the arguments "a" and "b" are logged as "a
    /// b".
    /// </summary>
    public override void Execute(string[] args) => DebugConsole.LogNote(string.Join(' ', args));
}

[Alias("On"), Category("System", "Fps")]
public sealed class FpsOnCommand : DebugConsoleCommand
{
    public const string KEY = "FPSCounter";
    public const string Help = "'fps on' to turn on FPSCounter\n'fps off' to turn off FPSCounter";

    public override string HelpInfo() => Help;

    public override void Execute(string[] args) => Switch(true);

    /// <summary>
    /// Shared by both commands: stores the choice, then applies it to the counter in the scene.
    /// Without a counter in the scene only the preference changes.
    /// </summary>
    internal static void Switch(bool on)
    {
        // Off is stored as 0 and the key stays, unlike in StoredSwitch, so a stored "off" can be
        // told from a key that was never set.
        Prefs.SetInt(KEY, on ? 1 : 0);
        Prefs.Save();
        // The search takes in inactive objects; otherwise a counter on an inactive object would be
        // missed and keep its old state.
        Scenes.Find<FPSCounter>(includeInactive: true)?.Enabled = on;
    }
}

[Alias("Off"), Category("System", "Fps")]
public sealed class FpsOffCommand : DebugConsoleCommand
{
    public override string HelpInfo() => FpsOnCommand.Help;

    public override void Execute(string[] args) => FpsOnCommand.Switch(false);
}

[Alias("Longest On"), Category("Test", "Localization")]
public sealed class LocalizationLongestCommand : DebugConsoleCommand
{
    /// <summary>
    /// The off command deletes this same key. Changing the text would leave values already stored
    /// under the old key unread by these two commands.
    /// </summary>
    public const string KEY = "isEnableLongestCharacter";
    public const string Help = "'localization longest . on/off' to activate longest character";

    public override string HelpInfo() => Help;

    public override void Execute(string[] args) => StoredSwitch.Set(KEY, true);
}

[Alias("Longest Off"), Category("Test", "Localization")]
public sealed class LocalizationLongestOffCommand : DebugConsoleCommand
{
    public override string HelpInfo() => LocalizationLongestCommand.Help;

    public override void Execute(string[] args) => StoredSwitch.Set(LocalizationLongestCommand.KEY, false);
}

[Alias("Show Group and Key"), Category("Test", "Localization")]
public sealed class LocalizationShowGroupAndKeyCommand : DebugConsoleCommand
{
    public const string KEY = "Localization_ShowGroupAndKey";

    public override string HelpInfo() => "";

    public override void Execute(string[] args) => StoredSwitch.Set(KEY, true);
}

[Alias("Hide Group and Key"), Category("Test", "Localization")]
public sealed class LocalizationHideGroupAndKeyCommand : DebugConsoleCommand
{
    public override string HelpInfo() => "";

    /// <summary>
    /// Takes the key from the show command, so both act on one preference.
    /// </summary>
    public override void Execute(string[] args) => StoredSwitch.Set(LocalizationShowGroupAndKeyCommand.KEY, false);
}

[Alias("Set time scale"), Category("System"), Hide]
public sealed class SetTimeScaleCommand : DebugConsoleCommand
{
    /// <summary>
    /// Holds 0 in a new instance. The callback of DebugConsole.CommandHandler runs before Execute
    /// and is one place to set it.
    /// </summary>
    public float timeScale;

    public override string HelpInfo() => "0< timeScale < 100";

    public override void Execute(string[] args) => Time.Scale = timeScale;
}

[Alias("Test"), Category("System"), Hide]
public sealed class TestCommand : DebugConsoleCommand
{
    public override string HelpInfo() => "Test command which generates a basic message of each type.";

    public override void Execute(string[] args)
    {
        // Sends one line through each of the five message types. Without the EnableDebugLog symbol
        // these calls are left out and the command does nothing.
        DebugConsole.LogNote("A plain line");
        DebugConsole.LogWarning("A warning");
        DebugConsole.LogError("An error");
        DebugConsole.LogSuccess("A success");
        DebugConsole.LogSpecial("A special line");
    }
}

[Alias("Test"), Category("System", "Test"), Hide]
public sealed class TestMenuCommand : DebugConsoleCommand
{
    /// <summary>
    /// One field for each of four basic types. HelpInfo prints their current values, which shows
    /// whether a value set from outside has reached this instance.
    /// </summary>
    public int intArg;
    public float floatArg;
    public string stringArg = "";
    public bool boolArg;

    /// <summary>
    /// The float is formatted with the invariant culture, so 1.5 reads "1.5" even on a device whose
    /// language writes "1,5".
    /// </summary>
    public override string HelpInfo() =>
        $"HelpInfo\n IntArg: {intArg}\n FloatArg: {floatArg.ToString(System.Globalization.CultureInfo.InvariantCulture)}\n StringArg: {stringArg}\n BoolArg : {boolArg}";

    /// <summary>
    /// Running it has no effect; the result to look at is the help text.
    /// </summary>
    public override void Execute(string[] args) { }
}

[Alias("Now"), Category("System", "Time")]
public sealed class TimeNowCommand : DebugConsoleCommand
{
    public override string HelpInfo() => "Print time now";

    public override void Execute(string[] args) => TimeSystem.LogTime();
}

[Alias("Switch"), Category("System", "Time")]
public sealed class SwitchTimeCommand : DebugConsoleCommand
{
    public override string HelpInfo() => "Switch device or server time";

    public override void Execute(string[] args) => TimeSystem.SwitchTime();
}

/// <summary>A preference that is 1 when on and absent when off.</summary>
static class StoredSwitch
{
    public static void Set(string key, bool on)
    {
        if (on)
            Prefs.SetInt(key, 1);
        else
            Prefs.DeleteKey(key);
        // Stands after both branches, so a deletion is written out just as a new value is.
        Prefs.Save();
    }
}
