/*
 * Takes the player from a click to a match. Each way to pay either leaves for the opponent
 * selection, which OnHide opens with the price still due, or goes through ResumeOrStart to
 * StartMatch. StartMatch hands opponents and theme to the match manager before it sends the play
 * event. It also blocks further clicks, as Leave does, so a start is not paid twice.
 */
using Tamberlo.GameKit.Match;
using HideArgument = Kestro.Menu.OlderPreview.GameThemePreviewLayer.HideArgument;

namespace Kestro.Menu.Preview;

// The ways into a match, and what each costs.
partial class GameThemePreviewLayer2
{
    public const string TUTORIAL_THEME = "theme_tutorial";

    [Inject] MatchManager _matchManager = null!;

    /// <summary>
    /// Found in OnShow through the main menu scene. If it is null, StartMatch still prepares the
    /// match but sends no event.
    /// </summary>
    StateGraph? _fsm;

    public void OnClickPlayButton()
    {
        Action play = _themeManager.GetThemeCostType(_gameThemeModel) switch
        {
            ThemeCostType.WATCH_ADS => OnClickPlayButtonByAd,
            ThemeCostType.FREE => OnClickPlayButtonFree,
            _ => OnClickPlayButtonByCoin,
        };
        play();
    }

    public void OnClickPlayButtonByCoin()
    {
        if (!shouldProcessButtonClick || isWatchingAd)
            return;

        // Checked before anything else happens, so a player who is short of the price keeps the
        // preview open. A balance equal to the price is enough.
        if ((int)_playerStorage.GetQuantityForItem(currencyInUse) < _coinRequireToPlay)
        {
            ShowNotEnoughCurrency();
        }
        else if (_gameSave == null && Seating.showOpponentSelect && !isLTEActivated)
        {
            // The selection takes the price.
            Leave(HideArgument.GotoCharacterSelection);
        }
        else
        {
            ResumeOrStart(Seating.opponenetDefault);
            // A price of 0 passes through here too, and Pay then leaves the balance alone.
            Pay(_coinRequireToPlay, "themeresumecost");
        }
    }

    public void OnClickPlayButtonFree()
    {
        if (!shouldProcessButtonClick)
            return;

        if (_gameSave == null && Seating.showOpponentSelect)
            Leave(HideArgument.GotoCharacterSelectionByFree);
        else
            ResumeOrStart(Seating.chooseFromCommonOpponents ? phaseDetail.opponentConfigs : Seating.opponenetDefault);
    }

    /// <summary>Starts this theme against the teacher of the first lesson.</summary>
    public void PrefromPlay()
    {
        var lesson = _gameData.GetGlobalData<GameThemeConfig>().GetThemeConfig(TUTORIAL_THEME)!;
        StartMatch([new(lesson.opponentDefaultConfig.opponenetDefault[0].id, "", OpponentDifficulty.EASY)]);
    }

    /// <summary>For a selection that was opened over the preview: leaves with it, or comes forward again.</summary>
    public void OnOpponentSelectClose(bool play)
    {
        if (play)
            Hide();
        else
            motion?.ShowMotion(this, null);
    }

    /// <summary>
    /// A saved match keeps the opponents it was begun with; the given list counts for a new match
    /// alone.
    /// </summary>
    void ResumeOrStart(List<OpponentConfig> opponents) => StartMatch(_gameSave == null
        ? opponents.Select(opponent => new ChoosenOpponent(opponent.id, "", (OpponentDifficulty)opponent.level))
        : MatchManager.OpponentsOf(_gameSave));

    void StartMatch(IEnumerable<ChoosenOpponent> opponents)
    {
        shouldProcessButtonClick = false;
        // Uses up the watched advertisement, so it pays for one start and not for the next.
        HasWatchedAd = false;
        // Cleared first, so that opponents chosen earlier don't join the new ones.
        _matchManager.ClearChoosenOpponents();
        _matchManager.AddChoosenOpponents(opponents);
        _matchManager.SetThemeModel(_gameThemeModel);
        _fsm?.Send(MatchManager.PlayEvent);
    }

    void Pay(int price, string source)
    {
        // A price is taken by adding a negative amount: 50 becomes -50 in the currency in use.
        if (price > 0)
            _playerStorage.AddItem(currencyInUse, -price, new Source(source, _gameThemeModel.id));
    }

    void OpenOpponentSelection(int price)
    {
        // The selection can only charge coins.
        if (currencyInUse != GameItemDatabase.CoinId)
        {
            // The price may be 0 here, after a free start, and then nothing is charged. The match
            // begins at once with the default opponents.
            Pay(price, "ltethemecost");
            ResumeOrStart(Seating.opponenetDefault);
            return;
        }

        _dialogManager.Show(Dialogs.CharacterSelectDialog, _gameThemeModel, _fsm, price)
            .OnHide<OpponentSelectDialog.HideArgument>(OnOpponentSelectHidden);
    }

    void OnOpponentSelectHidden(OpponentSelectDialog.HideArgument reason)
    {
        // Other reasons need no answer here; going back brings the preview up again with its
        // former arguments.
        if (reason != OpponentSelectDialog.HideArgument.BackToThemeSelection)
            return;

        _dialogManager.IsThereNextDialog = true;
        Reopen();
    }
}
