using Kestro.CardGame;
using Kestro.Core;
using Kestro.Match;
using Kestro.Playtest.Matches;
using Tamberlo.App.Core.Data;

namespace Kestro.Playtest.Gallery;

/// <summary>Between two online rounds: the summary as its steps run and once they are done, and the wait for the other player.</summary>
static class OnlineSummarySheet
{
    [Sheet("OnlineSummary")]
    static void Show(Player p)
    {
        p.StartGame();
        var robot = p.StartMatch(p.Theme("Theme_Airfield").id);
        robot.PlayUntil(() => robot.IsUsersDraw);
        var other = robot.Match.Players.First(seat => !seat.IsUser);
        other.Argument = PlayerArgument.MakePlayer("friend-2", "Marguerite-Antoinette", "", "", "pet_miso");
        other.PlayerName = other.Argument.PlayerName;
        robot.User.Argument.PetId = "pet_biscuit";
        robot.Match.Players.RemoveAll(seat => !seat.IsUser && seat != other);

        var wentOn = 0;
        Action goOn = () => wentOn++;
        p.Get<DialogManager>().Show(Dialogs.PhaseSummaryMultiplayerDialog, robot.Table, goOn, 120f, false);
        var summary = p.WaitFor<PhaseSummaryMultiplayerDialog>();
        p.Wait(1.2f);
        p.Picture("steps");
        p.WaitUntil(() => summary.HasWalked, 30, "the summary's steps");
        p.Wait(1);
        p.Picture("countdown");
        p.Check(summary.PlayerEndPhaseViews.Values.All(panel => panel.HasPet), "each player's pet beside their portrait");
        summary.Hide();
        p.WaitUntilGone<PhaseSummaryMultiplayerDialog>();

        var deadline = DateTimeUtil.DeviceNow.AddSeconds(18).Ticks;
        p.Get<DialogManager>().Show(Dialogs.PhaseSummaryWaitingDialog, robot.Table, new List<string>(), deadline, goOn);
        p.WaitFor<PhaseSummaryWaitingPopup>();
        p.Wait(1.5f);
        p.Picture("waiting");
        p.WaitUntilGone<PhaseSummaryWaitingPopup>(30);
        p.Check(wentOn == 1, "the popup's end starts the next round once");
    }
}
