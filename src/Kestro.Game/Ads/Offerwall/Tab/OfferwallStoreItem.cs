/*
 * Fills an offer cell from its configuration, keeps its countdown and button current, and runs the
 * offer's action when tapped. A cell comes from BuildRow or BuildFeatured and then needs Init,
 * which sets the model that the other methods depend on. OnUpdate refreshes it at intervals;
 * OnClick hands the action to IASActionManager, whose result returns through OnExecuted. An offer
 * that ends or is used up is reported through onItemDelete, and OfferwallTabBody answers by
 * rebuilding its cells.
 */
using System.Globalization;

namespace Kestro.Ads.Offerwall.Tab;

/// <summary>One offer of the offer-wall tab: its picture and words, a countdown when it ends, and a button that runs it.</summary>
public sealed partial class OfferwallStoreItem : InjectableMono
{
    public const string LOCALIZED_CONTEXT = OfferwallConfig.LOCALIZED_CONTEXT;
    public const string ASSET_BUNDLE = "mainmenu_asset";

    /// <summary>How often, in real seconds, the button looks again whether its offer can be taken.</summary>
    const float ButtonRefreshSeconds = 2;
    const float AlertAngle = 40;
    const string DisabledButtonText = "button_unavailable";

    [Inject] LocalizationManager _localize = null!;
    [Inject] IASActionManager _actionManager = null!;
    [Inject] RewardManager _rewardManager = null!;
    [Inject] OfferwallManager _offerwall = null!;
    [Inject] GameEventManager _gameEvent = null!;
    [Inject] AdvertisementManager _adsManager = null!;

    public OfferwallConfig.OfferwallItem? model;
    public Action<OfferwallStoreItem>? onItemDelete;
    OfferwallConfig offerwallConfig = new();
    double lastTime;
    Tween? _shake;

    public void Init(OfferwallConfig.OfferwallItem model, bool isFeatured)
    {
        offerwallConfig = GameData.instance.GetGlobalData<OfferwallConfig>();
        this.model = model;
        Owner.Name = model.id;
        // A featured offer whose large picture is not found falls back to its row icon.
        icon.Sprite = Art.Find<Sprite>(isFeatured ? model.iconFeature : model.icon) ?? Art.Find<Sprite>(model.icon);
        tmpTitle.Text = Localized(model.title);
        tmpBanner.Text = Localized(model.bannerText);
        _buttonText = Localized(model.buttonText);
        tmpButton.Text = _buttonText;
        if (tmpButtonDisable is not null)
            tmpButtonDisable = Localized(DisabledButtonText);
        tmpSubtitle.Text = GetSubtitleText(model);
        tmpSubtitle.Owner.SetActive(tmpSubtitle.Text.Length > 0);
        banner.SetActive(tmpBanner.Text.Length > 0);
        objCountdown.SetActive(model.hasEndDate());
        if (model.hasEndDate())
            UpdateTimer();
        UpdateButton();
    }

    /// <summary>
    /// Puts the coin amount of the bundle's first reward tier into a subtitle with a placeholder:
    /// "Win {0}" receives the formatted maxQuantity. A text without a brace, or an offer without
    /// such a bundle or coin reward, gets the localized text back unformatted.
    /// </summary>
    public string GetSubtitleText(OfferwallConfig.OfferwallItem model)
    {
        var text = Localized(model.subtitle);
        if (!text.Contains('{', StringComparison.Ordinal)
            || !model.action.config.TryGetValue(OfferwallAdData.KEY_REWARD_BUNDLE_ID, out var bundleId)
            || _rewardManager.GetBundle(bundleId)?.rewardTiers.FirstOrDefault()?.rewards.Find(reward => reward.rewardId == "Coin")
                is not { } coins)
            return text;
        return string.Format(CultureInfo.InvariantCulture, text, Amounts.Of(coins.maxQuantity));
    }

    /// <summary>Shows the time left; an offer whose time is up reports itself deleted.</summary>
    public void UpdateTimer()
    {
        if (model is not { } offer || !offer.hasEndDate())
            return;
        var left = offer.endDateTime - TimeSystem.Now;
        if (left.TotalSeconds <= 0)
        {
            OnItemDeleted();
            return;
        }
        tmpCountdown.Text = DateTimeUtil.GetTimeStringOfferwall(_localize, (long)left.TotalSeconds);
        // With the default limit of 60, an offer with 59.5 minutes left shakes and one with
        // exactly 60 does not.
        var shakes = left.TotalMinutes < offerwallConfig.visual.shakeAfterMinute;
        countdownAlert.SetActive(shakes);
        // The tween loops without end, so it is started once and kept; a new one at each refresh
        // would pile up. OnDestroyed kills it.
        if (shakes && _shake is null)
            _shake = countdownAlert.PunchRotation(AlertAngle, 1, 4).SetLoops(-1);
    }

    public void UpdateButton()
    {
        if (model is not { } offer)
            return;
        var config = offer.action.config;
        // Action types without a case here, cross-promotion among them, keep the button's present
        // state, so one that was disabled is not enabled again by a refresh. The enable flag
        // applies to every type, including the featured offer that the developer's switch turns
        // off.
        button.Interactable = offer.action.type switch
        {
            OfferwallActions.Demo => _adsManager.IsRewardedAdsReady(config.GetValueOrDefault("placement") ?? ""),
            OfferwallActions.Offerwall => config.TryGetValue("placement", out var placement)
                ? _adsManager.HasOfferwall(placement)
                : _adsManager.HasOfferwall(),
            OfferwallActions.RewardedVideo => _adsManager.IsRewardedAdsReady(AdsConstant.PLACEMENT_OFFERWALL_REWARD),
            OfferwallActions.Survey => _adsManager.HasSurvey(),
            _ => button.Interactable,
        } && offer.enable;
        if (tmpButtonDisable is { Length: > 0 } disabled)
            tmpButton.Text = button.Interactable ? _buttonText : disabled;
    }

    public void OnClick()
    {
        if (model is not { } offer)
            return;
        _gameEvent.Track(GameEvent.Offerwall.TapOffer, new Dictionary<string, object?>
        {
            ["st1"] = offer.action.type,
            ["st2"] = offer.id,
            ["n"] = "off",
            ["p1"] = offer.featurable,
        });
        // Writes into the offer's own configuration, so the id stays for later taps; an id that is
        // already there is kept.
        offer.action.config.TryAdd(OfferwallActions.OfferwallIdKey, offer.id);
        _actionManager.Excute(offer.action.type, offer.action.config, OnExecuted);
    }

    /// <summary>
    /// Receives the action's outcome. A success is recorded under the bundle id from the data, or
    /// under an empty id if there is none.
    /// </summary>
    public void OnExecuted(bool success, Dictionary<string, object?>? data)
    {
        if (success && model is { } offer)
        {
            var rewardId = data?.GetValueOrDefault(OfferwallAdData.KEY_REWARD_BUNDLE_ID)?.ToString() ?? "";
            // Must come before OnItemDeleted: it records the reward and drops offers that are no
            // longer available from the manager's list, which the tab reads when it rebuilds.
            _offerwall.ReceiveReward(offer, rewardId);
            if (offer.action.type == OfferwallActions.CrossPromote)
                OnItemDeleted();
        }
        // Applies to failure as well; for types with a readiness check, the next UpdateButton
        // decides again.
        button.Interactable = false;
    }

    public void OnItemDeleted()
    {
        onItemDelete?.Invoke(this);
        button.Interactable = false;
    }

    protected override void OnUpdate()
    {
        // Unscaled by frame rate: the work runs once at least two real seconds have passed since
        // the last refresh.
        if (model is null || Time.Real - lastTime < ButtonRefreshSeconds)
            return;
        lastTime = Time.Real;
        // Runs before UpdateTimer, which disables the button of an ended offer; in the reverse
        // order this call could enable it again.
        UpdateButton();
        UpdateTimer();
    }

    protected override void OnDestroyed() => _shake?.Kill();

    /// <summary>
    /// A missing key gives an empty text, by which Init hides the subtitle and banner.
    /// </summary>
    string Localized(string? key) => string.IsNullOrEmpty(key) ? "" : _localize.GetString(LOCALIZED_CONTEXT, key);
}
