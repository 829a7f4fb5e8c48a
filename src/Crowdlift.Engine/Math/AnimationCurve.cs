namespace Crowdlift.Engine;

/// <summary>
/// A key-framed curve: cubic Hermite between neighbouring keys, held at the first or last value outside the keys.
/// Built once (usually as a scene value) and then only evaluated.
/// </summary>
public sealed class AnimationCurve
{
    private Keyframe[] keys;

    public AnimationCurve(params Keyframe[] keys)
    {
        this.keys = Sorted(keys);
    }

    /// <summary>A copy of the keys in time order; assigning replaces them all.</summary>
    public Keyframe[] Keys
    {
        get => (Keyframe[])keys.Clone();
        set => keys = Sorted(value);
    }

    public int Length => keys.Length;

    public Keyframe this[int index] => keys[index];

    /// <summary>Smooth start and stop: flat tangents at both ends.</summary>
    public static AnimationCurve EaseInOut(float timeStart, float valueStart, float timeEnd, float valueEnd) =>
        timeStart == timeEnd
            ? new AnimationCurve(new Keyframe(timeStart, valueStart))
            : new AnimationCurve(new Keyframe(timeStart, valueStart), new Keyframe(timeEnd, valueEnd));

    /// <summary>A straight line between the two points.</summary>
    public static AnimationCurve Linear(float timeStart, float valueStart, float timeEnd, float valueEnd)
    {
        if (timeStart == timeEnd) return new AnimationCurve(new Keyframe(timeStart, valueStart));
        var slope = (valueEnd - valueStart) / (timeEnd - timeStart);
        return new AnimationCurve(new Keyframe(timeStart, valueStart, slope, slope), new Keyframe(timeEnd, valueEnd, slope, slope));
    }

    public static AnimationCurve Constant(float timeStart, float timeEnd, float value) =>
        new(new Keyframe(timeStart, value), new Keyframe(timeEnd, value));

    public float Evaluate(float time)
    {
        var count = keys.Length;
        if (count == 0) return 0f;
        if (count == 1 || time <= keys[0].Time) return keys[0].Value;
        if (time >= keys[count - 1].Time) return keys[count - 1].Value;
        var i = SegmentStart(time);
        return Hermite(keys[i], keys[i + 1], time);
    }

    /// <summary>Adds a key, keeping time order; returns its index, or −1 when a key already sits at that time.</summary>
    public int AddKey(Keyframe key)
    {
        var index = InsertionIndex(key.Time);
        if (index < 0) return -1;
        var grown = new Keyframe[keys.Length + 1];
        Array.Copy(keys, grown, index);
        grown[index] = key;
        Array.Copy(keys, index, grown, index + 1, keys.Length - index);
        keys = grown;
        return index;
    }

    /// <summary>Adds a key whose tangents follow the line through its neighbours, so the curve stays smooth there.</summary>
    public int AddKey(float time, float value)
    {
        var index = InsertionIndex(time);
        if (index < 0) return -1;
        var slope = 0f;
        if (keys.Length > 0)
        {
            var before = index > 0 ? keys[index - 1] : new Keyframe(time, value);
            var after = index < keys.Length ? keys[index] : new Keyframe(time, value);
            if (after.Time > before.Time) slope = (after.Value - before.Value) / (after.Time - before.Time);
        }
        return AddKey(new Keyframe(time, value, slope, slope));
    }

    public bool RemoveKey(int index)
    {
        if (index < 0 || index >= keys.Length) return false;
        var shrunk = new Keyframe[keys.Length - 1];
        Array.Copy(keys, shrunk, index);
        Array.Copy(keys, index + 1, shrunk, index, keys.Length - index - 1);
        keys = shrunk;
        return true;
    }

    private static float Hermite(Keyframe a, Keyframe b, float time)
    {
        if (float.IsInfinity(a.OutTangent) || float.IsInfinity(b.InTangent)) return a.Value;
        var span = b.Time - a.Time;
        var s = (time - a.Time) / span;
        var s2 = s * s;
        var s3 = s2 * s;
        return (2f * s3 - 3f * s2 + 1f) * a.Value
            + (s3 - 2f * s2 + s) * span * a.OutTangent
            + (-2f * s3 + 3f * s2) * b.Value
            + (s3 - s2) * span * b.InTangent;
    }

    // Index of the last key at or before time; callers have ruled out times outside the keys.
    private int SegmentStart(float time)
    {
        int lo = 0, hi = keys.Length - 2;
        while (lo < hi)
        {
            var mid = (lo + hi + 1) >> 1;
            if (keys[mid].Time <= time) lo = mid;
            else hi = mid - 1;
        }
        return lo;
    }

    private int InsertionIndex(float time)
    {
        var index = 0;
        while (index < keys.Length && keys[index].Time < time) index++;
        return index < keys.Length && keys[index].Time == time ? -1 : index;
    }

    private static Keyframe[] Sorted(Keyframe[]? source)
    {
        // A stable sort keeps the authored order of keys that share a time.
        return source is null ? [] : source.OrderBy(k => k.Time).ToArray();
    }
}
