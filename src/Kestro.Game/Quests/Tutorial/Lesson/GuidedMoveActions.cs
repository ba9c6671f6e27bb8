using Kestro.Commands;
using Tamberlo.GameKit.CardGame;
using Tamberlo.GameKit.QuestSystem.Graph.Action;

namespace Kestro.Quests.Tutorial.Lesson;

/// <summary>
/// Lifts a card out of the user's hand, points a hand at it and lets only it be touched, until the table reports the move.
/// A refused move brings the card back to the hand, where it is lifted again and the pointer returns.
/// The hand is the step's own: it goes when the step ends, whichever way the card went.
/// </summary>
public abstract class GuidedCardAction : GraphBaseAction
{
    public const string LessonJob = "Quest_FTUE_FirstGame";

    const float LiftTime = 0.1f;
    const float HandlerDelay = 0.3f;

    /// <summary>The longest a lift waits for its card to land; a flight takes a fraction of this.</summary>
    const float LongestLanding = 2;

    public int playerIdx;
    public List<int> cardIds = [];
    public Vector3 Offset = new(0, 40, 0);
    public Vector3 handOffset;

    [Inject] protected GameEventManager _events = null!;
    [Inject] protected AssetManager _assets = null!;
    [Inject] JobQueue _jobs = null!;

    protected CardView? _cardView;
    protected HandAnimIndicator? _hand;
    protected GameView _table = null!;
    SceneObject? _parent;
    Tween? _lift;
    Routine? _installing;
    Routine? _lifting;

    protected virtual HandAnimationType HandType => HandAnimationType.Drag;

    protected virtual bool AllowsDrag => true;

    public override void OnEnter()
    {
        if (!_jobs.GetRunningJobName().Contains(LessonJob, StringComparison.Ordinal)
            || MarkRef.Find(GameView.MarkName)?.Get<GameView>() is not { HasMatch: true } table
            || PickCard(table) is not { } view)
        {
            // Outside the lesson, or with nothing to show, the step gives way rather than lock the table.
            Finish();
            return;
        }
        _table = table;
        Present(view);
        SetUpMove();
        _installing = StartRoutine(InstallBackHandler());
    }

    public override void OnExit()
    {
        StopRoutine(_installing);
        StopRoutine(_lifting);
        ClearHooks();
        RemovePointer();
    }

    protected virtual CardView? PickCard(GameView table) => HandCard(table, playerIdx, cardIds);

    protected static CardView? HandCard(GameView table, int seat, List<int> ids)
    {
        var views = table.PlayerViewAt(seat)?.CardCollectionOnHand.CardViewList ?? [];
        return ids.Select(id => views.Find(view => view.Card.Id == id)).FirstOrDefault(view => view is not null);
    }

    /// <summary>What the move needs beyond the lifted card and its pointer.</summary>
    protected abstract void SetUpMove();

    /// <summary>Shows again where the card goes, after a refused move.</summary>
    protected virtual void RestoreGuidance() { }

    protected void ClearHooks()
    {
        if (_cardView is not { } view)
            return;
        view.OnCardDragAllowForFTUE = null;
        view.OnCardInteractedForFTUE = null;
        view.OnBackToCurrentPositionCompleted = null;
    }

    /// <summary>
    /// Takes the hand away. The table removes it by name when the card flies where it should, but a card that goes another way
    /// (a skip laid on the pile to wait for its target) would keep it: the hand follows its card, which is a pooled view.
    /// </summary>
    protected void RemovePointer()
    {
        if (_hand is { IsAlive: true })
            _hand.Owner.Destroy();
        _hand = null;
    }

    protected void HandleInteractWithCard(bool isTap)
    {
        _events.Track(GameEvent.Tutorial.Interact_Card_View);
        if (isTap)
            _events.Track(GameEvent.Tutorial.Start_Show_Hand);
        StopRoutine(_lifting);
        _lifting = null;
        _lift?.Kill();
    }

    void Present(CardView view)
    {
        _cardView = view;
        _parent = view.Owner.Parent;
        var root = MarkRef.Find(FTUEManager.OverlayRootName);
        _hand = _assets.LoadAsset<Template>(Const.ASSET_BUNDLE, Const.HAND_ANIMATION_INDICATOR_AB)?.Instantiate<HandAnimIndicator>(root);
        if (_hand is not null)
        {
            _hand.Owner.Name = $"Hand_{view.Owner.Name}";
            (_hand.AnimType, _hand.Target, _hand.startOffset) = (HandType, view.Owner, handOffset);
            _hand.PlaceUnder(view.Owner);
        }
        BriskoInput.Current?.AddObjectCanInteract(view.Owner);
        // The way out of the lesson stays open whatever the step.
        BriskoInput.Current?.AddObjectCanInteract(_table.SkipTutorialButton.Owner);
        var allowsDrag = AllowsDrag;
        view.OnCardDragAllowForFTUE = () => allowsDrag;
        view.OnCardInteractedForFTUE = HandleInteractWithCard;
        _events.Track(GameEvent.Tutorial.Start_Show_Hand);
        _lifting = StartRoutine(LiftOnceLanded(view));
    }

    /// <summary>
    /// A card still flying, as an opponent's discard the step begins with, is lifted from where it lands: a lift begun in the air
    /// would take over its flight and leave it hanging above the pile, with the hand under it.
    /// </summary>
    IEnumerator LiftOnceLanded(CardView view)
    {
        for (var waited = 0f; Tween.IsTweening(view.Owner) && waited < LongestLanding; waited += Time.Delta)
            yield return null;
        _lifting = null;
        if (Finished || !view.IsAlive)
            yield break;
        _hand?.PlaceUnder(view.Owner);
        _lift = view.Owner.MoveLocalYTo(view.Owner.LocalPosition.Y + Offset.Y, LiftTime);
    }

    IEnumerator InstallBackHandler()
    {
        yield return Wait.Seconds(HandlerDelay);
        if (_cardView is { } view)
            view.OnBackToCurrentPositionCompleted = HandleBackToPosition;
    }

    void HandleBackToPosition(Vector3 position)
    {
        _lift?.Kill();
        _events.Track(GameEvent.Tutorial.Interact_Card_View);
        if (_cardView is { } view && view.Owner.Parent == _parent)
            _lift = view.Owner.MoveLocalYTo(position.Y + Offset.Y, LiftTime);
        RestoreGuidance();
        _events.Track(GameEvent.Tutorial.Start_Show_Hand);
    }
}

/// <summary>A guided move that ends when the match has run a move of its kind.</summary>
public abstract class GuidedCommandAction : GuidedCardAction, ICommandListener
{
    public void OnPreExecute(ICardGameManager manager, ICommand command) { }

    public void OnExecute(ICardGameManager manager, ICommand command)
    {
        if (Finished || !IsTheMove(command))
            return;
        ClearHooks();
        RemovePointer();
        EndMove();
        // The manager is walking its listeners.
        StartRoutine(LeaveNextFrame(_table.Manager));
        Finish();
    }

    public override void OnExit()
    {
        base.OnExit();
        if (_table is { HasMatch: true } && !Finished)
            _table.Manager.RemoveViewCommandListener(this);
    }

    protected abstract bool IsTheMove(ICommand command);

    protected virtual void EndMove() { }

    protected override void SetUpMove() => _table.Manager.AddViewCommandListener(this);

    IEnumerator LeaveNextFrame(KestroManager match)
    {
        yield return null;
        match.RemoveViewCommandListener(this);
    }
}

/// <summary>Drag this card onto the discard pile. Which card the pile takes is the table's rule.</summary>
public class ActionTutorialDiscard : GuidedCommandAction
{
    protected override bool IsTheMove(ICommand command) => command is Discard;

    protected override void SetUpMove()
    {
        base.SetUpMove();
        _hand?.SetTargetDragTo(_table.Reusable.Owner);
        _table.Reusable.HighLight(true);
    }

    protected override void EndMove() => _table.Reusable.HighLight(false);

    /// <summary>A skip leaves the hand for the pile before the discard is made, while its target is chosen: the gesture is done.</summary>
    public override void OnUpdate()
    {
        if (_hand is not null && _cardView is { } view && _table is { HasMatch: true }
            && !_table.UserView.CardCollectionOnHand.CardViewList.Contains(view))
        {
            RemovePointer();
            EndMove();
        }
    }

    protected override void RestoreGuidance() => StartRoutine(HighlightNextFrame());

    IEnumerator HighlightNextFrame()
    {
        yield return null;
        if (!Finished && _table.Reusable.IsAlive)
            _table.Reusable.HighLight(true);
    }
}

/// <summary>Hit this card on a meld of the table.</summary>
public class ActionTutorialHitCard : GuidedCommandAction
{
    public int destinationPlayerIdx;
    public int destinationMeldIdx;

    PlayerUIView? _destination;
    CardCollectionView? _meld;

    protected override bool IsTheMove(ICommand command) => command is AddMoreCard;

    protected override void SetUpMove()
    {
        base.SetUpMove();
        _table.Reusable.AllowDropCard(false);
        _destination = _table.PlayerViewAt(destinationPlayerIdx);
        _meld = _destination?.GetMeldViews().ElementAtOrDefault(destinationMeldIdx);
        RestoreGuidance();
        _hand?.SetTargetDragTo(_meld?.Owner);
    }

    protected override void RestoreGuidance() => _destination?.HighLightPhasesAvaliable(true, _cardView?.Card);

    protected override void EndMove()
    {
        _table.Reusable.AllowDropCard(true);
        _destination?.HighLightPhasesAvaliable(false);
    }

    public override void OnExit()
    {
        base.OnExit();
        if (_table is { HasMatch: true })
            EndMove();
    }
}

/// <summary>Put this card in a slot of the user's phase; the table says which slot takes which card.</summary>
public class ActionTutorialCompleteMeld : GuidedCardAction, IGameEventHandler
{
    const float Settle = 0.3f;

    public int destinationMeldIdx;

    CardCollectionView? _meld;
    Routine? _ending;

    public void HandleEvent(int eventId, object? data)
    {
        if (eventId == GameEvent.Tutorial.Complete_Play_Card && _ending is null)
            _ending = StartRoutine(FinishSoon());
    }

    public override void OnExit()
    {
        _events.RemoveListener(this);
        StopRoutine(_ending);
        _ending = null;
        base.OnExit();
        if (_table is { HasMatch: true })
        {
            _table.Reusable.AllowDropCard(true);
            _meld?.HideHighLight();
        }
    }

    protected override void SetUpMove()
    {
        _events.AddListener(this);
        _table.Reusable.AllowDropCard(false);
        _meld = _table.UserView.GetMeldViews().ElementAtOrDefault(destinationMeldIdx);
        RestoreGuidance();
        _hand?.SetTargetDragTo(_meld?.Owner);
    }

    protected override void RestoreGuidance() => _meld?.HighLightMid();

    IEnumerator FinishSoon()
    {
        yield return Wait.Seconds(Settle);
        Finish();
    }
}

/// <summary>Lifts a card of a pile, of the hand or of the table and points at it; ends when the table moves it.</summary>
public class ActionMoveCardViewUpward : GuidedCardAction, IGameEventHandler
{
    const float Settle = 0.3f;

    public string CardName = "";
    public bool IsCommunityOrStock;
    public bool IsCardOnHand;
    public HandAnimationType _handAnimType;
    public string targetDrag = "";
    public bool skipDelay;

    Routine? _ending;

    protected override HandAnimationType HandType => _handAnimType;

    protected override bool AllowsDrag => _handAnimType == HandAnimationType.Drag;

    public void HandleEvent(int eventId, object? data)
    {
        if (eventId != GameEvent.Tutorial.Complete_Play_Card || _ending is not null)
            return;
        if (skipDelay)
            Finish();
        else
            _ending = StartRoutine(FinishSoon());
    }

    public override void OnExit()
    {
        _events.RemoveListener(this);
        StopRoutine(_ending);
        _ending = null;
        base.OnExit();
    }

    protected override CardView? PickCard(GameView table) =>
        IsCommunityOrStock ? MarkRef.Find(CardName)?.Get<StockPileView>()?.CardTop
        : IsCardOnHand ? HandCard(table, playerIdx, cardIds)
        : MarkRef.Find(CardName)?.Get<CardView>();

    protected override void SetUpMove()
    {
        _events.AddListener(this);
        if (_handAnimType == HandAnimationType.Drag && MarkRef.Find(targetDrag) is { } target)
            _hand?.SetTargetDragTo(target);
    }

    IEnumerator FinishSoon()
    {
        yield return Wait.Seconds(Settle);
        Finish();
    }
}
