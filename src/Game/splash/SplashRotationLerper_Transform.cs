using System.Numerics;
using Brightisle.Platform.Math;
using Brightisle.Platform.Scene;

namespace Tidepool.Splash;

/// <summary>Turns the target's world rotation between the current rotations of two transforms.</summary>
public class SplashRotationLerper_Transform : SplashLerper_Transform<Quaternion>
{
    public Transform? targetTransform;

    public float duration;

    public SplashRotationLerper_Transform(Transform start, Transform end, float duration, Transform? targetTransform)
        : base(start, end)
    {
        this.duration = duration;
        this.targetTransform = targetTransform;
    }

    public override float SplashDuration => duration;

    public override void OnSplashLoop(float t)
    {
        CurrentValue = Rotation.Lerp(Start.Rotation, End.Rotation, t);
        if (targetTransform is not null) targetTransform.Rotation = CurrentValue;
    }

    public override void OnSplashStart() { }

    public override void OnSplashEnd() { }
}
