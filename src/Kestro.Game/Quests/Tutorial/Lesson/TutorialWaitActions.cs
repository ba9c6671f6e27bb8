using Tamberlo.GameKit.QuestSystem.Graph.Action;

namespace Kestro.Quests.Tutorial.Lesson;

/// <summary>A step that checks once a frame and finishes when its condition holds.</summary>
public abstract class FrameWaitAction : GraphBaseAction
{
    public override void OnEnter() => OnUpdate();

    public override void OnUpdate()
    {
        if (!Finished && IsMet())
            Finish();
    }

    protected abstract bool IsMet();
}

/// <summary>Waits for the table and its match.</summary>
public class ActionWaitEnterGame : FrameWaitAction
{
    protected override bool IsMet() => MarkRef.Find(GameView.MarkName)?.Get<GameView>() is { HasMatch: true };
}

/// <summary>
/// Waits until no table holds a match: a quest started at the table's end waits for it to go, so that the table it
/// was started at is not taken for the next one.
/// </summary>
public class ActionWaitLeaveGame : FrameWaitAction
{
    protected override bool IsMet() => MarkRef.Find(GameView.MarkName)?.Get<GameView>() is not { HasMatch: true };
}

/// <summary>Waits for the main menu.</summary>
public class ActionWaitEnterMenu : FrameWaitAction
{
    protected override bool IsMet() => MarkRef.Find(MainMenuSceneController.MarkName)?.Get<MainMenuSceneController>() is not null;
}

/// <summary>Waits until the table's match stands in a state.</summary>
public class WaitEnterGameState : FrameWaitAction
{
    public GameState state;

    protected override bool IsMet() =>
        MarkRef.Find(GameView.MarkName)?.Get<GameView>() is { HasMatch: true } table && table.Manager.State?.Name == state.ToString();
}

/// <summary>Shows a dialog by its name and finishes when it closes.</summary>
public class ActionShowDialog : GraphBaseAction
{
    public string _dialogName = "";

    [Inject] DialogManager _dialogs = null!;

    public override void OnEnter() => _dialogs.Show(Modules.GetId(_dialogName)).OnHide(Finish);
}

/// <summary>Shows a message toast, whether toasts are on or off.</summary>
public class ActionShowMessageToastNotification : GraphBaseAction
{
    public string message = "";
    public bool useLocalize;
    public string localizeGroup = "";
    public string localize = "";

    [Inject] LocalizationManager _localization = null!;
    [Inject] ToastNotificationManager _toasts = null!;

    public override void OnEnter()
    {
        var text = useLocalize ? _localization.GetString(localizeGroup, localize) : message;
        _toasts.ForceShowToast(0, text, "", null, true);
        Finish();
    }
}

/// <summary>Shows or hides a marked object; one that does not exist is passed over.</summary>
public class ActionShowHideSceneObject : GraphBaseAction
{
    public string ObjectName = "";
    public bool isShow;

    public override void OnEnter()
    {
        MarkRef.Find(ObjectName)?.SetActive(isShow);
        Finish();
    }
}

/// <summary>Points a hand at the card or portal of a place on the menu, and leaves it there.</summary>
public class ActionSelectThemeItem : GraphBaseAction
{
    public string SceneControllerName = MainMenuSceneController.MarkName;
    public string themeId = "";

    [Inject] AssetManager _assets = null!;

    Routine? _waiting;

    public override void OnEnter() => _waiting = StartRoutine(PointWhenShown());

    public override void OnExit() => StopRoutine(_waiting);

    IEnumerator PointWhenShown()
    {
        SceneObject? item;
        while ((item = FindItem()) is null)
            yield return null;
        var hand = _assets.LoadAsset<Template>(Const.ASSET_BUNDLE, Const.HAND_ANIMATION_INDICATOR_AB)?
            .Instantiate<HandAnimIndicator>(MarkRef.Find(FTUEManager.OverlayRootName));
        if (hand is not null)
        {
            hand.Owner.Name = Const.HAND;
            hand.AnimType = HandAnimationType.Tap;
            hand.PlayAnim();
            hand.PlaceUnder(item);
        }
        Finish();
    }

    SceneObject? FindItem()
    {
        if (MarkRef.Find(SceneControllerName)?.Get<MainMenuSceneController>() is not { } menu)
            return null;
        var card = menu.MainMenuCanvas.GetAllInChildren<GameThemeView>().FirstOrDefault(view => view.Model?.id == themeId);
        var portal = MarkRef.FindList(nameof(ThemePortal)).Select(marked => marked.Get<ThemePortal>())
            .FirstOrDefault(shown => shown is { IsAlive: true, ThemeModel: { } model } && model.id == themeId && shown.Owner.ActiveInHierarchy);
        return card?.Owner ?? portal?.Owner;
    }
}

/// <summary>Finishes when the match is about to make, or has made, a move of a kind.</summary>
public class ActionWaitInGameEvent : ListeningAction
{
    public EventExecuteType EventExecuteType;
    public IngameEventType EventType;

    public override void HandleEvent(int eventId, object? data)
    {
        if (eventId == GameEvent.Game.InGameEvent && data is InGameEventArgument move
            && move.ExecuteType == EventExecuteType && move.EventType == EventType)
            Finish();
    }
}
