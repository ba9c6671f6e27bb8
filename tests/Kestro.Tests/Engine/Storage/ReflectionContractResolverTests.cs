using System.Collections;
using System.Collections.ObjectModel;
using System.Reflection;
using System.Runtime.Serialization;
using Newtonsoft.Json;
using Newtonsoft.Json.Serialization;

namespace Kestro.Tests.Engine.Storage;

public sealed class ReflectionContractResolverTests
{
    /// <summary>The runtime's collections, bare, of records and of each other, as records and messages hold them; and a list of the game's own.</summary>
    public static TheoryData<Type> Collections =>
    [
        typeof(List<int>), typeof(List<FixtureRecord>), typeof(int[]), typeof(FixtureRecord[]), typeof(int[,]),
        typeof(Dictionary<string, int>), typeof(Dictionary<int, List<string>>), typeof(HashSet<string>), typeof(SortedSet<int>),
        typeof(IList<int>), typeof(IReadOnlyList<string>), typeof(ICollection<long>), typeof(IEnumerable<string>), typeof(IList),
        typeof(IDictionary<string, string>), typeof(IReadOnlyDictionary<string, FixtureRecord>), typeof(IDictionary),
        typeof(OrderedDictionary<string, string>), typeof(SortedDictionary<string, int>), typeof(Queue<int>), typeof(Stack<string>),
        typeof(LinkedList<int>), typeof(ReadOnlyCollection<int>), typeof(FixtureList),
    ];

    /// <summary>Every property of the contract, as the library's own resolver sets it; makers and callbacks by what they do.</summary>
    [Theory]
    [MemberData(nameof(Collections))]
    public void ACollectionsContractIsTheOneTheLibraryMakes(Type type)
    {
        var ours = new ReflectionContractResolver().ResolveContract(type);
        var library = new DefaultContractResolver().ResolveContract(type);
        Assert.Equal(library.GetType(), ours.GetType());
        const BindingFlags Instance = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
        foreach (var property in ours.GetType().GetProperties(Instance).Where(property => property.GetIndexParameters().Length == 0))
            Assert.True(Equals(Seen(property, library), Seen(property, ours)), $"{property.Name}: {Seen(property, library)} against {Seen(property, ours)}");
        if (library.DefaultCreator is { } make)
            Assert.Equal(make().GetType(), ours.DefaultCreator!().GetType());
    }

    static object? Seen(PropertyInfo property, JsonContract contract)
    {
        object? value;
        try
        {
            value = property.GetValue(contract);
        }
        catch (TargetInvocationException failure)
        {
            return failure.InnerException!.GetType();
        }

        return value switch
        {
            Func<string, string> resolve => resolve("Some Key"),
            Delegate => "a maker",
            ICollection list => list.Count,
            JsonConverter converter => converter.GetType(),
            _ => value,
        };
    }

    /// <summary>The callbacks that the library looks for, and the marks that would change a contract, are declared by none of the runtime's collections.</summary>
    [Fact]
    public void NoneOfTheRuntimesCollectionsDeclaresACallbackOrAContractsMark()
    {
        Type[] callbacks = [typeof(OnSerializingAttribute), typeof(OnSerializedAttribute), typeof(OnDeserializingAttribute), typeof(OnDeserializedAttribute), typeof(OnErrorAttribute)];
        const BindingFlags Declared = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
        var collections = new[] { typeof(List<>).Assembly, typeof(LinkedList<>).Assembly }
            .SelectMany(assembly => assembly.GetTypes())
            .Where(type => type.IsAssignableTo(typeof(IEnumerable)) || type == typeof(Array))
            .ToList();
        Assert.Contains(typeof(OrderedDictionary<,>), collections);
        foreach (var type in collections)
        {
            Assert.True(ReflectionContractResolver.IsTheRuntimes(type), type.FullName);
            Assert.DoesNotContain(type.GetMethods(Declared), method => callbacks.Any(callback => method.IsDefined(callback, inherit: false)));
            Assert.False(type.IsDefined(typeof(JsonContainerAttribute), inherit: true), type.FullName);
            Assert.False(type.GetCustomAttribute<DataContractAttribute>()?.IsReference == true, type.FullName);
        }
    }

    /// <summary>Records with the runtime's collections are written as the library writes them, and read back the same.</summary>
    [Fact]
    public void RecordsWithCollectionsAreWrittenAndReadAsTheLibraryDoes()
    {
        var record = new FixtureHolder
        {
            Numbers = [3, 1, 2],
            Named = new() { ["b"] = new() { Name = "bee", Score = 2 }, ["a"] = new() { Name = "ay" } },
            Ordered = new() { ["z"] = "last", ["y"] = "first" },
            Tags = ["x", "y"],
            Nested = [[1], [], [2, 3]],
            Own = [new() { Name = "own" }],
            Grid = new int[,] { { 1, 2 }, { 3, 4 } },
        };
        var ours = new JsonSerializerSettings { ContractResolver = new ReflectionContractResolver() };
        var library = new JsonSerializerSettings { ContractResolver = new DefaultContractResolver() };
        var written = JsonConvert.SerializeObject(record, library);
        Assert.Equal(written, JsonConvert.SerializeObject(record, ours));
        Assert.Equal(written, JsonConvert.SerializeObject(JsonConvert.DeserializeObject<FixtureHolder>(written, ours), library));
    }

    /// <summary>
    /// A list's contract holds its constructor, and so every record the runtime has made of the list's members: the
    /// library's search for callbacks would make one of each method and its parameters, for each kind of list.
    /// </summary>
    [Fact]
    public void AListsContractMakesNoRecordOfTheListsMethods()
    {
        long Cost(Type type)
        {
            var resolver = new ReflectionContractResolver();
            var before = GC.GetAllocatedBytesForCurrentThread();
            resolver.ResolveContract(type);
            return GC.GetAllocatedBytesForCurrentThread() - before;
        }

        // The library's first contracts make what it keeps for all of them.
        Cost(typeof(List<FixtureRecord>));
        Cost(typeof(Dictionary<string, FixtureRecord>));

        // The search made some 45 KB for either, the contract itself 10 to 14.
        Assert.InRange(Cost(typeof(List<FixtureOnlyInAList>)), 0, 24_000);
        Assert.InRange(Cost(typeof(Dictionary<string, FixtureOnlyInADictionary>)), 0, 24_000);
    }

    public sealed class FixtureRecord
    {
        public string? Name { get; set; }

        public int Score { get; set; }
    }

    public sealed class FixtureList : List<FixtureRecord>
    {
        public List<string> Seen { get; } = [];

        [OnDeserialized]
        internal void Note(StreamingContext context) => Seen.Add("read");
    }

    public sealed class FixtureHolder
    {
        public List<int>? Numbers { get; set; }

        public Dictionary<string, FixtureRecord>? Named { get; set; }

        public OrderedDictionary<string, string>? Ordered { get; set; }

        public HashSet<string>? Tags { get; set; }

        public List<List<int>>? Nested { get; set; }

        public FixtureList? Own { get; set; }

        public int[,]? Grid { get; set; }
    }

    public sealed class FixtureOnlyInAList;

    public sealed class FixtureOnlyInADictionary;
}
