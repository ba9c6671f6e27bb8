/*
 * Decides from the flags in each event's saved EventData what the player has still to be told.
 * Refresh runs the inbox and reminder checks for each configured event and saves afterwards, while
 * CheckShowDialog runs as a menu job and saves for itself. Dialogs and messages go through
 * ComesDue, which wants the exact calendar day, so one whose day passes without a check is not
 * caught up.
 */
using Inbox;
using LTE;

namespace Kestro.LiveOps.Events;

// Tells the player of an event: by inbox, by reminder and by dialog, each on its day and only once.
public partial class LTEManager
{
    public const string PUSH_LOCALIZE_GROUP = "LTEPush_Context";

    const int MessageDaysAfterEnd = 5;

    [Inject] InboxManager _inboxManager = null!;
    [Inject] LocalNotificationManager _notifications = null!;
    [Inject] LocalizationManager _localization = null!;
    [Inject] DialogManager _dialogManager = null!;

    /// <summary>A main-menu job: shows the dialog that is due, if any, and ends the job with it.</summary>
    public void CheckShowDialog(Job job)
    {
        if (currentEvent is not { dialog.enable: true } lte || TakeDueDialog(lte) is not { } dialog)
        {
            job.Finish();
            return;
        }
        // TakeDueDialog has already marked the dialog as shown; saving now keeps it from coming
        // again after a restart.
        lteData.Save();
        _dialogManager.Show(Dialogs.LTEDialog, DaysLeft(lte), dialog).SetAttachJob(job);
    }

    /// <summary>
    /// Counts calendar days, not spans of 24 hours: from 23:00 to 01:00 the next morning is 1.
    /// Negative before the moment's day.
    /// </summary>
    static int DaysSince(DateTime moment) => (TimeSystem.Now.Date - moment.Date).Days;

    static int DaysLeft(Event lte)
    {
        var days = (lte.endDateTime - TimeSystem.Now).Days;
        // With less than a whole day to the end, the grace period's end counts instead. Without a
        // grace period both ends are the same and the result stays below 1.
        return days < 1 ? (lte.graceEndDateTime - TimeSystem.Now).Days : days;
    }

    /// <summary>True, once, when today is that many days after the moment.</summary>
    static bool ComesDue(ref bool isDone, DateTime moment, int daysLater = 0)
    {
        if (isDone || DaysSince(moment) != daysLater)
            return false;
        isDone = true;
        return true;
    }

    LTEDialog? TakeDueDialog(Event lte)
    {
        var shown = lteData.GetOrCreateEvent(lte).dialogStatus;
        if (ComesDue(ref shown.announcement, lte.startDateTime))
            return lte.dialog!.announcement;
        if (ComesDue(ref shown.lastDay, lte.endDateTime))
            return lte.dialog!.lastDay;
        if (lte.hasGracePeriod() && ComesDue(ref shown.gracePeriod, lte.endDateTime, daysLater: 1))
            return lte.dialog!.gracePeriod;

        var day = DaysSince(lte.startDateTime);
        // The start day is 0, as is a fresh ongoingDays, so that day is left to the announcement.
        // An event from the 1st to the 5th has daily dialogs on the 2nd, 3rd and 4th; days the
        // player missed are skipped.
        if (day <= shown.ongoingDays || DaysSince(lte.endDateTime) >= 0)
            return null;
        shown.ongoingDays = day;
        return lte.dialog!.ongoingEvent;
    }

    void CheckShowInboxMessage(EventData data, Event lte)
    {
        var sent = data.messageStatus;
        // Refresh calls this just after it sets currentEvent, so each valid event passes here in
        // its turn, not only the last.
        if (lte == currentEvent)
        {
            if (ComesDue(ref sent.announcement, lte.startDateTime))
                ReceiveMessage(lte.inboxMessage?.announcement, lte);
            if (ComesDue(ref sent.hurryUp, lte.endDateTime))
                ReceiveMessage(lte.inboxMessage?.hurryUp, lte);
            if (lte.hasGracePeriod() && ComesDue(ref sent.gracePeriod, lte.endDateTime, daysLater: 1))
                ReceiveMessage(lte.inboxMessage?.gracePeriod, lte);
        }
        // Stands outside the branch because an event is no longer valid the day after its grace
        // end, and so cannot be current.
        if (sent.hasPlayed && ComesDue(ref sent.thanksForPlaying, lte.graceEndDateTime, daysLater: 1))
            ReceiveMessage(lte.inboxMessage?.thanksForPlaying, lte);
    }

    void ReceiveMessage(string? messageId, Event lte)
    {
        if (_inboxManager.inboxConfig.GetMessage(messageId) is not { enable: true } definition)
            return;
        var message = definition.Clone();
        message.startDate = lte.startDate;
        message.endDate = lte.graceEndDateTime.AddDays(MessageDaysAfterEnd).ToString("u");
        message.recipient = new();
        message.expiry = Expiry.OneDay();
        _inboxManager.ReceiveMessage(message);
    }

    void CheckShowPush(EventData data, Event lte)
    {
        if (!data.pushRegisted && lte.push is { } push)
            SchedulePushes(lte, push);
        data.pushRegisted = true;
    }

    void SchedulePushes(Event lte, Pushes push)
    {
        void Schedule(string name, string? key, DateTime day)
        {
            // Moves the hour to the drawn one and keeps the minutes: 14:30 with 18 drawn becomes
            // 18:30.
            var moment = day.AddHours(Rng.Range(push.hourFrom, push.hourTo) - day.Hour);
            if (string.IsNullOrEmpty(key) || moment <= TimeSystem.Now)
                return;
            var text = _localization.GetString(PUSH_LOCALIZE_GROUP, key);
            _notifications.notificationService.Schedule($"{lte.id}_{name}", text, moment);
        }

        Schedule("announcement", push.announcement, lte.startDateTime);
        Schedule("ending", push.ending, lte.endDateTime);
        if (lte.hasGracePeriod())
            Schedule("graceperiod", push.graceperiod, lte.endDateTime.AddDays(1));

        var length = (lte.endDateTime.Date - lte.startDateTime.Date).Days;
        // Leaves out the start and end days and those already past. With a length of 4, a first
        // check on day 2 plans days 2 and 3.
        for (var day = Math.Max(1, DaysSince(lte.startDateTime)); day < length; day++)
        {
            // A day missing from comebackInDays gives null, which Schedule skips.
            var key = push.comeback.Count > 0 ? Rng.Pick(push.comeback) : push.comebackInDays.GetValueOrDefault(day);
            Schedule($"comeback_{day}", key, lte.startDateTime.AddDays(day));
        }
    }
}
