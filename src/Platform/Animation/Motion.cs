using System.Numerics;

namespace Brightisle.Platform.Animation;

/// <summary>What a state plays: a single <see cref="AnimatorClip"/> or a <see cref="BlendTree"/> of clips.</summary>
public abstract class Motion
{
    /// <summary>A motion with a name used in log lines.</summary>
    protected Motion(string name) => Name = name;

    /// <summary>The motion's name.</summary>
    public string Name { get; }

    internal abstract bool IsLooping { get; }

    /// <summary>Seconds per pass at speed 1, given the current parameters.</summary>
    internal abstract float LengthOf(AnimatorParameters parameters);

    /// <summary>Adds the motion's joint rotations at a normalized time to <paramref name="target"/> with a weight.</summary>
    internal abstract void Sample(float normalizedTime, AnimatorParameters parameters, Pose scratch, Pose target, float weight);

    /// <summary>Adds the motion's local root velocity (units/s) and yaw speed (degrees/s), weighted.</summary>
    internal abstract void AddRootMotion(AnimatorParameters parameters, float weight, ref Vector3 velocity, ref float yawSpeed);

    /// <summary>The clip whose events fire (for a blend, the heaviest child, so shared events do not double).</summary>
    internal abstract AnimatorClip? EventClip(AnimatorParameters parameters);
}
