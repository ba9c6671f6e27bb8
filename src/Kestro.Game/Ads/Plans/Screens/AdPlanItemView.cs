/*
 * Fills a card from one plan and carries out taking it. Init writes the texts, bonus rows and
 * pictures, and FillButton picks the click action from the plan's cost. Free and coin plans go
 * through DoActivePlan, which activates the plan and adds its rewards; plans for money go to the
 * store, which answers through the purchase callbacks. Success on either path ends in
 * onActiveSuccess, by which the owner of the card learns that it may close.
 */
using System.Globalization;
using Tamberlo.GameKit.Character;
using static Kestro.Content.TranslationKeys;

namespace Kestro.Ads.Plans.Screens;

/// <summary>One plan's card: what it does, for how long, and the button that takes it by its kind of cost.</summary>
public sealed partial class AdPlanItemView : InjectableMono
{
    public const string LOCALIZE_GROUP = "AdPlan_Context";
    public const string ASSET_BUNDLE = "mainmenu_adplan";
    public const string ChestJob = "AdsPlan_ChestReward";
    const int ChestJobPriority = -4;
    const string CoinPriceFormat = "<sprite name=\"Coin\"> {0}";

    [Inject] AdPlanManager _adPlanManager = null!;
    [Inject] GameData _gameData = null!;
    [Inject] DialogManager _dialogManager = null!;
    [Inject] PlayerStorage _playerStorage = null!;
    [Inject] StoreManager _storeManager = null!;
    [Inject] PurchaseManager _purchaseManager = null!;
    [Inject] AssetManager _assetManager = null!;
    [Inject] RewardManager _rewardManager = null!;
    [Inject] GameItemDatabase _itemDatabase = null!;
    [Inject] JobQueue _jobQueue = null!;

    public AdPlanModel adPlanModel { get; private set; } = null!;
    public Action? onClickActive;
    public Action? onActiveSuccess;

    public int CurrentCoin => (int)_playerStorage.Gem();

    /// <summary>
    /// Meant for one call per card: the bonus rows are cleared first, but the background and the
    /// mascot are added to whatever their holders already contain.
    /// </summary>
    public void Init(AdPlanModel model)
    {
        adPlanModel = model;
        Owner.Named(model.id);
        title.Text = TextOf(model.title);
        description.Text = TextOf(model.description);
        duration.Text = DurationOf(model);
        FillBonusList(model);
        FillBackground(model);
        FillButton(model);
        FillMascot(model);
    }

    /// <summary>
    /// The store path does not pass through DoActivePlan; the card only tells its owner that the
    /// purchase went through.
    /// </summary>
    public void OnPurchaseSuccess(string storeItemId, List<Reward> rewards) => onActiveSuccess?.Invoke();

    public void OnPurchaseFailed(string storeItemId, StoreFailedReason reason) =>
        _dialogManager.ShowMessageDialogTitle(Texts.Get(Dialog_Context.title_purchase_item), Texts.Get(Dialog_Context.store_purchase_error));

    /// <summary>
    /// A cancelled purchase needs no message, and since onActiveSuccess is not called, the plans
    /// stay on screen.
    /// </summary>
    public void OnPurchaseCancelled(string storeItemId) { }

    /// <summary>
    /// Activates the plan and stores its rewards before any animation, so the animation only shows
    /// what the player already has. onActiveSuccess comes last, at once or when the animation
    /// reports back.
    /// </summary>
    public void DoActivePlan()
    {
        _adPlanManager.ActivePlan(adPlanModel);
        var rewards = _playerStorage.AddRewardBundle(adPlanModel.rewardBundle, Source.Unknown.Id);
        // An unknown bundle has no chest to show, so success is reported now; waiting for an
        // animation would serve nothing.
        if (_rewardManager.GetBundle(adPlanModel.rewardBundle) == null)
        {
            onActiveSuccess?.Invoke();
            return;
        }
        // The job is queued before the animation is asked for and cleared only in its callback, so
        // it spans the whole animation. Both calls must use the same ChestJob name.
        _jobQueue.Add(Job.Create(ChestJob, ChestJobPriority));
        _rewardManager.CacheChestForAnimation(adPlanModel.rewardBundle, rewards);
        _rewardManager.QueryForRewardAnimation(BundleRewardGiveType.POPUP_SEQUENCE, () =>
        {
            _jobQueue.FinishAndClearJob(ChestJob);
            onActiveSuccess?.Invoke();
        });
    }

    static string TextOf(string key) => string.IsNullOrEmpty(key) ? "" : Texts.Get(LOCALIZE_GROUP, key);

    static string DurationOf(AdPlanModel model)
    {
        if (model.plan != AdPlan.Durable)
            return model.plan == AdPlan.Premium ? Texts.Get(AdPlan_Context.lasts_for_good) : "";
        // A missing or unreadable duration counts as 0, which the Math.Max below turns into one
        // hour on the card.
        var seconds = double.TryParse(model.metadata.GetValueOrDefault("duration"), CultureInfo.InvariantCulture, out var value) ? value : 0;
        var span = TimeSpan.FromSeconds(seconds);
        // Whole units only, the rest is dropped: 3600 seconds give 1 hour, 5400 also 1 hour, 90000
        // (25 hours) 1 day and 172800 2 days. The thresholds at 2 choose between the singular and
        // plural texts.
        return span.TotalDays >= 1
            ? Texts.Format(span.TotalDays >= 2 ? AdPlan_Context.lasts_days : AdPlan_Context.lasts_day, (int)span.TotalDays)
            : Texts.Format(span.TotalHours >= 2 ? AdPlan_Context.lasts_hours : AdPlan_Context.lasts_hour, Math.Max(1, (int)span.TotalHours));
    }

    void FillBonusList(AdPlanModel model)
    {
        var bundle = _gameData.GetGlobalData<GameRewardConfig>().GetRewardBundle(model.rewardBundle);
        // Each tier is named by its first reward alone. Tiers with a count below 1 or no rewards,
        // and rewards whose item is not in the database, give no row.
        var lines = (bundle?.rewardTiers ?? [])
            .Where(tier => tier.rewardCount >= 1 && tier.rewards.Count > 0)
            .Select(tier => _itemDatabase.GetItemWithId(tier.rewards[0].rewardId)?.meta)
            .OfType<GameItemMeta>()
            .Select(meta => Texts.Get(meta.localizationGroup, meta.localizationKeyNameSingular));
        // Copied to an array first, because destroying a row can change the list of children being
        // walked.
        foreach (var line in purchaseBonusInfo.Children.ToArray())
            line.DestroyNow();
        foreach (var line in lines)
            purchaseBonusInfo.With(BonusRow(line));
    }

    // A line of what the plan brings, ticked.
    static SceneObject BonusRow(string text) =>
        Kit.Row(Kit.Icon(Glyph.Tick, 24).Tinted(Palette.Teal), Kit.Caption(text).Verbatim().Left())
            .Named("Brings").Spaced(Gap.Small).Height(BonusLine);

    void FillBackground(AdPlanModel model)
    {
        if (_assetManager.LoadAsset<Sprite>(ASSET_BUNDLE, model.background) is { } sprite)
            backgroundHolder.With(new Image { Sprite = sprite, RaycastTarget = false }.Cover());
    }

    void FillButton(AdPlanModel model)
    {
        // Cleared first, so that a cost no case accepts leaves the action null and the button
        // disabled.
        onClickActive = null;
        switch (model.cost)
        {
            case AdPlanCost.Free or AdPlanCost.Incentivised:
                activeButtonText.Text = Texts.Get(AdPlan_Context.take_free);
                onClickActive = DoActivePlan;
                break;
            // A price that does not parse fails the guard and matches no other case. "120" is
            // accepted; "1,200" is not, as NumberStyles.Integer allows no thousands separator.
            case AdPlanCost.Coins when int.TryParse(model.costMeta.GetValueOrDefault("cost"), NumberStyles.Integer,
                CultureInfo.InvariantCulture, out var price):
                activeButtonText.Text = string.Format(CultureInfo.InvariantCulture, CoinPriceFormat, Amounts.Of(price));
                onClickActive = () => BuyForCoins(price);
                break;
            case AdPlanCost.IAP when model.costMeta.GetValueOrDefault("iapId") is { Length: > 0 } iapId:
                // Until the store has told a price, a pass for money says that it is not ready and cannot be bought.
                var charged = _purchaseManager.GetPriceWithId(iapId);
                activeButtonText.Text = charged.Length > 0 ? charged : Texts.Get(Store_Context.price_unknown);
                onClickActive = charged.Length > 0 ? () => BuyForMoney(iapId) : null;
                break;
        }
        activeButton.Interactable = onClickActive != null;
        // Old listeners go first, or filling the button twice would run the action twice for one
        // click.
        activeButton.RemoveAllListeners();
        activeButton.Clicked += () => onClickActive?.Invoke();
    }

    void BuyForCoins(int price)
    {
        // A balance equal to the price is enough. The charge is an AddItem with a negative count,
        // so a price of 120 adds -120 coins.
        if (CurrentCoin >= price)
        {
            DoActivePlan();
            _playerStorage.AddItem(GameItemDatabase.CoinId, -price, Source.Unknown.Id);
            return;
        }
        _dialogManager.Show(Dialogs.NEC, price, GameItemDatabase.CoinId).OnHide(() => { });
    }

    void BuyForMoney(string iapId) => _storeManager.PurchaseStoreItem(iapId, new StoreManager.MetaData
    {
        source = "ad_plan_dialog",
        adsPlacement = "store_watch_ad",
        listener = this,
        onPurchaseSuccess = OnPurchaseSuccess,
        onPurchaseFail = OnPurchaseFailed,
        onPurchaseCancelled = OnPurchaseCancelled,
    });

    void FillMascot(AdPlanModel model)
    {
        // Without a matching character or its rig the portrait stays empty, and the rest of the
        // card still works.
        if (_gameData.GetGlobalData<CharacterSet>().Find(model.characterId, getCharacterDisabled: true) is not { } character
            || character.GetCharacterAssets(_assetManager).skeletonCharacter is not { } rig)
            return;
        var figure = new AnimationCharacter();
        characterHolder.With(new SceneObject("Figure", new RigGraphic { RaycastTarget = false }, figure).Cover());
        figure.LoadAnim(rig);
    }
}
