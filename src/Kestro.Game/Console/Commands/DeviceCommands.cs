/*
 * Console commands that mail the log, print command help, copy the remote-configuration instance
 * id, store a development flag and offer a list of game names. Each command is a class that does
 * its work in Execute from its own public fields; none of them reads the args array. Help is the
 * one that looks at other commands, through DebugConsole's catalogue, while the others deal with a
 * single service such as the console view, the clipboard or Prefs.
 */
using Tamberlo.Console;

// The mail, help and remote-configuration commands.

[Alias("Dump"), Category("System", "Email")]
public sealed class EmailDumpCommand : DebugConsoleCommand
{
    public override string HelpInfo() => "Send log to email";

    /// <summary>
    /// With no console view Instance is null, so the call is skipped and nothing is reported.
    /// </summary>
    public override void Execute(string[] args) => DebugConsoleView.Instance?.EmailDump();
}

[Alias("Errors"), Category("System", "Email")]
public sealed class EmailErrorsCommand : DebugConsoleCommand
{
    public override string HelpInfo() => "Send log errors to email";

    public override void Execute(string[] args) => DebugConsoleView.Instance?.EmailErrors();
}

[Alias("Help"), Category("System")]
public sealed class HelpCommand : DebugConsoleCommand
{
    public string CommandName = "";

    public override string HelpInfo() => "Print info of command \n If CommandName is EMPTY ==> Print all command";

    public override void Execute(string[] args)
    {
        // The catalogue is keyed by class name, so typed text has to go through
        // CommandInputStringToClassName before the lookup below.
        var commands = DebugConsole.GetAllCommands(typeof(HelpCommand).Module);
        // An unknown name, an abstract class or a type that is no console command logs nothing.
        // The abstract test stands before CreateInstance because that call throws on an abstract
        // class. The instance serves only to read HelpInfo, and nothing here fills its [Inject]
        // fields, so a HelpInfo should not depend on them.
        if (CommandName.Length == 0)
            DebugConsole.LogNote(DebugConsole.AllCommandNamesHelpInfo);
        else if (commands.GetValueOrDefault(DebugConsole.CommandInputStringToClassName(CommandName)) is { IsAbstract: false } type
                 && Activator.CreateInstance(type) is DebugConsoleCommand command)
            DebugConsole.LogNote(command.HelpInfo());
    }
}

[Alias("Copy FirebaseID"), Category("System", "AB Test")]
public sealed class CopyFirebaseID : DebugConsoleCommand
{
    public override string HelpInfo() => "Copy FirebaseInstanceID into this device's clipboard";

    public override void Execute(string[] args) => ClipboardExtension.CopyToClipboard(RemoteConfig.RemoteInstanceID);
}

[Alias("Set Firebase Development"), Category("System", "AB Test")]
public sealed class SetFirebaseDevelopment : DebugConsoleCommand
{
    public const string KEY = "FRC_DEVELOPMENT_ENABLED";

    public bool FRCDevelopmentEnable = true;

    public override string HelpInfo() => "Marks this device for the development values of the remote settings";

    public override void Execute(string[] args)
    {
        // The flag is kept as an integer, 1 for true and 0 for false. Running the command with the
        // field false therefore stores a 0 and does not delete the key.
        Prefs.SetInt(KEY, FRCDevelopmentEnable ? 1 : 0);
        Prefs.Save();
    }
}

[Alias("Open Game"), Category("System")]
public sealed class OpenOtherGameCommand : DebugConsoleCommand
{
    readonly List<string> _names = ["Kestro Skies", "Kestro Harbour", "Kestro Trails", "Kestro Tiles", "Kestro Words", "Kestro Isles"];

    public string gameId = "";

    public override string HelpInfo() => "Open game";

    /// <summary>
    /// Only gameId has a list to pick from; null tells the caller that a field has none.
    /// </summary>
    public override List<string>? ValuesOf(string fieldName) => fieldName == nameof(gameId) ? _names : null;

    // No other game of ours is installed beside a desktop game, so there is nothing to start.
    public override void Execute(string[] args) { }
}

/// <summary>Copies a text to the system clipboard.</summary>
public static class ClipboardExtension
{
    public static void CopyToClipboard(string text) => Input.WriteClipboard(text);
}
