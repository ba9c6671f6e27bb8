namespace Kestro.LiveOps.Banners;

/// <summary>A reward bundle for coins, for free, or for a rewarded ad, a limited number of times.</summary>
public sealed class BannerOpenReward : LimitedBannerView
{
    public const string WATCH_AD = "banner_reward";
    const string Source = "bottom bar";

    [Inject] AdvertisementManager _adsManager = null!;
    [Inject] PlayerStorage _playerStorage = null!;
    [Inject] RewardManager _rewardManager = null!;
    [Inject] DialogManager _dialogManager = null!;

    /// <summary>Shows what the reward costs, when the template has it.</summary>
    public Label? costLabel;

    GameCost Cost => banner.Cost ?? new GameCost { type = ThemeCostType.FREE };

    public override void Initialize(Banner banner)
    {
        base.Initialize(banner);
        if (IsLimitReached)
        {
            Hide(false);
            return;
        }
        LoadPicture();
        costLabel?.Text = Cost.type switch
        {
            ThemeCostType.COINS => Texts.Format(Content.TranslationKeys.Carousel_Context.for_coins, Amounts.Of((int)Cost.amount)),
            ThemeCostType.WATCH_ADS => Texts.Get(Content.TranslationKeys.Carousel_Context.for_an_ad),
            _ => Texts.Get(Content.TranslationKeys.Carousel_Context.free),
        };
    }

    public override void OnClick()
    {
        // At its limit the banner only goes: a tap that its fade had not yet caught pays nothing more.
        if (IsLimitReached)
        {
            Hide(true);
            return;
        }
        switch (Cost.type)
        {
            case ThemeCostType.WATCH_ADS:
                _adsManager.ShowRewardedAds(WATCH_AD, (success, _, _) =>
                {
                    if (success)
                        PrefromPlay();
                });
                break;
            case ThemeCostType.COINS when !CanPay():
                _dialogManager.Show(Dialogs.NEC, (int)Cost.amount, Cost.currencyId).OnHide(() =>
                {
                    if (CanPay() && !IsLimitReached)
                        PrefromPlay();
                });
                break;
            default:
                PrefromPlay();
                break;
        }
    }

    /// <summary>Takes the price, grants the bundle with its chest, and counts the use.</summary>
    public void PrefromPlay()
    {
        if (Cost.type == ThemeCostType.COINS)
            _playerStorage.AddItem(Cost.currencyId ?? GameItemDatabase.CoinId, -Cost.amount, Source);
        var rewards = _playerStorage.AddRewardBundle(banner.RewardId, Source);
        _rewardManager.CacheChestForAnimation(banner.RewardId, rewards);
        _rewardManager.QueryForRewardAnimation(BundleRewardGiveType.POPUP_SEQUENCE);
        CountUse();
    }

    bool CanPay() => (int)_playerStorage.GetQuantityForItem(Cost.currencyId) >= (int)Cost.amount;
}
