using Kestro.Commands;
using Kestro.Platform.Web;

namespace Kestro.Ads.Pacing;

/// <summary>Decides whether, and from which source, an ad is shown for a named placement.</summary>
[GameSystem]
public partial class AdvertisementManager : AbstractGameSystem
{
    public const string DEFAULT_AD_SOURCE = "primary";

    [Inject] GameData _gameData = null!;
    [Inject] GameEventManager _eventManager = null!;

    readonly OrderedDictionary<string, IAdMediation> _adMediations = [];

    /// <summary>Set by the theme screens when an ad has paid for the next match, and cleared when they use it.</summary>
    public bool HasWatchedRewardAdForNewRound { get; set; }

    /// <summary>Every mediation, in the order they were added.</summary>
    public IEnumerable<IAdMediation> Mediations => _adMediations.Values;

    AdsRegistryConfig Config => _gameData.GetGlobalData<AdsRegistryConfig>();
    AdsRegistryData Pacing => _gameData.GetProfileData<AdsRegistryData>();

    /// <summary>A second mediation of the same name takes the place of the first.</summary>
    public void AddMediation(IAdMediation? mediation)
    {
        if (mediation == null)
            return;
        mediation.AddListener(this);
        _adMediations[mediation.getName()] = mediation;
    }

    public void GrantGDPR()
    {
        foreach (var mediation in _adMediations.Values)
            mediation.GrantGDPR();
    }

    /// <summary>The empty placement asks the default source.</summary>
    public bool IsRewardedAdsReady(string? placement = "") => Reachability.IsReachable && IsReady(placement, HasRewarded);

    public bool IsInterstitialAdsReady(string? placement = "") => IsReady(placement, HasInterstitial);

    public bool HasOfferwall(string? placement) => IsReady(placement, HasOffer);

    public bool HasOfferwall() => _adMediations.Values.Any(HasOffer);

    public bool HasSurvey() => _adMediations.Values.OfType<ISurvey>().Any(survey => survey.HasHotSurvey() || survey.HasSurvey());

    public bool HasHotsurvey() => _adMediations.Values.OfType<ISurvey>().Any(survey => survey.HasHotSurvey());

    public AdType GetAdTypeFromPlacement(string? placement) =>
        MediationOf(GetPlacementConfig(placement)?.adsSources.Find(source => IsReady(source, HasRewarded)))?.getAdType()
        ?? AdType.Default;

    public AdPlacementConfig? GetPlacementConfig(string? placement) =>
        string.IsNullOrEmpty(placement) ? null : Config.GetPlacementConfig(placement);

    public bool IsRemovedAd()
    {
        var inventory = _gameData.GetProfileData<PlayerInventory>();
        return inventory.CheckPurchaseItem(ProductRewardType.REMOVE_ADS)
            || inventory.CheckPurchaseNonConsumableItem(AdPlanManager.RemoveAdsPower);
    }

    public bool IsPlacementExceedInterval(string placement) =>
        Config.IsPlacementEnabled(placement) && Pacing.GetPlacementCount(placement) >= Config.GetPlacementInterval(placement);

    /// <summary>Whether the player has made as many discards in the match as the placement asks for.</summary>
    public bool HasPlayedEnough(string placement, KestroManager match) =>
        match.Commands.Count(move => move.command is Discard && move.playerIdx == match.GetLocalPlayerIndex())
        >= (GetPlacementConfig(placement)?.getMeta(AdPlacementConfig.MetaKeys.min_turns, 0) ?? 0);

    /// <summary>Whether the placement's next hit would bring its interstitial, as far as its pacing goes.</summary>
    public bool IsDueOnNextHit(string placement) =>
        Config.IsPlacementEnabled(placement) && (long)Pacing.GetPlacementCount(placement) + 1 >= Config.GetPlacementInterval(placement);

    public void ResetPlacementCount(string placement)
    {
        Pacing.ResetPlacementCount(placement);
        Pacing.Save();
    }

    static bool HasRewarded(IAdMediation mediation) => mediation.IsRewardedAdsReady();

    static bool HasInterstitial(IAdMediation mediation) => mediation.IsInterstitialAdsReady();

    static bool HasOffer(IAdMediation mediation) => mediation is IOfferwall wall && wall.IsOfferReady();

    IAdMediation? MediationOf(AdsSource? source) => _adMediations.GetValueOrDefault(source?.name ?? "");

    bool IsReady(AdsSource source, Predicate<IAdMediation> hasAd) => MediationOf(source) is { } mediation && hasAd(mediation);

    bool IsReady(string? placement, Predicate<IAdMediation> hasAd) =>
        Config.IsPlacementEnabled(placement) && Config.GetAdsSources(placement).Exists(source => IsReady(source, hasAd));

    AdsSource? ChooseSource(string? placement, Predicate<IAdMediation> hasAd)
    {
        var ready = Config.GetAdsSources(placement).FindAll(source => IsReady(source, hasAd));
        return (GetPlacementConfig(placement)?.showingMethod ?? ShowingMethod.Sequence) switch
        {
            ShowingMethod.Sequence => ready.FirstOrDefault(),
            ShowingMethod.Randomize => DrawByWeight(ready),
            _ => null,
        };
    }

    static AdsSource? DrawByWeight(List<AdsSource> sources)
    {
        // A source without weight is still drawn when no other is ready.
        static double WeightOf(AdsSource source) => source.weight == 0 ? float.Epsilon : source.weight;

        var remainder = Rng.Value * sources.Sum(WeightOf);
        foreach (var source in sources)
        {
            remainder -= WeightOf(source);
            if (remainder <= 0)
                return source;
        }
        return sources.FirstOrDefault();
    }
}
