using Kestro.DataMigration;
using Tamberlo.GameKit.QuestSystem.Graph.Action;

namespace Kestro.Quests.Tutorial.Lesson;

/// <summary>Sets the kind of move that the table takes.</summary>
public class ActionNextStep : GraphBaseAction
{
    public TutorialStep NextStep;

    [Inject] FTUEManager _ftueManager = null!;

    public override void OnEnter()
    {
        _ftueManager.CurrentStep = NextStep;
        Finish();
    }
}

/// <summary>Turns the lesson's restrictions on for a match that the menu starts.</summary>
public class ActionStartTutorialBlockB : GraphBaseAction
{
    [Inject] FTUEManager _ftueManager = null!;

    public override void OnEnter()
    {
        (_ftueManager.IsFirstTimePlay, _ftueManager.IsFirstGameDone) = (true, false);
        Finish();
    }
}

/// <summary>Lets the player touch everything again and forgets the lesson's discards.</summary>
public class ActionFinishFirstGame : GraphBaseAction
{
    [Inject] FTUEManager _ftueManager = null!;

    public override void OnEnter()
    {
        BriskoInput.Current?.RemoveAllCanInteract();
        _ftueManager.CardIdDiscardList.Clear();
        Finish();
    }
}

/// <summary>Lets the player touch everything again.</summary>
public class ActionFreePlay : GraphBaseAction
{
    public override void OnEnter()
    {
        BriskoInput.Current?.RemoveAllCanInteract();
        Finish();
    }
}

/// <summary>Hands the table back: the rest of the match is played as any other. Waits for the table.</summary>
public class ActionNormalPlay : TableAction
{
    public override void OnUpdate()
    {
        if (Table is not { } table)
            return;
        _ftueManager.IsFirstTimePlay = false;
        _ftueManager.CardIdDiscardList.Clear();
        table.SkipTutorialButton.Owner.SetActive(false);
        table.Manager.UnPause(GameView.TutorialPauseKey);
        Finish();
    }

    public override void OnEnter() => OnUpdate();
}

/// <summary>Ends the three-seat lesson's match at once, in the player's favour.</summary>
public class ActionSkipFlowC : TableAction
{
    public override void OnEnter()
    {
        if (Table is { } table)
        {
            table.GotoRoundComplete();
            table.ShowAllHighlight(false);
        }
        Finish();
    }
}

/// <summary>Says whether the lessons after the match are for this player: not for one who came from the previous edition.</summary>
public class ActionStartPostFTUE : GraphBaseAction
{
    [Inject] GameData _gameData = null!;
    [Inject] GameEventManager _events = null!;

    public override void OnEnter()
    {
        var record = _gameData.GetProfileData<ProfileDataMigration>();
        var reason = record.hasDone ? record.reason : ReasonCompleted.NewPlayer;
        if (reason == ReasonCompleted.Migration)
            _events.Track(GameEvent.Tutorial.Skip_Post_FTUE);
        else if (reason == ReasonCompleted.NewPlayer)
            _events.Track(GameEvent.Tutorial.Start_Post_FTUE);
        Finish();
    }
}
