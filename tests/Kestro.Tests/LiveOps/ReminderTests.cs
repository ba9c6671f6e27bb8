/*
 * Tests two rules for local reminders: quiet hours block those that would fire within them, and a
 * reminder that does not repeat is finished for good once it was received. Both take a reminder
 * from LocalNotificationManager, change it, schedule it and look at NotificationSchedule.Pending.
 */
using Kestro.LiveOps.Notifications;
using Kestro.Platform.Notifications;

namespace Kestro.Tests.LiveOps;

public class ReminderTests : LiveOpsTest
{
    static LocalNotificationManager Manager => Get<LocalNotificationManager>();

    /// <summary>
    /// The range may pass midnight: from 22:00 to 08:00 both 23 and 6 are quiet, while 22:00 itself
    /// is still allowed. A calendar entry with a date counts by its time of day alone.
    /// </summary>
    [Theory]
    [InlineData("22:00:00", "08:00:00", 23, false)]
    [InlineData("22:00:00", "08:00:00", 6, false)]
    [InlineData("22:00:00", "08:00:00", 22, true)]
    [InlineData("25/12/2020 09:00:00", "17:00:00", 12, false)]
    [InlineData("25/12/2020 09:00:00", "17:00:00", 8, true)]
    public void QuietHoursAreKept(string from, string until, int hour, bool isScheduled)
    {
        Data.GetGlobalData<CalendarConfig>().calendar =
            [new() { calendarId = "a", dateTime = from }, new() { calendarId = "b", dateTime = until }];
        var reminder = Manager.GetNotificationData("daily_ready")!;
        (reminder.DoNotDisturbMinRangeCalendarId, reminder.DoNotDisturbMaxRangeCalendarId) = ("a", "b");
        // Scheduling the same reminder twice must leave one pending, not two. Two days ahead keeps
        // the time in the future at any hour.
        for (var attempt = 0; attempt < 2; attempt++)
            Manager.ScheduleWithData(reminder, usePassedTimer: true, DateTimeUtil.DeviceNow.Date.AddDays(2).AddHours(hour));
        Assert.Equal(isScheduled ? 1 : 0, NotificationSchedule.Pending.Count);
    }

    [Fact]
    public void AReminderThatDoesNotRepeatIsAnsweredOnceAndNeverScheduledAgain()
    {
        var reminder = Manager.GetNotificationData("come_back")!;
        reminder.Repeatable = false;
        // The reminder was received twice, so the callback is called twice: first with the
        // reminder, then with null for the repeat.
        Data.GetGlobalData<LocalNotificationUserData>().receivedList = ["come_back", "come_back"];
        List<LocalNotificationData?> answered = [];
        Manager.QueryForNotificationAction(answered.Add);
        Manager.ScheduleWithData(reminder);
        Assert.Equal([reminder, null], answered);
        Assert.Empty(NotificationSchedule.Pending);
        Assert.Equal(["come_back"], LoadFromDisk().GetGlobalData<LocalNotificationUserData>().finishedList);
    }
}
