/*
 * Tests the carousel at two levels: the manager's list of active entries, read through Ids, and
 * the panel's cards, read through Cards. The two differ, since an entry whose prefab does not
 * exist stays in the first list but gets no card. The constructor loads the bundle, registers the
 * test itself as the ad mediation and installs seven entries, which tests then change in the live
 * record. Changes to that record take effect through Init, Reload or AddCarouselItem on the
 * manager, or when a panel is built afterwards.
 */
using Kestro.Ads.Pacing;
using Kestro.Economy.Store;
using Kestro.LiveOps.Actions;
using Kestro.LiveOps.Carousel;
using Kestro.LiveOps.Messages;

namespace Kestro.Tests.LiveOps;

/// <summary>The carousel's choice of entries, and the panel that shows them one at a time.</summary>
public sealed class CarouselTests : LiveOpsTest, IAdMediation
{
    /// <summary>
    /// Seconds that a card stays before the panel moves on. It is written into the configuration
    /// below, so the waits in the cycling test follow it.
    /// </summary>
    const float Cycle = 5;

    /// <summary>
    /// Answers IsRewardedAdsReady at each call, so a test can make an ad come or go while a card is
    /// showing.
    /// </summary>
    bool _adReady;

    public CarouselTests()
    {
        Container.Bind(new AppConfig());
        AddSystems(new BackKeyHandler(), new StoreManager(), new AdvertisementManager(), new InAppMessageSystem(), new CarouselManager());
        Frames();
        var assets = Get<AssetManager>();
        assets.StartRoutine(assets.LoadBundleFromStreaming(CarouselManager.BUNDLE));
        RunUntil(() => assets.isBundleLoaded(CarouselManager.BUNDLE));
        Get<AdvertisementManager>().AddMediation(this);
        // The entries are listed out of order, so the result shows the sorting. The entry off is
        // inactive and ended is past its date, so neither belongs in the first list; owned and
        // nameless share order 2 and keep the sequence they have here.
        Configure<CarouselConfig>($$"""
            { "cycleDuration": {{Cycle}}, "listCarousel": [
              { "id": "late", "isActive": true, "order": 3, "prefabId": "CarouselOffer" },
              { "id": "first", "isActive": true, "order": 0, "prefabId": "CarouselOffer" },
              { "id": "off", "isActive": false, "order": 1, "prefabId": "CarouselOffer" },
              { "id": "ended", "isActive": true, "order": 1, "prefabId": "CarouselOffer", "limitedTimeEnd": "2020-01-01" },
              { "id": "owned", "isActive": true, "order": 2, "prefabId": "CarouselOffer",
                "carouselInfo": { "type": "IAPAction", "config": { "storeItemId": "disable_ads" } } },
              { "id": "nameless", "isActive": true, "order": 2, "prefabId": "NoSuchCard" },
              { "id": "ad", "isActive": true, "order": 4, "level": 3, "prefabId": "CarouselWatchAd" }
            ] }
            """);
    }

    static CarouselManager Manager => Get<CarouselManager>();

    [Fact]
    public void TheRebuildKeepsRunningEntriesInOrderLessOwnedOffersAndAddsWhatCampaignsAndEventsAsk()
    {
        Manager.Init();
        Assert.Equal(["first", "owned", "nameless", "late", "ad"], Ids());

        // Owning this item is what takes the entry owned out, but only at the next Init. The entry
        // off, in contrast, joins at once at the end of the list, and Init then moves it to second
        // place by its configured order of 1, not by the 99 passed here.
        Storage.AddItem("remove_advertise", 1);
        Manager.AddCarouselItem("off", 99, "2040-03-20", null);
        Assert.Equal(["first", "owned", "nameless", "late", "ad", "off"], Ids());
        Manager.Init();
        Assert.Equal(["first", "off", "nameless", "late", "ad"], Ids());
        Assert.Equal("2040-03-20", Data.GetGlobalData<CarouselConfig>().GetCarouselModelById("off")!.limitedTimeEnd);

        // An id that the configuration does not know adds nothing, so the count stays at five.
        Manager.AddCarouselItem("nothing", 0, "2040-03-20", null);
        Assert.Equal(5, Manager.ActiveCarouselModels.Count);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ThePetsCardShowsOnlyWhereTheGameHasPets(bool hasPets)
    {
        Data.GetGlobalData<GeneralConfig>().showRorizPetFeatures = hasPets;
        Data.GetGlobalData<CarouselConfig>().listCarousel.Add(new CarouselModel
        {
            id = "pets",
            isActive = true,
            order = 5,
            prefabId = "CarouselOffer",
            carouselInfo = new() { type = CarouselManager.PetScreenAction },
        });
        Manager.Init();
        Assert.Equal(hasPets, Ids().Contains("pets"));
    }

    [Fact]
    public void ThePanelCyclesFollowsSwipesAfterEachChangeAndDropsCardsThatGo()
    {
        var panel = Panel();
        // The manager keeps five entries, but nameless has no prefab to build, which leaves four
        // cards and four page icons.
        Assert.Equal(["first", "owned", "late", "ad"], Cards(panel));
        Assert.Equal(4, panel.pageNumberView.listIcon.Count);
        Assert.Equal(0, panel.currentIndex);

        Swipe(panel, from: 500, to: 300);
        Assert.Equal(1, panel.currentIndex);
        Seconds(0.3f);
        // Only 0.3 seconds after the last change, a swipe back is ignored. The same swipe works
        // 0.4 seconds later, at 0.7 in all.
        Swipe(panel, from: 500, to: 700);
        Assert.Equal(1, panel.currentIndex);

        Seconds(0.4f);
        Swipe(panel, from: 500, to: 700);
        Assert.Equal(0, panel.currentIndex);
        Seconds(0.7f);
        // A drag of one unit, or of none, is no swipe and must not turn the page in either
        // direction.
        Swipe(panel, from: 500, to: 501);
        Swipe(panel, from: 500, to: 500);
        Assert.Equal(0, panel.currentIndex);

        // By the end of this wait, 0.7 + 4.8 = 5.5 seconds have passed since the swipe that
        // brought this card, more than the cycle of 5, and it still shows. The cycle is therefore
        // not counted from that swipe; 0.2 seconds more turn the page.
        Seconds(Cycle - 0.2f);
        Assert.Equal(0, panel.currentIndex);
        Seconds(0.2f);
        Assert.Equal(1, panel.currentIndex);

        // The panel stands on owned at index 1. When the card before it goes, owned slides to
        // index 0 and has to remain the current item, so the panel cannot simply keep its index.
        Data.GetGlobalData<CarouselConfig>().GetCarouselModelById("first")!.isActive = false;
        Manager.Reload();
        Assert.Equal(["owned", "late", "ad"], Cards(panel));
        Assert.Equal(3, panel.pageNumberView.listIcon.Count);
        Assert.Equal("owned", panel.currentItem!.model.id);
    }

    [Fact]
    public void ALevelLockedCardStaysLockedWhileItsAdIsReady()
    {
        _adReady = true;
        // Makes sure that the ad really is ready, so that the lock seen below can only come from
        // the level.
        Assert.True(Get<AdvertisementManager>().IsRewardedAdsReady(CarouselItemView.WATCH_AD));
        var card = Panel().listCarouselItemView.Single(view => view.model.id == "ad");
        Seconds(2.5f);
        Assert.True(card.IsLocked);
        Assert.False(card.button.Interactable);
        Assert.True(card.lockPanel!.ActiveSelf);
        Assert.Equal("LEVEL 3", card.lockReason!.Text);

        // Level 3 is exactly what the entry asks for. The card already on screen notices it within
        // 1.5 seconds without a rebuild, and notices the missing ad afterwards in the same way.
        Data.GetProfileData<Tamberlo.GameKit.PlayerLevel.PlayerProgressData>().currentLevel = 3;
        Seconds(1.5f);
        Assert.True(card.button.Interactable);
        _adReady = false;
        Seconds(1.5f);
        Assert.False(card.button.Interactable);
    }

    // A gift's action pays at every run and tells nobody: the card is what must pay it once, also when its campaign adds
    // it again at the next launch.
    [Theory]
    [InlineData("CollectItemsAction", "Item2_ID")]
    [InlineData("RewardBundleAction", "rewardBundleId")]
    public void AGiftCardPaysOnceAndLeavesForGood(string action, string key)
    {
        Get<IASActionManager>().Init();
        Data.GetGlobalData<CarouselConfig>().listCarousel.Add(new CarouselModel
        {
            id = "gift",
            order = 1,
            prefabId = "CarouselOffer",
            carouselInfo = new() { type = action, config = new() { [key] = "coins_25" } },
        });
        var panel = Panel();
        // The panel is already open, and the new card has to appear in it without being built
        // again.
        Manager.AddCarouselItem("gift", 1, "2040-03-20", null);
        var card = panel.listCarouselItemView.Single(view => view.model.id == "gift");
        var coins = Storage.GetQuantityForItem("Coin");

        // The second click comes before any frame has run, so the card must mark the gift as taken
        // during the first click and cannot leave that to its removal.
        card.OnClick();
        card.OnClick();
        Frames(2);

        Assert.Equal(coins + 25, Storage.GetQuantityForItem("Coin"));
        Assert.DoesNotContain("gift", Cards(panel));
        // Repeats what a campaign does at a later launch. The id in the profile's collected list
        // keeps the gift out, even though the entry is still configured.
        Manager.AddCarouselItem("gift", 1, "2040-03-20", null);
        Manager.Init();
        Assert.DoesNotContain("gift", Ids());
        Assert.Equal(["gift"], Data.GetProfileData<Kestro.Data.Profile.CarouselGiftData>().collected);
    }

    /// <summary>
    /// The first two rows show that a slash at the end of the address makes no difference. A name
    /// that climbs out of the folder, or an empty one, gives an empty address and also an empty
    /// save path, so nothing is fetched or written for it.
    /// </summary>
    [Theory]
    [InlineData("http://kestro.invalid/web/{language}", "spring.svg", "http://kestro.invalid/web/english/spring.svg")]
    [InlineData("http://kestro.invalid/web/{language}/", "spring.svg", "http://kestro.invalid/web/english/spring.svg")]
    [InlineData("http://kestro.invalid/web/{language}/", "../spring.svg", "")]
    [InlineData("http://kestro.invalid/web/{language}/", "", "")]
    public void APictureIsFetchedAndKeptByTheGamesLanguageUnderAPlainName(string url, string picture, string address)
    {
        Data.GetGlobalData<CarouselConfig>().url = url;
        var model = new CarouselModel { id = "spring", carouselInfo = new() { config = new() { [CarouselModel.SPRITE_NAME] = picture } } };
        Assert.Equal(address, Manager.GetDownloadUrl(model));
        Assert.Equal(Path.Combine(App.DataFolder, "carousel", "english"), Manager.GetSaveDirectoryPath());
        Assert.Equal(address == "" ? "" : Path.Combine(App.DataFolder, "carousel", "english", picture), Manager.GetSaveFilePath(model));
    }

    /// <summary>
    /// A leftward drag, such as 500 to 300, asks for the next card and a rightward one for the card
    /// before. No frame runs between begin and end.
    /// </summary>
    static void Swipe(CarouselPanel panel, float from, float to)
    {
        panel.swipeGesture.OnBeginDrag(new() { Position = new(from, 500) });
        panel.swipeGesture.OnEndDrag(new() { Position = new(to, 500) });
    }

    static CarouselPanel Panel()
    {
        var panel = CarouselPanel.Build(null);
        Spawn(panel.Owner);
        Frames(2);
        return panel;
    }

    static string[] Ids() => [.. Manager.ActiveCarouselModels.Select(model => model.id)];

    static string[] Cards(CarouselPanel panel) => [.. panel.listCarouselItemView.Select(card => card.model.id)];

    /// <summary>
    /// Of this mediation only the rewarded ads matter: interstitials are never ready, and listeners
    /// are not kept, so the game learns of a ready ad only by asking.
    /// </summary>
    string IAdMediation.getName() => "primary";

    AdType IAdMediation.getAdType() => AdType.Default;

    void IAdMediation.Initialize(object? initialData)
    {
    }

    void IAdMediation.GrantGDPR()
    {
    }

    void IAdMediation.AddListener(IAdsListener listener)
    {
    }

    void IAdMediation.RemoveListener(IAdsListener listener)
    {
    }

    bool IAdMediation.IsInterstitialAdsReady() => false;

    void IAdMediation.ShowInterstitialAds()
    {
    }

    bool IAdMediation.IsRewardedAdsReady() => _adReady;

    void IAdMediation.ShowRewardedAds(RewardedAdsDelegate? callback) => callback?.Invoke(true, "", 0);
}
