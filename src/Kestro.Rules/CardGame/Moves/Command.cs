using Tamberlo.GameKit.CardGame;

namespace Kestro;

/// <summary>A move. Its public fields are its written form; moves are shared, so none is changed once it is made.</summary>
public abstract class Command : BaseCommand<KestroManager>
{
    public override void Execute(KestroManager manager)
    {
    }

    /// <summary>A line for logs, to be read before the move is made.</summary>
    public override string GetInfo(KestroManager manager) => "";

    public override bool IsValid(KestroManager manager) => true;

    /// <summary>
    /// Kept with the round's moves (<see cref="KestroManager.Commands"/>), which a save keeps and every game at an online table
    /// has alike, and sent to the other players when made in this game's turn. The table's own account and a match that one
    /// game ends on its own are neither.
    /// </summary>
    public virtual bool IsShared() => true;

    /// <summary>Whether the other is the same move for this seat.</summary>
    public virtual bool Equals(Command? other, Player player) => other?.GetType() == GetType();

    public virtual string Info() => "Command Info : " + GetType().Name;
}

/// <summary>A move that was made, and the seat whose turn it was.</summary>
public class CommandExecuted
{
    public int playerIdx { get; init; }
    public required Command command { get; init; }
}
