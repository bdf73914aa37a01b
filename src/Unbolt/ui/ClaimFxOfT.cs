namespace Unbolt.UI;

/// <summary>
/// A fly-in effect kept as the one of its kind on screen: its <see cref="InstanceSlot{T}"/> holds the
/// object while it is enabled, and none once it is disabled.
/// </summary>
public abstract class ClaimFx<T> : ClaimFx
    where T : ClaimFx<T>
{
    protected override void OnEnable() => InstanceSlot<T>.Value = (T)this;

    protected override void OnDisable()
    {
        if (InstanceSlot<T>.Value == this) InstanceSlot<T>.Value = null;
    }
}
