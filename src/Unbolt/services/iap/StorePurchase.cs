namespace Unbolt.Services;

/// <summary>One purchase as the store reports it: the product's store id and the transaction that paid for it.</summary>
public sealed class StorePurchase
{
    public string productId = "";
    public string transactionId = "";
}
