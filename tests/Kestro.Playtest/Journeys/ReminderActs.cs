using Kestro.Playtest.Matches;

namespace Kestro.Playtest.Journeys;

/// <summary>The come-back reminder's chest, for a launch that is to be killed while it is granted and opened.</summary>
static class ReminderActs
{
    /// <summary>The reminder, set for a few days after the game goes to the background, has fired before this absence ends.</summary>
    static readonly TimeSpan Absence = TimeSpan.FromDays(5);

    /// <summary>The player has stepped away.</summary>
    public static bool IsActing { get; private set; }

    static ReminderActs() => GameLoop.Resetting += () => IsActing = false;

    /// <summary>The reminders received and not yet paid for, and those that are finished with: struck off as they pay.</summary>
    public static string Record(Player p)
    {
        var data = p.Data.GetGlobalData<Kestro.LiveOps.Notifications.LocalNotificationUserData>();
        return $"{string.Join(" ", data.receivedList)} | {string.Join(" ", data.finishedList)}";
    }

    /// <summary>Leaves the game in the background for some days, and opens the chest that the reminder brings on return.</summary>
    public static void ComeBack(Player p)
    {
        IsActing = true;
        p.StepAway(Absence);
        p.OpenRewards();
    }
}
