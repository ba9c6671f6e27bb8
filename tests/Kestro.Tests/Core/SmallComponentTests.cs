/*
 * Covers small parts of the game that need little setting up: settings, the welcome text, managed
 * routines, labels, backgrounds, redeemed codes and bundle reloading. The tests do not depend on
 * one another; each builds its component in the test scene, lets frames pass and reads the visible
 * result. Where one changes the static server choice, it puts it back itself.
 */
using System.Collections;
using Kestro.Menu.Backgrounds;
using Kestro.Menu.Redeem;
using Kestro.Platform.Web;
using Kestro.UI.Backgrounds;
using Kestro.UI.Settings;
using Tamberlo.GameKit.Match;

namespace Kestro.Tests.Core;

public class SmallComponentTests : ModuleTest
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void OnlyADebugBuildOffersTheDevelopersConsole(bool isDebugBuild)
    {
        // The flag must be set before the templates are built, since the built settings are what
        // is searched, inactive children included.
        App.IsDebugBuild = isDebugBuild;
        foreach (var name in new[] { nameof(MenuSettings), nameof(InGameSettings) })
        {
            var settings = Templates.In("common_asset").Single(template => template.Name == name).Build();
            Assert.Equal(isDebugBuild, settings.GetInChildren<SettingEnableDebugVisual>(includeInactive: true) is not null);
        }
    }

    // The game's own server keeps its records in this data folder; a server given at the start keeps them where it runs.
    [Fact]
    public void TheWelcomeSaysWhereThePlayersRecordsAreKept()
    {
        string Words() => string.Join(' ', LoadingView.Consent(() => { }).GetAllInChildren<Label>().Select(label => label.Text));
        try
        {
            // This task never completes, so the game's own server is still starting. The welcome
            // must already say that nothing leaves the device.
            Http.UseStartingServer(new TaskCompletionSource<Uri>().Task);
            Assert.Contains("Nothing leaves it", Words());
            Http.UseServer(new Uri("http://192.0.2.7:7420/"));
            Assert.DoesNotContain("Nothing leaves it", Words());
            Assert.Contains("shared server that it plays on", Words());
        }
        finally
        {
            // The server choice is static, so it is reset even when an assertion fails; otherwise
            // later tests would talk to the address above.
            Http.UseServer(null);
        }
    }

    [Fact]
    public void AManagedRoutineWaitsForItsRequestAndThenForAFixedStep()
    {
        var (request, stage) = (new TaskCompletionSource(), 0);
        AddSystem<CoroutineManager>().RunCoroutine(Steps(), CoroutineScope.Application);

        Seconds(1);
        Assert.Equal(0, stage);
        // A failed request ends the wait just as a successful one does: the routine goes on to
        // stage 1 and, after a fixed step, to stage 2, without the exception stopping it.
        request.SetException(new IOException());
        Seconds(0.2f);
        Assert.Equal(2, stage);

        IEnumerator Steps()
        {
            yield return new YieldForHttpRequest(request.Task);
            stage++;
            yield return new YieldForFixedStep();
            stage++;
        }
    }

    [Fact]
    public void ATrackingButtonSendsItsEventForARealClick()
    {
        const int EventId = -7;
        var square = new SceneObject("Square", new Shape(), new GameEventTrackingButton(EventId)) { SizeDelta = new(100) };
        Scenes.Active.Add(Canvas.CreateRoot().With(square));
        InputFeed.MovePointer(Surface.Size / 2);
        Frames();

        // The press and the release fall in different frames, as in a real click, and the pair
        // must send one event and not two.
        foreach (var isDown in new[] { true, false })
        {
            InputFeed.SetButton(PointerButton.Left, isDown);
            Frames();
        }

        Assert.Single(Tracked, entry => entry.Id == EventId);
    }

    [Fact]
    public void ALocalizedLabelStaysBlankUntilItIsUpdated()
    {
        const int Key = TranslationKeys.Common_Context.day_suffix_nd;
        var localization = Container.Resolve<LocalizationManager>();
        localization.SetServerData(LocalizationData.LoadDefault().ToServerData(new AppConfig()));
        localization.LoadFromLocalOrDefault();
        var label = Spawn().Add(new LocalizedText(Key));
        Frames();
        Assert.Empty(label.Text);

        // Having the texts loaded is not enough: the label stays blank until it is handed the
        // manager here.
        label.UpdateText(localization);
        Assert.Equal("nd", label.Text);
    }

    [Fact]
    public void ABackgroundGetsOneFramingForEachShapeOfScreen()
    {
        // The theme starts with a framing for 4:3 only. The test screen has another shape, so a
        // new one is added at index 1, and the second call has to find that one again instead of
        // adding a third.
        var theme = Spawn().Add(new GameTheme { cameraConfigs = [new() { ratio = new(4, 3) }] });

        var created = theme.GetOrCreateCurrentConfig();

        Assert.Same(created, theme.GetOrCreateCurrentConfig());
        Assert.Equal(1, theme.cameraConfigs.IndexOf(created));
    }

    [Fact]
    public void RedeemedCodesIgnoreCaseAndSurviveARestart()
    {
        var record = Data.GetProfileData<RedeemData>();
        record.AddRedeemedCode("Spring");
        record.AddRewardId("coins_50");
        // A repeated reward is stored once. The check reads from disk, so it also covers saving
        // and loading.
        record.AddRewardId("coins_50");
        Data.SaveProfileData(record);

        var loaded = LoadFromDisk().GetProfileData<RedeemData>();
        Assert.Equal((true, false), (loaded.CodeRedeemed("SPRING"), loaded.CodeRedeemed("Autumn")));
        Assert.Equal(["coins_50"], loaded.redeemedReward);
    }

    [Theory]
    [InlineData(9999, true)]
    [InlineData(0, false)]
    public void OnlyAWeakDeviceGetsAStillOfTheTablesBackground(int minYear, bool isStill)
    {
        // The year is the bar for a strong device: 9999 puts any device below it, and 0 puts none
        // there.
        Configure(new ResolutionData { deviceClassify = { minAndroidYear = minYear } });
        AddSystems(new DeviceOptimizer(), new TextureBuffer());
        Container.Bind(new MatchManager());
        var place = new SceneObject("Place", new Shape(), new InstantiatePrefabFromBundle()) { SizeDelta = new(10) };
        var canvas = Scenes.Active.Add(Canvas.CreateRoot().With(place));
        Frames();

        BackgroundManager.ActiveBackground();
        Seconds(1.5f);
        // For a still, the live place is switched off and a second child, the still, appears in
        // the canvas. Otherwise the place stays active and alone.
        Assert.Equal((!isStill, isStill ? 2 : 1), (place.ActiveSelf, canvas.Children.Count));

        // The still belongs to the place: destroying the place must take it away too, or the
        // canvas would keep a child.
        place.Destroy();
        Frames(2);
        Assert.Empty(canvas.Children);
    }

    [Fact]
    public void ReloadingTheBuiltInBundlesReplacesThem()
    {
        // The old bundle is held by reference, because after the reload the same name leads to a
        // different, loaded one.
        var before = Assets.GetLoadedAssetBundle("builtin_asset")!;

        Assets.StartRoutine(Assets.ReloadBuitinAssetBundles());
        Frames();

        Assert.False(before.IsLoaded);
        Assert.True(Assets.GetLoadedAssetBundle("builtin_asset")!.IsLoaded);
    }
}
