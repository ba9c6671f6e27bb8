/*
 * Runs one row of the power-up choice. Setup binds the item and must come first; clicks to use,
 * buy, undo or watch an ad then lead to SelectPowerUp, which updates the manager, the inventory,
 * the buttons and the callback in that order. UpdateButtonsState derives the look from the owned
 * count, the cost type and _isSelected, so it has to run again when one of these changes. OnUpdate
 * rechecks about once a second whether an offered ad is ready.
 */
using static Kestro.Content.TranslationKeys;

namespace Kestro.Economy.PowerUps;

/// <summary>One power-up on offer. Choosing it takes a unit from the inventory at once, and undoing gives it back.</summary>
public sealed partial class PowerUpItemView : InjectableMono
{
    const string SourceId = "powerupscreen";
    const int MostShown = 99;
    const float AdCheckInterval = 1;

    [Inject] PowerUpsManager _powerUps = null!;
    [Inject] PlayerStorage _playerStorage = null!;
    [Inject] GameItemDatabase _itemDatabase = null!;
    [Inject] AdvertisementManager _adsManager = null!;
    [Inject] DialogManager _dialogManager = null!;

    PowerUpItem item = null!;
    Action<PowerUpItem, bool>? _onSelected;
    bool _isWatchAds;
    bool _isSelected;
    double localTime;

    public string ItemId => item.itemId;

    bool IsAdReady => _adsManager.IsRewardedAdsReady(AdsConstant.PLACEMENT_POWERUP_REWARD);

    /// <summary>
    /// The switch binds tighter than the +, and its first matching arm wins, so the multi-skip id
    /// must stand above the general skip arm.
    /// </summary>
    string AdHook => "powerup_reward_" + item switch
    {
        { type.isWild: true, type.isSkip: false } => "wild_card",
        { itemId: KestroManager.MULTI_SKIP_POWER_UP_ID } => "multi_skip",
        { type.isSkip: true } => "skip_card",
        _ => "",
    };

    public void Setup(PowerUpItem item)
    {
        this.item = item;
        Owner.Name = ItemId;
        if (_itemDatabase.GetItemWithId(ItemId)?.meta is { } meta)
        {
            _icon.Sprite = _itemDatabase.GetSprite(ItemId);
            _name.Text = Texts.Get(meta.localizationGroup, meta.localizationKeyNameSingular);
            _description.Text = meta.localizationKeyDesc == null ? "" : Texts.Get(meta.localizationGroup, meta.localizationKeyDesc);
        }
        if (item.cost.type == ThemeCostType.COINS)
            _price.Label.Text = $"x {Amounts.Of(item.cost.amount)}";
        else
            _price.Show(null, Texts.Get(PowerUp_Context.free));
        UpdateButtonsState();
    }

    public void SetEventSelectPowerUp(Action<PowerUpItem, bool> callback) => _onSelected = callback;

    /// <summary>A chosen power-up stays chosen when more of it arrive.</summary>
    public void UpdateButtonsState()
    {
        // Exactly one button shows: undo when chosen, use when any are owned, otherwise ad or buy
        // by cost type. With 0 owned and WATCH_ADS it is the ad; with 120 owned it is use, and the
        // label reads 99.
        var owned = _powerUps.GetPowerUpQuantity(ItemId);
        _quantity.Text = $"{Math.Min(owned, MostShown)}";
        _isWatchAds = !_isSelected && owned <= 0 && item.cost.type == ThemeCostType.WATCH_ADS;
        _useButton.Owner.SetActive(!_isSelected && owned > 0);
        _buyButton.Owner.SetActive(!_isSelected && owned <= 0 && !_isWatchAds);
        _watchAdButton.Owner.SetActive(_isWatchAds);
        SetUndoState(_isSelected);
        SetEnableState(!_isWatchAds || IsAdReady);
    }

    public bool CheckEnoughCostToBuy() => item.cost.type != ThemeCostType.COINS || item.cost.amount <= _playerStorage.Gem();

    public void OnUseClicked() => SelectPowerUp(true);

    public void OnUndoClicked() => SelectPowerUp(false);

    public void OnBuyClicked()
    {
        if (BuyPowerUp())
            SelectPowerUp(true);
    }

    public void OnWatchAdClicked()
    {
        if (!IsAdReady)
            return;
        _adsManager.ShowRewardedAdsWithHookPlace(AdsConstant.PLACEMENT_POWERUP_REWARD, AdHook, (wasWatched, adItem, _) =>
        {
            if (!wasWatched)
                return;
            // The reward is added even if the row is gone by now; only the choice needs a living
            // row. It comes first because SelectPowerUp takes a unit.
            _playerStorage.AddRewardBundle(item.watchAdsRewardBundleIndividual, new Source(SourceId, adItem ?? ""));
            if (IsAlive)
                SelectPowerUp(true);
        });
    }

    protected override void OnUpdate()
    {
        if (!_isWatchAds || Time.Real - localTime < AdCheckInterval)
            return;
        localTime = Time.Real;
        SetEnableState(IsAdReady);
    }

    bool BuyPowerUp()
    {
        if (!CheckEnoughCostToBuy())
        {
            _dialogManager.Show(Dialogs.NEC, (int)item.cost.amount, GameItemDatabase.CoinId);
            return false;
        }
        // SelectPowerUp takes this unit out again: from 0 owned at 100 coins, the count ends at 0
        // with the item chosen. Undoing returns the unit, not the coins.
        _playerStorage.AddItem(ItemId, 1, Source.Unknown.Id);
        if (item.cost.type == ThemeCostType.COINS)
            _playerStorage.AddItem(GameItemDatabase.CoinId, -item.cost.amount, new Source(SourceId, ItemId));
        return true;
    }

    void SelectPowerUp(bool isUse)
    {
        // A repeated call stops here, so no unit is taken or returned twice. The flag changes
        // before AddItem, so a refresh during that call already sees the new choice.
        if (_isSelected == isUse)
            return;
        _isSelected = isUse;
        _powerUps.SelectPowerUp(ItemId, isUse);
        _playerStorage.AddItem(ItemId, isUse ? -1 : 1, new Source(SourceId, ItemId));
        UpdateButtonsState();
        _onSelected?.Invoke(item, isUse);
    }
}
