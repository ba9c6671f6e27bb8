namespace Kestro;

// The sort button and the saved cards.
public sealed partial class PlayerUIView : ISaveCardViewListener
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

    Image? _sortPicture;
    Label? _sortName;
    Tween? _tableFade;
    bool _isTableCleared;

    /// <summary>What a saved card dropped on the hand does, while a draw of one is asked for.</summary>
    internal Action<CardView>? OnDrawSavedCard { get; private set; }

    /// <summary>The sort button, which only the user's seat has.</summary>
    public Button? BtnSwap { get; private set; }

    public SaveCardView CardCollectionSaved { get; private set; } = null!;

    /// <summary>What makes way for the open saved cards.</summary>
    SceneObject[] UnderSavedCards => [MeldsGroup, _gameView.Comunity.Owner, _gameView.Reusable.Owner];

    public void SwapSortPlayerHand()
    {
        CardCollectionOnHand.SwapSortingHandCard();
        updateSortButton();
    }

    public void SetSortType(HandCardSortType type)
    {
        CardCollectionOnHand.SetSortType(type);
        updateSortButton();
    }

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
        _tableFade = Tween.After(TableHideDelay, () => SetTableActive(false)).SetTarget(this);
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
            CheckEmptyPhase();
            FadeTable(1);
        }).SetTarget(this);
    }

    void BindSavedCards()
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
