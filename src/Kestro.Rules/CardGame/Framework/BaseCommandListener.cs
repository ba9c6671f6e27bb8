/*
 * Casts the manager for OnExecute, so that subclasses get their own game's type; OnPreExecute
 * stays untyped, and a subclass must cast there itself.
 */
namespace Tamberlo.GameKit.CardGame;

/// <summary>Listens to the moves of one particular game.</summary>
public abstract class BaseCommandListener<TManager> : ICommandListener
    where TManager : class, ICardGameManager
{
    public void OnExecute(ICardGameManager manager, ICommand command) => OnExecute((TManager)manager, command);

    public abstract void OnExecute(TManager manager, ICommand command);

    public abstract void OnPreExecute(ICardGameManager manager, ICommand command);
}
