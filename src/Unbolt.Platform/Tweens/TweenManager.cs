namespace Unbolt.Platform;

/// <summary>
/// Runs every live top-level tween once per frame. Tweens made during the pass start on the next
/// frame; ended ones and those taken into a sequence are dropped after the pass.
/// </summary>
public sealed class TweenManager
{
    private readonly List<Tween> _tweens = new();

    /// <summary>Live tweens that run on their own (children of sequences are not counted).</summary>
    public int activeCount
    {
        get
        {
            var n = 0;
            foreach (var t in _tweens)
                if (IsRunner(t)) n++;
            return n;
        }
    }

    internal void Add(Tween tween) => _tweens.Add(tween);

    internal void Update()
    {
        var count = _tweens.Count;
        for (var i = 0; i < count; i++)
        {
            var t = _tweens[i];
            if (IsRunner(t)) t.Advance();
        }
        Compact();
    }

    internal int Kill(object targetOrId, bool complete)
    {
        var killed = 0;
        for (var i = 0; i < _tweens.Count; i++)
        {
            var t = _tweens[i];
            if (!IsRunner(t) || !t.Matches(targetOrId)) continue;
            t.Kill(complete);
            killed++;
        }
        return killed;
    }

    internal int KillAll(bool complete)
    {
        var killed = 0;
        for (var i = 0; i < _tweens.Count; i++)
        {
            var t = _tweens[i];
            if (!IsRunner(t)) continue;
            t.Kill(complete);
            killed++;
        }
        return killed;
    }

    internal bool IsTweening(object targetOrId)
    {
        foreach (var t in _tweens)
            if (IsRunner(t) && t.Matches(targetOrId) && t.IsPlaying()) return true;
        return false;
    }

    private static bool IsRunner(Tween t) => t.IsAlive && t.Parent is null;

    private void Compact()
    {
        var kept = 0;
        for (var i = 0; i < _tweens.Count; i++)
        {
            var t = _tweens[i];
            if (IsRunner(t)) _tweens[kept++] = t;
        }
        _tweens.RemoveRange(kept, _tweens.Count - kept);
    }
}
