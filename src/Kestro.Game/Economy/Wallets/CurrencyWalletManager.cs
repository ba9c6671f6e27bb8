namespace Kestro.Economy.Wallets;

/// <summary>Keeps a wallet and the profile's record of it in step.</summary>
[GameSystem]
public class CurrencyWalletManager : AbstractGameSystem
{
    [Inject] GameData _gameData = null!;

    public event Action? OnUpdateCurrency;

    public CurrencyWallet Wallet { get; set; } = new();
    public CurrencyLocalData CurrencyLocalData => _gameData.GetProfileData<CurrencyLocalData>();

    /// <summary>Stores the amount as the total of its currency.</summary>
    public void AddCurrency(CurrencyObject amount)
    {
        var id = amount.CurrencyType.CurrencyID;
        if (CurrencyLocalData.currencyObjects.Find(saved => saved.currencyID == id) is { } entry)
            entry.quantity = amount.Quantity;
        else
            CurrencyLocalData.currencyObjects.Add(new() { currencyID = id, quantity = amount.Quantity });
        Wallet.SetCurrency(amount);
        OnSaveCurrency();
    }

    /// <summary>Adds to a currency that the wallet holds; does nothing for any other.</summary>
    public void UpdateQuantity(string id, double quantity)
    {
        if (Wallet.GetCurrency(InitCurrency(id, "")) is not { } held)
            return;
        AddCurrency(held + quantity);
        OnUpdateCurrency?.Invoke();
    }

    public double GetValueCurrency(string id) => Wallet.QuantityOfCurrency(InitCurrency(id, ""));

    /// <summary>A new currency that is registered nowhere.</summary>
    public CurrencyType InitCurrency(string id, string name) => new() { CurrencyID = id, CurrencyName = name };

    public void OnSaveCurrency() => CurrencyLocalData.Save();
}
