/*
 * Checks how the packaged manifest is held as text and turned into records, including copies and
 * records prepared ahead of their use. The tests load a document into Manifest.Instance, take its
 * ConfigValue entries, and compare what Read and Make give with a tree parsed by Newtonsoft.Json.
 * Manifest.Reset separates one load from the next, since the instance and the copy read ahead are
 * shared state. A ConfigValue also changes as it is read, so the order of reads within a test
 * matters.
 */
using Kestro.Data.Json;
using Newtonsoft.Json.Linq;
using Tamberlo.GameKit.Achievement.Mission;
using Vendrel.Libraries.Corvane;

namespace Kestro.Tests.Service;

public sealed class PackageManifestTests : GameTest
{
    [Fact]
    public async Task TheCopyReadAheadServesOneLoadOfTheSameTextAndIsNeverShared()
    {
        await Manifest.ReadPackageCopyAhead();
        Manifest.Instance.LoadFromString("""{ "Other": { "value": 1 } }""");
        // A copy was ready, but for another text, so the load must parse what it was given.
        Assert.Equal(["Other"], Manifest.Instance.GetValues()!.Keys);

        Manifest.Reset();
        await Manifest.ReadPackageCopyAhead();
        Manifest.Instance.LoadFromPath(Manifest.GetManifestPath());
        var first = Manifest.Instance.GetValues()!;
        Manifest.Reset();
        // No copy was read ahead for this load, because the first one used it up. It has to give
        // equal values in objects of its own.
        Manifest.Instance.LoadFromPath(Manifest.GetManifestPath());
        var second = Manifest.Instance.GetValues()!;

        Assert.NotEmpty(first);
        Assert.Equal(first.Keys, second.Keys);
        Assert.All(first.Keys, name =>
        {
            Assert.True(first[name].SameAs(second[name]));
            Assert.NotSame(first[name], second[name]);
        });
    }

    /// <summary>
    /// A tree of the document takes many times its text; the records' defaults kept one for the whole run. Once each value has
    /// been read, as the records are built, only the texts stay.
    /// </summary>
    [Fact]
    public void ThePackageDocumentIsHeldInLittleMoreThanItsText()
    {
        var path = Manifest.GetManifestPath();
        // A first load, thrown away, lets caches and other lasting allocations settle, so that the
        // measurement below counts the document and not the start-up cost.
        Load();
        Manifest.Reset();

        var before = GC.GetTotalMemory(forceFullCollection: true);
        var data = Load();
        var held = GC.GetTotalMemory(forceFullCollection: true) - before;

        // Twice the file's length is what mostly ASCII text takes as a UTF-16 string, so a parsed
        // tree kept beside it would break the limit. The tree for the comparison is parsed only
        // after the measurement.
        Assert.InRange(held, 0, 2 * new FileInfo(path).Length);
        var tree = JObject.Parse(File.ReadAllText(path));
        Assert.True(JToken.DeepEquals(tree["CardGameData"], Manifest.Instance.GetValue<JToken?>(null, "CardGameData")));
        // Without this the collector could free the store before the second measurement, and the
        // memory it holds would not be counted.
        GC.KeepAlive(data);

        GameData Load()
        {
            Manifest.Instance.LoadFromPath(path);
            var store = new GameData();
            store.AddPrototypeData(Manifest.Instance.GetValues()!);
            // Reading each value lets go of the tree made with the text; skipping this would
            // measure the trees as well.
            foreach (var value in Manifest.Instance.GetValues()!.Values)
                value.Read();
            return store;
        }
    }

    /// <summary>A record built again is read straight from its text: it must be the record that the value's tree gives.</summary>
    [Fact]
    public void EachPackagedRecordReadFromItsTextIsTheOneItsTreeGives()
    {
        Manifest.Instance.LoadFromPath(Manifest.GetManifestPath());
        var values = Manifest.Instance.GetValues()!;
        var make = typeof(ConfigValue).GetMethod(nameof(ConfigValue.Make))!;
        var configured = Records.All.Where(type => values.ContainsKey(type.Name)).ToList();

        // Assert.All passes on an empty list, so this guards against a test that compares nothing.
        Assert.True(configured.Count > 30);
        Assert.All(configured, type =>
        {
            // The order matters: the first read is served by the tree, which leaves Make to read
            // from the text. Both records are compared as written JSON, because they are separate
            // objects.
            var fromTree = values[type.Name].Read().ToObject(type, GameJson.Serializer);
            Assert.Equal(GameJson.Write(fromTree), GameJson.Write(make.MakeGenericMethod(type).Invoke(values[type.Name], null)));
        });
    }

    /// <summary>
    /// The start makes the package's records on another thread as soon as its copy is read, before the first screens' art;
    /// the saves' loading takes each once, as the record it would have made itself, and makes the next one anew.
    /// </summary>
    [Fact]
    public async Task TheSavesLoadingTakesEachPackagedRecordMadeAheadOnce()
    {
        await Manifest.ReadPackageCopyAhead();
        // The task given as first never completes, so this await can end only if making the
        // records does not wait for it.
        await KestroGame.ReadRecordsAhead(first: new TaskCompletionSource().Task);
        Manifest.Instance.LoadFromPath(Manifest.GetManifestPath());
        var values = Manifest.Instance.GetValues()!;
        Manifest.Reset();
        Manifest.Instance.LoadFromPath(Manifest.GetManifestPath());
        // This second set comes from a load of its own and supplies the expected records, so that
        // making them does not use up those prepared in values.
        var fresh = Manifest.Instance.GetValues()!;
        var configured = Records.Global.Where(type => values.ContainsKey(type.Name)).ToList();
        Data.AddPrototypeData(values);

        Assert.True(configured.Count > 30);
        Assert.All(configured, type => Assert.True(values[type.Name].IsMadeAhead, type.Name));
        var get = typeof(GameData).GetMethod(nameof(GameData.GetGlobalData))!;
        var make = typeof(ConfigValue).GetMethod(nameof(ConfigValue.Make))!;
        Assert.All(configured, type =>
        {
            // GetGlobalData is generic and the type is known only at run time, hence the
            // reflection. The call takes the prepared record, and the flag checked next turns
            // false.
            var taken = get.MakeGenericMethod(type).Invoke(Data, null);
            Assert.False(values[type.Name].IsMadeAhead, type.Name);
            Assert.Equal(GameJson.Write(make.MakeGenericMethod(type).Invoke(fresh[type.Name], null)), GameJson.Write(taken));
            var again = make.MakeGenericMethod(type).Invoke(values[type.Name], null);
            Assert.NotSame(taken, again);
            Assert.Equal(GameJson.Write(taken), GameJson.Write(again));
        });
    }

    /// <summary>
    /// Each action runs between MakeAhead and the read of MissionConfig, and after either one the
    /// prepared record must be gone.
    /// </summary>
    public static TheoryData<string, Action<ConfigValue>> WaysToMissTheRecordMadeAhead => new()
    {
        { "a read of another class comes first", value => value.Make<RateMeConfig>() },
        { "the boot has let it go", value => value.ForgetMadeAhead() },
    };

    [Theory]
    [MemberData(nameof(WaysToMissTheRecordMadeAhead))]
    public void ARecordMadeAheadServesOnlyTheFirstReadOfItsClass(string why, Action<ConfigValue> before)
    {
        Manifest.Instance.LoadFromString("""{"MissionConfig": {"NumActiveMission": 4}}""");
        var value = Manifest.Instance.GetValues()!["MissionConfig"];
        var ahead = value.MakeAhead(typeof(MissionConfig));

        before(value);

        Assert.False(value.IsMadeAhead, why);
        var made = value.Make<MissionConfig>()!;
        // A new object with the right value shows that the prepared record was dropped and the
        // text was read again.
        Assert.NotSame(ahead, made);
        Assert.Equal(4, made.NumActiveMission);
    }

    [Fact]
    public void AValueAlreadyReadOrGivenAsATreeMakesNothingAhead()
    {
        Manifest.Instance.LoadFromString("""{"MissionConfig": {"NumActiveMission": 4}}""");
        var read = Manifest.Instance.GetValues()!["MissionConfig"];
        read.Make<MissionConfig>();

        // MakeAhead returns null once the value has been read, and also for a value built from a
        // tree; the value itself can still be made afterwards.
        Assert.Null(read.MakeAhead(typeof(MissionConfig)));
        Assert.Null(ConfigValue.Of(JObject.Parse("""{"NumActiveMission": 4}""")).MakeAhead(typeof(MissionConfig)));
        Assert.Equal(4, read.Make<MissionConfig>()!.NumActiveMission);
    }

    [Fact]
    public void AWholeNumberWrittenWithAFractionIsReadAsTheTreeReadsIt()
    {
        Manifest.Instance.LoadFromString("""{"MissionConfig": {"NumActiveMission": 4.0}}""");
        var value = Manifest.Instance.GetValues()!["MissionConfig"];

        // The first read is served by the tree made with the text, the second straight from the text.
        Assert.Equal([4, 4], [value.Make<Tamberlo.GameKit.Achievement.Mission.MissionConfig>()!.NumActiveMission,
            value.Make<Tamberlo.GameKit.Achievement.Mission.MissionConfig>()!.NumActiveMission]);
    }

    /// <summary>
    /// The texts cover nesting and null, odd spacing with escapes, a comment with a trailing comma,
    /// a lone surrogate, and numbers beyond the range of long and double. In each, cutting values
    /// out of the text could differ from parsing the whole.
    /// </summary>
    [Theory]
    [InlineData("""{"a": 1, "b": {"c": [1, 2.5, "x"]}, "n": null}""")]
    [InlineData("{\n  \"a\" : \"caf\u00e9 \\u00e9 \\\"q\\\"\",\n  \"b\" : [ ]\n}")]
    [InlineData("""{"a": 1, /* a note */ "b": [1, 2,]}""")]
    [InlineData("""{"a": 1, "b": "\ud800"}""")]
    [InlineData("""{"a": 12345678901234567890123, "b": 1e400, "c": -0.0}""")]
    public void EachValueReadsAsTheDocumentsTreeHoldsIt(string text)
    {
        Manifest.Instance.LoadFromString(text);
        var tree = JObject.Parse(text);

        var values = Manifest.Instance.GetValues()!;
        Assert.Equal(tree.Properties().Select(member => member.Name), values.Keys);
        Assert.All(tree.Properties(), member =>
        {
            Assert.True(JToken.DeepEquals(member.Value, values[member.Name].Read()), member.Name);
            Assert.True(JToken.DeepEquals(member.Value, Manifest.Instance.GetValue<JToken?>(null, member.Name)), member.Name);
        });
        // With no path given, GetValue returns the whole document as one tree.
        Assert.True(JToken.DeepEquals(tree, Manifest.Instance.GetValue<JToken?>(null)));
    }

    /// <summary>
    /// An array, a bare null, a missing colon, trailing text and an empty text are all taken
    /// without a throw; hasManifest stays false and lookups give the caller's default.
    /// </summary>
    [Theory]
    [InlineData("[1]")]
    [InlineData("null")]
    [InlineData("""{"a" 1}""")]
    [InlineData("""{"a": 1} x""")]
    [InlineData("")]
    public void ATextThatHoldsNoObjectGivesNoDocument(string text)
    {
        Manifest.Instance.LoadFromString(text);

        Assert.False(Manifest.Instance.hasManifest);
        Assert.Equal(7, Manifest.Instance.GetValue(7, "a"));
    }
}
