namespace Kestro.Economy.Purchasing;

public interface IProductManager
{
    IPurchaser Purchaser { get; set; }

    /// <summary>Null until the purchase manager has started.</summary>
    ProductCollection? Products { get; set; }
}

/// <summary>Holds the purchaser and the products of the run.</summary>
public class ProductManager : IProductManager
{
    public IPurchaser Purchaser { get; set; } = new PurchaserDummy();
    public ProductCollection? Products { get; set; }
}
