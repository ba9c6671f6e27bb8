using Kestro.Commands;

namespace Kestro.Table.Piles;

/// <summary>The draw pile or the discard pile: it shows only its top few cards, with views from a pool.</summary>
public partial class StockPileView : CardHolderView, ICardCollectionView
{
    const float DepthStep = 0.1f;
    const int FirstDepth = 2;

    /// <summary>How far a discarded card may lie askew, in degrees.</summary>
    const int Askew = 5;

    [Inject] GameView? _table = null;

    public int numCardShow = 4;
    public bool isUsePileConfig;
    public StockPileViewConfig? stockPileConfig;

    readonly List<CardView> _cardViews = [];
    readonly List<CardView> _pools = [];
    readonly SaveCardView.CollectionConfig _config = new() { yOrder = 4, maxY = 24, zOrder = DepthStep };
    CardCollection? _collection;
    bool _isReusableView;

    public CardCollection CardCollection => _collection!;

    public bool IsBack { get; set; }

    public int NumCardShow =>
        isUsePileConfig && stockPileConfig is not null ? stockPileConfig.GetNumOfCardInStockPile(_collection?.Count ?? 0) : numCardShow;

    public CardView? CardTop => _collection?.LastCard is { } card ? FindOrShow(card) : null;

    public void Setup(CardCollection cardCollection)
    {
        stockPileConfig = _gameData?.GetGlobalData<StockPileViewConfig>();
        _collection = cardCollection;
        ShowCards(NumCardShow, OptionMoveCard.Immediately);
    }

    public void UpdatePileView() => ShowCards(NumCardShow);

    public void ShowCards(int number, OptionMoveCard option = OptionMoveCard.Normal)
    {
        if (_collection is null)
            return;

        var shown = _collection.Cards.TakeLast(number).Select(FindOrShow).ToList();
        foreach (var buried in _cardViews.Except(shown).ToList())
            RecycleCardView(buried);
        for (var i = 0; i < shown.Count; i++)
        {
            shown[i].CardRenderer.CardRenderer?.CastsShadow = i == 0 || !IsBack;
            SetDepth(shown[i], shown.Count - 1 - i);
        }
        if (IsBack)
            SaveCardView.PositionAsStock(shown, _config, option.IsInstant() ? SaveCardView.RepositionImmediatelyBackFace : Settle);
        ArmTopCard();
    }

    /// <summary>Puts a card of the table's match on top of this pile by the developer's move, which the match records as any other.</summary>
    public void AddCardToStock(Card card)
    {
        if (_table is not { HasMatch: true, Manager: var match })
            return;
        var place = CardCollection == match.Community ? DeveloperMoveCard.DrawPile
            : CardCollection == match.Reusable ? DeveloperMoveCard.DiscardPile
            : DeveloperMoveCard.ExchangePile;
        match.Execute(new DeveloperMoveCard(card.Id, 0, place));
    }

    public void Reposition()
    {
        for (var i = 0; i < _cardViews.Count; i++)
            _cardViews[i].Owner.LocalPosition = new Vector3(0, 0, DepthStep * (i + FirstDepth));
    }

    public CardView? FindCardView(Card card) => _cardViews.Find(view => view.Card == card);

    public CardView? RemoveCardView(Card card, OptionMoveCard opt)
    {
        var view = FindOrShow(card);
        _cardViews.Remove(view);
        view.Release();
        ShowCards(NumCardShow, opt);
        return view;
    }

    /// <summary>Calls back at once, without waiting for the card to land.</summary>
    public void AddCardView(CardView cardView, OptionMoveCard opt, Action? onAddCompleted)
    {
        if (FindCardView(cardView.Card) is { } twin && twin != cardView)
            RecycleCardView(twin);
        cardView.Release();
        cardView.RestoreOrder();
        cardView.TurnTo(IsBack, opt);
        cardView.ICardCollectionView = this;
        _cardViews.Remove(cardView);
        _cardViews.Add(cardView);
        var path = opt.IsInstant() ? CardPath.None : CardPath.Straight;
        cardView.CardViewAnim.Move(new CardPlace(Owner, Vector3.Zero, AngleOf(cardView.Card)), path, () =>
        {
            // The rules empty the pile as a round's last discard flies; its cards stay in view until they are swept up.
            if (!CardCollection.IsEmpty)
                ShowCards(NumCardShow, opt);
        });
        onAddCompleted?.Invoke();
    }

    public void AddCardViewWithoutAnim(CardView cardView, Action? onAddCompleted) =>
        AddCardView(cardView, OptionMoveCard.Immediately, onAddCompleted);

    public void AddCardViewOnMeld(CardView cardView, int numCard) => throw new NotSupportedException("A pile is not a meld.");

    public void PlayCardlandSound() => _eventManager?.Track(GameEvent.Sound.Ingame_Card_Land);

    /// <summary>A view of the card from the pool, lying in the middle of the holder or else of this pile.</summary>
    public CardView GenCardView(Card card, SceneObject? holder)
    {
        var view = _pools.Count > 0 ? _pools[^1] : CreateCardView(card, Owner);
        _pools.Remove(view);
        Dress(view, card);
        view.Release();
        view.RestoreOrder();
        view.IsBack = IsBack;
        view.ICardCollectionView = this;
        view.CardViewAnim.Move(new CardPlace(holder ?? Owner, Vector3.Zero, AngleOf(card)), CardPath.None);
        return view;
    }

    public void RecycleCardView(CardView view)
    {
        _cardViews.Remove(view);
        view.Owner.SetActive(false);
        if (!_pools.Contains(view))
            _pools.Add(view);
    }

    /// <summary>Makes views ahead of the first deal.</summary>
    public void PreGenerateAllCardsInPool()
    {
        foreach (var view in CardCollection.Cards.Take(CardCollection.Count / 2).Select(card => GenCardView(card, null)).ToList())
            RecycleCardView(view);
    }

    /// <summary>The discard pile gives up all its views, pooled ones too; any other only lends its list.</summary>
    public List<CardView> RemoveAllCardViews()
    {
        if (!_isReusableView)
            return _cardViews;
        List<CardView> all = [.. _cardViews, .. _pools];
        _cardViews.Clear();
        _pools.Clear();
        return all;
    }

    /// <summary>Eases a card of the face-down stack to its height.</summary>
    static void Settle(CardView view, Vector3 position)
    {
        view.IsBack = true;
        view.CardViewAnim.Slide(new CardPlace(view.Owner.Parent!, position), SaveCardView.RepositionTime);
    }

    static void SetDepth(CardView view, int fromTop) =>
        view.Owner.LocalPosition = view.Owner.LocalPosition with { Z = DepthStep * (fromTop + FirstDepth) };

    float AngleOf(Card card) => _isReusableView ? card.Id * 7 % (2 * Askew + 1) - Askew : 0;

    CardView FindOrShow(Card card)
    {
        if (FindCardView(card) is { } shown)
            return shown;
        var view = GenCardView(card, null);
        _cardViews.Add(view);
        return view;
    }
}
