/*
 * Holds the look-ups of DeclaredTypes to plain reflection scans of the same assemblies: each must
 * give the same types or members in the expected order. The theories feed base types, attributes
 * and names to the look-ups; other tests measure what a look-up allocates, which assemblies it
 * loads and how many answers it keeps. The fixture types after the test class are compiled into
 * the test assembly, which is itself searched, so they supply the awkward cases. Changing a
 * fixture's members can change what a test expects by name, order or cost.
 */
using System.Reflection;
using System.Runtime.Loader;
using Kestro.LiveOps.Actions;
using Tamberlo.GameKit.QuestSystem.Graph.Action;
using Tamberlo.GameKit.QuestSystem.Graph.Decision;

namespace Kestro.Tests.Engine.Core;

public sealed class DeclaredTypesTests
{
    /// <summary>
    /// DeclaredOnly counts a member only for the class that writes it, and NonPublic takes in
    /// private ones. The tests strip Instance or Static from this set to narrow a scan.
    /// </summary>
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
            // A type is assignable to itself, so the root is taken out by hand. The comparison is
            // ordered, so Below must follow the order of GetTypes as well as find the same types.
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
        // With inherit false, a mark on a base class does not count for the classes below it.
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
        // Two empty lists are equal too, so this demands that each name but NoSuchType is found in
        // at least one assembly.
        Assert.Equal(name != "NoSuchType", Searched.Any(assembly => DeclaredTypes.Named(assembly, name).Count > 0));
    }

    [Fact]
    public void TheMarkedMembersAndStaticMethodsAreThoseAFullScanFinds()
    {
        foreach (var assembly in Searched)
        {
            var injected = assembly.GetTypes().Where(type => type.GetMembers(Declared).Any(member => member.IsDefined(typeof(InjectAttribute), inherit: false)));
            // WithMemberMarked answers in the order of metadata tokens, so the scan is sorted by
            // them before the two are compared.
            Assert.Equal(injected.OrderBy(type => type.MetadataToken), DeclaredTypes.WithMemberMarked(assembly, typeof(InjectAttribute)));
            // Removing Instance leaves static methods only. IsDefined also accepts attributes
            // derived from MethodMarkAttribute, and the look-up must do the same.
            var marked = assembly.GetTypes()
                .SelectMany(type => type.GetMethods(Declared & ~BindingFlags.Instance))
                .Where(method => method.IsDefined(typeof(MethodMarkAttribute), inherit: false));
            Assert.Equal(marked, DeclaredTypes.StaticMethodsMarked(assembly, typeof(MethodMarkAttribute)));
        }

        Assert.Contains(typeof(FixtureInjected), DeclaredTypes.WithMemberMarked(typeof(FixtureInjected).Assembly, typeof(InjectAttribute)));
        // Twice carries two marks but must be listed once, not once for each mark.
        Assert.Single(DeclaredTypes.StaticMethodsMarked(typeof(FixtureRoot).Assembly, typeof(MethodMarkAttribute)), method => method.Name == nameof(FixtureRoot.Twice));
    }

    [Fact]
    public void AClassesOwnMarkedInstanceMembersAreThoseAFullScanFindsInTheOrderTheyAreInjected()
    {
        const BindingFlags Instance = Declared & ~BindingFlags.Static;
        // An assembly lists a generic class only in its open form, so the closed form has to be
        // added here.
        Type[] fixtures = [typeof(FixtureInjectedEverywhere<Container>), typeof(FixtureInjectedEverywhere<>), typeof(FixtureInjected)];
        foreach (var type in Searched.SelectMany(assembly => DeclaredTypes.WithMemberMarked(assembly, typeof(InjectAttribute))).Concat(fixtures))
        {
            // Properties come first, then fields, then methods. OrderBy is stable, so members of
            // one kind keep the order in which reflection gives them.
            var scanned = type.GetMembers(Instance).Where(member => member.IsDefined(typeof(InjectAttribute), inherit: false))
                .OrderBy(member => member is MethodInfo ? 2 : member is FieldInfo ? 1 : 0);
            Assert.Equal(scanned, DeclaredTypes.InstanceMembersMarked(type, typeof(InjectAttribute)));
        }

        // The static Shared and Ignored are marked but left out, as this look-up is for instance
        // members; _plain is left out for want of a mark.
        Assert.Equal(["Named", "_first", "_second", "Take"], DeclaredTypes.InstanceMembersMarked(fixtures[0], typeof(InjectAttribute)).Select(member => member.Name));
    }

    /// <summary>Finding the marked members of a class must not make a record of each of its other methods, which it keeps.</summary>
    [Fact]
    public void FindingAClassesMarkedMembersCostsNothingForItsOtherMethods()
    {
        // Counts the bytes this thread allocates during one look-up. The assertion's own garbage
        // is counted too, but it falls away when one cost is subtracted from another.
        long Cost(Type type)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            Assert.Single(DeclaredTypes.InstanceMembersMarked(type, typeof(InjectAttribute)));
            return GC.GetAllocatedBytesForCurrentThread() - before;
        }

        // A first call whose result is dropped, so that one-time costs such as compiling and
        // filling caches do not fall on the classes compared next.
        Cost(typeof(FixtureInjected));
        // FixtureBusy has twenty methods more than FixtureIdle. A margin of 512 bytes allows about
        // 25 for each, too little for a reflection object apiece.
        Assert.InRange(Cost(typeof(FixtureBusy)) - Cost(typeof(FixtureIdle)), -512, 512);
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
            // Loaded into a context of its own, so that requests for the assemblies it refers to
            // pass through Load and are recorded.
            var server = context.LoadFromAssemblyPath(Path.Combine(AppContext.BaseDirectory, "Kestro.Server.dll"));
            _ = DeclaredTypes.StaticMethodsMarked(server, typeof(MethodMarkAttribute));
            _ = DeclaredTypes.Marked(server, typeof(GameSystemAttribute));
            _ = DeclaredTypes.Below(server, typeof(Component));
            Assert.DoesNotContain(context.Asked, name => name.StartsWith("Microsoft.", StringComparison.Ordinal));
            // Shows that the check above has something to catch: the server does refer to the
            // framework, so its absence from Asked means that it was not requested.
            Assert.Contains(server.GetReferencedAssemblies(), name => name.Name!.StartsWith("Microsoft.AspNetCore", StringComparison.Ordinal));
        }
        finally
        {
            context.Unload();
        }
    }

    /// <summary>
    /// A search for the types below a class keeps nothing of what it found out about that class's declarations: no later
    /// search asks about the same class, and a table of every declaration for each class sought would stay for the run.
    /// </summary>
    [Fact]
    public void ASearchBelowAClassKeepsNoAnswerAboutThatClass()
    {
        var context = new RecordingContext();
        try
        {
            // A copy of its own, whose answers no other test adds to.
            var server = context.LoadFromAssemblyPath(Path.Combine(AppContext.BaseDirectory, "Kestro.Server.dll"));
            Assert.Empty(DeclaredTypes.Below(server, typeof(DeclaredTypes)));
            var kept = DeclaredTypes.AnswersKept(server);
            // At least one answer must be kept, or the equality below could hold between two
            // zeros.
            Assert.InRange(kept, 1, int.MaxValue);
            // Classes, an interface and the first root again: neither a new root nor a repeated
            // one may add to the count.
            foreach (var root in new[] { typeof(Component), typeof(SceneObject), typeof(Container), typeof(IScenePart), typeof(DeclaredTypes) })
                _ = DeclaredTypes.Below(server, root);
            Assert.Equal(kept, DeclaredTypes.AnswersKept(server));
        }
        finally
        {
            context.Unload();
        }
    }

    sealed class RecordingContext() : AssemblyLoadContext(isCollectible: true)
    {
        public readonly List<string> Asked = [];

        /// <summary>
        /// Returning null hands the request on to the default context, so recording a name does not
        /// stop the assembly from loading. The lock is there because requests may come from more
        /// than one thread.
        /// </summary>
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

/// <summary>
/// AllowMultiple lets Twice carry the mark two times, and the base class makes it a mark that a
/// search for MethodMarkAttribute must find.
/// </summary>
[AttributeUsage(AttributeTargets.Method, AllowMultiple = true)]
sealed class FixtureMethodMarkAttribute : MethodMarkAttribute;

interface IFixtureRoot;

/// <summary>
/// FixtureClosed names only this interface, so a search below IFixtureRoot has to pass through it.
/// </summary>
interface IFixtureBranch : IFixtureRoot;

abstract class FixtureRoot
{
    [FixtureMethodMark]
    [FixtureMethodMark]
    public static void Twice()
    {
    }
}

/// <summary>
/// The classes below it derive from FixtureGeneric&lt;int&gt; and FixtureGeneric&lt;string&gt;, so
/// a search below FixtureRoot must see through a constructed generic base.
/// </summary>
class FixtureGeneric<T> : FixtureRoot;

[FixtureMark]
sealed class FixtureClosed : FixtureGeneric<int>, IFixtureBranch
{
    /// <summary>
    /// Private and nested: found by its short name or by its full name, which joins it to the outer
    /// class with a plus sign.
    /// </summary>
    [FixtureMark]
    sealed class Nested : FixtureGeneric<string>;
}

sealed class FixtureInjected : Component
{
    [Inject]
    Container Scope { get; set; } = null!;

    public Container Held => Scope;
}

class FixtureInjectedEverywhere<T>
{
    [Inject]
    T _first = default!;

    [Inject]
    static readonly Container Shared = null!;

    [Inject]
    readonly Container _second = null!;

    Container _plain = null!;

    [Inject]
    public T? Named { get; private set; }

    /// <summary>
    /// Reads _second, which is why methods must come after fields in the order of injection.
    /// </summary>
    [Inject]
    internal void Take(T value) => (Named, _plain) = (value, _second);

    [Inject]
    public static void Ignored(Container scope) => _ = (scope, Shared);

    public T First => _first;

    public Container Plain => _plain;
}

/// <summary>
/// The baseline for FixtureBusy: both have the same marked field and property, so only the extra
/// methods can set their costs apart.
/// </summary>
sealed class FixtureIdle
{
    [Inject]
    readonly Container _scope = null!;

    public Container Scope => _scope;
}

/// <summary>A class of many methods besides its one marked member.</summary>
sealed class FixtureBusy
{
    [Inject]
    readonly Container _scope = null!;

    public Container Scope => _scope;
    public int A() => 1;
    public int B() => 2;
    public int C() => 3;
    public int D() => 4;
    public int E() => 5;
    public int F() => 6;
    public int G() => 7;
    public int H() => 8;
    public int I() => 9;
    public int J() => 10;
    public int K() => 11;
    public int L() => 12;
    public int M() => 13;
    public int N() => 14;
    public int O() => 15;
    public int P() => 16;
    public int Q() => 17;
    public int R() => 18;
    public int S() => 19;
    public int T() => 20;
}
