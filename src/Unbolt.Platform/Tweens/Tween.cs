namespace Unbolt.Platform;

/// <summary>
/// Handle to one animation. Settings chain through <see cref="TweenSettingsExtensions"/>. Start values
/// are read when the tween starts, after its delay. A finished tween ends by itself; a tween whose
/// target object was destroyed ends silently. An ended handle is inert: its calls do nothing and
/// <see cref="IsActive"/> is false. A tween placed in a <see cref="Sequence"/> belongs to it: control
/// the sequence, not the child.
/// </summary>
public abstract class Tween
{
    /// <summary>Frame times add up in float; this close to the end counts as the end.</summary>
    private const float EndSnap = 1e-4f;

    private float _time;
    private bool _started;
    private bool _reachedEnd;
    private bool _forceEnd;
    private bool _killing;
    private bool _playing = true;

    private protected Tween(float duration)
    {
        LoopDuration = MathF.Max(0f, duration);
        Engine.Current.Tweens.Add(this);
    }

    public object? target { get; internal set; }

    public object? id { get; internal set; }

    internal float Delay { get; set; }
    internal Ease EaseType { get; set; } = Ease.OutQuad;
    internal float Overshoot { get; set; } = EaseFunctions.DefaultOvershoot;
    internal float Period { get; set; }
    internal AnimationCurve? Curve { get; set; }
    internal bool IsIndependentUpdate { get; set; }
    internal bool IsRelative { get; set; }
    internal int Loops { get; set; } = 1;
    internal LoopType LoopType { get; set; }
    internal Action? StartCallback { get; set; }
    internal Action? UpdateCallback { get; set; }
    internal Action? CompleteCallback { get; set; }
    internal Action? KillCallback { get; set; }
    internal Sequence? Parent { get; set; }
    internal bool IsAlive { get; private set; } = true;
    internal bool HasStarted => _started;

    /// <summary>Length of one round, without delay or loops.</summary>
    private protected float LoopDuration { get; set; }

    /// <summary>Delay plus every round; infinite when looping forever. A zero-length tween ends as it starts.</summary>
    internal float FullDuration =>
        LoopDuration <= 0f ? Delay : Loops < 0 ? float.PositiveInfinity : Delay + LoopDuration * Math.Max(1, Loops);

    internal bool IsTargetGone => target is EngineObject o && o.IsDestroyed;

    /// <summary>Ends the tween; with <paramref name="complete"/> it first jumps to the end and fires OnComplete.</summary>
    public void Kill(bool complete = false)
    {
        if (!IsAlive || Parent is not null || _killing) return;
        _killing = true;
        if (complete) ForceEnd();
        if (IsAlive) Terminate(fireKill: true);
    }

    /// <summary>Jumps to the end value, fires OnComplete and ends, as every finished tween does.</summary>
    public void Complete() => Kill(complete: true);

    public void Pause()
    {
        if (IsAlive && Parent is null) _playing = false;
    }

    public void Play()
    {
        if (IsAlive && Parent is null) _playing = true;
    }

    public bool IsActive() => IsAlive;

    public bool IsPlaying() => IsAlive && !_reachedEnd && (Parent?.IsPlaying() ?? _playing);

    public bool IsComplete() => _reachedEnd;

    /// <summary>Seconds played after the delay; without loops, within the current round.</summary>
    public float Elapsed(bool includeLoops = true)
    {
        var played = MathF.Max(0f, _time - Delay);
        if (includeLoops || LoopDuration <= 0f) return played;
        if (_reachedEnd) return LoopDuration;
        return played - MathF.Floor(played / LoopDuration) * LoopDuration;
    }

    /// <summary>Length without the delay; infinite for endless loops.</summary>
    public float Duration(bool includeLoops = true)
    {
        if (!includeLoops) return LoopDuration;
        return Loops < 0 ? float.PositiveInfinity : LoopDuration * Math.Max(1, Loops);
    }

    /// <summary>One frame of a top-level tween.</summary>
    internal void Advance()
    {
        if (!_playing) return;
        if (IsTargetGone)
        {
            Terminate(fireKill: false);
            return;
        }
        Goto(_time + (IsIndependentUpdate ? Time.unscaledDeltaTime : Time.deltaTime));
        if (IsAlive && _reachedEnd) Terminate(fireKill: true);
    }

    /// <summary>
    /// Shows the tween at <paramref name="time"/> seconds from its creation (delay included), firing
    /// OnStart the first time it passes the delay and OnComplete each time it arrives at the end.
    /// Going back before the delay shows the start value again.
    /// </summary>
    internal void Goto(float time)
    {
        var full = FullDuration;
        if (time >= full - EndSnap) time = full;
        if (_started && time == _time && !_forceEnd) return;
        _time = time;
        if (time < Delay)
        {
            _reachedEnd = false;
            if (_started) Render(0f, 0);
            return;
        }
        if (!_started && !Begin()) return;
        var ended = _forceEnd || time >= full;
        Locate(time - Delay, ended, out var progress, out var loop);
        Render(progress, loop);
        UpdateCallback?.Invoke();
        if (!IsAlive) return;
        if (!ended)
        {
            _reachedEnd = false;
            return;
        }
        if (_reachedEnd) return;
        _reachedEnd = true;
        OnReachedEnd();
        if (IsAlive) CompleteCallback?.Invoke();
    }

    /// <summary>Ends without completing; children of a sequence end with it.</summary>
    internal void Terminate(bool fireKill)
    {
        if (!IsAlive) return;
        IsAlive = false;
        _playing = false;
        OnTerminated(fireKill);
        if (fireKill) KillCallback?.Invoke();
    }

    internal bool Matches(object targetOrId) =>
        ReferenceEquals(target, targetOrId) || (id is not null && id.Equals(targetOrId));

    private protected float Eased(float progress) =>
        Curve is not null ? Curve.Evaluate(progress) : EaseFunctions.Evaluate(EaseType, progress, Overshoot, Period);

    /// <summary>Sets the animated value for a round's progress in [0, 1] (already mirrored for yoyo rounds).</summary>
    private protected abstract void Render(float progress, int loop);

    /// <summary>Reads start values; runs once, when the delay has passed.</summary>
    private protected virtual void Startup()
    {
    }

    private protected virtual void OnReachedEnd()
    {
    }

    private protected virtual void OnTerminated(bool fireKill)
    {
    }

    private bool Begin()
    {
        _started = true;
        Startup();
        StartCallback?.Invoke();
        return IsAlive;
    }

    /// <summary>Endless loops complete at the end of their first round.</summary>
    private void ForceEnd()
    {
        _forceEnd = true;
        Goto(Loops < 0 ? Delay + LoopDuration : FullDuration);
        _forceEnd = false;
    }

    private void Locate(float played, bool ended, out float progress, out int loop)
    {
        var rounds = Loops < 0 ? int.MaxValue : Math.Max(1, Loops);
        if (ended || LoopDuration <= 0f)
        {
            loop = Loops < 0 ? 0 : rounds - 1;
            progress = 1f;
        }
        else
        {
            var cycles = played / LoopDuration;
            loop = (int)MathF.Min(MathF.Floor(cycles), rounds - 1);
            progress = Mathf.Clamp01(cycles - loop);
        }
        if (LoopType == LoopType.Yoyo && (loop & 1) == 1) progress = 1f - progress;
    }
}
