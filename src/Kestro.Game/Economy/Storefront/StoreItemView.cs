/*
 * Shows one store offer and keeps it up to date. SetModel stores the model, subscribes Refesh to
 * its change event and paints the cell; from then on Refesh redraws everything from the model. An
 * offer paid for by watching an ad is also polled once a second while the cell is enabled, because
 * ad readiness is asked for here, not announced. Taps are passed to the model's OnClick, so buying
 * itself happens elsewhere.
 */
using static Kestro.Content.TranslationKeys;

namespace Kestro.Economy.Storefront;

/// <summary>The cell of one offer. It hands a tap on its button to whoever owns the offer's model.</summary>
public sealed partial class StoreItemView : InjectableMono
{
    public const string ASSET_BUNDLE = "common_asset";
    public const string CONTEXT = "Store_Context";

    const float AdCheckInterval = 1;
    const float TaggedAdIconScale = 0.85f;

    static readonly Color RaisedQuantityColor = Color.FromBytes(220, 171, 60);

    public StoreItem.CellType cellType;

    [Inject] AssetManager _assetManager = null!;
    [Inject] RewardManager _rewardManager = null!;
    [Inject] LocalizationManager _localization = null!;
    [Inject] AdvertisementManager _adsManager = null!;

    /// <summary>
    /// Null until SetModel runs. Item and the properties built on it need it, so code that may run
    /// earlier, such as OnEnabled and OnClick, checks for null first.
    /// </summary>
    public StoreItemModel Model { get; private set; } = null!;

    StoreItem Item => Model.masterData;

    bool IsPurchased => Model.display == StoreItemModel.DisplayMode.DISABLE;

    bool IsForAd => Item.costType == StoreItem.CostType.WATCH_AD;

    /// <summary>A money offer whose price the store has never told, in this launch or an earlier one, waits for it.</summary>
    bool IsUnpriced => Item.costType == StoreItem.CostType.MONEY && Model.ChargedPrice.Length == 0;

    /// <summary>
    /// Governs both buy buttons and the greying of the background. An ad offer passes only while a
    /// rewarded ad is ready, and a money offer only once its charged price is known.
    /// </summary>
    bool CanBuy => !IsPurchased && !IsUnpriced && (!IsForAd || _adsManager.IsRewardedAdsReady());

    public void SetModel(StoreItemModel model)
    {
        Model = model;
        model.OnRefesh += Refesh;
        Refesh();
        // If the cell was enabled before it had a model, OnEnabled started no ad check, so it is
        // run again now.
        if (IsRunning)
            OnEnabled();
    }

    public void Refesh()
    {
        // The model keeps this handler after the cell is destroyed, so a late change event must
        // end here.
        if (!IsAlive)
            return;
        Owner.Name = Item.id;
        // Comes before the detail check below, because it decides whether the detail button is
        // active.
        ShowTexts();
        ShowPrice();
        ShowTags();
        ShowBackground();
        ShowReward();
        ShowPreview();
        if (detailButton.Owner.ActiveSelf)
            ShowDetailContents();
    }

    public void OnClick() => Model?.OnClick?.Invoke(this);

    public void ShowHideDetail()
    {
        var showsDetail = !detailPanel.ActiveSelf;
        detailPanel.SetActive(showsDetail);
        mainPanel.SetActive(!showsDetail);
    }

    /// <summary>
    /// Reads the first reward alone, cut to a whole number: a bundle of 500 coins and 3 cards gives
    /// 500. A missing or empty bundle gives 0.
    /// </summary>
    public int GetNumberReward(string rewardBundle) => (int)(RewardsOf(rewardBundle).FirstOrDefault()?.maxQuantity ?? 0);

    protected override void OnEnabled()
    {
        // Cancelling first keeps a single timer running, since SetModel may call this again on an
        // enabled cell.
        CancelTimedCalls();
        if (Model != null && IsForAd)
            CallRepeatedly(AdCheckInterval, AdCheckInterval, FollowAdReadiness);
    }

    protected override void OnDisabled() => CancelTimedCalls();

    static void ShowText(Label label, string key) => label.Text = string.IsNullOrEmpty(key) ? "" : Texts.Get(CONTEXT, key);

    /// <summary>
    /// An unknown bundle gives an empty list, so callers need no null check.
    /// </summary>
    List<Reward> RewardsOf(string rewardBundle) => _rewardManager.GetBundle(rewardBundle)?.GetRewards(true) ?? [];

    void FollowAdReadiness()
    {
        // The button's state serves as the memory of what was last drawn. The full redraw runs
        // only when CanBuy has flipped, whether an ad became ready or was used up.
        if (CanBuy != _btnMain.Interactable)
            Refesh();
        ShowTags();
        if (!IsPurchased && (Item.mostPopular || Item.bestDeal))
            _imageReward.Owner.LocalScale = new Vector3(TaggedAdIconScale);
    }

    void ShowTexts()
    {
        ShowText(_txtName, Item.name);
        ShowText(_txtDescription, Item.description);
        ShowText(_banner.GetLabel(), Item.bannerTag);
        // Both the title and the content need a text; if either is missing, the button is hidden
        // and Refesh does not build the back.
        var hasDetail = _localization.HasString(CONTEXT, Item.detailTitle) && _localization.HasString(CONTEXT, Item.detailContent);
        detailButton.Owner.SetActive(hasDetail);
        if (!hasDetail)
            return;
        ShowText(tmpDetailTitle, Item.detailTitle);
        ShowText(tmpDetailContent, Item.detailContent);
    }

    void ShowPrice()
    {
        // The ad label comes first, then the unknown-price text for a money offer still waiting
        // for its price, and otherwise the charged price.
        _txtPrice.Text = IsForAd ? Texts.Get(Store_Context.watch_ads) : IsUnpriced ? Texts.Get(Store_Context.price_unknown) : Model.ChargedPrice;
        _txtOldPrice.Text = Model.price;
        // The old price appears when it differs from the charged one: 4.99 beside 2.99 is shown,
        // 4.99 beside 4.99 is not.
        _txtOldPrice.Owner.SetActive(!IsPurchased && Model.ChargedPrice != Model.price);
        _txtDetailPrice.Text = _txtPrice.Text;
        foreach (var button in (Button[])[_btnMain, _btnDetail])
        {
            button.SetTone(IsForAd ? Tone.Teal : Tone.Green);
            button.Interactable = CanBuy;
            button.Owner.SetActive(!IsPurchased);
        }
        _purchased.SetActive(IsPurchased);
    }

    void ShowTags()
    {
        _mostPopular.SetActive(!IsPurchased && Item.mostPopular);
        _bestDeal.SetActive(!IsPurchased && Item.bestDeal);
        _banner.SetActive(!IsPurchased && Item.hasBanner);
        // A sale that raises the quantity gets no sale tag; ShowReward shows the old and new
        // amounts instead.
        _sale.SetActive(!IsPurchased && Model.iSale && !Item.IsSaleQuantity());
    }

    void ShowBackground()
    {
        var isSpecial = Item.mostPopular || Item.bestDeal || Model.iSale;
        specialBackground.SetActive(isSpecial);
        normalBackground.Color = isSpecial ? Palette.Gold : Palette.Sky;
        normalBackground.Greyscale = _imageBackground.Greyscale = CanBuy ? 0 : 1;
        _imageBackground.Sprite = string.IsNullOrEmpty(Item.background)
            ? null
            : _assetManager.LoadAsset<Sprite>(ASSET_BUNDLE, Item.background, true);
        _imageBackground.Owner.SetActive(_imageBackground.Sprite != null);
    }

    void ShowReward()
    {
        var icon = _rewardManager.GetDisplayBundle(Item.rewardBundle).icon;
        _imageReward.Sprite = icon;
        _imageReward.Owner.SetActive(icon != null);

        var count = GetNumberReward(Item.rewardBundle);
        _txtNumReward.Text = Amounts.Times(count);
        _txtNumReward.Tinted(Item.IsSaleQuantity() ? RaisedQuantityColor : Palette.Paper);
        _txtNumRewardSale.Text = Amounts.Times(Item.oldQuantity);
        _txtNumRewardSale.Owner.SetActive(Item.IsSaleQuantity() && icon != null);
        // A raised quantity shows even without an icon. Otherwise the count must be at least 1 and
        // have an icon beside it, so 0 stays hidden. _showsQuantity can switch off both cases.
        _quantity.SetActive(_showsQuantity && (Item.IsSaleQuantity() || (count >= 1 && icon != null)));
    }
}
