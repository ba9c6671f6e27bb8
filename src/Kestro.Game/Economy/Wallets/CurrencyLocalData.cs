namespace Kestro.Economy.Wallets;

/// <summary>A profile's wallet.</summary>
public class CurrencyLocalData : IProfileData
{
    public List<SavedCurrency> currencyObjects = [];
}

/// <summary>The contents of any wallet.</summary>
public class CurrencyWalletSaveData
{
    public List<SavedCurrency> currencyObjects = [];
}

public class SavedCurrency
{
    public string currencyID = "";
    public double quantity;
}
