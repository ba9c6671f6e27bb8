/*
 * Follows one limited-time event through its life: start on 2 March, end late on the 5th, grace
 * until late on the 7th. The constructor configures the event and its four message templates;
 * tests then move the clock with SetDay and let the manager notice, either by entering the menu or
 * by letting seconds pass. What they observe are messages, coins, reminders, dialogs and the
 * event's callbacks.
 */
using Kestro.Economy.Inventory;
using Kestro.Economy.Items;
using Kestro.LiveOps.Clock;
using Kestro.LiveOps.Events;
using Kestro.LiveOps.Inbox;
using Kestro.Platform.Notifications;
using Kestro.Progress.Profile;
using Tamberlo.GameKit.Collection;

namespace Kestro.Tests.LiveOps;

public class LimitedTimeEventTests : LiveOpsTest
{
    public LimitedTimeEventTests()
    {
        var templates = "open hurry grace thanks".Split(' ').Select(id => new Inbox.Message { id = id, autoSend = false });
        Configure(new InboxConfig { enable = true, messages = [.. templates] });
        Configure<LTEConfig>("""
            { "events": [{ "id": "fair", "enable": true,
              "startDate": "2040-03-02", "endDate": "2040-03-05 23:59:59", "graceEndDate": "2040-03-07 23:59:59",
              "softCurrency": { "currencyId": "Coin", "defaultQuantity": 7 }, "dialog": {},
              "push": { "announcement": "fair_announcement", "ending": "fair_ending", "comebackInDays": { "2": "weekend_comeback" } },
              "inboxMessage": { "announcement": "open", "hurryUp": "hurry", "gracePeriod": "grace", "thanksForPlaying": "thanks" } }] }
            """);
    }

    static LTEManager Manager => Get<LTEManager>();

    [Fact]
    public void EverythingComesOnItsDayAndOnlyOnce()
    {
        var coins = Storage.Gem();
        List<string> diary = [];
        Mailbox.onMessageAdded += entry => diary.Add($"{TimeSystem.Now.Day} {entry.id}");
        var finishedJobs = 0;
        // Halving the visit number gives days 1 to 9 with two visits each, 18 in all. The second
        // visit of a day shows that nothing is sent or paid twice.
        for (var visit = 2; visit < 20; visit++)
        {
            SetDay(visit / 2);
            EnterMenu();
            Assert.Equal(visit / 2 is >= 2 and <= 7, Manager.currentEvent != null);
            Manager.CheckShowDialog(new() { onFinish = _ => finishedJobs++ });
        }
        Assert.Equal(["2 open", "5 hurry", "6 grace", "8 thanks"], diary);
        // Each visit's job must finish, also on days without an event or a dialog, hence 18. The
        // starting currency of 7 is paid once.
        Assert.Equal((coins + 7, 18), (Storage.Gem(), finishedJobs));
        // The two added seconds move a fire time just before midnight into the day that follows.
        Assert.Equal([2, 4, 5], NotificationSchedule.Pending.Select(reminder => reminder.FireTime.AddSeconds(2).Day).Order());
        var shown = Manager.lteData.GetEvent("fair")!.dialogStatus;
        // Day 2 has the announcement and day 5 the last-day dialog, which leaves days 3 and 4 for
        // the two ongoing ones.
        Assert.True(shown is { announcement: true, ongoingDays: 2, lastDay: true, gracePeriod: true });
    }

    [Fact]
    public void AnEventEndsWhileTheGameRuns()
    {
        List<string> heard = [];
        Manager.onEventEnded += _ => heard.Add("end");
        Manager.onEventGraceEnded += _ => heard.Add("grace");
        SetDay(3);
        EnterMenu();
        EnterMenu();
        // The menu is not entered again, so the end must be noticed by the running manager within
        // the three seconds.
        SetDay(6);
        Seconds(3);
        Assert.Equal(["end"], heard);
        SetDay(8);
        Seconds(3);
        Assert.Equal(["end", "grace"], heard);
        Assert.Null(Manager.currentEvent);
    }

    [Fact]
    public void AnEventsThemesAndLooksAreOfferedOnlyWhileItRuns()
    {
        var (lte, theme) = (Manager.lteConfig.events[0], new GameThemeModel { id = "fairground" });
        var frames = Get<PlayerFrameManager>();
        var collection = Data.GetGlobalData<CollectionConfig>().collection
            .Find(group => ProfileBodyTabBase.CheckitemIdContainInReward("frame_wings", group.RewardBundle, frames.GameReward));
        lte.collectionIds = [collection!.Id];
        lte.themeIds = [theme.id];
        // Day 7 lies in the grace period, where the looks and themes are still offered; on day 8
        // they are gone.
        foreach (var (day, isOn) in new[] { (1, false), (3, true), (7, true), (8, false) })
        {
            SetDay(day);
            EnterMenu();
            List<GameItem> offered = [];
            frames.AddLTECard(offered);
            Assert.Equal(isOn ? ["frame_wings"] : [], offered.Select(item => item.itemId));
            Assert.Equal(isOn ? lte : null, Manager.GetFirstActiveLimitedTimeEventForGameTheme(theme));
        }
    }

    [Fact]
    public void ClearedProgressStartsTheEventAfresh()
    {
        var coins = Storage.Gem();
        SetDay(3);
        EnterMenu();
        Manager.ClearProfileData();
        // The event pays its 7 coins on the menu visit and again as soon as the progress is
        // cleared, without another visit.
        Assert.Equal(coins + 14, Storage.Gem());
    }
}
