using Kestro.Networking;
using Tamberlo.TrickBasedCardGame;
using static Kestro.Content.TranslationKeys;

namespace Kestro.Table.Scene;

/// <summary>Leaves the table: asks the user first, tells the other players, and sends the graph home.</summary>
public class GameController : InjectableMono
{
    public const string ForcePauseKey = "FORCE_PAUSE";

    public GameView gameView = null!;
    public Action? onTutorialFinish;
    public Action? onExitGame;

    /// <summary>Cleared once another player has quit, when the table is about to be left anyway.</summary>
    public bool allowExitGameInSetting = true;

    [Inject] GameData _gameData = null!;
    [Inject] AdvertisementManager _adsManager = null!;
    [Inject] StateGraph _graph = null!;
    [Inject] DialogManager _dialogManager = null!;
    [Inject] ModuleManager _moduleManager = null!;
    [Inject] GameEventManager _gameEvent = null!;
    [Inject] FTUEManager _ftueManager = null!;
    [Inject] ScreenTransitionListener _transition = null!;
    [Inject] NetworkManager _networkManager = null!;
    [Inject] BackKeyHandler _backKey = null!;

    public bool isShowConfirmLeaveDialog { get; private set; }

    const int CheatTaps = 3;
    const double CheatTapWindow = 1;
    int _cheatTaps;
    double _lastCheatTap;

    KestroManager Manager => gameView.Manager;

    bool IsMultiplayer => gameView.GameTheme is { isMultiplayer: true };

    /// <summary>The settings' leave: asks once, however many ways lead to the question.</summary>
    public void OnButtonAbortGame()
    {
        if (!isShowConfirmLeaveDialog)
            ShowConfirmLeaveGameWithPauseGame();
        else if (_moduleManager.IsPresenting(Dialogs.InGameSettings))
            _moduleManager.Hide(Dialogs.InGameSettings);
    }

    /// <summary>
    /// The hidden cheat button: three taps in a row open the console's menu at the result commands, and a tap while it is
    /// open closes it. Only while the console's overlay is switched on.
    /// </summary>
    public void ShowCheatPanel()
    {
        if (Tamberlo.Console.DebugConsoleView.Instance is not { EnableDebugVisual: true } console)
            return;
        if (Time.Real - _lastCheatTap > CheatTapWindow)
            _cheatTaps = 0;
        _lastCheatTap = Time.Real;
        var menu = console.menuView;
        if (menu.IsDisplayed && menu.Owner.ActiveInHierarchy)
        {
            _cheatTaps = 0;
            menu.Dismiss();
            return;
        }
        if (++_cheatTaps < CheatTaps)
            return;
        _cheatTaps = 0;
        menu.Owner.SetActive(true);
        menu.ShowCategory("Game Logic", "Game result");
    }

    /// <summary>Asks whether to leave, if this is a moment for it.</summary>
    public void ShowConfirmLeaveGame()
    {
        if (!_ftueManager.IsFirstTimePlay && !isShowConfirmLeaveDialog && !_transition.isShowing && gameView.CanInteractWithUI)
            ShowConfirmLeaveGameWithPauseGame();
    }

    public void ShowConfirmLeaveGameWithPauseGame()
    {
        if (!gameView.WaitsBehindDialogs)
        {
            ShowConfirmLeaveGame(null);
            return;
        }
        var key = Modules.GetName(Dialogs.InGameSettings);
        Manager.Pause(key);
        ShowConfirmLeaveGame(() => Manager.UnPause(key));
    }

    public void ShowConfirmLeaveGame(Action? onHide) => ShowConfirmLeaveGame(onHide, ExitGameInSetting, null, null);

    public void ShowConfirmLeaveGame(Action? onHide, Action? onExitGame, Action? onDeny, Action? onBackKey)
    {
        if (_moduleManager.IsPresenting(Dialogs.InGameSettings))
            _moduleManager.Hide(Dialogs.InGameSettings);
        ShowConfirmDialog(onHide, onExitGame, onDeny, onBackKey);
    }

    /// <summary>Online, where leaving forfeits the match, staying is the primary button.</summary>
    public void ShowConfirmDialog(Action? onHide, Action? onExitGame, Action? onDeny, Action? onBackKey)
    {
        var leave = (Label: Texts.Get(Tutorial_Context.tutorial_ask_button_confirm), Answer: Closing(Leave));
        var stay = (Label: Texts.Get(Tutorial_Context.tutorial_ask_button_deny), Answer: Closing(onDeny));
        var (confirm, deny) = IsMultiplayer ? (stay, leave) : (leave, stay);
        var question = Texts.Get(IsMultiplayer ? Multiplayer_Context.leave_game_confirm : MainGame_Context.leave_game_confirm);
        isShowConfirmLeaveDialog = true;
        _dialogManager.ShowConfirmDialog(Texts.Get(MainGame_Context.exit_to_menu), question,
            confirm.Answer, confirm.Label, deny.Label, deny.Answer, onHide: Closing(onHide), onBackeyCallback: onBackKey);

        void Leave()
        {
            if (IsMultiplayer)
                _gameEvent.Track(GameEvent.Game.multiplayer_quit_game);
            onExitGame?.Invoke();
        }
    }

    public void ExitGameInSetting()
    {
        if (!allowExitGameInSetting)
            return;
        _gameEvent.Track(GameEvent.Game.ExitGame_Setting, Manager);
        Manager.Pause(ForcePauseKey);
        ExitGame();
    }

    public void ExitGameRoundSumary()
    {
        _gameEvent.Track(GameEvent.Game.ExitGame_RoundSumary, Manager);
        ExitGame();
    }

    /// <summary>Saves nothing: the match was saved as it went.</summary>
    public void ExitGame()
    {
        if (gameView.HasMatch)
            AbandonMatch();
        gameView.interactable = false;
        onExitGame?.Invoke();
        _graph.Send(TableGraph.ExitToMainMenu);
    }

    public void CheckTutorial() => _graph.Send(TableGraph.CheckTutorial);

    public void TutorialFinish() => onTutorialFinish?.Invoke();

    public void SetPlayTutorial(bool value)
    {
        var record = _gameData.GetProfileData<PlayerRecordData>();
        record.isPlayTutorialBefore = value;
        _gameData.SaveProfileData(record);
    }

    /// <summary>Forgets the saved trick game.</summary>
    public void ClearGameData()
    {
        var record = _gameData.GetProfileData<TrickBasedCardGameSaveData>();
        record.activeGame = false;
        _gameData.SaveProfileData(record);
    }

    public bool CheckAvailablePlaySession() => true;

    protected override void OnCreated() => _backKey.Unhandled += OnBackKey;

    protected override void OnDestroyed() => _backKey.Unhandled -= OnBackKey;

    /// <summary>The back key closes the side drawer when it is out, as its dim would; otherwise it asks to leave.</summary>
    void OnBackKey()
    {
        if (gameView.Drawer is { IsShowed: true } drawer)
            drawer.OnClickCloseMenuDrawer();
        else
            ShowConfirmLeaveGame();
    }

    Action Closing(Action? answer) => () =>
    {
        isShowConfirmLeaveDialog = false;
        answer?.Invoke();
    };

    void AbandonMatch()
    {
        if (IsMultiplayer)
            _networkManager.SendMessage(GameEventCode.QuitGame, _networkManager.GetCurrentPlayer().ActorNumber);
        gameView.CardAI.StopSimulation();
        if (_adsManager.HasPlayedEnough(AdsConstant.PLACEMENT_END_OF_ROUND, Manager))
            _gameEvent.Track(GameEvent.Ads.Show_Placement_Quit_Match, Manager);
    }
}
