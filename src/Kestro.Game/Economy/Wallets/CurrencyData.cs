namespace Kestro.Economy.Wallets;

/// <summary>The currencies whose assets are to be registered.</summary>
public class CurrencyData : IGlobalData
{
    public List<CurrencyDatas> currencyTypeAssetNames = [];
}

public class CurrencyDatas
{
    /// <summary>Also the name of the currency's asset.</summary>
    public string CurrencyId = "";
    public string Name = "";
    public double Quantity;
}
