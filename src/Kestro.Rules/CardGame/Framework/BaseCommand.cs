/*
 * Lets a move be written against its own manager type while the framework calls it through
 * ICommand; the explicit members cast, so another game's manager throws InvalidCastException.
 */
namespace Tamberlo.GameKit.CardGame;

/// <summary>A move of one particular game.</summary>
public abstract class BaseCommand<TManager> : ICommand
    where TManager : class, ICardGameManager
{
    public abstract void Execute(TManager manager);

    public abstract string GetInfo(TManager manager);

    public abstract bool IsValid(TManager manager);

    void ICommand.Execute(ICardGameManager manager) => Execute((TManager)manager);

    string ICommand.GetInfo(ICardGameManager manager) => GetInfo((TManager)manager);

    bool ICommand.IsValid(ICardGameManager manager) => IsValid((TManager)manager);
}
