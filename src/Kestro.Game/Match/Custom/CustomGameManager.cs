namespace Tamberlo.GameKit.Match;

/// <summary>Keeps the player's custom-game slots in order, and turns a slot's game into a theme that can be played.</summary>
[GameSystem]
public class CustomGameManager : AbstractGameSystem
{
    public const string TemplateTheme = "Theme_CustomGame";
    public const string MultiplayerTemplateTheme = "theme_multiplayer";
    public const string MultiplayerSuffix = "_multiplayer";

    [Inject] GameData _gameData = null!;

    CustomGameSaveSlots? _saveSlots;

    public CustomGameSaveSlots SaveSlot => _gameData.GetProfileData<CustomGameSaveSlots>();

    public int SaveSlotUnlockCost => Config.saveSlotUnlockCost;

    CustomGameConfig Config => _gameData.GetGlobalData<CustomGameConfig>();

    GameThemeConfig Themes => _gameData.GetGlobalData<GameThemeConfig>();

    public CustomGameSaveSlotModel GetSaveSlot(int slotIndex) => SaveSlot.GetSlot(slotIndex);

    public void Save() => _saveSlots?.Save();

    public void EmptySaveSlotAt(int index)
    {
        if (index >= SaveSlot.TotalSlot())
            return;
        SaveSlot.ClearSlot(index);
        SaveSlot.Save();
    }

    /// <summary>The theme of a slot's game, made from the custom template the first time its name is played in this run.</summary>
    public GameThemeModel ToThemeModel(CustomGameSaveSlotModel saveSlot)
    {
        var game = saveSlot.data!;
        if (Themes.GetThemeConfig(game.name) is not { } theme)
        {
            theme = CopyOf(TemplateTheme);
            theme.id = game.name;
            Themes.AddCustomThemeConfig(theme);
        }

        Dress(theme, game);
        theme.opponentDefaultConfig.numberOpenOpponentSlot = game.numPlayer - 1;
        var defaults = theme.opponentDefaultConfig.opponenetDefault;
        if (defaults.Count > game.numPlayer - 1)
            defaults.RemoveRange(Math.Max(game.numPlayer - 1, 0), defaults.Count - Math.Max(game.numPlayer - 1, 0));
        return theme;
    }

    /// <summary>A new room theme for the game at every call, known to no list.</summary>
    public GameThemeModel ToMultiplayerThemeModel(CustomGameSaveSlotModel saveSlot)
    {
        var game = saveSlot.data!;
        var theme = CopyOf(MultiplayerTemplateTheme);
        Dress(theme, game);
        theme.id = game.name + MultiplayerSuffix;
        theme.triggerSave = TriggerSave.AllTrigger;
        return theme;
    }

    public GameThemeModel ConvertToMultiplayerThemeModel(GameThemeModel originalThemeModel)
    {
        var theme = GameJson.Copy(originalThemeModel);
        theme.id = originalThemeModel.id + MultiplayerSuffix;
        theme.themeState = GameThemeState.Hidden;
        theme.triggerSave = TriggerSave.AllTrigger;
        theme.isMultiplayer = true;
        return theme;
    }

    protected override void OnCreated()
    {
        _gameData.OnProfileDataLoaded += OnProfileLoaded;
        if (_gameData.IsProfileDataLoaded)
            OnProfileLoaded();
    }

    protected override void OnDestroyed() => _gameData.OnProfileDataLoaded -= OnProfileLoaded;

    void OnProfileLoaded()
    {
        _saveSlots = SaveSlot;
        var config = Config;
        // Without a configured quota there is nothing to keep the slots to, and cutting them would lose the player's games.
        if (config.maxNumSaveSlot <= 0)
            return;
        _saveSlots.AutoArrangeSlot();
        _saveSlots.InitDefaultSlot(config.maxNumSaveSlot);
        _saveSlots.UnlockDefaultSlot(config.numUnlockedSlot);
        _saveSlots.AutoArrangeSlot();
        _saveSlots.Save();
    }

    GameThemeModel CopyOf(string templateId) =>
        GameJson.Copy(Themes.GetThemeConfig(templateId)
            ?? throw new InvalidOperationException($"The theme template {templateId} is not configured."));

    void Dress(GameThemeModel theme, CustomGameData game)
    {
        // The pictures of the preview and the summary follow the place whose backgrounds the game borrows.
        if (Themes.themeConfigs.Find(place => place.gameThemePreviewAvatar == game.themeBackground) is { } place)
        {
            theme.gameThemePreviewAvatarBackground = place.gameThemePreviewAvatarBackground;
            theme.themePreviewPanel = place.themePreviewPanel;
            theme.themeEndGamePanel = place.themeEndGamePanel;
        }

        theme.id = game.name;
        theme.themeState = GameThemeState.Hidden;
        theme.gameThemePreviewAvatar = game.themeBackground;
        theme.inGameBackground = game.ingameBackground;
        theme.phaseConfig.phasesConfig = game.phasesConfig;
    }
}
