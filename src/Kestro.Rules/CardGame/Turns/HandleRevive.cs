/*
 * Asks seat 0 whether to revive and ignores each command except UseRevive.
 */
using Kestro.Commands;
using Tamberlo.GameKit.CardGame;

namespace Kestro.CardGame.Turns;

/// <summary>Waits for the user's answer to the revive offer.</summary>
public sealed class HandleRevive : DecisionOperation
{
    public override void CommandExecute(KestroManager manager, ICommand command)
    {
        if (command is not UseRevive)
            return;
        // Cleared before Complete, so that a listener installed by a following step is not wiped.
        manager.CommandListener = null;
        Complete();
    }

    protected override void Ask(KestroManager manager) => manager.PlayerAt(0).RequestRevive();
}
