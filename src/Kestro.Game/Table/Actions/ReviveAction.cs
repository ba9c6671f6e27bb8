using Kestro.Commands;

namespace Kestro.Table.Actions;

/// <summary>Offers the user a second chance when an opponent is about to win by sudden death.</summary>
public sealed class ReviveAction : BaseAction
{
    protected override void OnStateEnter()
    {
        if (Manager.IsMultiplayer)
            After(0, OnOfferClosed);
        else
            _moduleManager.Show(Dialogs.ReviveDialog, Manager, gameView.NameOf(Manager.Playing!)).OnHide(OnOfferClosed);
    }

    // An offer that closes without an answer is declined.
    void OnOfferClosed()
    {
        if (!gameView.IsAlive)
            return;
        if (Manager.IsWaitingIn(Manager.ReviveState))
            Manager.Execute(Factory.CreateUseReviveCommand(false));
        FinishState();
    }
}
