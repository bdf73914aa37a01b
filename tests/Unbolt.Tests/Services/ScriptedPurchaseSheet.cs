/*
 * Keeps the product and callbacks of the latest Open or Refuse call, so that a test can answer
 * later with Buy or Cancel. One of those calls must come first, as there is no callback to run
 * before it.
 */
using Unbolt.Config;
using Unbolt.Services;

namespace Unbolt.Tests.Services;

/// <summary>Answers the purchase sheet the way a test tells it to.</summary>
internal sealed class ScriptedPurchaseSheet : IPurchaseSheet
{
    public IapProduct? Shown { get; set; }
    public string? Refusal { get; set; }
    private Action? _buy;
    private Action? _cancel;

    public void Open(IapProduct product, Action buy, Action cancel)
    {
        Shown = product;
        Refusal = null;
        _buy = buy;
        _cancel = cancel;
    }

    public void Refuse(IapProduct product, string reason, Action close)
    {
        Shown = product;
        Refusal = reason;
        // A refusal offers nothing to buy, so calling Buy after it throws, while Cancel runs the
        // close callback.
        _buy = null;
        _cancel = close;
    }

    public void Buy() => _buy!();

    public void Cancel() => _cancel!();
}
