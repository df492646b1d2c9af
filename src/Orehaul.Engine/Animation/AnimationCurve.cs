namespace Orehaul.Engine.Animation;

/// <summary>
/// A float function of time made of keys joined by cubic Hermite segments whose slopes are the
/// keys' tangents. Before the first key and after the last one the curve holds the end values unless
/// <see cref="PreWrapMode"/> or <see cref="PostWrapMode"/> repeat it. No keys evaluate to 0, one key
/// to its value everywhere. <see cref="Evaluate"/> does not allocate.
/// </summary>
public sealed class AnimationCurve
{
    private readonly List<Keyframe> keys = [];

    /// <summary>Makes an empty curve.</summary>
    public AnimationCurve()
    {
    }

    /// <summary>Makes a curve from keys in any order.</summary>
    public AnimationCurve(params ReadOnlySpan<Keyframe> keys)
    {
        foreach (var key in keys)
            AddKey(key);
    }

    /// <summary>The keys in time order.</summary>
    public IReadOnlyList<Keyframe> Keys => keys;

    /// <summary>The number of keys.</summary>
    public int Length => keys.Count;

    /// <summary>The key at an index, in time order.</summary>
    public Keyframe this[int index] => keys[index];

    /// <summary>How the curve continues before its first key.</summary>
    public WrapMode PreWrapMode { get; set; }

    /// <summary>How the curve continues after its last key.</summary>
    public WrapMode PostWrapMode { get; set; }

    /// <summary>A straight line from (t0, v0) to (t1, v1).</summary>
    public static AnimationCurve Linear(float t0, float v0, float t1, float v1)
    {
        var slope = t1 == t0 ? 0f : (v1 - v0) / (t1 - t0);
        return new AnimationCurve(new Keyframe(t0, v0, slope, slope), new Keyframe(t1, v1, slope, slope));
    }

    /// <summary>An S-shaped ease from (t0, v0) to (t1, v1): flat at both keys.</summary>
    public static AnimationCurve EaseInOut(float t0, float v0, float t1, float v1) =>
        new(new Keyframe(t0, v0), new Keyframe(t1, v1));

    /// <summary>A flat curve of <paramref name="value"/> keyed at t0 and t1.</summary>
    public static AnimationCurve Constant(float t0, float t1, float value) =>
        new(new Keyframe(t0, value), new Keyframe(t1, value));

    /// <summary>Inserts a key in time order; a key at the time of an existing one replaces it. Returns its index.</summary>
    /// <exception cref="ArgumentException">The key's time or value is not a finite number.</exception>
    public int AddKey(Keyframe key)
    {
        if (!float.IsFinite(key.Time) || !float.IsFinite(key.Value))
            throw new ArgumentException("A key needs a finite time and value.", nameof(key));
        var index = Search(key.Time);
        if (index >= 0)
        {
            keys[index] = key;
            return index;
        }

        index = ~index;
        keys.Insert(index, key);
        return index;
    }

    /// <summary>Inserts a key with flat tangents. Returns its index.</summary>
    public int AddKey(float time, float value) => AddKey(new Keyframe(time, value));

    /// <summary>Removes the key at an index.</summary>
    public void RemoveKey(int index) => keys.RemoveAt(index);

    /// <summary>Replaces the key at an index, keeping time order. Returns the key's new index.</summary>
    public int MoveKey(int index, Keyframe key)
    {
        keys.RemoveAt(index);
        return AddKey(key);
    }

    /// <summary>Removes every key.</summary>
    public void Clear() => keys.Clear();

    /// <summary>
    /// Gives the key at <paramref name="index"/> equal in and out tangents following its neighbours:
    /// the slope from the previous to the next key, or the slope to the only neighbour at an end.
    /// </summary>
    public void SmoothTangents(int index)
    {
        if (keys.Count < 2)
        {
            keys[index] = keys[index] with { InTangent = 0f, OutTangent = 0f };
            return;
        }

        var prev = keys[Math.Max(index - 1, 0)];
        var next = keys[Math.Min(index + 1, keys.Count - 1)];
        var slope = (next.Value - prev.Value) / (next.Time - prev.Time);
        keys[index] = keys[index] with { InTangent = slope, OutTangent = slope };
    }

    /// <summary>Applies <see cref="SmoothTangents"/> to every key.</summary>
    public void SmoothAllTangents()
    {
        for (var i = 0; i < keys.Count; i++)
            SmoothTangents(i);
    }

    /// <summary>Sets every tangent to the slope of its segment, so that the curve joins its keys with straight lines.</summary>
    public void SetLinearTangents()
    {
        for (var i = 0; i < keys.Count; i++)
        {
            var k = keys[i];
            var inSlope = i > 0 ? Slope(keys[i - 1], k) : 0f;
            var outSlope = i < keys.Count - 1 ? Slope(k, keys[i + 1]) : 0f;
            keys[i] = k with { InTangent = i > 0 ? inSlope : outSlope, OutTangent = i < keys.Count - 1 ? outSlope : inSlope };
        }
    }

    /// <summary>The curve's value at <paramref name="time"/>.</summary>
    public float Evaluate(float time)
    {
        var count = keys.Count;
        if (count == 0)
            return 0f;
        var first = keys[0];
        if (count == 1 || float.IsNaN(time))
            return first.Value;
        var last = keys[count - 1];
        if (time < first.Time)
        {
            if (PreWrapMode == WrapMode.Clamp)
                return first.Value;
            time = Wrap(time, first.Time, last.Time, PreWrapMode);
        }
        else if (time > last.Time)
        {
            if (PostWrapMode == WrapMode.Clamp)
                return last.Value;
            time = Wrap(time, first.Time, last.Time, PostWrapMode);
        }

        var segment = SegmentStart(time);
        return Hermite(keys[segment], keys[segment + 1], time);
    }

    private static float Wrap(float time, float start, float end, WrapMode mode)
    {
        var span = end - start;
        var offset = time - start;
        if (mode == WrapMode.Loop)
            return start + PositiveModulo(offset, span);
        var m = PositiveModulo(offset, 2f * span);
        return start + (m > span ? 2f * span - m : m);
    }

    private static float PositiveModulo(float x, float m)
    {
        if (!float.IsFinite(x))
            return 0f;
        var r = x % m;
        return r < 0f ? r + m : r;
    }

    private static float Hermite(Keyframe a, Keyframe b, float time)
    {
        var dt = b.Time - a.Time;
        if (!float.IsFinite(a.OutTangent) || !float.IsFinite(b.InTangent))
            return time >= b.Time ? b.Value : a.Value;
        var s = (time - a.Time) / dt;
        var s2 = s * s;
        var s3 = s2 * s;
        var h00 = (2f * s3) - (3f * s2) + 1f;
        var h10 = s3 - (2f * s2) + s;
        var h01 = (-2f * s3) + (3f * s2);
        var h11 = s3 - s2;
        return (h00 * a.Value) + (h10 * dt * a.OutTangent) + (h01 * b.Value) + (h11 * dt * b.InTangent);
    }

    private static float Slope(Keyframe a, Keyframe b) => (b.Value - a.Value) / (b.Time - a.Time);

    // Index of the key that starts the segment holding time; time lies within the keyed span.
    private int SegmentStart(float time)
    {
        int lo = 0, hi = keys.Count - 2;
        while (lo < hi)
        {
            var mid = (lo + hi + 1) >> 1;
            if (keys[mid].Time <= time)
                lo = mid;
            else
                hi = mid - 1;
        }

        return lo;
    }

    private int Search(float time)
    {
        int lo = 0, hi = keys.Count - 1;
        while (lo <= hi)
        {
            var mid = (lo + hi) >> 1;
            var t = keys[mid].Time;
            if (t == time)
                return mid;
            if (t < time)
                lo = mid + 1;
            else
                hi = mid - 1;
        }

        return ~lo;
    }
}
