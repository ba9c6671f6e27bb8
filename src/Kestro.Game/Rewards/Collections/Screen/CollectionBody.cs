/*
 * Runs the collections page through its life: Init makes the tabs, OnEnabled subscribes to the
 * manager, storage and game events, and OnSelected opens the page or leaves it. Choosing a tab
 * goes through ApplyFilter, which hides the old tab's cards and then builds or re-shows the new
 * one's. A non-empty _selectedCollectionId puts the page in tutorial mode, which changes card
 * order, alerts, input locking and the ad offer. Changes flagged by ShouldCallSaveWhenClose are
 * saved when the page is left or the drawer closes.
 */
using Kestro.Rewards.Collections.Screen;
using Tamberlo.GameKit.Collection;

namespace Kestro;

/// <summary>
/// The drawer's collections: a filter tab a kind, a card a collection, claimable ones first and finished ones last. A
/// full set of stamps is swapped here for its prize; the ad offer beside the tabs is a <see cref="CollectionAdOffer"/>.
/// </summary>
public sealed partial class CollectionBody : TabBody, IGameEventHandler, IDrawerPage, ISavesOnClose
{
    public const int NumberItemInView = 4;
    public const string KeyLock = "CollectionBody";
    public const string REWARD_AD_PLACEMENT_ID = CollectionAdOffer.REWARD_AD_PLACEMENT_ID;
    public static string LocalizationGroupKey = "Collections_Context";
    const string ViewName = "collections";
    /// <summary>
    /// Timeout given to the input lock, so that it does not depend solely on a coroutine reaching
    /// its unlock.
    /// </summary>
    const float LockSeconds = 10;

    [Inject] CollectionManager _collectionManager = null!;
    [Inject] RewardManager _rewardManager = null!;
    [Inject] GameData _gameData = null!;
    [Inject] PlayerStorage _playerStorage = null!;
    [Inject] GameEventManager _gameEventManager = null!;
    [Inject] LocalizationManager _localizationManager = null!;
    [Inject] DialogManager _dialog = null!;
    [Inject] GameItemDatabase _itemDatabase = null!;

    /// <summary>
    /// The tutorial's collection, or empty for none. Being static, it can be set before a page
    /// exists and is shared by all instances; the static constructor clears it when the game loop
    /// resets.
    /// </summary>
    static string _selectedCollectionId = "";

    /// <summary>
    /// Cards by collection id, across all tabs. They are hidden on a tab change and reused later.
    /// </summary>
    public readonly Dictionary<string, CollectionItemHandler> CollectionViewDict = [];
    /// <summary>
    /// Ids of the cards built for each tab. An empty list tells ApplyFilter that the tab still has
    /// to be built.
    /// </summary>
    readonly Dictionary<string, List<string>> collectionIdPerTabs = [];
    List<string> _tabNameList = [];
    readonly Dictionary<string, HeaderFilter> _headerViewDict = [];
    /// <summary>
    /// Empty until the first tab is chosen; ApplyFilter alone changes it.
    /// </summary>
    string _curTabKey = "";
    bool shouldSaveCollections;
    public bool isClaimingCollection;
    CollectionItemHandler? _currentCollectionHander;

    public string? FeatureItem => CollectionManager.FeatureItem;

    public string CurrentTab => _curTabKey;

    public IReadOnlyDictionary<string, HeaderFilter> Headers => _headerViewDict;

    public CollectionRewardController RewardController => _animationController;

    public string keyLock => KeyLock;

    static CollectionBody() => GameLoop.Resetting += () => _selectedCollectionId = "";

    public static void SetSelectedCollection(string id) => _selectedCollectionId = id;

    public void Attach(MenuDrawerTabController controller, MenuDrawer drawer) { }

    public void SetCanHide(bool canHide) => _canHide = canHide;

    public override void Init()
    {
        _tabNameList = [.. _gameData.GetGlobalData<CollectionConfig>().tabNames];
        // Tabs come before the alert check, which walks the headers made here.
        InitTab();
        if (_playerStorage.CheckPurchaseItem(CollectionManager.FeatureItem))
            AlertCollectionCompleted();
        _animationController.Initialize();
    }

    public override void Show() => _gameEventManager.Track(GameEvent.Ads.Show_Placement_Collection);

    public override void OnSelected(bool isSelected)
    {
        if (!isSelected)
        {
            Leave();
            return;
        }
        // Read before the base call, which handles the selection, so that selecting an open page
        // again does not repeat the opening steps.
        var wasOpen = IsActivedTap;
        base.OnSelected(true);
        if (wasOpen)
            return;
        _adOffer.HoldForTutorial();
        showAlert?.Invoke(false, 0.5f).Run(this);
        // Covers the case in which UpdateCollectionContents sets no lock of its own.
        if (_selectedCollectionId != "")
            EnableInput(false, 2);
        // Slots are corrected before the cards are filled from them.
        CheckAndCompletedNonRewardCollection();
        StartRoutine(UpdateCollectionContents(true));
        _adOffer.OnScreenOpened();
        // Must follow OnScreenOpened, which uncovers the ad offer; the other way round, the
        // tutorial's cover would be lost at once.
        PointTutorial();
        _gameEventManager.Track(GameEvent.View.DialogEnter, ViewName);
    }

    public override void CloseDrawer()
    {
        // Does nothing if Leave has already saved, because the flag is cleared with the save.
        SaveIfSeen();
        if (IsActivedTap)
            _gameEventManager.Track(GameEvent.View.DialogExit, ViewName);
        base.CloseDrawer();
    }

    public void ShouldCallSaveWhenClose() => shouldSaveCollections = true;

    public bool IsViewAdsAvailable() => _adOffer.IsViewAdsAvailable();

    public void OnViewAddBtnClicked() => _adOffer.OnViewAddBtnClicked();

    public string GenerateViewAdsRewardBundle() => _adOffer.GenerateViewAdsRewardBundle();

    public void OnViewAdsCompleted() => _adOffer.OnViewAdsCompleted();

    /// <summary>Shows the filter tab of that key; nothing for an unknown one.</summary>
    public void OpenTabWithName(string tabName)
    {
        if (_headerViewDict.TryGetValue(tabName, out var header))
            header.Selected(true);
    }

    /// <summary>
    /// Lock and unlock share one key, and the timeout matters only when locking.
    /// </summary>
    public void EnableInput(bool isEnable, float timeout)
    {
        if (isEnable)
            ModuleManager.UnlockUI(KeyLock);
        else
            ModuleManager.LockUI(KeyLock, timeout);
    }

    public IEnumerator CoroutineEnableInput(float waitTime, bool isEnable, float timeout)
    {
        yield return Wait.Seconds(waitTime);
        EnableInput(isEnable, timeout);
    }

    public void HandleEvent(int eventId, object? data)
    {
        switch (eventId)
        {
            // These events set the same _canHide flag as the card coroutines, so the latest writer
            // decides.
            case GameEvent.Interaction.LockMenuDrawer or GameEvent.Interaction.UnlockMenuDrawer:
                _canHide = eventId == GameEvent.Interaction.UnlockMenuDrawer;
                break;
            // The tutorial events act only when the selected collection has a card; otherwise they
            // match no case and are dropped.
            case GameEvent.CollectionTutorial.Fill_Item when TutorialCard() != null:
                StartRoutine(FillItemAnimtionUpdate());
                break;
            case GameEvent.CollectionTutorial.Blink_Item when TutorialCard() is { } card:
                StartRoutine(BlinkObject(card.ClaimButton.Owner, 2, 0.15f));
                break;
            case GameEvent.Collection.TutorialLockScrollView when !_collectionManager.HasCollectionComplete(_selectedCollectionId):
                srollRect.Enabled = false;
                break;
            case GameEvent.Collection.TutorialUnlockScrollView:
                srollRect.Enabled = true;
                break;
            case GameEvent.Collection.FillItem:
                // Missing data becomes an empty id, for which ForceFillItems finds no card.
                ForceFillItems(data?.ToString() ?? "");
                break;
        }
    }

    public void ForceFillItems(string collectionID) => CollectionViewDict.GetValueOrDefault(collectionID)?.OnClaim();

    /// <summary>
    /// The argument is the list's enabled state: true lets it scroll, false holds it still.
    /// </summary>
    public void LockScrollView(bool enable) => srollRect.Enabled = enable;

    /// <summary>
    /// Stops vertical movement only and leaves Enabled alone, so it is undone by EnableScroll and
    /// not by LockScrollView.
    /// </summary>
    public void DisableScroll() => srollRect.Vertical = false;

    public void EnableScroll() => srollRect.Vertical = true;

    protected override void OnEnabled()
    {
        // Each subscription here has its removal in OnDisabled; one left behind would make the
        // handler run twice after the next enabling.
        _collectionManager.Completed += OnCompleteColectionAction;
        _collectionManager.ItemFilled += OnCollectionFilled;
        _playerStorage.OnItemUpdate += OnInventoryItemUpdated;
        // Loads the record of watched ads, without which the offer reports no ad available.
        _adOffer.OnScreenEnabled();
        if (_playerStorage.CheckPurchaseItem(CollectionManager.FeatureItem) && !IsActivedTap)
            AlertCollectionCompleted();
        _gameEventManager.AddListener(this);
    }

    protected override void OnDisabled()
    {
        _gameEventManager.RemoveListener(this);
        _collectionManager.Completed -= OnCompleteColectionAction;
        _collectionManager.ItemFilled -= OnCollectionFilled;
        _playerStorage.OnItemUpdate -= OnInventoryItemUpdated;
    }

    protected override void OnUpdate()
    {
        if (IsActivedTap)
            _adOffer.OnScreenFrame();
    }

    void Leave()
    {
        base.OnSelected(false);
        _dialog.IsThereNextDialog = true;
        _gameEventManager.Track(GameEvent.View.DialogExit, ViewName);
        SaveIfSeen();
        // Only cards still showing are told to hide; those of other tabs are already inactive.
        foreach (var card in CollectionViewDict.Values.Where(card => card.Owner.ActiveSelf))
            card.HideWhenActive();
    }

    void SaveIfSeen()
    {
        if (!shouldSaveCollections)
            return;
        shouldSaveCollections = false;
        _collectionManager.Inventory.Save();
    }

    void PointTutorial()
    {
        if (_selectedCollectionId == "")
            return;
        // Marked even if the collection proves complete; only the tab change and the cover are
        // skipped then.
        _collectionManager.MarkTutorialUsage(_selectedCollectionId);
        if (_collectionManager.HasCollectionComplete(_selectedCollectionId))
            return;
        if (_collectionManager.GetCollectionDetail(_selectedCollectionId)?.tabName is { } tab && _headerViewDict.TryGetValue(tab, out var header))
            header.Selected(true);
        _adOffer.CoverForTutorial(true);
    }

    void InitTab()
    {
        // The filter runs lazily against the dictionary as it fills, so a key listed twice in the
        // configuration still gets one tab, and a repeated call adds only new keys.
        foreach (var key in _tabNameList.Where(key => !_headerViewDict.ContainsKey(key)))
        {
            var header = templateTabHeader();
            tabHeaderRoot.With(header.Owner);
            header.SetTabName(key, _localizationManager.GetString(LocalizationGroupKey, key), this);
            header.OnTabSelected = ApplyFilter;
            _headerViewDict[key] = header;
            CheckTabAlert(header);
        }
    }

    void ApplyFilter(string keyTab)
    {
        if (keyTab == "" || keyTab == _curTabKey)
            return;
        // The old tab is hidden while _curTabKey still names it, and the new key is set before
        // either coroutine starts, as both read it.
        HideCollectionsFromTab(_curTabKey);
        _curTabKey = keyTab;
        collectionIdPerTabs.TryAdd(keyTab, []);
        if (collectionIdPerTabs[keyTab].Count > 0)
            SwitchViewOnly();
        else
            StartRoutine(UpdateCollectionContents(true));
        // Each tab opens at the same scroll position and does not inherit the previous tab's.
        srollRect.VerticalPosition = 1;
    }

    void HideCollectionsFromTab(string keyTab)
    {
        foreach (var id in collectionIdPerTabs.GetValueOrDefault(keyTab) ?? [])
            CollectionViewDict.GetValueOrDefault(id)?.Owner.SetActive(false);
    }

    void SwitchViewOnly() => StartRoutine(DoSwitchViewCoroutine());

    /// <summary>
    /// Null both without a tutorial and while its card has not been built yet.
    /// </summary>
    CollectionItemHandler? TutorialCard() => _selectedCollectionId == "" ? null : CollectionViewDict.GetValueOrDefault(_selectedCollectionId);

    IEnumerator FillItemAnimtionUpdate()
    {
        if (TutorialCard() is not { } card)
            yield break;
        // Waits for the card's own animation, so that the completion event follows the filled
        // slots. If the collection is no longer active, the event is sent without an animation.
        if (_collectionManager.GetActiveCollection().Find(each => each.CollectionId == _selectedCollectionId) is { } model)
            yield return card.RefreshDataWithAnimation(model);
        _gameEventManager.Track(GameEvent.CollectionTutorial.Fill_Item_Complete);
    }

    /// <summary>
    /// Each round flips the object twice and so returns it to its starting state. With 2 rounds and
    /// 0.15 seconds, a round lasts 0.15 + 0.165 + 0.15 = 0.465 seconds, about 0.93 in all.
    /// </summary>
    static IEnumerator BlinkObject(SceneObject target, int times, float blinkDuration)
    {
        for (var round = 0; round < times; round++)
        {
            yield return Wait.Seconds(blinkDuration);
            target.SetActive(!target.ActiveSelf);
            yield return Wait.Seconds(blinkDuration * 1.1f);
            target.SetActive(!target.ActiveSelf);
            yield return Wait.Seconds(0.15f);
        }
        // Leaves the object visible even if it was hidden when the blinking began.
        target.SetActive(true);
    }
}
