using Tamberlo.GameKit.CardGame;

namespace Kestro;

/// <summary>A state of the match.</summary>
public class CardGameState(string name, params BaseCardGameOperation<KestroManager>[] operations)
    : BaseCardGameState<KestroManager>(name, operations)
{
    public CardGameState(GameState name, params BaseCardGameOperation<KestroManager>[] operations)
        : this(name.ToString(), operations)
    {
    }
}

/// <summary>A step of the match.</summary>
public abstract class CardGameOperation : BaseCardGameOperation<KestroManager>;

/// <summary>A listener to the match's moves.</summary>
public abstract class CommandListener : BaseCommandListener<KestroManager>;

/// <summary>A chooser of the match's next state.</summary>
public class NextState(CardGameState? state = null) : BaseNextState<KestroManager>(state);
