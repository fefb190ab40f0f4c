using System.Numerics;
using Brightisle.Platform.Math;
using Brightisle.Platform.Scene;

namespace Tidepool.Splash;

/// <summary>Scales the target between the current local scales of two transforms.</summary>
public class SplashScaleLerper_Transform : SplashLerper_Transform<Vector3>
{
    public Transform? targetTransform;

    public float duration;

    public SplashScaleLerper_Transform(Transform start, Transform end, float duration, Transform? targetTransform)
        : base(start, end)
    {
        this.duration = duration;
        this.targetTransform = targetTransform;
    }

    public override float SplashDuration => duration;

    public override void OnSplashLoop(float t)
    {
        CurrentValue = Vector3.Lerp(Start.LocalScale, End.LocalScale, Mathx.Clamp01(t));
        if (targetTransform is not null) targetTransform.LocalScale = CurrentValue;
    }

    public override void OnSplashStart() { }

    public override void OnSplashEnd() { }
}
