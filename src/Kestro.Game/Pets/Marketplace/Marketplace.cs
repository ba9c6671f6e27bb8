using System.Globalization;

namespace Kestro.Pets.Marketplace;

/// <summary>
/// The marketplace page of the pet portal: the pets that others offer, as a row of cards that loads the next page when the
/// last card is pulled past its place. The order asked of the server follows the sort key and direction; searching by name
/// and filtering narrow what has been loaded, on the device. A listing's buy button opens the purchase dialog.
/// </summary>
public sealed partial class Marketplace : BasePetGateway, IGameEventHandler
{
    public const int PageSize = 20;
    const float RefreshInterval = 0.2f;
    const float ScrollTime = 0.25f;

    [Inject] IBlockChainAPI _blockChainAPI = null!;
    [Inject] GameEventManager _eventManager = null!;
    [Inject] MarketplaceManager _market = null!;

    public List<MarketplaceItem> displayItems = [];
    List<MarketplaceItem> filterSaleItems = [];
    readonly List<MarketplaceItem> loadingItems = [];
    int sortType;
    bool sortLowToHigh = true;
    bool dirtyChange;
    bool _isShowing;
    int lastSortType;
    bool lastSortLowToHigh;
    bool _started;
    bool _isUnreached;

    public static List<MarketplaceItem> OriginSaleItems => MarketplaceManager.Instance.saleItems;

    public bool IsShowing => _isShowing;

    public string PageText => _lblPage.Text;

    public bool IsLoadingMore => loadingItems.Count > 0;

    public override void OnEnter()
    {
        if (_started)
            return;
        _started = true;
        _popupSort.Owner.SetActiveSafe(false);
        _popupPrize.Owner.SetActiveSafe(false);
        _popupFilter.Owner.SetActiveSafe(false);
        _popupSort.SelectedIndex = 1;
        _lblSort.Text = _popupSort.GetItemName(1);
        _lblPrize.Text = _popupPrize.GetItemName(0);
        _tfInput.Text = "";
        _tfInput.Changed += OnKeySearchChangeValue;
        _popupSort.OnSelectionChanged = OnSortChanged;
        _popupPrize.OnSelectionChanged = OnPrizeChanged;
        _popupFilter.OnClose = FilterPopupOK;
        infiniteScroll.Filled += (index, row) => row.Require<MarketplaceItemView>().Reload(infiniteScroll, index);
        _eventManager.AddListener(this);
    }

    protected override void OnDestroyed() => _eventManager?.RemoveListener(this);

    public override void OnShow()
    {
        _isShowing = true;
        PullData();
        StartRoutine(SearchAndFilter());
    }

    public override void OnHide() => _isShowing = false;

    public void HandleEvent(int eventId, object? data)
    {
        if (eventId == GameEvent.Pets.buy_pet_success)
            dirtyChange = true;
    }

    public void OnSortClicked() => petPopup.Show(_popupSort);

    public void OnPrizeClicked() => petPopup.Show(_popupPrize);

    public void OnFilterClicked() => petPopup.Show(_popupFilter);

    /// <summary>Searching follows the typed text.</summary>
    public void OnSearchClicked() { }

    void OnKeySearchChangeValue(string text) => dirtyChange = true;

    void OnSortChanged(int index)
    {
        Log.Info($"Sort: {index}");
        sortLowToHigh = index == 1;
        if (_popupSort.GetItemName(index) is { Length: > 0 } name)
            _lblSort.Text = name;
        petPopup.OnDimClick();
        dirtyChange = true;
    }

    void OnPrizeChanged(int index)
    {
        Log.Info($"Prize: {index}");
        sortType = index;
        if (_popupPrize.GetItemName(index) is { Length: > 0 } name)
            _lblPrize.Text = name;
        petPopup.OnDimClick();
        dirtyChange = true;
    }

    void FilterPopupOK(bool changed)
    {
        petPopup.OnDimClick();
        if (changed)
            dirtyChange = true;
    }

    /// <summary>Every change reaches the list within a fifth of a second, and several changes in that time rebuild it once.</summary>
    IEnumerator SearchAndFilter()
    {
        while (true)
        {
            yield return Wait.Seconds(RefreshInterval);
            if (!dirtyChange)
                continue;
            dirtyChange = false;
            if (ChangedSorting())
                PullData();
            Refresh();
        }
    }

    /// <summary>Fetches the first page afresh, in the order chosen.</summary>
    public void PullData()
    {
        _eventManager.Track(GameEvent.Pets.pet_portal_loading_show);
        UpdateSorting();
        _market.ClearCacheSaleItems();
        _market.Request(_blockChainAPI, CreateRequest(), (received, _) =>
        {
            _isUnreached = !received;
            if (_isShowing && Owner.ActiveInHierarchy)
                StartRoutine(RefreshNextFrame());
            else
                _eventManager.Track(GameEvent.Pets.pet_portal_loading_hide);
        });
    }

    IEnumerator RefreshNextFrame()
    {
        yield return null;
        Refresh();
        _eventManager.Track(GameEvent.Pets.pet_portal_loading_hide);
    }

    public MarketplaceListRequest CreateRequest()
    {
        var request = _market.CreateRequest(PageSize);
        var direction = sortLowToHigh ? 1 : -1;
        (request.priceOrder, request.genOrder) = sortType == 0 ? (direction, 0) : (0, direction);
        return request;
    }

    /// <summary>Nothing while a page loads or once the server has sent every listing.</summary>
    public void OnPull()
    {
        if (loadingItems.Count > 0 || _market.IsGetAllItems)
            return;
        LoadMoreSaleItems();
    }

    public void LoadMoreSaleItems()
    {
        loadingItems.Add(LoadingMarketplaceItem.Default);
        Refresh();
        _market.Request(_blockChainAPI, CreateRequest(), (_, _) =>
        {
            loadingItems.Clear();
            if (Owner.ActiveInHierarchy)
                StartRoutine(RefreshNextFrame());
            else
                _eventManager.Track(GameEvent.Pets.pet_portal_loading_hide);
        });
    }

    /// <summary>Whether the cell has been pulled far enough to the left of its resting place.</summary>
    /// <summary>Steps the strip one card back.</summary>
    public void OnScrollLeft() => ScrollByCards(-1);

    /// <summary>Steps the strip one card on; at its last card, loads the next page as a pull does.</summary>
    public void OnScrollRight()
    {
        if (IsAtEnd)
            OnPull();
        else
            ScrollByCards(1);
    }

    bool IsAtEnd => infiniteScroll.View.Hidden.X <= 1 || infiniteScroll.View.HorizontalPosition >= 0.999f;

    bool CanLoadMore => loadingItems.Count == 0 && !_market.IsGetAllItems && filterSaleItems.Count > 0;

    /// <summary>Comes to rest on a card's edge, so that the cards in view stand whole.</summary>
    void ScrollByCards(int cards)
    {
        var view = infiniteScroll.View;
        var hidden = view.Hidden.X;
        if (hidden <= 0)
            return;
        var offset = view.HorizontalPosition * hidden;
        var target = Math.Clamp((MathF.Round(offset / infiniteScroll.Step) + cards) * infiniteScroll.Step, 0, hidden);
        view.StopMovement();
        view.KillTweens();
        Tween.Value(view.HorizontalPosition, target / hidden, ScrollTime, value => view.HorizontalPosition = value).SetTarget(view);
    }

    protected override void OnLateUpdate()
    {
        var view = infiniteScroll.View;
        _scrollLeft.Interactable = view.Hidden.X > 1 && view.HorizontalPosition > 0.001f;
        _scrollRight.Interactable = !IsAtEnd || CanLoadMore;
    }

    public bool DetectPull(SceneObject cell) => cell.WorldRect.Left < detectPull.WorldRect.Left + offsetPull;

    /// <summary>Rebuilds the list from what is loaded: filtered, searched, sorted, and the placeholder last.</summary>
    public void Refresh()
    {
        var kept = OriginSaleItems.Where(_popupFilter.Filter).ToList();
        filterSaleItems = Sorted(FilterByName(kept));
        displayItems = [.. filterSaleItems, .. loadingItems];
        _petNoResult.SetActiveSafe(displayItems.Count == 0);
        // An empty market that the server never sent is not a market without pets.
        _lblNoPets.Owner.SetActiveSafe(!_isUnreached);
        _lblUnreached.Owner.SetActiveSafe(_isUnreached);
        _lblPage.Owner.SetActiveSafe(!_isUnreached);
        _lblPage.Text = string.Format(CultureInfo.InvariantCulture, "{0} / {1}", filterSaleItems.Count, OriginSaleItems.Count);
        infiniteScroll.Load(displayItems.Count);
    }

    public List<MarketplaceItem> FilterByName(List<MarketplaceItem> items)
    {
        var key = _tfInput.Text.ToLowerInvariant();
        return key.Length == 0 ? items : items.FindAll(item => (item.pet?.name ?? "").ToLowerInvariant().Contains(key, StringComparison.Ordinal));
    }

    public List<MarketplaceItem> Sorted(List<MarketplaceItem> items)
    {
        var sorted = new List<MarketplaceItem>(items);
        sorted.Sort(ChosenFunc(sortType));
        if (!sortLowToHigh)
            sorted.Reverse();
        return sorted;
    }

    public static Comparison<MarketplaceItem> ChosenFunc(int type) => type switch
    {
        0 => OrderByPrize,
        1 => OrderByGen,
        _ => OrderByRarity,
    };

    public static int OrderByPrize(MarketplaceItem a, MarketplaceItem b) => a.Price.CompareTo(b.Price) is var order and not 0 ? Math.Sign(order) : 0;

    public static int OrderByGen(MarketplaceItem a, MarketplaceItem b) =>
        (a.pet?.abilityScore ?? 0).CompareTo(b.pet?.abilityScore ?? 0) is var order and not 0 ? Math.Sign(order) : OrderByPrize(a, b);

    public static int OrderByRarity(MarketplaceItem a, MarketplaceItem b) =>
        Math.Sign((a.pet?.RarePartCount() ?? 0).CompareTo(b.pet?.RarePartCount() ?? 0));

    /// <summary>Marks the list to be rebuilt at the next check.</summary>
    public void DirtyChange() => dirtyChange = true;

    public void UpdateSorting() => (lastSortType, lastSortLowToHigh) = (sortType, sortLowToHigh);

    public bool ChangedSorting() => sortType != lastSortType || sortLowToHigh != lastSortLowToHigh;
}
