using Kestro.Ads.Plans;
using Kestro.Economy.Purchasing;
using Kestro.LiveOps;
using Kestro.LiveOps.Actions;
using Kestro.LiveOps.Clock;
using Kestro.LiveOps.Events;
using Kestro.LiveOps.Inbox;
using Kestro.LiveOps.Notifications;
using Kestro.Quests.Tutorial;
using Kestro.Tests.Progress;
using Tamberlo.GameKit.RewardSystem;

namespace Kestro.Tests.LiveOps;

/// <summary>Adds the inbox, the events, the reminders and the plans to the progress systems, on a clock that the test sets.</summary>
public abstract class LiveOpsTest : ProgressTest
{
    protected LiveOpsTest()
    {
        // The game has booted: the reminders that came due while the player was away are shown.
        Container.Bind(new DoraManager([]) { IsBootingCompleted = true });
        AddSystems(new LocalizationManager(), new RewardChainAnimationController(), new TimeSystem(), new FTUEManager(),
            new IASActionManager(), new AssetDownloadManager(), new InboxManager(), new LTEManager(),
            new LocalNotificationManager(), new PurchaseManager(), new AdPlanManager(),
            new JobQueue(), new ModuleManager(), new DialogManager());
        Get<LocalizationManager>().SetServerData(LocalizationData.LoadDefault().ToServerData(new AppConfig()));
        Get<LocalizationManager>().LoadFromLocalOrDefault();
        SetDay(1);
        Frames();
    }

    protected static InboxManager Mailbox => Get<InboxManager>();

    protected static string[] Mail => [.. Mailbox.GetAllMessage().Select(entry => entry.id)];

    /// <summary>Sets the game clock to a day of March 2040.</summary>
    protected static void SetDay(int day, int hour = 12) => Get<TimeSystem>().UpdateServerTime(new(2040, 3, day, hour, 0, 0));

    protected void EnterMenu() => Events.Track(GameEvent.View.SceneEnter, MenuEntry.ViewName);
}
