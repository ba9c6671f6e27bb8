using Tamberlo.GameKit.QuestSystem.Graph.Action;

namespace Kestro.Quests.Tutorial.Lesson;

/// <summary>Finishes on a change of the match's state of one kind: entering or leaving it.</summary>
public class ActionWaitChangeScene : ListeningAction
{
    public ActionStateType ActionStateType;
    public GameState GameState;

    public override void HandleEvent(int eventId, object? data)
    {
        if (eventId == GameEvent.Game.ChangeState && data is ChangeStateArgument change
            && change.ChangeStateType == ActionStateType && change.CurrentGameState == GameState)
            Finish();
    }
}

/// <summary>A wait for a round that starts or is resumed.</summary>
public abstract class RoundStartWait : ListeningAction
{
    public override void HandleEvent(int eventId, object? data)
    {
        if (eventId == GameEvent.Game.ChangeState
            && data is ChangeStateArgument { ChangeStateType: ActionStateType.Enter, CurrentGameState: GameState.RESUME or GameState.ROUND_START } change
            && IsMet(change.GameManager))
            Finish();
    }

    protected abstract bool IsMet(KestroManager match);
}

/// <summary>Finishes at a round in which some seat's phase holds a meld of a kind.</summary>
public class ActionWaitForContract : RoundStartWait
{
    public MeldRequirementType _meld;

    protected override bool IsMet(KestroManager match) =>
        match.Players.Any(seat => seat.PlayingPhases?.phaseRequirements.Exists(meld => meld.type == _meld) == true);
}

/// <summary>Finishes at a round of a theme in which the user plays a given phase, counted from 0.</summary>
public class ActionWaitForTheme : RoundStartWait
{
    public string _themeId = "";
    public int _roundNumber;

    protected override bool IsMet(KestroManager match) =>
        match.ThemeModel.id == _themeId && match.LocalPlayer?.PlayingPhaseIdx == _roundNumber;
}


/// <summary>
/// A lesson step that waits for the home screen. With the lesson shown, the next match counts as the player's first.
/// </summary>
public abstract class MenuLessonWait : GraphBaseAction
{
    public string SceneControllerName = MainMenuSceneController.MarkName;
    public bool IsShowFirstGameTutorial = true;

    [Inject] FTUEManager _ftueManager = null!;

    public override void OnEnter()
    {
        if (IsShowFirstGameTutorial)
            (_ftueManager.IsFirstTimePlay, _ftueManager.IsFirstGameDone) = (true, false);
        OnUpdate();
    }

    public override void OnUpdate()
    {
        if (!Finished && MarkRef.Find(SceneControllerName)?.Get<MainMenuSceneController>() is { } menu)
            AtMenu(menu);
    }

    /// <summary>Called on every update that finds the home screen, until the step finishes.</summary>
    protected abstract void AtMenu(MainMenuSceneController menu);
}

/// <summary>Starts the lesson's match from the menu as soon as the menu is there.</summary>
public class ActionWaitAtMenu : MenuLessonWait
{
    public string themeId = ActionFtueMenuToGame.TUTORIAL_THEME;

    protected override void AtMenu(MainMenuSceneController menu)
    {
        if (IsShowFirstGameTutorial)
            menu.InitFTUEFirstGame(themeId);
        Finish();
    }
}

/// <summary>Makes the home screen's play button start the lesson's match, and finishes when the player presses it.</summary>
public class ActionWaitFirstPlayGame : MenuLessonWait
{
    protected override void AtMenu(MainMenuSceneController menu)
    {
        menu.ShouldShowFTUE = IsShowFirstGameTutorial;
        if (IsShowFirstGameTutorial && menu.isFirstPlay)
            Finish();
    }
}

/// <summary>Makes the home screen's play button start the lesson's match, or not.</summary>
public class ActionMenuForcedPlayGame : GraphBaseAction
{
    public bool IsShowFirstGameTutorial = true;

    public override void OnEnter()
    {
        if (MarkRef.Find(MainMenuSceneController.MarkName)?.Get<MainMenuSceneController>() is { } menu)
            menu.ShouldShowFTUE = IsShowFirstGameTutorial;
        Finish();
    }
}

/// <summary>A step that only marks a place in a graph.</summary>
public class ActionSendShowFirstGame : GraphBaseAction
{
    public override void OnEnter() => Finish();
}

/// <summary>Shows or hides a marked menu piece through its dialog listener.</summary>
public class ActionShowHideMenuUI : GraphBaseAction
{
    public string UICanvas = "";
    public bool IsShow;

    public override void OnEnter()
    {
        if (MarkRef.Find(UICanvas)?.Get<MenuDialogListener>() is { } listener)
        {
            if (IsShow)
                listener.Show();
            else
                listener.Hide();
        }
        Finish();
    }
}

/// <summary>Shows or hides a marked menu object.</summary>
public class ActionActiveMenuUI : GraphBaseAction
{
    public string menuName = "";
    public bool IsActive;

    public override void OnEnter()
    {
        MarkRef.Find(menuName)?.SetActive(IsActive);
        Finish();
    }
}

/// <summary>Stops the saving of records, or starts it again and writes the whole profile at once.</summary>
public class ActionActiveGameSave : GraphBaseAction
{
    public bool canSave;

    [Inject] GameData _gameData = null!;

    public override void OnEnter()
    {
        _gameData.CanSaveData = canSave;
        if (canSave)
            _gameData.SaveProfileData(true);
        Finish();
    }
}

/// <summary>Puts on an avatar that the player owns.</summary>
public class ActionSetAvatar : GraphBaseAction
{
    public string _avatarId = "";

    [Inject] PlayerAvatarManager _avatars = null!;

    public override void OnEnter()
    {
        if (_avatarId is not "" && _avatars.CheckAvatarUnlocked(_avatarId))
            _avatars.ActiveAvatar(_avatarId);
        Finish();
    }
}
