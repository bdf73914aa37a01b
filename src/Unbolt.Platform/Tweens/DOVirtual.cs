namespace Unbolt.Platform;

/// <summary>Tweens that animate nothing by themselves: timers and plain values.</summary>
public static class DOVirtual
{
    /// <summary>Runs <paramref name="callback"/> after <paramref name="delay"/> seconds; kill the handle to cancel.</summary>
    public static Tween DelayedCall(float delay, Action callback, bool ignoreTimeScale = true) =>
        new CallbackTween(callback, delay).SetUpdate(ignoreTimeScale);

    /// <summary>Feeds a value going from <paramref name="from"/> to <paramref name="to"/> to <paramref name="onVirtualUpdate"/>.</summary>
    public static Tween Float(float from, float to, float duration, Action<float> onVirtualUpdate) =>
        new FloatTweener(() => from, onVirtualUpdate, to, duration);
}
