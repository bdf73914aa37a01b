namespace Unbolt.Platform;

/// <summary>
/// One state of an <see cref="Animator"/>. Its motion is any mix of an entry action, a tween made
/// fresh each time the state is entered, and a frame sequence: <see cref="frameCount"/> frames
/// shown one after another over <see cref="length"/> seconds through <see cref="onFrame"/>.
/// </summary>
public sealed class AnimatorState
{
    internal AnimatorState(string name) => this.name = name;

    public string name { get; }

    public Action? onEnter { get; set; }

    /// <summary>Makes the state's tween (often a sequence); the state lasts as long as the tween unless a length is set.</summary>
    public Func<Tween>? motion { get; set; }

    /// <summary>Called with the frame index (0 to frameCount - 1) on entry and each time the frame changes.</summary>
    public Action<int>? onFrame { get; set; }

    public int frameCount { get; set; }

    /// <summary>Seconds one play of the state takes; 0 means it lasts as long as its tween, or is over at once.</summary>
    public float length { get; set; }

    /// <summary>Frame sequences start again after the last frame.</summary>
    public bool loop { get; set; }

    public AnimatorState OnEnter(Action action)
    {
        onEnter = action;
        return this;
    }

    public AnimatorState WithTween(Func<Tween> factory)
    {
        motion = factory;
        return this;
    }

    public AnimatorState WithFrames(int frames, float duration, Action<int> callback, bool looping = false)
    {
        if (frames < 1) throw new ArgumentOutOfRangeException(nameof(frames), frames, "a frame sequence needs a frame");
        frameCount = frames;
        length = MathF.Max(0f, duration);
        onFrame = callback;
        loop = looping;
        return this;
    }

    /// <summary>The frame shown <paramref name="elapsed"/> seconds into the state.</summary>
    internal int FrameAt(float elapsed, float playLength)
    {
        if (playLength <= 0f) return frameCount - 1;
        var frame = (int)MathF.Floor(elapsed / playLength * frameCount);
        return loop ? frame % frameCount : Math.Min(frame, frameCount - 1);
    }
}
