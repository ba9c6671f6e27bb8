/*
 * Holds the product catalogue and picks the state that a named store shows now. PreInitialize
 * registers the instance with ServiceLibrary, and InitializeFromManifest later loads the "iap"
 * value and starts the platform's store; before that, lookups find nothing and real-money
 * purchases are turned away. CreateActiveStoreState asks RivadivManager which timed state is
 * active, so the time sequences must be loaded before it is called. The log hooks are static and
 * shared by all instances.
 */
using Kestro.Platform.Purchasing;
using Vendrel.Libraries.Corvane.Rivadiv;

namespace Vendrel.Libraries.Corvane.Store;

/// <summary>The host's wallet.</summary>
public interface IPlayerInventory
{
    bool HasEnoughCurrency(string costName, int costAmount);
}

/// <summary>The library's store: a catalogue from the manifest, with timed states. Its listeners grant and charge.</summary>
public partial class StoreFront(Func<IPurchasingService> openStore)
{
    const string ManifestRoot = "iap";
    const string DefaultState = "default";

    static Action<string, string>? _LOG;
    static Action<string, string>? _LOG_ERROR;

    StoreFrontManifestData? m_storeFrontData;
    /// <summary>
    /// Stays null when the manifest has no catalogue, which PurchaseWithRealMoney checks for.
    /// </summary>
    IAP? m_inAppPurchase;

    /// <summary>
    /// Static hooks outlive the instance, so they are dropped on a reset to keep delegates of the
    /// earlier run from being called.
    /// </summary>
    static StoreFront() => GameLoop.Resetting += () => (_LOG, _LOG_ERROR) = (null, null);

    public static StoreFront? Instance => ServiceLibrary.Current.StoreFront;

    public IPlayerInventory? playerInventory { get; set; }

    /// <summary>
    /// Without a catalogue each read gives a new empty dictionary: lookups work, but anything added
    /// to it is lost.
    /// </summary>
    Dictionary<string, ProductData> Products => m_storeFrontData?.products ?? [];

    /// <summary>Each hook receives the message and the system's name.</summary>
    public static void SetLogDelegates(Action<string, string>? logMessage, Action<string, string>? logError) =>
        (_LOG, _LOG_ERROR) = (logMessage, logError);

    public static void LogMessage(string message) => _LOG?.Invoke(message, nameof(StoreFront));

    public static void LogError(string error) => _LOG_ERROR?.Invoke(error, nameof(StoreFront));

    public void PreInitialize()
    {
        // Checked before Keep, so a second instance throws and the first one stays registered.
        if (ServiceLibrary.Current.StoreFront is not null)
            throw new InvalidOperationException("There is already a StoreFront alive in this project. Please delete the other one");
        ServiceLibrary.Current.Keep(this);
    }

    public virtual void InitializeFromManifest()
    {
        m_storeFrontData = ServiceLibrary.Current.Manifest.GetValue<StoreFrontManifestData?>(null, ManifestRoot);
        if (m_storeFrontData is null)
            return;

        if (App.IsDebugBuild)
        {
            LogMessage("Initializing StoreFront");
            foreach (var id in Products.Keys)
                LogMessage("  Product: " + id);
        }
        // openStore is called only once a catalogue exists, so no purchasing service is made
        // without one.
        m_inAppPurchase = new IAP(this, openStore());
        m_inAppPurchase.Initialize(m_storeFrontData);
    }

    /// <summary>
    /// The check comes first because a dictionary lookup with a null key throws.
    /// </summary>
    public ProductData? GetProductForId(string? id) => string.IsNullOrEmpty(id) ? null : Products.GetValueOrDefault(id);

    /// <summary>
    /// Compares references, so only an instance taken from this catalogue is found; a copy with
    /// equal fields gives null.
    /// </summary>
    public string? GetIdForProduct(ProductData? product) => Products.FirstOrDefault(entry => entry.Value == product).Key;

    public ProductData? GetProductForSku(string sku) => Products.Values.FirstOrDefault(product => product.GetSku() == sku);

    public StoreState<T>? CreateStoreState<T>(string storeName, string storeState) where T : BaseStoreStateProduct =>
        ServiceLibrary.Current.Manifest.GetValue<StoreState<T>?>(null, ManifestRoot, "stores", storeName, storeState);

    public StoreState<T>? CreateActiveStoreState<T>(string storeName) where T : BaseStoreStateProduct
    {
        // List order is priority: if "sale" and "weekend" are both active, the one listed first is
        // used. A store without timers goes straight to the default.
        foreach (var entry in m_storeFrontData?.stateTimers.GetValueOrDefault(storeName) ?? [])
        {
            // A timer name that RivadivManager does not know is skipped like an inactive one.
            if (RivadivManager.GetTimeSequence(entry.rivadivTimerName) is not { } timer || !timer.IsActive(RivadivManager.currentTime))
                continue;

            LogMessage($"Creating store: {storeName} with state: {entry.state}");
            var state = CreateStoreState<T>(storeName, entry.state);
            // The timer is not in the stored state, so it is attached here for the remaining time
            // to work. A state missing from the manifest gives null, with no fallback to the
            // default.
            state?.rivadivTimer = timer;
            return state;
        }
        LogMessage($"Creating store: {storeName} with default state.");
        return CreateStoreState<T>(storeName, DefaultState);
    }
}
