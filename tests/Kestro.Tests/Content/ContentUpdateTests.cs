/*
 * Follows bundles from the server's manifest to the text that the game finally loads. Every test
 * begins with the same three bundles shipped, served and launched, then alters the server, the
 * package or the settings. Results are read from the pair that Update returns (success, then
 * whether anything is new), from the names in Requested and from Note. Calling Launch again stands
 * for a restart of the game.
 */
using Brisko.Config;

namespace Kestro.Tests.Content;

public sealed class ContentUpdateTests : ContentTest
{
    static readonly string[] Shipped = ["builtin_ui=old", "menu=old", "table=old"];

    public ContentUpdateTests()
    {
        Ship(Shipped);
        Serve(Shipped);
        Launch();
    }

    [Fact]
    public void CopiesOfThePackageAreFetchedOnceAndAreNoNews()
    {
        List<float> progress = [];
        // Rounding removes float noise, so the steps can be compared exactly.
        Assets.OnDownloadProgress += value => progress.Add(MathF.Round(value, 2));
        Assert.Equal((true, false), Update());
        Assert.Equal([0.3f, 0.65f, 1], progress);

        // After the restart the fetched copies count as current, so the manifest is the only
        // request left.
        Launch();
        Assert.Equal((true, false), Update());
        Assert.Equal(["bundle_manifest"], Requested);
        Assert.False(Directory.Exists(AssetManager.GetTemporaryDirectoryPath()));
    }

    [Fact]
    public void ChangedBundlesShowFromTheNextLaunchUntilTheGameIsRebuilt()
    {
        Serve("builtin_ui=new", "menu=new", "table=old");
        Assert.Equal((true, true), Update(Assets.DownloadUpdateAsset));
        Assert.Equal(["bundle_manifest", "builtin_ui", "menu", "table"], Requested);
        // The running game keeps the bundle it has loaded; the download shows only after Launch.
        Assert.Equal("old", Note("menu"));

        Launch();
        Assert.Equal(("new", "new"), (Note("builtin_ui"), Note("menu")));
        // With the Streaming priority the packaged bundle is loaded although a newer download
        // exists.
        LaunchBuiltIn(AssetManager.AssetLoadPriority.Streaming);
        Assert.Equal("old", Note("builtin_ui"));

        // A package with another stamp wins over the earlier downloads: "rebuilt" shows, not
        // "new".
        Ship("builtin_ui=rebuilt", "menu=rebuilt", "table=old");
        Launch();
        Assert.Equal(("rebuilt", "rebuilt"), (Note("builtin_ui"), Note("menu")));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void NothingIsSwappedInUntilTheWholeBatchIsSound(bool corrupt)
    {
        Serve("builtin_ui=old", "menu=new", "table=new");
        // The manifest still names table, whose true bytes are kept for the retry. The request
        // then meets either a 404 or bytes other than those the manifest was made from.
        Served.Remove("table", out var sound);
        if (corrupt)
            Served["table"] = Pack("note.txt", "tampered");

        Assert.Equal((false, true), Update());
        Assert.False(Directory.Exists(AssetManager.GetBundleDirectoryPath()));

        Served["table"] = sound!;
        // A stray file in the temporary folder must not be moved in with the finished batch.
        File.WriteAllText(Path.Combine(AssetManager.GetTemporaryDirectoryPath(), "leftover"), "");
        Assert.Equal((true, true), Update(Assets.RetryDownloadFailedBundle));
        Assert.False(Assets.isBundleDownloaded("leftover"));
        Launch();
        Assert.Equal(("new", "new"), (Note("menu"), Note("table")));
    }

    /// <summary>
    /// The cases are a name that climbs out of the folder, the manifest's own name, a null list and
    /// text that is not JSON. Each must be refused before any bundle is requested.
    /// </summary>
    [Theory]
    [InlineData("""{ "bundles": { "../Global.dat": "00" } }""")]
    [InlineData("""{ "bundles": { "bundle_manifest": "00" } }""")]
    [InlineData("""{ "bundles": null }""")]
    [InlineData("<html>")]
    public void AnUnsoundManifestIsRefused(string json)
    {
        Served["bundle_manifest"] = Pack("AssetBundleManifest.json", json);

        Assert.Equal((false, false), Update());
        Assert.Equal(["bundle_manifest"], Requested);
    }

    [Fact]
    public void ADamagedDownloadGivesWayToThePackage()
    {
        Update();
        File.WriteAllText(AssetManager.GetBundlePath("menu"), "not a zip");
        Launch();
        Assert.Equal("old", Note("menu"));
    }

    [Fact]
    public void ANewVariantIsFetchedOnceItsTagIsActive()
    {
        Serve([.. Shipped, "rio.hd=sharp"]);
        Update();
        Assert.False(Assets.isBundleDownloaded("rio.hd"));

        Assert.Equal((true, true), Update(() => Assets.RecheckActiveVariants(["hd"])));
        // Unloading and loading again brings the fetched variant in without a new manager.
        Assets.UnloadAllAssetBundles();
        Assets.CheckLoadAssetBundles();

        Assert.Equal("sharp", Note("rio.hd"));
        Assets.UnLoadAssets();
        Assert.False(Assets.isBundleLoaded("rio.hd"));
    }

    [Fact]
    public void NoBundleIsAskedForWhileTheServerIsOutOfReach()
    {
        Platform.Web.Http.UseServer(null);
        Spawn(new Platform.Web.Reachability());
        // The loader may be asked only once the lost connection has been noticed. Nothing runs
        // between StartDownload and the assertion, so the refusal has to come at once.
        RunUntil(() => !Platform.Web.Reachability.IsReachable);
        var (loader, answers) = (DelayAssetLoader.NewInstance(Container), new List<bool>());
        loader.OnDownloadDone = (_, success, _) => answers.Add(success);

        loader.StartDownload("rio", loadOnComplete: true);

        Assert.Equal([false], answers);
    }

    [Fact]
    public void ADelayedBundleIsFetchedOnDemandAndOnlyThenKeptCurrent()
    {
        // Delayed bundles stay out of the ordinary update, and so does rio.german, a variant whose
        // tag is not active.
        Configure(new DelayAssetConfig { assetNames = ["rio", "lost"] });
        Serve([.. Shipped, "rio=one", "lost=gone", "rio.german=never"]);
        Served.Remove("lost", out _);
        Update();
        Assert.Equal(["bundle_manifest", "menu", "table"], Requested.Order());

        Assert.Equal([false], Demand("lost"));
        // Update cleared Requested, so these four are the attempts of this one demand, each
        // answered with 404.
        Assert.Equal(4, Requested.Count(name => name == "lost"));
        Assert.Equal([true], Demand("rio"));
        Assert.Equal("one", Note("rio"));
        Assert.Null(Scenes.Find<DelayAssetLoader>());

        // Once rio has been fetched on demand, the ordinary update keeps it current.
        Serve([.. Shipped, "rio=two"]);
        Assert.Equal((true, true), Update());
        Assert.Contains("rio", Requested);
    }

    [Fact]
    public void TheFirstDownloadEverRestartsTheGameOnce()
    {
        var restarts = 0;
        Scenes.SceneLoaded += _ => restarts++;
        Scenes.Register("SplashScene", () => new SceneObject());
        // The base constructor sets this key; without it the next download counts as the first.
        Prefs.DeleteKey(AssetManager.FirstBootKey);

        Update();
        Serve("menu=new");
        Update();
        // Two updates have succeeded by now, yet the single restart comes only after a delay.
        Assert.Equal(0, restarts);
        Seconds(3);
        Assert.Equal(1, restarts);
    }

    static List<bool> Demand(string bundle)
    {
        List<bool> reports = [];
        var loader = DelayAssetLoader.NewInstance(Container);
        loader.OnDownloadDone = (_, success, _) => reports.Add(success);
        loader.StartDownload(bundle, loadOnComplete: true);
        // Waits for the loader's end rather than its first report, so a second report would show
        // in the list.
        RunUntil(() => !loader.IsAlive);
        return reports;
    }
}
