using System.Globalization;

namespace Kestro.LiveOps.Schedules;

/// <summary>
/// One thing a campaign does to the game. It reads its parameters once, and reports its completion exactly once per
/// execution: at once, or when the player is done with what it showed.
/// </summary>
public abstract class BasedScheduleProcessCommand : AdsListener
{
    public string commandID = "";

    /// <summary>Read from the configuration and kept; no command waits on it.</summary>
    public bool isWaitForCompleteAction;
    public Action? OnCommandComplete;
    public ScheduleManager manager = null!;

    Dictionary<string, string> _datas = [];

    public virtual void Initialize(ScheduleManager _manager, string id, bool WaitComplete, Dictionary<string, string> dataDict,
        Action OnComplete, ScheduleItem schedule)
    {
        (manager, commandID, isWaitForCompleteAction, OnCommandComplete, _datas) = (_manager, id, WaitComplete, OnComplete, dataDict);
        ReadParameters(schedule);
    }

    public abstract void ExcecuteCommand();

    protected virtual void ReadParameters(ScheduleItem schedule) { }

    protected void Complete() => OnCommandComplete?.Invoke();

    protected string Text(ProcessCommandParam key) => _datas.GetValueOrDefault(key.ToString(), "");

    protected bool Has(ProcessCommandParam key) => _datas.ContainsKey(key.ToString());

    /// <summary>A whole number that must be one: a bad one is logged and taken as 0.</summary>
    protected int Strict(ProcessCommandParam key)
    {
        if (!Has(key))
            return 0;
        if (int.TryParse(Text(key), NumberStyles.Integer, CultureInfo.InvariantCulture, out var value))
            return value;
        Log.Warning($"The schedule command \"{commandID}\" has {key} \"{Text(key)}\", which is not a whole number.");
        return 0;
    }

    /// <summary>A whole number that becomes 0 when it is not one.</summary>
    protected int Lenient(ProcessCommandParam key) =>
        int.TryParse(Text(key), NumberStyles.Integer, CultureInfo.InvariantCulture, out var value) ? value : 0;

    protected ItemCategory Category()
    {
        if (Enum.TryParse<ItemCategory>(Text(ProcessCommandParam.ItemCategory), out var category) && Enum.IsDefined(category))
            return category;
        if (Has(ProcessCommandParam.ItemCategory))
            Log.Warning($"The schedule command \"{commandID}\" names no item category: \"{Text(ProcessCommandParam.ItemCategory)}\".");
        return ItemCategory.VirtualGoods;
    }

    protected bool IsFirstGameDone => manager.GetFTUEManager().IsFirstGameDone;
}

/// <summary>A command that acts only strictly inside its window, which is the campaign's unless it names its own.</summary>
public abstract class WindowedScheduleCommand : BasedScheduleProcessCommand
{
    protected string _startDate = "";
    protected string _endDate = "";

    protected override void ReadParameters(ScheduleItem schedule)
    {
        _startDate = Has(ProcessCommandParam.StartDate) ? Text(ProcessCommandParam.StartDate) : schedule.startDate;
        _endDate = Has(ProcessCommandParam.EndDate) ? Text(ProcessCommandParam.EndDate) : schedule.endDate;
    }

    /// <summary>Both bounds excluded.</summary>
    protected bool IsInsideWindow() => ConfigDate.Parse(_startDate) is { } start && ConfigDate.Parse(_endDate) is { } end
        && start < TimeSystem.UtcNow && TimeSystem.UtcNow < end;
}

/// <summary>Makes the command of a configured entry.</summary>
public static class ProcessCommandFactory
{
    /// <summary>Null for a kind that has no command, which is logged.</summary>
    public static BasedScheduleProcessCommand? CreateCommand(ScheduleManager _manager, ScheduleProcessCommand config, Action action, ScheduleItem schedule)
    {
        var waitComplete = bool.TryParse(config.Datas.GetValueOrDefault(nameof(ProcessCommandParam.WaitComplete)), out var wait) && wait;
        BasedScheduleProcessCommand? command = config.Type switch
        {
            ProcessCommandType.ShowAlertDialog => new CommandShowAlertDialog(),
            ProcessCommandType.ShowIconAlertDialog => new CommandShowIconAlertDialog(),
            ProcessCommandType.RequestShowInterstialAd => new CommandShowInterstialAd(),
            ProcessCommandType.GiveInventoryItem => new CommandGiveInventoryItem(),
            ProcessCommandType.RemoveInventoryItem => new CommandRemoveInventoryItem(),
            ProcessCommandType.ShowToastNotification => new CommandShowToastNotification(),
            ProcessCommandType.AddCaroselBanner => new CommandAddCarouselBanner(),
            ProcessCommandType.LockOpponentSlot => new CommandLockOpponentSlot(),
            ProcessCommandType.AddTemporaryInventoryItem => new CommandAddTemporaryInventoryItem(),
            ProcessCommandType.AddFooterBanner => new CommandAddFooterBanner(),
            ProcessCommandType.ActivateIAPSale => new CommandActiveIAPSale(),
            ProcessCommandType.RemoveIAPItem => new CommandRemoveIAPItem(),
            ProcessCommandType.RemoveStoreItemTags => new CommandRemoveAllStoreTags(),
            ProcessCommandType.ShowSaleDialog => new CommandShowSaleDialog(),
            ProcessCommandType.RegisterPNS => new CommandRegisterLocalPNS(),
            _ => null,
        };
        if (command == null)
        {
            Log.Warning($"The schedule \"{schedule.name}\" has a command of kind {config.Type}, which does nothing.");
            return null;
        }
        command.Initialize(_manager, config.CommandID, waitComplete, config.Datas, action, schedule);
        return command;
    }
}
