/*
 * Keeps three things in step: the catalogue in Database, the saved record in Inventory, and the
 * unsaved view models in activeCollections. Opening or closing a collection changes the record
 * first, then Refresh brings the view models after it. LoadCatalogue must run before Initialize,
 * because Refresh drops recorded collections that the catalogue does not know. Initialize
 * subscribes the handlers through which profile loads, event changes and item updates take the
 * same path.
 */
using Tamberlo.GameKit.Collection.Model;

namespace Tamberlo.GameKit.Collection;

/// <summary>Decides which collections are open, notices when one can be claimed, and grants its reward.</summary>
[GameSystem]
public partial class CollectionManager : AbstractGameSystem
{
    public const string FeatureItem = "feature_collections";
    public const string PieceType = "Collection";

    /// <summary>
    /// Counted down in OnUpdate after an alert. A further alert restarts the count, so a burst of
    /// pieces leads to one save.
    /// </summary>
    const int SaveDelayFrames = 5;

    [Inject] GameEventManager _gameEvent = null!;
    [Inject] GameData _gameData = null!;
    [Inject] AnalyticManager? _analytic = null;
    [Inject] LTEManager? _lteManager = null;
    [Inject] GameItemDatabase _itemDatabase = null!;
    [Inject] PlayerStorage _playerStorage = null!;
    [Inject] RewardManager _rewardController = null!;
    [Inject] ToastNotificationManager _toastManager = null!;

    /// <summary>
    /// Refresh edits this list in place and keeps the view models it finds, because a new one
    /// starts with its slots at 0.
    /// </summary>
    readonly List<CollectionInventoryItemViewModel> activeCollections = [];
    bool _hasTutorial;
    int delayFrameToSave;

    public event CollectionCallback? CollectionActivated;
    public event CollectionMessageUpdate? ProgressionMessage;

    public CollectionDatabase Database { get; } = new();
    public CollectionInventory Inventory => _gameData.GetProfileData<CollectionInventory>();
    public bool IsFinishedTutorial => !_hasTutorial;
    public int maxViewAds => Config.maxViewAds;
    public float viewAdsRefreshTime => Config.maxViewAds_RefreshTime;

    CollectionConfig Config => _gameData.GetGlobalData<CollectionConfig>();
    bool HasFeature => _playerStorage.CheckPurchaseItem(FeatureItem);

    /// <summary>Replaces the catalogue by the configured collections, and leaves the profile alone.</summary>
    public void LoadCatalogue()
    {
        // Adding replaces only the ids it is given, so without this step collections gone from the
        // configuration would stay.
        Database.ClearCollection();
        Database.AddCollection(Config.collection);
    }

    /// <summary>Takes up the loaded profile, and every later one. The catalogue must be filled.</summary>
    public void Initialize()
    {
        // A second call would otherwise attach each handler twice.
        Unsubscribe();
        _gameData.OnProfileDataLoaded += TakeUpProfile;
        _playerStorage.OnItemUpdate += OnInventoryItemUpdated;
        _lteManager?.onEventRefresh += HandleRefeshLTE;
        _lteManager?.onEventGraceEnded += HandleEndLTE;
        TakeUpProfile();
    }

    /// <summary>
    /// Opens a collection that the catalogue knows; other ids are ignored. A completed one that is
    /// not repeatable stays completed, but the events are raised in either case. With
    /// saveImmediatly false, saving is left to the caller, which lets loops save once at their end.
    /// </summary>
    public void ActiveCollection(string id, bool saveImmediatly = true)
    {
        if (GetCollectionDetail(id) is not { } definition)
            return;
        Inventory.ActiveCollection(id, definition.Repeatable);
        Refresh();
        CollectionActivated?.Invoke(id);
        ProgressionMessage?.Invoke(id, null);
        if (saveImmediatly)
            Inventory.Save();
    }

    public void ActiveTemporaryCollection(string id, string removedDate)
    {
        if (Inventory.ActiveTemporaryCollection(TemporaryCollectionItem.CreateTemporaryCollection(id, removedDate)))
            ActiveCollection(id, false);
        // Needed after a refusal too: a new date only 40 minutes away, under the one-hour limit,
        // has just taken an already dated collection out of the record.
        RefreshAndSave();
    }

    /// <summary>
    /// Leaves any end date in the record, whereas DeactiveTemporaryCollection removes both.
    /// </summary>
    public void DeactiveCollection(string id)
    {
        if (GetActiveCollection(id) == null)
            return;
        Inventory.RemoveCollection(id);
        RefreshAndSave();
    }

    public void DeactiveTemporaryCollection(string id)
    {
        RemoveTemporary(id);
        RefreshAndSave();
    }

    /// <summary>Opens the automatic collections and drops all others that have no end date.</summary>
    public void AutoActiveCollection()
    {
        foreach (var definition in GetAllCollectionsDetail())
        {
            if (definition.AutoActive)
                ActiveCollection(definition.Id, false);
            else if (!Inventory.IsTemporaryCollection(definition.Id))
                Inventory.RemoveCollection(definition.Id);
        }
        RefreshAndSave();
    }

    public void AutoActiveLTECollection()
    {
        foreach (var id in _lteManager?.currentEvent?.collectionIds ?? [])
            ActiveCollection(id, false);
        Inventory.Save();
    }

    public void ReactiveRepeatableCollections()
    {
        // FindAll gives a separate list, which the loop needs because ActiveCollection calls
        // Refresh, and that can edit activeCollections.
        foreach (var collection in activeCollections.FindAll(c => c is { Group.Repeatable: true, Type: CollectionType.Completed }))
            ActiveCollection(collection.CollectionId, false);
        Inventory.Save();
    }

    /// <summary>Removes the collections whose date has passed.</summary>
    public void CheckAvailableTemporaryCollection()
    {
        foreach (var temporary in Inventory._tmporaryActiveCollection.Values.ToList())
        {
            if (!IsTemporaryCollectionAvailable(temporary.RemovedDate))
                RemoveTemporary(temporary.CollectionId);
        }
        RefreshAndSave();
    }

    public bool IsTemporaryCollectionAvailable(string endDate) => !ConfigDate.HasPassed(endDate);

    /// <summary>Brings the record in line with the catalogue, and the view models with the record. Does not save.</summary>
    public void Refresh()
    {
        var entries = Inventory._activeCollection;
        // With A, B and X recorded, A and B in the catalogue and only A in the list, X leaves the
        // record, A keeps its slot progress and B gets a new view model. ToList is needed because
        // the loop removes from the entries it was reading.
        foreach (var id in entries.Keys.Where(id => !CheckCollectionDetailHasData(id)).ToList())
            Inventory.RemoveCollection(id);
        activeCollections.RemoveAll(collection => !entries.ContainsKey(collection.CollectionId));
        foreach (var id in entries.Keys)
            CreateActiveCollection(id);
    }

    /// <summary>While a quest points at a collection, new pieces raise no alert.</summary>
    public void MarkTutorialUsage(string collectionID) => _hasTutorial = _gameData.IsProfileDataLoaded;

    public void UnMarkTutorialUsage(string collectionID) => _hasTutorial = false;

    protected override void OnUpdate()
    {
        // A count of 5 saves on the fifth update and then rests at 0. A save that falls due while
        // no profile is loaded is dropped.
        if (delayFrameToSave > 0 && --delayFrameToSave == 0 && _gameData.IsProfileDataLoaded)
            Inventory.Save();
    }

    protected override void OnDestroyed() => Unsubscribe();

    void Unsubscribe()
    {
        _gameData.OnProfileDataLoaded -= TakeUpProfile;
        _playerStorage.OnItemUpdate -= OnInventoryItemUpdated;
        _lteManager?.onEventRefresh -= HandleRefeshLTE;
        _lteManager?.onEventGraceEnded -= HandleEndLTE;
    }

    void HandleRefeshLTE(LTE.Event? lte)
    {
        AutoActiveLTECollection();
        Refresh();
    }

    void HandleEndLTE(LTE.Event? lte) => lte?.collectionIds.ForEach(DeactiveCollection);

    void TakeUpProfile()
    {
        // Slot progress lives only in these view models, so the previous profile's must go before
        // the new record is read.
        activeCollections.Clear();
        _hasTutorial = false;
        if (HasFeature)
            AutoActiveCollection();
        // Without the feature nothing has built the view models yet, and the next call finds
        // completed collections through them. The date check comes last, so an expired collection
        // goes even if it was just reopened.
        Refresh();
        ReactiveRepeatableCollections();
        CheckAvailableTemporaryCollection();
    }

    void RemoveTemporary(string id)
    {
        Inventory.RemoveTemporaryCollection(id);
        Inventory.RemoveCollection(id);
    }

    void RefreshAndSave()
    {
        Refresh();
        Inventory.Save();
    }

    void OnInventoryItemUpdated(InventoryItem item, float addedQuantity, string source)
    {
        if (item.ItemId == FeatureItem)
        {
            OnFeatureChanged(isOwned: addedQuantity >= 0);
        }
        else if (item.ItemType.Is(PieceType))
        {
            Refresh();
            if (addedQuantity > 0 && HasFeature && !_hasTutorial)
                AlertCompletedCollections(item, addedQuantity);
        }
    }

    void OnFeatureChanged(bool isOwned)
    {
        if (isOwned)
        {
            // This order matters: AutoActiveCollection removes undated collections that are not
            // automatic, so event collections opened before it would be lost again.
            AutoActiveCollection();
            AutoActiveLTECollection();
        }
        else
        {
            Inventory.ClearCollection();
        }
        Refresh();
        // After a clear this finds nothing to reopen, but its closing save is what stores the
        // emptied record.
        ReactiveRepeatableCollections();
    }

    void AlertCompletedCollections(InventoryItem piece, float addedQuantity)
    {
        // The quantity already includes the gain, so this is what was held before it. For a slot
        // of 5, going from 4 to 6 gives 4 and raises the alert; going on to 7 gives 6 and does
        // not.
        var heldBefore = (int)piece.Quantity - addedQuantity;
        foreach (var collection in GetAllCollectionRelatedWithItem(piece.ItemId).Where(c => CheckCollectionComplete(c, true)))
        {
            if (collection.Group is { Repeatable: true })
            {
                collection.ShouldNotify = false;
                return;
            }
            if (collection.Slots.Exists(slot => slot.Id == piece.ItemId && heldBefore < slot.Quantity))
            {
                collection.ShouldNotify = true;
                delayFrameToSave = SaveDelayFrames;
            }
        }
    }
}
