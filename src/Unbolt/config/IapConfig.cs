namespace Unbolt.Config;

/// <summary>The store's products.</summary>
public sealed class IapConfig
{
    public const string FileName = "IapConfig.json";

    public List<IapProduct> products = new();

    /// <summary>The last product with that id, or null.</summary>
    public IapProduct? GetProduct(IapProductName id) => products.LastOrDefault(p => p.id == id);
}
