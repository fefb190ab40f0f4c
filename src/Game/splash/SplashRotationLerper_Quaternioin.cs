using System.Numerics;
using Brightisle.Platform.Math;
using Brightisle.Platform.Scene;

namespace Tidepool.Splash;

/// <summary>Turns the target's world rotation between two rotations.</summary>
public class SplashRotationLerper_Quaternioin : SplashLerper_Quaternioin
{
    public Transform? targetTransform;

    public float duration;

    public SplashRotationLerper_Quaternioin(Quaternion start, Quaternion end, float duration, Transform? targetTransform)
        : base(start, end)
    {
        this.duration = duration;
        this.targetTransform = targetTransform;
    }

    public override float SplashDuration => duration;

    public override void OnSplashLoop(float t)
    {
        CurrentValue = Rotation.Lerp(Start, End, t);
        if (targetTransform is not null) targetTransform.Rotation = CurrentValue;
    }

    public override void OnSplashStart() { }

    public override void OnSplashEnd() { }
}
