/*
 * Shows one place before a match and starts, resumes or resets the game there. OnShow resolves the
 * theme and passes it to Setup, which loads the player's save; SetupRest then derives the
 * opponents, price, buttons and speech from those two, and ResetTheme runs it again once the save
 * is gone. A null _gameSave means a new game, and that steers the price, the labels and the play
 * paths. The coin, ad and free paths lead to Play, which hands the theme to the match manager, or
 * to GoToSelection, which leaves through a hide argument.
 */
using Tamberlo.GameKit.Character;
using Tamberlo.GameKit.Match;
using static Kestro.Content.TranslationKeys;

namespace Kestro.Menu.OlderPreview;

/// <summary>
/// An older, simpler layout of a place's preview: its host and a line of speech, its picture, the phases and the players'
/// progress, the price of the next start and one way to play. No screen opens it; authored data may, by its module id.
/// </summary>
public sealed partial class GameThemePreviewLayer : BaseDialog
{
    public const string Group = "GameTheme";
    public const string Bundle = "mainmenu_asset";
    public const string ResumeCostSource = "themeresumecost";
    const string CurrencyInUse = GameItemDatabase.CoinId;
    /// <summary>
    /// Upper limit on the random draws in GetListOpponent; each draw seats one opponent, so it also
    /// limits how many can be added.
    /// </summary>
    const int MostDraws = 20;
    /// <summary>
    /// Seconds after an ad is requested during which the coin button ignores clicks.
    /// </summary>
    const float AdGrace = 2.5f;
    const float AdCheck = 1;

    [Inject] AssetManager _assetManager = null!;
    [Inject] GameData _gameData = null!;
    [Inject] DialogManager _dialogManager = null!;
    [Inject] MatchManager _matchManager = null!;
    [Inject] PlayerStorage _playerStorage = null!;
    [Inject] AdvertisementManager _adManager = null!;
    [Inject] GameItemDatabase _itemDatabase = null!;
    [Inject] GameThemeManager _themeManager = null!;
    [Inject] AnalyticManager _analytics = null!;

    GameThemeModel _gameThemeModel = new();
    UserGameThemeSet _userThemeSet = new();
    GameSave? _gameSave;
    bool _isCustomTheme;
    int _slotCustomIndex;
    int _coinRequireToPlay;
    /// <summary>
    /// The opponents on display are also the ones StartNew seats, so the player meets those the
    /// preview showed.
    /// </summary>
    List<OpponentConfig> _listOpponents = [];
    bool isWatchingAd;

    public IReadOnlyList<OpponentConfig> Opponents => _listOpponents;

    public int Price => _coinRequireToPlay;

    /// <summary>
    /// Null when the main menu scene is not found; Play then sends no event.
    /// </summary>
    StateGraph? MenuGraph => Scenes.Find<MainMenuSceneController>()?.StateMachine;

    public override void OnShow(object?[] args)
    {
        // The first argument must be the id of a configured theme; with anything else the dialog
        // closes before a field is touched.
        if (args is not [string themeId, ..] || _gameData.GetGlobalData<GameThemeConfig>().GetThemeConfig(themeId) is not { } theme)
        {
            Hide(HideArgument.Close);
            return;
        }
        // Both optional arguments are parsed from their text, so a bool or the word "true" will
        // do. If missing or unreadable they become false and slot 0.
        _isCustomTheme = bool.TryParse(args.ElementAtOrDefault(1)?.ToString(), out var custom) && custom;
        _slotCustomIndex = int.TryParse(args.ElementAtOrDefault(2)?.ToString(), out var slot) ? slot : 0;
        avatarGroup.SetActive(!_isCustomTheme);
        btnEdit.Owner.SetActive(_isCustomTheme);
        Setup(theme);
    }

    /// <summary>
    /// The theme and save must be stored before SetupRest, which reads them from the fields.
    /// </summary>
    public void Setup(GameThemeModel theme)
    {
        _gameThemeModel = theme;
        _userThemeSet = _gameData.GetProfileData<UserGameThemeSet>();
        _gameSave = _userThemeSet.GetSave(theme.id);
        // A custom game shows its id as it stands, because that is the name its player gave it;
        // other themes are looked up by themeName, or by id without one.
        txtTitle.Text = _isCustomTheme ? theme.id : Texts.Get(Group, theme.themeName ?? theme.id);
        ShowHost(theme);
        ShowPortal(theme);
        SetupRest();
    }

    /// <summary>The steps that a reset repeats: opponents, progress, price, buttons and speech.</summary>
    void SetupRest()
    {
        var theme = _gameThemeModel;
        // A save fixes its own seats, so only the local player is taken out; without a save the
        // opponents are drawn afresh on each call.
        _listOpponents = _gameSave is { } save
            ? [.. save.players.Where(seat => seat.idx != KestroConstants.LocalPlayerIndex).Select(seat => new OpponentConfig { id = seat.enemyId ?? "" })]
            : GetListOpponent();
        _progessionNodes.Setup(theme.id);
        _progessionNodes.SetupAvatarIndicators(theme.id, _listOpponents);
        _phaseDetail.opponentConfigs = _listOpponents;
        _phaseDetail.Setup(theme, null);
        // The arms go from narrow to wide: a save in the middle of a round costs
        // priceForResumeWithProgress, any other save priceForNewRound, and no save
        // priceForNewGame.
        _coinRequireToPlay = _gameSave switch
        {
            { state: GameSave.GameState.RoundPlaying } => theme.priceForResumeWithProgress,
            { } => theme.priceForNewRound,
            null => theme.priceForNewGame,
        };
        txtStartRoundCost.Text = $"<sprite name=\"Coin\">{Amounts.Times(_coinRequireToPlay)}";
        SetupButtons(theme);
        _themeMessage.Text = Speech(theme);
    }

    /// <summary>The theme's own opponents, and then common ones drawn at random until its open seats are filled.</summary>
    public List<OpponentConfig> GetListOpponent()
    {
        var seating = _gameThemeModel.opponentDefaultConfig;
        var list = seating.opponenetDefault.Select(opponent => new OpponentConfig { id = opponent.id, level = opponent.level }).ToList();
        var characters = _gameData.GetGlobalData<CharacterSet>();
        // An id whose character is missing or disabled gives null here, and OfType drops it.
        var common = characters.commonOpponentIDs
            .Select(id => characters.opponentCharacters.FirstOrDefault(character => character.id == id && !character.disabled))
            .OfType<Character>();
        // Opponents already seated by the theme are left out, so none sits down twice.
        var candidates = common.Where(character => list.All(seat => seat.id != character.id)).ToList();
        var level = (int)_gameData.GetGlobalData<GameSettingData>().gameDifficult;
        // The count includes the theme's own opponents: with one of them and
        // numberOpenOpponentSlot at 3, two are drawn. It stops early when the candidates run out.
        for (var draw = 0; draw < MostDraws && list.Count < seating.numberOpenOpponentSlot && candidates.Count > 0; draw++)
        {
            var pick = candidates[Rng.Range(0, candidates.Count)];
            list.Add(new OpponentConfig { id = pick.id, level = level });
            candidates.Remove(pick);
        }
        Log.Info($"Opponent config count {list.Count}, theme open slot {seating.numberOpenOpponentSlot}, theme {_gameThemeModel.id}");
        return list;
    }

    /// <summary>The host's line: a greeting without a save, else what the standings say, one of its lines at random.</summary>
    public string Speech(GameThemeModel theme)
    {
        var messages = theme.themePreviewMessage;
        var key = _gameSave is not { } save ? messages?.intro : SpeechOfStandings(save, messages);
        // One text holds several lines parted by a blank line, so "A\n\nB" gives two to choose
        // from. No key, or no line left, gives an empty speech.
        var lines = string.IsNullOrEmpty(key) ? [] : Texts.Get(Group, key).Split("\n\n").Where(line => line.Length > 0).ToArray();
        return lines.Length == 0 ? "" : lines[Rng.Range(0, lines.Length)];
    }

    /// <summary>
    /// Ranks the seats by completed phases. With the player on 3 and the others on 3 and 1 the
    /// answer is idle; with 4 against 2 it is userWinning; when others lead, alone or tied, it is
    /// userLosing.
    /// </summary>
    static string? SpeechOfStandings(GameSave save, ThemePreviewMessage? messages)
    {
        var seats = save.players.OrderBy(seat => seat.completePhases.Count).ToList();
        if (seats.Count == 0)
            return messages?.intro;
        var most = seats[^1].completePhases.Count;
        var leaders = seats.Where(seat => seat.completePhases.Count == most).ToList();
        // A shared lead is tested first, because the sort leaves tied seats in their saved order
        // and the last one would decide by chance. Past this test, a player in the lead is alone
        // there and so is the last seat.
        if (leaders.Count >= 2 && leaders.Exists(seat => seat.idx == KestroConstants.LocalPlayerIndex))
            return messages?.idle;
        return seats[^1].idx == KestroConstants.LocalPlayerIndex ? messages?.userWinning : messages?.userLosing;
    }

    /// <summary>
    /// Chooses the path by the theme manager's cost type, not by which button is showing.
    /// </summary>
    public void OnClickPlayButton()
    {
        switch (_themeManager.GetThemeCostType(_gameThemeModel))
        {
            case ThemeCostType.WATCH_ADS:
                OnClickPlayButtonByAd();
                break;
            case ThemeCostType.FREE:
                OnClickPlayButtonFree();
                break;
            default:
                OnClickPlayButtonByCoin();
                break;
        }
    }

    /// <summary>Charges the start as a resume cost, once the match is on its way.</summary>
    public void OnClickPlayButtonByCoin()
    {
        if (isWatchingAd)
            return;
        // The balance is checked before anything starts, so a player who is short sees the price
        // and currency and the preview stays open.
        if (_playerStorage.GetQuantityForItem(CurrencyInUse) < _coinRequireToPlay)
        {
            _moduleManager.Show(Dialogs.NEC, _coinRequireToPlay, CurrencyInUse);
            return;
        }
        if (_gameSave != null)
        {
            Resume();
        }
        else if (_gameThemeModel.opponentDefaultConfig.showOpponentSelect)
        {
            // Returns before the charge below: no match has started yet, and the hide argument
            // records that the coin path was taken.
            GoToSelection(HideArgument.GotoCharacterSelection);
            return;
        }
        else
        {
            StartNew();
        }
        // A negative quantity takes the coins away; a price of zero leaves the storage untouched.
        if (_coinRequireToPlay > 0)
            _playerStorage.AddItem(CurrencyInUse, -_coinRequireToPlay, new Source(ResumeCostSource, _gameThemeModel.id));
    }

    /// <summary>
    /// An ad already watched lets the player straight through. Otherwise a rewarded ad is
    /// preferred, an interstitial is second, and with neither ready the click does nothing.
    /// </summary>
    public void OnClickPlayButtonByAd()
    {
        if (_adManager.HasWatchedRewardAdForNewRound)
        {
            GoOnAfterAd(markWatched: false);
            return;
        }
        var placement = _gameThemeModel.adPlacement;
        if (_adManager.IsRewardedAdsReady(placement))
        {
            WatchingAd();
            _adManager.ShowRewardedAds(placement, (watched, _, _) =>
            {
                // The ad can outlast the dialog, hence IsAlive. A rewarded ad must also have been
                // watched, while an interstitial goes on whatever its result.
                if (watched && IsAlive)
                    GoOnAfterAd(markWatched: true);
            });
        }
        else if (_adManager.IsInterstitialAdsReady(placement))
        {
            WatchingAd();
            _adManager.ShowInterstitialAds(placement, _ =>
            {
                if (IsAlive)
                    GoOnAfterAd(markWatched: true);
            });
        }
    }

    /// <summary>
    /// Takes the same three ways as the coin path, but checks no balance and charges nothing.
    /// </summary>
    public void OnClickPlayButtonFree()
    {
        if (_gameSave != null)
            Resume();
        else if (_gameThemeModel.opponentDefaultConfig.showOpponentSelect)
            GoToSelection(HideArgument.GotoCharacterSelectionByFree);
        else
            StartNew();
    }

    public void OnClickReset() => _dialogManager.ShowConfirmDialog(Texts.Get(GameTheme.reset_theme_title),
        Texts.Get(GameTheme.reset_theme_message), ResetTheme);

    public void OnClickRules()
    {
        _dialogManager.IsThereNextDialog = true;
        // Captured before the dialog hides, so the preview that opens after the rules gets the
        // same theme, custom flag and slot.
        var args = Handler.ShowArgs;
        _moduleManager.Show(Dialogs.GameRulesDialog, _gameThemeModel).OnHide(() => _moduleManager.Show(Dialogs.GameThemePreviewLayer, args));
        Hide(HideArgument.OpenGameRule);
    }

    public void OnClickEdit()
    {
        _moduleManager.Show(Dialogs.GameConfigurationDialog, _slotCustomIndex);
        Hide(HideArgument.Close);
    }

    /// <summary>
    /// KeepAdButtonReady loops without end, so it has to be stopped here.
    /// </summary>
    public override void OnHide(object?[] args) => StopAllRoutines();

    void ResetTheme()
    {
        var saved = _userThemeSet.FindOrCreate(_gameThemeModel.id);
        // Sent before the save is cleared, because the event is built from the record that still
        // holds it.
        if (saved.Save != null)
            _analytics.SendAnalyticsEvent(new ThemeResetParameterAnalytics(saved, _gameThemeModel));
        saved.Save = null;
        _gameData.SaveProfileData(_userThemeSet);
        var progress = _gameData.GetProfileData<TrackCompleteAllPhasesData>();
        // Remove reports whether there was progress for this theme; without any, the record is not
        // written again.
        if (progress.themeProgress.Remove(_gameThemeModel.id))
            _gameData.SaveProfileData(progress);
        // Must come before SetupRest, which would otherwise bring back the old opponents, the
        // resume price and the reset button.
        _gameSave = null;
        SetupRest();
    }

    void GoOnAfterAd(bool markWatched)
    {
        if (_gameSave != null)
        {
            Resume();
        }
        else if (_gameThemeModel.opponentDefaultConfig.showOpponentSelect)
        {
            _adManager.HasWatchedRewardAdForNewRound = markWatched;
            GoToSelection(HideArgument.GotoCharacterSelectionByAd);
        }
        else
        {
            StartNew();
        }
    }

    /// <summary>
    /// Only the coin path reads this flag, so a second start cannot be paid for while the ad is
    /// opening. A timer lifts it, not the end of the ad.
    /// </summary>
    void WatchingAd()
    {
        isWatchingAd = true;
        CallLater(AdGrace, () => isWatchingAd = false);
    }

    /// <summary>
    /// Needs a save. The opponents come from it and not from the displayed list, which holds only
    /// their ids.
    /// </summary>
    void Resume()
    {
        _matchManager.ClearChoosenOpponents();
        _matchManager.AddChoosenOpponents(MatchManager.OpponentsOf(_gameSave!));
        Play();
    }

    /// <summary>
    /// The manager keeps its chosen opponents between calls, so the earlier ones are cleared first.
    /// </summary>
    void StartNew()
    {
        _matchManager.ClearChoosenOpponents();
        foreach (var opponent in _listOpponents)
            _matchManager.AddChoosenOpponent(opponent.id, "", (OpponentDifficulty)opponent.level);
        Play();
    }

    /// <summary>
    /// Clears the watched ad, so that it pays for one start only, and sets the theme before the
    /// event that sends the menu on to the match.
    /// </summary>
    void Play()
    {
        _adManager.HasWatchedRewardAdForNewRound = false;
        _matchManager.SetThemeModel(_gameThemeModel);
        MenuGraph?.Send(MatchManager.PlayEvent);
        Hide(HideArgument.GotoPlayGame);
    }

    /// <summary>
    /// Starts no match itself; the argument tells the receiver of the hide which way of paying was
    /// chosen. IsThereNextDialog is set before hiding, as in OnClickRules.
    /// </summary>
    void GoToSelection(HideArgument argument)
    {
        _adManager.HasWatchedRewardAdForNewRound = false;
        _dialogManager.IsThereNextDialog = true;
        Hide(argument);
    }

    void ShowHost(GameThemeModel theme)
    {
        // The host is the character named by the preview message, else the theme's first default
        // opponent. With neither found, the name is blank and the group is hidden.
        var hostId = theme.themePreviewMessage?.characterId is { Length: > 0 } id ? id : theme.opponentDefaultConfig.opponenetDefault.FirstOrDefault()?.id;
        var host = _gameData.GetGlobalData<CharacterSet>().Find(hostId);
        _avatarLoader.LoadAvatar(host);
        _previewCharacterName.Text = host is null ? "" : Texts.Get(host.GetLocalizeGroup(_itemDatabase), host.GetLocalizeKey(_itemDatabase));
        avatarGroup.SetActive(!_isCustomTheme && host != null);
    }

    void ShowPortal(GameThemeModel theme)
    {
        // A custom game has no picture under its own id, so it borrows that of the first listed
        // theme with the same background.
        var twin = _themeManager.GameThemeModels.FirstOrDefault(model => model.inGameBackground == theme.inGameBackground)?.id ?? "";
        var picture = ThemeImageAssets.Load(_assetManager, twin);
        _portalImage.Sprite = picture?.bigImage;
        _portalImage.Owner.SetActive(picture?.bigImage != null);
    }

    void SetupButtons(GameThemeModel theme)
    {
        var hasSave = _gameSave != null;
        btnReset.Owner.SetActive(hasSave);
        foreach (var label in _tmpTextButtons)
            label.Text = Texts.Get(hasSave ? GameTheme.theme_preview_resume : GameTheme.theme_preview_play);
        btnLocked.Owner.SetActive(theme.isLocked);
        _tmpUnlockLevel.Text = $"{_gameData.GetLevelRequired(_itemDatabase, theme.id)}";
        // Just one of the locked, ad, coin and free buttons shows. An open ad theme priced at 100
        // shows the ad button; once an ad counts as watched it shows the free one. Without ads,
        // 100 shows the coin button and 0 the free one.
        var open = !theme.isLocked;
        var byAd = open && !_adManager.HasWatchedRewardAdForNewRound && theme.costType == ThemeCostType.WATCH_ADS;
        var freeAfterAd = open && _adManager.HasWatchedRewardAdForNewRound;
        btnPlayByAd.Owner.SetActive(byAd);
        btnPlayByCoin.Owner.SetActive(open && !byAd && !freeAfterAd && _coinRequireToPlay > 0);
        btnPlayFree.Owner.SetActive(freeAfterAd || (open && !byAd && _coinRequireToPlay <= 0));
        // With a game under way the rules button is hidden, unless the place is locked.
        btnRule.Owner.SetActive(theme.enableGameRuleButton && (theme.isLocked || !hasSave));
        txtStartRoundCost.Owner.SetActive(btnPlayByCoin.Owner.ActiveSelf);
        if (byAd)
            StartRoutine(KeepAdButtonReady(theme.adPlacement));
    }

    IEnumerator KeepAdButtonReady(string? placement)
    {
        while (true)
        {
            // Tests the same two ad kinds and placement as OnClickPlayButtonByAd, once every
            // AdCheck seconds, since readiness can change while the dialog is open.
            btnPlayByAd.Interactable = _adManager.IsRewardedAdsReady(placement) || _adManager.IsInterstitialAdsReady(placement);
            yield return Wait.Seconds(AdCheck);
        }
    }
}
