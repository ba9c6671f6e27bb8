using System.Text.Json;
using Kestro.Desktop;

namespace Kestro.Tests.Desktop;

public class StartupTests : EngineTest
{
    [Fact]
    public void ReadsEveryOption() => Assert.Equal(
        new GameOptions("saves", new Uri("http://host:5000"), (1600, 900), "kestro://?f=joinroom"),
        GameOptions.Parse(["--size", "1600x900", "kestro://?f=joinroom", "--data", "saves", "--server", "http://host:5000"]));

    [Theory]
    [InlineData("--fast", "--fast")]
    [InlineData("--sise 800x600", "--sise")]
    [InlineData("--size", "--size")]
    [InlineData("--size 800", "800")]
    [InlineData("--size 0x0", "0x0")]
    [InlineData("--size 99999x720", "99999x720")]
    [InlineData("--server ftp://host", "ftp://host")]
    public void ABadCommandLineIsRefusedInOneLineThatNamesTheMistake(string line, string mistake)
    {
        var refusal = Assert.Throws<StartupException>(() => GameOptions.Parse(line.Split(' '))).Message;

        Assert.Contains(mistake, refusal);
        Assert.DoesNotContain('\n', refusal);
    }

    [Fact]
    public void ADataFolderMustBeWritableAndFree()
    {
        using (DataFolderLock.Take(DataFolder))
            Assert.Contains("Another Kestro", Assert.Throws<StartupException>(() => DataFolderLock.Take(DataFolder)).Message);
        DataFolderLock.Take(DataFolder).Dispose();

        var underAFile = Path.Combine(DataFolder, "game.lock", "saves");
        Assert.Contains("cannot write", Assert.Throws<StartupException>(() => DataFolderLock.Take(underAFile)).Message);
    }

    [Fact]
    public void ALinkLeftForTheRunningGameIsFollowedOnceInOrder()
    {
        using (DataFolderLock.Take(DataFolder))
            Assert.True(Assert.Throws<StartupException>(() => DataFolderLock.Take(DataFolder)).IsFolderInUse);
        Assert.Empty(LinkMailbox.Collect(DataFolder));

        LinkMailbox.Post(DataFolder, "kestro://?f=joinroom&id=first");
        LinkMailbox.Post(DataFolder, "kestro://?f=joinroom&id=second");
        File.WriteAllText(Path.Combine(DataFolder, "links", "0-huge.link"), new string('x', 10_000));

        Assert.Equal(["kestro://?f=joinroom&id=first", "kestro://?f=joinroom&id=second"], LinkMailbox.Collect(DataFolder));
        Assert.Empty(LinkMailbox.Collect(DataFolder));
    }

    [Fact]
    public void AnExceptionInEveryFrameReachesTheLogFileOnce()
    {
        File.WriteAllText(Path.Combine(DataFolder, "game.log"), "the last run");
        Spawn(new Faulty());

        using (new LogFile(DataFolder))
            Frames(5);

        Assert.Equal(5, TakeErrors().Count);
        var lines = File.ReadAllLines(Path.Combine(DataFolder, "game.log"));
        Assert.Single(lines, line => line.Contains("out of cards") && !line.Contains("more of the same"));
        Assert.Matches(@"\(and 4 more of the same: \w+: System.InvalidOperationException: out of cards\)$", lines[^1]);
        Assert.Equal("the last run", File.ReadAllText(Path.Combine(DataFolder, "game.previous.log")));
    }

    /// <summary>
    /// What the collector empties of its youngest generation stays committed for the next objects, so its whole budget is
    /// memory that the game holds all the while; the benches play the game in the playtest, which must hold the same.
    /// </summary>
    [Theory]
    [InlineData("Kestro.Desktop")]
    [InlineData("Kestro.Playtest")]
    public void TheYoungestObjectsHaveAFewMegabytesAndNotAProcessorCachesWorth(string program)
    {
        Assert.InRange(RuntimeSetting(program, "System.GC.Gen0MaxBudget").GetInt64(), 1024 * 1024, 4 * 1024 * 1024);
    }

    /// <summary>
    /// The collector keeps committed the unused end of each generation's latest region, and regions that a collection
    /// emptied, for the next objects: with regions of the default four megabytes, the most it held committed through a
    /// match was 31 to 36 MB, and 29 to 32.5 with regions of one. Regions it lets go are kept aside for the next ones: given
    /// back to the system and asked for again, the smaller regions held up the table's slowest frames. The benches' process
    /// must hand its heap out as the game does.
    /// </summary>
    [Theory]
    [InlineData("Kestro.Desktop")]
    [InlineData("Kestro.Playtest")]
    public void TheCollectorHandsItsHeapOutInRegionsOfAMegabyteAndKeepsThoseItLetsGo(string program)
    {
        Assert.Equal(1024 * 1024, RuntimeSetting(program, "System.GC.RegionSize").GetInt64());
        Assert.True(RuntimeSetting(program, "System.GC.RetainVM").GetBoolean());
    }

    /// <summary>
    /// Promoting hot code to a second copy keeps both copies and the compiler's memory for the rest of the run, and the
    /// promoting thread holds a lock that a screen's first frames wait on for tens of milliseconds: the game compiles each
    /// method once. The benches' process must compile as the game does, or they measure another game.
    /// </summary>
    [Theory]
    [InlineData("Kestro.Desktop")]
    [InlineData("Kestro.Playtest")]
    public void EachMethodIsCompiledOnceAndNotPromotedToASecondCopy(string program)
    {
        Assert.False(RuntimeSetting(program, "System.Runtime.TieredCompilation").GetBoolean());
    }

    /// <summary>A setting that a built program's runtime configuration gives; the test fails where it gives none.</summary>
    static JsonElement RuntimeSetting(string program, string name)
    {
        using var settings = JsonDocument.Parse(File.ReadAllText(Path.Combine(AppContext.BaseDirectory, $"{program}.runtimeconfig.json")));
        Assert.True(settings.RootElement.GetProperty("runtimeOptions").GetProperty("configProperties").TryGetProperty(name, out var value),
            $"{program} sets {name}");
        return value.Clone();
    }

    sealed class Faulty : Component
    {
        protected override void OnUpdate() => throw new InvalidOperationException("out of cards");
    }
}
