/*
 * Holds a bar whose currency is set at run time: SetCurrencyID stores the id and redraws a running
 * bar, and RefreshUI shows the balance or hides the bar.
 */
namespace Kestro.Economy.Bars;

/// <summary>A bar for whichever currency its owner names, such as an event's.</summary>
public sealed class SoftCurrencyBankroll : CurrencyBar
{
    string? currencyId;

    protected override string? CurrencyId => currencyId;

    public static SoftCurrencyBankroll Build() => Dress(new SoftCurrencyBankroll(), "Currency");

    public void SetCurrencyID(string? id)
    {
        currencyId = id;
        if (IsRunning)
            RefreshUI();
    }

    public void SetCurrencyImage(Sprite? sprite) => _balance.Icon.Sprite = sprite ?? Art.Get("kit_blank");

    /// <summary>Without a currency the bar hides.</summary>
    public void RefreshUI()
    {
        if (string.IsNullOrEmpty(currencyId))
            Owner.SetActive(false);
        else
            ShowBalance();
    }

    protected override void OnStarted()
    {
        base.OnStarted();
        _gameData.GetProfileData<CloudTimeManager>().Initialize();
    }

    /// <summary>
    /// A match on part of the id is enough, so "coin" would also match "vendrel_coin". The check
    /// before it keeps Contains from throwing on null.
    /// </summary>
    protected override bool Shows(InventoryItem item) => !string.IsNullOrEmpty(currencyId) && item.ItemId.Contains(currencyId);
}
