/*
 * Connects StoreFront to the platform's purchasing service for products that have a SKU.
 * Initialize registers them, and purchases are refused until the service calls OnInitialized.
 * InitiatePurchase then starts a purchase, whose outcome comes back through OnPurchaseDelivered or
 * OnPurchaseFailed and goes on to the outer StoreFront, which raises the events. The id of the
 * purchase in progress is the state that tells a new purchase from a restored one.
 */
using Kestro.Platform.Purchasing;

namespace Vendrel.Libraries.Corvane.Store;

partial class StoreFront
{
    /// <summary>Sells the catalogue's real-money products through the platform's store.</summary>
    sealed class IAP(StoreFront storeFront, IPurchasingService store) : IPurchasingListener
    {
        /// <summary>
        /// Sent as the error code when the refusal comes from this class and there is no store
        /// reason to cast.
        /// </summary>
        const int NoErrorCode = -1;

        /// <summary>
        /// Null means that no purchase is being waited for.
        /// </summary>
        string? m_purchasingProductID;

        public bool IsReadyForPurchases { get; private set; }

        /// <summary>
        /// Products are registered under their catalogue key, not their SKU, so the ids in
        /// callbacks can be looked up in the catalogue directly.
        /// </summary>
        public void Initialize(StoreFrontManifestData data) => store.Initialize(
            [.. data.products.Where(entry => entry.Value.IsRealMoneyPurchase()).Select(entry => Define(entry.Key, entry.Value))],
            this);

        public void InitiatePurchase(string productID)
        {
            if (!IsReadyForPurchases)
            {
                storeFront.TransactionFailed(productID, FailReason.STORE_NOT_INITIALIZED, NoErrorCode, "Not started yet.");
            }
            else if (store.Products.FirstOrDefault(product => product.Id == productID) is { } product)
            {
                // A second attempt keeps the first id, because that purchase is still the one
                // being waited for.
                m_purchasingProductID ??= productID;
                store.StartPurchase(product);
            }
            else
            {
                // The service does not list this id, so nothing was started and the waiting id is
                // left as it was.
                Fail(productID, TransactionFailure.ProductUnavailable);
            }
        }

        public void OnInitialized()
        {
            IsReadyForPurchases = true;
            LogMessage("The store library is initialised.");
        }

        public void OnInitializeFailed(StoreStartFailure reason)
        {
            IsReadyForPurchases = false;
            LogError($"The store library could not start: {reason}");
        }

        /// <summary>A purchase that nobody is waiting for was made earlier, and counts as restored.</summary>
        public void OnPurchaseDelivered(StoreProduct purchase)
        {
            // Read before the next line clears the field; in the other order every delivery would
            // count as restored.
            var wasRestored = m_purchasingProductID is null;
            m_purchasingProductID = null;
            storeFront.PurchaseSuccessful(purchase.Id, purchase.TransactionId, wasRestored);
            // Comes after the listeners have run, so if one of them throws, the purchase is not
            // acknowledged.
            store.Acknowledge(purchase.TransactionId);
        }

        public void OnPurchaseFailed(StoreProduct product, TransactionFailure reason)
        {
            // This reason means that an earlier purchase is still open. Its id is kept, or its
            // later delivery would be taken for a restored one.
            if (reason != TransactionFailure.ExistingPurchasePending)
                m_purchasingProductID = null;
            Fail(product.Id, reason);
        }

        void Fail(string productID, TransactionFailure reason) =>
            storeFront.TransactionFailed(productID, Translate(reason), (int)reason, $"The store's reason: {reason}");

        static ProductDefinition Define(string id, ProductData product)
        {
            // An empty or unknown purchaseType becomes a consumable.
            var kind = product.purchaseType switch
            {
                "nonconsumable" => ProductKind.NonConsumable,
                "subscription" => ProductKind.Subscription,
                _ => ProductKind.Consumable,
            };
            // The price is the product's "money" cost, such as 4.99, or 0 when it has none.
            return new(id, kind, (decimal)MoneyPrice(product));
        }

        /// <summary>
        /// A reason without a case here becomes UNKNOWN, but Fail still passes its number and name
        /// to the log.
        /// </summary>
        static FailReason Translate(TransactionFailure reason) => reason switch
        {
            TransactionFailure.PurchasingUnavailable => FailReason.PURCHASING_UNAVAILABLE,
            TransactionFailure.ExistingPurchasePending => FailReason.EXISTING_PURCHASE_PENDING,
            TransactionFailure.ProductUnavailable => FailReason.PRODUCT_UNAVAILABLE,
            TransactionFailure.SignatureInvalid => FailReason.SIGNATURE_INVALID,
            TransactionFailure.UserCancelled => FailReason.USER_CANCELLED,
            TransactionFailure.PaymentDeclined => FailReason.PAYMENT_DECLINED,
            _ => FailReason.UNKNOWN,
        };
    }
}
