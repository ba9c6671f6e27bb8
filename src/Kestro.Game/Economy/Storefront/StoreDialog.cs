/*
 * Fills the store's tabs with offers, sells them and keeps what is shown in step with what was
 * bought. OnShow settles the offer wall's tab first, then builds either the full set of tabs or a
 * single one; both ways fill _tabs, on which later lookups and refreshes work. Outcomes arrive
 * through the handlers of OfferDialog: success refreshes the offer, while a lack of currency leads
 * through a top-up dialog back to OnClickItem.
 */
namespace Kestro.Economy.Storefront;

/// <summary>
/// The store. Without arguments it shows every tab; with a tab's name, that tab alone; with a name and true, every tab
/// with that one in front.
/// </summary>
public sealed partial class StoreDialog() : OfferDialog("store_dialog")
{
    public const string CONTEXT = StoreItemView.CONTEXT;

    const string ThemeItemMark = "gametheme";
    const float CloseFadeTime = 0.4f;

    /// <summary>
    /// The store's own tabs, in the order they were added to the view. The offer wall's is not
    /// among them, so an index here is lower than the view's by the number of static tabs.
    /// </summary>
    readonly List<TabItemModel> _tabs = [];

    [Inject] GameThemeManager _themeManager = null!;
    [Inject] LTEManager _lteManager = null!;
    [Inject] OfferwallManager _offerwall = null!;

    public TabView Tabs => _tabView;

    IEnumerable<StoreConfig.Tab> ConfiguredTabs => _store.tabs.OrderBy(tab => tab.order);

    public override void OnShow(object?[] args)
    {
        var tabName = $"{args.ElementAtOrDefault(0)}";
        // A second argument of true becomes the text "True", which TryParse accepts; a missing or
        // unreadable one counts as false, so a name by itself gives the single tab.
        var showsAll = args.Length == 0 || (bool.TryParse($"{args.ElementAtOrDefault(1)}", out var flag) && flag);
        // Has to run before InitContent, which adds the number of static tabs to the index it
        // selects.
        NameOffersTab();
        if (showsAll)
            InitContent(tabName);
        else
            InitContentWithBanner(tabName);
        StartRoutine(AlignBankroll());
        CheckEnableForLTE();
    }

    public override void OnHide(object?[] args)
    {
        base.OnHide(args);
        bankroll.Hidden();
        Handler.OnHideCustom?.Invoke();
    }

    public void SelectTab(int index) => _tabView.SelectTab(index);

    public void OnClickClose()
    {
        Hide();
        canvasGroup?.FadeTo(0, CloseFadeTime);
    }

    public void OnClickRestore() => _purchaseManager.RestoreAndAnswer();

    public override void OnClickItem(StoreItem storeItem)
    {
        if (!string.IsNullOrEmpty(storeItem.rewardBundle))
            base.OnClickItem(storeItem);
    }

    public override void OnPurchaseSuccess(string storeItemId, List<Reward> rewards)
    {
        RefreshStoreItem(storeItemId);
        CheckReloadGameTheme(rewards);
    }

    public override void OnPurchaseFailed(string storeItemId, StoreFailedReason reason)
    {
        // A lack of currency shows no error; if the offer is in no tab any more, nothing happens.
        if (reason != StoreFailedReason.NEC)
            base.OnPurchaseFailed(storeItemId, reason);
        else if (FindStoreItemModel(storeItemId)?.masterData is { } item)
            OfferTopUp(item);
    }

    public override void OnWatchAdsSuccess() => RefreshWatchAdsItems();

    public override void OnWatchAdsFailed() => RefreshWatchAdsItems();

    public StoreItemModel? FindStoreItemModel(string storeItemId) =>
        _tabs.SelectMany(tab => tab.items).FirstOrDefault(offer => offer.masterData.id == storeItemId);

    public void RefreshStoreItem(string storeItemId) => RefreshWhere(item => item.id == storeItemId);

    public void RefreshWatchAdsItems() => RefreshWhere(item => item.costType == StoreItem.CostType.WATCH_AD);

    public void RefreshAllStoreItems() => RefreshWhere(_ => true);

    public void RemoveEmptyTabs()
    {
        // Collected before either list changes, so that the view and _tabs lose the same tabs. A
        // greyed offer is not hidden and keeps its tab.
        var empty = _tabs.FindAll(tab => tab.items.TrueForAll(offer => offer.IsHidden));
        _tabView.RemoveTabs(empty);
        _tabs.RemoveAll(empty.Contains);
    }

    public void CheckReloadGameTheme(List<Reward> rewards)
    {
        if (rewards.Exists(reward => reward.rewardId.Contains(ThemeItemMark)))
            _themeManager.Reload();
    }

    public void CheckEnableForLTE()
    {
        var currency = _lteManager.currentEvent?.softCurrency;
        // Without an event currency this compares null with true, which is false, and the bar is
        // hidden; past the check below, currency is therefore not null.
        softCurrencyBankroll.Owner.SetActive(currency?.isNotCoin() == true);
        if (!softCurrencyBankroll.Owner.ActiveSelf)
            return;
        softCurrencyBankroll.SetCurrencyID(currency!.currencyId);
        softCurrencyBankroll.SetCurrencyImage(GetCurrencyIcon(currency.currencyId));
    }

    public Sprite? GetCurrencyIcon(string? currencyId) => _itemDatabase.GetCurrencyIcon(currencyId, CurrencyImageType.SMALL);

    /// <summary>The offer wall's tab comes first, and only while it has offers.</summary>
    void NameOffersTab()
    {
        if (_offerwall.GetTabItemInfoList().Count == 0)
        {
            _tabView.RemoveStaticItems();
            return;
        }
        var name = Texts.Get(OfferwallConfig.LOCALIZED_CONTEXT, _offerwall.GetTabInfo().tabName);
        _offersHeader._txtHeaders.ForEach(label => label.Text = name);
    }

    void InitContent(string tabName)
    {
        _tabView.Clear();
        foreach (var tab in ConfiguredTabs.Where(tab => tab.isShow || IsListedByEvent(tab)))
        {
            var model = ModelOf(tab);
            model.items.RemoveAll(offer => offer.IsHidden || !IsUnlocked(offer.masterData));
            if (model.items.Count > 0)
                _tabs.Add(model);
        }
        // The tabs go in without the view's choice of its first one, which the next line overrules: a page is built when
        // first chosen, and the offer wall's, chosen in passing, would be built in the frame that opens the store.
        _tabs.ForEach(_tabView.AddTab);
        // With one static tab and the named tab third in _tabs, 1 + 2 selects index 3. An unknown
        // or empty name gives -1, raised to 0, and so the first of the store's own tabs.
        SelectTab(_tabView.staticItems.Count + Math.Max(0, _tabs.FindIndex(model => model.tab.name == tabName)));
        StartRoutine(BuildStaticTabsAhead());
    }

    /// <summary>The offer wall's page is built out of sight in the frames after the store opens, before it takes taps.</summary>
    IEnumerator BuildStaticTabsAhead()
    {
        yield return Wait.NextFrame;
        yield return Wait.NextFrame;
        foreach (var tab in _tabView.staticItems)
            (tab.body as OfferwallTabBody)?.BuildAhead();
    }

    void InitContentWithBanner(string tabName)
    {
        // A tab asked for alone appears even if it is not marked as shown, and its locked offers
        // stay in: the filters of InitContent do not apply here.
        if (ConfiguredTabs.FirstOrDefault(tab => tab.name == tabName) is not { } only)
        {
            InitContent("");
            return;
        }
        _tabs.Add(ModelOf(only));
        _tabView.RemoveStaticItems();
        _tabView.Clear();
        _tabView.AddTabs(_tabs);
    }

    TabItemModel ModelOf(StoreConfig.Tab tab)
    {
        // MakeOffer gives null for an id the store does not have, and OfType drops it.
        var offers = tab.items.OrderBy(entry => entry.order).Select(entry => MakeOffer(entry.storeItemId, entry.isBackup));
        return new(tab, Texts.Get(CONTEXT, tab.name), [.. offers.OfType<StoreItemModel>()]);
    }

    bool IsListedByEvent(StoreConfig.Tab tab) =>
        _lteManager.currentEvent is { store: { } listed } current
        && (current.isGracePeriod() ? listed.graceTabs : listed.tabs).Contains(tab.name);

    bool IsUnlocked(StoreItem item) => _storeManager.ProgressionModule?.ItemCanShow(item.id, item.Constraint) ?? true;

    void RefreshWhere(Predicate<StoreItem> isChanged)
    {
        foreach (var tab in _tabs)
        {
            tab.items.FindAll(offer => isChanged(offer.masterData)).ForEach(Refill);
            tab.OnRefesh?.Invoke();
        }
        // Comes after the loop, since removing from _tabs while it is being enumerated would
        // throw.
        RemoveEmptyTabs();
    }

    /// <summary>
    /// The amount asked for is rounded up to a whole number, so a price of 12.5 asks for 13. The
    /// balance is then checked against the exact price.
    /// </summary>
    void OfferTopUp(StoreItem item) =>
        _dialogManager.Show(Dialogs.NEC, (int)MathF.Ceiling(item.Price), item.itemCost.itemId).OnHide(() => WhileOpen(() =>
        {
            // A second store may have been opened from that dialog, and this very offer bought there.
            RefreshAllStoreItems();
            // The refresh may have hidden or greyed the offer or removed its tab; in each case the
            // pattern fails and nothing is bought a second time.
            var isStillSold = FindStoreItemModel(item.id) is { display: StoreItemModel.DisplayMode.SHOW };
            if (isStillSold && _playerStorage.GetQuantityForItem(item.itemCost.itemId) >= item.Price)
                OnClickItem(item);
        }));
}
