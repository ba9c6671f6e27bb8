/*
 * Plays a store by keeping a list of transactions in a JSON file. Initialize loads the list and
 * delivers again what was never acknowledged; StartPurchase asks the sheet, and Finish saves a
 * confirmed purchase before delivering it. Acknowledge then marks it, which ends the redelivery.
 * The list in memory changes only after a load or a successful save, so it does not run ahead of
 * the file.
 */
using System.Globalization;
using System.Text.Json;

namespace Kestro.Platform.Purchasing;

/// <summary>A store in which no money moves. Its receipts lie in the data folder and outlive every profile.</summary>
public sealed class StandInPurchasing(IPurchaseSheet sheet) : IPurchasingService
{
    public const string FileName = "receipts.json";

    readonly string _path = Path.Combine(App.DataFolder, FileName);
    IReadOnlyList<ProductDefinition> _definitions = [];
    List<Transaction> _transactions = [];
    IPurchasingListener? _listener;
    bool _isAsking;

    public IReadOnlyList<StoreProduct> Products =>
        [.. _definitions.Select(definition => Describe(definition, OwnedForGood(definition.Id, definition.Kind)))];

    public void Initialize(IReadOnlyList<ProductDefinition> products, IPurchasingListener listener)
    {
        // An empty product list fails before the file is touched.
        if (products.Count == 0 || !TryLoad())
        {
            listener.OnInitializeFailed(
                products.Count == 0 ? StoreStartFailure.NoProductsAvailable : StoreStartFailure.PurchasingUnavailable);
            return;
        }
        _definitions = products;
        _listener = listener;
        listener.OnInitialized();
        // The listener hears OnInitialized before any purchase. FindAll makes a separate list, so
        // acknowledging during a delivery does not disturb the loop.
        _transactions.FindAll(transaction => !transaction.IsAcknowledged).ForEach(Deliver);
    }

    public void StartPurchase(StoreProduct product)
    {
        if (_isAsking)
        {
            _listener?.OnPurchaseFailed(product, TransactionFailure.ExistingPurchasePending);
        }
        else if (OwnedForGood(product.Id, product.Kind) != null)
        {
            _listener?.OnPurchaseFailed(product, TransactionFailure.DuplicateTransaction);
        }
        else
        {
            // Stays set until the sheet answers; a sheet that never did would have every later
            // purchase refused as pending.
            _isAsking = true;
            sheet.Ask(product, confirmed => Finish(product, confirmed));
        }
    }

    /// <summary>
    /// If the save fails, the entry stays unacknowledged and is delivered again at the next start.
    /// </summary>
    public void Acknowledge(string transactionId) =>
        TrySave(_transactions.ConvertAll(entry => entry.Id == transactionId ? entry with { IsAcknowledged = true } : entry));

    static StoreProduct Describe(ProductDefinition definition, Transaction? transaction)
    {
        // The invariant culture keeps the decimal point everywhere: 4.5 gives $4.50.
        var priceText = "$" + definition.SuggestedPrice.ToString("0.00", CultureInfo.InvariantCulture);
        return new(definition.Id, definition.Kind, definition.SuggestedPrice, priceText, "USD")
        {
            TransactionId = transaction?.Id ?? "",
            Receipt = transaction == null ? "" : $"stand-in:{transaction.ProductId}:{transaction.Id}",
        };
    }

    /// <summary>
    /// Consumables and subscriptions give null, so they can be bought again and carry no receipt in
    /// Products. An unacknowledged purchase already counts as owned.
    /// </summary>
    Transaction? OwnedForGood(string productId, ProductKind kind) =>
        kind == ProductKind.NonConsumable ? _transactions.Find(transaction => transaction.ProductId == productId) : null;

    void Finish(StoreProduct product, bool confirmed)
    {
        _isAsking = false;
        // Saved unacknowledged first: if the game ends before the goods are stored, the next
        // Initialize still finds the purchase.
        var transaction = new Transaction(Guid.NewGuid().ToString("N"), product.Id, IsAcknowledged: false);
        if (confirmed && TrySave([.. _transactions, transaction]))
            Deliver(transaction);
        else
            _listener?.OnPurchaseFailed(product, confirmed ? TransactionFailure.Unknown : TransactionFailure.UserCancelled);
    }

    // The purchase of a product that is not registered waits for a run in which it is.
    void Deliver(Transaction transaction)
    {
        if (_definitions.FirstOrDefault(definition => definition.Id == transaction.ProductId) is { } product)
            _listener?.OnPurchaseDelivered(Describe(product, transaction));
    }

    bool TryLoad()
    {
        try
        {
            _transactions = File.Exists(_path) ? JsonSerializer.Deserialize<List<Transaction>>(File.ReadAllText(_path)) ?? [] : [];
            return true;
        }
        catch (JsonException exception)
        {
            Log.Warning($"{_path} cannot be read and is set aside: {exception.Message}");
            SafeFile.SetAside(_path);
            // Broken JSON does not stop the store, which goes on with the list it had, empty on a
            // first load.
            return true;
        }
        catch (Exception exception) when (SafeFile.IsFileError(exception))
        {
            Log.Warning($"{_path} cannot be read: {exception.Message}");
            // Fails the start instead of going on with an empty list, which the next save would
            // write over the receipts.
            return false;
        }
    }

    bool TrySave(List<Transaction> transactions)
    {
        try
        {
            SafeFile.WriteAllText(_path, JsonSerializer.Serialize(transactions));
            _transactions = transactions;
            return true;
        }
        catch (Exception exception) when (SafeFile.IsFileError(exception))
        {
            Log.Warning($"{_path} could not be written: {exception.Message}");
            return false;
        }
    }

    sealed record Transaction(string Id, string ProductId, bool IsAcknowledged);
}
