using Kestro.Platform.Device;

namespace Kestro.Ads.Offerwall;

/// <summary>
/// Which configured offers the store's offer wall lists, in which order, and which one it features. It also grants install
/// rewards of other apps once, and turns offer-wall currency that was earned but not handed over into an inbox gift.
/// </summary>
[GameSystem]
public sealed class OfferwallManager : AbstractGameSystem
{
    const string CoinId = "Coin";

    /// <summary>A developer's switch that disables the featured offer.</summary>
    public static bool cheatDisableFeatureItem;

    [Inject] GameData _gameData = null!;
    [Inject] TimeSystem _timeSystem = null!;
    [Inject] AdvertisementManager _advertisementManager = null!;
    [Inject] InboxManager _inboxManager = null!;
    [Inject] FTUEManager _ftue = null!;

    readonly List<OfferwallConfig.OfferwallItem> _availableItems = [];
    OfferwallConfig _config = new();
    OfferwallUserData _userData = new();

    static OfferwallManager() => GameLoop.Resetting += () => cheatDisableFeatureItem = false;

    /// <summary>The available offers, in tab order.</summary>
    public List<OfferwallConfig.OfferwallItem> GetTabItemInfoList() => _availableItems;

    public OfferwallConfig.OfferwallTab GetTabInfo() => _config.tabs;

    public OfferwallUserData UserData => _userData;

    public OfferwallConfig.OfferwallItem? GetFeatureItem()
    {
        var byPriority = _availableItems.OrderBy(item => item.priority).ToList();
        var featured = CheckForHotSurvey()
            ? byPriority.Find(item => item.action.type == OfferwallActions.Survey)
            : byPriority.Find(item => item.featurable && CheckItemAvailable(item));
        featured?.enable = !cheatDisableFeatureItem;
        return featured;
    }

    public bool CheckForHotSurvey() => FirstSurvey() is { ignoreHotSurveys: false } && _advertisementManager.HasHotsurvey();

    public bool CheckForSurvey() => FirstSurvey() is { ignoreHotSurveys: false } && _advertisementManager.HasSurvey();

    public static OfferwallAdData? CreateOfferAdData(string? type, Dictionary<string, string>? meta) =>
        OfferwallAdData.Create(type, meta);

    /// <summary>Whether the offer may be listed. An installed app that was promoted is rewarded here, once.</summary>
    public bool CheckItemAvailable(OfferwallConfig.OfferwallItem item)
    {
        if (!item.enable)
            return false;
        if (CreateOfferAdData(item.action.type, item.action.config) is CrossPromoteData promotion && !CheckPromotion(promotion))
            return false;
        return IsInWindow(item, TimeSystem.Now);
    }

    public void ReceiveReward(OfferwallConfig.OfferwallItem item, string? rewardId)
    {
        if (CreateOfferAdData(item.action.type, item.action.config) is CrossPromoteData promotion)
            rewardId = promotion.RewardKey(rewardId);
        _userData.ReceiveReward(item.action.type ?? "", rewardId);
        _userData.Save();
        var ended = _availableItems.FindAll(offer => !CheckItemAvailable(offer));
        _availableItems.RemoveAll(ended.Contains);
    }

    /// <returns>Whether the bundle reached the player.</returns>
    public bool SendRewardMessageForBundle(string? bundleId) =>
        !_ftue.IsFirstTimePlay && _inboxManager.CreateRewardMessage(string.IsNullOrEmpty(bundleId) ? [] : [bundleId]);

    /// <summary>The unclaimed amount is let go only once its gift message has been made.</summary>
    public void OfferwallHelperCallback(int amountReceived)
    {
        if (amountReceived <= 0)
            return;
        OfferwallHelper.GetUnClaimedCurrency(false);
        var coins = new Reward
        {
            rewardId = CoinId,
            active = true,
            probability = 1,
            minQuantity = amountReceived,
            maxQuantity = amountReceived,
        };
        coins.ForceSetItemQuantity(amountReceived);
        if (_inboxManager.CreateOfferMessage([coins], []))
            OfferwallHelper.ClaimCurrency();
    }

    public static bool IsInWindow(OfferwallConfig.OfferwallItem item, DateTime now)
    {
        var (hasStart, hasEnd) = (!string.IsNullOrEmpty(item.startDate), item.hasEndDate());
        var start = DateTime.MinValue;
        if (hasStart && !OfferwallConfig.OfferwallItem.TryParseDate(item.startDate, out start))
            return false;
        if (hasEnd && item.endDateTime == DateTime.MinValue)
            return false;
        return (!hasStart || start <= now) && (!hasEnd || item.endDateTime > now);
    }

    protected override void OnStarted()
    {
        _gameData.OnProfileDataLoaded += OnProfileLoaded;
        OfferwallHelper.Callback += OfferwallHelperCallback;
        if (_gameData.IsProfileDataLoaded)
            OnProfileLoaded();
    }

    protected override void OnDestroyed()
    {
        _gameData.OnProfileDataLoaded -= OnProfileLoaded;
        OfferwallHelper.Callback -= OfferwallHelperCallback;
    }

    void OnProfileLoaded()
    {
        _config = _gameData.GetGlobalData<OfferwallConfig>();
        _userData = _gameData.GetProfileData<OfferwallUserData>();
        _userData.FixDottedField();
        // Offers are listed by the device's trusted clock at once, and again by the server's once it is known.
        ListOffers();
        if (!TimeSystem.WasGotTime)
            _timeSystem.OnWasGotTime(ListOffers);
        if (OfferwallHelper.GetUnClaimedCurrency(false) is > 0 and var unclaimed)
            OfferwallHelperCallback(unclaimed);
    }

    void ListOffers()
    {
        _availableItems.Clear();
        foreach (var id in _config.tabs.tabItems)
        {
            if (_config.items.Find(item => item.id == id) is not { } item || !CheckItemAvailable(item))
                continue;
            item.adData = CreateOfferAdData(item.action.type, item.action.config);
            _availableItems.Add(item);
        }
    }

    SurveyOfferData? FirstSurvey() => _availableItems.Select(item => item.adData).OfType<SurveyOfferData>().FirstOrDefault();

    /// <summary>An installed app is rewarded once its reward has reached the player, and is no longer offered.</summary>
    bool CheckPromotion(CrossPromoteData promotion)
    {
        var key = promotion.RewardKey(promotion.rewardBundleId);
        if (_userData.HasReceiveReward(OfferwallActions.CrossPromote, key))
        {
            Log.Warning($"App install reward recevied: {promotion.TargetAppId}");
            return false;
        }
        if (!NativeLib.Instance.HasInstalled(promotion.TargetAppId))
            return true;
        if (Prefs.HasKey(CrossPromotionOfferAction.ClickedKey))
        {
            Prefs.DeleteKey(CrossPromotionOfferAction.ClickedKey);
            Prefs.Save();
        }
        if (SendRewardMessageForBundle(promotion.rewardBundleId))
        {
            _userData.ReceiveReward(OfferwallActions.CrossPromote, key);
            _userData.Save();
        }
        return false;
    }
}
