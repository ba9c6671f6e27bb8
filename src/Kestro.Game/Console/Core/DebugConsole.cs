/*
 * Finds the command classes by reflection and runs them. GetAllCommands builds the registry and
 * the help list together on its first call and returns the same registry afterwards. To run a
 * command from its class, one CommandHandler makes and prepares the instance, then passes it to
 * the other, which hands over the retention delegates, parses the arguments and calls Execute.
 */
using System.Reflection;

namespace Tamberlo.Console;

/// <summary>The developer console's core: the registry of commands, the way to run one, and the raw log.</summary>
public static partial class DebugConsole
{
    const string CommandSuffix = "Command";
    const string HelpHeading = "-- List Of Commands --";
    const string HelpHint = "-- Enter 'Help.(command name)' for more information on a specific command.";

    /// <summary>
    /// Keeps a command referenced after its Execute has returned, until it is released.
    /// </summary>
    static readonly HashSet<DebugConsoleCommand> _retainedCommands = [];
    static OrderedDictionary<string, Type>? _allCommands;

    /// <summary>Empty until the registry has been built.</summary>
    public static string AllCommandNamesHelpInfo { get; private set; } = "";

    public static IReadOnlyCollection<DebugConsoleCommand> RetainedCommands => _retainedCommands;

    /// <summary>Every command class by name, abstract ones too, in declaration order. The first call decides the module.</summary>
    public static IReadOnlyDictionary<string, Type> GetAllCommands(Module module) => _allCommands ??= FindAllCommands(module);

    public static void CommandHandler(DebugConsoleCommand? command, string arguments)
    {
        // The delegates are set first, so they are in place during parsing and Execute. For a null
        // command nothing runs, the parsing included.
        command?.SetRetentionDelegates(RetainCommand, ReleaseCommand);
        command?.Execute(command.ParseArgs(arguments));
    }

    /// <summary>Makes the command, lets the callback prepare it, and runs it. A class that cannot be made runs nothing.</summary>
    public static void CommandHandler(Type commandClass, string arguments, Action<DebugConsoleCommand?>? callback)
    {
        DebugConsoleCommand? command = null;
        try
        {
            // Needs a public parameterless constructor. The registry also lists abstract classes;
            // for one of those this throws, the command stays null and the callback is skipped.
            command = Activator.CreateInstance(commandClass) as DebugConsoleCommand;
            callback?.Invoke(command);
        }
        catch (Exception failure)
        {
            Kestro.Engine.Core.Log.Warning($"{commandClass.Name} could not be prepared: {failure.Message}");
        }

        // Stands outside the try block, so an exception from parsing or from Execute reaches the
        // caller.
        CommandHandler(command, arguments);
    }

    /// <summary>"fps on" names FpsOnCommand.</summary>
    public static string CommandInputStringToClassName(string text)
    {
        // Lower-cases everything before raising each word's first letter, so "FPS  on" also gives
        // "FpsOnCommand". Empty pieces are dropped because word[0] would fail on them.
        var words = text.ToLowerInvariant().Split(' ', StringSplitOptions.RemoveEmptyEntries);
        return string.Concat(words.Select(word => char.ToUpperInvariant(word[0]) + word[1..])) + CommandSuffix;
    }

    /// <summary>
    /// "help.fps.on" gives "help" and "fps.on"; "help." and "help" both give "help" alone.
    /// </summary>
    public static string[] SplitOnFirstDot(string text) => text.Split('.', 2) switch
    {
        [var only, ""] => [only],
        var parts => parts,
    };

    public static void RetainCommand(DebugConsoleCommand command) => _retainedCommands.Add(command);

    public static void ReleaseCommand(DebugConsoleCommand command) => _retainedCommands.Remove(command);

    static OrderedDictionary<string, Type> FindAllCommands(Module module)
    {
        var commands = new OrderedDictionary<string, Type>();
        // The key is the class name without its namespace, so two command classes of the same name
        // would make Add throw.
        foreach (var type in DeclaredTypes.Below(module.Assembly, typeof(DebugConsoleCommand)).Where(type => type.IsSubclassOf(typeof(DebugConsoleCommand))))
            commands.Add(type.Name, type);

        // Sorts by class name, then turns "FpsOnCommand" into "Fps On Command" and cuts the suffix
        // with its space to leave "Fps On". Classes whose names do not end in "Command" stay in
        // the registry but are not listed.
        var listed = commands.Keys.Order(StringComparer.InvariantCulture)
            .Select(Spaced)
            .Where(name => name.EndsWith($" {CommandSuffix}", StringComparison.Ordinal))
            .Select(name => name[..^(CommandSuffix.Length + 1)]);
        AllCommandNamesHelpInfo = string.Join('\n', listed.Prepend(HelpHeading).Append(HelpHint));
        return commands;
    }

    /// <summary>
    /// Puts a space before each capital except the first letter, so a run of capitals is split as
    /// well: "FPSCommand" becomes "F P S Command".
    /// </summary>
    static string Spaced(string name) =>
        string.Concat(name.Select((letter, index) => index > 0 && char.IsUpper(letter) ? $" {letter}" : $"{letter}"));
}
