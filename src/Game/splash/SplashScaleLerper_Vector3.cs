/*
 * Writes the vector blended by SplashLerper_Vector3 to the target's local scale, between ends
 * given at construction.
 */
using System.Numerics;
using Brightisle.Platform.Scene;

namespace Tidepool.Splash;

/// <summary>Scales the target (local scale) between two scales.</summary>
public class SplashScaleLerper_Vector3 : SplashLerper_Vector3
{
    public SplashScaleLerper_Vector3(Vector3 start, Vector3 end, float duration, Transform? targetTransform)
        : base(start, end)
    {
        this.duration = duration;
        this.targetTransform = targetTransform;
    }

    /// <summary>
    /// The parent's scale still multiplies the value written here.
    /// </summary>
    protected override void Apply(Transform target, Vector3 value) => target.LocalScale = value;
}
