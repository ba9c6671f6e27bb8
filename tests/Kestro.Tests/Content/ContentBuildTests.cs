/*
 * Builds small content folders and checks the output: malformed files are refused with name and
 * line, continuation files join their base, and a rebuild leaves alone what did not change. The
 * tests write sources under the content folder and build into a named folder beside it. Building
 * twice into the same name is a rebuild over the earlier output, while another name gives a fresh
 * build to compare with.
 */
using Kestro.ContentBuild;

namespace Kestro.Tests.Content;

public sealed class ContentBuildTests : EngineTest
{
    const string Svg = """<svg xmlns="http://www.w3.org/2000/svg" width="8" height="8"/>""";

    [Theory]
    [InlineData("texts/Menu.txt", "# note\nplay = Play\nno equals sign", 3)]
    [InlineData("texts/Menu.more.txt", "a = A\n\na = again", 3)]
    [InlineData("texts/Menu.txt", @"a = tab\t", 1)]
    [InlineData("config/Rules.json", "{\n\"a\": 1,\n\"a\": 2 }", 3)]
    [InlineData("config/Rules.json", "{}\n{}", 2)]
    [InlineData("config/Rules.json", "{\n\"a\": 1,\n\"broken\": ,\n\"b\": 2 }", 3)]
    [InlineData("config/Rules.json", "{ \"a\": [1,\n,2] }", 2)]
    [InlineData("config/Base.more.json", "{\n\"speed\": 2 }", 2)]
    [InlineData("art/icons/coin.svg", "<svg>\n<g>\n</svg>", 3)]
    [InlineData("art/more/star.svg", Svg, 1)]
    [InlineData("art/Bad Name/coin.svg", Svg, 1)]
    [InlineData("quests/First.json", "{\n\"states\": [}", 2)]
    public void AMalformedFileFailsWithItsNameAndLine(string file, string text, int line)
    {
        // These two give the continuation row a base whose speed it repeats, and the second
        // star.svg a first one with the same name.
        Write("config/Base.json", """{ "speed": 1 }""");
        Write("art/icons/star.svg", Svg);
        Write(file, text);

        Assert.Contains($"{Path.GetFileName(file)}({line}): error", Assert.Throws<ContentException>(() => Build("out")).Message);
    }

    [Fact]
    public void ContinuationsJoinTheirRecordAndGroup()
    {
        // The date must come out as the same text, offset included, and the trailing comment must
        // be accepted.
        Write("config/Shop.json", """{ "items": [1], "tabs": { "a": "2020-01-01T00:00:00+02:00" } } // note""");
        Write("config/Shop.extra.json", """{ "items": [2], "tabs": { "b": 2 } }""");
        Write("texts/Common_Context.txt", "@id 550738364\ncancel = Cancel");
        Write("texts/Common_Context.extra.txt", @"ok = a = b\n#\s");

        var package = Path.Combine(Build("out"), "Package");

        var shop = GameJson.Parse(File.ReadAllText(Path.Combine(package, "production_values_android.json")))["Shop"];
        // Arrays are appended and objects merged, with the base file's entries first.
        Assert.Equal("""{"items":[1,2],"tabs":{"a":"2020-01-01T00:00:00+02:00","b":2}}""", GameJson.Write(shop));
        var file = File.ReadAllBytes(Path.Combine(package, "Localization/english.lang"));
        var english = LanguageRepository.LoadLanguage(Language.English, file);
        // The line splits at its first equals sign only, so the value keeps "a = b"; \n becomes a
        // line break and \s a space at the end.
        Assert.Contains((-742981124, "a = b\n# "), english!.Translations());
    }

    [Fact]
    public void ARebuildChangesOnlyWhatItMust()
    {
        Write("texts/Menu.txt", "play = Play");
        Write("art/icons/star.svg", Svg);
        Write("art/old/moon.svg", Svg);
        var output = Build("out");
        var stamp = File.ReadAllText(Path.Combine(output, "Package/stamp"));
        // The stamp depends on the content and not on the output folder.
        Assert.Equal(stamp, File.ReadAllText(Path.Combine(Build("again"), "Package/stamp")));
        var constants = Path.Combine(output, "TranslationKeys.g.cs");
        // Backdating the file makes any later rewrite visible in its time.
        File.SetLastWriteTimeUtc(constants, DateTime.UnixEpoch);

        // Only the text changes and the key stays, so the constants must not be written again,
        // although the stamp must change.
        Write("texts/Menu.txt", "play = Deal");
        Directory.Delete(Path.Combine(DataFolder, "content/art/old"), recursive: true);
        Build("out");

        Assert.Equal(DateTime.UnixEpoch, File.GetLastWriteTimeUtc(constants));
        Assert.NotEqual(stamp, File.ReadAllText(Path.Combine(output, "Package/stamp")));
        // The bundle of a removed art folder must also leave the output.
        Assert.False(File.Exists(Path.Combine(output, "Package/AssetBundles/old")));
    }

    void Write(string file, string text) => SafeFile.WriteAllText(Path.Combine(DataFolder, "content", file), text);

    string Build(string name)
    {
        ContentBuilder.Build(Path.Combine(DataFolder, "content"), Path.Combine(DataFolder, name));
        return Path.Combine(DataFolder, name);
    }
}
