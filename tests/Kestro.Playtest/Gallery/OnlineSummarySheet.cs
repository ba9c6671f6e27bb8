/*
 * Drives the dialogs between online rounds from one robot-played match, whose table is cut down to
 * the user and one renamed opponent. The summary is shown three times: plain, with the prize
 * wheel, and without a saved game; the waiting popup comes after the first and the podium at the
 * end. The parts run in a fixed order, because the developer commands change the same match and
 * their effects carry over. One counter, raised by the callback given to each summary and to the
 * popup, shows which of them start a round.
 */
using Kestro.CardGame.Seats;
using Kestro.Commands;
using Kestro.Content;
using Kestro.Content.Localization;
using Kestro.Core;
using Kestro.Data.Themes;
using Kestro.Match.Experience;
using Kestro.Match.Online;
using Kestro.Match.Setup;
using Kestro.Match.Standings;
using Kestro.Playtest.Matches;
using Kestro.Rewards.Wheel;
using Tamberlo.App.Core.Data;
using Player = Kestro.Playtest.Harness.Player;

namespace Kestro.Playtest.Gallery;

/// <summary>Between two online rounds: the summary as its steps run and once they are done, and the wait for the other player.</summary>
static class OnlineSummarySheet
{
    [Sheet("OnlineSummary")]
    internal static void Show(Player p)
    {
        p.StartGame();
        var robot = p.StartMatch(p.Theme("Theme_Airfield").id);
        robot.PlayUntil(() => robot.IsUsersDraw);
        var other = robot.Match.Players.First(seat => !seat.IsUser);
        // Both seats are given a pet, which the later check that each panel has one depends on.
        // The long name goes into the argument and the seat alike, and the label searches below
        // compare with the seat's.
        other.Argument = PlayerArgument.MakePlayer("friend-2", "Marguerite-Antoinette", "", "", "pet_miso");
        other.PlayerName = other.Argument.PlayerName;
        robot.User.Argument = robot.User.Argument with { PetId = "pet_biscuit" };
        // Leaves the user and this one opponent, so the popup's title can be held to its wording
        // for a single player.
        robot.Match.SeatList.RemoveAll(seat => !seat.IsUser && seat != other);

        var wentOn = 0;
        Action goOn = () => wentOn++;
        p.Get<DialogManager>().Show(Dialogs.PhaseSummaryMultiplayerDialog, robot.Table, goOn, 120f, false);
        var summary = p.WaitFor<PhaseSummaryMultiplayerDialog>();
        // The localized words are looked up once, so the same text can be checked as absent now
        // and present after the steps.
        var clock = Texts.Get(TranslationKeys.Multiplayer_Context.time_remaining);
        p.Wait(0.2f);
        p.Check(InView(summary.Owner.GetInChildren<ExpProcess>()!.Owner), "the summary opens on its first step, the experience");
        p.Check(!Player.Sees(clock), "no clock before the games have agreed on the time");
        p.Wait(1);
        // The label is found by its Text, which keeps the full name, and judged by its Characters,
        // where a shortened name would show an ellipsis. Single also fails the sheet if no label,
        // or more than one, bears the name.
        var longName = summary.PlayerEndPhaseViews.Values.SelectMany(panel => panel.Owner.Subtree())
            .Select(node => node.Get<Label>()).OfType<Label>().Single(label => label.Text == other.PlayerName);
        p.Check(longName.Characters.All(character => character.CodePoint != '…'), "the longest name whole in its points card");
        p.Check(summary.PlayerEndPhaseViews.Values.SelectMany(panel => panel.Owner.Subtree()).Select(node => node.Get<Label>())
            .OfType<Label>().Where(label => label.Owner.ActiveInHierarchy).All(label => label.Characters.All(character => character.CodePoint != '…')),
            "every word of the points cards whole");
        p.Picture("steps");
        p.WaitUntil(() => summary.HasWalked, 30, "the summary's steps");
        p.Wait(1);
        p.Picture("countdown");
        // The name is checked again because this is another card, inside the Frame's Points, and
        // not one of the end-phase panels examined above.
        p.Check(summary.Owner.Find("Frame")!.Subtree().Where(node => node.Name == "Points").SelectMany(card => card.Subtree())
            .Select(node => node.Get<Label>()).OfType<Label>().Any(label => label.Text == other.PlayerName
                && label.Characters.All(character => character.CodePoint != '…')), "the longest name whole on the points card");
        p.Check(Player.Sees(clock), "the clock once the time is agreed");
        p.Check(summary.PlayerEndPhaseViews.Values.All(panel => panel.HasPet), "each player's pet beside their portrait");
        p.Check(summary.PlayerEndPhaseViews.Values.All(panel => !CoversEmblem(panel.Owner)), "no pet covers its frame's emblem, at the bottom of the frame");
        summary.Hide();
        p.WaitUntilGone<PhaseSummaryMultiplayerDialog>();

        // The popup must end by itself here, so its deadline is near: 18 seconds leaves time for
        // the picture after 1.5, and the wait of 30 below outlasts it.
        var deadline = DateTimeUtil.DeviceNow.AddSeconds(18).Ticks;
        p.Get<DialogManager>().Show(Dialogs.PhaseSummaryWaitingDialog, robot.Table, new List<string>(), deadline, goOn);
        var waiting = p.WaitFor<PhaseSummaryWaitingPopup>();
        p.Wait(1.5f);
        p.Picture("waiting");
        var title = waiting.Owner.Find("Frame/Header")!.GetInChildren<Label>()!.Text;
        p.Check(title == Texts.Get(TranslationKeys.Multiplayer_Context.waiting_message_one), $"with one opponent the title speaks of one ({title})");
        p.WaitUntilGone<PhaseSummaryWaitingPopup>(30);
        // This also covers the first summary, which was hidden by hand: had hiding it called goOn,
        // the count would now be 2.
        p.Check(wentOn == 1, "the popup's end starts the next round once");

        // With the phase made the prize wheel turns over the summary, and the countdown holds while it does.
        robot.Match.Execute(new DeveloperCompletePhase(robot.User.Idx, 0));
        robot.Match.Execute(new DeveloperSetResult(robot.User.Idx, completes: true, goesOut: false));
        p.Get<DialogManager>().Show(Dialogs.PhaseSummaryMultiplayerDialog, robot.Table, goOn, 120f, false);
        var spinning = p.WaitFor<PhaseSummaryMultiplayerDialog>();
        // A tap on the experience finishes its count where it is, as offline; the phases are still shown before the wheel.
        p.WaitUntil(() => spinning.Steps.CurrentProcess is ExpProcess, 10, "the experience");
        p.Wait(0.8f);
        // The cast holds only while the experience is still the current step, so the tap must come
        // soon after the wait above; had the steps moved on, it would throw.
        p.Tap((ExpProcess)spinning.Steps.CurrentProcess!);
        p.Wait(0.1f);
        p.Picture("experience tapped");
        p.Check(spinning.Steps.CurrentProcess is ExpProcess, "a tap finishes the experience's count without leaving it");
        p.WaitUntil(() => spinning.Steps.CurrentProcess is PhaseProcess, 10, "the phases");
        var phasesShown = DateTimeUtil.DeviceNow;
        var wheel = p.WaitFor<PrizeWheelDialog>(30);
        // Measured from the moment the phases become the current step to the moment the wheel is
        // found: 1.4 seconds between the two passes, 0.3 fails.
        var phasesSeen = (DateTimeUtil.DeviceNow - phasesShown).TotalSeconds;
        p.Check(phasesSeen >= 1, $"the phases shown before the wheel covers them ({phasesSeen:0.00}s)");
        p.WaitUntil(() => spinning.Handshake.Deadline is not null, 10, "the countdown to begin");
        // Read only once a deadline exists, and kept as the measure for both checks below.
        var left = spinning.Handshake.SecondsLeft(DateTimeUtil.DeviceNow);
        p.Wait(6);
        p.Picture("wheel");
        p.Picture("wheel 1920x1440", 1920, 1440);
        // One second of slack allows for rounding. With 100 left at the start, a held countdown
        // still shows at least 99, while a running one would be at 94 or less after the wait of 6.
        p.Check(spinning.Handshake.SecondsLeft(DateTimeUtil.DeviceNow) >= left - 1, $"the countdown holds while the wheel turns, from {left}s");
        wheel.Hide();
        p.WaitUntil(() => spinning.HasWalked, 30, "the summary's steps after the wheel");
        // Compared with the same starting value, so the steps that follow the wheel must not have
        // used up the time either.
        p.Check(spinning.Handshake.SecondsLeft(DateTimeUtil.DeviceNow) >= left - 1, "the whole time is left once the steps are done");
        spinning.Hide();
        p.WaitUntilGone<PhaseSummaryMultiplayerDialog>();
        p.Check(wentOn == 1, "a summary that is closed starts no round");

        // A stranger's table keeps no saved game between rounds. The user has made two phases and the friend one, and
        // neither made one this round: the track shows both of them where they stand.
        UserGameThemeSet.ClearSaveTheme(p.Data, robot.Match.ThemeModel.id);
        // Takes back the completed result set for the wheel, so that the user counts as having
        // made no phase this round.
        robot.Match.Execute(new DeveloperSetResult(robot.User.Idx, completes: false, goesOut: false));
        robot.Match.Execute(new DeveloperCompletePhase(robot.User.Idx, 1));
        robot.Match.Execute(new DeveloperCompletePhase(other.Idx, 0));
        p.Get<DialogManager>().Show(Dialogs.PhaseSummaryMultiplayerDialog, robot.Table, goOn, 0f, false);
        var unsaved = p.WaitFor<PhaseSummaryMultiplayerDialog>();
        p.WaitUntil(() => unsaved.Steps.CurrentProcess is PhaseProcess, 10, "the phases");
        p.Wait(1.5f);
        p.Picture("phases without a save");
        // Sorted by seat id, so the text compared below does not depend on the order of the pins
        // in the tree.
        var pins = unsaved.Owner.GetAllInChildren<Kestro.Menu.PhaseTrack.Indicator>().OrderBy(pin => pin.Data.id).ToList();
        // Phase indexes count from zero. The user has made 0 (before the wheel) and 1, so stands
        // at index 2, printed as 3; the friend has made 0, so stands at 1, printed as 2.
        p.CheckEqual("seat 0 at 3, seat 1 at 2", string.Join(", ", pins.Select(pin => $"seat {pin.Data.id} at {pin.Data.phaseIndex + 1}")));
        p.Check(pins.All(pin => pin.Data.avatarId.Length > 0), "each pin has a face, the friend's too, who chose none");
        unsaved.Hide();
        p.WaitUntilGone<PhaseSummaryMultiplayerDialog>();
        p.Check(wentOn == 1, "a summary that is closed starts no round");

        // The podium of an online match, in a window taller than the stage: its backdrop goes on above and below.
        var result = new ResultDialogArgument { mine = new("KX_PORTRAIT_02", "You", 0) };
        // The user's entry is needed twice, as mine and as the first of the places; the friend
        // follows as the second.
        result.places.AddRange(result.mine, new("KX_PORTRAIT_05", other.PlayerName, 1));
        p.Get<DialogManager>().Show(Dialogs.ResultDialog, result);
        var podium = p.WaitFor<ResultDialog>();
        p.Wait(4);
        p.Picture("podium 1920x1440", 1920, 1440);
        podium.Hide();
        p.WaitUntilGone<ResultDialog>();
    }

    /// <summary>Whether a page of the summary's strip stands in the strip's window.</summary>
    static bool InView(SceneObject page)
    {
        // Climbs to the nearest ancestor named "Window". Without one the loop ends on null and the
        // return throws. The test is on the page's centre, so a page that is partly scrolled out
        // can still count as in view.
        var window = page.Parent;
        while (window is { Name: not "Window" })
            window = window.Parent;
        return window!.WorldRect.Contains(page.WorldRect.Center);
    }

    /// <summary>Whether the pet's disc lies over the middle of the frame's bottom edge, where a frame carries its emblem.</summary>
    static bool CoversEmblem(SceneObject panel)
    {
        var holder = panel.Subtree().First(node => node.Name == "FramePet");
        var frame = holder.Find("Frame")!.WorldRect;
        // World Y grows upwards, so this point lies inside the frame, 8% of its height above the
        // bottom edge: a frame with its bottom at 2 and a height of 1 gives 2.08. The pet is
        // tested by its bounding rectangle, which is stricter than its round shape.
        var emblem = new Vector2(frame.Center.X, frame.Bottom + frame.Height * 0.08f);
        return holder.Find("Pet")!.WorldRect.Contains(emblem);
    }
}
