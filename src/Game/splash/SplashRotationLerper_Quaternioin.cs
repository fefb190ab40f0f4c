/*
 * Writes the rotation blended by SplashLerper_Quaternioin to the target's world rotation, between
 * ends given at construction.
 */
using System.Numerics;
using Brightisle.Platform.Scene;

namespace Tidepool.Splash;

/// <summary>Turns the target's world rotation between two rotations.</summary>
public class SplashRotationLerper_Quaternioin : SplashLerper_Quaternioin
{
    /// <summary>
    /// With a null target the steps only update CurrentValue.
    /// </summary>
    public SplashRotationLerper_Quaternioin(Quaternion start, Quaternion end, float duration, Transform? targetTransform)
        : base(start, end)
    {
        this.duration = duration;
        this.targetTransform = targetTransform;
    }

    protected override void Apply(Transform target, Quaternion value) => target.Rotation = value;
}
