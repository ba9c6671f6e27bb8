/*
 * Holds the data of the menu footer's banners: slots, the banners in them, their kinds, and the
 * event for a tap. Settings that only some kinds need stay as text in Information, under the KEY_
 * constants, and are read through GetInformation. BannerContainerView turns a record into a view
 * by looking up a template under the name of its Type.
 */
namespace Kestro.LiveOps.Banners;

/// <summary>A place in the menu's footer, and the banners that compete for it.</summary>
public class BannerSlot
{
    public bool IsActive;
    public int SlotIndex;
    public List<Banner> Banners = [];
}

/// <summary>One configured footer banner. Of those whose levels admit the player, the highest priority is shown.</summary>
public class Banner
{
    /// <summary>
    /// These strings are the keys looked up in Information, so they must match the configured data
    /// exactly; a mismatch reads as an empty value, not as an error.
    /// </summary>
    public const string KEY_SPRITE_NAME = "spriteName";
    public const string KEY_PREFAB_NAME = "prefabName";
    public const string KEY_ADS_PLACEMENT = "adsPlacement";
    public const string KEY_URL = "url";
    public const string KEY_TAB_STORE = "tabName";
    public const string KEY_BG_NAME = "backgroundName";
    public const string KEY_REWARD_ICON_NAME = "rewardIconName";
    public const string KEY_REWARD_ICON_STARBURST_NAME = "rewardIconStarBurstName";
    public const string KEY_LIMIT_TIMES = "limitTimes";
    public const string KEY_REWARD_ID = "rewardId";
    public const string KEY_STORE_ITEM_ID = "storeItemId";
    public const string KEY_CONTENT = "content";
    public const string KEY_LOCALIZE_GROUP = "localizeGroup";
    public const string KEY_PLATFORM_ANDROID = "androidUrl";
    public const string KEY_PLATFORM_IOS = "iosUrl";
    public const string KEY_UPSIGHT_HOOK = "upsight_hook";

    public string BannerId = "";
    public BannerType Type;

    /// <summary>The parameters of the banner's kind.</summary>
    public Dictionary<string, string> Information = [];
    public bool ShowForUnderage;
    public int MinLevel;
    public int MaxLevel;
    public GameCost? Cost;
    public int Priority;

    /// <summary>
    /// A missing, unreadable or negative limit means no limit: "3" gives 3 and "0" gives 0, but
    /// "-1" gives int.MaxValue.
    /// </summary>
    public int LimitTimes => int.TryParse(GetInformation(KEY_LIMIT_TIMES), out var limit) && limit >= 0 ? limit : int.MaxValue;

    public string StoreItemId => GetInformation(KEY_STORE_ITEM_ID);

    public string RewardId => GetInformation(KEY_REWARD_ID);

    /// <summary>
    /// A missing key gives an empty string, so callers cannot tell it from a value left empty.
    /// </summary>
    public string GetInformation(string key) => Information.GetValueOrDefault(key, "");
}

/// <summary>
/// The member names are data too: BannerContainerView finds its template by Type.ToString(), so
/// renaming a member without its template key leaves the page empty.
/// </summary>
public enum BannerType
{
    CrossPromotion,
    DailyReward,
    LimitedTimeEvent,
    IncentivisedAd,
    WebsiteLink,
    GameModeRedirect,
    StoreLauncher,
    FeedbackPortal,
    OpenStoreTab,
    PlayGame,
    OpenReward,
    OpenRewardedAd,
    IAP,
    ShareSheet,
    Upsight,
    MultiplayerMitigation,
}

/// <summary>What a tap on a banner tells the game's listeners.</summary>
public class BannerClickEvent
{
    public BannerType type;
    public string? upsightHook;
    public string? adsHook;
    public string? command;
}
