/*
 * Tests how the game gets its asset bundles at start: from the package, from earlier downloads or
 * from a server, with dialogs when a download is missing or needs consent. Ship fills the package
 * and Serve the server, Launch and Update play an earlier run, and Boot then runs
 * AssetManagementNode as a routine. The tests advance the game with RunUntil and press dialog
 * buttons through Answer. Load-time reports and the registration of currencies are checked on the
 * same set-up.
 */
using Kestro.Ads.Analytics;
using Kestro.Economy.Wallets;
using Kestro.Server.Hosting;
using Kestro.Tests.Ads;
using Tamberlo.App.AssetManagement;
using Tamberlo.App.Core.Bootstrapping;
using Tamberlo.GameKit.QuestSystem.Core;

namespace Kestro.Tests.Content;

public sealed class AssetBootTests : ContentTest
{
    // Disabled, so that dialogs stay in its queue, where the tests answer them.
    readonly ModuleManager _modules = new() { Enabled = false };

    public AssetBootTests()
    {
        AddSystems(_modules, new DialogManager(), new ResourceLoader());
        Container.Bind(new QuestManager());
        Scenes.Persistent.Add(BootstrapAsyncUpdater.Build());
    }

    LoaderState State => BootstrapLoaderState.GetFromCache(Data).assetLoaderState;

    [Fact]
    public void WithoutAServerTheGameStartsFromThePackageAndGivesUpInSilence()
    {
        Ship("menu=old");
        var boot = Boot();
        RunUntil(() => !boot.IsRunning);
        Assert.Equal("old", Note("menu"));

        // The boot does not wait for the server, so the two requests are awaited separately after
        // it has ended.
        RunUntil(() => Requested.Count == 2);
        // Three more seconds show that no third request follows.
        Settle();
        Assert.Equal(2, Requested.Count);
        Assert.False(_modules.IsWaiting(Dialogs.ErrorDialog));
    }

    [Theory]
    [InlineData(BootstrapLoadingType.Sync, 1)]
    [InlineData(BootstrapLoadingType.Async, 2)]
    public void MissingDownloadsHoldTheBootUntilARetrySucceeds(BootstrapLoadingType type, int triesPerDialog)
    {
        Ship("menu=old");
        Serve("menu=old");
        Launch();
        Update();
        // The earlier download loses its file, and with Served emptied the server cannot replace
        // it yet.
        File.Delete(AssetManager.GetBundlePath("menu"));
        Served.Clear();
        Requested.Clear();
        // Marks this version as the one launched last. Otherwise the boot would count as a new
        // version and drop its downloads, as in the next test.
        Prefs.SetString("last_launch_version", App.Version);
        Configure(new BootstrapConfig { assetBundleLoadingType = type });

        var boot = Boot();
        Answer(Dialogs.ErrorDialog, 0);
        RunUntil(() => _modules.IsWaiting(Dialogs.ErrorDialog));
        // Two dialogs have come up, the first answered with a retry. Sync tries once per dialog
        // and has made 2 requests, Async tries twice and has made 4.
        Assert.Equal((true, 2 * triesPerDialog), (boot.IsRunning, Requested.Count));

        Serve("menu=new");
        Answer(Dialogs.ErrorDialog, 0);
        RunUntil(() => !boot.IsRunning);
        Assert.Equal(("new", true, false), (Note("menu"), State.isDone, State.haveNewData));
    }

    [Fact]
    public void ANewVersionDropsItsDownloadsAndAsksForConsentUntilItIsGiven()
    {
        Ship("menu=old");
        Serve("menu=new");
        Launch();
        Update();
        Configure(new GeneralConfig { showRequiredContentDownloadDialogAndroid = true });

        var boot = Boot();
        // Button 0 declines and leads to the error dialog, whose button 0 brings the question
        // back. Button 1 agrees and lets the boot go on.
        Answer(Dialogs.DefaultDialog, 0);
        Answer(Dialogs.ErrorDialog, 0);
        Assert.True(boot.IsRunning);
        Answer(Dialogs.DefaultDialog, 1);
        RunUntil(() => !boot.IsRunning);

        // The earlier download of "new" was dropped, so the boot ends on the note from the
        // package. The new data arrives after that.
        Assert.Equal("old", Note("menu"));
        RunUntil(() => State.haveNewData);
    }

    [Fact]
    public void TheShippedAddressesLeadToTheRealServer()
    {
        using var server = EmbeddedServer.Start();
        UseShippedConfiguration();
        Launch();
        Assert.Equal((true, false), Update());
        Assert.True(Assets.isBundleDownloaded("common_asset"));

        // Stays null until the callback comes, so a failed download ends the wait and is then
        // caught by the assertion.
        bool? downloaded = null;
        Localization.SetServerData(LocalizationData.LoadDefault().ToServerData(new AppConfig()));
        Localization.OnLoadServerDone += success => downloaded = success;
        Localization.LoadFromServer();
        RunUntil(() => downloaded is not null);
        Assert.True(downloaded);
    }

    [Fact]
    public void ATimedLoadIsReportedUnderItsStepsName()
    {
        var reports = AnalyticsRecorder.ListenTo(AddSystem<AnalyticManager>());
        var assets = Container.Inject(new AssetManagementNode());
        var service = Container.Inject(new Vendrel.Libraries.Corvane.GameServiceNodeExtension());

        // This time passes before either load starts and must not be reported. The assets then
        // take 0.25 seconds, and the service, started after the second tick, takes 0.
        GameLoop.Tick(0.25f);
        assets.LoadStart();
        GameLoop.Tick(0.25f);
        service.LoadStart();
        assets.LoadCompleted();
        service.LoadCompleted();

        Assert.Equal(["loco|AssetManagementNode||||0.25", "loco|GameServiceNodeExtension||||0"], reports);
    }

    [Fact]
    public void OnlyCurrenciesThatABundleHoldsAreRegistered()
    {
        Ship("menu=");
        var bundle = Pack("gold.json", """{ "CurrencyID": "gold", "CurrencyName": "Gold" }""");
        // Replaces the shipped bundle with one that holds the gold asset, before Launch reads the
        // package.
        SafeFile.WriteAllBytes(Package.BundlePath("menu"), bundle);
        Launch();
        Configure(new CurrencyData { currencyTypeAssetNames = [new() { CurrencyId = "shells" }, new() { CurrencyId = "gold" }] });
        var types = AddSystem<CurrencyTypeManager>();

        types.OnLoadCurrencyData();

        // The configuration lists shells as well, but no bundle holds its asset.
        Assert.Equal(("Gold", false), (types.Currency("gold").CurrencyName, types.HasCurrencyType("shells")));
    }

    static void Settle()
    {
        var end = Time.Real + 3;
        RunUntil(() => Time.Real > end);
    }

    Routine Boot()
    {
        LaunchBuiltIn();
        return Routine.Start(Container.Inject(new AssetManagementNode()).ProcessNode(false));
    }

    void Answer(int dialog, int button)
    {
        // Hide takes the dialog out of the queue before the callback runs, so a later wait for the
        // same dialog ends when it is shown anew.
        RunUntil(() => _modules.IsWaiting(dialog));
        ((DialogData)_modules.Hide(dialog)!.ShowArgs[0]!).buttons[button].callback!();
    }
}
