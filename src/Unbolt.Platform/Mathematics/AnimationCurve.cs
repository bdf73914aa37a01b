namespace Unbolt.Platform;

/// <summary>
/// A keyed curve: keys ordered by time, cubic Hermite segments between neighbours (the left key's
/// out-tangent and the right key's in-tangent, scaled by the segment width), held flat before the
/// first key and after the last. An empty curve evaluates to 0.
/// </summary>
public sealed class AnimationCurve
{
    private readonly List<Keyframe> _keys = new();

    public AnimationCurve(params Keyframe[] keys)
    {
        foreach (var k in keys) AddKey(k);
    }

    /// <summary>A copy of the keys; assigning replaces them all (sorted, duplicates of a time dropped).</summary>
    public Keyframe[] keys
    {
        get => _keys.ToArray();
        set
        {
            _keys.Clear();
            foreach (var k in value) AddKey(k);
        }
    }

    public int length => _keys.Count;

    public Keyframe this[int index] => _keys[index];

    /// <summary>
    /// Adds a key whose tangents follow its neighbours: the slope from the previous to the next key,
    /// or towards the only neighbour, or flat when it is alone. Returns its index, or -1 when a key
    /// already sits at that time.
    /// </summary>
    public int AddKey(float time, float value)
    {
        var index = AddKey(new Keyframe(time, value));
        if (index < 0) return index;
        var slope = NeighbourSlope(index);
        _keys[index] = new Keyframe(time, value, slope, slope);
        return index;
    }

    /// <summary>Inserts the key in time order; returns its index, or -1 when a key already sits at that time.</summary>
    public int AddKey(Keyframe key)
    {
        var index = _keys.Count;
        while (index > 0 && _keys[index - 1].time > key.time) index--;
        if (index > 0 && _keys[index - 1].time == key.time) return -1;
        _keys.Insert(index, key);
        return index;
    }

    public void RemoveKey(int index) => _keys.RemoveAt(index);

    public float Evaluate(float time)
    {
        var count = _keys.Count;
        if (count == 0) return 0f;
        if (time <= _keys[0].time) return _keys[0].value;
        if (time >= _keys[count - 1].time) return _keys[count - 1].value;
        var i = SegmentStart(time);
        return Hermite(_keys[i], _keys[i + 1], time);
    }

    /// <summary>Flat tangents at both ends: starts and stops gently.</summary>
    public static AnimationCurve EaseInOut(float timeStart, float valueStart, float timeEnd, float valueEnd) =>
        new(new Keyframe(timeStart, valueStart, 0f, 0f), new Keyframe(timeEnd, valueEnd, 0f, 0f));

    /// <summary>Both tangents equal the slope between the keys: a straight line.</summary>
    public static AnimationCurve Linear(float timeStart, float valueStart, float timeEnd, float valueEnd)
    {
        var slope = timeEnd == timeStart ? 0f : (valueEnd - valueStart) / (timeEnd - timeStart);
        return new AnimationCurve(new Keyframe(timeStart, valueStart, 0f, slope), new Keyframe(timeEnd, valueEnd, slope, 0f));
    }

    /// <summary>Largest index whose key time is at or before <paramref name="time"/>; the caller keeps it inside the range.</summary>
    private int SegmentStart(float time)
    {
        int lo = 0, hi = _keys.Count - 2;
        while (lo < hi)
        {
            var mid = (lo + hi + 1) >> 1;
            if (_keys[mid].time <= time) lo = mid;
            else hi = mid - 1;
        }
        return lo;
    }

    private static float Hermite(Keyframe a, Keyframe b, float time)
    {
        if (float.IsInfinity(a.outTangent) || float.IsInfinity(b.inTangent)) return a.value;
        var width = b.time - a.time;
        var s = (time - a.time) / width;
        var s2 = s * s;
        var s3 = s2 * s;
        var h00 = 2f * s3 - 3f * s2 + 1f;
        var h10 = s3 - 2f * s2 + s;
        var h01 = -2f * s3 + 3f * s2;
        var h11 = s3 - s2;
        return h00 * a.value + h10 * width * a.outTangent + h01 * b.value + h11 * width * b.inTangent;
    }

    private float NeighbourSlope(int index)
    {
        var key = _keys[index];
        var hasPrevious = index > 0;
        var hasNext = index < _keys.Count - 1;
        if (hasPrevious && hasNext) return Slope(_keys[index - 1], _keys[index + 1]);
        if (hasPrevious) return Slope(_keys[index - 1], key);
        if (hasNext) return Slope(key, _keys[index + 1]);
        return 0f;
    }

    private static float Slope(Keyframe a, Keyframe b) => (b.value - a.value) / (b.time - a.time);
}
