namespace Kestro.Menu.GameModes;

/// <summary>A game that a host can offer online.</summary>
public interface GameModeItemModel
{
    /// <summary>A text key for a theme, a plain name for a custom game.</summary>
    string getName();

    int getNumPlayer();

    List<Phase> getPhase();

    GameThemeModel getModel();
}

public sealed class KestroGameModeItemModel(GameThemeModel theme) : GameModeItemModel
{
    public string getName() => theme.themeName ?? "";

    public int getNumPlayer() => theme.opponentDefaultConfig.numberOpenOpponentSlot;

    public List<Phase> getPhase() => theme.phaseConfig.phasesConfig;

    public GameThemeModel getModel() => theme;
}

public sealed class CustomGameModeItemModel(CustomGameData game, GameThemeModel theme) : GameModeItemModel
{
    public string getName() => game.name;

    public int getNumPlayer() => game.numPlayer;

    public List<Phase> getPhase() => game.phasesConfig;

    public GameThemeModel getModel() => theme;
}
