namespace Kestro.Tests.Core;

public sealed class CompileAheadTests
{
    /// <summary>A renamed type or field would leave its code to the main thread again, without a word.</summary>
    [Fact]
    public void EveryNamedTypeIsFound()
    {
        var found = CompileAhead.Types().ToList();

        Assert.Equal(CompileAhead.TypeNames.Length, found.Count);
        Assert.Contains(typeof(List<(float, float)>), found);
        Assert.Contains(typeof(Dictionary<(int, object), object>), found);
        Assert.All(found, type => Assert.False(type.ContainsGenericParameters, type.ToString()));
    }

    /// <summary>Each type and each method that the start's list names is found, so that none is left to the main thread.</summary>
    [Fact]
    public void EveryStartMethodIsFound()
    {
        var named = CompileAhead.StartMethods().ToList();

        Assert.Equal(CompileAhead.StartMethodNames.Sum(entry => entry.Split(' ').Length - 1), named.Count);
        Assert.Empty(named.Where(method => method.Methods.Length == 0).Select(method => $"{method.Type}: {method.Name}"));
        Assert.All(named.SelectMany(method => method.Methods), method => Assert.False(method.ContainsGenericParameters, method.ToString()));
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
