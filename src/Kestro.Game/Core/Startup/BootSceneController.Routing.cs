using Tamberlo.GameKit.Match;
using Tamberlo.GameKit.QuestSystem.Core;

namespace Kestro.Core.Startup;

// Where the start-up leads: into the scripted first game while its quest is active, and otherwise to the menu.
partial class BootSceneController
{
    public const string RouteCQuest = "FTUE_RouteC_Block1";
    public const string FirstGameQuest = "FTUE_FirstGame";

    const string EnterMainMenu = "ENTER_MAIN_MENU";
    const string EnterFirstGame = "ENTER_GAME_FTUE";
    const string EnterFirstGameC = "ENTER_GAME_FTUE_C";
    const string PlayFirstGame = "PLAY_FTUE";
    const string FirstGameTheme = "theme_tutorial";
    const string FirstGameThemeC = "theme_tutorial_c";
    const string RouteBQuest = "FTUE_RouteB_Block1";

    [Inject] MatchManager _matchManager = null!;
    [Inject] FTUEManager _ftueManager = null!;
    [Inject] QuestManager _questManager = null!;

    /// <summary>Seats the theme's own opponents and goes to the table; does nothing for an unknown theme.</summary>
    public void GotoGame(string themeId, bool forceNewGame)
    {
        if (_matchManager.PrepareDefaultMatch(themeId, forceNewGame))
            _stateMachine.Send(PlayFirstGame);
    }

    public void StartFTUE()
    {
        _ftueManager.IsFirstTimePlay = true;
        _ftueManager.IsFirstGameDone = false;
    }

    /// <summary>A lesson that is under way keeps its restrictions; any other start lifts them, or no table would take a draw.</summary>
    bool IsLessonActive =>
        _questManager.IsActiveQuest(RouteCQuest) || _questManager.IsActiveQuest(FirstGameQuest) || _questManager.IsActiveQuest(RouteBQuest);

    void _GoScene()
    {
        if (_remoteConfig.FTUERoute == RemoteConfigRouteType.FTUE_Flow_B)
        {
            _ftueManager.IsFirstTimePlay = IsLessonActive;
            _stateMachine.Send(EnterMainMenu);
        }
        else if (_questManager.IsActiveQuest(RouteCQuest))
        {
            _stateMachine.Send(EnterFirstGameC);
        }
        else if (_questManager.IsActiveQuest(FirstGameQuest))
        {
            _stateMachine.Send(EnterFirstGame);
        }
        else
        {
            _ftueManager.IsFirstTimePlay = false;
            _stateMachine.Send(EnterMainMenu);
        }
    }

    void DeclareGraph()
    {
        _stateMachine.State("Loading").On(BootVisualDone, "Routing");
        _stateMachine.State("Routing").On(EnterMainMenu, "MainMenu").On(EnterFirstGame, "FirstGame").On(EnterFirstGameC, "FirstGameC");
        _stateMachine.State("FirstGame").Do(() => GotoGame(FirstGameTheme, forceNewGame: true))
            .On(PlayFirstGame, "Table")
            .Then("MainMenu");
        _stateMachine.State("FirstGameC").Do(() => GotoGame(FirstGameThemeC, forceNewGame: true))
            .On(PlayFirstGame, "Table")
            .Then("MainMenu");
        _stateMachine.State("Table").Do(StartFTUE).Do(() => _application.LoadContext(Contexts.Table));
        _stateMachine.State("MainMenu").Do(() => _application.LoadContext(Contexts.MainMenu));
    }
}
