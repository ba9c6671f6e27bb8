namespace Tamberlo.GameKit.CardGame;

/// <summary>Marks the manager of a turn-based card game.</summary>
public interface ICardGameManager;

public interface ICardGameState
{
    string Name { get; }

    /// <summary>Receives the successor when the state is done.</summary>
    ICardGameStateDelegate? OnNextState { get; set; }

    void Handle(ICardGameManager manager);
}

public interface ICardGameStateDelegate
{
    void NextState(ICardGameState next);
}

public interface ICardGameOperation
{
    void Complete();
}

public interface ICardGameOperationDelegate
{
    void OperationComplete();
}

/// <summary>A move: the only way in which a player changes a game.</summary>
public interface ICommand
{
    void Execute(ICardGameManager manager);

    string GetInfo(ICardGameManager manager);

    bool IsValid(ICardGameManager manager);
}

/// <summary>Hears of every valid move. It must not add or remove listeners while it is being called.</summary>
public interface ICommandListener
{
    void OnExecute(ICardGameManager manager, ICommand command);

    void OnPreExecute(ICardGameManager manager, ICommand command);
}

public delegate void StateDelegate(ICardGameState state);

public delegate void StateEnterDelegate();

public delegate void StateCompleteDelegate();
