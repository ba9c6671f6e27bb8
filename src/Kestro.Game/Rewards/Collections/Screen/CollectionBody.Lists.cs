/*
 * Fills the current tab with cards, orders them and keeps the tab badges up to date.
 * UpdateCollectionContents builds missing cards and refreshes existing ones over several frames,
 * while DoSwitchViewCoroutine only brings back cards built earlier. Both take their order from
 * ReorderCollectionItemsData and hold the input lock and _canHide while they work. Inventory
 * changes and filled collections come in as events, which refresh cards and run CheckTabAlert over
 * the headers.
 */
using Tamberlo.GameKit.Collection;
using Tamberlo.GameKit.Collection.Model;

namespace Kestro;

// Cards are built one a frame the first time a tab shows, and kept; claimable first, finished last.
partial class CollectionBody
{
    /// <summary>
    /// Delay between neighbouring cards as they fade in: the first four wait 0.1, 0.2, 0.3 and 0.4
    /// seconds, later ones none.
    /// </summary>
    const float FadeStep = 0.1f;

    /// <summary>
    /// Runs as a coroutine, one card a frame, and unlocks input on each way out. With refreshalpha
    /// false the cards appear without the staggered delay, which suits a refresh of a tab already
    /// on view.
    /// </summary>
    public IEnumerator UpdateCollectionContents(bool refreshalpha)
    {
        // While a tutorial collection is selected, this lock is left out; OnSelected sets its own
        // shorter one.
        if (_selectedCollectionId == "")
            EnableInput(false, LockSeconds);
        // No tab has been chosen yet, so the first one is selected and this run ends; ApplyFilter,
        // wired to the header in InitTab, does the filling for the chosen tab.
        if (_curTabKey == "")
        {
            if (_tabNameList.Count > 0 && _headerViewDict.TryGetValue(_tabNameList[0], out var first))
                first.Selected(true);
            EnableInput(true, LockSeconds);
            yield break;
        }
        var list = _collectionManager.GetActiveCollectionHasItemSlots(_curTabKey, true);
        if (list.Count == 0)
        {
            // An empty tab has nothing to wait for.
            EnableInput(true, LockSeconds);
            yield break;
        }
        _canHide = false;
        // The player may change tab between frames, so the key and header are fixed here. The run
        // goes on building for its own tab, and the check below keeps those cards hidden once
        // another tab is current.
        var tab = _curTabKey;
        var header = _headerViewDict.GetValueOrDefault(tab);
        var counter = 0;
        foreach (var model in ReorderCollectionItemsData(list))
        {
            if (!_collectionManager.CheckCollectionDetailHasData(model.CollectionId))
                continue;
            // ApplyFilter adds this entry before it makes a tab current, so the index cannot miss.
            var ids = collectionIdPerTabs[tab];
            if (!ids.Contains(model.CollectionId))
                ids.Add(model.CollectionId);
            if (CollectionViewDict.TryGetValue(model.CollectionId, out var card))
            {
                card.RefreshData(model);
            }
            else
            {
                card = CollectionItemHandler.Build();
                collectionGridTf.With(card.Owner.Named(model.CollectionId));
                card.Init(this, model, tab, header);
                CollectionViewDict[model.CollectionId] = card;
            }
            if (header?.IsOn == true && tab == _curTabKey)
            {
                card.Owner.SetActive(true);
                card.ShowItem(refreshalpha && counter < NumberItemInView ? counter * FadeStep + FadeStep : 0);
            }
            else
            {
                card.Owner.SetActive(false);
            }
            // Input returns at the fifth card, when the first four are in place, and the rest are
            // built while the player can already act. A shorter list gets its unlock after the
            // loop.
            if (counter == NumberItemInView)
                EnableInput(true, LockSeconds);
            counter++;
            yield return Wait.NextFrame;
        }
        yield return Wait.EndOfFrame;
        _canHide = true;
        EnableInput(true, LockSeconds);
        _gameEventManager.Track(GameEvent.CollectionTutorial.Collect_Anim_Complete);
        isClaimingCollection = false;
    }

    /// <summary>A tab whose collections have all gone lets go of the drawer and of the input as well.</summary>
    IEnumerator DoSwitchViewCoroutine()
    {
        _canHide = false;
        EnableInput(false, LockSeconds);
        var list = _collectionManager.GetActiveCollectionHasItemSlots(_curTabKey, true);
        if (list.Count == 0)
        {
            EnableInput(true, LockSeconds);
            _canHide = true;
            yield break;
        }
        // Collections without a card are passed over, as this path builds none;
        // UpdateCollectionContents adds them on its next run for the tab.
        var shown = ReorderCollectionItemsData(list).Where(model => CollectionViewDict.ContainsKey(model.CollectionId)).ToList();
        foreach (var model in shown)
        {
            var card = CollectionViewDict[model.CollectionId];
            card.RefreshData(model);
            card.Owner.SetActive(true);
        }
        EnableInput(true, LockSeconds);
        _canHide = true;
        // A second pass, so that all the cards are refreshed and active before the first fade
        // starts.
        foreach (var (index, model) in shown.Index())
            CollectionViewDict[model.CollectionId].ShowItem(index < NumberItemInView ? index * FadeStep + FadeStep : 0);
        yield return Wait.EndOfFrame;
    }

    /// <summary>
    /// Sorts into groups and keeps the incoming order within each. Given A in progress, B finished,
    /// C claimable and D in progress as the tutorial's collection, the result is D, C, A, B.
    /// </summary>
    public List<CollectionInventoryItemViewModel> ReorderCollectionItemsData(List<CollectionInventoryItemViewModel> list)
    {
        CollectionInventoryItemViewModel? tutorial = null;
        List<CollectionInventoryItemViewModel> claimable = [], inProgress = [], finished = [];
        foreach (var model in list)
        {
            // Tested first, so that the tutorial's collection leads the list whatever its
            // progress; once its type is Completed it falls through to the finished group.
            if (_selectedCollectionId != "" && model.CollectionId == _selectedCollectionId && model.Type != CollectionType.Completed)
                tutorial = model;
            else if (_rewardManager.IsAllRewardCollected(model.CollectionId, false) || model.IsCompleted)
                finished.Add(model);
            else if (model.IsCollectAllRequirement(_playerStorage))
                claimable.Add(model);
            else
                inProgress.Add(model);
        }
        return [.. tutorial == null ? [] : (IEnumerable<CollectionInventoryItemViewModel>)[tutorial], .. claimable, .. inProgress, .. finished];
    }

    /// <summary>
    /// Sets the header's badge and returns true only when a tab other than the current one needs
    /// attention. For the current tab the player is already looking at the cards, so its alert is
    /// played out and the answer is false.
    /// </summary>
    public bool CheckTabAlert(HeaderFilter? header)
    {
        if (header == null)
            return false;
        var needsAttention = _collectionManager.GetActiveCollectionHasItemSlots(header.tabKeyFilter, true).Exists(NeedsAttention);
        if (!needsAttention)
        {
            if (header.isShowingAlert)
                header.alertIcon.SetActiveSafe(false);
            return false;
        }
        if (!header.isShowingAlert)
            header.alertIcon.SetActiveSafe(true);
        if (header.tabKeyFilter != _curTabKey)
            return true;
        header.StartRoutine(header.ShowAlert(false, 1));
        return false;
    }

    public void AlertCollectionCompleted()
    {
        if (_selectedCollectionId != "")
            return;
        var any = false;
        // The |= runs the check for each header even after one has said true; a short-circuiting
        // || would leave later badges stale.
        foreach (var header in _headerViewDict.Values)
            any |= CheckTabAlert(header);
        if (any && !IsActivedTap)
            showAlert?.Invoke(true, 0).Run(this);
    }

    /// <summary>
    /// Brings the slots into line for a collection whose rewards are all collected though it does
    /// not count as completed: a slot at 2 of 5 becomes 5 of 5. The inventory is saved once at the
    /// end, and only if something changed.
    /// </summary>
    void CheckAndCompletedNonRewardCollection()
    {
        var changed = false;
        foreach (var model in _collectionManager.GetActiveCollectionHasItemSlots("", true))
        {
            if (model.IsCompleted || !_rewardManager.IsAllRewardCollected(model.CollectionId, false))
                continue;
            model.SlotViewModels.ForEach(slot => slot.Current = slot.Quantity);
            changed = true;
        }
        if (changed)
            _collectionManager.Inventory.Save();
    }

    void OnInventoryItemUpdated(InventoryItem item, float addedQuantity, string source)
    {
        // The event covers the whole inventory, so anything but a collection piece stops here,
        // including an id the item database does not know.
        if (_itemDatabase.GetItemWithId(item.ItemId)?.itemType.TypeName != Tamberlo.GameKit.Collection.CollectionManager.PieceType)
            return;
        AlertCollectionCompleted();
        if (!_playerStorage.CheckPurchaseItem(Tamberlo.GameKit.Collection.CollectionManager.FeatureItem) || _selectedCollectionId != "")
            return;
        // One piece may belong to several collections. Those without a card need nothing now,
        // since a card takes its model when it is built.
        foreach (var model in _collectionManager.GetAllCollectionRelatedWithItem(item.ItemId))
            CollectionViewDict.GetValueOrDefault(model.CollectionId)?.RefreshData(model);
    }

    /// <summary>
    /// Refreshes the whole current tab without the fade, using neither the id nor the fill details.
    /// </summary>
    void OnCollectionFilled(string collectionId, List<CollectionFillInfo> fillInfo)
    {
        StartRoutine(UpdateCollectionContents(false));
        AlertCollectionCompleted();
    }

    /// <summary>
    /// Decides the badges: unfinished, with all requirements held, and still flagged for
    /// notification.
    /// </summary>
    bool NeedsAttention(CollectionInventoryItemViewModel model) =>
        !model.IsCompleted && model.IsCollectAllRequirement(_playerStorage) && model.ShouldNotify;
}
