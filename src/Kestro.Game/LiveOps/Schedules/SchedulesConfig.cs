/*
 * Describes campaigns as plain data, nested in four steps: the config holds campaigns, a campaign
 * holds events, an event holds process nodes, and a node pairs its guards with its commands.
 * Dates, guard values and command parameters are kept as text, so whoever reads them has to parse
 * them and cope with a missing key. Lists, dictionaries and nested events start out empty rather
 * than null, so a half-filled campaign can still be walked.
 */
namespace Kestro.LiveOps.Schedules;

/// <summary>The designers' campaigns: each has a window, and lists of guarded commands to run at chosen moments.</summary>
[DontSave]
public class SchedulesConfig : IGlobalData
{
    public List<Schedule> ScheduleProcesses = [];
}

/// <summary>One campaign. Its window includes both its bounds.</summary>
public class Schedule
{
    public string Name = "";
    public string StartDate = "";
    public string EndDate = "";
    public bool IsActive;
    /// <summary>
    /// An event left at its default has no nodes, so there is nothing in it to run. Its InvokeType
    /// is then START, even in OnEventEnd, because START is the enum's zero value.
    /// </summary>
    public ScheduleEvent OnEventStart = new();
    public ScheduleEvent OnEventResume = new();
    public ScheduleEvent OnEventEnd = new();
    public List<ScheduleEvent> OnCustomEvent = [];
}

public class ScheduleEvent
{
    public string EventID = "";
    public ScheduleEvent_InvokeType InvokeType;
    public List<ScheduleProcessNode> ProcessNodes = [];
}

/// <summary>Commands that run one after the other, when the guards allow.</summary>
public class ScheduleProcessNode
{
    public string ProcessID = "";

    /// <summary>Keyed by <see cref="ProcessActivateCondition"/> names.</summary>
    public Dictionary<string, string> ActiveConditions = [];
    public List<ScheduleProcessCommand> Commands = [];
}

public class ScheduleProcessCommand
{
    public string CommandID = "";
    public ProcessCommandType Type;

    /// <summary>Keyed by <see cref="ProcessCommandParam"/> names.</summary>
    public Dictionary<string, string> Datas = [];
}

public enum ScheduleEvent_InvokeType
{
    START,
    RESUME,
    ON_LAUNCH,
    END,
    ON_ENTER_MENU_HUB,
    ON_ENTER_GAME_VIEW,
    ON_PHASE_COMPLETED,
    ON_UNLOCK_GAME_THEME,
    ON_APPLICATION_QUIT,
}

public enum ScheduleState { NEW, STARTED, END }

/// <summary>
/// The names double as the keys of ActiveConditions, so their spelling is part of the data:
/// renaming a member orphans the keys that campaigns already use.
/// </summary>
public enum ProcessActivateCondition { InvokeCount, InvokeCountPerSession, InvokeProbabilty, RequiredIntersitalLoad }

public enum ProcessCommandType
{
    ShowAlertDialog,
    ShowIconAlertDialog,
    RequestShowInterstialAd,
    GiveInventoryItem,
    RemoveInventoryItem,
    ShowToastNotification,
    AddCaroselBanner,
    LockOpponentSlot,
    AddTemporaryInventoryItem,
    AddFooterBanner,
    ActivateIAPSale,
    RemoveIAPItem,
    RemoveStoreItemTags,
    AddSpecialChestToRandomTheme,
    ShowSaleDialog,
    RegisterPNS,
}

/// <summary>
/// As with the conditions, these names are the keys of Datas and have to stay as they are spelled.
/// </summary>
public enum ProcessCommandParam
{
    WaitComplete,
    MessageContent,
    MessageTitle,
    MessageIcon,
    ItemId,
    ItemQuantity,
    ItemCategory,
    CarouselID,
    CarouselPriority,
    BannerTemplate,
    BannerPriority,
    TargetGameTheme,
    TargetOpponentID,
    TargetOpponentLevel,
    TargetOpponentSlot,
    BundleId,
    BundleQuantity,
    StoreItemId,
    StoreTabName,
    TabItemOrder,
    SaleEventSpriteID,
    StartDate,
    EndDate,
    FooterBannerId,
    FooterBannerSlot,
    FooterBannerPriority,
    LocalizationKey,
    LocalizationGroup,
    LocalPNSId,
    LocalPNSDate,
    RemoveDate,
}

public enum ItemCategory { VirtualGoods, Collections }
