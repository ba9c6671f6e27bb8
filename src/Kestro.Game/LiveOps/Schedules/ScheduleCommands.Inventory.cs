/*
 * Carries out campaign steps that change the player's items and collections, the default opponent
 * of a game theme, or the pending reminders. ReadParameters copies a step's configured values into
 * fields and has to run before ExcecuteCommand, which acts on those fields through the manager.
 * Each command ends with Complete, which reports back to the process node; the node then runs its
 * next command, or counts the run once none is left.
 */
namespace Kestro.LiveOps.Schedules;

public sealed class CommandGiveInventoryItem : BasedScheduleProcessCommand
{
    string _itemId = "";
    int _quantity;
    ItemCategory _category;

    protected override void ReadParameters(ScheduleItem schedule) =>
        (_itemId, _quantity, _category) = (Text(ProcessCommandParam.ItemId), Strict(ProcessCommandParam.ItemQuantity), Category());

    public override void ExcecuteCommand()
    {
        // A collection is opened as a whole, so the quantity matters only for other categories: 5
        // reaches AddItem, but has no effect on a collection.
        if (_category == ItemCategory.Collections)
            manager.GetCollectionManager().ActiveCollection(_itemId, saveImmediatly: true);
        else
            manager.GetPlayerStorage().AddItem(_itemId, _quantity, Source.Unknown.Id);
        Complete();
    }
}

public sealed class CommandRemoveInventoryItem : BasedScheduleProcessCommand
{
    string _itemId = "";
    ItemCategory _category;

    protected override void ReadParameters(ScheduleItem schedule) => (_itemId, _category) = (Text(ProcessCommandParam.ItemId), Category());

    public override void ExcecuteCommand()
    {
        if (_category == ItemCategory.Collections)
            manager.GetCollectionManager().DeactiveCollection(_itemId);
        else
            manager.GetPlayerStorage().RemoveItem(_itemId, Source.Unknown.Id);
        Complete();
    }
}

/// <summary>Lends an item, or opens a collection, until the campaign ends.</summary>
public sealed class CommandAddTemporaryInventoryItem : BasedScheduleProcessCommand
{
    string _itemId = "";
    ItemCategory _category;
    /// <summary>
    /// The campaign's own end date, not a parameter of the step. ScheduleItem refreshes its dates
    /// before it rebuilds its nodes, so a rebuilt command sees the configured end.
    /// </summary>
    string _removedDate = "";

    protected override void ReadParameters(ScheduleItem schedule)
    {
        (_itemId, _category, _removedDate) = (Text(ProcessCommandParam.ItemId), Category(), schedule.endDate);
        // The value is dropped, so the quantity does not influence what is lent.
        Strict(ProcessCommandParam.ItemQuantity);
    }

    public override void ExcecuteCommand()
    {
        if (_category == ItemCategory.Collections)
            manager.GetCollectionManager().ActiveTemporaryCollection(_itemId, _removedDate);
        else
            manager.GetPlayerStorage().AddTemporaryItem(_itemId, _removedDate, Source.Unknown.Id);
        Complete();
    }
}

/// <summary>Seats a chosen opponent at a place.</summary>
public sealed class CommandLockOpponentSlot : BasedScheduleProcessCommand
{
    string _gameThemeID = "";
    string _opponentID = "";
    int _opponentSlot;
    int _opponentLevel;

    protected override void ReadParameters(ScheduleItem schedule) => (_gameThemeID, _opponentID, _opponentSlot, _opponentLevel) =
        (Text(ProcessCommandParam.TargetGameTheme), Text(ProcessCommandParam.TargetOpponentID),
            Strict(ProcessCommandParam.TargetOpponentSlot), Strict(ProcessCommandParam.TargetOpponentLevel));

    public override void ExcecuteCommand()
    {
        manager.GetGameThemeManager().SetDefaultOpponent(_gameThemeID, _opponentID, _opponentSlot, _opponentLevel);
        Complete();
    }
}

/// <summary>Schedules a reminder for a date still to come on the device's clock.</summary>
public sealed class CommandRegisterLocalPNS : BasedScheduleProcessCommand
{
    string _localPNSId = "";
    string _localPNSTime = "";

    protected override void ReadParameters(ScheduleItem schedule) =>
        (_localPNSId, _localPNSTime) = (Text(ProcessCommandParam.LocalPNSId), Text(ProcessCommandParam.LocalPNSDate));

    public override void ExcecuteCommand()
    {
        var reminders = manager.GetNotificationManager();
        var data = manager.GetGameDataManager().GetGlobalData<LocalNotificationConfig>().GetNotification(_localPNSId);
        // An unknown id, an unreadable date or a date already reached schedules nothing. DateTime
        // comparison ignores the time zone, hence the conversion: at 20:00 on a UTC+2 device, a
        // reminder for 18:00 UTC is no longer ahead and is skipped.
        if (data != null && ConfigDate.Parse(_localPNSTime) is { } date && date > DateTimeUtil.DeviceNow.ToUniversalTime())
            reminders.ScheduleWithData(data, usePassedTimer: true, date);
        // Also reached when nothing was scheduled; otherwise the node would stop here and its run
        // would not be counted.
        Complete();
    }
}
