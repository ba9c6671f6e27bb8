using System.Reflection;
using System.Runtime;

namespace Kestro.Tests.Core;

/// <summary>What the runtime compiles is counted for the whole process: nothing else compiles beside these tests.</summary>
[CollectionDefinition(nameof(CompileAheadTests), DisableParallelization = true)]
public sealed class CompilingAlone;

[Collection(nameof(CompileAheadTests))]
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

    /// <summary>
    /// The start compiles ahead only what the way to the menu calls: the screens' code would share the processor with the
    /// start's own work, and is compiled once the start is over, only once. (Code that other tests have compiled already
    /// is not counted again, so the start's count can only be lower in a full run.)
    /// </summary>
    [Fact]
    public async Task TheStartLeavesTheScreensCodeForLaterAndItIsCompiledOnce()
    {
        const BindingFlags Declared = BindingFlags.DeclaredOnly | BindingFlags.Instance | BindingFlags.Static | BindingFlags.Public
            | BindingFlags.NonPublic;
        var startMethods = CompileAhead.StartMethods().Sum(named => named.Methods.Length);
        var screenMethods = CompileAhead.Types().Sum(type => type.GetMethods(Declared).Length + type.GetConstructors(Declared).Length);
        Assert.True(screenMethods > 2 * startMethods, $"{screenMethods} against {startMethods}");

        var before = JitInfo.GetCompiledMethodCount();
        await CompileAhead.Start();
        var byTheStart = JitInfo.GetCompiledMethodCount() - before;
        var screens = CompileAhead.CompileScreens();
        await screens;

        Assert.True(byTheStart < startMethods + screenMethods / 2, $"the start compiled {byTheStart} methods");
        Assert.Same(screens, CompileAhead.CompileScreens());
    }
}
