using Kestro.Platform.Purchasing;

namespace Kestro.Economy.Purchasing;

/// <summary>The game's side of a real-money store.</summary>
public interface IPurchaser
{
    void InitProduct(List<IProduct> products);

    void PurchaseProduct(IProduct product);

    void RestoreProduct();

    List<StoreProduct> GetPurchasedNonConsumableProducts();

    void SetListener(IPurchaseListener? listener);

    /// <summary>Until this call, the store delivers the purchase again at every launch.</summary>
    void Acknowledge(IPurchasedProduct purchase);
}

/// <summary>The purchaser until the store can be reached: it sells nothing.</summary>
public class PurchaserDummy : IPurchaser
{
    public void InitProduct(List<IProduct> products) { }

    public void PurchaseProduct(IProduct product) { }

    public void RestoreProduct() { }

    public List<StoreProduct> GetPurchasedNonConsumableProducts() => [];

    public void SetListener(IPurchaseListener? listener) { }

    public void Acknowledge(IPurchasedProduct purchase) { }
}
