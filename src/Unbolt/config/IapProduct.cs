using System.Globalization;
using System.Text.Json.Serialization;

namespace Unbolt.Config;

/// <summary>One store product; its asset name, lower-cased, ends its store id.</summary>
public sealed class IapProduct
{
    public string assetName = "";
    public IapProductName id;
    public bool canBuyOnce = true;
    public string globalPrice = "";

    /// <summary>The application id, a point and the asset's name in lower case.</summary>
    public string GetProductId() => string.Format(CultureInfo.InvariantCulture, "{0}.{1}", ConfigManager.Instance!.gameSetting.packageName, assetName.ToLowerInvariant());

    [JsonIgnore]
    public string productId => GetProductId();
}
