using Kestro.Networking;
using Tamberlo.GameKit.Character;

namespace Tamberlo.GameKit.Match;

/// <summary>
/// Holds what the next match will be while the player moves from the menu to the table. Every road there clears the opponents,
/// appends them in seat order, sets the theme and sends <see cref="PlayEvent"/> to the menu's graph.
/// </summary>
[GameSystem]
public partial class MatchManager : AbstractGameSystem
{
    public const string PlayEvent = "BUTTON_PLAY";
    public const string DefaultTheme = "Theme_Airfield";

    readonly List<ChoosenOpponent> _choosenOpponent = [];
    readonly Room _currentRoom = new();

    [Inject] GameData _gameData = null!;

    GameThemeModel? _themeModel;

    public string LastThemePlayed
    {
        get => Prefs.GetString(nameof(LastThemePlayed), DefaultTheme);
        set
        {
            Prefs.SetString(nameof(LastThemePlayed), value);
            Prefs.Save();
        }
    }

    /// <summary>
    /// The last place of the story map that a match was set up at: a custom game or an online table has no place on the map,
    /// so the map goes back to this one after them.
    /// </summary>
    public string LastStoryThemePlayed
    {
        get => Prefs.GetString(nameof(LastStoryThemePlayed), DefaultTheme);
        private set => Prefs.SetString(nameof(LastStoryThemePlayed), value);
    }

    CharacterSet Characters => _gameData.GetGlobalData<CharacterSet>();

    GameThemeConfig Themes => _gameData.GetGlobalData<GameThemeConfig>();

    public void Reset() => ClearChoosenOpponents();

    public void ClearChoosenOpponents() => _choosenOpponent.Clear();

    public void AddChoosenOpponent(string id, string rewardId, OpponentDifficulty difficulty) =>
        AddChoosenOpponent(new ChoosenOpponent(id, rewardId, difficulty));

    public void AddChoosenOpponent(ChoosenOpponent opponent) => _choosenOpponent.Add(opponent);

    public void AddChoosenOpponents(IEnumerable<ChoosenOpponent> opponents) => _choosenOpponent.AddRange(opponents);

    /// <summary>In seat order, from seat 1.</summary>
    public List<ChoosenOpponent> GetChoosenOpponents() => _choosenOpponent;

    /// <summary>
    /// Where a table that a developer has arranged stands as its match is made; the next match takes it, and the one after
    /// starts from its own deal again.
    /// </summary>
    public TablePosition? ArrangedPosition { get; set; }

    public TablePosition? TakeArrangedPosition()
    {
        var position = ArrangedPosition;
        ArrangedPosition = null;
        return position;
    }

    /// <summary>The chosen opponents' characters, in the order of the character set.</summary>
    public List<Character.Character> GetChoosenOpponent() =>
        Characters.opponentCharacters.FindAll(character => _choosenOpponent.Exists(opponent => opponent.id == character.id));

    /// <summary>Also registers the theme, so that a custom game can be found by its id later.</summary>
    public void SetThemeModel(GameThemeModel model)
    {
        _themeModel = model;
        if (_gameData.GetGlobalData<MapConfig>().GetStoryThemes().Contains(model.id))
            LastStoryThemePlayed = model.id;
        LastThemePlayed = model.id;
        Themes.AddCustomThemeConfig(model);
    }

    /// <summary>Chooses a theme with its own opponents, free of charge; false for an unknown theme.</summary>
    public bool PrepareDefaultMatch(string themeId, bool forceNewGame)
    {
        if (Themes.GetThemeConfig(themeId) is not { } theme)
            return false;
        if (forceNewGame)
            _gameData.GetProfileData<UserGameThemeSet>().ClearSave(themeId);
        ClearChoosenOpponents();
        foreach (var opponent in theme.opponentDefaultConfig.opponenetDefault)
            AddChoosenOpponent(opponent.id, "", OpponentDifficulty.EASY);
        SetThemeModel(theme);
        return true;
    }

    /// <summary>Null until a theme has been chosen.</summary>
    public GameThemeModel? GetThemeModel() => _themeModel;

    /// <summary>Keeps a copy of the room of the next online match.</summary>
    public void SetCurrentRom(Room room) => _currentRoom.Copy(room);

    public Room GetCurrentRoom() => _currentRoom;
}
