/*
 * Lists the places and saved custom games that can host a friends' match, and turns the chosen one
 * into a hosted lobby. Build lays out the dialog; OnShow then takes the models from GameModes,
 * makes a cell for each and fits the list's height to them. The cells work as a radio group
 * through onItemToggled, and OnPlay reads the toggled cell when the player confirms. Build must
 * run before OnShow, since the cells are parented to the column it makes.
 */
using Kestro.Networking;
using Tamberlo.GameKit.Match;
using static Kestro.Content.TranslationKeys;

namespace Kestro.Menu.Multiplayer;

/// <summary>The friends' path: the host picks a place or a custom game, and opens a room for it with an invitation.</summary>
public sealed class SelectMultiplayerGameMode : BaseDialog
{
    const string MultiplayerThemeId = "theme_multiplayer";

    [Inject] GameData _gameData = null!;
    [Inject] NetworkManager _network = null!;
    [Inject] CustomGameManager _customGames = null!;
    [Inject] GameThemeManager _themes = null!;
    [Inject] AssetManager _assets = null!;

    const float TallestList = 480;

    readonly List<GameModeItemModel> _cellModels = [];
    readonly List<GameModeItem> _cells = [];
    SceneObject _gameModes = null!;
    ScrollView _list = null!;
    Button _btnCreateGameMode = null!;

    public IReadOnlyList<GameModeItem> Cells => _cells;

    // A friend's link followed from under it leads to the table; the way in stays behind at the menu.
    public override void OnChangeScene() => Hide();

    public override void OnShow(object?[] args)
    {
        // Read once, so that the create button and the saved games in the list appear or stay away
        // together.
        var customOpen = PlayModeController.AreCustomGamesOpen(_gameData);
        _btnCreateGameMode.Owner.SetActive(customOpen);
        _cellModels.Clear();
        _cellModels.AddRange(GameModes(customOpen));
        foreach (var model in _cellModels)
        {
            var item = GameModeItem.Build();
            item.Owner.SetParent(_gameModes);
            item.Initialize(model);
            item.SetPicture(PictureOf(item.themeModel));
            // Cleared while no handler is attached yet, so setting up a cell does not reach
            // onItemToggled.
            item.Toggle = false;
            item.OnItemToggled = onItemToggled;
            _cells.Add(item);
        }
        // A new player's one place leaves no blank paper above PLAY; many scroll.
        var rows = Math.Max(1, _cells.Count);
        // Three cells take three heights, two gaps between them and one gap at each end, unless
        // TallestList is smaller.
        _list.Owner.Height(MathF.Min(TallestList, rows * GameModeItem.Height + (rows - 1) * Gap.Small + 2 * Gap.Small));
    }

    /// <summary>Saved custom games first, once they are open, then every place the player may visit.</summary>
    public IEnumerable<GameModeItemModel> GameModes(bool customOpen)
    {
        var themes = _gameData.GetGlobalData<GameThemeConfig>();
        if (customOpen)
            foreach (var slot in _gameData.GetProfileData<CustomGameSaveSlots>().FindAvailableSaveSlotModels())
            {
                // A slot whose name is the id of a configured multiplayer theme uses that theme;
                // any other slot gets a theme model made from its save.
                var theme = themes.themeConfigs.FirstOrDefault(theme => theme.id == slot.data!.name && theme.isMultiplayer)
                    ?? _customGames.ToMultiplayerThemeModel(slot);
                yield return new CustomGameModeItemModel(slot.data!, theme);
            }
        // The entry with MultiplayerThemeId is left out whatever its state, along with places that
        // are locked, disabled or hidden.
        foreach (var theme in _themes.GameThemeModels.Where(theme =>
            theme.themeState is not (GameThemeState.Disabled or GameThemeState.Hidden) && !theme.isLocked && theme.id != MultiplayerThemeId))
            yield return new KestroGameModeItemModel(_customGames.ConvertToMultiplayerThemeModel(theme));
    }

    /// <summary>The round picture of the story place whose table a game is played at, custom games included.</summary>
    Sprite? PictureOf(GameThemeModel? theme)
    {
        // Matched by background, not by id, so a custom game gets the picture of the first place
        // that shares its table. A null theme matches nothing and gives no picture.
        var place = _themes.GameThemeModels.FirstOrDefault(model => theme is not null && model.inGameBackground == theme.inGameBackground);
        return place is null ? null : ThemeImageAssets.Load(_assets, place.id)?.bigImage;
    }

    public void onItemToggled(GameModeItem item)
    {
        foreach (var other in _cells.Where(other => other != item))
            other.Toggle = false;
    }

    public void OnPlay()
    {
        // With no cell toggled the first one is played; with no cells, or a cell without a theme,
        // the click does nothing.
        if ((_cells.FirstOrDefault(cell => cell.Toggle) ?? _cells.FirstOrDefault())?.themeModel is not { } theme)
            return;
        Log.Info($"Multiplayer start with {theme.id}");
        Hide();
        var region = _network.networking.GetBestRegion();
        var parameter = new LobbyDialog.Parameter { mode = LobbyDialog.ChallengeMode.Friend, isHost = true, themeModel = theme };
        // An empty region leaves roomId and region unset and passes autoShare to the lobby;
        // otherwise the id is generated and shared here, before the lobby opens with it.
        if (region == "")
            parameter.autoShare = true;
        else
        {
            (parameter.roomId, parameter.region) = (_network.GenerateRoomId(), region);
            _network.ShareRoomId(parameter.roomId, region);
        }
        _moduleManager.Show(Dialogs.LobbyDialog, parameter);
    }

    public void OnCreateGame()
    {
        Hide();
        _moduleManager.Show(Dialogs.GameConfigurationDialog, -1, true);
    }

    [Template("mainmenu_asset")]
    internal static SceneObject Build()
    {
        var dialog = new SelectMultiplayerGameMode();
        dialog._gameModes = Kit.Column().Spaced(Gap.Small).Wide().Named("GameModes");
        dialog._btnCreateGameMode = Kit.Quiet(Multiplayer_Context.create_game, dialog.OnCreateGame, Glyph.Plus).Named("CreateGame");
        dialog._list = Kit.ScrollList(dialog._gameModes).Sized(720, TallestList);
        return Kit.Dialog(dialog, Multiplayer_Context.choose_place,
            dialog._list,
            Kit.Buttons(dialog._btnCreateGameMode, Kit.Primary(Multiplayer_Context.play_button, dialog.OnPlay, Glyph.Play).Named("Play")));
    }
}
