namespace Brightisle.Platform.Math;

/// <summary>
/// An authored curve: keys with in and out tangents, evaluated as cubic Hermite segments and
/// clamped to the first and last key outside their range. An empty curve evaluates to 0.
/// </summary>
public sealed class Curve
{
    private readonly List<Keyframe> keys = new();

    /// <summary>An empty curve; it evaluates to 0 until keys are added.</summary>
    public Curve() { }

    /// <summary>A curve through the given keys, sorted by time.</summary>
    public Curve(params Keyframe[] keys)
    {
        foreach (var k in keys) AddKey(k);
    }

    /// <summary>The keys sorted by time.</summary>
    public IReadOnlyList<Keyframe> Keys => keys;

    /// <summary>Number of keys.</summary>
    public int Length => keys.Count;

    /// <summary>Adds a key, keeping keys sorted by time.</summary>
    public void AddKey(Keyframe key)
    {
        var i = keys.FindIndex(k => k.Time > key.Time);
        if (i < 0) keys.Add(key); else keys.Insert(i, key);
    }

    /// <summary>The value at a time: Hermite between keys, the end key's value outside them, 0 with no keys; an infinite tangent holds the earlier key (a step).</summary>
    public float Evaluate(float time)
    {
        if (keys.Count == 0) return 0f;
        if (keys.Count == 1 || time <= keys[0].Time) return keys[0].Value;
        var last = keys[^1];
        if (time >= last.Time) return last.Value;
        var i = 1;
        while (keys[i].Time < time) i++;
        var a = keys[i - 1];
        var b = keys[i];
        var dt = b.Time - a.Time;
        if (dt <= 0f) return b.Value;
        if (float.IsInfinity(a.OutTangent) || float.IsInfinity(b.InTangent)) return a.Value;
        var t = (time - a.Time) / dt;
        var t2 = t * t;
        var t3 = t2 * t;
        var h00 = 2 * t3 - 3 * t2 + 1;
        var h10 = t3 - 2 * t2 + t;
        var h01 = -2 * t3 + 3 * t2;
        var h11 = t3 - t2;
        return h00 * a.Value + h10 * dt * a.OutTangent + h01 * b.Value + h11 * dt * b.InTangent;
    }

    /// <summary>Straight line from (t0, v0) to (t1, v1).</summary>
    public static Curve Linear(float t0, float v0, float t1, float v1)
    {
        var slope = t1 - t0 == 0 ? 0 : (v1 - v0) / (t1 - t0);
        return new Curve(new Keyframe(t0, v0, 0, slope), new Keyframe(t1, v1, slope, 0));
    }

    /// <summary>Smooth ease from (t0, v0) to (t1, v1) with flat ends.</summary>
    public static Curve EaseInOut(float t0, float v0, float t1, float v1) =>
        new(new Keyframe(t0, v0), new Keyframe(t1, v1));

    /// <summary>Constant curve.</summary>
    public static Curve Constant(float value) => new(new Keyframe(0, value), new Keyframe(1, value));
}
