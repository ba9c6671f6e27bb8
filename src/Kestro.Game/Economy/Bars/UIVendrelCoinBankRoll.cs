namespace Kestro.Economy.Bars;

/// <summary>The bar of the Tokens that some level-up chests hold and an event may charge for its rounds.</summary>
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
