/*
 * Holds the views of a seat's saved cards and switches them between a closed stack and an open,
 * paged panel. Setup creates the views and connects the drop targets; after that a turn runs from
 * a request, which stores a callback for a dropped or tapped card, to the matching finish call,
 * which clears it and closes the view. IsOpening decides whether an added card is laid into the
 * page or onto the stack. _presentCards holds the open page and is empty while the cards are
 * stacked, and RefreshInput relies on that.
 */
using Kestro.Commands;

namespace Kestro.Table.Piles;

public interface ISaveCardViewListener
{
    /// <summary>
    /// Raised by each Open that is allowed, even if the panel was open already.
    /// </summary>
    void OnSaveCardViewOpen();

    /// <summary>
    /// Raised by each close, even if the view was closed already, and once when the component
    /// starts.
    /// </summary>
    void OnSaveCardViewClose();
}

/// <summary>A seat's saved cards: a small face-down stack that the user can open into pages on their turn.</summary>
public sealed partial class SaveCardView : CardHolderView, ICardCollectionView
{
    const float ShrinkTime = 0.2f;
    const float GrowTime = 0.3f;

    readonly List<CardView> _cardViews = [];
    readonly List<DropCardHandler> _handleDropCards = [];
    CardCollection? _collection;
    ISaveCardViewListener? _listener;
    Action<CardView>? _onDropCard;
    Action<CardView>? _onTapCard;
    Tween? _motion;
    bool _allowOpen;

    public CardCollection CardCollection => _collection!;

    /// <summary>The panel is open, or on its way there.</summary>
    public bool IsOpening { get; private set; }

    public IReadOnlyList<CardView> CardViews => _cardViews;

    public void Setup(CardCollection collection)
    {
        _collection = collection;
        CreateCardViews();
        foreach (var target in _handleDropCards)
            target.onDropCard = OnDropCard;
    }

    public void CreateCardViews()
    {
        // The filter is checked card by card as views are added, so a second call adds just the
        // missing ones and a card listed twice gets one view.
        foreach (var card in CardCollection.Cards.Where(card => FindCardView(card) is null))
            AddCardView(CreateCardView(card, rootClose), OptionMoveCard.None, null);
    }

    public void Active(bool active) => Owner.SetActive(active);

    public void SetAllowOpen(bool allow) => _allowOpen = allow;

    public void SetListener(ISaveCardViewListener? listener) => _listener = listener;

    public void DropCardActive(bool active) => _handleDropCards.ForEach(target => target.SetActive(active));

    public void OnDropCard(CardView cardView, AddMoreCard.Side side) => _onDropCard?.Invoke(cardView);

    public void OnTapCard(CardView cardView) => _onTapCard?.Invoke(cardView);

    /// <summary>
    /// Stores the receiver without switching the targets on; that takes DropCardActive(true).
    /// </summary>
    public void RequestSaveCard(Action<CardView>? onDropCard) => _onDropCard = onDropCard;

    public void FinishSaveCard()
    {
        _onDropCard = null;
        DropCardActive(false);
        Close();
    }

    public void RequestDrawSavedCard(Action<CardView> onTapCard)
    {
        _onTapCard = onTapCard;
        _goHightLightDrawCard.SetActive(true);
        // If a page is already open, its cards become clickable at once.
        RefreshInput();
    }

    public void FinishDrawSavedCard()
    {
        _onTapCard = null;
        _goHightLightDrawCard.SetActive(false);
        DropCardActive(false);
        Close();
    }

    public void Open()
    {
        if (!_allowOpen)
            return;
        // currentPage starts at 0, and removed cards can leave it past the last page; both cases
        // go back to page 1.
        if (currentPage < 1 || currentPage > TotalPage)
            currentPage = 1;
        if (!IsOpening)
            SwapPanels(open: true);
        SetPage(currentPage);
        _listener?.OnSaveCardViewOpen();
    }

    public void Close()
    {
        if (IsOpening)
            SwapPanels(open: false);
        Stack(RepositionBackFace);
        _listener?.OnSaveCardViewClose();
    }

    public void CloseWithoutAnimation()
    {
        SetState(false);
        Stack(RepositionImmediatelyBackFace);
        _listener?.OnSaveCardViewClose();
    }

    public void SetState(bool open)
    {
        // A swap still running would go on scaling the panels over the state set here, so it is
        // stopped first and both scales return to 1.
        _motion?.Kill();
        IsOpening = open;
        _openResize.SetActive(open);
        _closeRect.SetActive(!open);
        _openResize.LocalScale = _closeRect.LocalScale = Vector3.One;
    }

    public CardView? FindCardView(Card card) => _cardViews.Find(view => view.Card == card);

    public void AddCardView(CardView cardView, OptionMoveCard opt, Action? onAddCompleted)
    {
        // The view is released first, before this holder takes over its collection and click
        // handler.
        cardView.Release();
        cardView.ICardCollectionView = this;
        cardView.OnCardViewClick = OnTapCard;
        _cardViews.Add(cardView);
        if (IsOpening)
            AddCardInOpening();
        else
            Stack(RepositionBackFace);
        // Called as soon as the card has been given its place, without waiting for the slide to
        // end.
        onAddCompleted?.Invoke();
    }

    public CardView? RemoveCardView(Card card, OptionMoveCard opt)
    {
        if (FindCardView(card) is not { } view)
            return null;

        _cardViews.Remove(view);
        UpdateCardNumber();
        // Just a card on the open page makes the others close up. The page is not refilled from
        // the next one until SetPage runs again.
        if (_presentCards.Remove(view))
            PositionAsLine(_presentCards, _config, opt.IsInstant() ? RepositionForcePosition : RepositionImmediately);
        return view;
    }

    public void AddCardViewOnMeld(CardView cardView, int numCard) => throw new NotSupportedException("Saved cards are not a meld.");

    public void PlayCardlandSound() => _eventManager?.Track(GameEvent.Sound.InGame_Click_Card);

    protected override void OnStarted() => CloseWithoutAnimation();

    void UpdateCardNumber()
    {
        _txtCardNumber.Text = $"{_cardViews.Count}";
        _countBadge?.SetActive(_cardViews.Count > 0);
        _opponentsFade?.Alpha = _cardViews.Count > 0 ? 1 : 0;
    }

    /// <summary>Only cards on the open page answer: a tap on the closed stack opens it.</summary>
    void RefreshInput()
    {
        // Goes through a copy, so a change to _cardViews during the loop cannot break the
        // enumeration.
        foreach (var view in _cardViews.ToArray())
        {
            var isOffered = _onTapCard is not null && _presentCards.Contains(view);
            if (isOffered)
                view.EnableDrag();
            else
                view.DisableDrag();
            view.Clickable = isOffered;
        }
    }

    void Stack(RepositionCard placement)
    {
        // Emptied before RefreshInput, so that no stacked card is offered for a tap.
        _presentCards.Clear();
        RefreshInput();
        foreach (var view in _cardViews)
            view.Owner.SetParent(rootClose, keepWorldPose: true);
        PositionAsStock(_cardViews, _config, placement);
        UpdateCardNumber();
    }

    void SwapPanels(bool open)
    {
        var (leaving, coming) = open ? (_closeRect, _openResize) : (_openResize, _closeRect);
        // Sets IsOpening at once, so cards added during the animation go to the right place. It
        // also hides the leaving panel, which is why that is switched on again to be seen
        // shrinking.
        SetState(open);
        leaving.SetActive(true);
        coming.LocalScale = new Vector3(0, 0, 1);
        // The panels move one after the other: opening takes 0.2 + 0.3 s and closing 0.2 + 0.2 s.
        // The final SetState hides the shrunken panel and restores its scale.
        _motion = Tween.Sequence()
            .Append(leaving.ScaleTo(new Vector3(0, 0, 1), ShrinkTime).SetEase(open ? Ease.InBack : Ease.OutQuad))
            .Append(coming.ScaleTo(1, open ? GrowTime : ShrinkTime).SetEase(open ? Ease.OutQuad : Ease.OutBack))
            .OnComplete(() => SetState(open))
            .SetTarget(this);
    }
}
