using Tamberlo.GameKit.CardGame;

namespace Kestro.Table.Talk;

/// <summary>Recognises one situation in a move that is about to be made, and has the opponents react to it.</summary>
public abstract class BaseHandleCommand(TableTalkSystem system)
{
    protected TableTalkSystem System => system;

    public abstract bool IsHandle(KestroManager manager, ICommand command);

    public abstract void Handle(KestroManager manager, ICommand command);
}

/// <summary>A handler of one kind of move.</summary>
public abstract class HandleCommand<T>(TableTalkSystem system) : BaseHandleCommand(system) where T : ICommand
{
    public sealed override bool IsHandle(KestroManager manager, ICommand command) => command is T move && IsHandle(manager, move);

    public sealed override void Handle(KestroManager manager, ICommand command) => Handle(manager, (T)command);

    protected static bool UserPlays(KestroManager manager) => manager.Playing is { IsUser: true };

    protected static bool OpponentPlays(KestroManager manager) => manager.PlayingIdx != 0;

    protected abstract bool IsHandle(KestroManager manager, T move);

    protected abstract void Handle(KestroManager manager, T move);
}
