/*
 * Runs the dialog from showing to leaving. OnShow fills the grid, seats the defaults and sets the
 * play button; taps and the random button then change the seats. Play hands the seated opponents
 * and the theme to the match manager, sends the play event to the graph and takes the coins. The
 * dialog itself stays up until the screen transition has come in, and then hides with
 * GotoPlayGame.
 */
using Tamberlo.GameKit.Character;
using Tamberlo.GameKit.Match;

namespace Kestro;

/// <summary>
/// Lets the player seat the opponents of a new match. Shown with the theme, the menu's graph and the coins to take at the start.
/// </summary>
public sealed partial class OpponentSelectDialog : BaseDialog
{
    public const int MAX_OPEN_OPPONENT_SLOT = 3;

    [Inject] GameEventManager _eventManager = null!;
    [Inject] GameData _gameData = null!;
    [Inject] MatchManager _matchManager = null!;
    [Inject] PlayerStorage _playerStorage = null!;
    [Inject] AdvertisementManager _adManager = null!;
    [Inject] ScreenTransitionListener listener = null!;
    [Inject] GameThemeManager _themeManager = null!;

    GameThemeModel _gameThemeModel = null!;
    StateGraph? _fsm;
    int _coinRequire;
    bool _isLeaving;

    public enum HideArgument { BackToThemeSelection, GotoPlayGame }

    CharacterSet Characters => _gameData.GetGlobalData<CharacterSet>();

    /// <summary>
    /// Checked by the buttons and by taps. Nothing here sets _isLeaving back, so once the player
    /// closes or plays, further presses do nothing.
    /// </summary>
    bool IsBusy => _isLeaving || _randomFill is { IsRunning: true };

    public override void OnShow(object?[] args)
    {
        listener.OnScreenTransitionInComplete += OnScreenLoaded;
        _gameThemeModel = (GameThemeModel)args[0]!;
        // May be null, in which case PrefromPlay prepares the match but sends no event.
        _fsm = args[1] as StateGraph;
        _coinRequire = (int)args[2]!;
        _price.Amount = _coinRequire;
        _price.Owner.SetActive(_coinRequire > 0);

        _opponentGrid.Setup(Characters.opponentCharacters.FindAll(character => !character.disabled), _gameThemeModel);
        _opponentGrid.OnEventOpponentCellClicked = OnCellTapped;
        // Has to follow the grid's Setup, because the default opponents are looked up among its
        // cells.
        SetupAssigningOpponent();
        CheckCanPlay();
    }

    /// <summary>
    /// Undoes the subscription made in OnShow, so that a hidden dialog no longer reacts to screen
    /// transitions.
    /// </summary>
    public override void OnHide(object?[] args) => listener.OnScreenTransitionInComplete -= OnScreenLoaded;

    public override void OnBackKeyPressed() => OnClose();

    public void OnClose()
    {
        if (IsBusy)
            return;

        _isLeaving = true;
        Hide(HideArgument.BackToThemeSelection);
    }

    public void OnPlayButtonClick()
    {
        if (IsBusy)
            return;

        // Set before the coins are taken, so a second press cannot charge twice.
        _isLeaving = true;
        _eventManager.Track(GameEvent.Ads.Show_Placement_Select_Opponent);
        OnPlay();
    }

    void OnPlay()
    {
        PrefromPlay();
        if (_coinRequire > 0)
            _playerStorage.AddItem(GameItemDatabase.CoinId, -_coinRequire, new Source("themecost", _gameThemeModel.id));
        _adManager.HasWatchedRewardAdForNewRound = false;
    }

    void PrefromPlay()
    {
        // Cleared first, so that opponents chosen for an earlier match do not join this one.
        _matchManager.ClearChoosenOpponents();
        foreach (var opponent in _assigningOpponentList.Where(slot => slot.IsUsed).Select(slot => slot.OpponentInfo!))
        {
            _matchManager.AddChoosenOpponent(opponent.OpponentCharacter.id, opponent.RewardId, opponent.Difficulty);
            TableTalkExt.TableTalkActive(_gameData, opponent.OpponentCharacter.id);
        }

        _matchManager.SetThemeModel(_gameThemeModel);
        _themeManager.AllowUnlockGameTheme = false;
        _fsm?.Send(MatchManager.PlayEvent);
    }

    /// <summary>
    /// One seated opponent is enough to play; empty slots are skipped when the match is prepared.
    /// </summary>
    void CheckCanPlay() => _playButton.Interactable = _assigningOpponentList.Exists(slot => slot.IsUsed);

    void OnScreenLoaded()
    {
        motion = Owner.Add<BaseDialogMotion>();
        Hide(HideArgument.GotoPlayGame);
    }
}
