/*
 * Runs the console's system commands and checks what they leave in Prefs, in the help text and in
 * the scene. A command takes its values from fields set beforehand or from the argument line given
 * to CommandHandler. HasKey is read next to GetInt where a stored 0 must be told from a missing
 * key.
 */
using Tamberlo.Console;

namespace Kestro.Tests.DevConsole;

public sealed class SystemCommandsTests : EngineTest
{
    static void Run(DebugConsoleCommand command) => DebugConsole.CommandHandler(command, "");

    [Fact]
    public void SwitchCommandsStoreTheirKeysAndOffRemovesThem()
    {
        Run(new FpsOnCommand());
        Assert.Equal(1, Prefs.GetInt(FpsOnCommand.KEY));
        Run(new FpsOffCommand());
        Assert.Equal((true, 0), (Prefs.HasKey(FpsOnCommand.KEY), Prefs.GetInt(FpsOnCommand.KEY)));

        Run(new LocalizationLongestCommand());
        Assert.Equal(1, Prefs.GetInt(LocalizationLongestCommand.KEY));
        // Unlike FpsOffCommand, which stores 0, this one removes the key.
        Run(new LocalizationLongestOffCommand());
        Assert.False(Prefs.HasKey(LocalizationLongestCommand.KEY));

        Run(new SetFirebaseDevelopment { FRCDevelopmentEnable = false });
        Assert.Equal((true, 0), (Prefs.HasKey(SetFirebaseDevelopment.KEY), Prefs.GetInt(SetFirebaseDevelopment.KEY)));
    }

    [Fact]
    public void TheTestCommandsHelpShowsItsFields()
    {
        var help = new TestMenuCommand { intArg = 3, boolArg = true }.HelpInfo();
        Assert.Contains("IntArg: 3", help);
        Assert.Contains("BoolArg : True", help);
    }

    [Fact]
    public void CrashFailsAndDeleteNeedsExactlyOneName()
    {
        Assert.Throws<InvalidOperationException>(() => Run(new CrashCommand()));
        var target = Spawn().Named("Doomed");
        DebugConsole.CommandHandler(new DeleteObjectCommand(), "Doomed extra");
        // Frames are run before looking, so that a removal put off to a later frame would still be
        // noticed.
        Frames();
        Assert.True(target.IsAlive);
        DebugConsole.CommandHandler(new DeleteObjectCommand(), "Doomed");
        Frames();
        Assert.False(target.IsAlive);
    }
}
