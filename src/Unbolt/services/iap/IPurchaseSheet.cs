using Unbolt.Config;

namespace Unbolt.Services;

/// <summary>Where the player confirms or declines a purchase; exactly one of the two actions runs.</summary>
public interface IPurchaseSheet
{
    void Open(IapProduct product, Action buy, Action cancel);
}
