/*
 * Quest steps for the home screen: some hook its play button to start a chosen match, others show
 * or hide badges on named objects. The hooking runs as a routine, because the screen's controller
 * may not exist yet when the step is entered. The repeating step runs that same routine for each
 * new menu and listens on the event bus to learn when to stop. The badge steps share one loop and
 * differ only in what they do with each name.
 */
namespace Tamberlo.GameKit.QuestSystem.Graph.Action;

/// <summary>Makes the home screen's play button start the lesson's match, and finishes when it is pressed.</summary>
public class ActionFtueMenuToGame : GraphBaseAction
{
    public const string TUTORIAL_THEME = "theme_tutorial";

    public string SceneControllerName = MainMenuSceneController.MarkName;
    public string themeId = TUTORIAL_THEME;
    public bool isFirstGame;
    public bool forceNewGame = true;

    [Inject] protected FTUEManager _ftueManager = null!;
    [Inject] protected GameEventManager _events = null!;

    Routine? _arming;

    protected MainMenuSceneController? controller { get; private set; }

    public override void OnEnter() => _arming = StartRoutine(Arm(finishOnPlay: true));

    /// <summary>
    /// Ends the search if the state is left before the menu appears.
    /// </summary>
    public override void OnExit() => StopRoutine(_arming);

    protected IEnumerator Arm(bool finishOnPlay)
    {
        while ((controller = MarkRef.Find(SceneControllerName)?.Get<MainMenuSceneController>()) is null)
            yield return null;
        controller.MainMenuCanvas.GetInChildren<GameThemeViewMultiplayer>(includeInactive: true)?.Button.Owner.SetActive(false);
        _events.Track(GameEvent.Common.Promote_Code_Complete);
        // The handler keeps this local copy, because controller is overwritten whenever Arm runs
        // again.
        var armed = controller;
        armed.OnClickPlay += () =>
        {
            // Set before GotoGame, so that the flags already hold when the match starts.
            if (isFirstGame)
                (_ftueManager.IsFirstTimePlay, _ftueManager.IsFirstGameDone) = (true, false);
            armed.GotoGame(themeId, forceNewGame);
            if (finishOnPlay)
                Finish();
        };
    }
}

/// <summary>Shows the badge of each named menu object.</summary>
public class ActionShowBadge : GraphBaseAction
{
    public List<string> _objectNames = [];

    [Inject] protected BadgeManager _badges = null!;

    public override void OnEnter()
    {
        _objectNames.ForEach(name => Apply(name));
        Finish();
    }

    protected virtual void Apply(string name) => _badges.Show(name, BadgeManager.UsualHolder, false);
}

public class ActionShowBadgeWithAnim : ActionShowBadge
{
    protected override void Apply(string name) => _badges.Show(name, BadgeManager.UsualHolder, true);
}

public class ActionHideBadge : ActionShowBadge
{
    protected override void Apply(string name) => _badges.Hide(name);
}

/// <summary>Arms the home screen's play button at every entry into the menu, until the menu-first lesson's match has ended.</summary>
public class ActionFtueMenuToGameInfinityCheck : ActionFtueMenuToGame, IGameEventHandler
{
    public bool finishImmediate;

    Routine? _watching;

    public override void OnEnter()
    {
        _watching = StartRoutine(ArmEveryMenu());
        _events.AddListener(this);
        if (finishImmediate)
            Finish();
    }

    /// <summary>
    /// Empty, so that the watch goes on after the state is left; only the EndGame event stops it.
    /// </summary>
    public override void OnExit() { }

    public void HandleEvent(int eventId, object? data)
    {
        if (eventId != GameEvent.Tutorial_RouteB.EndGame)
            return;
        StopRoutine(_watching);
        _events.RemoveListener(this);
    }

    IEnumerator ArmEveryMenu()
    {
        while (true)
        {
            yield return Arm(finishOnPlay: false);
            // Waits for this menu to go; otherwise the loop would find the same screen at once and
            // hook its button again.
            while (MarkRef.Find(SceneControllerName) is not null)
                yield return null;
        }
    }
}
