/*
 * Checks the static console that turns a typed line into a command and keeps the log. A line is
 * split at its first dot, the left part is turned into the name of a command type, and
 * CommandHandler makes and runs that type with the right part as its arguments. The nested
 * commands below exist for these lookups. The console is static, so what a test registers or
 * retains it also takes back.
 */
using Tamberlo.Console;

namespace Kestro.Tests.DevConsole;

public sealed class DebugConsoleTests : EngineTest
{
    /// <summary>
    /// Index 0 is the oldest line kept, so the newest has the last index.
    /// </summary>
    static LogInfo Newest => DebugConsole.GetMessage(DebugConsole.MessageBufferSize - 1);

    [Fact]
    public void ATypedLineFindsItsCommandAndRunsIt()
    {
        var commands = DebugConsole.GetAllCommands(typeof(DebugConsoleTests).Module);
        Assert.Contains("\nWait For A I\n", DebugConsole.AllCommandNamesHelpInfo);
        Assert.DoesNotContain("Unlisted", DebugConsole.AllCommandNamesHelpInfo);
        Assert.Equal(["find"], DebugConsole.SplitOnFirstDot("find."));

        // The split stops at the first dot, so the 1.5 stays whole among the arguments.
        var line = DebugConsole.SplitOnFirstDot("wait  FOR a i. 1.5  on ");
        WaitForAICommand? made = null;
        var found = commands[DebugConsole.CommandInputStringToClassName(line[0])];
        DebugConsole.CommandHandler(found, line[1], command => made = (WaitForAICommand?)command);
        Assert.Equal(["1.5", "on"], made!.Arguments);
        Assert.Contains(made, DebugConsole.RetainedCommands);
        made.Release();
        Assert.Empty(DebugConsole.RetainedCommands);

        DebugConsole.CommandHandler(commands[nameof(Unlisted)], "", _ => Assert.Fail("An abstract class cannot be made."));
    }

    [Fact]
    public void TheLogKeepsTheNewestLinesAndTellsTheirSourcesApart()
    {
        // The two Versions are equal, so the ids 1 and 2 must come from identity and not from
        // equality.
        Version[] sources = [new(), new()];
        for (var i = 0; i <= DebugConsole.BUFFER_SIZE; i++)
            DebugConsole.Log(sources[i % 2], $"{i}", MessageFilter.LOG, "Sys1Sub2");

        Assert.Equal(DebugConsole.BUFFER_SIZE, DebugConsole.MessageBufferSize);
        Assert.Equal(new LogInfo("1", MessageFilter.LOG, "sys1sub2", new(typeof(Version), 2)), DebugConsole.GetMessage(0));
        Assert.Equal(("500", 1), (Newest.message, Newest.typeID!.typeID));
        Assert.Equal("#FF4DFFFF", DebugConsole.GetSystemColorCode(Newest.systemName));
    }

    [Fact]
    public void TheEngineLogIsRecordedOnceAndOnlyWhileHooked()
    {
        var lines = new List<LogInfo>();
        DebugConsole.RegisterCustomMessageHandler(lines.Add);
        DebugConsole.RegisterEngineLogging();
        // A second subscription would put "heard" in the list twice.
        DebugConsole.RegisterEngineLogging();
        Log.Warning("heard");
        DebugConsole.DeregisterEngineLogging();
        Log.Warning("unheard");
        DebugConsole.RegisterCustomMessageHandler(null);

        Assert.Equal([new LogInfo("heard", MessageFilter.WARNING, "")], lines);
    }

    abstract class Unlisted : DebugConsoleCommand;

    sealed class WaitForAICommand : Unlisted
    {
        public string[] Arguments { get; private set; } = [];

        public override void Execute(string[] args)
        {
            Arguments = args;
            Retain();
        }
    }
}
