namespace Kestro.CardGame.Seats;

/// <summary>What a match is started from: the theme, the seats, and perhaps a seed or a save.</summary>
public class GameAgrument
{
    public const int NoSeed = int.MinValue;

    public int seed = NoSeed;
    public required IMatchTheme theme;
    public required List<PlayerArgument> playerArguments;
    public GameSave? gameSave;

    public GameModeConfig ModeConfig => theme.PhaseConfig;
    public string ThemeId => theme.Id;
    public bool IsNewGame => gameSave is null or { state: GameSave.GameState.NewGame };

    public static GameAgrument NewGame(IMatchTheme theme, List<PlayerArgument> playerArguments) =>
        new() { theme = theme, playerArguments = playerArguments };

    /// <summary>A snapshot of a running match for the computer players.</summary>
    public static GameAgrument Simulation(KestroManager manager)
    {
        var snapshot = new GameSave();
        snapshot.CopyFrom(manager, GameSaveOption.Simulation);
        return new() { theme = manager.Theme, playerArguments = manager.Agrument.playerArguments, gameSave = snapshot };
    }
}
