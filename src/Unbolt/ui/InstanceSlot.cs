using Unbolt.Platform;

namespace Unbolt.UI;

/// <summary>
/// The open instance of one panel or bar class. Each engine starts with none, so a run never sees
/// a panel left over from an earlier one or from an engine beside it.
/// </summary>
internal static class InstanceSlot<T> where T : class
{
    private static readonly EngineLocal<T?> s_value = new();

    public static T? Value
    {
        get => s_value.ValueOr(null);
        set => s_value.Value = value;
    }
}
