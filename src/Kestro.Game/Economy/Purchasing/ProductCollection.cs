/*
 * Copies the given products into a dictionary by key and adds a linear search by store id.
 */
namespace Kestro.Economy.Purchasing;

/// <summary>The products of the run by key.</summary>
public class ProductCollection(IDictionary<string, IProduct> products) : Dictionary<string, IProduct>(products)
{
    public IProduct? GetProductWithKey(string? key) => key == null ? null : this.GetValueOrDefault(key);

    public IProduct? GetProductWithId(string? productId) => Find(productId).Value;

    public string GetProductKeyWithId(string? productId) => Find(productId).Key ?? "";

    public List<IProduct> GetProducts() => [.. Values];

    /// <summary>
    /// Without a match this is the default pair, whose null key and value the callers return as ""
    /// and null.
    /// </summary>
    KeyValuePair<string, IProduct> Find(string? productId) =>
        this.FirstOrDefault(entry => entry.Value.ProductId?.getId == productId);
}
