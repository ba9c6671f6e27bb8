namespace Kestro.Economy.Store;

/// <summary>The offers proposed to a player who has not enough of a currency.</summary>
[DontSave]
public class NECConfig : IGlobalData
{
    public List<NECItem> items = [];

    public NECItem? GetNEC(string? currencyId) => items.Find(item => item.currencyId == currencyId);

    public NECItem? GetNECGem() => items.FirstOrDefault();
}

public class NECItem
{
    [GameItemId]
    public string currencyId = "";
    public List<string> storeItems = [];
}
