using Kestro.Commands;

namespace Kestro.Table.Cards.Collections;

/// <summary>Shows a seat's hand or one of its melds, and passes on what the player does with the cards.</summary>
public sealed partial class CardCollectionView : CardHolderView, ICardCollectionView
{
    const float LandingTime = 0.25f;

    /// <summary>The seat that this view belongs to.</summary>
    public PlayerUIView? playerUIView;

    /// <summary>The parent of the cards; its scale is theirs.</summary>
    public SceneObject CardContainer = new("Cards");
    public List<DropCardHandler> _dropCardHandlers = [];

    public Action<CardCollectionView, CardView>? OnTapCard;
    public Action<CardCollectionView, CardView, AddMoreCard.Side>? OnDropCardEvent;
    public Action<CardCollectionView, CardView>? OnStartDrag;
    public Action<CardCollectionView, CardView>? OnStopDrag;

    CardCollection? _cardCollection;
    bool _clickable;
    bool _dragable;

    /// <summary>In display order.</summary>
    public List<CardView> CardViewList { get; } = [];

    public CardCollection CardCollection => _cardCollection!;

    internal int BoundCount => _cardCollection?.Count ?? 0;

    /// <summary>What the slot shows: the cards of a meld being built, while there is one, else the match's.</summary>
    public IReadOnlyList<Card> Cards => Draft?.Invoke() ?? CardCollection.Cards;

    /// <summary>The cards of a meld that the user is building, the table's own until the phase is laid down; else null.</summary>
    public Func<List<Card>?>? Draft { get; set; }

    public bool IsBack { get; set; }

    public bool IsAligningFan { get; init; }

    /// <summary>It is a meld and not a hand.</summary>
    public bool IsTabled { get; init; }

    /// <summary>It belongs to the user's seat.</summary>
    public bool IsPlayer { get; init; }

    public bool IsEnemyTable => IsTabled && !IsPlayer;

    public void SetupCardCollection(CardCollection collection)
    {
        Unbind();
        _cardCollection = collection;
        collection.OnChanged += OnChanged;
        Generate();
        OnChanged();
    }

    /// <summary>Makes a view for every card of the collection that has none.</summary>
    public void Generate()
    {
        foreach (var card in Cards.Where(card => FindCardView(card) is null))
            AddCardWithoutAnim(CreateCardView(card, CardContainer));
        QuickReposition();
    }

    /// <summary>Gives every card this view as its holder, and this view's input state.</summary>
    public void OnChanged()
    {
        foreach (var view in CardViewList.ToArray())
            Adopt(view);
    }

    public void EnableDragCard() => SetDraggable(true);

    public void DisableDragCard() => SetDraggable(false);

    public void EnableClickCard() => SetClickable(true);

    public void DisableClickCard() => SetClickable(false);

    public void OnCardViewClick(CardView cardView) => OnTapCard?.Invoke(this, cardView);

    public void OnDropCardView(CardView cardView, AddMoreCard.Side side) => OnDropCardEvent?.Invoke(this, cardView, side);

    public bool HasAnyCard() => CardViewList.Count > 0;

    public CardView? FindCardView(Card card) => CardViewList.Find(view => view.Card == card);

    public CardView? FindCardView(int cardId) => CardViewList.Find(view => view.Card.Id == cardId);

    public CardView? RemoveCardView(Card card, OptionMoveCard opt)
    {
        var view = FindCardView(card);
        if (view is not null)
            CardViewList.Remove(view);
        CalculateCardPosition();
        MoveAllCardViewToCurrentPositionsX(null, opt);
        return view;
    }

    /// <summary>Calls back when the card has landed.</summary>
    public void AddCardView(CardView cardView, OptionMoveCard opt, Action? onAddCompleted)
    {
        var isSelfPlay = playerUIView is null || cardView.CardCollectionView?.playerUIView is not { } seat || seat == playerUIView;
        cardView.TurnTo(IsBack, opt);
        AddCardWithoutAnim(cardView);
        MoveAllCardViewToCurrentPositionsX(cardView, opt, moveExcepted: false);
        cardView.MoveToPlace(PlaceOf(CardViewList.IndexOf(cardView)), opt, () =>
        {
            onAddCompleted?.Invoke();
            CardViewAnim.DoLandingAnimWithOption(cardView.CardRenderer.Owner, opt, LandingTime);
            if (IsEnemyTable && !isSelfPlay)
                FlashCards();
        });
    }

    public void AddCardViewOnMeld(CardView? cardView, int numCard)
    {
        if (cardView is null)
            return;

        cardView.TurnTo(IsBack, OptionMoveCard.Normal);
        TakeIn(cardView, 0);
        CalculateCurrentPositionListForTabled(Math.Max(numCard, CardViewList.Count));
        cardView.CardViewAnim.Move(PlaceOf(_slots.Count - CardViewList.Count), CardPath.Curve, () =>
        {
            CardViewAnim.DoLandingAnim(cardView.CardRenderer.Owner, LandingTime);
            PlayCardlandSound();
            if (CardViewList.Count >= numCard && CardViewList[0] == cardView)
                Reposition();
        });
    }

    /// <summary>Lists the card and works out the slots, but moves nothing.</summary>
    static int IndexOf(IReadOnlyList<Card> cards, Card card)
    {
        for (var i = 0; i < cards.Count; i++)
        {
            if (cards[i] == card)
                return i;
        }
        return -1;
    }

    public void AddCardWithoutAnim(CardView cardView)
    {
        TakeIn(cardView, IsTabled ? IndexOf(Cards, cardView.Card) : CardViewList.Count);
        if (IsTabled)
            CalculateCardPosition();
        else
            SortHandCard();
    }

    public void PlayCardlandSound() => _eventManager?.Track(GameEvent.Sound.Ingame_Card_Land);

    protected override void OnStarted()
    {
        HideHighLight();
        RouteDrops();
    }

    protected override void OnDestroyed() => Unbind();

    void RouteDrops()
    {
        foreach (var target in _dropCardHandlers)
        {
            target.Enabled = true;
            target.onDropCard = OnDropCardView;
        }
    }

    void Unbind() => _cardCollection?.OnChanged -= OnChanged;

    void TakeIn(CardView view, int index)
    {
        view.Release();
        view.IsBack = IsBack;
        view.CardRenderer.CardRenderer?.CastsShadow = IsPlayer;
        CardViewList.Remove(view);
        CardViewList.Insert(index < 0 ? CardViewList.Count : Math.Min(index, CardViewList.Count), view);
        Adopt(view);
    }

    void Adopt(CardView view)
    {
        view.ICardCollectionView = this;
        view.OnCardViewClick = OnCardViewClick;
        ApplyDrag(view);
        view.Clickable = _clickable;
    }

    void SetClickable(bool clickable)
    {
        _clickable = clickable;
        foreach (var view in CardViewList)
            view.Clickable = clickable;
    }

    void SetDraggable(bool dragable)
    {
        _dragable = dragable;
        foreach (var view in CardViewList.ToArray())
            ApplyDrag(view);
    }

    void ApplyDrag(CardView view)
    {
        if (_dragable)
            view.EnableDrag();
        else
            view.DisableDrag();
        view.OnStartDrag = _dragable ? OnEventStartDrag : null;
        view.OnStopDrag = _dragable ? OnEventStopDrag : null;
    }

    /// <summary>The other cards close the gap behind the one that is picked up.</summary>
    void OnEventStartDrag(CardView cardView)
    {
        var others = CardViewList.FindAll(view => view != cardView);
        CalculateCardPosition();
        for (var i = 0; i < others.Count; i++)
            others[i].CardViewAnim.Slide(PlaceOf(i), SlideTime);
        OnStartDrag?.Invoke(this, cardView);
    }

    void OnEventStopDrag(CardView cardView)
    {
        CalculateCardPosition();
        MoveAllCardViewToCurrentPositionsX(cardView, OptionMoveCard.Normal);
        OnChanged();
        OnStopDrag?.Invoke(this, cardView);
    }
}
