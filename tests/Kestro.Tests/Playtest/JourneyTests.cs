
using Kestro.Playtest.Harness;

namespace Kestro.Tests.Playtest;

/// <summary>Plays every journey and draws every gallery sheet, side by side in processes of their own.</summary>
public class JourneyTests
{
    // Those of many launches take longest, and so start first.
    static readonly List<Script> Scripts =
        [
            .. Script.All<JourneyAttribute>().Where(script => script.Mark is JourneyAttribute { IsInTests: true })
                .OrderByDescending(script => script.Mark.Launches),
            .. Script.All<SheetAttribute>(),
        ];

    static readonly SemaphoreSlim Cores = new(Math.Max(2, Environment.ProcessorCount - 1));
    static readonly SemaphoreSlim Claiming = new(1);
    static readonly Lazy<Dictionary<string, Task<string?>>> Failures = new(() => Scripts.ToDictionary(Title, Play));

    public static TheoryData<string> Titles => [.. Scripts.Select(Title)];

    [Theory]
    [MemberData(nameof(Titles))]
    public async Task Passes(string script)
    {
        if (await Failures.Value[script] is { } report)
            Assert.Fail(report);
    }

    // Several methods may draw one sheet between them; each is then told apart by its own name.
    static string Title(Script script)
    {
        var title = $"{(script.Mark is JourneyAttribute ? "journey" : "sheet")} {script.Name}";
        return Scripts.Count(other => other.Mark.GetType() == script.Mark.GetType() && other.Name == script.Name) > 1
            ? $"{title} ({script.Method.DeclaringType!.Name}.{script.Method.Name})"
            : title;
    }

    static async Task<string?> Play(Script script)
    {
        // A script of several devices takes a core for each of its games, all at once, so that two such never hold half each.
        await Claiming.WaitAsync();
        for (var device = 0; device < script.Mark.Devices; device++)
            await Cores.WaitAsync();
        Claiming.Release();
        try
        {
            var output = new StringWriter();
            var run = Task.Factory.StartNew(() => Runner.Run(script, new RunOptions(), output), TaskCreationOptions.LongRunning);
            return await run ? null : output.ToString();
        }
        finally
        {
            Cores.Release(script.Mark.Devices);
        }
    }
}
