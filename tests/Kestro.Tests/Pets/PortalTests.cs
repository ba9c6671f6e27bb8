/*
 * Plays the pet portal through its real screen module while a scripted API stands in for the
 * server. A test queues answers first, opens the portal, then reaches the litter page and, through
 * it, a litter's store. Purchase records are passed in as a list that the test keeps, so it can
 * check what an adoption adds to them. The player's balance and pets, the saved profile flags and
 * the tracked events show the outcome. Since the pet database and the user data are static, the
 * constructor sets both anew for each test.
 */
using Kestro.Ads.Tracking;
using Kestro.Pets.Account;
using Kestro.Pets.Companions;
using Kestro.Pets.Data;
using Kestro.Pets.Portal;
using Kestro.Pets.Requests;

namespace Kestro.Tests.Pets;

/// <summary>The pet portal, its litters and a litter's store, against answers of the test's own.</summary>
public sealed class PortalTests : ModuleTest
{
    const string Litter = "spring";
    readonly ScriptedApi _api = new();

    public PortalTests()
    {
        Container.Bind<IBlockChainAPI>(_api);
        LoadBundles("petscreen");
        // Coin strings carry twelve decimal places: this one is 5 followed by thirteen zeros,
        // which reads as a balance of 50.
        RorizUserData.Default = new() { vendrel_coin_str = "50000000000000" };
        PetDatabase.instance = new() { pets = [new() { id = "kit", name = "Kit", petType = PetType.CAT }, new() { id = "rex", name = "Rex", petType = PetType.DOG }] };
    }

    public override void Dispose()
    {
        // The database is static and would otherwise outlive this test and be seen by the next
        // one.
        PetDatabase.instance = null;
        base.Dispose();
    }

    /// <summary>Answers each request with the next scripted result when it is sent, or holds it until it is given one.</summary>
    sealed class ScriptedApi : IBlockChainAPI
    {
        public Queue<RequestResult> Answers { get; } = [];

        public List<BaseRequest> Sent { get; } = [];

        /// <summary>
        /// Keeps the handler of the newest request, so that a test can complete it later, after the
        /// player has moved on.
        /// </summary>
        public RequestHandler? LastHandler { get; private set; }

        public RequestHandler SendRequest(BaseRequest request)
        {
            Sent.Add(request);
            var handler = LastHandler = new RequestHandler();
            // A queued answer completes the handler before the caller receives it, so the caller
            // must cope with a request that is already finished. With an empty queue the handler
            // stays open.
            if (Answers.TryDequeue(out var answer))
                handler.CompleteRequest(answer);
            return handler;
        }

        public void Answer(object? data) => Answers.Enqueue(new(ResultCode.SUCCESS, data));
    }

    /// <summary>
    /// Chances 1 and 3 add up to 4, which makes the drop rates 25% and 75%. A quantity of -1 means
    /// unlimited stock. The default end date lies far enough ahead that the litter is open but its
    /// countdown stays hidden.
    /// </summary>
    static MasterEvent Spring(int kitStock = -1, int rexStock = 2, string end = "01/01/2100", bool tutorial = false) => new()
    {
        id = Litter,
        cost = 20,
        startDate = "01/01/2020",
        endDate = end,
        isTutorialEvent = tutorial,
        pets = [new() { id = "kit", chance = 1, quantity = kitStock }, new() { id = "rex", chance = 3, quantity = rexStock }],
    };

    static GetLitterEventsResponse Litters(params MasterEvent[] events) => new() { response = new() { events = [.. events] } };

    PetPortalScreen OpenPortal()
    {
        // The answer has to be queued before the screen opens, or the litter request would be left
        // waiting. The wait below ends only when a page is chosen and switching is unlocked, since
        // ShowPage refuses calls before then.
        _api.Answer(Litters(Spring(tutorial: true)));
        ModuleManager.Show(Dialogs.PetScreen);
        RunUntil(() => Scenes.Find<PetPortalScreen>() is { CurrentPageNum: >= 0, IsSwitchLocked: false });
        return Scenes.Find<PetPortalScreen>()!;
    }

    [Fact]
    public void TheFirstOpeningShowsTheLittersAndEveryLaterOneThePlayersPets()
    {
        var portal = OpenPortal();
        Assert.Equal(PetPortalScreen.LittersPage, portal.CurrentPageNum);
        // Read from disk rather than memory, because the flag must survive a restart for later
        // openings to start on the player's own pets.
        Assert.True(LoadFromDisk().GetProfileData<PetEventUserData>().openedPetScreen);
        Assert.Equal(6, portal.PageCount);

        portal.OnClose();
        RunUntil(() => Scenes.Find<PetPortalScreen>() is null);
        Assert.Equal(PetPortalScreen.MyPetsPage, OpenPortal().CurrentPageNum);
    }

    [Fact]
    public void APageSwitchIsRefusedDuringAFadeAndWhileAPageHoldsTheTabs()
    {
        var portal = OpenPortal();
        portal.ShowPage(PetPortalScreen.WalletPage);
        // No frame passes after the previous call, so the fade to the wallet is still running and
        // this request is dropped, not queued: the wallet is still current 0.6 seconds later.
        portal.ShowPage(PetPortalScreen.MyPetsPage);
        Seconds(0.6f);
        Assert.Equal(PetPortalScreen.WalletPage, portal.CurrentPageNum);

        Events.Track(GameEvent.Pets.lock_tab);
        portal.ShowPage(PetPortalScreen.MyPetsPage);
        Seconds(0.6f);
        Assert.Equal(PetPortalScreen.WalletPage, portal.CurrentPageNum);

        Events.Track(GameEvent.Pets.unlock_tab);
        portal.ShowPage(PetPortalScreen.MyPetsPage);
        Seconds(0.6f);
        Assert.Equal(PetPortalScreen.MyPetsPage, portal.CurrentPageNum);
        // Valid page indices run from 0 to PageCount - 1; the first index outside either end gives
        // null instead of throwing.
        Assert.Null(portal.GetPage(-1));
        Assert.Null(portal.GetPage(portal.PageCount));
    }

    [Fact]
    public void UntilTheFirstAdoptionOnlyTutorialLittersAreListedThenOnlyTheOthersThatArePossible()
    {
        var portal = OpenPortal();
        var page = (PetLitterView)portal.GetPage(PetPortalScreen.LittersPage)!;
        var soldOut = Spring(kitStock: 1, rexStock: 2);
        soldOut.id = "sold";
        // A litter whose end date is the current day already counts as over, so this one is left
        // out below.
        var today = Spring(end: DateTime.Now.ToString(PetCompanionView.EventDateFormat, System.Globalization.CultureInfo.InvariantCulture));
        today.id = "today";
        var expiredTutorial = Spring(end: "01/01/2021", tutorial: true);
        expiredTutorial.id = "first";
        var open = Spring(kitStock: 1, rexStock: 2);
        // Records are keyed by litter id, a dot and pet id. The litter "sold" has lost 1 of 1 kit
        // and 2 of 2 rex, so nothing is left. "spring" has lost its only kit but still has two
        // rex, which is enough to keep it listed.
        List<PurchaseRecord> records = [new() { id = "sold.kit", quantity = 1 }, new() { id = "sold.rex", quantity = 2 }, new() { id = "spring.kit", quantity = 1 }];

        // Before the first adoption the tutorial mark alone decides: the tutorial litter is listed
        // although it ended in 2021, and the open ordinary litter is not.
        page.SetupView([expiredTutorial, soldOut, today, open], records);
        Assert.Equal(["first"], page.Items.Select(item => item.EventData!.id));

        Data.GetProfileData<PetEventUserData>().hasPurchaseTutorialPet = true;
        page.SetupView([expiredTutorial, soldOut, today, open], records);
        Assert.Equal([Litter], page.Items.Select(item => item.EventData!.id));

        page.SetupView([], []);
        Assert.True(page.ShowsNoLitter);
    }

    [Fact]
    public void AFailedLitterRequestShowsTheConnectionDialogAndSaysThatTheLittersNeedTheServer()
    {
        _api.Answers.Enqueue(new(ResultCode.FAILURE, null));
        ModuleManager.Show(Dialogs.PetScreen);
        // The dialog is awaited as well as the page, because the failure has to be reported to the
        // player and not only noted on the page.
        RunUntil(() => Scenes.Find<PetPortalScreen>() is { CurrentPageNum: >= 0, IsSwitchLocked: false } && Scenes.Find<DialogLayer>() is not null);
        var page = (PetLitterView)Scenes.Find<PetPortalScreen>()!.GetPage(PetPortalScreen.LittersPage)!;
        // Litters never received are not "no litters just now".
        Assert.False(page.ShowsNoLitter);
        Assert.True(page.ShowsUnreached);

        page.SetupView([Spring()], []);
        Assert.False(page.ShowsUnreached);
    }

    /// <summary>
    /// Bypasses the server by handing the page its litter and records directly. The store counts as
    /// open once its pet entries exist, so a litter with all pets sold out would never satisfy this
    /// wait.
    /// </summary>
    PetCompanionView OpenStore(PetPortalScreen portal, MasterEvent litter, List<PurchaseRecord> records)
    {
        var page = (PetLitterView)portal.GetPage(PetPortalScreen.LittersPage)!;
        page.SetupView([litter], records);
        page.OnClick(litter);
        RunUntil(() => page.CompanionView.Predicts.Count > 0);
        return page.CompanionView;
    }

    [Fact]
    public void AStoreShowsWhatIsLeftOfEachPetAndHidesThoseSoldOut()
    {
        var store = OpenStore(OpenPortal(), Spring(rexStock: 2), [new() { id = "spring.rex", quantity = 1 }]);
        // One of two rex has been bought, so one is left. Rates are the pet's chance over the sum
        // of chances: 1/4 and 3/4.
        Assert.Equal([(true, 25), (false, 75)], store.Predicts.Select(item => (item.ShowsUnlimited, (int)(item.ChanceRate * 100))));
        Assert.EndsWith("<color=#009ada>1</color>", store.Predicts[1].QuantityText);
        Assert.Equal("Drop Rate : <color=#e69d01>75%</color>", store.Predicts[1].RateText);
        Assert.True(store.CanGetNow);
        Assert.False(store.IsCountdownShown);

        // The sold-out pet's chance still counts in the others' rates.
        store.Close();
        // Now 1 of 1 rex is gone and its entry disappears, yet the kit stays at 25% and does not
        // rise to 100%.
        store = OpenStore(Scenes.Find<PetPortalScreen>()!, Spring(rexStock: 1), [new() { id = "spring.rex", quantity = 1 }]);
        Assert.Equal([25], store.Predicts.Select(item => (int)(item.ChanceRate * 100)));
    }

    [Fact]
    public void TheCountdownRunsToTheLittersEndAndThenClosesTheStore()
    {
        var store = OpenStore(OpenPortal(), Spring(), []);
        var now = DateTime.Now;
        store.ShowEventTime(now, now + new TimeSpan(1, 59, 30));
        Assert.Equal("01h:59m:30s", store.CountdownText);
        store.ShowEventTime(now, now + TimeSpan.FromSeconds(2));
        // Runs past the two seconds given above, so that the countdown reaches zero and the
        // closing that follows has happened too.
        Seconds(3.2f);
        Assert.Equal("00h:00m:00s", store.CountdownText);
        Assert.False(store.CanGetNow);
        // With more than a year to go the countdown is hidden, not shown with a huge number of
        // hours.
        store.ShowEventTime(now, now.AddDays(366));
        Assert.False(store.IsCountdownShown);
    }

    [Fact]
    public void AFailedAdoptionLeavesThePortalWorkingAndAsksForTheLittersAgain()
    {
        var portal = OpenPortal();
        var store = OpenStore(portal, Spring(), []);
        _api.Answers.Enqueue(new(ResultCode.FAILURE, null));
        store.GetPetClicked();
        Frames(3);
        // The tabs are locked only for an adoption that succeeds, so a failure must leave no lock
        // event behind and must not touch the balance of 50.
        Assert.DoesNotContain(Tracked, sent => sent.Id == GameEvent.Pets.lock_tab);
        Assert.False(portal.IsSwitchLocked);
        Assert.True(store.CanGetNow);
        Assert.Equal(50f, RorizUserData.Default.VendrelCoin);

        // Counting the requests sent so far lets the wait below recognise the new one. It is
        // hiding the dialog that sets off the reload, so its answer is queued beforehand.
        var sent = _api.Sent.Count;
        _api.Answer(Litters(Spring(tutorial: true)));
        Scenes.Find<DialogLayer>()!.Hide();
        RunUntil(() => _api.Sent.Count > sent && !store.Owner.ActiveSelf);
        Assert.IsType<GetLitterEventsRequest>(_api.Sent[^1]);
    }

    [Fact]
    public void AnAdoptionPaysTheServersPriceCountsTheFirstOfAPetAndHoldsTheTabsUntilTheEggHasBroken()
    {
        var portal = OpenPortal();
        List<PurchaseRecord> records = [];
        var store = OpenStore(portal, Spring(tutorial: true), records);
        var pet = new PetModel { id = "p1", name = "kit", petType = PetType.CAT, renderData = new() { id = "kit" } };
        // The server's cost of 15 differs from the litter's own 20 on purpose: the balance must
        // fall from 50 to 35, not to 30.
        _api.Answer(new AcquirePetFromCompanionStoreResponse { response = new() { pet = pet, eventData = new() { cost = 15 } } });
        store.GetPetClicked();
        Frames(2);
        Assert.True(portal.IsSwitchLocked);
        Assert.False(store.CanGetNow);
        Assert.Equal(35f, RorizUserData.Default.VendrelCoin);
        Assert.Same(pet, RorizUserData.Default.GetPet("p1"));
        Assert.Equal([("spring.kit", 1)], records.Select(record => (record.id, record.quantity)));
        Assert.True(LoadFromDisk().GetProfileData<PetEventUserData>().hasPurchaseTutorialPet);

        RunUntil(() => store.CanGetNow, seconds: 5);
        Assert.False(portal.IsSwitchLocked);

        // Leaving while the egg breaks gives the tabs back too.
        _api.Answer(new AcquirePetFromCompanionStoreResponse { response = new() { pet = new() { id = "p2", petType = PetType.CAT }, eventData = new() { cost = 15 } } });
        store.GetPetClicked();
        Frames(2);
        Assert.True(portal.IsSwitchLocked);
        store.OnTapBack();
        Assert.False(portal.IsSwitchLocked);

        // So does an answer that comes after the player has left the store: the pet is theirs all the same.
        Seconds(0.5f);
        store = OpenStore(portal, Spring(), records);
        // No answer is queued, so this request stays open while the player leaves, and is
        // completed by hand further down.
        store.GetPetClicked();
        store.OnTapBack();
        Seconds(0.3f);
        var late = new PetModel { id = "p3", petType = PetType.CAT };
        _api.LastHandler!.CompleteRequest(new(ResultCode.SUCCESS, new AcquirePetFromCompanionStoreResponse { response = new() { pet = late, eventData = new() { cost = 5 } } }));
        Assert.False(portal.IsSwitchLocked);
        Assert.Same(late, RorizUserData.Default.GetPet("p3"));
        Assert.Contains(Tracked, sent => sent is { Id: GameEvent.Pets.transaction, Data: RorizTransactionAnalyticsData { VendrelCoin: -15 } });
    }

    [Fact]
    public void TheEggBreaksWhereItStandsAndItsHalvesStayBelowTheTabs()
    {
        var portal = OpenPortal();
        var store = OpenStore(portal, Spring(tutorial: true), []);
        Frames(2);
        // Inactive objects are included because the halves may not be active until the egg breaks.
        SceneObject Piece(string name) => store.Owner.Subtree(includeInactive: true).First(piece => piece.Name == name);
        var whole = Piece("Egg").WorldRect;
        _api.Answer(new AcquirePetFromCompanionStoreResponse { response = new() { pet = new() { id = "p1", petType = PetType.CAT }, eventData = new() { cost = 15 } } });
        store.GetPetClicked();
        var farthest = 0f;
        for (var frame = 0; frame < 90; frame++)
        {
            Frames();
            foreach (var half in new[] { Piece("EggTop"), Piece("EggBottom") }.Where(half => half.ActiveInHierarchy))
                farthest = MathF.Max(farthest, Vector2.Distance(half.WorldRect.Center, whole.Center));
        }
        // The halves part by a few tens of points; the tab bar lies a whole egg's height above it.
        Assert.InRange(farthest, 0.01f, 0.4f);
    }

    /// <summary>
    /// A gap of 0.01 already costs one token and 2.5 costs three, while an exact gap of 1 stays at
    /// 1.
    /// </summary>
    [Theory]
    [InlineData(10.3f, 10, 1)]
    [InlineData(11f, 10f, 1)]
    [InlineData(12.5f, 10f, 3)]
    [InlineData(10.01f, 10f, 1)]
    public void AShortfallIsRoundedUpToWholeTokens(float total, float balance, int shortfall) =>
        Assert.Equal(shortfall, PetInfoDialog.Shortfall(total, balance));
}
