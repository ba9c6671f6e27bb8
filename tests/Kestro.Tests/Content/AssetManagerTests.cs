/*
 * Exercises asset lookup and loading from start to unload: bundle addresses, the bundles chosen at
 * launch, templates and packs, pictures, and the JSON contracts of the data assets. The tests that
 * launch the game put bundles and settings in place first, because the launch decides from them
 * what to load; lookups and unloads come afterwards. The two template methods at the end supply
 * the contents of the test_screens bundle and are found through their attribute's bundle and name.
 * The last test needs no launch, as it only inspects contracts by walking types.
 */
using Brisko.Config;
using Tamberlo.App.AssetManagement;

namespace Kestro.Tests.Content;

public sealed class AssetManagerTests : ContentTest
{
    [Fact]
    public void AssetsAreFoundByBundleAddressAndPartOfAName()
    {
        Ship("builtin_theme=inner", "theme_rio=rio");
        Launch();

        // The address is bundle, dot, asset name. It is written in another case than the shipped
        // bundle, so the lookup has to ignore case.
        Assert.Equal("rio", Assets.LoadAsset<string>("Theme_Rio.NOTE"));
        // Both shipped bundle names contain "theme", yet the answer must come from theme_rio, so
        // the choice among partial matches matters.
        Assert.Equal("rio", Assets.LoadAsset<string>("theme", "note", isMatchWholeWords: false));
        // A miss gives null and does not throw: part of a name without the partial flag, a segment
        // too many, no asset name, and no address at all.
        Assert.All(["theme.note", "theme_rio.hd.note", "theme_rio.", ""], uri => Assert.Null(Assets.LoadAsset<string>(uri)));
        // The address is right but the type is not, which also counts as a miss.
        Assert.Null(Assets.LoadAsset<Sprite>("theme_rio.note"));

        // Both bundles are named, but only theme_rio goes: the built-in one must survive the call.
        Assets.UnloadBundles(["builtin_theme", "theme_rio"]);
        Assert.Equal(("inner", null), (Note("builtin_theme"), Note("theme_rio")));
    }

    [Fact]
    public void OnlyActiveVariantsAndUndelayedBundlesLoadAtStart()
    {
        Ship("deck.english=1", "deck.french=2", "deck.hd=3", "deck.xyz=4", "later=5", "table=6", "ignored=7");
        Configure(new AssetManagementData { activeVariants = ["hd"] });
        Configure(new DelayAssetConfig { assetNames = ["later"], sceneAssets = { [SceneName.InGameScene] = ["table"] } });
        Data.GetProfileData<UserDelayAsset>().ignoreAssets.Add("ignored");
        Launch();

        // deck.english loads although only hd is configured as active; french and xyz stay out,
        // and so do the delayed and the ignored bundles.
        Assert.Equal(["deck.english", "deck.hd"], AssetBundle.Loaded.Select(bundle => bundle.Name));
        Assert.False(Assets.IsBundleAvailable("later"));

        // The repeated table loads once, the absent name adds nothing, and a path that climbs out
        // of the folder must not reach the delayed bundle.
        Run(Assets.LoadLocalAssetBundlesAsync(["table", "absent", "../Package/AssetBundles/later", "table"]));
        Assert.Equal(["deck.english", "deck.hd", "table"], AssetBundle.Loaded.Select(bundle => bundle.Name));
    }

    [Fact]
    public void TemplatesAndPacksAreServedOnlyWhileTheirBundleIsLoaded()
    {
        Ship("test_screens=");
        Launch();
        var packs = AddSystem<ResourceLoader>();

        var first = Assets.LoadAsset<Template>("test_screens.Sign")!.Instantiate();
        Assert.True(first.ActiveInHierarchy);
        Assert.NotSame(first, Assets.LoadAsset<SceneObject>("test_screens.Sign"));
        // Pack names are matched by case, unlike bundle addresses.
        Assert.Null(packs.GetResourcePack("errors"));
        // The pack also holds an IOException, so a single result means that resources are matched
        // by exact type and not by base type.
        Assert.Single(packs.GetResourcePack("Errors")!.GetResourcesOfType<Exception>());

        Assets.UnloadBundle("test_screens");
        Assert.Null(Assets.LoadAsset<Template>("test_screens.Sign"));
        // A pack that was already fetched outlives its bundle. It goes only with its own unload,
        // after which the missing bundle cannot supply it again.
        Assert.NotNull(packs.GetResourcePack("Errors"));
        packs.UnloadResourcePack("Errors");
        Assert.Null(packs.GetResourcePack("Errors"));
    }

    [Fact]
    public void ArtComesFromALoadedBundleBeforeThePackageAndAMissIsAnError()
    {
        Assert.Equal(200, Art.Get("card_wild").Size.X);
        // The same name now exists in a loaded bundle, 8 wide instead of 200, and must win even
        // though the package's picture was already served.
        AssetBundle.FromMemory(Pack("cards/card_wild.svg", """<svg xmlns="http://www.w3.org/2000/svg" width="8" height="8"/>"""));
        Assert.Equal(8, Art.Get("card_wild").Size.X);

        Art.Get("no_such_picture");
        Assert.Contains("no_such_picture", Assert.Single(TakeErrors()).Message);
    }

    /// <summary>
    /// The code that the JSON library would make for each member is compiled on the main thread as the boot reads them:
    /// every record that a bundle's data assets hold, down to the records inside them, is read by reflection.
    /// </summary>
    [Fact]
    public void DataAssetsAreReadWithoutCodeMadeForThem()
    {
        var resolver = AssetFormats.JsonSettings.ContractResolver ?? new Newtonsoft.Json.Serialization.DefaultContractResolver();
        Type[] assets =
        [
            typeof(Kestro.Pets.Data.PetDatabase), typeof(Kestro.Pets.Selling.PetSaleAssistance), typeof(Kestro.Pets.Marketplace.FilterMapAsset),
            typeof(Kestro.Table.Cards.Faces.CardTheme), typeof(Kestro.Table.Cards.Faces.CardFrontConfig),
        ];
        // The first set ends the walk at types already met; the list names the members whose
        // access is not by reflection.
        var (seen, made) = (new HashSet<Type>(), new List<string>());
        foreach (var asset in assets)
            Walk(asset);

        // The set includes the five starting types, so only a larger count proves that the walk
        // went deeper and that the empty list means something.
        Assert.True(seen.Count > assets.Length, "the records inside the assets are looked at too");
        Assert.Empty(made);

        void Walk(Type type)
        {
            // Adding to the set fails for a type already met, which keeps records that refer to
            // each other from recursing forever.
            if (type.IsPrimitive || type == typeof(string) || !seen.Add(type))
                return;
            // Types with any other contract, such as enums, are leaves.
            switch (resolver.ResolveContract(type))
            {
                case Newtonsoft.Json.Serialization.JsonObjectContract record:
                    foreach (var property in record.Properties)
                    {
                        if (property.ValueProvider is not Newtonsoft.Json.Serialization.ReflectionValueProvider)
                            made.Add($"{type.Name}.{property.PropertyName}: {property.ValueProvider?.GetType().Name}");
                        if (property.PropertyType is { } member)
                            Walk(member);
                    }
                    break;
                // Only the values are walked; key types are not looked at.
                case Newtonsoft.Json.Serialization.JsonDictionaryContract { DictionaryValueType: { } value }:
                    Walk(value);
                    break;
                case Newtonsoft.Json.Serialization.JsonArrayContract { CollectionItemType: { } item }:
                    Walk(item);
                    break;
            }
        }
    }

    [Template("test_screens", "Sign")]
    internal static SceneObject BuildSign() => new();

    [Template("test_screens", "Errors")]
    internal static ResourcePack BuildPack() => new("Errors", new Exception(), new IOException());
}
