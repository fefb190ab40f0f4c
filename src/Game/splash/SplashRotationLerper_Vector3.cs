using System.Numerics;
using Brightisle.Platform.Math;
using Brightisle.Platform.Scene;

namespace Tidepool.Splash;

/// <summary>Turns the target by a per-axis lerp of Euler angles.</summary>
public class SplashRotationLerper_Vector3 : SplashLerper_Vector3
{
    public Transform? targetTransform;

    public float duration;

    public SplashRotationLerper_Vector3(Vector3 start, Vector3 end, float duration, Transform? targetTransform)
        : base(start, end)
    {
        this.duration = duration;
        this.targetTransform = targetTransform;
    }

    public override float SplashDuration => duration;

    public override void OnSplashLoop(float t)
    {
        // Per-axis lerp of the angles: no wrap-around, 350 to 10 turns the long way.
        CurrentValue = Vector3.Lerp(Start, End, Mathx.Clamp01(t));
        if (targetTransform is not null) targetTransform.EulerAngles = CurrentValue;
    }

    public override void OnSplashStart() { }

    public override void OnSplashEnd() { }
}
