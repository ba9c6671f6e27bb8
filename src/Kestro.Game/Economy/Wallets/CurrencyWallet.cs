/*
 * Holds a player's currencies and adds, moves, saves and restores them. Changes by amount pass
 * through AddToWallet to SetCurrency, which keeps one entry for each currency id. The operators
 * build a new wallet and leave their operands as they were.
 */
namespace Kestro.Economy.Wallets;

/// <summary>Holds at most one amount of each currency.</summary>
public class CurrencyWallet
{
    /// <summary>
    /// This is the live list. Adding to it directly can leave two entries for one currency, of
    /// which lookups find the first.
    /// </summary>
    public List<CurrencyObject> WalletContents { get; } = [];

    public static CurrencyWallet operator +(CurrencyWallet a, CurrencyWallet b) =>
        Holding([.. a.WalletContents, .. b.WalletContents]);

    public static CurrencyWallet operator +(CurrencyWallet a, CurrencyObject b) => Holding([.. a.WalletContents, b]);

    /// <summary>
    /// Nothing stops at zero: taking 5 from 3 leaves -2.
    /// </summary>
    public static CurrencyWallet operator -(CurrencyWallet a, CurrencyObject b) => a + -b;

    public CurrencyObject? FindCurrencyObjectInWalletOfType(CurrencyType type) =>
        WalletContents.Find(amount => amount.CurrencyType.CurrencyID == type.CurrencyID);

    public CurrencyObject? GetCurrency(CurrencyType type) => FindCurrencyObjectInWalletOfType(type);

    /// <summary>
    /// A zero entry counts as not held, while a negative one counts as held.
    /// </summary>
    public bool HasCurrency(CurrencyType type) => QuantityOfCurrency(type) != 0;

    public double QuantityOfCurrency(CurrencyType type) => GetCurrency(type)?.Quantity ?? 0;

    public List<CurrencyObject> GetAllWalletContents() => WalletContents;

    /// <summary>Replaces what is held of that currency.</summary>
    public void SetCurrency(CurrencyObject amount)
    {
        // Removing before adding keeps the entry single, and moves the currency to the end of the
        // list.
        WalletContents.RemoveAll(held => held.CurrencyType.CurrencyID == amount.CurrencyType.CurrencyID);
        WalletContents.Add(amount);
    }

    /// <summary>Adds to what is held of that currency.</summary>
    public void AddToWallet(CurrencyObject amount) => SetCurrency(amount + QuantityOfCurrency(amount.CurrencyType));

    /// <summary>
    /// Works on a copy, because adding a wallet to itself changes the list during the walk; 5 then
    /// becomes 10.
    /// </summary>
    public void AddToWallet(CurrencyWallet wallet) => wallet.WalletContents.ToList().ForEach(AddToWallet);

    public void MoveCurrencyFromWallet(CurrencyWallet sourceWallet, CurrencyType type)
    {
        if (sourceWallet.GetCurrency(type) is not { } amount)
            return;
        AddToWallet(amount);
        // Leaves a zero entry in the source rather than removing it.
        sourceWallet.AddToWallet(-amount);
    }

    public void MoveAllCurrenciesFromWallet(CurrencyWallet sourceWallet)
    {
        // Copied before the source is emptied, or there would be nothing left to add.
        var moved = sourceWallet.WalletContents.ToList();
        sourceWallet.EmptyWallet();
        moved.ForEach(AddToWallet);
    }

    public void EmptyWallet() => WalletContents.Clear();

    /// <summary>
    /// Leaves out zero entries but keeps negative ones.
    /// </summary>
    public CurrencyWalletSaveData GenerateData() => new()
    {
        currencyObjects =
        [
            .. WalletContents.Where(amount => amount.Quantity != 0)
                .Select(amount => new SavedCurrency { currencyID = amount.CurrencyType.CurrencyID, quantity = amount.Quantity }),
        ],
    };

    /// <summary>Currencies that are not registered are skipped.</summary>
    public void LoadFromData(CurrencyLocalData data, CurrencyTypeManager typeManager)
    {
        // Saved amounts replace held ones of the same currency, and other currencies stay. If an
        // id occurs twice, the last one wins.
        foreach (var saved in data.currencyObjects)
        {
            if (typeManager.CurrencyType(saved.currencyID) is { } type)
                SetCurrency(new(type, saved.quantity));
        }
    }

    static CurrencyWallet Holding(List<CurrencyObject> amounts)
    {
        var wallet = new CurrencyWallet();
        // Adding one by one merges repeated currencies: 5 and 3 of the same id become a single 8.
        amounts.ForEach(wallet.AddToWallet);
        return wallet;
    }
}
