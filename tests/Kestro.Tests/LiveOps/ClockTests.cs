/*
 * Tests game time with two clocks that are years apart: the device stands in 2031 and the server
 * in 2040, so the year of a result tells which of them it came from. Pass moves the device clock
 * by hand and runs two frames. Because neither clock runs by itself, the tests can compare times
 * exactly, even after a request to the embedded server.
 */
using Kestro.LiveOps.Clock;
using Kestro.Playtest.Harness;
using Kestro.Server.Hosting;
using Rivadiv.Data;

namespace Kestro.Tests.LiveOps;

public sealed class ClockTests : GameTest
{
    /// <summary>
    /// One minute before midnight, so a timer for the new day runs out after 60 seconds.
    /// </summary>
    static readonly DateTime ServerTime = new(2040, 6, 1, 23, 59, 0, DateTimeKind.Utc);

    readonly VirtualClock _device = new(new DateTimeOffset(2031, 3, 5, 12, 0, 0, TimeSpan.Zero));

    /// <summary>
    /// The base constructors run first and set the system clock, so this assignment has to come
    /// after them.
    /// </summary>
    public ClockTests() => App.Clock = _device;

    public override void Dispose()
    {
        // Comes before the base call, which throws when errors were logged and would then leave
        // the virtual clock in place for the next test.
        App.Clock = TimeProvider.System;
        base.Dispose();
    }

    [Fact]
    public void AnEarlyServerTimeSurvivesInitializeAndMovesOnWithTheDevice()
    {
        var time = AddSystem<TimeSystem>();
        // The time arrives before Initialize. The repeated calls after it must neither subscribe
        // the handler again nor let the local epoch value replace the server's time.
        TimeSystem.OnUpdateServerTime!(ServerTime);
        time.Initialize("");
        time.Initialize("");
        time.Initialize(DateTime.UnixEpoch, isFromCloud: false);
        Pass(90);
        Assert.True(TimeSystem.WasGotTime);
        Assert.Single(TimeSystem.OnUpdateServerTime!.GetInvocationList());
        Assert.Equal(ServerTime.AddSeconds(90), TimeSystem.UtcNow);

        ReloadProfile();
        // Neither the reload nor a time one day ahead counts as another launch: the saved record
        // keeps the first server time, with zero for the launch before.
        time.UpdateServerTime(ServerTime.AddDays(1));
        var launches = LoadFromDisk().GetProfileData<GeneralData>();
        Assert.Equal((0, ServerTime.Ticks), (launches.lastOpenTicks, launches.currentOpenTicks));
    }

    [Fact]
    public void WaitingActionsRunOnceInOrderThoughOneFails()
    {
        var time = AddSystem<TimeSystem>();
        var ran = "";
        time.OnWasGotTime(() => ran += "a");
        time.OnWasGotTime(() => throw new InvalidOperationException());
        time.OnWasGotTime(() => ran += "b");
        Assert.Empty(ran);

        // The first update runs a and b despite the failure between them, and the second repeats
        // nothing. With the time known, c runs as soon as it is handed over.
        time.UpdateServerTime(ServerTime);
        time.UpdateServerTime(ServerTime);
        time.OnWasGotTime(() => ran += "c");
        Assert.Equal("abc", ran);
        Assert.Single(TakeErrors());
    }

    [Theory]
    [InlineData(true, 2031)]
    [InlineData(false, 2040)]
    public void TheDeviceTimeSwitchWorksOnlyInDebugBuilds(bool isDebugBuild, int year)
    {
        App.IsDebugBuild = isDebugBuild;
        Prefs.SetInt(TimeSystem.KEY_USE_DEVICE_TIME, 1);
        AddSystem<TimeSystem>().UpdateServerTime(ServerTime);
        Assert.Equal((year, 2040), (TimeSystem.Now.Year, TimeSystem.CloudTimeNow.Year));
    }

    [Fact]
    public void TheTimeEndpointSetsTheClock()
    {
        using var server = EmbeddedServer.Start(new VirtualClock(ServerTime));
        var time = AddSystem<TimeSystem>();
        time.Initialize(Platform.Web.Http.BaseUrl + "/ts");
        time.FetchTimeFromServer();
        RunUntil(() => TimeSystem.WasGotTime);
        Assert.Equal(ServerTime, TimeSystem.UtcNow);
    }

    [Fact]
    public void TheLanguageFilesDateSetsTheClock()
    {
        using var server = EmbeddedServer.Start(new VirtualClock(ServerTime));
        AddSystem<LocalizationManager>().SetServerData(LocalizationData.LoadDefault().ToServerData(new AppConfig()));

        AddSystem<TimeSystem>().FetchTimeServer();
        RunUntil(() => TimeSystem.WasGotTime);

        Assert.Equal(ServerTime, TimeSystem.UtcNow);
    }

    /// <summary>
    /// 11, 12 and 13 take th in spite of their last digit, while 21 and 22 follow it again.
    /// </summary>
    [Fact]
    public void DaysGetTheirEnglishSuffixes() =>
        Assert.Equal("st nd rd th th th th st nd",
            string.Join(' ', new[] { 1, 2, 3, 4, 11, 12, 13, 21, 22 }.Select(new TimeSystem().GetLocalizedDaySuffix)));

    [Fact]
    public void ASavedTimerComesBackAndIsReplacedOnlyOnceItHasExpired()
    {
        AddSystem<TimeSystem>().UpdateServerTime(ServerTime);
        var timers = Data.GetProfileData<CloudTimeManager>();
        timers.AddTimer(CloudTimeUnit.CreateNewDayTimer("day", timers.CloudTimeNow, 1), needSave: true);
        timers.AddTimer(CloudTimeUnit.CreateTimer("unsaved", timers.CloudTimeNow), needSave: false);
        timers.Save();

        timers = LoadFromDisk().GetProfileData<CloudTimeManager>();
        Assert.Empty(timers.ActiveTimer());
        timers.Initialize();
        var day = Assert.Single(timers.ActiveTimer());
        // At exactly 60 seconds, midnight, the day timer still counts as running and refuses a
        // replacement; one second later it gives way. The loaded store has no active timers until
        // Initialize is called.
        foreach (var (seconds, isKept) in new[] { (60, true), (1, false) })
        {
            Pass(seconds);
            timers.AddTimer(CloudTimeUnit.CreateCooldownTimer("day", 5, timers.CloudTimeNow), needSave: true);
            Assert.Equal(isKept, timers.GetTimer("day") == day);
        }
    }

    [Fact]
    public void DeviceTimersAreSavedAndFollowTheDevice()
    {
        var timers = Data.GetProfileData<TimeManager>();
        timers.AddTimer(TimeUnit.CreateCooldownTimer("tea", 3, 0));
        // The name tea is taken by a running timer, so this one is dropped: three minutes less the
        // 60 seconds passed leaves two.
        timers.AddTimer(TimeUnit.CreateTimer("tea"));
        timers.Save();
        Pass(60);
        Assert.Equal(TimeSpan.FromMinutes(2), LoadFromDisk().GetProfileData<TimeManager>().GetTimer("tea")!.GetExpiredTime());
    }

    [Fact]
    public void TheDeviceTimeSwitchIsRemembered()
    {
        App.IsDebugBuild = true;
        AddSystem<TimeSystem>().UpdateServerTime(ServerTime);

        // Each call flips the switch and stores it: first to the device's 2031 with 1, then back
        // to the server's 2040 with 0.
        foreach (var expected in new[] { (2031, 1), (2040, 0) })
        {
            TimeSystem.SwitchTime();
            Assert.Equal(expected, (TimeSystem.Now.Year, Prefs.GetInt(TimeSystem.KEY_USE_DEVICE_TIME)));
        }
    }

    void Pass(int seconds)
    {
        _device.Advance(TimeSpan.FromSeconds(seconds));
        Frames(2);
    }
}
