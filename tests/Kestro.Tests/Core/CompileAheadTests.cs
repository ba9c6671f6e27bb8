namespace Kestro.Tests.Core;

public sealed class CompileAheadTests
{
    public static TheoryData<string> Lists => ["start", "screens"];

    /// <summary>
    /// Each type and each method that a list names is found: a renamed type or method would leave its code to the main thread
    /// again, without a word.
    /// </summary>
    [Theory]
    [MemberData(nameof(Lists))]
    public void EveryNamedMethodIsFound(string list)
    {
        var (entries, named) = list == "start"
            ? (CompileAhead.StartMethodNames, CompileAhead.StartMethods().ToList())
            : (CompileAhead.ScreenMethodNames, CompileAhead.ScreenMethods().ToList());

        Assert.Equal(entries.Sum(entry => entry.Split(' ').Length - 1), named.Count);
        Assert.Empty(named.Where(method => method.Methods.Length == 0).Select(method => $"{method.Type}: {method.Name}"));
        Assert.All(named.SelectMany(method => method.Methods), method => Assert.False(method.ContainsGenericParameters, method.ToString()));
    }

    /// <summary>
    /// The screens' share compiles the methods it names and not every method that their types declare, which would keep a
    /// processor busy through the start for code that nothing calls.
    /// </summary>
    [Fact]
    public void TheScreensShareCompilesOnlyTheMethodsItNames()
    {
        var named = CompileAhead.ScreenMethods().SelectMany(method => method.Methods).Distinct().Count();

        var compiled = 0L;
        var thread = new Thread(() =>
        {
            var before = System.Runtime.JitInfo.GetCompiledMethodCount(currentThread: true);
            CompileAhead.CompileScreens();
            compiled = System.Runtime.JitInfo.GetCompiledMethodCount(currentThread: true) - before;
        });
        thread.Start();
        thread.Join();

        // A few more than named: the instantiating stubs of the shared code, and the search's own first calls.
        Assert.InRange(compiled, 0, named + 50);
    }

    /// <summary>The names are looked for only where they can be: the game refers to assemblies that its start never loads.</summary>
    [Fact]
    public void TheSearchLoadsOnlyTheAssembliesThatTheNamesCanBeIn()
    {
        var searched = CompileAhead.Searched().Select(assembly => assembly.GetName().Name!).ToList();

        Assert.Contains("Kestro.Engine", searched);
        Assert.Contains("System.Linq", searched);
        Assert.DoesNotContain("System.Web.HttpUtility", searched);
        Assert.DoesNotContain("System.Threading.Tasks.Parallel", searched);
    }
}
