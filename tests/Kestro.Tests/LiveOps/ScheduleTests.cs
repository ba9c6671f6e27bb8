using Kestro.Ads.Pacing;
using Kestro.Economy.Store;
using Kestro.LiveOps.Carousel;
using Kestro.LiveOps.Schedules;
using Kestro.Quests.Tutorial;
using Tamberlo.GameKit.Collection;
using Tamberlo.GameKit.QuestSystem.Core;

namespace Kestro.Tests.LiveOps;

public class ScheduleTests : LiveOpsTest
{
    // A campaign from the 10th to the 20th: a gift with a message at its start, a gift at every launch, a menu gift once a
    // launch, and a gift when it ends.
    const string Campaign = """
        { "ScheduleProcesses": [{ "Name": "fair", "StartDate": "2040-03-10", "EndDate": "2040-03-20 12:00:00", "IsActive": true,
          "OnEventStart": { "EventID": "s", "InvokeType": "START", "ProcessNodes": [
            { "ProcessID": "hello", "ActiveConditions": { "InvokeCount": "1" }, "Commands": [
              { "Type": "GiveInventoryItem", "Datas": { "ItemId": "Coin", "ItemQuantity": "100" } },
              { "Type": "ShowAlertDialog", "Datas": { "MessageTitle": "welcome_week_title", "MessageContent": "welcome_week_text" } },
              { "Type": "GiveInventoryItem", "Datas": { "ItemId": "Coin", "ItemQuantity": "1" } } ] } ] },
          "OnEventResume": { "EventID": "r", "InvokeType": "RESUME", "ProcessNodes": [
            { "ProcessID": "launch", "ActiveConditions": { "InvokeCount": "-1" }, "Commands": [
              { "Type": "GiveInventoryItem", "Datas": { "ItemId": "Coin", "ItemQuantity": "10" } } ] } ] },
          "OnEventEnd": { "EventID": "e", "InvokeType": "END", "ProcessNodes": [
            { "ProcessID": "bye", "Commands": [ { "Type": "GiveInventoryItem", "Datas": { "ItemId": "Coin", "ItemQuantity": "1000" } } ] } ] },
          "OnCustomEvent": [{ "EventID": "menu", "InvokeType": "ON_ENTER_MENU_HUB", "ProcessNodes": [
            { "ProcessID": "visit", "ActiveConditions": { "InvokeCountPerSession": "1", "InvokeCount": "2" }, "Commands": [
              { "Type": "GiveInventoryItem", "Datas": { "ItemId": "Coin", "ItemQuantity": "5" } } ] } ] }] }] }
        """;

    public ScheduleTests()
    {
        AddSystems(new BackKeyHandler(), new StoreManager(), new CollectionManager(), new AdvertisementManager(), new QuestManager(),
            new CarouselManager(), new ScheduleManager());
        // A player past the lesson: during it the campaigns' dialogs wait for the menu.
        Get<FTUEManager>().IsFirstTimePlay = false;
        Frames();
        var assets = Get<AssetManager>();
        assets.StartRoutine(assets.LoadBundleFromStreaming("common_asset"));
        RunUntil(() => assets.isBundleLoaded("common_asset"));
        Configure<SchedulesConfig>(Campaign);
    }

    static ScheduleManager Manager => Get<ScheduleManager>();

    float Coins => Storage.GetQuantityForItem("Coin");

    ScheduleItem? Fair => Manager.Inventory.schedulesInProgress.GetValueOrDefault("fair");

    /// <summary>A new launch: a manager of its own, whose first pass takes up the saved campaigns.</summary>
    void Launch(int day, int hour = 12)
    {
        SetDay(day, hour);
        if (_launches++ > 0)
        {
            Manager.Owner.DestroyNow();
            AddSystems(new ScheduleManager());
            Frames();
        }
        Manager.Initialize();
        Seconds(1);
    }

    int _launches;

    static void PressBack()
    {
        InputFeed.SetKey(Key.Escape, true);
        Frames();
        InputFeed.SetKey(Key.Escape, false);
        Seconds(1);
    }

    [Fact]
    public void TheWelcomePaysOnceEvenWhenItsMessageIsClosedByEscape()
    {
        var coins = Coins;
        Launch(10, 0);
        Assert.Equal((coins + 100, ScheduleState.STARTED), (Coins, Fair!.scheduleState));
        Assert.True(Get<ModuleManager>().IsPresenting(Dialogs.ScheduleAlertDialog));
        PressBack();
        Assert.False(Get<ModuleManager>().IsPresenting(Dialogs.ScheduleAlertDialog));
        Assert.Equal(coins + 111, Coins);
        Assert.Equal(1, Fair.StartEvent.processNodes[0].invokedCount);

        Launch(11);
        Launch(11);
        Assert.Equal(coins + 131, Coins);
        Assert.False(Get<ModuleManager>().IsPresenting(Dialogs.ScheduleAlertDialog));
    }

    [Fact]
    public void AReloadedProfileFiresItsEventsOnce()
    {
        Launch(10);
        PressBack();
        var coins = Coins;
        Manager.Initialize();
        Manager.Initialize();
        EnterMenu();
        Seconds(1);
        EnterMenu();
        Seconds(1);
        Assert.Equal(coins + 20 + 5, Coins);
        Launch(12);
        EnterMenu();
        Seconds(1);
        Launch(13);
        EnterMenu();
        Seconds(1);
        Assert.Equal(2, Fair!.CustomEvents[0].processNodes[0].invokedCount);
    }

    // Signing in from the settings loads the profile again in the same launch: the once-a-launch step at the menu, run
    // before it, does not run again after it, and comes again at the next launch.
    [Fact]
    public void AProfileLoadedAgainInOneLaunchKeepsTheLaunchsCounts()
    {
        Launch(10);
        PressBack();
        var coins = Coins;
        EnterMenu();
        Seconds(1);
        Assert.Equal(coins + 5, Coins);
        Prefs.SetInt(AssetManager.FirstBootKey, 1);
        ReloadProfile();
        Seconds(1);
        Assert.Equal(coins + 5 + 10, Coins);
        EnterMenu();
        Seconds(1);
        Assert.Equal(coins + 5 + 10, Coins);

        Launch(11);
        EnterMenu();
        Seconds(1);
        Assert.Equal(coins + 5 + 10 + 10 + 5, Coins);
    }

    // A message still waiting when the player leaves the menu, say by a friend's link to an online table, comes back on the
    // menu and not over the table.
    [Fact]
    public void AMessageThatALeftMenuDroppedWaitsForTheNextMenu()
    {
        var table = Get<JobQueue>().Add(Job.Create("table", 20, _ => { }));
        Launch(10, 0);
        Assert.True(Get<JobQueue>().ContainsJob(JobName.Schedule_AlertDialog));
        Get<JobQueue>().RemovePendindJob(JobName.Schedule_AlertDialog);
        table.Finish();
        Seconds(1);
        Assert.False(Get<ModuleManager>().IsPresenting(Dialogs.ScheduleAlertDialog));
        EnterMenu();
        Seconds(1);
        Assert.True(Get<ModuleManager>().IsPresenting(Dialogs.ScheduleAlertDialog));
    }

    // The lesson's welcome, which waited for the menu, comes at the first arrival; the menu's own announcements wait for the
    // return from the first match after the lesson.
    [Fact]
    public void AfterTheLessonTheMenusAnnouncementsWaitForTheFirstMatchWhileTheLessonsOwnDialogComes()
    {
        Get<FTUEManager>().IsFirstTimePlay = true;
        var coins = Coins;
        Launch(10);
        Assert.False(Get<ModuleManager>().IsPresenting(Dialogs.ScheduleAlertDialog));
        EndTheLessonAndCloseItsWelcome();
        Assert.Equal(coins + 100 + 1 + 10, Coins);

        Events.Track(GameEvent.View.SceneEnter, ScheduleObsereveScene.InGameView);
        EnterMenu();
        Seconds(1);
        Assert.Equal(coins + 100 + 1 + 10 + 5, Coins);
    }

    /// <summary>The lesson ends, its welcome comes at the menu's arrival and is closed, and the menu is entered again.</summary>
    void EndTheLessonAndCloseItsWelcome()
    {
        Get<FTUEManager>().IsFirstTimePlay = false;
        Events.Track(GameEvent.Tutorial.First_Game_Done);
        EnterMenu();
        Seconds(1);
        Assert.True(Get<ModuleManager>().IsPresenting(Dialogs.ScheduleAlertDialog));
        PressBack();
        EnterMenu();
        Seconds(1);
    }

    // The start-up sign-in loads the profile again before the lesson: the welcome that waits for the lesson's end is neither
    // lost with the first pass's bindings nor shown and paid a second time. Each pass resumes the running campaign, and so
    // does the end of its start.
    [Fact]
    public void AProfileReloadedBeforeTheLessonsEndKeepsTheWelcomeThatWaitsForIt()
    {
        Get<FTUEManager>().IsFirstTimePlay = true;
        var coins = Coins;
        Launch(10);
        Manager.Initialize();
        Seconds(1);
        EndTheLessonAndCloseItsWelcome();
        Assert.False(Get<ModuleManager>().IsPresenting(Dialogs.ScheduleAlertDialog));
        Assert.Equal((coins + 100 + 1 + 10 + 10, 1), (Coins, Fair!.StartEvent.processNodes[0].invokedCount));
    }

    [Theory]
    [InlineData(9, 23, false)]
    [InlineData(10, 0, true)]
    [InlineData(20, 12, true)]
    [InlineData(20, 13, false)]
    public void TheWindowIncludesBothBounds(int day, int hour, bool isTakenUp)
    {
        Launch(day, hour);
        Assert.Equal(isTakenUp, Fair != null);
    }

    [Fact]
    public void PastItsEndOrSwitchedOffTheEndEventRunsAndTheCampaignIsForgotten()
    {
        Launch(10);
        PressBack();
        var coins = Coins;
        Launch(21);
        Assert.Equal((coins + 1000, null), (Coins, Fair));

        Launch(15);
        PressBack();
        coins = Coins;
        Data.GetGlobalData<SchedulesConfig>().ScheduleProcesses[0].IsActive = false;
        Launch(16);
        Assert.Equal((coins + 1000, null), (Coins, Fair));
    }

    [Fact]
    public void ASavedCampaignIsBroughtUpToDateWithTheConfiguration()
    {
        Launch(10);
        PressBack();
        Launch(11);
        var saved = LoadFromDisk().GetProfileData<ScheduleInventory>().schedulesInProgress["fair"];
        Assert.Equal([1, 2], new[] { saved.StartEvent, saved.ResumeEvent }.Select(item => item.processNodes[0].invokedCount));

        var schedule = Data.GetGlobalData<SchedulesConfig>().ScheduleProcesses[0];
        schedule.OnEventResume.ProcessNodes[0].Commands[0].Datas["ItemQuantity"] = "20";
        schedule.OnEventResume.ProcessNodes.Add(new() { ProcessID = "extra" });
        schedule.OnCustomEvent = [new() { EventID = "table", InvokeType = ScheduleEvent_InvokeType.ON_ENTER_GAME_VIEW }];
        schedule.OnEventEnd.ProcessNodes[0].ProcessID = "renamed";
        schedule.EndDate = "2040-03-25";
        var coins = Coins;
        Launch(22);

        Assert.Equal(coins + 20, Coins);
        Assert.Equal(["launch", "extra"], Fair!.ResumeEvent.processNodes.Select(node => node.processID));
        Assert.Equal([3, 1], Fair.ResumeEvent.processNodes.Select(node => node.invokedCount));
        Assert.Equal(["table"], Fair.CustomEvents.Select(custom => custom.EventID));
        Assert.Equal(("renamed", 0), (Fair.EndEvent.processNodes[0].processID, Fair.EndEvent.processNodes[0].invokedCount));
    }

    [Theory]
    [InlineData("InvokeProbabilty", "0.5", 50, true)]
    [InlineData("InvokeProbabilty", "0.5", 51, false)]
    [InlineData("InvokeProbabilty", "1", 100, true)]
    [InlineData("InvokeProbabilty", "0", 0, false)]
    [InlineData("InvokeProbabilty", "-1", 0, false)]
    [InlineData("InvokeProbabilty", "half", 0, false)]
    [InlineData("InvokeCount", "0", 0, false)]
    [InlineData("InvokeCount", "-2", 0, false)]
    [InlineData("InvokeCountPerSession", "0", 0, false)]
    [InlineData("RequiredIntersitalLoad", "", 0, false)]
    [InlineData("Sometimes", "1", 0, true)]
    public void GuardsDecideWhetherANodeRuns(string guard, string value, int draw, bool runs)
    {
        ScheduleProcessNodeItem.DrawChance = () => draw;
        var node = new ScheduleProcessNodeItem();
        node.Initialize("n", () => { }, Manager, [], new() { [guard] = value }, new ScheduleItem());
        Assert.Equal(runs, node.CanInvoke());
    }

    [Fact]
    public void CommandWindowsExcludeTheirBounds()
    {
        var store = Get<StoreManager>().GetStoreConfig();
        var item = store.GetStoreItem("bag_of_coins")!;
        var schedule = new ScheduleItem { startDate = "2040-03-10 12:00:00", endDate = "2040-03-12 12:00:00" };
        var sale = ProcessCommandFactory.CreateCommand(Manager,
            new() { Type = ProcessCommandType.ActivateIAPSale, Datas = new() { ["StoreItemId"] = item.id, ["StoreTabName"] = "tab_coins" } },
            () => { }, schedule)!;
        foreach (var (day, isOn) in new[] { (10, false), (12, false), (11, true) })
        {
            SetDay(day);
            sale.ExcecuteCommand();
            Assert.Equal(isOn, item.IsSale());
        }
    }
}
