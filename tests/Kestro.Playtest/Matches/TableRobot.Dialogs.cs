using Kestro.Core;
using Kestro.Economy.PowerUps;
using Kestro.Table.Actions;
using Kestro.Table.Phases;

namespace Kestro.Playtest.Matches;

partial class TableRobot
{
    const string SkipCardItem = "skip_card";

    /// <summary>The captions or names of the controls that close a dialog without spending anything, the best first.</summary>
    public List<string> WaysOn { get; } =
        ["Spin", "Claim", "Continue", "Next", "Next round", "Play", "Collect", "No thanks", "Let it go", "OK", "Close"];

    /// <summary>Raised before the robot answers a dialog. A script may answer it here itself.</summary>
    public event Action<BaseDialog>? Meeting;

    BaseDialog? TopDialog => _p.Get<DialogManager>().TopDialog;

    void Answer(BaseDialog dialog)
    {
        _p.Wait(0.5f);
        if (TopDialog == dialog)
            Meeting?.Invoke(dialog);
        if (TopDialog != dialog)
            return;
        if (dialog is SelectPhaseDialog)
            ChoosePhase();
        else if (dialog is PowerUpsDialog && WantsSkipCard)
            PackSkipCard(dialog);
        else
        {
            if (dialog is Kestro.Match.Summary.PhaseSummaryDialogLayer)
                CheckSummarysPhase(dialog);
            TapThrough(dialog);
        }
    }

    /// <summary>Once the summary has walked its pages, its list marks the phase that the user goes on to, also when the match is over.</summary>
    void CheckSummarysPhase(BaseDialog summary)
    {
        _p.WaitUntil(() => TopDialog != summary || _p.IsRewardShowing() || WayOn() != null, LongestWait, "the summary's way on");
        var hasWalked = Player.FindAnyControl(["Next round", "Continue"]) != null;
        if (TopDialog != summary || !hasWalked
            || summary.Owner.GetAllInChildren<PhaseInfoController>().FirstOrDefault() is not { Items.Count: > 0 } list)
            return;
        var expected = Math.Min(User.CompletedPhases.Count, list.Items.Count - 1);
        _p.Check(list.GetCurrentPhaseInfoItem() == list.Items[expected],
            $"the summary marks phase {expected + 1}, after the {User.CompletedPhases.Count} the user has made");
        // Each seat's pin on the track stands on the phase that it goes on to, as the list does for the user.
        var pins = summary.Owner.GetAllInChildren<Kestro.Menu.PhaseTrack.Indicator>().OrderBy(pin => pin.Data.id).Select(pin => pin.Data.phaseIndex + 1);
        var reached = Match.Players.OrderBy(seat => seat.PositionIndex).Select(seat => Math.Min(seat.CompletedPhases.Count, list.Items.Count - 1) + 1);
        _p.CheckEqual(string.Join(", ", reached), string.Join(", ", pins));
    }

    bool WantsSkipCard =>
        SeeksEveryGesture && !_done.Contains("skip") && _p.Get<PowerUpsManager>().GetPowerUpQuantity(SkipCardItem) > 0;

    void PackSkipCard(BaseDialog dialog)
    {
        var row = dialog.Owner.GetAllInChildren<PowerUpItemView>().First(item => item.ItemId == SkipCardItem);
        _p.Wait(1);
        _p.Tap(row.Owner.GetAllInChildren<Button>().First(button => button.Owner.Name == "Use"));
        Expect(() => Match.IsUsePowerUp(SkipCardItem), "skip card chosen");
        _p.Tap("Play");
        _p.WaitUntil(() => TopDialog != dialog, Patience, "the power-ups dialog to close");
    }

    void ChoosePhase()
    {
        var open = Enumerable.Range(0, Match.TotalPhases).Except(User.CompletedPhases).ToList();
        var phase = open[_p.Random.Next(open.Count)];
        _p.Tap($"Phase {phase}");
        _p.Tap("Play it");
        Expect(() => User.PlayingPhaseIdx == phase, "choose phase");
    }

    void TapThrough(BaseDialog dialog)
    {
        SceneObject? control = null;
        _p.WaitUntil(() => TopDialog != dialog || _p.IsRewardShowing() || (control = WayOn()) != null, LongestWait,
            $"a way on from the {dialog.GetType().Name}");
        if (TopDialog == dialog && Player.PointOn(control) is { } point)
            _p.TapAt(point);
    }

    SceneObject? WayOn() => Player.FindAnyControl(WaysOn);
}
