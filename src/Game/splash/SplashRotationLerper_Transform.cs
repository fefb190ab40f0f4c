/*
 * Blends the world rotations of two transforms and writes the result to the target's world
 * rotation.
 */
using System.Numerics;
using Brightisle.Platform.Math;
using Brightisle.Platform.Scene;

namespace Tidepool.Splash;

/// <summary>Turns the target's world rotation between the current rotations of two transforms.</summary>
public class SplashRotationLerper_Transform : SplashLerper_Transform<Quaternion>
{
    public SplashRotationLerper_Transform(Transform start, Transform end, float duration, Transform? targetTransform)
        : base(start, end)
    {
        this.duration = duration;
        this.targetTransform = targetTransform;
    }

    /// <summary>
    /// Both ends are sampled at the moment of the step, so at t 0.5 the result lies between their
    /// present rotations, not those at the start.
    /// </summary>
    protected override Quaternion ValueAt(float t) => Rotation.Lerp(Start.Rotation, End.Rotation, t);

    protected override void Apply(Transform target, Quaternion value) => target.Rotation = value;
}
