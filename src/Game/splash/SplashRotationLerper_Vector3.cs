using System.Numerics;
using Brightisle.Platform.Math;
using Brightisle.Platform.Scene;

namespace Tidepool.Splash;

/// <summary>Turns the target by a per-axis lerp of Euler angles.</summary>
public class SplashRotationLerper_Vector3 : SplashLerper_Vector3
{
    public SplashRotationLerper_Vector3(Vector3 start, Vector3 end, float duration, Transform? targetTransform)
        : base(start, end)
    {
        this.duration = duration;
        this.targetTransform = targetTransform;
    }

    // Per-axis lerp of the angles: no wrap-around, 350 to 10 turns the long way.
    protected override void Apply(Transform target, Vector3 value) => target.EulerAngles = value;
}
