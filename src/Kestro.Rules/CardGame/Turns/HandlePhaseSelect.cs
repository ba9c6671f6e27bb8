using Kestro.Commands;
using Tamberlo.GameKit.CardGame;

namespace Kestro.CardGame.Turns;

/// <summary>Waits until every seat has chosen the phase it plays this round.</summary>
public sealed class HandlePhaseSelect : DecisionOperation
{
    readonly HashSet<Player> _chosen = [];

    public override void CommandExecute(KestroManager manager, ICommand command)
    {
        // Choosing a completed phase leaves the seat without one, and does not count.
        if (command is PhaseSelectCommand choice && manager.PlayerAt(choice.playerIdx) is { PlayingPhases: not null } seat)
            _chosen.Add(seat);
        if (_chosen.Count < manager.SeatList.Count)
            return;
        manager.CommandListener = null;
        Complete();
    }

    protected override void Ask(KestroManager manager)
    {
        _chosen.Clear();
        manager.SeatList.ForEach(seat => seat.SetPlayingPhase(manager.ModeConfig, Player.NoPhase));
        manager.SeatList.ForEach(seat => seat.RequestPhaseSelect());
    }
}
