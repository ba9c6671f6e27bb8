/*
 * Checks currency arithmetic, transfers between wallets and the saving of the managed wallet. The
 * constructor registers gold and silver with one rate, 1 gold to 2 silver, but does not validate
 * it; tests that convert must call ValidateConversionRates first. The transfer tests move amounts
 * without converting and need no validation.
 */
using Kestro.Economy.Wallets;

namespace Kestro.Tests.Economy;

public class WalletTests : GameTest
{
    readonly CurrencyType _gold = new() { CurrencyID = "gold" };
    readonly CurrencyType _silver = new() { CurrencyID = "silver" };
    readonly CurrencyTypeManager _types = new();

    public WalletTests()
    {
        _gold.AddConversionRate(_silver, 2);
        _types.RegisterCurrencyType(_gold);
        _types.RegisterCurrencyType(_silver);
    }

    [Fact]
    public void AmountsConvertOnceTheirRatesAreValidated()
    {
        CurrencyObject gold = new(_gold, 3), silver = new(_silver, 6);
        Assert.Throws<InvalidOperationException>(() => silver > gold);

        _types.ValidateConversionRates();

        Assert.True(silver == gold && silver <= gold && !(silver < gold) && gold + 1 > silver);
        // A result takes the left operand's currency: 3 gold plus 6 silver is 6 gold, and 6 silver
        // minus 3 gold is 0 silver.
        Assert.Equal([6, 0, 3], new[] { gold + silver, silver - gold, silver.AsCurrency(_gold) }.Select(sum => sum.Quantity));
    }

    [Fact]
    public void RatesThatDisagreeAreRefused()
    {
        // The rate of 2 from gold to silver implies 0.5 for the way back, so 0.4 contradicts it.
        _silver.AddConversionRate(_gold, 0.4);
        Assert.Throws<InvalidOperationException>(_types.ValidateConversionRates);
    }

    [Fact]
    public void MovingBetweenWalletsKeepsTheTotal()
    {
        var source = new CurrencyWallet() + new CurrencyObject(_gold, 5);
        // Adding wallets builds a new one with 10 gold and leaves source its 5, so the move ends
        // at 15.
        var target = source + source;

        target.MoveCurrencyFromWallet(source, _gold);

        Assert.Equal(15, target.QuantityOfCurrency(_gold));
        Assert.Empty(source.GenerateData().currencyObjects);
    }

    [Fact]
    public void TheManagedWalletIsSavedAndLoadsWithoutUnregisteredCurrencies()
    {
        var manager = AddSystem<CurrencyWalletManager>();
        manager.AddCurrency(new(_gold, 5));
        manager.AddCurrency(new(manager.InitCurrency("shells", "Shells"), 1));
        manager.UpdateQuantity("gold", 2);
        manager.UpdateQuantity("silver", 2);

        var loaded = new CurrencyWallet();
        // Shells are unknown to _types and are dropped on load. Silver was updated without ever
        // being added and leaves no entry, so only gold remains, with 5 + 2 = 7.
        loaded.LoadFromData(LoadFromDisk().GetProfileData<CurrencyLocalData>(), _types);

        Assert.Equal(7, Assert.Single(loaded.WalletContents).Quantity);
    }

    [Fact]
    public void AWalletCanBeEmptiedIntoAnotherOrIntoItself()
    {
        var source = new CurrencyWallet() + new CurrencyObject(_gold, 5) + new CurrencyObject(_silver, 1);
        var target = new CurrencyWallet() + new CurrencyObject(_gold, 2);

        target.MoveAllCurrenciesFromWallet(source);
        // Moving a wallet into itself must neither double nor empty it: it keeps 2 + 5 = 7 gold
        // and 1 silver.
        target.MoveAllCurrenciesFromWallet(target);

        Assert.Equal((7, 1), (target.QuantityOfCurrency(_gold), target.QuantityOfCurrency(_silver)));
        Assert.Empty(source.WalletContents);
    }
}
