
namespace Kestro.Ads.Offerwall.Actions;

/// <summary>The click action of one kind of offer-wall offer. An offer of another kind does nothing and calls no one back.</summary>
public abstract class BaseOfferWallAction<TData> : IASBaseAction where TData : OfferwallAdData
{
    [Inject] protected AdvertisementManager _adsManager = null!;
    [Inject] protected RewardManager _rewardManager = null!;
    [Inject] protected PlayerStorage _playerStorage = null!;

    protected string _analyticSource = "offer";
    protected string _offerwallID = "id";
    protected string? _rewardID;
    protected ActionCompleted? _callback;

    public override void Excute(Dictionary<string, string> data, ActionCompleted? completedCallback)
    {
        _callback = completedCallback;
        if (data.TryGetValue(OfferwallActions.OfferwallIdKey, out var offerId))
            _offerwallID = offerId;
        if (OfferwallManager.CreateOfferAdData(Name, data) is TData offer)
            Run(offer);
    }

    protected abstract void Run(TData offer);

    /// <summary>Shows a rewarded ad, and grants the offer's bundle when it was watched.</summary>
    protected void ShowRewardedForBundle(string? placement, string? bundleId)
    {
        _rewardID = bundleId;
        _adsManager.ShowRewardedAds(placement, (success, _, _) =>
        {
            if (success)
            {
                var rewards = _playerStorage.AddRewardBundle(bundleId, new Source(_analyticSource, _offerwallID));
                _rewardManager.CacheChestForAnimation(bundleId, rewards);
                _rewardManager.QueryForRewardAnimation(BundleRewardGiveType.POPUP_SEQUENCE);
            }
            _callback?.Invoke(success, new() { [OfferwallAdData.KEY_REWARD_BUNDLE_ID] = bundleId });
        });
    }
}

/// <summary>A paid survey: the coins that the survey wall reports are the player's.</summary>
public sealed class ShowSurveyOfferDataAction : BaseOfferWallAction<SurveyOfferData>
{
    public const string RewardBundleId = "tap_research";

    const string CoinId = "Coin";
    const string Source = "offerwall";

    public ShowSurveyOfferDataAction() => Name = OfferwallActions.Survey;

    /// <summary>
    /// Pays a survey's coins. A reward under the server's transaction is paid once to this profile, however often the wall
    /// hands it on (as after a game closed before the wall let the answers go).
    /// </summary>
    public static void Pay(PlayerStorage storage, RewardManager rewards, string transaction, int quantity)
    {
        if (quantity <= 0)
            return;
        var coins = new Reward { rewardId = CoinId, probability = 100, minQuantity = quantity, maxQuantity = quantity };
        if (transaction.Length == 0)
            rewards.ClaimCustomReward([coins], Source);
        else
            storage.GrantOnce(GrantKey(transaction), () => rewards.ClaimCustomReward([coins], Source));
    }

    public static string GrantKey(string transaction) => $"survey:{transaction}";

    protected override void Run(SurveyOfferData offer) => _adsManager.ShowRewardedAds(offer.placement ?? "", (success, transaction, quantity) =>
    {
        if (success)
            Pay(_playerStorage, _rewardManager, transaction, quantity);
        _callback?.Invoke(success, new() { [OfferwallAdData.KEY_REWARD_BUNDLE_ID] = RewardBundleId });
    });
}

/// <summary>An ad source's own offer wall; what it pays arrives through the offer-wall manager, not here.</summary>
public sealed class ShowOfferwallDataAction : BaseOfferWallAction<OfferwallData>
{
    public ShowOfferwallDataAction() => Name = OfferwallActions.Offerwall;

    protected override void Run(OfferwallData offer)
    {
        _rewardID = offer.rewardBundleId;
        _adsManager.ShowOfferwall(offer.placement, (_, _, _) => { });
        _callback?.Invoke(false, null);
    }
}

/// <summary>A game demo, played as a rewarded ad at the offer's own placement.</summary>
public sealed class ShowDemoOfferDataAction : BaseOfferWallAction<DemoOfferData>
{
    public ShowDemoOfferDataAction() => Name = OfferwallActions.Demo;

    protected override void Run(DemoOfferData offer) => ShowRewardedForBundle(offer.placement ?? "", offer.rewardBundleId);
}

/// <summary>A rewarded video at the offer wall's placement.</summary>
public sealed class ShowRewardedOfferAction : BaseOfferWallAction<RewardVideoData>
{
    public ShowRewardedOfferAction() => Name = OfferwallActions.RewardedVideo;

    protected override void Run(RewardVideoData offer) =>
        ShowRewardedForBundle(AdsConstant.PLACEMENT_OFFERWALL_REWARD, offer.rewardBundleId);
}
