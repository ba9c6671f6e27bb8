/*
 * Console commands that trigger or inspect the daily reward, the inbox, the promotional popups,
 * the event dialog, the offer wall and the rate-me prompt. The inbox, popup and rate-me commands
 * each share an abstract base that holds their injected services. Among the popup commands Info
 * and Ready only report, Show opens a popup without counting a visit, and Hit And Show counts one
 * first. The daily reward's Back Day and the rate-me commands work on profile records taken from
 * GameData, while the event dialog combines the event configuration with the days left.
 */
using Kestro.Platform;
using Kestro.Platform.Web;
using Tamberlo.GameKit.DailyReward;

namespace Tamberlo.Console;

// The menu's free-to-play features on demand: the daily login prize, the inbox, the promotional popups, the dated
// events' dialogs and the rate-me prompt.

[Alias("Show Dialog"), Category("Test", "DailyReward")]
public sealed class DailyRewardShowCommand : DebugConsoleCommand
{
    [Inject] DialogManager _dialogManager = null!;

    public override string HelpInfo() => "Show Daily Reward Dialog";

    public override void Execute(string[] args)
    {
        // The console view is called before the dialog is shown. Without a view this step is
        // skipped and the dialog still opens.
        DebugConsoleView.Instance?.GUILogButton();
        _dialogManager.Show(Dialogs.DailyRewardDialog);
    }
}

[Alias("New Day"), Category("Test", "DailyReward")]
public sealed class DailyRewardNewDayCommand : DebugConsoleCommand
{
    [Inject] NewDailyRewardManager _dailyReward = null!;

    public override string HelpInfo() => "Record new day";

    public override void Execute(string[] args) => _dailyReward.RecordNewDay();
}

/// <summary>Takes a day off both counters, with no floor.</summary>
[Alias("Back Day"), Category("Test", "DailyReward")]
public sealed class DailyRewardBackDayCommand : DebugConsoleCommand
{
    [Inject] GameData _gameData = null!;

    public override string HelpInfo() => "Revert back 1 day";

    public override void Execute(string[] args)
    {
        var record = _gameData.GetProfileData<DailyRewardData>();
        // Both counters go down together, so the distance between them stays as it was: day 5 with
        // 4 received becomes day 4 with 3 received.
        record.dayCount--;
        record.dayCountReceived--;
        // The lines above change only the record in hand, so it is given back to GameData to be
        // saved.
        _gameData.SaveProfileData(record);
    }
}

[Alias("Status"), Category("Test", "DailyReward")]
public sealed class DailyRewardStatusCommand : DebugConsoleCommand
{
    [Inject] GameData _gameData = null!;

    public override string HelpInfo() => "Log status";

    public override void Execute(string[] args) => DebugConsole.LogNote(Status(_gameData.GetProfileData<DailyRewardData>()));

    static string Status(DailyRewardData record) => $"Day {record.dayCount}, received {record.dayCountReceived}";
}

/// <summary>The services of the inbox's commands.</summary>
public abstract class InboxCommand : DebugConsoleCommand
{
    /// <summary>
    /// Shared by the inbox commands, each of which makes a single call on this manager.
    /// </summary>
    [Inject] protected InboxManager _inbox = null!;
}

[Alias("Reset"), Category("Game System", "Inbox")]
public sealed class ResetInboxCommand : InboxCommand
{
    public override string HelpInfo() => "Reset inbox data";

    public override void Execute(string[] args) => _inbox.DeleteAllMessage();
}

[Alias("Receive 1Time messages"), Category("Game System", "Inbox")]
public sealed class Receive1TimeMessagesInboxCommand : InboxCommand
{
    public override string HelpInfo() => "Receive once time messages";

    public override void Execute(string[] args) => _inbox.ReceiveOnceMessages();
}

[Alias("Receive Daily messages"), Category("Game System", "Inbox")]
public sealed class ReceiveDailyMessagesInboxCommand : InboxCommand
{
    public override string HelpInfo() => "Receive daily messages";

    public override void Execute(string[] args) => _inbox.ReceiveDailyMessages();
}

[Alias("Receive DataProtection Message"), Category("Game System", "Inbox")]
public sealed class ReceiveDataProtectionMessageInboxCommand : InboxCommand
{
    public override string HelpInfo() => "Receive data protection message";

    public override void Execute(string[] args) => _inbox.CreateDataProtectionMessage();
}

[Alias("Receive MultiPlayer Mitigation Message"), Category("Game System", "Inbox")]
public sealed class ReceiveMultiPlayerMitigationMessageInboxCommand : InboxCommand
{
    public override string HelpInfo() => "Receive multi player mitigation message";

    public override void Execute(string[] args) => _inbox.CreateMultiplayerMitigationMessage();
}

[Alias("Receive Daily Reward Message"), Category("Game System", "Inbox")]
public sealed class ReceiveDailyRewardMessageInboxCommand : InboxCommand
{
    public override string HelpInfo() => "Receive daily reward message";

    public override void Execute(string[] args) => _inbox.CreateDailyRewardMessage();
}

/// <summary>Shows one of the first event's dialogs with the days left of the current event.</summary>
/// <summary>The promotional popups of a placement: "main_menu" unless another configured one is picked.</summary>
public abstract class InAppMessageCommand : DebugConsoleCommand
{
    const string MenuPlacement = "main_menu";

    /// <summary>
    /// Starts at the menu's placement, so the popup commands that use it work without anything
    /// being picked.
    /// </summary>
    public string placement = MenuPlacement;

    [Inject] protected InAppMessageSystem _messages = null!;
    [Inject] protected GameData _gameData = null!;

    /// <summary>
    /// The menu's placement is put in front of the configured ones, so it is offered even when the
    /// configuration lacks it. Distinct keeps the first of equal entries, so it is not listed
    /// twice: configured "shop" and "main_menu" give "main_menu", "shop".
    /// </summary>
    public override List<string>? ValuesOf(string fieldName) => fieldName == nameof(placement)
        ? [.. _gameData.GetGlobalData<InAppMessageDataConfig>().Placements.Select(entry => entry.PlacementId).Prepend(MenuPlacement).Distinct()]
        : null;
}

/// <summary>Fetches the test picture once through the game's web client, to see the content server answer a picture.</summary>
[Alias("Test Cache"), Category("Game System", "In App Message")]
public sealed class InAppMessageTestCommand : InAppMessageCommand
{
    /// <summary>The setting that names the test picture; the popups' close button on the content server otherwise.</summary>
    public const string PictureSetting = "IAM_TEST_PICTURE";

    /// <summary>
    /// Worked out at each read, so a change of the setting or of the base address counts from the
    /// next fetch on.
    /// </summary>
    public static string PictureUrl => AppSettings.Current.Get(PictureSetting, Http.BaseUrl + "/content/web/iam/close.svg");

    public override string HelpInfo() => "Fetch the test picture from the content server";

    /// <summary>
    /// The outcome is logged from the callback. A successful reply gives the length of its body; a
    /// failed one gives its status text, and "no answer" stands in when there is no reply or it
    /// carries no status text.
    /// </summary>
    public override void Execute(string[] args) => Http.Send(new HttpCall(PictureUrl), reply => DebugConsole.LogNote(
        reply is { IsSuccess: true } ? $"The test picture came: {reply.Body.Length} bytes" : $"The test picture did not come: {reply?.StatusText ?? "no answer"}"));
}

/// <summary>Lists the configured popups and every count kept of them, and changes nothing.</summary>
[Alias("Info"), Category("Game System", "In App Message")]
public sealed class InAppMessageInfoCommand : InAppMessageCommand
{
    public override string HelpInfo() => "List the popups and the placements' counts";

    public override void Execute(string[] args) => DebugConsole.LogNote(Describe());

    /// <summary>
    /// Builds the text apart from logging it, in two parts that come from different sources: first
    /// the popups of the global configuration, then the counts kept in the player's profile. A
    /// placement can therefore appear in the second part even if no configured popup goes with it.
    /// </summary>
    public string Describe()
    {
        var lines = new List<string>();
        foreach (var message in _gameData.GetGlobalData<InAppMessageDataConfig>().MessageData)
        {
            // Looks the picture up by its address, the same value that the popup's configuration
            // holds.
            var picture = _messages.IsExistImage(message.UI.ImageUrl) ? "its picture stored" : "no picture yet";
            lines.Add($"{message.CreativeId}: {(message.Enabled ? "on" : "off")}, priority {message.Priority}, {picture}");
        }
        foreach (var (placement, waterfall) in _gameData.GetProfileData<WaterfallData>().Waterfalls)
        {
            lines.Add($"{placement}: {waterfall.IntervalCount} visits since the last show");
            // One line for each popup counted under the placement, indented by two spaces to show
            // that it belongs to the line above.
            lines.AddRange(waterfall.Creatives.Select(each => $"  {each.Key}: shown {each.Value.ShownTimes}, clicked {each.Value.ClickTimes}"));
        }
        // The sentence for an empty list appears only when both parts are empty; counts left in
        // the profile are printed even if no popup is configured.
        return lines.Count == 0 ? "No popups are configured." : string.Join('\n', lines);
    }
}

/// <summary>Says which popup the placement would show now, counting no visit and showing nothing.</summary>
[Alias("Ready"), Category("Game System", "In App Message")]
public sealed class InAppMessageReadyCommand : InAppMessageCommand
{
    public override string HelpInfo() => "Say whether the placement has a popup ready, without counting a visit";

    public override void Execute(string[] args) => DebugConsole.LogNote(Readiness());

    /// <summary>
    /// A missing manager, a missing CreativeControll and a placement without a due popup all end in
    /// the same answer, "no popup is ready", so the text does not tell them apart.
    /// </summary>
    public string Readiness() => _messages.Manager?.CreativeControll?.GetCreativeForPlacement(placement) is { } message
        ? $"{placement}: {message.CreativeId} is ready"
        : $"{placement}: no popup is ready";
}

[Alias("Show"), Category("Game System", "In App Message")]
public sealed class InAppMessageShowCommand : InAppMessageCommand
{
    public override string HelpInfo() => "Show the placement's next popup now, without counting a visit";

    public override void Execute(string[] args)
    {
        // CanShow is asked first, so a placement that may not show now is left alone. Neither that
        // case nor a missing manager logs anything.
        if (_messages.Manager is { } manager && manager.CanShow(placement))
            manager.Show(placement);
    }
}

[Alias("Hit And Show"), Category("Game System", "In App Message")]
public sealed class InAppMessageHitAndShowCommand : InAppMessageCommand
{
    public override string HelpInfo() => "Count a visit to the placement, and show its popup when the visit is due one";

    /// <summary>
    /// Counting and deciding both happen inside this one call, so CanShow is not asked here as it
    /// is in the Show command.
    /// </summary>
    public override void Execute(string[] args) => _messages.Manager?.HitIntervalAndShow(placement);
}

[Alias("Reset All Waterfall"), Category("Game System", "In App Message")]
public sealed class InAppMessageResetAllCommand : InAppMessageCommand
{
    public override string HelpInfo() => "Forget every placement's visits, shows and clicks";

    /// <summary>
    /// The picked placement is not passed on, so it makes no difference to this command.
    /// </summary>
    public override void Execute(string[] args) => _messages.Manager?.ResetAllWaterfall(true);
}

[Alias("Show"), Category("Test", "LTEDialog")]
public sealed class LTEDialogCommand : DebugConsoleCommand
{
    /// <summary>
    /// These names are also the cases of the switch in Execute. A name added only here would be
    /// offered and then lead to a null dialog.
    /// </summary>
    static readonly List<string> _types = ["announcement", "gracePeriod", "lastDay", "ongoingEvent"];

    [Inject] ModuleManager _modules = null!;
    [Inject] GameData _gameData = null!;
    [Inject] LTEManager _events = null!;

    public string Type = "";

    public override string HelpInfo() => "Show LTE Dialog";

    public override List<string>? ValuesOf(string fieldName) => fieldName == nameof(Type) ? _types : null;

    public override void Execute(string[] args)
    {
        // Needs at least one configured event, for its dialogs, and a current event, for its
        // dates. A null or empty event list fails the list pattern, and the command then ends
        // without a message.
        if (_gameData.GetGlobalData<LTEConfig>().events is not [var first, ..] || _events.currentEvent is not { } current)
            return;
        var dialogs = first.dialog;
        // An empty or unknown Type gives null, as does an event without a dialog section. Show is
        // called all the same, with null as its last argument.
        var dialog = Type switch
        {
            "announcement" => dialogs?.announcement,
            "gracePeriod" => dialogs?.gracePeriod,
            "lastDay" => dialogs?.lastDay,
            "ongoingEvent" => dialogs?.ongoingEvent,
            _ => null,
        };
        _modules.Show(Dialogs.LTEDialog, DaysLeft(current, TimeSystem.Now), dialog);
    }

    /// <summary>Whole days to the event's end, or to the end of its grace when the event itself is over.</summary>
    public static int DaysLeft(LTE.Event current, DateTime now)
    {
        // The cast cuts towards zero: 2 days and 23 hours left count as 2, and 20 hours left count
        // as 0. An end that passed 30 hours ago gives -1.
        var days = (int)(current.endDateTime - now).TotalDays;
        // Anything below one whole day moves on to the grace period, which includes the event's
        // last 24 hours. With 20 hours left and the grace ending in 3 days and 20 hours the answer
        // is 3. Without a grace period the first count is returned, and it can be 0 or negative.
        return days < 1 && current.hasGracePeriod() ? (int)(current.graceEndDateTime - now).TotalDays : days;
    }
}

/// <summary>Switches the offer wall's featured offer off, and on again.</summary>
[Alias("Disable/Enable"), Category("Game System", "Offerwall", "Featured")]
public sealed class OfferwallDisableFeatureCommand : DebugConsoleCommand
{
    public override string HelpInfo() => "Disable Offerwall feature";

    /// <summary>
    /// Each run flips the flag, so a second run restores the earlier state. The flag is static and
    /// is not written to storage here, so it lasts as long as the process unless something else
    /// sets it.
    /// </summary>
    public override void Execute(string[] args) => OfferwallManager.cheatDisableFeatureItem = !OfferwallManager.cheatDisableFeatureItem;
}

/// <summary>The rate-me commands' help opens with the same lines.</summary>
public abstract class RateMeCommandBase : DebugConsoleCommand
{
    protected const string Lead = "Current Progress of Rate me\n'rate me' to show current progress of rate me dialog";

    [Inject] protected GameData _gameData = null!;

    /// <summary>
    /// Asks GameData for the record at each access, so a command that changes several fields should
    /// take it once into a local.
    /// </summary>
    protected RateMeData Record => _gameData.GetProfileData<RateMeData>();
}

public static class RateMeCommand
{
    public static void LogState(GameData gameData) { }
}

/// <summary>Makes the prompt due, without saving.</summary>
[Alias("Show"), Category("Test", "Rate me")]
public sealed class RateMeShowCommand : RateMeCommandBase
{
    public override string HelpInfo() => Lead + "\n'rate me.show' to forced show rate me";

    public override void Execute(string[] args)
    {
        // Fetched once, so that all four assignments below go to the same object.
        var record = Record;
        // Puts the record back to not yet rated, so that an answer given earlier no longer stands
        // in the way.
        record.state = RateMeData.State.NotRateYet;
        // This total and the one for games played are overwritten with 10000, and the real counts
        // are not kept anywhere here.
        record.totalSession = 10000;
        record.lastGamePlace = 1;
        record.totalGamePlayed = 10000;
    }
}

[Alias("Reset"), Category("Test", "Rate me")]
public sealed class RateMeResetCommand : RateMeCommandBase
{
    public override string HelpInfo() => Lead + "\n'rate me.reset' to reset the state of rate me";

    /// <summary>
    /// Reset is called on the record taken from the profile, and the command itself makes no
    /// further call to GameData.
    /// </summary>
    public override void Execute(string[] args) => Record.Reset();
}

[Alias("Show Info"), Category("Test", "Rate me")]
public sealed class RateMeShowInfoCommand : RateMeCommandBase
{
    public override string HelpInfo() => Lead;

    public override void Execute(string[] args) => RateMeCommand.LogState(_gameData);
}
