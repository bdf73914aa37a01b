namespace Unbolt.Platform;

/// <summary>Waits, then runs a callback: delayed calls, and callbacks placed in a sequence.</summary>
internal sealed class CallbackTween : Tween
{
    private readonly Action _callback;

    public CallbackTween(Action callback, float wait)
        : base(wait)
    {
        _callback = callback;
        EaseType = Ease.Linear;
    }

    private protected override void Render(float progress, int loop)
    {
    }

    private protected override void OnReachedEnd() => _callback();
}
