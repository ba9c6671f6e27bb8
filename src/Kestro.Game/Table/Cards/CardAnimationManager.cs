namespace Kestro.Table.Cards;

/// <summary>Listens to every collection of a match, and carries a card's view after the card when it moves.</summary>
public sealed partial class CardAnimationManager : InjectableMono, ICardCollectionListener, IGameEventHandler, IMoveAnimator
{
    const float SpeedChangeDelay = 0.5f;

    [Inject] GameEventManager _gameEvent = null!;
    [Inject] GameData _gameData = null!;
    [Inject] FTUEManager? _ftueManager = null;

    readonly OrderedDictionary<CardCollection, ICardCollectionView> _dictCardCollection = [];
    KestroManager _manager = null!;
    float _moveTime = 0.3f;

    bool IsTurnUnderWay => _manager.State == _manager.DrawCardState || _manager.State == _manager.PlayingState;

    /// <summary>Follows a match whose collections the views are already bound to.</summary>
    public void Setup(KestroManager manager, IEnumerable<ICardCollectionView> views)
    {
        _manager = manager;
        foreach (var view in views)
            Regis(view.CardCollection, view);
    }

    public void Regis(CardCollection collection, ICardCollectionView view)
    {
        _dictCardCollection.Add(collection, view);
        collection.Listener = this;
    }

    public ICardCollectionView FindCollectionView(CardCollection collection) => _dictCardCollection[collection];

    public void OnMoveCard(CardCollection source, CardCollection dest, Card card, OptionMoveCard opt)
    {
        var (from, to) = (FindCollectionView(source), FindCollectionView(dest));

        // A card that the table shows elsewhere, as in a meld being built, flies from there; one shown where it goes stays.
        if (from.FindCardView(card) is null && ShownIn(card) is { } shownIn)
        {
            if (shownIn == to)
            {
                from.RemoveCardView(card, opt);
                return;
            }
            from = shownIn;
        }
        MoveView(card, from, to, opt);
    }

    /// <summary>Carries a card's view from one holder to another, leaving the match as it is.</summary>
    public void MoveView(Card card, ICardCollectionView from, ICardCollectionView to, OptionMoveCard opt)
    {
        if (from.RemoveCardView(card, opt) is not { } view)
            return;

        view.CardViewAnim.SetUpMoveTime(_moveTime);
        if (from == to)
        {
            to.AddCardView(view, opt, null);
            return;
        }

        to.AddCardView(view, opt, () =>
        {
            if (IsTurnUnderWay)
                to.PlayCardlandSound();
        });
        if (_ftueManager is { IsFirstTimePlay: true } && IsTurnUnderWay)
            CompleteLessonMove(view);
    }

    /// <summary>A card that nothing shows gets a new view in the hand of the seat on turn.</summary>
    public CardView FindOrGenCardView(Card card)
    {
        if (ShownIn(card)?.FindCardView(card) is { } shown)
            return shown;

        var hand = ViewOf(_manager.Playing!.Hand);
        var view = ((StockPileView)FindCollectionView(_manager.Community)).GenCardView(card, hand.CardContainer);
        view.Owner.LocalPosition = hand.CardViewList.FirstOrDefault()?.Owner.LocalPosition ?? Vector3.Zero;
        view.CardViewAnim.SetUpMoveTime(_moveTime);
        return view;
    }

    ICardCollectionView? ShownIn(Card card) => _dictCardCollection.Values.FirstOrDefault(holder => holder.FindCardView(card) != null);

    public void UpdateMoveTime() => _moveTime = _gameData.SpeedConfig().playCard.moveTime;

    public void HandleEvent(int eventId, object? data)
    {
        if (eventId == GameEvent.Button.Setting_Game_Speed)
            CallLater(SpeedChangeDelay, UpdateMoveTime);
        else if (eventId is GameEvent.Game.Resume_Game or GameEvent.Game.Start_Round)
            UpdateMoveTime();
    }

    protected override void OnStarted()
    {
        UpdateMoveTime();
        _gameEvent.AddListener(this);
    }

    protected override void OnDestroyed() => _gameEvent.RemoveListener(this);

    /// <summary>Takes the lesson's permission and its pointer off the card that was to be played.</summary>
    void CompleteLessonMove(CardView view)
    {
        BriskoInput.Current?.RemoveObjectCanInteract(view.Owner);
        MarkRef.Find(FTUEManager.OverlayRootName)?.Find($"Hand_{view.Owner.Name}")?.Destroy();
        _gameEvent.Track(GameEvent.Tutorial.Complete_Play_Card);
    }

    CardCollectionView ViewOf(CardCollection collection) => (CardCollectionView)FindCollectionView(collection);
}
