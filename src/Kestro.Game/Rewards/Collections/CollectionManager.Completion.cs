/*
 * Fills collection slots with held pieces and pays out finished collections. FillItemToCollection
 * moves pieces from the player's storage into a slot's unsaved progress and can go straight on to
 * ProcessCollectionComplete. That method grants the bundle, queues its animation, marks the
 * collection completed and reopens it while rewards are left to collect. Listeners hear
 * BeforeCompleted ahead of the grant and Completed once the state is settled.
 */
using Tamberlo.GameKit.Collection.Model;

namespace Tamberlo.GameKit.Collection;

public partial class CollectionManager
{
    /// <summary>As the amount of a fill: every piece that the player holds.</summary>
    public const int AllPieces = -1;

    const string SourceId = "collection";
    const string ToastSprite = "Icon_Toast_CollectionCompleted";
    const float ToastSeconds = 2;

    public event CollectionItemFilled? ItemFilled;
    public event CollectionCallback? BeforeCompleted;
    public event CollectionCompleteCallback? Completed;

    /// <summary>
    /// An id that is not among the profile's collections finds null, and so gives true.
    /// </summary>
    public bool CheckCollectionComplete(string collectionId, bool getItemFromPlayerStorage) =>
        CheckCollectionComplete(GetActiveCollection(collectionId), getItemFromPlayerStorage);

    /// <summary>Whether the player holds every piece of a collection whose slots are not filled yet. True for none.</summary>
    public bool CheckCollectionComplete(CollectionInventoryItemViewModel? collection, bool getItemFromPlayerStorage) =>
        collection == null
        || (!collection.IsCompleted && getItemFromPlayerStorage && collection.IsCollectAllRequirement(_playerStorage));

    /// <summary>Grants the reward. The caller has taken the pieces and the price.</summary>
    public void ProcessCollectionComplete(CollectionInventoryItemViewModel? collection)
    {
        if (collection == null)
            return;
        var id = collection.CollectionId;
        BeforeCompleted?.Invoke(id);
        // BeforeCompleted has been raised by now, so its listeners cannot count on Completed to
        // follow.
        if (collection.Group is not { } definition)
            return;

        var rewards = _playerStorage.AddRewardBundle(definition.RewardBundle, new Source(SourceId, id));
        _playerStorage.Flush();
        // Runs before CompleteCollection so that analytics get the state from before completion. A
        // bundle that yields nothing skips only this step; the collection is still completed, and
        // listeners get an empty list.
        if (rewards.Count > 0)
            Announce(definition, collection.Type, rewards);
        _gameEvent.Track(GameEvent.Collection.CollectionCompleted, id);
        CompleteCollection(id);
        // Remaining rewards decide this, not Repeatable. Listeners below may therefore find the
        // collection Active again, with its slots at 0.
        if (!_rewardController.IsAllRewardCollected(definition, false))
            Reopen(collection);
        ProgressionMessage?.Invoke(id, null);
        Completed?.Invoke(id, rewards);
    }

    public void CompleteCollection(string id)
    {
        if (GetActiveCollection(id) is not { } collection)
            return;
        // The setter writes through to the inventory entry, so the save below stores it.
        collection.Type = CollectionType.Completed;
        RefreshAndSave();
        var statistics = _gameData.GetProfileData<Kestro.Progress.Statistics.StatisticsData>();
        statistics.TotalCollectionCompleted++;
        statistics.Save();
    }

    public void NotifyCollectionComplete() => _toastManager.ShowImageToast(
        Texts.Get(TranslationKeys.Notification_Context.toast_collection_completed),
        "", GameItemMeta.DefaultBundle, ToastSprite, ToastSeconds);

    /// <summary>Moves held pieces into their slot of an open collection; false when there is no such slot or piece.</summary>
    public bool FillItemToCollection(string collectionId, string itemFillId, int numToFill, bool autoColected)
    {
        if (GetActiveCollection(collectionId) is not { Type: CollectionType.Active } collection
            || collection.SlotViewModels.Find(slot => slot.Id == itemFillId) is not { } slot
            || _playerStorage.GetItemWithId(itemFillId) is not { } held)
            return false;

        // AllPieces becomes int.MaxValue so that the minimum picks the held amount. Asking for 5
        // with 3 held moves 3, and ItemFilled still reports 5 as the fill quantity.
        var asked = numToFill == AllPieces ? int.MaxValue : numToFill;
        var moved = Math.Min(asked, (int)held.Quantity);
        slot.Current += moved;
        _playerStorage.AddItem(itemFillId, -moved, new Source(SourceId, collectionId));
        _gameEvent.Track(GameEvent.Collection.ItemFilled, itemFillId);
        ItemFilled?.Invoke(collectionId, [new(itemFillId, slot.Current, slot.Quantity, asked)]);
        if (slot.Current == slot.Quantity)
            Refresh();
        ProgressionMessage?.Invoke(collectionId, null);
        if (autoColected && CheckCollectionComplete(collection, true))
            ProcessCollectionComplete(collection);
        return true;
    }

    void Announce(CollectionGroup definition, CollectionType state, List<Reward> rewards)
    {
        _analytic?.SendAnalyticsEvent("coco", definition.Name, state, string.Join(",", rewards.Select(reward => reward.rewardId)), "");
        var chestType = _rewardController.GetBundle(definition.RewardBundle)?.chestType;
        var entry = BundleCacheAnimationData.Of(definition.RewardBundle, chestType, rewards);
        _rewardController.CacheChestForAnimation(BundleRewardGiveType.COLLECTION_COMPLETE_SEQUENCE, entry);
    }

    void Reopen(CollectionInventoryItemViewModel collection)
    {
        // CompleteCollection has already saved the completed state, so the reopened one needs a
        // save of its own.
        collection.Type = CollectionType.Active;
        collection.Reset();
        Inventory.Save();
    }
}
