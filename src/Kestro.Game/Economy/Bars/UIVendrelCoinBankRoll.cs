namespace Kestro.Economy;

/// <summary>The bar of the coins that pets earn.</summary>
public sealed class UIVendrelCoinBankRoll : CurrencyBar
{
    public const string ItemId = "vendrel_coin";

    protected override string CurrencyId => ItemId;

    public static UIVendrelCoinBankRoll Build()
    {
        var bar = Dress(new UIVendrelCoinBankRoll(), "Currency");
        bar._balance.Icon.Sprite = Art.Get("item_pet_coin");
        return bar;
    }
}
