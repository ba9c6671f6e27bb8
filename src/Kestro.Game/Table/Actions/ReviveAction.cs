using Kestro.Commands;

namespace Kestro.Table;

/// <summary>Offers the user a second chance when an opponent is about to win by sudden death.</summary>
public sealed class ReviveAction : BaseAction
{
    protected override void OnStateEnter() => After(0, OnOfferClosed);

    // An offer that closes without an answer is declined.
    void OnOfferClosed()
    {
        if (Manager.IsWaitingIn(Manager.ReviveState))
            Manager.Execute(Factory.CreateUseReviveCommand(false));
        FinishState();
    }
}
