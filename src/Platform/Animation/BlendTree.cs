using System.Numerics;

namespace Brightisle.Platform.Animation;

/// <summary>
/// A one-dimensional blend of clips by a float parameter (walk to run by speed): each child has a threshold;
/// the parameter's value blends the two neighbouring children linearly and clamps beyond the ends.
/// Children play in step (one normalized time); the length is the weighted length of the children.
/// </summary>
public sealed class BlendTree : Motion
{
    private readonly List<(float Threshold, AnimatorClip Clip)> children = new();
    private readonly List<float> weights = new();

    /// <summary>An empty 1D blend tree driven by the float parameter <paramref name="parameter"/>.</summary>
    public BlendTree(string name, string parameter) : base(name) => Parameter = parameter;

    /// <summary>The float parameter that chooses the blend.</summary>
    public string Parameter { get; }

    /// <summary>Number of child clips.</summary>
    public int ChildCount => children.Count;

    /// <summary>Adds a child at a threshold; children are kept in threshold order.</summary>
    public BlendTree Add(float threshold, AnimatorClip clip)
    {
        var at = children.FindIndex(c => c.Threshold > threshold);
        if (at < 0) children.Add((threshold, clip));
        else children.Insert(at, (threshold, clip));
        weights.Add(0f);
        return this;
    }

    internal override bool IsLooping => children.Count == 0 || children.Exists(c => c.Clip.Loop);

    /// <summary>Weights of the children for a parameter value, in threshold order (they sum to 1).</summary>
    internal IReadOnlyList<float> WeightsFor(float value)
    {
        for (var i = 0; i < weights.Count; i++) weights[i] = 0f;
        if (children.Count == 0) return weights;
        if (value <= children[0].Threshold) weights[0] = 1f;
        else if (value >= children[^1].Threshold) weights[^1] = 1f;
        else
        {
            for (var i = 1; i < children.Count; i++)
            {
                if (value > children[i].Threshold) continue;
                var a = children[i - 1].Threshold;
                var span = children[i].Threshold - a;
                var t = span <= 0f ? 1f : (value - a) / span;
                weights[i - 1] = 1f - t;
                weights[i] = t;
                break;
            }
        }
        return weights;
    }

    internal override float LengthOf(AnimatorParameters parameters)
    {
        var w = WeightsFor(parameters.Read(Parameter));
        var length = 0f;
        for (var i = 0; i < children.Count; i++) length += w[i] * children[i].Clip.Length;
        return length > 0f ? length : 1f;
    }

    internal override void Sample(float normalizedTime, AnimatorParameters parameters, Pose scratch, Pose target, float weight)
    {
        var w = WeightsFor(parameters.Read(Parameter));
        for (var i = 0; i < children.Count; i++)
        {
            if (w[i] > 0f) children[i].Clip.Sample(normalizedTime, parameters, scratch, target, w[i] * weight);
        }
    }

    internal override void AddRootMotion(AnimatorParameters parameters, float weight, ref Vector3 velocity, ref float yawSpeed)
    {
        var w = WeightsFor(parameters.Read(Parameter));
        for (var i = 0; i < children.Count; i++)
        {
            if (w[i] > 0f) children[i].Clip.AddRootMotion(parameters, w[i] * weight, ref velocity, ref yawSpeed);
        }
    }

    internal override AnimatorClip? EventClip(AnimatorParameters parameters)
    {
        var w = WeightsFor(parameters.Read(Parameter));
        var best = -1;
        for (var i = 0; i < children.Count; i++)
        {
            if (best < 0 || w[i] > w[best]) best = i;
        }
        return best < 0 ? null : children[best].Clip;
    }
}
