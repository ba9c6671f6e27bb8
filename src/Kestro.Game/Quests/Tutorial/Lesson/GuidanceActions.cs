using Tamberlo.GameKit.QuestSystem.Graph.Action;

namespace Kestro.Quests.Tutorial.Lesson;

/// <summary>Lights the melds of a seat's phase for a while.</summary>
public class ActionHighLightPlayerMeld : GraphBaseAction
{
    public int playerIdx;
    public float duration = 1;

    Routine? _showing;

    public override void OnEnter() => _showing = StartRoutine(Show());

    public override void OnExit() => StopRoutine(_showing);

    IEnumerator Show()
    {
        var melds = MarkRef.Find(GameView.MarkName)?.Get<GameView>()?.PlayerViewAt(playerIdx)?.GetMeldViews() ?? [];
        melds.ForEach(meld => meld.HighLightMid());
        yield return duration > 0 ? Wait.Seconds(duration) : null;
        melds.Where(meld => meld.IsAlive).ToList().ForEach(meld => meld.HideHighLight());
        Finish();
    }
}

/// <summary>Finishes at the first release of the pointer anywhere.</summary>
public class ActionPressesAnyWhere : GraphBaseAction
{
    public override void OnUpdate()
    {
        if (Input.WasReleased(PointerButton.Left))
            Finish();
    }
}

/// <summary>Sets how long the pointer waits before it moves, and starts that wait.</summary>
public class ActionShowHideHand : GraphBaseAction
{
    public float DelayTime;

    [Inject] FTUEManager _ftueManager = null!;

    public override void OnEnter()
    {
        _ftueManager.DelayTime = DelayTime;
        _ftueManager.StartShowHand();
        Finish();
    }
}

/// <summary>Takes every pointer off the screen.</summary>
public class ActionDestroyAllHand : GraphBaseAction
{
    public override void OnEnter()
    {
        DestroyAll();
        Finish();
    }

    public static void DestroyAll()
    {
        foreach (var hand in MarkRef.Find(FTUEManager.OverlayRootName)?.Children.Where(child => child.Get<HandIndicator>() is not null).ToList() ?? [])
            hand.Destroy();
    }
}

/// <summary>Lets a marked object be touched, or takes that back; waits until the object exists.</summary>
public class ActionAddInput : GraphBaseAction
{
    public string name = "";
    public bool isDelete;

    public override void OnEnter() => OnUpdate();

    public override void OnUpdate()
    {
        if (Finished || MarkRef.Find(name) is not { } marked || BriskoInput.Current is not { } input)
            return;
        if (isDelete)
            input.RemoveObjectCanInteract(marked);
        else
            input.AddObjectCanInteract(marked);
        Finish();
    }
}

/// <summary>Lets the lesson's lay-down button be pressed, and turns its cancel button off.</summary>
public class ActionEnablePhaseCompleteButton : GraphBaseAction
{
    public string ParentAcceptName = GameView.MarkName;
    public string ButtonAcceptName = DialogConfirmCardOnTableAnim.LayDownName;
    public string ButtonCancelName = "CancelPhase";

    public override void OnEnter()
    {
        if (MarkRef.Find(ParentAcceptName)?.GetInChildren<DialogConfirmCardOnTableAnim>(includeInactive: true) is { } panel)
        {
            var buttons = panel.Owner.GetAllInChildren<Button>(includeInactive: true);
            BriskoInput.Current?.AddObjectCanInteract(buttons.Find(button => button.Owner.Name == ButtonAcceptName)?.Owner);
            if (buttons.Find(button => button.Owner.Name == ButtonCancelName) is { } cancel)
                cancel.Interactable = false;
        }
        Finish();
    }
}
