/*
 * Tests the timed reward from its configuration to the coins it pays. Start sets up the
 * configuration, the footer item and the manager, then reloads the profile; the tests claim
 * through Timed and compare Coins before and after. The timer is kept in CloudTimeManager and the
 * coins in the inventory, two separate pieces of profile data that can fall out of step, which one
 * test brings about on purpose.
 */
using Kestro.Economy.Inventory;
using Kestro.LiveOps.Clock;
using Kestro.LiveOps.Notifications;
using Kestro.Tests.LiveOps;
using Tamberlo.GameKit.DailyReward;

namespace Kestro.Tests.Rewards;

public class TimedRewardTests : LiveOpsTest
{
    const string Bundle = "coins_50";

    static DailyRewardManager Timed => Get<DailyRewardManager>();

    static long Coins => (long)Storage.GetQuantityForItem("Coin");

    [Fact]
    public void AFirstRewardIsReadyAtOnceAndAClaimPaysOnceThenCoolsDown()
    {
        Start(firstTime: true);
        Assert.True(Timed.HasExistReward);
        Assert.True(Timed.HasReward());

        var coins = Coins;
        // A claim returns the bundle id when it goes through and an empty string while the timer
        // runs, so the second claim must leave the coins alone.
        Assert.Equal(Bundle, Timed.ClaimReward());
        Assert.Equal(coins + 50, Coins);
        Assert.False(Timed.HasReward());
        Assert.Equal("", Timed.ClaimReward());
        Assert.Equal(coins + 50, Coins);

        // Moves the clock past the four-hour timer that the claim started.
        SetDay(1, 17);
        Assert.True(Timed.HasReward());
        Assert.Equal(Bundle, Timed.ClaimReward());
        Assert.Equal(coins + 100, Coins);
    }

    [Fact]
    public void AClaimWhoseNewTimerWasLostIsNotPaidAgain()
    {
        Start(firstTime: true);
        // Keeps the expired timer from before the claim, so that it can be put back afterwards.
        var ready = Data.GetProfileData<CloudTimeManager>().GetTimer(DailyRewardManager.DAILY_REWARD_TIMER_KEY)!;
        var coins = Coins;
        Timed.ClaimReward();

        // As if the game had been closed after the grant was written and before the new timer was.
        var timers = Data.GetProfileData<CloudTimeManager>();
        // Removes the timer that the claim started, so that the key holds only the old one.
        timers.RemoveTimer(DailyRewardManager.DAILY_REWARD_TIMER_KEY);
        timers.AddTimer(ready);
        timers.Save();
        ReloadProfile();
        Assert.True(Timed.HasReward());
        // The claim still answers with the bundle id and starts a new timer, but the coins stay at
        // +50, because this reward was paid before.
        Assert.Equal(Bundle, Timed.ClaimReward());
        Assert.Equal(coins + 50, Coins);
        Assert.False(Timed.HasReward());
        // Reads the saved profile afresh, which shows that the single payment also reached the
        // disk.
        Assert.Equal(coins + 50, (long)LoadFromDisk().GetProfileData<PlayerInventory>().GetQuantityForItemWithId("Coin"));
    }

    [Fact]
    public void WithoutTheFirstRewardTheTimerRunsItsWholeLength()
    {
        Start(firstTime: false);
        Assert.False(Timed.HasReward());
        // The lower bound leaves a second for the time that passes during setup.
        Assert.InRange(Timed.GetRemainTime(), TimeSpan.FromHours(4) - TimeSpan.FromSeconds(1), TimeSpan.FromHours(4));
        Assert.Equal("", Timed.ClaimReward());
    }

    /// <summary>
    /// Each row takes away one of the four conditions and keeps the other three, so any one missing
    /// must be enough to hide the reward.
    /// </summary>
    [Theory]
    [InlineData("", 4, true, true)]
    [InlineData(Bundle, 0, true, true)]
    [InlineData(Bundle, 4, false, true)]
    [InlineData(Bundle, 4, true, false)]
    public void TheRewardExistsOnlyWithABundleADurationTheFooterAndABanner(string bundle, int hours, bool footer, bool banner)
    {
        Start(firstTime: true, bundle, hours, footer, banner);
        Assert.False(Timed.HasExistReward);
        Assert.False(Timed.HasReward());
        Assert.Equal(TimeSpan.Zero, Timed.GetRemainTime());
        // A timer created here would already be running, or be ready, when the missing condition
        // is met later.
        Assert.Null(Data.GetProfileData<CloudTimeManager>().GetTimer(DailyRewardManager.DAILY_REWARD_TIMER_KEY));
    }

    [Fact]
    public void TheFooterGainedWhileTheGameRunsStartsTheTimer()
    {
        Start(firstTime: true, footer: false);
        ReloadProfile();
        Assert.False(Timed.HasExistReward);

        // No reload follows, so the manager has to notice the new item while it runs.
        Storage.AddItem(DailyRewardManager.FeatureItem, 1, "test");
        Assert.True(Timed.HasExistReward);
        Assert.True(Timed.HasReward());
        Assert.NotNull(Data.GetProfileData<CloudTimeManager>().GetTimer(DailyRewardManager.DAILY_REWARD_TIMER_KEY));
    }

    /// <summary>
    /// The ids read the other way round from what one may expect: "daily_waiting" is for a reward
    /// that already waits to be claimed, "daily_ready" for one that will become ready later.
    /// </summary>
    [Theory]
    [InlineData(true, "daily_waiting", "daily_ready")]
    [InlineData(false, "daily_ready", "daily_waiting")]
    public void APauseRemindsOfAReadyRewardOrOfOneToCome(bool isReady, string scheduled, string notScheduled)
    {
        Start(firstTime: isReady);
        var reminders = Get<LocalNotificationManager>();

        // Quiet hours go by the device's own clock, which the test does not set.
        foreach (var id in (string[])["daily_ready", "daily_waiting"])
            reminders.GetNotificationData(id)!.EnableDoNotDisturbMode = false;
        Timed.OnAppPaused();
        Assert.True(reminders.HasScheduled(scheduled));
        Assert.False(reminders.HasScheduled(notScheduled));
        if (!isReady)
        {
            // Single also fails if more than one notification is pending.
            var fire = Platform.Notifications.NotificationSchedule.Pending.Single().FireTime;
            Assert.Equal(DateTimeUtil.DeviceNow + TimeSpan.FromHours(4), fire, TimeSpan.FromSeconds(2));
        }
    }

    /// <summary>
    /// The defaults meet all the conditions, so a test changes only what it is about. The
    /// configuration and the footer item are in place before the manager is added.
    /// </summary>
    void Start(bool firstTime, string bundle = Bundle, int hours = 4, bool footer = true, bool banner = true)
    {
        // The flag is spelled out because C# would print True, which is not valid JSON.
        Configure<DailyRewardConfig>($$"""{ "rewardBundleId": "{{bundle}}", "durationInHours": {{hours}}, "firstTimeReceiveReward": {{(firstTime ? "true" : "false")}} }""");
        // Without the banner there is still an active slot, but for another type, so it is the
        // type that decides.
        Configure<BannerNotificationConfig>(banner
            ? """{ "slots": [{ "IsActive": true, "Banners": [{ "Type": "DailyReward" }] }] }"""
            : """{ "slots": [{ "IsActive": true, "Banners": [{ "Type": "CrossPromotion" }] }] }""");
        if (footer)
            Storage.AddItem(DailyRewardManager.FeatureItem, 1, "test");
        Storage.Flush();
        AddSystem<DailyRewardManager>();
        Frames();
        ReloadProfile();
    }
}
