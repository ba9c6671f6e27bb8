/*
 * Stores the profile's current ad plan and runs one timer while that plan is Durable. A purchase
 * goes from OnPurchaseSuccess to ActivePlan, which gathers the ids of the plan's powers, and on to
 * SetCurrentAdPlan, which saves the plan, starts the timer and raises OnAdPlanChanged. When time
 * is up, WaitForEndDurable removes the timed powers and falls back to Premium if PremiumMeta
 * exists, otherwise to AdSupport. The end is saved as a point in time, so the timer can be rebuilt
 * after a pause or a profile load.
 */
using System.Globalization;

namespace Kestro.Ads.Plans;

/// <summary>Keeps the player's plan, and takes a timed plan's powers back when it ends.</summary>
[GameSystem]
public sealed class AdPlanManager : AbstractGameSystem, IPurchaseListener
{
    /// <summary>
    /// AdvertisementManager.IsRemovedAd looks for this same item, so a plan stops paced
    /// interstitials by having it in its bundle.
    /// </summary>
    public const string RemoveAdsPower = "remove_advertise_durable";

    const string FreeMatchesPower = Menu.Themes.GameThemeManager.FreeEntryItem;
    const string BoostPower = "xp_boost_x2";
    const float ToastSeconds = 2;
    const float TestSeconds = 60;

    [Inject] GameData _gameData = null!;
    [Inject] PlayerStorage _playerStorage = null!;
    [Inject] GameItemDatabase _itemDatabase = null!;
    [Inject] TimeSystem _timeSystem = null!;
    [Inject] ToastNotificationManager _toastManager = null!;
    [Inject] PurchaseManager _purchaseManager = null!;

    /// <summary>
    /// Each start is preceded by a StopRoutine, so no two timers wait to end the same plan.
    /// </summary>
    Routine? _timer;

    public delegate void AdPlanChange(AdPlan plan, AdPlanMeta? meta);

    public event AdPlanChange? OnAdPlanChanged;

    /// <summary>Null until a profile is loaded.</summary>
    public AdPlanConfig? adPlanConfig => _gameData.IsProfileDataLoaded ? _gameData.GetGlobalData<AdPlanConfig>() : null;

    /// <summary>
    /// Also false while no profile is loaded, so testing it first keeps OffersNewUserBonus from
    /// reading UserData too early.
    /// </summary>
    public bool FeatureEnabled => adPlanConfig is { enable: true };

    /// <summary>The plan of the welcome offer, which an account takes once.</summary>
    public const string NewUserBonusId = "new_user_bonus";

    /// <summary>The welcome offer may still be made: the feature is on and the account has not taken it.</summary>
    public bool OffersNewUserBonus => FeatureEnabled && !UserData.NewUserBonusTaken;

    AdPlanUserData UserData => _gameData.GetProfileData<AdPlanUserData>();

    public AdPlan GetCurrentPlan() => UserData.CurrentPlan;

    /// <summary>The best booster's multiplier, and at least 1.</summary>
    public float GetCurrentExpBoost() => _playerStorage.GetItemWithType("Booster")
        .Select(item => ParseNumber(_itemDatabase.GetItemWithId(item.ItemId)?.meta.getByKey("expMultiply")))
        .Append(1)
        .Max();

    public bool HasMatchRemoval() => _playerStorage.Inventory.CheckPurchaseNonConsumableItem(FreeMatchesPower);

    public bool HasDurableRemoveAd() => _playerStorage.Inventory.CheckPurchaseNonConsumableItem(RemoveAdsPower);

    /// <summary>Makes the plan current. The caller grants its bundle.</summary>
    public void ActivePlan(AdPlanModel model)
    {
        // A missing or unreadable duration becomes 0, and such a plan ends without any wait.
        var meta = model.plan == AdPlan.Durable
            ? new DurableAdPlanMeta { durationInSeconds = ParseNumber(model.metadata.GetValueOrDefault("duration")) }
            : new AdPlanMeta();

        // From the configuration, because a purchase can be delivered again before the reward catalogue is filled.
        var tiers = _gameData.GetGlobalData<GameRewardConfig>().GetRewardBundle(model.rewardBundle)?.rewardTiers ?? [];
        // Only the first reward of each tier counts as a power, and tiers with no count or no
        // rewards are skipped. This list decides what is taken back when a Durable plan ends.
        meta.activePowerIdList.AddRange(tiers
            .Where(tier => tier.rewardCount >= 1 && tier.rewards.Count > 0)
            .Select(tier => tier.rewards[0].rewardId));
        // Set before SetCurrentAdPlan, whose save then covers the flag too.
        if (model.id == NewUserBonusId)
            UserData.NewUserBonusTaken = true;
        SetCurrentAdPlan(model.plan, meta);
    }

    public void SetCurrentAdPlan(AdPlan plan, AdPlanMeta? meta)
    {
        StopRoutine(_timer);
        var data = UserData;
        // Must run before Meta is replaced, because the old ids are read from it. If A and B are
        // running and the new plan lists B and C, only A is removed.
        if (data.CurrentPlan == AdPlan.Durable)
            TakeBackTimedPowers(kept: meta?.activePowerIdList ?? []);
        data.Meta = meta ?? new();
        data.CurrentPlan = plan;
        data.EndActiveTime = AdPlanUserData.NoEnd;
        if (plan == AdPlan.Premium)
        {
            // Premium powers add up: A and B followed by a plan with B and C leave A, B and C, all
            // of them spared when a later Durable plan ends.
            var earlier = data.PremiumMeta?.activePowerIdList ?? [];
            data.PremiumMeta = new() { activePowerIdList = [.. earlier.Union(data.Meta.activePowerIdList)] };
        }
        else if (plan == AdPlan.Durable)
        {
            // A Durable plan has to come with a DurableAdPlanMeta; null or a plain AdPlanMeta
            // fails at this cast.
            var seconds = ((DurableAdPlanMeta)data.Meta).durationInSeconds;
            data.EndActiveTime = TimeSystem.Now.AddSeconds(seconds).ToFileTimeUtc();
            _timer = StartRoutine(WaitForEndDurable(seconds, shouldShowToast: true));
        }
        data.Save();
        // Listeners get the argument as it was passed, so it can be null although the saved Meta
        // is not.
        OnAdPlanChanged?.Invoke(plan, meta);
    }

    /// <summary>A developer's shortcut to each kind of plan.</summary>
    public void TestSetCurrentAdPlan(AdPlan plan)
    {
        List<string> powers = plan == AdPlan.AdSupport ? [] : [RemoveAdsPower, FreeMatchesPower, BoostPower];
        foreach (var power in powers.Where(power => plan == AdPlan.Durable || power != BoostPower))
            _playerStorage.AddItem(power, 1, "unknow");
        _playerStorage.Flush();
        var meta = plan == AdPlan.Durable ? new DurableAdPlanMeta { durationInSeconds = TestSeconds } : new AdPlanMeta();
        // Listing the powers here makes SetCurrentAdPlan spare the items just added when it
        // replaces a running Durable plan.
        meta.activePowerIdList = powers;
        SetCurrentAdPlan(plan, meta);
    }

    public void OnPurchaseSuccess(IPurchasedProduct purchasedProduct)
    {
        var key = _purchaseManager.GetProductKeyWithProductId(purchasedProduct.ProductId);
        // The loop does not stop at a match, so if two plans share an iapId, the later one ends up
        // current.
        foreach (var model in adPlanConfig?.items ?? [])
        {
            if (model.cost == AdPlanCost.IAP && model.costMeta.GetValueOrDefault("iapId") == key)
                ActivePlan(model);
        }
    }

    protected override void OnCreated()
    {
        _purchaseManager.AddListener(this);
        _gameData.OnProfileDataLoaded += TakeUpProfile;
        // Covers a profile that was loaded before the subscription; without one, FeatureEnabled is
        // false and no timer starts.
        TakeUpProfile();
    }

    protected override void OnPaused(bool paused)
    {
        if (!FeatureEnabled)
            return;
        // Only the wait stops. The plan's time runs on during a pause, and RestartTimer works out
        // what is left.
        if (paused)
            StopRoutine(_timer);
        else
            RestartTimer();
    }

    protected override void OnDestroyed()
    {
        _purchaseManager.RemoveListener(this);
        _gameData.OnProfileDataLoaded -= TakeUpProfile;
    }

    /// <summary>
    /// The invariant culture makes "1.5" read the same whatever the device's language; null or
    /// unreadable text gives 0.
    /// </summary>
    static float ParseNumber(string? text) => float.TryParse(text, CultureInfo.InvariantCulture, out var number) ? number : 0;

    void TakeUpProfile()
    {
        StopRoutine(_timer);
        // RestartTimer depends on TimeSystem.Now, so it is handed to OnWasGotTime instead of being
        // called directly.
        if (FeatureEnabled)
            _timeSystem.OnWasGotTime(RestartTimer);
    }

    void RestartTimer()
    {
        StopRoutine(_timer);
        if (UserData.CurrentPlan != AdPlan.Durable)
            return;
        // File times and TimeSpan ticks both count 100 nanoseconds, so a difference of 600,000,000
        // is 60 seconds. An end already passed gives a negative number, and the plan then ends
        // without waiting.
        var left = TimeSpan.FromTicks(UserData.EndActiveTime - TimeSystem.Now.ToFileTimeUtc());
        _timer = StartRoutine(WaitForEndDurable((float)left.TotalSeconds, shouldShowToast: true));
    }

    IEnumerator WaitForEndDurable(float duration, bool shouldShowToast)
    {
        if (duration > 0)
            yield return Wait.Seconds(duration);
        // Read after the wait, so a plan changed in the meantime is seen and left alone.
        var data = UserData;
        if (data.CurrentPlan != AdPlan.Durable)
            yield break;

        // The powers go first: a game that stops in between ends the plan again at its next launch.
        TakeBackTimedPowers(kept: []);
        data.CurrentPlan = data.PremiumMeta == null ? AdPlan.AdSupport : AdPlan.Premium;
        data.Meta = data.PremiumMeta ?? data.Meta;
        data.Save();
        if (shouldShowToast)
            ShowEndToast();
        OnAdPlanChanged?.Invoke(data.CurrentPlan, data.Meta);
    }

    void TakeBackTimedPowers(List<string> kept)
    {
        var premium = UserData.PremiumMeta?.activePowerIdList ?? [];
        // With timed powers A and B, and B also in Premium, only A goes. Except also drops
        // repeats, so an id listed twice is removed once.
        foreach (var power in UserData.Meta.activePowerIdList.Except(premium).Except(kept))
            _playerStorage.RemoveItem(power, Source.Unknown.Id);
        _playerStorage.Flush();
    }

    void ShowEndToast() => _toastManager.ShowImageToast(
        Texts.Get(TranslationKeys.AdPlan_Context.ended_title), Texts.Get(TranslationKeys.AdPlan_Context.ended_text),
        GameItemMeta.DefaultBundle, "item_no_ads", ToastSeconds, repeateContent: true);
}
