using Kestro.Commands;
using Tamberlo.GameKit.CardGame;

namespace Kestro.Table.Scene;

/// <summary>
/// Saves each bought power-up draw, and hands those of a resumed match back to be played again; saves the match after each
/// move of the user's turn.
/// </summary>
public class CommandQueue : InjectableMono, ICommandListener
{
    readonly List<ICommand> _commands = [];

    [Inject] GameData _gameData = null!;

    public void Resume(KestroManager manager)
    {
        _commands.Clear();
        _commands.AddRange(manager.Agrument.gameSave?.Commands ?? []);
    }

    /// <summary>The next saved draw. It stays in the queue until it is executed.</summary>
    public ICommand? NextCommand() => _commands.FirstOrDefault();

    public void OnPreExecute(ICardGameManager manager, ICommand command)
    {
        if (_commands.Count == 0)
            RecordCommand(manager, command);
        else
            _commands.Remove(command);
    }

    // The table's own account is saved with the next move.
    public void OnExecute(ICardGameManager manager, ICommand command)
    {
        if (command is not TableRecord)
            UserGameThemeSet.SaveAfterMove(_gameData, (KestroManager)manager);
    }

    public void RecordCommand(ICardGameManager manager, ICommand command)
    {
        if (command is DrawPowerUpCardCommand draw)
            UserGameThemeSet.AddCommand(_gameData, (KestroManager)manager, draw);
    }
}
