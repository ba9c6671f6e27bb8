using Kestro.Commands;

namespace Kestro.Data.Themes;

// What the table calls as a match goes on. Each stores and writes only if the theme's triggerSave allows it.
public partial class UserGameThemeSet
{
    const int NoSeat = -1;

    public static void ClearSaveTheme(GameData gameData, string? themeId) =>
        gameData.GetProfileData<UserGameThemeSet>().ClearSave(themeId);

    public static void SaveAsNewGame(GameData gameData, KestroManager manager)
    {
        if (SavesBetweenRounds(manager))
            Store(gameData, manager, Snapshot(manager, GameSave.GameState.NewGame));
    }

    public static void SaveAsRoundStart(GameData gameData, KestroManager manager)
    {
        if (SavesBetweenRounds(manager))
            Store(gameData, manager, Snapshot(manager, GameSave.GameState.RoundStart));
    }

    /// <summary>Between two turns the table has much to do, so the file is written a frame later, as the match was.</summary>
    public static void SaveAsRoundPlaying(GameData gameData, KestroManager manager)
    {
        if (SavesWithinRounds(manager))
            Store(gameData, manager, Snapshot(manager, GameSave.GameState.RoundPlaying), isLater: true);
    }

    /// <summary>
    /// After each move of the user's turn once the card is drawn, so that a relaunch finds the turn as it was left: the
    /// drawn card in the hand, a laid phase and its hits on the table. It is written at once, for the window may close now.
    /// </summary>
    public static void SaveAfterMove(GameData gameData, KestroManager manager)
    {
        if (!SavesWithinRounds(manager) || manager.IsMultiplayer || manager.Playing is not { IsUser: true } || !manager.IsWithinTurnPlay)
            return;
        var save = Snapshot(manager, GameSave.GameState.RoundPlaying);
        save.isWithinTurn = true;
        Store(gameData, manager, save);
    }

    /// <summary>After the reshuffle power-up has dealt anew, when it is nobody's turn yet.</summary>
    public static void SaveAsAsyncReshufflePowerUp(GameData gameData, KestroManager manager)
    {
        if (!SavesWithinRounds(manager))
            return;
        var save = Snapshot(manager, GameSave.GameState.RoundPlaying);
        save.playingIdx = NoSeat;
        Store(gameData, manager, save);
    }

    public static void SaveSelectReshuffle(GameData gameData, KestroManager manager) =>
        Amend(gameData, manager, save => save.isReshuffle = true);

    /// <summary>Records a draw power-up fired since the save was taken, so that an interruption does not lose it.</summary>
    public static void AddCommand(GameData gameData, KestroManager manager, DrawPowerUpCardCommand command) =>
        Amend(gameData, manager, save =>
        {
            save.Commands.Add(command);
            save.turnFrequenceShowCount = manager.turnFrequenceShowCount;
        });

    static bool SavesBetweenRounds(KestroManager manager) => manager.ThemeModel.triggerSave != TriggerSave.None;

    static bool SavesWithinRounds(KestroManager manager) => manager.ThemeModel.triggerSave == TriggerSave.AllTrigger;

    static GameSave Snapshot(KestroManager manager, GameSave.GameState state)
    {
        var save = new GameSave { state = state };
        save.CopyFrom(manager, GameSaveOption.FullGame);
        return save;
    }

    static void Store(GameData gameData, KestroManager manager, GameSave save, bool isLater = false)
    {
        var themes = gameData.GetProfileData<UserGameThemeSet>();
        themes.Save(manager.ThemeModel.id, save);
        if (isLater)
            gameData.SaveProfileDataLater(themes);
        else
            gameData.SaveProfileData(themes);
    }

    static void Amend(GameData gameData, KestroManager manager, Action<GameSave> change)
    {
        var save = gameData.GetProfileData<UserGameThemeSet>().GetSave(manager.ThemeModel.id);
        if (save == null || !SavesWithinRounds(manager))
            return;
        change(save);
        Store(gameData, manager, save);
    }
}
