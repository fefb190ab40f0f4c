using System.Numerics;
using Brightisle.Platform.Math;

namespace Brightisle.Platform.Animation;

/// <summary>
/// A procedural clip for an animator: a length, a loop flag, joint rotations over normalized time (from keyed
/// Euler tracks and/or a sampler function), a root-motion velocity and events at normalized times.
/// </summary>
public sealed class AnimatorClip : Motion
{
    private readonly Dictionary<string, List<(float Time, Vector3 Euler)>> tracks = new();
    private readonly List<AnimationEvent> events = new();
    private (int Joint, List<(float Time, Vector3 Euler)> Keys)[]? bound;
    private Rig? boundRig;

    /// <summary>A clip of <paramref name="length"/> seconds (at least 0.001), looping unless told otherwise.</summary>
    public AnimatorClip(string name, float length, bool loop = true) : base(name)
    {
        Length = MathF.Max(length, 0.001f);
        Loop = loop;
    }

    /// <summary>Seconds per pass at speed 1 (at least 0.001).</summary>
    public float Length { get; }

    /// <summary>Whether the clip starts over at its end; true by default.</summary>
    public bool Loop { get; }

    /// <summary>Optional procedural pose: called with the normalized time (0..1) and a cleared pose to write joints into.</summary>
    public Action<float, Pose>? Sampler { get; set; }

    /// <summary>Root velocity in the animator object's local space (units/s, +z forward); zero by default.</summary>
    public Vector3 RootVelocity { get; set; }

    /// <summary>When set, <see cref="RootVelocity"/> is multiplied by this parameter's value (a walk whose pace follows "moveSpeed").</summary>
    public string? RootSpeedParameter { get; set; }

    /// <summary>Turning speed about the up axis in degrees per second; 0 by default.</summary>
    public float RootYawSpeed { get; set; }

    /// <summary>Events in normalized-time order.</summary>
    public IReadOnlyList<AnimationEvent> Events => events;

    internal override bool IsLooping => Loop;

    /// <summary>Adds a key to a joint's rotation track (Euler degrees); keys are kept in time order, linearly blended.</summary>
    public AnimatorClip Key(string joint, float normalizedTime, Vector3 euler)
    {
        if (!tracks.TryGetValue(joint, out var keys)) tracks[joint] = keys = new List<(float, Vector3)>();
        var t = Mathx.Clamp01(normalizedTime);
        var at = keys.FindIndex(k => k.Time > t);
        if (at < 0) keys.Add((t, euler));
        else keys.Insert(at, (t, euler));
        bound = null;
        return this;
    }

    /// <summary>Sets the root motion: local velocity, optionally scaled by a parameter, and a yaw speed.</summary>
    public AnimatorClip WithRootMotion(Vector3 velocity, string? speedParameter = null, float yawSpeed = 0f)
    {
        RootVelocity = velocity;
        RootSpeedParameter = speedParameter;
        RootYawSpeed = yawSpeed;
        return this;
    }

    /// <summary>Adds an event at a normalized time (clamped to 0..1).</summary>
    public AnimatorClip AddEvent(float normalizedTime, string functionName, object? argument = null)
    {
        events.Add(new AnimationEvent(Mathx.Clamp01(normalizedTime), functionName, argument));
        return this;
    }

    internal override float LengthOf(AnimatorParameters parameters) => Length;

    internal override AnimatorClip? EventClip(AnimatorParameters parameters) => this;

    internal override void AddRootMotion(AnimatorParameters parameters, float weight, ref Vector3 velocity, ref float yawSpeed)
    {
        var k = RootSpeedParameter is null ? 1f : parameters.Read(RootSpeedParameter);
        velocity += RootVelocity * (k * weight);
        yawSpeed += RootYawSpeed * weight;
    }

    internal override void Sample(float normalizedTime, AnimatorParameters parameters, Pose scratch, Pose target, float weight)
    {
        if (weight <= 0f) return;
        var t = Loop ? normalizedTime - MathF.Floor(normalizedTime) : Mathx.Clamp01(normalizedTime);
        if (!ReferenceEquals(boundRig, target.Rig) || bound is null) Bind(target.Rig);
        scratch.Clear();
        foreach (var (joint, keys) in bound!) scratch.Set(joint, Rotation.Euler(Evaluate(keys, t)));
        Sampler?.Invoke(t, scratch);
        target.BlendFrom(scratch, weight);
    }

    private void Bind(Rig rig)
    {
        var list = new List<(int, List<(float, Vector3)>)>();
        foreach (var (name, keys) in tracks)
        {
            var j = rig.IndexOf(name);
            if (j >= 0 && keys.Count > 0) list.Add((j, keys));
        }
        bound = list.ToArray();
        boundRig = rig;
    }

    private Vector3 Evaluate(List<(float Time, Vector3 Euler)> keys, float t)
    {
        if (keys.Count == 1 || t <= keys[0].Time)
        {
            // Before the first key a looping clip blends in from the last one.
            if (!Loop || keys.Count == 1 || keys[0].Time <= 0f) return keys[0].Euler;
            var last = keys[^1];
            var span = keys[0].Time + 1f - last.Time;
            return Vector3.Lerp(last.Euler, keys[0].Euler, span <= 0f ? 1f : (t + 1f - last.Time) / span);
        }
        for (var i = 1; i < keys.Count; i++)
        {
            if (t > keys[i].Time) continue;
            var a = keys[i - 1];
            var b = keys[i];
            var span = b.Time - a.Time;
            return Vector3.Lerp(a.Euler, b.Euler, span <= 0f ? 1f : (t - a.Time) / span);
        }
        var end = keys[^1];
        if (!Loop || end.Time >= 1f) return end.Euler;
        var wrap = keys[0].Time + 1f - end.Time;
        return Vector3.Lerp(end.Euler, keys[0].Euler, wrap <= 0f ? 1f : (t - end.Time) / wrap);
    }
}
