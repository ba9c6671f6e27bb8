namespace Kestro.Table.Seats;

/// <summary>A seat's hand as the user handles it: the order it is sorted in, with the button, and the pile of saved cards.</summary>
public sealed class SeatHand : InjectableMono, ISaveCardViewListener
{
    const float TableFadeTime = 0.2f;
    const float TableHideDelay = 0.5f;
    const float TableReturnDelay = 0.15f;

    /// <summary>By <see cref="HandCardSortType"/>.</summary>
    static readonly (string Picture, int Name)[] SortOrders =
    [
        ("sort_number", TranslationKeys.MainGame_Context.sorted_by_number),
        ("sort_colour", TranslationKeys.MainGame_Context.sorted_by_colour),
        ("sort_parity", TranslationKeys.MainGame_Context.sorted_by_parity),
        ("sort_parity_colour", TranslationKeys.MainGame_Context.sorted_by_parity_colour),
    ];

    [Inject] GameView _gameView = null!;

    readonly PlayerUIView _seat;

    SeatHand(PlayerUIView seat, SaveCardView saved) => (_seat, CardCollectionSaved) = (seat, saved);

    Player Player => _seat.Player;

    KestroManager Manager => _gameView.Manager;

    CardCollectionView CardCollectionOnHand => _seat.CardCollectionOnHand;

    /// <summary>The user's hand, with its sort button and a large saved pile that opens over the table.</summary>
    public static SeatHand BuildUser(PlayerUIView seat, Vector2 savedOpening)
    {
        var hand = new SeatHand(seat, SaveCardView.Build(0.56f, savedOpening).Hidden());
        // The hand is dealt sorted by number unless the player chose otherwise: the button shows that before the deal.
        hand._sortPicture = Kit.Picture(SortOrders[0].Picture, 44);
        hand._sortName = Kit.Caption().OnDark();
        (hand._sortName.FontSize, hand._sortName.Wrap) = (TypeScale.Caption, false);
        var word = Kit.Overline(TranslationKeys.MainGame_Context.sort);
        word.FontSize = TypeScale.Body;
        hand.BtnSwap = Kit.Chunky(new Button(), Tone.Paper, hand._sortPicture, word).Named("Sort");
        hand.BtnSwap.Clicked += seat.SwapSortPlayerHand;
        hand.BtnSwap.With(hand._sortName.At(Place.Bottom, 0, -Gap.Large));
        return hand;
    }

    /// <summary>An opponent's hand is face down, with a small saved pile.</summary>
    public static SeatHand BuildOpponent(PlayerUIView seat) => new(seat, SaveCardView.Build(0.24f, isPlayer: false).Hidden());

    Image? _sortPicture;
    Label? _sortName;
    Tween? _tableFade;
    bool _isTableCleared;

    /// <summary>What a saved card dropped on the hand does, while a draw of one is asked for.</summary>
    public Action<CardView>? OnDrawSavedCard { get; private set; }

    /// <summary>The sort button, which only the user's seat has.</summary>
    public Button? BtnSwap { get; private set; }

    public SaveCardView CardCollectionSaved { get; }

    /// <summary>What makes way for the open saved cards.</summary>
    SceneObject[] UnderSavedCards => [_seat.MeldsGroup, _gameView.Comunity.Owner, _gameView.Reusable.Owner];

    public void updateSortButton()
    {
        var index = (int)CardCollectionOnHand.CurrentSortedType;
        if (index < 0 || index >= SortOrders.Length)
        {
            Log.Error("updateSortButton - Somgthing really wrong here !!!!");
            return;
        }
        _sortPicture?.Sprite = Art.Get(SortOrders[index].Picture);
        _sortName?.Text = Texts.Get(SortOrders[index].Name);
    }

    public void ShowSaveCard() => CardCollectionSaved.Active(Manager.RuleSetSaveCard);

    /// <summary>A saved card is drawn by a tap, or by a drag to the hand.</summary>
    public void RequestDrawSavedCard(Action<CardView> onDrawSavedCard)
    {
        CardCollectionSaved.RequestDrawSavedCard(onDrawSavedCard);
        OnDrawSavedCard = onDrawSavedCard;
    }

    public void FinishDrawSavedCard()
    {
        CardCollectionSaved.FinishDrawSavedCard();
        OnDrawSavedCard = null;
    }

    public void RequestSaveCard(Action<CardView> onSaveCard)
    {
        StopWatchingDrags();
        CardCollectionSaved.RequestSaveCard(onSaveCard);
        CardCollectionOnHand.OnStartDrag += SaveCardStartDragCard;
        CardCollectionOnHand.OnStopDrag += SaveCardEndDragCard;
    }

    public void FinishSaveCard()
    {
        CardCollectionSaved.FinishSaveCard();
        StopWatchingDrags();
    }

    public void OnSaveCardViewOpen()
    {
        _isTableCleared = true;
        _tableFade?.Kill();
        FadeTable(0);
        _tableFade = Tween.After(TableHideDelay, () => SetTableActive(false)).SetTarget(_seat);
    }

    public void OnSaveCardViewClose()
    {
        if (!_isTableCleared)
            return;
        _isTableCleared = false;
        _tableFade?.Kill();
        _tableFade = Tween.After(TableReturnDelay, () =>
        {
            SetTableActive(true);
            _seat.CheckEmptyPhase();
            FadeTable(1);
        }).SetTarget(_seat);
    }

    public void BindSavedCards()
    {
        CardCollectionSaved.SetAllowOpen(false);
        CardCollectionSaved.Active(false);
        CardCollectionSaved.Setup(Player.Saved);
        CardCollectionSaved.SetListener(this);
        CardCollectionSaved.SetItemPerPage(Manager.ThemeModel.itemPerPageSaveCard);
    }

    void FadeTable(float alpha)
    {
        foreach (var part in UnderSavedCards)
            part.GetOrAdd<CanvasGroup>().FadeTo(alpha, TableFadeTime);
    }

    void SetTableActive(bool active)
    {
        foreach (var part in UnderSavedCards)
            part.SetActive(active);
    }

    void StopWatchingDrags()
    {
        CardCollectionOnHand.OnStartDrag -= SaveCardStartDragCard;
        CardCollectionOnHand.OnStopDrag -= SaveCardEndDragCard;
    }

    void SaveCardStartDragCard(CardCollectionView hand, CardView card) =>
        CardCollectionSaved.DropCardActive(_gameView.PlayerInZoomDialog is null);

    void SaveCardEndDragCard(CardCollectionView hand, CardView card) => CardCollectionSaved.DropCardActive(false);
}
