using System.Reflection;
using System.Reflection.Emit;

namespace Kestro.Tests.Engine.Core;

public sealed class MarkedMethodsTests : EngineTest
{
    [Fact]
    public void AnAssemblyIsLookedThroughOnceForAllItsMarksThoughManyThreadsAskAtOnce()
    {
        var assembly = Marked(out var sceneName);
        var before = MarkedMethods.LookThroughs;

        Scenes.FindAhead(assembly);
        var lists = Enumerable.Range(0, 8).AsParallel().Select(_ => MarkedMethods.In(assembly)).ToList();
        Scenes.Register(assembly);

        Assert.Equal(1, MarkedMethods.LookThroughs - before);
        Assert.All(lists, list => Assert.Same(lists[0], list));
        Assert.Equal(["Hidden", "Scene"], lists[0].Select(method => method.Name).Order());
        Assert.Equal(sceneName, Scenes.Load(sceneName).Name);
    }

    /// <summary>
    /// An assembly of its own, which nothing else has looked through: static scenes, one of them private, a static function
    /// without a mark, and a marked instance function, which is not for a look-up. Its marks are scenes only: a template
    /// would join every bundle's templates for the rest of the run.
    /// </summary>
    static Assembly Marked(out string sceneName)
    {
        sceneName = $"marked_{Guid.NewGuid():N}";
        var assembly = AssemblyBuilder.DefineDynamicAssembly(new AssemblyName(sceneName), AssemblyBuilderAccess.Run);
        var type = assembly.DefineDynamicModule(sceneName).DefineType("Marks", TypeAttributes.Public | TypeAttributes.Class);
        (string Name, MethodAttributes Access, Type Mark, object[] Arguments)[] methods =
        [
            ("Scene", MethodAttributes.Assembly | MethodAttributes.Static, typeof(SceneAttribute), [sceneName]),
            ("Hidden", MethodAttributes.Private | MethodAttributes.Static, typeof(SceneAttribute), [sceneName + "_hidden"]),
            ("Unmarked", MethodAttributes.Public | MethodAttributes.Static, typeof(ObsoleteAttribute), []),
            ("Instance", MethodAttributes.Public, typeof(SceneAttribute), [sceneName + "_instance"]),
        ];
        foreach (var (name, access, mark, arguments) in methods)
        {
            var method = type.DefineMethod(name, access, typeof(SceneObject), Type.EmptyTypes);
            var code = method.GetILGenerator();
            code.Emit(OpCodes.Call, typeof(MarkedMethodsTests).GetMethod(nameof(Root))!);
            code.Emit(OpCodes.Ret);
            var constructor = mark.GetConstructors().Single(candidate => candidate.GetParameters().Length == arguments.Length);
            method.SetCustomAttribute(new CustomAttributeBuilder(constructor, arguments));
        }

        type.DefineDefaultConstructor(MethodAttributes.Public);
        type.CreateType();
        return assembly;
    }

    public static SceneObject Root() => new("Root");
}
