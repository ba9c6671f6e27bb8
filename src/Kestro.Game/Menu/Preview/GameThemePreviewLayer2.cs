/*
 * Controls the life of the preview dialog. OnShow finds the theme and Setup fills the dialog from
 * the theme, its save and a running event, in an order that the steps depend on. Leave is the
 * common way out for buttons: it accepts one reason, blocks later clicks and hides the dialog, and
 * OnHide then opens what that reason calls for. After a start, the end of the screen transition
 * hides the dialog instead.
 */
using Tamberlo.GameKit.Character;
using static Kestro.Content.TranslationKeys;
using HideArgument = Kestro.Menu.OlderPreview.GameThemePreviewLayer.HideArgument;

namespace Kestro.Menu.Preview;

/// <summary>
/// Stands between a place on the map and its table: the phases, the saved progress and the price of the next start.
/// Shown with the theme's id and whether it may be played although it is locked.
/// </summary>
public sealed partial class GameThemePreviewLayer2 : BaseDialog
{
    public const string LOCALIZE_GROUP = "GameTheme";
    public const string ASSET_BUNDLE_GROUP = "mainmenu_asset";

    [Inject] AssetManager _assetManager = null!;
    [Inject] GameEventManager _eventManager = null!;
    [Inject] GameData _gameData = null!;
    [Inject] DialogManager _dialogManager = null!;
    [Inject] PlayerStorage _playerStorage = null!;
    [Inject] LocalizationManager _localization = null!;
    [Inject] ScreenTransitionListener _transition = null!;
    [Inject] GameItemDatabase _itemDatabase = null!;
    [Inject] GameThemeManager _themeManager = null!;

    GameThemeModel _gameThemeModel = null!;

    /// <summary>The place that the preview shows.</summary>
    public GameThemeModel ThemeModel => _gameThemeModel;

    /// <summary>
    /// Null means that no match is in progress. The labels, the price, the opponents and the host's
    /// line all depend on this.
    /// </summary>
    GameSave? _gameSave;
    /// <summary>
    /// Passed to the play button, where it lifts the theme's lock.
    /// </summary>
    bool _isSpecialTheme;

    /// <summary>False once the player is on the way out, so that no second tap pays or leaves again.</summary>
    bool shouldProcessButtonClick = true;

    CharacterSet Characters => _gameData.GetGlobalData<CharacterSet>();

    OpponentDefaultConfig Seating => _gameThemeModel.opponentDefaultConfig;

    public override void OnShow(object?[] args)
    {
        // A missing argument becomes an empty text instead of an exception, and an id without a
        // theme ends in the error branch.
        if (_gameData.GetGlobalData<GameThemeConfig>().GetThemeConfig($"{args.ElementAtOrDefault(0)}") is not { } model)
        {
            Log.Error($"There is no theme \"{args.ElementAtOrDefault(0)}\" to preview.");
            Close();
            return;
        }

        // A missing or unreadable second argument counts as false.
        _isSpecialTheme = bool.TryParse($"{args.ElementAtOrDefault(1)}", out var isSpecial) && isSpecial;
        _fsm = Scenes.Find<MainMenuSceneController>()?.StateMachine;
        Setup(model);
    }

    public override void OnHide(object?[] args)
    {
        // Balances the subscription in Setup. After a failed OnShow there was none, and removing
        // it does nothing.
        _transition.OnScreenTransitionInComplete -= OnScreenLoaded;
        switch (args.FirstOrDefault())
        {
            case HideArgument.GotoCharacterSelection:
                // The price goes along because nothing has been paid yet; the two cases below pass
                // 0 for a start that is already free.
                OpenOpponentSelection(_coinRequireToPlay);
                break;
            case HideArgument.GotoCharacterSelectionByAd or HideArgument.GotoCharacterSelectionByFree:
                OpenOpponentSelection(price: 0);
                break;
            case HideArgument.OpenGameRule:
                // The rules take the preview's place, and closing them shows it again.
                _dialogManager.Show(Dialogs.GameRulesDialog, _gameThemeModel).OnHide(Reopen);
                break;
            case HideArgument.GoToCollection:
                OpenCollection();
                break;
        }
    }

    public override void OnBackKeyPressed() => Close();

    public void Close() => Leave(HideArgument.Close);

    public void OnClickRuleButton() => Leave(HideArgument.OpenGameRule);

    public void OnClickWhatBrenvikButton() => _dialogManager.ShowMessageDialogTitle(
        ThemeText(_gameThemeModel.helpInfoButtonText), ThemeText(_gameThemeModel.helpInfoBodyText));

    public void OnClickReset()
    {
        // After a start or on the way out the request is ignored. Otherwise Reset runs once the
        // player confirms.
        if (shouldProcessButtonClick)
            _dialogManager.ShowConfirmDialog(Texts.Get(GameTheme.reset_theme_title), Texts.Get(GameTheme.reset_theme_message), Reset);
    }

    static string ThemeText(string? key) => string.IsNullOrEmpty(key) ? "" : Texts.Get(LOCALIZE_GROUP, key);

    void Setup(GameThemeModel model)
    {
        _gameThemeModel = model;
        // Read before the steps below, which all take the state of the match from this field.
        _gameSave = _gameData.GetProfileData<UserGameThemeSet>().GetSave(model.id);
        _transition.OnScreenTransitionInComplete += OnScreenLoaded;
        // A theme without a translated name is titled with its id.
        _title.Text = Texts.Source.HasString(LOCALIZE_GROUP, model.id) ? ThemeText(model.id) : model.id;

        // Drawn once and kept in the phase panel, so that a free start can use this line-up rather
        // than draw another.
        phaseDetail.opponentConfigs = DrawOpponents();
        phaseDetail.showAnimPreview = _gameSave != null;
        phaseDetail.Setup(model, null);

        // The order matters: SetupEvent sets the currency and the event, SetupBuyButton settles
        // whether the theme must be bought, and SetupStart reads both.
        SetupEvent();
        SetupBuyButton();
        SetupStart();
        SetupSideButtons();
        SetupPictures();
        StartRoutine(AwaitAd());

        // Themes with phases in a fixed order get the talking host; the others show the reward
        // chances in the same place.
        var isSequential = model.ruleSetPhaseOrder == PhaseOrderRule.SEQUENTIAL;
        rewardChancePanel.Init(model);
        rewardChancePanel.Owner.SetActive(!isSequential);
        _hostGroup.SetActive(isSequential);
        if (isSequential)
            SetupHost();
    }

    /// <summary>The theme's own opponents, and common ones at random for the seats that are left.</summary>
    List<OpponentConfig> DrawOpponents()
    {
        // A new list, so that the drawn opponents are not added to the theme's own configuration.
        List<OpponentConfig> opponents = [.. Seating.opponenetDefault];
        var level = (int)_gameData.GetGlobalData<GameSettingData>().gameDifficult;
        // Candidates are common opponents that exist, are not disabled and don't already have a
        // seat.
        var candidates = Characters.commonOpponentIDs
            .Where(id => Characters.opponentCharacters.Exists(character => character.id == id && !character.disabled))
            .Except(opponents.Select(opponent => opponent.id))
            .ToList();
        // The slot number includes the theme's own opponents: with 1 of them and 3 slots, 2 are
        // drawn. Each pick leaves the candidates, so nobody sits twice, and if they run out the
        // table stays smaller.
        while (opponents.Count < Seating.numberOpenOpponentSlot && candidates.Count > 0)
        {
            var id = Rng.Pick(candidates);
            candidates.Remove(id);
            opponents.Add(new OpponentConfig { id = id, level = level });
        }

        return opponents;
    }

    void SetupSideButtons()
    {
        _rulesButton.Owner.SetActive(_gameThemeModel.enableGameRuleButton);
        _helpButton.Owner.SetActive(!string.IsNullOrEmpty(_gameThemeModel.helpInfoButtonText));
        _helpButton.SetText(ThemeText(_gameThemeModel.helpInfoButtonText));
    }

    void SetupPictures()
    {
        _assetManager.LoadAsset<Template>(ASSET_BUNDLE_GROUP, _gameThemeModel.themePreviewPanel)?.Instantiate(_themePanelHolder);
        // Without a picture of its own the theme keeps the background from the layout.
        if (_assetManager.LoadAsset<Sprite>(ASSET_BUNDLE_GROUP, _gameThemeModel.gameThemePreviewAvatarBackground) is { } scenery)
            _avatarBackground.Sprite = scenery;
    }

    void Reset()
    {
        phaseDetail.Reset();
        // Cleared before SetupStart, so that the price and labels become those of a new match. The
        // host, if visible, goes back to the welcome.
        _gameSave = null;
        SetupStart();
        if (_hostGroup.ActiveSelf)
            ShowThemeMessage(_gameThemeModel, null);

        var tracking = _gameData.GetProfileData<TrackCompleteAllPhasesData>();
        // The profile data is saved only if the theme had an entry to remove.
        if (tracking.themeProgress.Remove(_gameThemeModel.id))
            _gameData.SaveProfileData(tracking);
    }

    void Leave(HideArgument reason)
    {
        if (!shouldProcessButtonClick)
            return;

        shouldProcessButtonClick = false;
        // Announced before Hide, since every reason but Close is followed by something else.
        if (reason != HideArgument.Close)
            _dialogManager.IsThereNextDialog = true;
        Hide(reason);
    }

    /// <summary>
    /// Passes the same arguments on, so the theme and its special state are kept.
    /// </summary>
    void Reopen() => _dialogManager.Show(Dialogs.GameThemePreviewLayer, _args);

    void OnScreenLoaded()
    {
        motion = Owner.Add<BaseDialogMotion>();
        // Calls Hide directly, because StartMatch has already blocked clicks and Leave would
        // return without hiding anything.
        Hide(HideArgument.GotoPlayGame);
    }
}
