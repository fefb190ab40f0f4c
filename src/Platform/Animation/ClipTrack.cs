using System.Numerics;

namespace Brightisle.Platform.Animation;

/// <summary>
/// One keyframed property of a clip on the object at <see cref="Path"/> below the clip player's object
/// ("" is the player's own object; "A/B" a path of child names). Keys are blended linearly and held beyond the ends.
/// </summary>
public sealed class ClipTrack
{
    private readonly List<ClipKey> keys = new();

    /// <summary>An empty track of <paramref name="kind"/> on the object at <paramref name="path"/>; <paramref name="property"/> names the float or colour.</summary>
    public ClipTrack(string path, ClipTrackKind kind, string property = "")
    {
        Path = path;
        Kind = kind;
        Property = property;
    }

    /// <summary>Path of child names below the player's object; "" is the object itself.</summary>
    public string Path { get; }

    /// <summary>What the track drives.</summary>
    public ClipTrackKind Kind { get; }

    /// <summary>The property name of float and colour tracks.</summary>
    public string Property { get; }

    /// <summary>The keys in time order.</summary>
    public IReadOnlyList<ClipKey> Keys => keys;

    /// <summary>Adds a key, kept in time order.</summary>
    public ClipTrack Add(float time, Vector4 value)
    {
        var at = keys.FindIndex(k => k.Time > time);
        if (at < 0) keys.Add(new ClipKey(time, value));
        else keys.Insert(at, new ClipKey(time, value));
        return this;
    }

    /// <summary>The value at a time in seconds; zero for a track without keys.</summary>
    public Vector4 Sample(float time)
    {
        if (keys.Count == 0) return Vector4.Zero;
        var (a, b, t) = Span(time);
        if (Kind == ClipTrackKind.Active) return keys[a].Value;
        if (Kind == ClipTrackKind.LocalRotation)
        {
            var qa = ToQuaternion(keys[a].Value);
            var qb = ToQuaternion(keys[b].Value);
            var q = Quaternion.Normalize(Quaternion.Slerp(qa, qb, t));
            return new Vector4(q.X, q.Y, q.Z, q.W);
        }
        return Vector4.Lerp(keys[a].Value, keys[b].Value, t);
    }

    internal static Quaternion ToQuaternion(Vector4 v) => new(v.X, v.Y, v.Z, v.W);

    /// <summary>The keys around a time and the fraction between them (step tracks: the key at or before).</summary>
    private (int A, int B, float T) Span(float time)
    {
        if (time <= keys[0].Time) return (0, 0, 0f);
        for (var i = 1; i < keys.Count; i++)
        {
            if (time >= keys[i].Time) continue;
            var span = keys[i].Time - keys[i - 1].Time;
            return (i - 1, i, span <= 0f ? 1f : (time - keys[i - 1].Time) / span);
        }
        return (keys.Count - 1, keys.Count - 1, 0f);
    }
}
