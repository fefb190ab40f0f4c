using System.Numerics;
using Brightisle.Platform.Math;

namespace Brightisle.Platform.Animation;

/// <summary>
/// Local joint rotations of a <see cref="Rig"/>, each with an accumulated weight; joints not written stay
/// unset and are left alone when the pose is applied. Procedural clips write into one with <see cref="Set(string, Quaternion)"/>.
/// </summary>
public sealed class Pose
{
    private readonly Quaternion[] rotations;
    private readonly float[] weights;

    /// <summary>An empty pose (every joint unset) for <paramref name="rig"/>.</summary>
    public Pose(Rig rig)
    {
        Rig = rig;
        rotations = new Quaternion[rig.Count];
        weights = new float[rig.Count];
    }

    /// <summary>The rig whose joints the pose holds.</summary>
    public Rig Rig { get; }

    /// <summary>True when the joint was written since the last <see cref="Clear"/>; false for an index out of range.</summary>
    public bool IsSet(int joint) => (uint)joint < (uint)weights.Length && weights[joint] > 0f;

    /// <summary>The joint's rotation; identity when unset or out of range.</summary>
    public Quaternion Get(int joint) => IsSet(joint) ? rotations[joint] : Quaternion.Identity;

    /// <summary>The named joint's rotation; identity when unset or unknown.</summary>
    public Quaternion Get(string joint) => Get(Rig.IndexOf(joint));

    /// <summary>Sets a joint's rotation (weight 1). Unknown joints are ignored.</summary>
    public void Set(int joint, Quaternion rotation)
    {
        if ((uint)joint >= (uint)weights.Length) return;
        rotations[joint] = rotation;
        weights[joint] = 1f;
    }

    /// <summary>Sets a named joint's rotation (weight 1); unknown joints are ignored.</summary>
    public void Set(string joint, Quaternion rotation) => Set(Rig.IndexOf(joint), rotation);

    /// <summary>Sets a joint's rotation from Euler degrees (z, then x, then y).</summary>
    public void SetEuler(string joint, float x, float y, float z) => Set(Rig.IndexOf(joint), Rotation.Euler(x, y, z));

    /// <summary>Unsets every joint.</summary>
    public void Clear() => Array.Clear(weights);

    internal float WeightOf(int joint) => weights[joint];

    /// <summary>Adds a weighted contribution: the result is the weighted average of everything added.</summary>
    internal void Blend(int joint, Quaternion rotation, float weight)
    {
        if (weight <= 0f) return;
        var total = weights[joint] + weight;
        rotations[joint] = weights[joint] <= 0f ? rotation : Rotation.Slerp(rotations[joint], rotation, weight / total);
        weights[joint] = total;
    }

    /// <summary>Adds every set joint of <paramref name="other"/> with a weight.</summary>
    internal void BlendFrom(Pose other, float weight)
    {
        for (var j = 0; j < rotations.Length && j < other.rotations.Length; j++)
        {
            if (other.weights[j] > 0f) Blend(j, other.rotations[j], weight);
        }
    }
}
