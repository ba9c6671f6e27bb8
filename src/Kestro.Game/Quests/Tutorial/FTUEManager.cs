using Tamberlo.GameKit.QuestSystem.Graph;

namespace Kestro.Quests.Tutorial;

/// <summary>A tutorial's pointer that moves to show a gesture.</summary>
public interface IAnimatedPointer : IScenePart
{
    void StartAnim();

    void StopAnim();
}

/// <summary>The state of the first game's lesson, which quest actions write and the table and menus honour.</summary>
[GameSystem]
public class FTUEManager : AbstractGameSystem, IGameEventHandler
{
    public const string FirstGameGraph = "FTUE_FirstGame";

    /// <summary>The marked object that holds the hand pointers.</summary>
    public const string OverlayRootName = "FTUE[Dailog +200]";

    const string FirstGameCompleteKey = "FirstGameComplete";
    const string CollectionsFeature = "feature_collections";
    const int OverlayAboveDialogs = 200;

    /// <summary>The discards that the player must make, in order; -1 blocks them all.</summary>
    public readonly Queue<int> CardIdDiscardList = [];
    /// <summary>
    /// The lessons' phase cards and the slot of each: sevens and a wild in the first; in the shorter lesson a run of three in
    /// the second.
    /// </summary>
    public List<CardOnPhaseTutorial> CardIdPlayingList =
    [
        new() { PhaseId = 0, CardId = 1 }, new() { PhaseId = 0, CardId = 2 },
        new() { PhaseId = 0, CardId = 21 }, new() { PhaseId = 0, CardId = 4 },
        new() { PhaseId = 1, CardId = 6 }, new() { PhaseId = 1, CardId = 7 }, new() { PhaseId = 1, CardId = 8 },
    ];
    public TutorialStep CurrentStep = TutorialStep.None;

    /// <summary>False while the tutorial match is owed.</summary>
    public bool IsFirstGameDone = true;

    /// <summary>Seconds of inactivity before a hand pointer moves.</summary>
    public float DelayTime;

    [Inject] GameEventManager _events = null!;
    [Inject] PlayerStorage _storage = null!;
    [Inject] GraphFSMManager _graphs = null!;

    Routine? _handDelay;
    IAnimatedPointer? _hand;

    /// <summary>The lesson's restrictions are on. The boot lifts them for a player who goes to the menu.</summary>
    public bool IsFirstTimePlay { get; set; } = true;

    /// <summary>Kept on the device, whatever the profile.</summary>
    public bool FirstGameComplete
    {
        get => Prefs.GetInt(FirstGameCompleteKey) == 1;
        set
        {
            Prefs.SetInt(FirstGameCompleteKey, value ? 1 : 0);
            Prefs.Save();
        }
    }

    public void StartShowHand()
    {
        StopRoutine(_handDelay);
        _handDelay = CallLater(DelayTime, AnimateFirstPointer);
    }

    public void StopAnim()
    {
        StopRoutine(_handDelay);
        if (_hand.Exists())
            _hand.StopAnim();
    }

    /// <summary>A player who comes to own the collections has outgrown the lesson, and leaves it.</summary>
    public void StartToWaitUntilHasCollectionFeature() => StartRoutine(LeaveLessonWithCollections());

    public void HandleEvent(int eventId, object? data)
    {
        if (eventId == GameEvent.Tutorial.Start_Show_Hand)
        {
            StopAnim();
            StartShowHand();
        }
        else if (eventId == GameEvent.Tutorial.Interact_Card_View)
        {
            StopAnim();
        }
        else if (eventId == GameEvent.Tutorial.First_Game_Done)
        {
            IsFirstGameDone = true;
        }
    }

    protected override void OnCreated()
    {
        _events.AddListener(this);
        // Above the dialogs, so that a pointer can show a dialog's button; it never takes a touch itself.
        var root = Canvas.CreateRoot(OverlayRootName, SortingLayer.Dialog, GroupOrder.Dialogs + OverlayAboveDialogs);
        Owner.With(root.With(new CanvasGroup { BlocksInput = false, Interactable = false }, new MarkRef()));
    }

    void AnimateFirstPointer()
    {
        _hand = MarkRef.Find(OverlayRootName)?.Children
            .Select(child => child.Get<IAnimatedPointer>())
            .FirstOrDefault(hand => hand.Exists());
        _hand?.StartAnim();
    }

    IEnumerator LeaveLessonWithCollections()
    {
        while (!_storage.CheckPurchaseItem(CollectionsFeature))
            yield return null;
        _graphs.StopFSMImmediately(FirstGameGraph);
        BriskoInput.Current?.RemoveAllCanInteract();
    }
}
