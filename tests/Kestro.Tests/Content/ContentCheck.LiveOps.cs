/*
 * Checks the live content: inbox messages, timed events, campaign schedules, reminders and ad
 * plans. The tests follow the names in these records to what they stand for, such as texts,
 * sprites, messages, calendar entries, offers and reward bundles, and report through the Need
 * methods shared with the rest of the class. Optional parts are checked only where they are given.
 * Event dates are the exception to plain reading, as their placeholders have to be expanded first.
 */
using Kestro.Ads.Plans;
using Kestro.Economy.Store;
using Kestro.LiveOps.Events;
using Kestro.LiveOps.Inbox;
using Kestro.LiveOps.Notifications;
using Kestro.LiveOps.Schedules;
using Kestro.Platform.Web;

namespace Kestro.Tests.Content;

public sealed partial class ContentCheck
{
    [Fact]
    public void InboxMessagesAreWholeAndMissionsCanPay()
    {
        var inbox = Config<InboxConfig>();
        // Mission payments go through this message, so it must exist, be enabled and have no
        // expiry; a missing message fails the pattern too.
        Need(inbox.enable && inbox.GetMessage(InboxManager.MissionTemplate) is { enable: true, expiry: null }, "missions cannot pay");
        NeedDistinct(inbox.messages.Select(message => message.id), "inbox message");
        foreach (var message in inbox.messages)
        {
            var view = message.view;
            NeedGivenTexts(InboxManager.TextGroup, message.id, view.title, view.content, view.button, view.subtitle);
            NeedSprite(view.icon, message.id);
        }
    }

    [Fact]
    public void EventsHaveSoundDatesAndNameWhatExists()
    {
        // The record is written back to JSON, its date placeholders are filled in for the current
        // moment, and the result is read again, so the comparisons below work on real dates.
        var json = DatePlaceholders.Expand(GameJson.Write(Config<LTEConfig>()), DateTime.UtcNow);
        foreach (var lte in GameJson.Read<LTEConfig>(json)!.events)
        {
            // A start date that was never set equals MinValue and is caught by the first
            // comparison.
            Need(DateTime.MinValue < lte.startDateTime && lte.startDateTime < lte.endDateTime, $"{lte.id}: bad dates");
            // Equal ticks are allowed: such an event has no grace period.
            Need(lte.endTicks <= lte.graceEndTicks, $"{lte.id}: its grace ends too soon");
            if (lte.push is { } push)
                NeedGivenTexts(LTEManager.PUSH_LOCALIZE_GROUP, lte.id,
                    [push.announcement, push.ending, push.graceperiod, .. push.comeback]);
            // Without mail an empty record stands in. OfType drops the null ids, so only ids that
            // are given must name an inbox message.
            var mail = lte.inboxMessage ?? new();
            foreach (var id in new[] { mail.announcement, mail.hurryUp, mail.gracePeriod, mail.thanksForPlaying }.OfType<string>())
                NeedId(id, Config<InboxConfig>().messages.Select(message => message.id), lte.id);
            foreach (var dialog in lte.dialog?.All ?? [])
            {
                NeedGivenTexts(LTEDialogView._GROUP_NAME, lte.id, dialog.embeddedText, dialog.tipText, dialog.buttonText);
                NeedSprite(dialog.image, lte.id);
            }
        }
    }

    /// <summary>A campaign that seats a guest at a place announces a newcomer: one of the place's regulars would only play harder.</summary>
    [Fact]
    public void ACampaignsGuestIsNewToThePlace()
    {
        var themes = Config<Kestro.Data.Themes.GameThemeConfig>().themeConfigs;
        // Flattens the schedules to their commands: the start, resume, end and custom events of a
        // schedule, then their nodes, then the nodes' commands. An event kind left out of this
        // list would go unchecked.
        var seatings = Config<SchedulesConfig>().ScheduleProcesses
            .SelectMany(schedule => new[] { schedule.OnEventStart, schedule.OnEventResume, schedule.OnEventEnd }.Concat(schedule.OnCustomEvent))
            .SelectMany(happening => happening.ProcessNodes).SelectMany(node => node.Commands)
            .Where(command => command.Type == ProcessCommandType.LockOpponentSlot);
        foreach (var seating in seatings)
        {
            var (place, guest) = (seating.Datas["TargetGameTheme"], seating.Datas["TargetOpponentID"]);
            // An unknown place, or one without default opponents, has no regulars, so any guest
            // passes there.
            var regulars = themes.Find(theme => theme.id == place)?.opponentDefaultConfig?.opponenetDefault ?? [];
            Need(regulars.All(opponent => opponent.id != guest), $"{guest} is a guest at {place}, where she already plays");
        }
    }

    [Fact]
    public void RemindersAndPlansNameWhatExists()
    {
        foreach (var reminder in Config<LocalNotificationConfig>().Configs)
        {
            // All three times are optional; those that are set must name a calendar entry.
            string?[] times = [reminder.CalendarId, reminder.DoNotDisturbMinRangeCalendarId, reminder.DoNotDisturbMaxRangeCalendarId];
            foreach (var id in times.OfType<string>())
                NeedId(id, Config<CalendarConfig>().calendar.Select(entry => entry.calendarId), reminder.id);
            // Only this action hands out a chest, so only it needs a bundle. A missing entry is
            // passed on as null and not skipped.
            if (reminder.ActionType == NotificationAction.AwardChestOnEntry)
                NeedRewardBundleOf(reminder.Meta.GetValueOrDefault("bundleId"), reminder.id);
        }
        foreach (var plan in Config<AdPlanConfig>().items)
        {
            NeedGivenTexts("AdPlan_Context", plan.id, plan.title, plan.description);
            // Despite its key, iapId is compared with the ids of the store's offers, not with
            // product keys.
            if (plan.cost == AdPlanCost.IAP)
                NeedId(plan.costMeta.GetValueOrDefault("iapId"), Config<StoreConfig>().items.Select(offer => offer.id), plan.id);
        }
    }

    void NeedRewardBundleOf(string? id, string where) =>
        NeedId(id, Config<GameRewardConfig>().bundles.Select(bundle => bundle.bundleId), where);
}
