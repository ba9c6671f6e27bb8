using System.Reflection;
using System.Runtime.Loader;
using Kestro.LiveOps.Actions;
using Tamberlo.GameKit.QuestSystem.Graph.Action;
using Tamberlo.GameKit.QuestSystem.Graph.Decision;

namespace Kestro.Tests.Engine.Core;

public sealed class DeclaredTypesTests
{
    const BindingFlags Declared = BindingFlags.Instance | BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    static readonly Assembly[] Searched = [typeof(KestroGame).Assembly, typeof(Component).Assembly, typeof(DeclaredTypesTests).Assembly];

    /// <summary>Every look-up that the game makes as it starts, and the cases of this file's own fixture.</summary>
    public static TheoryData<Type> Roots =>
    [
        typeof(IData), typeof(IGlobalData), typeof(IProfileData), typeof(AudioPlayHandler), typeof(IASBaseAction),
        typeof(GraphBaseAction), typeof(GraphBaseDecision), typeof(Component), typeof(DoraDrone), typeof(Attribute),
        typeof(FixtureRoot), typeof(IFixtureRoot),
    ];

    [Theory]
    [MemberData(nameof(Roots))]
    public void TheTypesBelowAClassOrInterfaceAreThoseAFullScanFinds(Type root)
    {
        foreach (var assembly in Searched)
        {
            var scanned = assembly.GetTypes().Where(type => type != root && type.IsAssignableTo(root));
            Assert.Equal(scanned, DeclaredTypes.Below(assembly, root));
        }
    }

    [Theory]
    [InlineData(typeof(GameSystemAttribute))]
    [InlineData(typeof(BootNodeAttribute))]
    [InlineData(typeof(OnePerRunAttribute))]
    [InlineData(typeof(FixtureMarkAttribute))]
    [InlineData(typeof(ObsoleteAttribute))]
    public void TheMarkedTypesAreThoseAFullScanFinds(Type attribute)
    {
        foreach (var assembly in Searched)
            Assert.Equal(assembly.GetTypes().Where(type => type.IsDefined(attribute, inherit: false)), DeclaredTypes.Marked(assembly, attribute));
    }

    [Theory]
    [InlineData("FixtureClosed")]
    [InlineData("Nested")]
    [InlineData("Kestro.Tests.Engine.Core.FixtureClosed+Nested")]
    [InlineData("FixtureGeneric`1")]
    [InlineData("Component")]
    [InlineData("Kestro.Engine.Tree.SceneObject")]
    [InlineData("MenuView")]
    [InlineData("NoSuchType")]
    public void TheTypesOfANameAreThoseAFullScanFinds(string name)
    {
        foreach (var assembly in Searched)
            Assert.Equal(assembly.GetTypes().Where(type => type.Name == name || type.FullName == name), DeclaredTypes.Named(assembly, name));
        Assert.Equal(name != "NoSuchType", Searched.Any(assembly => DeclaredTypes.Named(assembly, name).Count > 0));
    }

    [Fact]
    public void TheMarkedMembersAndStaticMethodsAreThoseAFullScanFinds()
    {
        foreach (var assembly in Searched)
        {
            var injected = assembly.GetTypes().Where(type => type.GetMembers(Declared).Any(member => member.IsDefined(typeof(InjectAttribute), inherit: false)));
            Assert.Equal(injected.OrderBy(type => type.MetadataToken), DeclaredTypes.WithMemberMarked(assembly, typeof(InjectAttribute)));
            var marked = assembly.GetTypes()
                .SelectMany(type => type.GetMethods(Declared & ~BindingFlags.Instance))
                .Where(method => method.IsDefined(typeof(MethodMarkAttribute), inherit: false));
            Assert.Equal(marked, DeclaredTypes.StaticMethodsMarked(assembly, typeof(MethodMarkAttribute)));
        }

        Assert.Contains(typeof(FixtureInjected), DeclaredTypes.WithMemberMarked(typeof(FixtureInjected).Assembly, typeof(InjectAttribute)));
        Assert.Single(DeclaredTypes.StaticMethodsMarked(typeof(FixtureRoot).Assembly, typeof(MethodMarkAttribute)), method => method.Name == nameof(FixtureRoot.Twice));
    }

    /// <summary>
    /// The server's classes stand on the web framework's: looking through the server for marks must not load the framework,
    /// which a game that has not started its server does not otherwise load.
    /// </summary>
    [Fact]
    public void LookingThroughTheServerLoadsNoneOfTheAssembliesItStandsOn()
    {
        var context = new RecordingContext();
        try
        {
            var server = context.LoadFromAssemblyPath(Path.Combine(AppContext.BaseDirectory, "Kestro.Server.dll"));
            _ = DeclaredTypes.StaticMethodsMarked(server, typeof(MethodMarkAttribute));
            _ = DeclaredTypes.Marked(server, typeof(GameSystemAttribute));
            _ = DeclaredTypes.Below(server, typeof(Component));
            Assert.DoesNotContain(context.Asked, name => name.StartsWith("Microsoft.", StringComparison.Ordinal));
            Assert.Contains(server.GetReferencedAssemblies(), name => name.Name!.StartsWith("Microsoft.AspNetCore", StringComparison.Ordinal));
        }
        finally
        {
            context.Unload();
        }
    }

    sealed class RecordingContext() : AssemblyLoadContext(isCollectible: true)
    {
        public readonly List<string> Asked = [];

        protected override Assembly? Load(AssemblyName name)
        {
            lock (Asked)
                Asked.Add(name.Name!);
            return null;
        }
    }
}

[AttributeUsage(AttributeTargets.Class)]
sealed class FixtureMarkAttribute : Attribute;

[AttributeUsage(AttributeTargets.Method, AllowMultiple = true)]
sealed class FixtureMethodMarkAttribute : MethodMarkAttribute;

interface IFixtureRoot;

interface IFixtureBranch : IFixtureRoot;

abstract class FixtureRoot
{
    [FixtureMethodMark]
    [FixtureMethodMark]
    public static void Twice()
    {
    }
}

class FixtureGeneric<T> : FixtureRoot;

[FixtureMark]
sealed class FixtureClosed : FixtureGeneric<int>, IFixtureBranch
{
    [FixtureMark]
    sealed class Nested : FixtureGeneric<string>;
}

sealed class FixtureInjected : Component
{
    [Inject]
    Container Scope { get; set; } = null!;

    public Container Held => Scope;
}
