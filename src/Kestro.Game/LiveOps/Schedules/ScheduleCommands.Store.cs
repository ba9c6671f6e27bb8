/*
 * Changes store offers, the carousel and the footer for a campaign step. Edits to configuration
 * records go through manager.KeepForLaunch, which runs them at once and again when the records are
 * rebuilt, so such an edit must look its records up afresh and bear repetition. The carousel entry
 * goes to its own manager instead, without that replay. Complete is called whether or not a change
 * was made, so the node's later commands still run.
 */
namespace Kestro.LiveOps.Schedules;

// The store and banner records these change are configuration, never saved: a change lasts the launch.

/// <summary>Puts a store item on sale for the window, and lists it in a tab.</summary>
public sealed class CommandActiveIAPSale : WindowedScheduleCommand
{
    const int NoOrder = -1;

    string _saleStoreItemId = "";
    string _tabName = "";
    int _tabOrder;

    protected override void ReadParameters(ScheduleItem schedule)
    {
        // Must stay: nothing in this class sets the dates that Apply copies onto the item.
        base.ReadParameters(schedule);
        (_saleStoreItemId, _tabName) = (Text(ProcessCommandParam.StoreItemId), Text(ProcessCommandParam.StoreTabName));
        // A missing order is stored as -1, which keeps it distinct from a configured 0.
        _tabOrder = Has(ProcessCommandParam.TabItemOrder) ? Lenient(ProcessCommandParam.TabItemOrder) : NoOrder;
    }

    public override void ExcecuteCommand()
    {
        manager.KeepForLaunch(Apply);
        Complete();
    }

    void Apply()
    {
        var store = manager.GetStoreManager().GetStoreConfig();
        // The window is tested on every replay, so an edit registered in time does nothing if the
        // records are rebuilt after the end. An unknown item leaves the sale flag alone too.
        if (IsInsideWindow() && store.GetStoreItem(_saleStoreItemId) is { } item)
        {
            (item.saleStartTime, item.saleEndTime) = (_startDate, _endDate);
            store.isActiveSaleOff = true;
            // An item already in the tab keeps its entry and order, so a replay adds no duplicate.
            // With no tab of that name the sale still holds, only unlisted.
            if (store.tabs.Find(tab => tab.name == _tabName) is { } tab && tab.GetTabItemsById(_saleStoreItemId) == null)
                tab.items.Add(new() { storeItemId = _saleStoreItemId, order = _tabOrder, isBackup = false });
        }
    }
}

public sealed class CommandRemoveIAPItem : WindowedScheduleCommand
{
    string _removedstoreItemId = "";

    protected override void ReadParameters(ScheduleItem schedule)
    {
        base.ReadParameters(schedule);
        _removedstoreItemId = Text(ProcessCommandParam.StoreItemId);
    }

    public override void ExcecuteCommand()
    {
        manager.KeepForLaunch(Apply);
        Complete();
    }

    void Apply()
    {
        // Only the tab found by the lookup loses its entries; the item's own record stays in the
        // store. Once no tab lists the item, a repeat does nothing.
        if (IsInsideWindow() && manager.GetStoreManager().GetStoreConfig().GetTabByStoreItemId(_removedstoreItemId) is { } tab)
            tab.items.RemoveAll(entry => entry.storeItemId == _removedstoreItemId);
    }
}

/// <summary>Takes the "most popular" and "best deal" tags off every offer.</summary>
public sealed class CommandRemoveAllStoreTags : BasedScheduleProcessCommand
{
    public override void ExcecuteCommand()
    {
        // The configuration is fetched inside the lambda so that a replay edits the rebuilt
        // records, not the discarded ones.
        manager.KeepForLaunch(() =>
        {
            foreach (var item in manager.GetStoreManager().GetStoreConfig().items)
                (item.mostPopularTag, item.bestDealTag) = ("", "");
        });
        Complete();
    }
}

public sealed class CommandAddCarouselBanner : WindowedScheduleCommand
{
    string _carouselID = "";
    int _orderIndex;

    protected override void ReadParameters(ScheduleItem schedule)
    {
        base.ReadParameters(schedule);
        (_carouselID, _orderIndex) = (Text(ProcessCommandParam.CarouselID), Strict(ProcessCommandParam.CarouselPriority));
    }

    public override void ExcecuteCommand()
    {
        if (IsInsideWindow())
            manager.GetCarouselManager().AddCarouselItem(_carouselID, _orderIndex, _endDate, null);
        Complete();
    }
}

/// <summary>Switches a footer slot on with a chosen banner, for players who have the footer.</summary>
public sealed class CommandAddFooterBanner : WindowedScheduleCommand
{
    public const string FooterFeature = "feature_footer";

    /// <summary>The footer on screen rebuilds its slots.</summary>
    public static event Action? FooterChanged;

    string _bannerId = "";
    int _slotIndex;
    int _priority;

    protected override void ReadParameters(ScheduleItem schedule)
    {
        base.ReadParameters(schedule);
        (_bannerId, _slotIndex, _priority) = (Text(ProcessCommandParam.FooterBannerId),
            Lenient(ProcessCommandParam.FooterBannerSlot), Lenient(ProcessCommandParam.FooterBannerPriority));
    }

    public override void ExcecuteCommand()
    {
        // These conditions are checked once, when the command runs; Apply does not repeat them on
        // a replay. If one fails, no edit is registered for later.
        if (IsFirstGameDone && IsInsideWindow() && manager.GetPlayerStorage().CheckPurchaseItem(FooterFeature))
            manager.KeepForLaunch(Apply);
        Complete();
    }

    void Apply()
    {
        var slots = manager.GetGameDataManager().GetGlobalData<BannerNotificationConfig>().slots;
        // The range test must precede the indexing: with 3 slots, 0 to 2 pass, while -1 and 3 are
        // skipped. A banner missing from the slot leaves its active flag unchanged.
        if (_slotIndex >= 0 && _slotIndex < slots.Count && slots[_slotIndex].Banners.Find(banner => banner.BannerId == _bannerId) is { } banner)
        {
            banner.Priority = _priority;
            slots[_slotIndex].IsActive = true;
        }
        // Raised on every replay and even when nothing matched, so listeners must cope with
        // unchanged slots.
        FooterChanged?.Invoke();
    }
}
