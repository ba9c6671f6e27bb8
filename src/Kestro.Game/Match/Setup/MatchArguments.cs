namespace Kestro.Match.Setup;

/// <summary>The game's side of a match's argument: its themes are <see cref="GameThemeModel"/>s.</summary>
public static class MatchArguments
{
    extension(GameAgrument argument)
    {
        public GameThemeModel themeModel => (GameThemeModel)argument.theme;
    }

    extension(KestroManager manager)
    {
        public GameThemeModel ThemeModel => (GameThemeModel)manager.Theme;
    }

    extension(GameAgrument)
    {
        /// <summary>Seats the user with today's look, and rebuilds the opponents of older saves.</summary>
        public static GameAgrument Resume(GameData gameData, GameThemeModel themeModel, GameSave gameSave)
        {
            gameSave.players[0].Argument = PlayerArgument.MakeMe(gameData);
            foreach (var seat in gameSave.players.Where(seat => !seat.HasArgument))
                seat.Argument = PlayerArgument.MakeEnemy(seat.enemyId, seat.difficulty);
            var seats = gameSave.players.ConvertAll(seat => seat.Argument!);
            return new GameAgrument { theme = themeModel, playerArguments = seats, gameSave = gameSave };
        }
    }
}
