/*
 * Tests the shipped content as a whole: configuration, pictures, templates, texts, bundles and
 * languages. The constructor switches to the shipped configuration, and a fact then walks one kind
 * of content and leaves its findings in _problems, mostly through the Need methods. Dispose turns
 * a list that is not empty into one failed assertion, so a fact with no assertion of its own can
 * still fail. xUnit makes a new instance for each test, so the list holds the findings of one fact
 * alone.
 */
using System.Text.RegularExpressions;
using Kestro.ContentCheck;

namespace Kestro.Tests.Content;

/// <summary>
/// Walks the shipped content. A subsystem adds its rules as facts in a part of its own (ContentCheck.Economy.cs), reading records
/// with <see cref="Config{T}"/>. The Need methods collect problems, so that one run reports them all.
/// </summary>
public sealed partial class ContentCheck : GameTest
{
    readonly List<string> _problems = [];

    public ContentCheck() => UseShippedConfiguration();

    public override void Dispose()
    {
        // The base cleans up before the assertion, because a failing Assert.True throws and would
        // skip it. Distinct folds repeats, such as a card id that two rules of one game type name.
        base.Dispose();
        Assert.True(_problems is [], string.Join('\n', _problems.Distinct()));
    }

    /// <summary>What the build refuses: members that a record lacks or cannot take, and dangling ids.</summary>
    [Fact]
    public void TheShippedConfigurationReadsAsItsRecords()
    {
        _problems.AddRange(ConfigurationCheck.Run(Path.Combine(Repository, "content"), DateTime.UtcNow));
    }

    [Fact]
    public void EveryPictureDraws()
    {
        foreach (var bundle in Package.Bundles)
        {
            // An asset counts as a picture by its text, not its name. One that gives no string
            // yields null, which is not equal to true, and drops out.
            var pictures = bundle.AssetNames.Where(name => bundle.Load<string>(name)?.Contains("<svg") == true);
            foreach (var name in pictures.Where(name => !name.EndsWith("_blank")))
                Need(bundle.Load<Sprite>(name) is { } sprite && HasInk(sprite), $"{bundle.Name}/{name} draws nothing");
        }
    }

    [Fact]
    public void EveryTemplateIsInABundleAndBuilds()
    {
        foreach (var bundle in Templates.BundleNames.Where(name => !name.Contains("test")).ToList())
        {
            NeedBundle(bundle, $"the template {Templates.In(bundle)[0].Name}");
            // Templates may share a name as long as their types differ.
            foreach (var namesakes in Templates.In(bundle).GroupBy(template => (template.Name, template.Type)))
            {
                Need(namesakes.Count() == 1, $"{bundle} has several templates named {namesakes.Key.Name}");
                Log.Guard(() => namesakes.First().Make());
            }
        }
    }

    [Fact]
    public void EverySpriteThatCodeNamesExists()
    {
        foreach (var file in Directory.EnumerateFiles(Path.Combine(Repository, "src"), "*.cs", SearchOption.AllDirectories))
        {
            // Only a literal name inside the call is seen; one held in a variable or put together
            // at run time goes unchecked.
            foreach (System.Text.RegularExpressions.Match call in SpriteLookup().Matches(File.ReadAllText(file)))
                NeedSprite(call.Groups[1].Value, Path.GetFileName(file));
        }
    }

    [Fact]
    public void EveryTextIsASoundFormat()
    {
        // Ten null arguments serve the placeholders 0 to 9. A lone brace or a {10} makes
        // string.Format throw, and Record.Exception catches that so the loop can go on.
        foreach (var text in LanguageRepository.LoadFromPackage(Language.English)!.translationValues)
            Need(Record.Exception(() => string.Format(text, new object[10])) is null, $"the braces of \"{text}\" are malformed");
    }

    [Fact]
    public void DelayedBundlesAndLanguagesExist()
    {
        var delayed = Config<Brisko.Config.DelayAssetConfig>();
        var ofScenes = delayed.sceneAssets.Values.SelectMany(names => names);
        foreach (var name in ofScenes.Concat(delayed.assetNames).Concat(delayed.nonloadAssetNames))
            NeedBundle(name, "DelayAssetConfig");
        foreach (var entry in Config<LocalizationData>().languages!)
            Need(LanguageRepository.LoadFromPackage(entry.language) is not null, $"{entry.language} has no language file");
    }

    static bool HasInk(Sprite sprite)
    {
        // The factor brings the longer side to 64: a sprite of 32 by 16 gets the factor 2. One
        // pixel that is not fully transparent is enough.
        using var bitmap = SkiaSharp.SKBitmap.FromImage(sprite.Pixels(64 / Math.Max(sprite.Size.X, sprite.Size.Y)));
        return bitmap.Pixels.Any(pixel => pixel.Alpha > 0);
    }

    [GeneratedRegex("""\bArt\.Get\("([^"]+)"\)""")]
    private static partial Regex SpriteLookup();

    static string Repository => Checkout.Root;

    T Config<T>() where T : class, IGlobalData, new() => Data.GetGlobalData<T>();

    void Need(bool holds, string problem)
    {
        if (!holds)
            _problems.Add(problem);
    }

    /// <summary>An id must be one of those known; <paramref name="where"/> says who names it.</summary>
    void NeedId(string? id, IEnumerable<string?> known, string where) => Need(known.Contains(id), $"{where}: unknown id \"{id}\"");

    void NeedText(string? group, string? key, string where) =>
        Need(Texts.Source.HasString(group, key), $"{where}: no text {group}.{key}");

    void NeedBundle(string? name, string where) =>
        Need(Package.Bundles.Any(bundle => bundle.Name == name), $"{where}: no bundle \"{name}\" (see content/bundles.txt)");

    void NeedSprite(string? name, string where) => Need(Art.Find<Sprite>(name) is not null, $"{where}: no sprite \"{name}\"");

    /// <summary>A sprite, sound, template or data asset that the game loads from this very bundle.</summary>
    void NeedAsset<T>(string? bundleName, string? name, string where) where T : class
    {
        // Only the wanted name is lowered, so a bundle must itself be named in lower case to
        // match. A missing bundle and a missing asset end in the same problem.
        var bundle = Package.Bundles.FirstOrDefault(bundle => bundle.Name == bundleName?.ToLowerInvariant());
        Need(bundle?.Load<T>(name ?? "") is not null, $"{where}: no {typeof(T).Name} \"{name}\" in the bundle \"{bundleName}\"");
    }
}
