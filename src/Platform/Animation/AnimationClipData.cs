using System.Numerics;
using Brightisle.Platform.Math;

namespace Brightisle.Platform.Animation;

/// <summary>
/// A named clip for a <see cref="ClipPlayer"/>: a length in seconds, a wrap mode, keyframed tracks on paths
/// below the player's object, and events at times in seconds. Built in content with the fluent methods;
/// shared (not copied) between the players that use it.
/// </summary>
public sealed class AnimationClipData
{
    private readonly List<ClipTrack> tracks = new();
    private readonly List<AnimationEvent> events = new();

    /// <summary>A clip of <paramref name="length"/> seconds (at least 0.001), played once unless told otherwise.</summary>
    public AnimationClipData(string name, float length, ClipWrapMode wrapMode = ClipWrapMode.Once)
    {
        Name = name;
        Length = MathF.Max(length, 0.001f);
        WrapMode = wrapMode;
    }

    /// <summary>The clip's name; players play and find clips by it.</summary>
    public string Name { get; }

    /// <summary>Length in seconds (at least 0.001).</summary>
    public float Length { get; }

    /// <summary>The wrap mode a new clip state starts with.</summary>
    public ClipWrapMode WrapMode { get; }

    /// <summary>The tracks in the order they were added.</summary>
    public IReadOnlyList<ClipTrack> Tracks => tracks;

    /// <summary>Events in time order.</summary>
    public IReadOnlyList<AnimationEvent> Events => events;

    /// <summary>Adds a local position track on the object at <paramref name="path"/> (keys in seconds, local units).</summary>
    public AnimationClipData Position(string path, params (float Time, Vector3 Value)[] keys) =>
        Add(new ClipTrack(path, ClipTrackKind.LocalPosition), keys, v => new Vector4(v, 0f));

    /// <summary>Adds a local scale track on the object at <paramref name="path"/> (keys in seconds).</summary>
    public AnimationClipData Scale(string path, params (float Time, Vector3 Value)[] keys) =>
        Add(new ClipTrack(path, ClipTrackKind.LocalScale), keys, v => new Vector4(v, 0f));

    /// <summary>Local rotation keyed in Euler degrees.</summary>
    public AnimationClipData EulerRotation(string path, params (float Time, Vector3 Value)[] keys) =>
        Add(new ClipTrack(path, ClipTrackKind.LocalEulerRotation), keys, v => new Vector4(v, 0f));

    /// <summary>Adds a local rotation track keyed as quaternions (spherical blend between keys).</summary>
    public AnimationClipData Rotation(string path, params (float Time, Quaternion Value)[] keys) =>
        Add(new ClipTrack(path, ClipTrackKind.LocalRotation), keys, q => new Vector4(q.X, q.Y, q.Z, q.W));

    /// <summary>Adds an active-flag track: the object is active as the last key at or before the time says.</summary>
    public AnimationClipData Active(string path, params (float Time, bool Value)[] keys) =>
        Add(new ClipTrack(path, ClipTrackKind.Active), keys, b => new Vector4(b ? 1f : 0f, 0f, 0f, 0f));

    /// <summary>A named float of the target's <see cref="IClipAnimatable"/> components ("alpha", "fillAmount").</summary>
    public AnimationClipData Float(string path, string property, params (float Time, float Value)[] keys) =>
        Add(new ClipTrack(path, ClipTrackKind.Float, property), keys, f => new Vector4(f, 0f, 0f, 0f));

    /// <summary>A named colour of the target's <see cref="IClipAnimatable"/> components ("color").</summary>
    public AnimationClipData Color(string path, string property, params (float Time, Rendering.Color Value)[] keys) =>
        Add(new ClipTrack(path, ClipTrackKind.Color, property), keys, c => new Vector4(c.R, c.G, c.B, c.A));

    /// <summary>Adds an already built track.</summary>
    public AnimationClipData AddTrack(ClipTrack track)
    {
        tracks.Add(track);
        return this;
    }

    /// <summary>Adds an event at a time in seconds (clamped to the clip).</summary>
    public AnimationClipData AddEvent(float time, string functionName, object? argument = null)
    {
        var e = new AnimationEvent(Mathx.Clamp(time, 0f, Length), functionName, argument);
        var at = events.FindIndex(x => x.Time > e.Time);
        if (at < 0) events.Add(e);
        else events.Insert(at, e);
        return this;
    }

    private AnimationClipData Add<T>(ClipTrack track, (float Time, T Value)[] keys, Func<T, Vector4> encode)
    {
        foreach (var (time, value) in keys) track.Add(time, encode(value));
        tracks.Add(track);
        return this;
    }
}
