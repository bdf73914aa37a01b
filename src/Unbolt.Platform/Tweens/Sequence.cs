namespace Unbolt.Platform;

/// <summary>
/// A timeline of tweens, intervals and callbacks played as one tween. The sequence owns its children:
/// they stop running on their own, and killing the sequence kills them. Build it before it starts,
/// setting a child's delay and loops before adding it. Its ease (linear unless set) reshapes the
/// whole timeline. Incremental loops play as restarts.
/// </summary>
public sealed class Sequence : Tween
{
    private readonly List<Entry> _entries = new();
    private float _lastAppendAt;
    private float _position;
    private int _loop;

    internal Sequence()
        : base(0f)
    {
        EaseType = Ease.Linear;
    }

    /// <summary>Adds the tween at the current end of the timeline.</summary>
    public Sequence Append(Tween tween)
    {
        var at = LoopDuration;
        if (Place(at, tween)) _lastAppendAt = at;
        return this;
    }

    /// <summary>Starts the tween together with the last appended one.</summary>
    public Sequence Join(Tween tween)
    {
        Place(_lastAppendAt, tween);
        return this;
    }

    public Sequence Insert(float atPosition, Tween tween)
    {
        Place(MathF.Max(0f, atPosition), tween);
        return this;
    }

    public Sequence AppendInterval(float interval)
    {
        if (CanEdit()) LoopDuration += MathF.Max(0f, interval);
        return this;
    }

    public Sequence AppendCallback(Action callback) => InsertCallback(LoopDuration, callback);

    public Sequence InsertCallback(float atPosition, Action callback)
    {
        if (CanEdit()) Place(MathF.Max(0f, atPosition), new CallbackTween(callback, 0f));
        return this;
    }

    private protected override void Render(float progress, int loop)
    {
        var position = Eased(progress) * LoopDuration;
        if (loop > _loop) FinishRound();
        else if (loop < _loop) Rewind();
        _loop = loop;
        if (IsAlive) Drive(position);
    }

    private protected override void OnTerminated(bool fireKill)
    {
        foreach (var e in _entries) e.Tween.Terminate(fireKill);
    }

    private bool Place(float at, Tween tween)
    {
        if (!CanEdit()) return false;
        if (!tween.IsAlive || tween.Parent is not null || tween.HasStarted || ReferenceEquals(tween, this))
            throw new ArgumentException("only a fresh tween that is not in another sequence can be added", nameof(tween));
        if (float.IsPositiveInfinity(tween.FullDuration))
            throw new ArgumentException("a tween that loops forever cannot be placed in a sequence", nameof(tween));
        tween.Parent = this;
        _entries.Add(new Entry(tween, at));
        LoopDuration = MathF.Max(LoopDuration, at + tween.FullDuration);
        return true;
    }

    private bool CanEdit()
    {
        if (!IsAlive) return false;
        if (HasStarted) throw new InvalidOperationException("a sequence cannot change once it has started");
        return true;
    }

    /// <summary>Closes the round just left at its boundary, so every child arrives, then starts the next.</summary>
    private void FinishRound()
    {
        if (LoopType == LoopType.Yoyo)
        {
            Drive((_loop & 1) == 0 ? LoopDuration : 0f);
            return;
        }
        Drive(LoopDuration);
        if (IsAlive) Rewind();
    }

    private void Rewind()
    {
        for (var i = _entries.Count - 1; i >= 0 && IsAlive; i--) _entries[i].Tween.Goto(-1f);
        _position = 0f;
    }

    /// <summary>Children are visited in timeline order going forward and in reverse going back.</summary>
    private void Drive(float position)
    {
        var forward = position >= _position;
        _position = position;
        var count = _entries.Count;
        for (var n = 0; n < count; n++)
        {
            var e = _entries[forward ? n : count - 1 - n];
            if (e.Tween.IsTargetGone) continue;
            e.Tween.Goto(position - e.At);
            if (!IsAlive) return;
        }
    }

    private readonly record struct Entry(Tween Tween, float At);
}
