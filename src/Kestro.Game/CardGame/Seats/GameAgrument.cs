namespace Kestro.CardGame;

/// <summary>What a match is started from: the theme, the seats, and perhaps a seed or a save.</summary>
public class GameAgrument
{
    public const int NoSeed = int.MinValue;

    public int seed = NoSeed;
    public required GameThemeModel themeModel;
    public required List<PlayerArgument> playerArguments;
    public GameSave? gameSave;

    public GameModeConfig ModeConfig => themeModel.phaseConfig;
    public string ThemeId => themeModel.id;
    public bool IsNewGame => gameSave is null or { state: GameSave.GameState.NewGame };

    public static GameAgrument NewGame(GameThemeModel themeModel, List<PlayerArgument> playerArguments) =>
        new() { themeModel = themeModel, playerArguments = playerArguments };

    /// <summary>Seats the user with today's look, and rebuilds the opponents of older saves.</summary>
    public static GameAgrument Resume(GameData gameData, GameThemeModel themeModel, GameSave gameSave)
    {
        gameSave.players[0].Argument = PlayerArgument.MakeMe(gameData);
        foreach (var seat in gameSave.players.Where(seat => !seat.HasArgument))
            seat.Argument = PlayerArgument.MakeEnemy(seat.enemyId, seat.difficulty);
        var seats = gameSave.players.ConvertAll(seat => seat.Argument!);
        return new() { themeModel = themeModel, playerArguments = seats, gameSave = gameSave };
    }

    /// <summary>A snapshot of a running match for the computer players.</summary>
    public static GameAgrument Simulation(KestroManager manager)
    {
        var snapshot = new GameSave();
        snapshot.CopyFrom(manager, GameSaveOption.Simulation);
        return new() { themeModel = manager.ThemeModel, playerArguments = manager.Agrument.playerArguments, gameSave = snapshot };
    }
}
