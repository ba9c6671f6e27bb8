/*
 * Carries a seat's choice of phase into the match. IsValid checks only that the seat and the phase
 * index exist; Execute then sets the phase from the match's configuration.
 */
namespace Kestro.Commands;

/// <summary>Chooses the phase that a seat plays this round.</summary>
public sealed class PhaseSelectCommand(int playerIdx, int phaseIdx) : Command
{
    public int playerIdx = playerIdx;
    public int phaseIdx = phaseIdx;

    public PhaseSelectCommand() : this(-1, Player.NoPhase)
    {
    }

    public override bool IsValid(KestroManager manager) =>
        manager.HasSeat(playerIdx) && phaseIdx >= 0 && phaseIdx < manager.TotalPhases;

    public override void Execute(KestroManager manager)
    {
        // A phase already completed leaves the seat as it was, since IsValid lets such a choice
        // through and only IsLegalMove refuses it.
        var seat = manager.PlayerAt(playerIdx);
        if (!seat.CompletedPhases.Contains(phaseIdx))
            seat.SetPlayingPhase(manager.ModeConfig, phaseIdx);
    }

    public override string GetInfo(KestroManager manager) => $"Player {playerIdx} - Phase Select {phaseIdx}";

    public override bool Equals(Command? other, Player player) =>
        other is PhaseSelectCommand choice && choice.playerIdx == playerIdx && choice.phaseIdx == phaseIdx;
}
