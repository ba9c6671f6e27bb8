using Kestro.Economy;
using Kestro.LiveOps;
using Kestro.Platform.Notifications;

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
        for (var visit = 2; visit < 20; visit++)
        {
            SetDay(visit / 2);
            EnterMenu();
            Assert.Equal(visit / 2 is >= 2 and <= 7, Manager.currentEvent != null);
            Manager.CheckShowDialog(new() { onFinish = _ => finishedJobs++ });
        }
        Assert.Equal(["2 open", "5 hurry", "6 grace", "8 thanks"], diary);
        Assert.Equal((coins + 7, 18), (Storage.Gem(), finishedJobs));
        Assert.Equal([2, 4, 5], NotificationSchedule.Pending.Select(reminder => reminder.FireTime.AddSeconds(2).Day).Order());
        var shown = Manager.lteData.GetEvent("fair")!.dialogStatus;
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
        SetDay(6);
        Seconds(3);
        Assert.Equal(["end"], heard);
        SetDay(8);
        Seconds(3);
        Assert.Equal(["end", "grace"], heard);
        Assert.Null(Manager.currentEvent);
    }
}
