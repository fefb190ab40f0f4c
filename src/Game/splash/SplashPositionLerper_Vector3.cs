/*
 * Writes the vector blended by SplashLerper_Vector3 to the target's world position, between ends
 * given at construction.
 */
using System.Numerics;
using Brightisle.Platform.Scene;

namespace Tidepool.Splash;

/// <summary>Moves the target's world position between two points.</summary>
public class SplashPositionLerper_Vector3 : SplashLerper_Vector3
{
    public SplashPositionLerper_Vector3(Vector3 start, Vector3 end, float duration, Transform? targetTransform)
        : base(start, end)
    {
        this.duration = duration;
        this.targetTransform = targetTransform;
    }

    /// <summary>
    /// OnSplashLoop calls this only when a target is set.
    /// </summary>
    protected override void Apply(Transform target, Vector3 value) => target.Position = value;
}
