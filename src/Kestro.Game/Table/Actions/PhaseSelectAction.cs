/*
 * Opens the phase dialog for the local player and finishes at once; the choice comes back later as
 * a PhaseSelectCommand, and the table is laid out when the match's phase-select state completes.
 */
using Kestro.Commands;

namespace Kestro.Table.Actions;

/// <summary>Asks the user which phase to play this round, and lays the melds out once every seat has chosen.</summary>
public sealed class PhaseSelectAction : BaseAction
{
    [Inject] LocalizationManager _localization = null!;

    protected override void OnStateEnter()
    {
        // Hooked up before FinishState, because the match may move on inside that call.
        WhenComplete(Manager.PhaseSelectState, OnPhaseSelectCompleted);
        var user = Manager.LocalPlayer!;
        // The zero-based index serves both as the phase's number and as the key looked up in
        // CompletedPhases.
        var choices = Manager.ModeConfig.phasesConfig.Select((phase, index) => new SelectPhaseItemViewModel
        {
            phaseNumber = index,
            phase = phase,
            requirement = phase.phaseRequirements.ConvertAll(requirement => requirement.GetString(_localization)),
            disabled = user.CompletedPhases.Contains(index),
        });
        _moduleManager.Show(Dialogs.SelectPhaseDialog, choices.ToList())
            .OnHide<int>(phase => Manager.Execute(new PhaseSelectCommand(user.Idx, phase)));
        FinishState();
    }

    void OnPhaseSelectCompleted()
    {
        gameView.ShowAllCardCollection();
        gameView.SetupRound();
        gameView.ShowAllMelds();
        gameView.ShowCards();
    }
}
