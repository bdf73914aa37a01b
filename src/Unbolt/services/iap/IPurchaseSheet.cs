using Unbolt.Config;

namespace Unbolt.Services;

/// <summary>Where the player confirms or declines a purchase, or hears why the store will not sell.</summary>
public interface IPurchaseSheet
{
    /// <summary>Offers the product; exactly one of the two actions runs.</summary>
    void Open(IapProduct product, Action buy, Action cancel);

    /// <summary>Shows the product with the store's reason for not selling it; <paramref name="close"/> runs once when the player dismisses it.</summary>
    void Refuse(IapProduct product, string reason, Action close);
}
