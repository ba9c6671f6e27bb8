using Tamberlo.GameKit.CardGame;

namespace Kestro.CardGame.Turns;

/// <summary>A step that asks the seats for moves and decides, as each arrives, whether it is over.</summary>
public abstract class DecisionOperation : CardGameOperation, ICommandListener
{
    public sealed override void Handle(KestroManager manager)
    {
        manager.CommandListener = this;
        Ask(manager);
    }

    public void OnPreExecute(ICardGameManager manager, ICommand command)
    {
    }

    public void OnExecute(ICardGameManager manager, ICommand command)
    {
        // A completed step stays installed until the next one replaces it.
        if (onComplete != null)
            CommandExecute((KestroManager)manager, command);
    }

    protected abstract void Ask(KestroManager manager);
}
