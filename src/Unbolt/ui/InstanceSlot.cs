using Unbolt.Platform;

namespace Unbolt.UI;

/// <summary>
/// The open instance of one panel or bar class. A new engine starts with none, so a run never sees
/// a panel left over from an earlier one.
/// </summary>
internal static class InstanceSlot<T> where T : class
{
    static InstanceSlot() => Engine.Started += _ => Value = null;

    public static T? Value { get; set; }
}
